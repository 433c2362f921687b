/*
 * Accepts TLS clients on a loopback port and writes each block of bytes back as it was read. Start
 * runs the constructor, which binds the port and starts the accept loop; that loop hands each
 * client to its own EchoAsync task. The tasks are kept in m_connections, which the accept loop and
 * DisposeAsync share under a lock on the list itself. DisposeAsync cancels the shared token, then
 * waits for the accept loop, then for the connections, and only then releases the certificates
 * they use.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace Ombrix.Support.Social;

/// <summary>
/// The same TLS on loopback as <see cref="StandInSocialServer"/>, sending back whatever it receives: the baseline that
/// measurements of the social protocol's round trips are set beside.
/// </summary>
public sealed class StandInTlsEcho : IAsyncDisposable, IDisposable
{
    private readonly StandInCertificates m_certificates = StandInCertificates.Create(new KV.Base.Clock.TimeSource().UtcNowOffset);
    /// <summary>
    /// Port 0 lets the system choose a free port, so that several echoes can run side by side.
    /// </summary>
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_cts = new();
    private readonly SslStreamCertificateContext m_context;
    private readonly List<Task> m_connections = [];
    private readonly Task m_accepting;
    private int m_disposed;

    private StandInTlsEcho()
    {
        // Built once and shared by every handshake; offline keeps it from looking for missing
        // certificates on the network.
        m_context = SslStreamCertificateContext.Create(m_certificates.Server, [m_certificates.Root], offline: true);
        m_listener.Start();
        // Read only after the listener has started, since until then the endpoint still says port
        // 0.
        Port = ((IPEndPoint)m_listener.LocalEndpoint).Port;
        // Comes last, because the loop needs a started listener and its connections need
        // m_context.
        m_accepting = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    public X509Certificate2 RootCertificate => m_certificates.Root;

    public static StandInTlsEcho Start() => new();

    private async Task AcceptLoopAsync()
    {
        while (!m_cts.IsCancellationRequested)
        {
            TcpClient tcp;
            try
            {
                tcp = await m_listener.AcceptTcpClientAsync(m_cts.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // Cancellation, a stopped listener or a socket error ends accepting for good;
                // connections already made run on.
                return;
            }

            lock (m_connections)
            {
                // Finished connections are dropped whenever a new one arrives, so the list stays
                // near the number still running.
                m_connections.RemoveAll(t => t.IsCompleted);
                m_connections.Add(Task.Run(() => EchoAsync(tcp)));
            }
        }
    }

    private async Task EchoAsync(TcpClient tcp)
    {
        using var _ = tcp;
        tcp.NoDelay = true;
        try
        {
            await using var ssl = new SslStream(tcp.GetStream(), false);
            await ssl.AuthenticateAsServerAsync(
                new SslServerAuthenticationOptions { ServerCertificateContext = m_context }, m_cts.Token).ConfigureAwait(false);
            // A read returns what has arrived, at most one buffer full, so a longer message goes
            // back in several pieces.
            var buffer = new byte[ProtocolConfig.MaxPackageSize];
            while (true)
            {
                int read = await ssl.ReadAsync(buffer, m_cts.Token).ConfigureAwait(false);
                // Zero bytes means that the client has closed its side.
                if (read == 0)
                    return;
                await ssl.WriteAsync(buffer.AsMemory(0, read), m_cts.Token).ConfigureAwait(false);
                await ssl.FlushAsync(m_cts.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException
                                      or System.Security.Authentication.AuthenticationException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Only the first call does the work; a later one returns at once, even while the first
        // still waits.
        if (Interlocked.Exchange(ref m_disposed, 1) != 0)
            return;
        m_cts.Cancel();
        m_listener.Stop();
        // Once the accept loop has ended nobody adds to m_connections, so the copy taken below is
        // complete.
        await Bounded.WaitAsync(m_accepting, Bounded.ThreadLimit, "the TLS echo's accepting to end once it stopped listening").ConfigureAwait(false);
        Task[] running;
        lock (m_connections)
            running = [.. m_connections];
        await Bounded.WaitAsync(
            Task.WhenAll(running),
            Bounded.ThreadLimit,
            $"the TLS echo's {running.Length} connections to end once dropped",
            () => $"{running.Count(connection => !connection.IsCompleted)} still ran").ConfigureAwait(false);
        m_certificates.Dispose();
        m_cts.Dispose();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
