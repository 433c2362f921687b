/*
 * Runs a Session over a real loopback TCP connection and checks what it accepts, what it refuses
 * and how it ends. The constructor joins two sockets: the session owns one, and m_peer plays the
 * remote side with raw bytes. StartReceiving starts the thread that hands frames to Parse, which
 * passes them on to m_owner, where the assertions read them. Ends waits for that thread before it
 * looks at the disposed session. A frame is a type byte, a four-byte little-endian length that
 * counts these five bytes too, and the body.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using KV.Base.Container;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Comm;
using KV.NetRoom.Shared.Protocol;

namespace KV.NetRoom.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other class of this collection
/// runs while a test here has its ReportCapture in place.
/// </summary>
[Collection(ReportCapture.Collection)]
public sealed class SessionTests : IDisposable
{
    private static readonly TimeSpan g_wait = TimeSpan.FromSeconds(30);

    private readonly RecordingOwner m_owner = new();
    private readonly Socket m_peer;
    private readonly Session m_session;

    public SessionTests()
    {
        // Port 0 lets the system pick a free port. Connect can return before AcceptSocket is
        // called because the listening socket queues the connection, so one thread can do both.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        client.Connect((IPEndPoint)listener.LocalEndpoint);
        m_peer = listener.AcceptSocket().Bounded();
        m_session = new Session(client, m_owner);
    }

    public void Dispose()
    {
        m_session.Dispose();
        m_peer.Dispose();
    }

    private SessionReceiverThread StartReceiving()
    {
        var receiver = new SessionReceiverThread(Parse, null, m_session, (_, _) => m_owner.Events.Add("receiver ended"));
        receiver.Start();
        return receiver;
    }

    // A small dispatch: heartbeats and user content are known, every other type is refused.
    private static void Parse(Session session, Session.QueuePoster poster, ProtocolMessageType type, int length, FixedSerializedArray array, object? state)
    {
        switch (type)
        {
            case ProtocolMessageType.Heartbeat:
                ProtocolHeartbeat.DeserializeContent(array, length);
                poster.PushOwnerProtocolHeartbeat(session);
                break;
            case ProtocolMessageType.RoomUserContent:
                ProtocolRoomUserContent.DeserializeContent(array, length, out var content);
                poster.PushOwnerRoomUserContent(session, content);
                break;
            case ProtocolMessageType.ClientPing:
                array.Position += length - 1;  // a faulty reader that leaves a byte behind
                break;
            default:
                throw new InvalidMessageFormatException($"unknown type {type}");
        }
    }

    private void Ends(SessionReceiverThread receiver, string reason)
    {
        // The join comes first because the receiver's thread may still change the state checked
        // below. The counts of 1 also catch an owner that is told twice.
        Assert.True(receiver.Join(g_wait), $"The receiver's thread still ran {g_wait.TotalSeconds:0} s after the session should have ended with {reason}");
        Assert.True(m_session.IsDisposed());
        Assert.Equal(reason, m_session.UnsafeDisposeReason);
        Assert.Equal(1, m_owner.Count("disposed"));
        Assert.Equal(1, m_owner.Count("shutdown"));
        Assert.Null(m_session.SYS_TryGetSocket());
    }

    private static byte[] Frames(params byte[][] frames) => frames.SelectMany(f => f).ToArray();

    private static byte[] UserContent(int bodyLength)
    {
        // Ten spare bytes leave room for the five-byte header. The body counts up and wraps after
        // 255, so byte 256 is 0 again.
        var array = new FixedSerializedArray(bodyLength + 10);
        ProtocolRoomUserContent.Serialize(array, Enumerable.Range(0, bodyLength).Select(i => (byte)i).ToArray());
        return array.AsReadOnlySpan().ToArray();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(4000)]
    public void Frames_split_anywhere_or_joined_are_each_dispatched_once_and_in_order(int chunk)
    {
        // The frames take 5, 5, 1500, 8 and 5 bytes, 1523 in all. Chunks of 1, 3 and 7 cut through
        // headers, while 4000 sends the whole stream at once.
        byte[] stream = Frames([4, 5, 0, 0, 0], UserContent(0), UserContent(1495), UserContent(3), [4, 5, 0, 0, 0]);
        var receiver = StartReceiving();
        for (int i = 0; i < stream.Length; i += chunk)
        {
            m_peer.Send(stream.AsSpan(i, Math.Min(chunk, stream.Length - i)));
        }

        Assert.True(SpinWait.SpinUntil(() => m_owner.Events.Count >= 5, g_wait), $"Too few came, {m_owner}");
        Assert.Equal(["heartbeat", "content 0", "content 1495", "content 3", "heartbeat"], m_owner.Events);
        Assert.Equal(5, m_session.ReceivedMessageCount);
        Assert.True(m_session.TryGetLastReceivedUtc(out _));
        m_peer.Shutdown(SocketShutdown.Both);
        Ends(receiver, "SafeShutdown");
    }

    /// <summary>
    /// The limit is 1500 bytes for a whole frame, and a body of 1496 makes 1501. The garbage's
    /// length bytes AD BE EF 42 read as 0x42EFBEAD, so its size is refused before its type is. A
    /// length below 5 can't even cover the header.
    /// </summary>
    public static TheoryData<string, byte[], Type> BadFrames => new()
    {
        { "over the limit", UserContent(1496), typeof(MessageTooLargeException) },
        { "length 4", [4, 4, 0, 0, 0], typeof(InvalidMessageFormatException) },
        { "length 0", [4, 0, 0, 0, 0], typeof(InvalidMessageFormatException) },
        { "negative length", [4, 0xFF, 0xFF, 0xFF, 0xFF], typeof(InvalidMessageFormatException) },
        { "a heartbeat with a body", [4, 6, 0, 0, 0, 0], typeof(InvalidMessageFormatException) },
        { "unknown type", [0x77, 5, 0, 0, 0], typeof(InvalidMessageFormatException) },
        { "garbage", [0xDE, 0xAD, 0xBE, 0xEF, 0x42, 0x42], typeof(MessageTooLargeException) },
        { "a body not read whole", [7, 9, 0, 0, 0, 1, 2, 3, 4], typeof(InvalidMessageFormatException) },
    };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public void A_bad_frame_ends_the_session_and_its_thread(string name, byte[] frame, Type error)
    {
        var reports = new ConcurrentQueue<Exception>();
        var receiver = StartReceiving();
        using (new ReportCapture(reports))
        {
            m_peer.Send(frame);
            // Ends joins the thread while the capture is still in place, so a report made just
            // before the thread stops is not missed.
            Ends(receiver, "SafeShutdown");
        }

        Assert.Contains(reports, e => e.GetType() == error);
        Assert.NotEmpty(name);
        Assert.Equal(0, m_peer.Receive(new byte[1]));  // the client closed its end
    }

    [Fact]
    public void A_peer_that_closes_at_any_byte_ends_the_session_without_a_hang()
    {
        byte[] stream = Frames([4, 5, 0, 0, 0], UserContent(6), [4, 5, 0, 0, 0]);
        for (int cut = 0; cut <= stream.Length; cut++)
        {
            using var pair = new SessionTests();
            var receiver = pair.StartReceiving();
            pair.m_peer.Send(stream.AsSpan(0, cut));
            pair.m_peer.Close();
            pair.Ends(receiver, "SafeShutdown");
            // The frames end at bytes 5, 16 and 21. A cut at 15 leaves only the first one whole,
            // so two events are expected: the heartbeat and the entry that StartReceiving's
            // callback adds when the thread ends.
            int whole = cut >= stream.Length ? 3 : cut >= 16 ? 2 : cut >= 5 ? 1 : 0;
            Assert.Equal((cut, whole + 1), (cut, pair.m_owner.Events.Count));  // and "receiver ended"
        }
    }

    [Fact]
    public void A_frame_of_exactly_the_limit_is_taken()
    {
        var receiver = StartReceiving();
        m_peer.Send(UserContent(1495));
        Assert.True(SpinWait.SpinUntil(() => m_owner.Events.Count == 1, g_wait), $"Not one event came, {m_owner}");
        m_session.Dispose("done");
        Ends(receiver, "done");
    }

    [Fact]
    public void A_peer_that_closes_inside_a_frame_ends_the_session()
    {
        var receiver = StartReceiving();
        // 17 of the frame's 45 bytes: the header and 12 bytes of the body, which must not reach
        // the owner as content.
        m_peer.Send(UserContent(40).AsSpan(0, 17));
        m_peer.Close();
        Ends(receiver, "SafeShutdown");
        Assert.Empty(m_owner.Events.Where(e => e.StartsWith("content", StringComparison.Ordinal)));
    }

    [Fact]
    public void Sends_go_out_whole_and_stop_after_disposal()
    {
        Assert.True(m_session.TrySendHeartbeat());
        Assert.True(m_session.TrySendRoomUserContent([1, 2, 3]));
        m_session.Send(new ProtocolClientPing(5));
        var bytes = m_peer.ReceiveExactly(5 + 8 + 9, "the heartbeat, the content and the ping");

        // Read in order: type 04 with length 5, type 40 with length 8 and the body 010203, type 07
        // with length 9 and the number 5 in four bytes, lowest first.
        Assert.Equal("0405000000" + "4008000000010203" + "070900000005000000", Convert.ToHexString(bytes));
        Assert.Equal(3, m_session.SentMessageCount);

        m_session.Dispose("leaving");
        m_session.Dispose("again");
        Assert.Equal(1, m_owner.Count("disposed"));
        Assert.Equal("leaving", m_session.UnsafeDisposeReason);
        Assert.False(m_session.TrySend(new ProtocolClientLeave()));
        Assert.Throws<ObjectDisposedException>(() => m_session.Send(new ProtocolClientLeave()));
        // Passing null still succeeds after disposal, while a real room is refused.
        Assert.True(m_session.TryLinkToRoomManager(null));
        Assert.False(m_session.TryLinkToRoomManager(new NoRoom()));
        Assert.False(m_session.SYS_TryGetQueuePoster().IsValid);
    }

    [Fact]
    public void A_message_too_large_for_the_send_buffer_disposes_the_session()
    {
        // With the five-byte header this is 131073 bytes, one more than 128 KiB. The method
        // returns false and disposes the session itself, with its own name as the reason.
        Assert.False(m_session.TrySendRoomUserContent(new byte[131068]));
        Assert.True(m_session.IsDisposed());
        Assert.Equal("TrySendRoomUserContent", m_session.UnsafeDisposeReason);
        Assert.IsType<InvalidMessageFormatException>(m_session.UnsafeDisposeException);
    }

    private sealed class NoRoom : IThreadSafeRoomCommunication
    {
        public void SendRoomUserContent(Session session, ReadOnlySpan<byte> content) { }
        public void SendSessionDisposed(Session session, string? reason, Exception? exception) { }
    }
}
