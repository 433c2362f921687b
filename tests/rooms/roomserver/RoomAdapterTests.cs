/*
 * Tests ClientNativeRoom, which presents a dedicated-server room through the native room
 * interface, without a network. Open builds a room over ScriptedComm and writes its events to
 * m_heard; completing the comm's Answer and calling Process then makes the room take up the grant
 * or the failure. Granted does both and leaves the room waiting for OnRoomReadyEvent. Server
 * events are raised by calling the room's own listener methods, and results are read from the
 * recorded lists and the values ScriptedComm stored.
 */
using KV.Net.NetRoom.Client.RawNative;
using KV.Net.Raw;
using KV.Net.Raw.Adapter;
using KV.NetRoom.Client;
using KV.NetRoom.Client.Client;
using KV.NetRoom.Shared;
using KV.NetRoom.Shared.Model;
using KV.NetRoom.Shared.Protocol;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Shared.Model.Authentication;

namespace KV.NetRoom.Tests;

/// <summary>The room-server room as a native room, over a comm whose answers the test gives.</summary>
public sealed class RoomAdapterTests : INativeRoomOwner
{
    private static readonly ImmutableRoomInfo g_room = new(new RoomId(9), new ImmutableRoomToken([1]));
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the comm and the lists start
    /// fresh.
    /// </summary>
    private readonly ScriptedComm m_comm = new();
    private readonly List<string> m_heard = [];
    private readonly List<INativeRoom> m_disposed = [];

    public void OnRoomDispose(INativeRoom room) => m_disposed.Add(room);

    /// <summary>
    /// The handlers are attached before the first Process, so events raised there reach m_heard.
    /// The null leaves the room without a receiver for admin notices.
    /// </summary>
    private ClientNativeRoom Open()
    {
        var room = new ClientNativeRoom(this, null, m_comm, DirectPackTests.CreateInfo(), default);
        room.RoomStateEvent += (state, description) => m_heard.Add($"{state} {description}");
        room.RoomParticipantStateEvent += (id, social, avatar, name, connected, flags, description) =>
            m_heard.Add($"{id} {name} {connected} {flags} {description} {social.UserId}");
        return room;
    }

    /// <summary>
    /// Completes the answer before Process, so that a single call takes up the grant. The room is
    /// then in WaitingForRoomReady, not yet Connected.
    /// </summary>
    private ClientNativeRoom Granted()
    {
        var room = Open();
        m_comm.Answer.SetResult(new(g_room, new(new ImmutableReconnectToken([7]), TimeSpan.FromSeconds(30)), default, "server"));
        room.Process();
        return room;
    }

    /// <summary>
    /// The grant alone yields two events: the creating state, and the server as a participant,
    /// whose description "server" is the text given with the answer. A send is refused before the
    /// ready event; after it the bytes reach TrySend. Another participant's id as the target throws
    /// instead of returning false.
    /// </summary>
    [Fact]
    public void A_granted_room_reports_creating_then_the_dedicated_server_and_connects_only_when_ready()
    {
        var room = Granted();
        Assert.Equal(42, m_comm.RequestId);
        Assert.Same(room, m_comm.Listener);
        Assert.Equal(["Creating 9", "__SERVER__ _DedicatedServer_ True Dedicated server 00000000-0000-0000-0000-000000000000"], m_heard);
        Assert.False(room.SendMessage("__SERVER__", [1]));
        Assert.Equal(ClientNativeRoom.State.WaitingForRoomReady, room.CurrentState);

        room.OnRoomReadyEvent(new RoomId(9));
        Assert.Equal(NativeRoomState.Connected, room.GetRoomState());
        m_comm.SendResult = true;
        Assert.True(room.SendMessage("__SERVER__", [1, 2]));
        Assert.Equal([1, 2], m_comm.Sent);
        Assert.Equal("We can only send data to the server", Assert.Throws<NotSupportedException>(() => room.SendMessage("1001", [1])).Message);
        Assert.Throws<NotSupportedException>(() => room.SendMessageToClients([1]));
        Assert.Equal(TimeSpan.FromSeconds(30), room.TryGetReconnectGrant().Hold);
    }

    /// <summary>
    /// The third case passes a bare number as the error and expects Unspecified, so the mapping
    /// needs a fallback and must not throw.
    /// </summary>
    [Theory]
    [InlineData(RoomErrorInformation.ServerProtocolNewer, RawDisconnectReason.ServerProtocolNewer)]
    [InlineData(RoomErrorInformation.ReconnectRejected, RawDisconnectReason.ReconnectRejected)]
    [InlineData((RoomErrorInformation)9, RawDisconnectReason.Unspecified)]
    public void A_response_without_a_room_destroys_the_room_with_its_reason(RoomErrorInformation error, RawDisconnectReason reason)
    {
        var room = Open();
        m_comm.Answer.SetResult(new(default, default, error, "server"));
        room.Process();
        Assert.Equal((ClientNativeRoom.State.Destroyed, NativeRoomState.Error, reason), (room.CurrentState, room.GetRoomState(), room.GetDisconnectReason()));
        // The handler joins state and description with a space, so an empty description leaves
        // "Error " with the space at its end. No participant is reported.
        Assert.Equal(["Error "], m_heard);
    }

    [Fact]
    public void A_failed_request_destroys_the_room_and_one_disposed_meanwhile_raises_nothing()
    {
        var failing = Open();
        m_comm.Answer.SetException(new IOException("gone"));
        // The error must show before Process has run, and the Process after it must not throw the
        // request's IOException.
        Assert.Equal(NativeRoomState.Error, failing.GetRoomState());
        failing.Process();

        // A TaskCompletionSource accepts one outcome, and the failure has used up that of m_comm,
        // so the second half needs its own comm.
        var comm = new ScriptedComm();
        var disposed = new ClientNativeRoom(this, null, comm, DirectPackTests.CreateInfo(), default);
        disposed.Dispose();
        // The grant arrives after disposal. Process must leave the room Disposed and detached from
        // the comm, which is told to leave exactly once.
        comm.Answer.SetResult(new(g_room, default, default, ""));
        disposed.Process();
        Assert.Equal(NativeRoomState.Disposed, disposed.GetRoomState());
        Assert.Contains(disposed, m_disposed);
        Assert.Null(comm.Listener);
        Assert.Equal([LeaveRoomHint.Unspecified], comm.Leaves);
        Assert.Throws<KV.Base.Exceptions.UsageErrorException>(() => disposed.GetMessageQueue());
    }

    [Fact]
    public void User_content_of_another_room_is_dropped_and_this_rooms_comes_from_the_server()
    {
        var room = Granted();
        // Room 8 is not the granted 9, so its byte 5 must not be queued. The pop yields 6 and 7
        // with length 2, and the empty queue then proves that nothing else was stored.
        room.OnRoomUserContentEvent(new RoomId(8), [5]);
        room.OnRoomUserContentEvent(new RoomId(9), [6, 7]);
        var bytes = new byte[room.MaxPacketSize];
        Assert.True(room.GetMessageQueue().TryPop(out string? sender, bytes, out int length));
        Assert.Equal(("__SERVER__", 2, (byte)6), (sender, length, bytes[0]));
        Assert.True(room.GetMessageQueue().IsEmpty());
    }

    [Fact]
    public void A_participant_is_reported_once_and_its_departure_once()
    {
        var room = Granted();
        m_heard.Clear();
        // The two numbers are the upper and lower 64 bits, so 1 and 2 print as 00000000-0000-0001
        // and 0000-000000000002.
        var user = new ImmutableUserId(new ImmutableUuidV7(1, 2));
        room.OnRoomParticipantConnectedEvent(new RoomId(9), new ParticipantId(1001), true, new(3), "Ann", user, "ann");
        // Has the participant id of the first connect, so Bob is ignored. The departure is
        // reported from what the first connect gave, the name Ann and the description "ann" rather
        // than "later", but with flags None and an empty user id.
        room.OnRoomParticipantConnectedEvent(new RoomId(9), new ParticipantId(1001), false, new(4), "Bob", default, "bob");
        room.OnRoomParticipantDisconnectedEvent(new RoomId(9), new ParticipantId(1001), "later");
        room.OnRoomParticipantDisconnectedEvent(new RoomId(9), new ParticipantId(1001), "again");
        Assert.Equal(["1001 Ann True Local ann 00000000-0000-0001-0000-000000000002", "1001 Ann False None ann 00000000-0000-0000-0000-000000000000"], m_heard);
    }

    [Fact]
    public void Notices_go_to_the_receiver_and_a_shutdown_notice_of_an_unknown_reason_or_type_is_dropped()
    {
        var receiver = new Receiver();
        var room = new ClientNativeRoom(this, receiver, m_comm, DirectPackTests.CreateInfo(), default);
        room.OnAdminNotificationEvent(2, "hello");
        // Reason 3 and type 5 are cast numbers, and either one is enough to stop a notice. Nothing
        // calls Process here, so the room forwards notices during the call itself.
        room.OnAdminShutdownNotificationEvent((AdminShutdownReason)3, AdminShutdownType.Now, default, "");
        room.OnAdminShutdownNotificationEvent(AdminShutdownReason.Restart, (AdminShutdownType)5, default, "");
        room.OnAdminShutdownNotificationEvent(AdminShutdownReason.Update, AdminShutdownType.WhenEmpty, TimeSpan.FromMinutes(1), "soon");
        Assert.Equal(["2 hello", "Update WhenEmpty 00:01:00 soon"], receiver.Heard);
    }

    [Fact]
    public void Leaving_tells_the_comm_whether_it_was_deliberate_and_the_room_then_hears_nothing()
    {
        var room = Granted();
        // The raw hint is translated into the comm's LeaveRoomHint and passed on once. Clearing
        // the listener is what keeps later events of the comm from the room.
        room.LeaveRoom(RawLeaveHint.Deliberate);
        Assert.Equal([LeaveRoomHint.Deliberate], m_comm.Leaves);
        Assert.Null(m_comm.Listener);
        // Name lookup is checked here too: with no addresses in the host entry it throws, although
        // the name asked for is itself a well-formed address.
        Assert.Equal(
            "IP not found",
            Assert.Throws<KV.Base.Exceptions.UsageErrorException>(() => ClientNativeNetwork.LocateByName(new() { AddressList = [] }, "1.2.3.4")).Message);
    }

    internal sealed class Receiver : IRawAdminNotificationReceiver
    {
        public List<string> Heard { get; } = [];
        public void OnAdminNotification(int channel, string message) => Heard.Add($"{channel} {message}");

        public void OnAdminShutdownNotification(RawAdminShutdownReason reason, RawAdminShutdownType type, TimeSpan delay, string description) =>
            Heard.Add($"{reason} {type} {delay} {description}");
    }

    /// <summary>A comm whose room request ends when the test says so.</summary>
    private sealed class ScriptedComm() : AClientComm("server:1")
    {
        /// <summary>
        /// Stays open until a test sets a result or an exception, so a room can be examined while
        /// its request is pending. The request ignores its cancellation token, so cancelling does
        /// not end it.
        /// </summary>
        public TaskCompletionSource<CreateClientRoomResult> Answer { get; } = new();
        public int RequestId { get; private set; }
        public bool SendResult { get; set; }
        public byte[] Sent { get; private set; } = [];
        public List<LeaveRoomHint> Leaves { get; } = [];

        public override HeartbeatStatus GetHeartbeatStatus() => default;
        public override bool IsProcessIdle() => true;
        public override void Process() { }
        public override void LeaveRoom(LeaveRoomHint hint) => Leaves.Add(hint);

        /// <summary>
        /// Copies the span, which is valid just for the call, and does so even when SendResult
        /// makes the send report failure.
        /// </summary>
        public override bool TrySend(ReadOnlySpan<byte> content)
        {
            Sent = content.ToArray();
            return SendResult;
        }

        public override Task<bool> PingAsync(CancellationToken cancellationToken) => Task.FromResult(true);

        public override bool TryGetLastReceivedUtc(out DateTime utc)
        {
            utc = default;
            return false;
        }

        public override Task<CreateClientRoomResult> TryCreateRoomRequestAsync(
            int callerRequestId, ImmutableRoomCreateInfo roomCreateInfo, CancellationToken cancellationToken)
        {
            RequestId = callerRequestId;
            return Answer.Task;
        }

        /// <summary>
        /// Accepts any replacement, unlike NewClientComm, so a null Listener shows that the room
        /// detached itself.
        /// </summary>
        public override void SetClientRoomListener(IClientRoomListener? listener) => Listener = listener;
    }
}
