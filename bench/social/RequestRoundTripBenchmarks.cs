using System.Net.Security;
using System.Net.Sockets;
using KV.Base.Container.Byte;
using KV.DirectPack;
using KV.Service.Social.Client.Comm;
using KV.Service.Social.Client.Comm.Comm;
using KV.Service.Social.Client.Comm.Comm.Custom;
using KV.Service.Social.Shared.Comm.Protocol;
using KV.Service.Social.Shared.Comm.Protocol.Connect;
using KV.Service.Social.Shared.Comm.Protocol.Message;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.App;
using KV.Service.Social.Shared.Model.Auth;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.Service.Social.Bench;

/// <summary>
/// One social request answered by a server on loopback, through the comm client's queues, receiver thread and matching,
/// against the same bytes echoed over a bare TLS stream in the same run.
/// </summary>
public class RequestRoundTripBenchmarks
{
    private static readonly ImmutableUserId g_target = new(new ImmutableUuidV7(0x0190_0000_0000_7000, 0x8000_0000_0000_0001));

    private readonly CommThread m_thread = new();
    private LoopbackTls m_social = null!;
    private LoopbackTls m_echo = null!;
    private CommClient m_client = null!;
    private SslStream m_bare = null!;
    private byte[] m_request = null!;
    private byte[] m_response = null!;

    [GlobalSetup]
    public void Connect()
    {
        m_request = Encode(w => w.Write(new ProtocolTrySendFriendInviteRequest(g_target)));
        m_response = Encode(w => w.Write(new ProtocolTrySendFriendInviteResponse(SocialResult.Success)));

        m_social = new LoopbackTls();
        m_social.Serve(ServeSocial);
        var sockets = new CustomSSLClientSocketFactory("localhost", true, [m_social.Certificate]);
        ClientSocketBase socket = sockets.ConnectAsync(m_social.EndPoint, default).GetAwaiter().GetResult();
        m_client = new CommClient(new CommVoidNotificationQueue(), socket, m_thread.Waker);
        var user = new ImmutableUnauthenticatedUser(AuthenticationProviderId.Custom, new ImmutableUnauthenticatedProviderAppUserToken("bench"));
        Task<ProtocolCreateSessionResponse> session = m_client.CreateSession(user, null, ImmutableAppClientInfo.Default, default);
        Run(session);

        m_echo = new LoopbackTls();
        m_echo.Serve(stream => Echo(stream, m_request.Length, m_response.Length));
        var tcp = new TcpClient { NoDelay = true };
        tcp.Connect("127.0.0.1", m_echo.EndPoint.Port);
        m_bare = new SslStream(tcp.GetStream(), false, (_, certificate, _, _) => certificate?.GetCertHash().AsSpan().SequenceEqual(m_echo.Certificate.GetCertHash()) == true);
        m_bare.AuthenticateAsClient("localhost");
    }

    [GlobalCleanup]
    public void Close()
    {
        m_client.Dispose();
        m_bare.Dispose();
        m_social.Dispose();
        m_echo.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int BareTlsEcho()
    {
        m_bare.Write(m_request);
        m_bare.Flush();
        Span<byte> response = stackalloc byte[m_response.Length];
        m_bare.ReadExactly(response);
        return response[0];
    }

    [Benchmark]
    public SocialResult CommRequest() => Run(m_client.TrySendFriendInvite(g_target)).Result;

    private T Run<T>(Task<T> task) => m_thread.Run(m_client, task);

    private void ServeSocial(SslStream stream)
    {
        var buffer = new byte[65536];
        int count = 0;
        bool headerRead = false;
        while (true)
        {
            int got = stream.Read(buffer, count, buffer.Length - count);
            if (got == 0)
                return;
            count += got;
            int offset = 0;
            if (!headerRead)
            {
                ProtocolConnectHeaderReadResult header = ProtocolConnectHeaderCodec.TryRead(buffer.AsSpan(0, count));
                if (header.Status == ConnectHandshakeReadStatus.Incomplete)
                    continue;
                (headerRead, offset) = (true, header.ByteSize);
            }

            while (InlineDirectPackReader.TryMessagePeek(buffer.AsSpan(offset, count - offset), out DirectPackMessageHeader message) == PeekResult.Success
                && message.TotalMessageByteSize <= count - offset)
            {
                switch ((ProtocolMessageType)message.MessageId.Value)
                {
                    case ProtocolMessageType.CreateSessionRequest:
                        stream.Write(Encode(w => w.Write(new ProtocolCreateSessionResponse(SocialResult.Failed))));
                        break;
                    case ProtocolMessageType.TrySendFriendInviteRequest:
                        stream.Write(m_response);
                        break;
                }

                offset += message.TotalMessageByteSize;
            }

            stream.Flush();
            buffer.AsSpan(offset, count - offset).CopyTo(buffer);
            count -= offset;
        }
    }

    private static void Echo(SslStream stream, int requestSize, int responseSize)
    {
        var request = new byte[requestSize];
        var response = new byte[responseSize];
        while (true)
        {
            stream.ReadExactly(request);
            stream.Write(response);
            stream.Flush();
        }
    }

    private static byte[] Encode(Action<InlineDirectPackWriter> write)
    {
        var writer = new InlineDirectPackWriter(new SerializedByteStream(256));
        write(writer);
        return writer.AsReadOnlySpan().ToArray();
    }
}
