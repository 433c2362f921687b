using System.Net.Security;
using System.Net.Sockets;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Comm.Comm;
using KV.Service.Social.Client.Comm.Comm.Custom;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;
using Ombrix.Support.Social;

namespace KV.Service.Social.Bench;

/// <summary>
/// A signed-in player's friend-list request to the stand-in social server, against the stand-in's bare TLS echo of as many
/// bytes, both on loopback in the same run.
/// </summary>
public class StandInRoundTripBenchmarks
{
    private readonly CommThread m_thread = new();
    private StandInSocialServer m_server = null!;
    private StandInTlsEcho m_echo = null!;
    private CommClient m_client = null!;
    private SslStream m_bare = null!;
    private byte[] m_request = null!;
    private int m_responseSize;

    [GlobalSetup]
    public void Connect()
    {
        m_server = StandInSocialServer.Start();
        var sockets = new CustomSSLClientSocketFactory(StandInSocialServer.HostName, true, [m_server.RootCertificate]);
        ClientSocketBase socket = sockets.ConnectAsync(new(StandInSocialServer.HostName, m_server.Port), default).GetAwaiter().GetResult();
        m_client = new CommClient(new CommVoidNotificationQueue(), socket, m_thread.Waker);
        var user = new ImmutableUnauthenticatedUser(AuthenticationProviderId.Custom, new ImmutableUnauthenticatedProviderAppUserToken("bench"));
        var registration = ImmutableUserRegistrationInfo.CreateNormal(new ImmutableUserHandle("Bencher"), default);
        var session = m_thread.Run(m_client, m_client.CreateSession(user, registration, ImmutableAppClientInfo.Default, default));
        if (session.Result != SocialResult.Success)
            throw new InvalidOperationException($"The stand-in refused the session: {session.Result}");

        m_request = Wire(w => w.Write(new ProtocolTryRequestFriendListRequest(false)));
        m_responseSize = Wire(w => w.Write(new ProtocolTryRequestFriendListResponse(SocialResult.Success, []))).Length;
        m_echo = StandInTlsEcho.Start();
        var tcp = new TcpClient { NoDelay = true };
        tcp.Connect("127.0.0.1", m_echo.Port);
        var root = m_echo.RootCertificate;
        m_bare = new SslStream(tcp.GetStream(), false, (_, certificate, chain, errors) =>
            CustomSSLClientSocketFactory.ValidateServerCertificateAllowChainErrors(this, certificate, chain, errors, [root]));
        m_bare.AuthenticateAsClient(StandInSocialServer.HostName);
    }

    [GlobalCleanup]
    public void Close()
    {
        m_client.Dispose();
        m_bare.Dispose();
        m_server.Dispose();
        m_echo.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int BareTlsEcho()
    {
        m_bare.Write(m_request);
        m_bare.Flush();
        Span<byte> echoed = stackalloc byte[m_request.Length];
        m_bare.ReadExactly(echoed);
        return echoed[0] + m_responseSize;
    }

    [Benchmark]
    public SocialResult FriendListRequest() => m_thread.Run(m_client, m_client.TryRequestFriendList(default)).Result;

    private static byte[] Wire(Action<Shared.Comm.Protocol.InlineDirectPackWriter> write)
    {
        var writer = new Shared.Comm.Protocol.InlineDirectPackWriter(new KV.Base.Container.Byte.SerializedByteStream(256));
        write(writer);
        return writer.AsReadOnlySpan().ToArray();
    }
}
