/*
 * Runs a real client session over a loopback TCP connection and checks how incoming frames are
 * dispatched. ConnectAsync pairs the session with a raw peer socket, which plays the server by
 * sending bytes built by Frames or spelled out in the test data. The receiver decodes them on its
 * own thread and calls m_owner, so the tests poll that recorder with a time limit before
 * asserting. Refused frames are judged by the session's shutdown and by the exceptions caught in a
 * ReportCapture.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using KV.Base.Container;
using KV.NetRoom.Client.Client;
using KV.NetRoom.Client.Comm;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Tests;

/// <summary>
/// xunit runs the classes of one collection one after another, so no other class in this collection
/// runs while a test here captures reports.
/// </summary>
[Collection(ReportCapture.Collection)]
public sealed class DispatchTests : IDisposable
{
    /// <summary>
    /// An upper bound only: SpinUntil returns as soon as its condition holds, so passing tests
    /// don't wait this long.
    /// </summary>
    private static readonly TimeSpan g_wait = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Port 0 lets the system pick a free port, which ConnectAsync reads back from LocalEndpoint.
    /// </summary>
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly RecordingOwner m_owner = new();
    private Socket? m_peer;
    private Session? m_session;

    public DispatchTests() => m_listener.Start();

    public void Dispose()
    {
        m_session?.Dispose();
        m_peer?.Dispose();
        m_listener.Stop();
    }

    /// <summary>
    /// Leaves both ends in fields so that Dispose can close them even when a test fails. The
    /// receiver starts last, because it needs the connected session; bytes the peer sends from then
    /// on reach m_owner.
    /// </summary>
    private async Task<(Session Session, Socket Peer)> ConnectAsync()
    {
        var accept = m_listener.AcceptSocketAsync();
        var endPoint = (IPEndPoint)m_listener.LocalEndpoint;
        m_session = await SessionCreator.CreateClientSessionRequestAsync(new DnsEndPoint("127.0.0.1", endPoint.Port), m_owner, default);
        m_peer = (await accept).Bounded();
        AsyncMessageReceiver.StartReceiverForSocket(new AsyncThreadedSessionProtocolMessageReceiverFactory(), m_session);
        return (m_session, m_peer);
    }

    /// <summary>
    /// Serialises the messages back to back into one buffer, so a single Send can carry several
    /// frames and the receiver has to split them by their declared lengths. Together they must fit
    /// in 4000 bytes.
    /// </summary>
    private static byte[] Frames(params ProtocolMessage[] messages)
    {
        var array = new FixedSerializedArray(4000);
        foreach (var message in messages)
        {
            message.Serialize(array);
        }

        return array.AsReadOnlySpan().ToArray();
    }

    [Fact]
    public async Task Every_message_for_a_client_reaches_its_owner_in_order()
    {
        var (_, peer) = await ConnectAsync();
        peer.Send(Frames(
            new ProtocolClientRoomResponse(ProtocolConfig.CurrentVersion, 1, ProtocolClientRoomResponse.Result.Failed),
            new ProtocolServerPong(7),
            new ProtocolServerRoomReadyToReceive(),
            new ProtocolServerRoomParticipantConnected(new(new ParticipantId(3), new ImmutableNetAvatarId(1), "Bo", false), ProtocolConfig.Version7),
            new ProtocolServerRoomParticipantDisconnected(new ParticipantId(3)),
            new ProtocolServerSyncTimeRequest(new(1, 9, true)),
            new ProtocolSyncTimeResponse(2, 100),
            new ProtocolAdminNotification(new(1, "hello")),
            new ProtocolAdminShutdownNotification(new(AdminShutdownReason.Update, AdminShutdownType.WhenEmpty, TimeSpan.Zero, null)),
            new ProtocolUnsupportedVersion(new(ProtocolConfig.Version7)),
            new ProtocolServerRoomDisposed(new RoomId(4))));
        var heartbeat = new FixedSerializedArray(100);
        ProtocolHeartbeat.Serialize(heartbeat);
        ProtocolRoomUserContent.Serialize(heartbeat, [1, 2, 3]);
        peer.Send(heartbeat.AsReadOnlySpan());

        // Thirteen is the eleven frames of the first send plus the heartbeat and the user content
        // of the second.
        Assert.True(SpinWait.SpinUntil(() => m_owner.Events.Count >= 13, g_wait), $"Too few came, {m_owner}");
        Assert.Equal(
            ["response Failed", "pong 7", "ready", "connected", "disconnected", "time request", "time response", "admin", "shutdown notice",
             "unsupported", "room disposed", "heartbeat", "content 3"],
            m_owner.Events);
    }

    [Fact]
    public async Task A_time_request_of_the_server_is_answered_on_the_receive_thread()
    {
        var (_, peer) = await ConnectAsync();
        peer.Send(Frames(new ProtocolSyncTimeRequest(new(77, 5))));
        var answer = peer.ReceiveExactly(ProtocolSyncTimeResponse.MESSAGE_BYTE_SIZE, "the answer to the time request");

        var array = new FixedSerializedArray(answer, answer.Length) { Position = 5 };
        Assert.Equal((byte)ProtocolMessageType.SynchronizeTimeResponse, answer[0]);
        ProtocolSyncTimeResponse.DeserializeContent(array, 16, out var content);
        Assert.Equal((77u, ProtocolSyncTimeResponse.Result.OK), (content.RequestId, content.TheResult));
        Assert.True(content.CurrentTimeTicks > 0);
    }

    /// <summary>
    /// Each array's second byte, the low byte of the length, equals the number of bytes sent. The
    /// frames are therefore complete, and it is the type or the body size that gets them refused.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 7, 9, 0, 0, 0, 1, 0, 0, 0 })]       // a client's ping coming from the server
    [InlineData(new byte[] { 1, 5, 0, 0, 0 })]                   // a room request
    [InlineData(new byte[] { 0, 5, 0, 0, 0 })]
    [InlineData(new byte[] { 0x99, 5, 0, 0, 0 })]
    [InlineData(new byte[] { 8, 10, 0, 0, 0, 1, 0, 0, 0, 0 })]   // a pong of the wrong size
    public async Task A_frame_that_a_client_does_not_take_ends_the_session(byte[] frame)
    {
        var (session, peer) = await ConnectAsync();
        var reports = new ConcurrentQueue<Exception>();
        // Capturing starts before the send and lasts until the shutdown is seen, since the
        // exception is raised on the receive thread.
        using (new ReportCapture(reports))
        {
            peer.Send(frame);
            Assert.True(SpinWait.SpinUntil(() => m_owner.Count("shutdown") == 1, g_wait), $"Not one shutdown came, {m_owner}");
        }

        Assert.True(session.IsDisposed());
        Assert.Equal(1, m_owner.Count("disposed"));
        // Shutdown and disposal are counted apart from Events, so an empty list means that no
        // message was dispatched.
        Assert.Empty(m_owner.Events);
        Assert.Contains(reports, e => e is KV.NetRoom.Client.InvalidMessageFormatException or InvalidMessageFormatException);
        if (frame[0] == 7)
        {
            Assert.Contains(reports, e => e.Message == "AsyncMessageReceiver: Unknown message type ClientPing");
        }
    }

    [Fact]
    public async Task Connecting_without_an_end_point_fails_at_once() =>
        Assert.Equal("remoteEP", (await Assert.ThrowsAsync<ArgumentNullException>(() =>
            SessionCreator.CreateClientSessionRequestAsync(null!, m_owner, default))).ParamName);
}
