using System.Globalization;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using KV.Base.Diagnostics;
using KV.Base.Net;
using KV.Service.Configuration;

namespace KV.Service.Social.Client.Comm.Comm.Custom;

/// <summary>
/// TLS connections to the social server, validated against the target host name. A failed handshake carries a short detail
/// of what was wrong with the certificate (never the certificate itself) under
/// <see cref="ConnectExceptionClassifier.TlsHandshakeDetailDataKey"/>.
/// </summary>
public sealed class CustomSSLClientSocketFactory : ACustomClientSocketFactory
{
    /// <summary>How long a server may take to complete the handshake before the connect fails as timed out.</summary>
    public static readonly TimeSpan DefaultHandshakeTimeout = TimeSpan.FromSeconds(15);

    private readonly string m_targetServerName;
    private readonly RemoteCertificateValidationCallback m_certValidationCallback;

    /// <param name="allowChainErrors">
    /// The local development endpoint: also accept a certificate whose only fault is its chain, when that chain ends in one
    /// of <paramref name="developmentRoots"/>. Without development roots nothing more is accepted than without the flag.
    /// </param>
    public CustomSSLClientSocketFactory(string targetServerName, bool allowChainErrors, IReadOnlyCollection<X509Certificate2>? developmentRoots = null)
    {
        m_targetServerName = targetServerName ?? throw new ArgumentNullException(nameof(targetServerName));
        if (allowChainErrors)
        {
            var roots = new X509Certificate2Collection();
            foreach (X509Certificate2 root in developmentRoots ?? [])
                roots.Add(root);
            m_certValidationCallback = (sender, certificate, chain, errors) =>
                ValidateServerCertificateAllowChainErrors(sender, certificate, chain, errors, roots);
        }
        else
        {
            m_certValidationCallback = ValidateServerCertificate;
        }
    }

    /// <summary>
    /// The factory that connects to <paramref name="host"/>. A root named in the settings is trusted as a development root is,
    /// so that the certificate's only fault may be that its chain ends there; but only on the local endpoint and on a host that
    /// the settings name themselves, never on a built-in one.
    /// </summary>
    public static CustomSSLClientSocketFactory ForEndpoint(SocialServerHostConfig host, AppSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.SocialServerRootCertificate is { } root && (host.AllowCertChainErrors || IsNamedBy(settings, host.HostName))
            ? new CustomSSLClientSocketFactory(host.HostName, allowChainErrors: true, [root])
            : new CustomSSLClientSocketFactory(host.HostName, host.AllowCertChainErrors);
    }

    private static bool IsNamedBy(AppSettings settings, string hostName) =>
        IsSetTo(settings.SocialHost, AppSettings.Default.SocialHost, hostName)
        || IsSetTo(settings.DevelopmentSocialHost, AppSettings.Default.DevelopmentSocialHost, hostName);

    private static bool IsSetTo(string setting, string builtIn, string hostName) =>
        !string.Equals(setting, builtIn, StringComparison.OrdinalIgnoreCase) && string.Equals(setting, hostName, StringComparison.OrdinalIgnoreCase);

    /// <summary>A server that accepts the connection and then stays silent would otherwise hold the connect open for ever.</summary>
    internal TimeSpan HandshakeTimeout { get; init; } = DefaultHandshakeTimeout;

    public override async Task<ClientSocketBase> ConnectAsync(DnsEndPoint remoteEP, CancellationToken cancellationToken)
    {
        // What the first refused certificate of this connect looked like; written during the handshake, read after it.
        bool captured = false;
        SslPolicyErrors capturedPolicyErrors = SslPolicyErrors.None;
        string? capturedCertSummary = null;
        ArgumentNullException.ThrowIfNull(remoteEP);
        Socket socket = await EndPointConnector.ConnectAsync(remoteEP, cancellationToken).ConfigureAwait(false);

        (captured, capturedPolicyErrors, capturedCertSummary) = (false, SslPolicyErrors.None, null);
        RemoteCertificateValidationCallback capturing = (sender, certificate, chain, errors) =>
        {
            bool accepted = m_certValidationCallback(sender, certificate, chain, errors);
            if (!accepted && !captured)
            {
                capturedPolicyErrors = errors;
                captured = true;
                capturedCertSummary = TryDescribeCertValidity(certificate);
            }

            return accepted;
        };

        SslStream? sslStream = null;
        try
        {
            cancellationToken.ThrowIfCancellationRequested();
            var networkStream = new NetworkStream(socket, ownsSocket: true);
            sslStream = new SslStream(networkStream, leaveInnerStreamOpen: false, capturing, null);
            await AuthenticateAsync(sslStream).ConfigureAwait(false);
            return new CustomSSLClientSocket(socket, sslStream);
        }
        catch (Exception ex)
        {
            sslStream?.Dispose();
            socket.Dispose();
            if (ex is OperationCanceledException)
                throw;
            if (ex is AuthenticationException)
                ex.Data[ConnectExceptionClassifier.TlsHandshakeDetailDataKey] = BuildHandshakeDetail(capturedPolicyErrors, capturedCertSummary);
            else if (!ConnectExceptionClassifier.IsTransientConnectFailure(ex))
                ExceptionLog.Add(LogEntryType.Error, ex);
            throw;
        }
    }

    // The caller's token doesn't cut the handshake short; only its own time limit does, and that counts as a timed-out connect.
    private async Task AuthenticateAsync(SslStream sslStream)
    {
        using var timeout = new CancellationTokenSource(HandshakeTimeout);
        try
        {
            await sslStream.AuthenticateAsClientAsync(new SslClientAuthenticationOptions { TargetHost = m_targetServerName }, timeout.Token)
                .ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            throw new IOException("The TLS handshake timed out", new SocketException((int)SocketError.TimedOut));
        }
    }

    internal static bool ValidateServerCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors sslPolicyErrors) =>
        sslPolicyErrors == SslPolicyErrors.None;

    /// <summary>A missing certificate or a name mismatch is always refused; a chain fault only when the chain ends in a given root.</summary>
    internal static bool ValidateServerCertificateAllowChainErrors(
        object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors sslPolicyErrors, X509Certificate2Collection developmentRoots)
    {
        if (sslPolicyErrors == SslPolicyErrors.None)
            return true;
        if (sslPolicyErrors != SslPolicyErrors.RemoteCertificateChainErrors || certificate is null || developmentRoots.Count == 0)
            return false;
        return ChainsToRoot(certificate, chain, developmentRoots);
    }

    internal static string BuildHandshakeDetail(SslPolicyErrors errors, string? certSummary) =>
        certSummary is null ? $"TLS {DescribePolicyErrors(errors)}" : $"TLS {DescribePolicyErrors(errors)} {certSummary}";

    internal static string DescribePolicyErrors(SslPolicyErrors errors)
    {
        var words = new List<string>(3);
        if ((errors & SslPolicyErrors.RemoteCertificateNotAvailable) != 0)
            words.Add("NoCert");
        if ((errors & SslPolicyErrors.RemoteCertificateNameMismatch) != 0)
            words.Add("Name");
        if ((errors & SslPolicyErrors.RemoteCertificateChainErrors) != 0)
            words.Add("Chain");
        return words.Count == 0 ? "None" : string.Join('|', words);
    }

    internal static string? TryDescribeCertValidity(X509Certificate? certificate)
    {
        try
        {
            if (certificate is null)
                return null;
            if (certificate is X509Certificate2 full)
                return FormatValidity(full);
            using X509Certificate2 built = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
            return FormatValidity(built);
        }
        catch (Exception)
        {
            return null;
        }
    }

    internal static string FormatValidity(X509Certificate2 certificate) => string.Format(
        CultureInfo.InvariantCulture, "nb={0:yyyy-MM-dd} na={1:yyyy-MM-dd}", certificate.NotBefore.ToUniversalTime(),
        certificate.NotAfter.ToUniversalTime());

    // Built again with the roots as the only trust anchors: the platform's store plays no part.
    private static bool ChainsToRoot(X509Certificate certificate, X509Chain? presented, X509Certificate2Collection roots)
    {
        try
        {
            using X509Certificate2 leaf = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
            using var custom = new X509Chain();
            custom.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
            custom.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
            custom.ChainPolicy.CustomTrustStore.AddRange(roots);
            if (presented is not null)
            {
                foreach (X509ChainElement element in presented.ChainElements)
                    custom.ChainPolicy.ExtraStore.Add(element.Certificate);
            }

            return custom.Build(leaf);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "The development root check failed");
            return false;
        }
    }
}
