using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace KV.Service.Social.Bench;

/// <summary>A TLS listener on loopback with a certificate for "localhost" made at start, which the client trusts as its root.</summary>
internal sealed class LoopbackTls : IDisposable
{
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);

    public LoopbackTls()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        using X509Certificate2 created = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        Certificate = X509CertificateLoader.LoadPkcs12(created.Export(X509ContentType.Pkcs12), null);
        m_listener.Start();
    }

    public X509Certificate2 Certificate { get; }

    public DnsEndPoint EndPoint => new("localhost", ((IPEndPoint)m_listener.LocalEndpoint).Port);

    /// <summary>Serves each accepted connection on a thread of its own until it closes.</summary>
    public void Serve(Action<SslStream> serve) => new Thread(() =>
    {
        while (true)
        {
            Socket socket;
            try
            {
                socket = m_listener.AcceptSocket();
            }
            catch (SocketException)
            {
                return;
            }

            socket.NoDelay = true;
            new Thread(() =>
            {
                using var stream = new SslStream(new NetworkStream(socket, true));
                try
                {
                    stream.AuthenticateAsServer(Certificate);
                    serve(stream);
                }
                catch (IOException)
                {
                }
            })
            { IsBackground = true }.Start();
        }
    })
    { IsBackground = true }.Start();

    public void Dispose() => m_listener.Stop();
}
