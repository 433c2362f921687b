using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using KV.Service.Social.Shared.Comm.Protocol.Connect;

namespace Ombrix.Support.Social.Tests;

/// <summary>
/// A bare protocol client for testing the server: TLS that trusts only the server's root, the connect header, framed
/// messages written and read with the protocol's codec. Received messages wait in arrival order until a test asks for
/// one of their type.
/// </summary>
internal sealed class WireClient : IAsyncDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly TcpClient m_tcp;
    private readonly SslStream m_ssl;
    private readonly List<byte[]> m_inbox = [];
    private readonly SemaphoreSlim m_arrived = new(0);
    private readonly Task m_receiving;
    private readonly byte[] m_buffer = new byte[2 * ProtocolConfig.MaxPackageSize];
    private int m_count;

    private WireClient(TcpClient tcp, SslStream ssl, ReadOnlyMemory<byte> early)
    {
        (m_tcp, m_ssl) = (tcp, ssl);
        early.CopyTo(m_buffer);
        m_count = early.Length;
        m_receiving = Task.Run(ReceiveLoopAsync);
    }

    public delegate T Reading<out T>(ref InlineDirectPackReader reader);

    /// <summary>Set when the connection has ended.</summary>
    public bool IsClosed { get; private set; }

    public ImmutableSessionUser User { get; private set; }

    public static async Task<SslStream> HandshakeAsync(StandInSocialServer server, TcpClient tcp, X509Certificate2 trusted)
    {
        await Waits.Within(tcp.ConnectAsync(System.Net.IPAddress.Loopback, server.Port), Patience, "the stand-in to take the connection");
        var ssl = new SslStream(tcp.GetStream(), false);
        var policy = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, RevocationMode = X509RevocationMode.NoCheck };
        policy.CustomTrustStore.Add(trusted);
        var handshake = ssl.AuthenticateAsClientAsync(new SslClientAuthenticationOptions
        {
            TargetHost = StandInSocialServer.HostName,
            CertificateChainPolicy = policy,
            RemoteCertificateValidationCallback = (_, _, _, errors) => errors == SslPolicyErrors.None,
        });
        await Waits.Within(handshake, Patience, "the TLS handshake with the stand-in");
        return ssl;
    }

    public static async Task<WireClient> ConnectAsync(StandInSocialServer server)
    {
        var tcp = new TcpClient();
        var ssl = await HandshakeAsync(server, tcp, server.RootCertificate);
        var stream = new SerializedByteStream(ProtocolConnectHeaderFormat.MaxHeaderByteSize);
        var header = new ProtocolConnectHeader(ProtocolVersion.Version5);
        ProtocolConnectHeaderCodec.Write(stream, ref header);
        await Waits.Within(ssl.WriteAsync(stream.AsReadOnlySpan().ToArray()).AsTask(), Patience, "the stand-in to take the connect header");
        return new WireClient(tcp, ssl, ReadOnlyMemory<byte>.Empty);
    }

    /// <summary>Connects and signs in; a new account is made for the guest sign-in of <paramref name="device"/>.</summary>
    public static async Task<WireClient> SignUpAsync(StandInSocialServer server, string device, string handle,
        PartyJoinability joinability = PartyJoinability.Friends)
    {
        var client = await ConnectAsync(server);
        var registration = new ImmutableUserRegistrationInfo(
            new ImmutableUserHandle(handle), new ImmutableAvatarId(3), FriendInvitePermissions.Anyone, joinability);
        var response = await client.CreateSessionAsync(Guest(device), registration, default);
        Assert.Equal(SocialResult.Success, response.Result);
        return client;
    }

    public static ImmutableUnauthenticatedUser Guest(string device) =>
        new(AuthenticationProviderId.Guest, new ImmutableUnauthenticatedProviderAppUserToken(device));

    public static ImmutableAppClientInfo App => new(
        AuthenticationAppId.CardGameSpades, new ImmutableVersion(2, 9, 6), ClientPlatform.Linux, new ImmutableVersion(6, 1, 0),
        ClientLanguage.English);

    public async Task<ProtocolCreateSessionResponse> CreateSessionAsync(
        ImmutableUnauthenticatedUser user, ImmutableUserRegistrationInfo? registration, ImmutableAuthenticatedUserRefreshToken refresh)
    {
        await SendAsync(w => w.Write(new ProtocolCreateSessionRequest(user, registration, App, refresh)));
        var response = await ExpectAsync(ProtocolMessageType.CreateSessionResponse, static (ref InlineDirectPackReader r) => r.ReadProtocolCreateSessionResponse());
        User = response.User;
        return response;
    }

    public Task SendAsync(Action<InlineDirectPackWriter> write)
    {
        var writer = new InlineDirectPackWriter(new SerializedByteStream(256));
        write(writer);
        return SendRawAsync(writer.AsReadOnlySpan().ToArray());
    }

    public async Task SendRawAsync(byte[] bytes)
    {
        await Waits.Within(m_ssl.WriteAsync(bytes).AsTask(), Patience, $"the stand-in to take {bytes.Length} bytes");
        await Waits.Within(m_ssl.FlushAsync(), Patience, $"the stand-in to take {bytes.Length} bytes");
    }

    /// <summary>Takes the earliest received message of this type, waiting for one when none has come yet.</summary>
    public async Task<T> ExpectAsync<T>(ProtocolMessageType type, Reading<T> read)
    {
        var frame = await TakeAsync(f => Id(f) == type)
            ?? throw new TimeoutException(
                $"No {type} arrived; the connection is {(IsClosed ? "closed" : "open")}, with [{string.Join(", ", Pending())}] received");
        var reader = new InlineDirectPackReader(frame, ProtocolDirectPack.ProtocolVersion);
        return read(ref reader);
    }

    /// <summary>Sends a request and reads the response of the next id.</summary>
    public async Task<T> RequestAsync<T>(Action<InlineDirectPackWriter> write, ProtocolMessageType response, Reading<T> read)
    {
        await SendAsync(write);
        return await ExpectAsync(response, read);
    }

    /// <summary>True when a message of this type arrives within the wait.</summary>
    public async Task<bool> ReceivesAsync(ProtocolMessageType type, TimeSpan wait) => await TakeAsync(f => Id(f) == type, wait) is not null;

    /// <summary>The types of the messages received so far and not yet taken, heartbeats left out.</summary>
    public ProtocolMessageType[] Pending()
    {
        lock (m_inbox)
            return [.. m_inbox.Select(Id).Where(t => t != ProtocolMessageType.Heartbeat)];
    }

    /// <summary>Waits until the server has closed the connection.</summary>
    public async Task<bool> ClosesAsync(TimeSpan wait) => await Task.WhenAny(m_receiving, Task.Delay(wait)) == m_receiving;

    /// <summary>Waits until at least this many bytes wait outside whole frames, or the connection ends.</summary>
    public async Task<bool> LeftoverAsync(int count)
    {
        long deadline = Environment.TickCount64 + (long)Patience.TotalMilliseconds;
        while (Volatile.Read(ref m_count) < count)
        {
            if (IsClosed || Environment.TickCount64 > deadline)
                return Volatile.Read(ref m_count) >= count;
            await Task.Delay(10);
        }

        return true;
    }

    /// <summary>The raw bytes that followed the last whole frame; for records that aren't frames, such as a rejection.</summary>
    public ReadOnlySpan<byte> Leftover => m_buffer.AsSpan(0, m_count);

    private static ProtocolMessageType Id(byte[] frame) => (ProtocolMessageType)InlineDirectPackReader.MessagePeek(frame).MessageId.Value;

    private async Task<byte[]?> TakeAsync(Func<byte[], bool> match, TimeSpan? wait = null)
    {
        long deadline = Environment.TickCount64 + (long)(wait ?? Patience).TotalMilliseconds;
        while (true)
        {
            lock (m_inbox)
            {
                int index = m_inbox.FindIndex(f => match(f));
                if (index >= 0)
                {
                    var frame = m_inbox[index];
                    m_inbox.RemoveAt(index);
                    return frame;
                }
            }

            long left = deadline - Environment.TickCount64;
            if (left <= 0 || (IsClosed && m_arrived.CurrentCount == 0))
                return null;
            await m_arrived.WaitAsync(TimeSpan.FromMilliseconds(Math.Min(left, 200)));
        }
    }

    private async Task ReceiveLoopAsync()
    {
        try
        {
            while (true)
            {
                while (InlineDirectPackReader.TryMessagePeek(m_buffer.AsSpan(0, m_count), out var header) == PeekResult.Success &&
                       header.TotalMessageByteSize <= m_count)
                {
                    int size = header.TotalMessageByteSize;
                    lock (m_inbox)
                        m_inbox.Add(m_buffer[..size]);
                    m_buffer.AsSpan(size, m_count - size).CopyTo(m_buffer);
                    m_count -= size;
                    m_arrived.Release();
                }

                if (m_count == m_buffer.Length)
                    return;
                int read = await m_ssl.ReadAsync(m_buffer.AsMemory(m_count));
                if (read == 0)
                    return;
                m_count += read;
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
        {
        }
        finally
        {
            IsClosed = true;
            m_arrived.Release();
        }
    }

    /// <summary>
    /// Closes the socket, which ends the receive loop's read, and disposes the TLS stream only once the loop has ended:
    /// a TLS stream disposed while the loop goes into its next read fails that read as not authenticated.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        m_tcp.Dispose();
        await m_receiving;
        m_ssl.Dispose();
    }
}
