/*
 * Requests a room in the constructor and registers as the comm's listener. A grant moves the state
 * from Creating to WaitingForRoomReady, and the ready event moves it to Idle, the only state in
 * which packets and pings go out. Two states run side by side: m_state steers this class, while
 * m_nativeRoomState is what callers see through GetRoomState and RoomStateEvent. Incoming content
 * goes into the packet queue, and participants are announced through RoomParticipantStateEvent.
 * Disposal leaves the room, releases the queue and tells the owner.
 */
using KV.Base.Diagnostics;
using KV.Net.Raw;
using KV.Net.Raw.Adapter;
using KV.Net.Raw.Adapter.Util;
using KV.NetRoom.Client;
using KV.NetRoom.Client.Client;
using KV.NetRoom.Shared;

namespace KV.Net.NetRoom.Client.RawNative;

/// <summary>
/// A room on the room server, as a native room: it asks its comm for the room and then listens to it. The room server's
/// game server is the one dedicated participant; every packet comes from it, and every packet goes to it.
/// </summary>
internal sealed class ClientNativeRoom : INativeRoom, IClientRoomListener, IReconnectTokenProvider, IRoomPinger, IRoomLeaver, IRoomLastHeard
{
    public const string ServerNativeId = "__SERVER__";
    public const string DedicatedServerName = "_DedicatedServer_";
    public const int RoomRequestId = 42;

    private readonly IRawAdminNotificationReceiver? m_notificationReceiver;
    private readonly AClientComm m_clientComm;
    private readonly string m_serverNativeId = ServerNativeId;
    private readonly BasicIncomingPacketQueue m_packetQueue;
    /// <summary>
    /// Holds the participants that the server announced, one record per id. The dedicated server is
    /// not among them; CreateRoomAsync announces it separately.
    /// </summary>
    private readonly List<NativeParticipantRecord> m_participants = [];
    /// <summary>
    /// Stays set after the request has finished, until Process collects it, so
    /// IsRoomRequestInFlight remains true up to that call.
    /// </summary>
    private Task? m_createRoomTask;
    private INativeRoomOwner? m_owner;
    private State m_state;
    private NativeRoomState m_nativeRoomState;
    private ImmutableRoomInfo m_roomInfo;
    private ImmutableReconnectGrant m_reconnect;
    private string m_roomIdLogDescription = "";
    private RawDisconnectReason m_disconnectReason;

    public ClientNativeRoom(
        INativeRoomOwner owner,
        IRawAdminNotificationReceiver? notificationReceiver,
        AClientComm clientComm,
        ImmutableRoomCreateInfo roomCreateInfo,
        CancellationToken cancellationToken)
    {
        // Checked here as well as in CreateRoomAsync, because an exception in that async method
        // would end up in its task instead of reaching the caller.
        if (roomCreateInfo.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(roomCreateInfo));
        }

        (m_owner, m_notificationReceiver) = (owner, notificationReceiver);
        m_clientComm = clientComm ?? throw new ArgumentNullException(nameof(clientComm));
        m_packetQueue = new BasicIncomingPacketQueue(clientComm.RoomUserContentMaxPacketSize);
        // Runs synchronously up to the first incomplete await. If the comm refuses at once, the
        // room is already in its error state when the constructor returns, before anyone could
        // subscribe to its events; GetRoomState still tells.
        m_createRoomTask = CreateRoomAsync(roomCreateInfo, cancellationToken);
        // May follow the request, since the comm keeps the listener and gives it to the room
        // whenever that is created.
        clientComm.SetClientRoomListener(this);
    }

    public event DOnNetworkAdapterRoomState? RoomStateEvent;
    public event DOnRoomParticipantStateEvent? RoomParticipantStateEvent;
    public event DOnRoomTimeSyncronization? TimeSyncronizationEvent;

    /// <summary>
    /// Idle means connected and ready to send, not inactive. Destroyed covers both a refused
    /// request and a room that ended later.
    /// </summary>
    public enum State
    {
        Creating = 0,
        WaitingForRoomReady = 1,
        Idle = 2,
        Destroyed = 3,
        Disposed = 4,
    }

    public State CurrentState => m_state;
    public int MaxPacketSize => m_clientComm.RoomUserContentMaxPacketSize;
    public bool IsRoomRequestInFlight => m_createRoomTask is not null;
    private bool IsDisposed => m_state == State.Disposed;

    public bool SendMessage(string nativeParticipantId, ReadOnlySpan<byte> content)
    {
        // The state is checked before the recipient, so a wrong id yields false until the room is
        // ready and throws only from then on.
        if (m_state != State.Idle)
        {
            return false;
        }

        return nativeParticipantId == m_serverNativeId
            ? m_clientComm.TrySend(content)
            : throw new NotSupportedException("We can only send data to the server");
    }

    public bool SendMessageToClients(ReadOnlySpan<byte> content) =>
        throw new NotSupportedException("We only support broadcasting data from the server");

    public bool SendMessageToEveryone(ReadOnlySpan<byte> content) =>
        throw new NotSupportedException("We only support broadcasting data from the server");

    public bool TryDisconnect(string nativeParticipantId, string reason) => false;

    public IncomingPacketQueue GetMessageQueue() => !IsDisposed ? m_packetQueue : throw new UsageErrorException("Disposed");

    public NativeRoomState GetRoomState() => m_nativeRoomState;
    public string GetRoomLogDescription() => m_roomIdLogDescription;
    public RawDisconnectReason GetDisconnectReason() => m_disconnectReason;
    public ImmutableRoomInfo TryGetRoomInfo() => m_roomInfo;
    public ImmutableReconnectGrant TryGetReconnectGrant() => m_reconnect;

    public RawHeartbeatStatus GetHeartbeatStatus()
    {
        var status = m_clientComm.GetHeartbeatStatus();
        return new(status.LastHeartbeatTickCount, status.ExpectedNextHeartbeatTickCount);
    }

    public Task<bool> PingAsync(CancellationToken cancellationToken) =>
        m_state == State.Idle ? m_clientComm.PingAsync(cancellationToken) : Task.FromResult(false);

    public bool TryGetLastHeardUtc(out DateTime lastHeardUtc)
    {
        lastHeardUtc = default;
        if (IsDisposed || !m_clientComm.TryGetLastReceivedUtc(out DateTime utc))
        {
            return false;
        }

        // Only labels the value as UTC and shifts nothing: 12:00 of unspecified kind stays 12:00.
        // ToUniversalTime would take it for local time and move it by the local offset.
        lastHeardUtc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        return true;
    }

    /// <summary>The room hears nothing more after this, and keeps its state until it is disposed.</summary>
    public void LeaveRoom(RawLeaveHint hint)
    {
        if (IsDisposed)
        {
            return;
        }

        TryLeave(hint == RawLeaveHint.Deliberate ? LeaveRoomHint.Deliberate : LeaveRoomHint.Unspecified);
    }

    public bool IsProcessIdle() => m_createRoomTask is null;

    /// <summary>Forgets a finished room request; one that failed is raised here, unless the room is gone anyway.</summary>
    public void Process()
    {
        if (m_createRoomTask is not { IsCompleted: true } request)
        {
            return;
        }

        // Cleared before the throw, so a failure is raised once and the next Process call finds
        // nothing to do.
        m_createRoomTask = null;
        // CreateRoomAsync turns errors of the request itself into a result, so what arrives here
        // is mostly an exception from an event handler. A cancelled task does not count as faulted
        // and passes silently.
        if (request.IsFaulted && m_state is not (State.Destroyed or State.Disposed))
        {
            // Rethrows the inner exception with its first stack trace, where a plain throw would
            // replace the trace.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(request.Exception!.InnerException ?? request.Exception);
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // Both states are set before anything else is called, so events arriving during the
        // teardown are ignored. Setting the native state directly, not through Report, means that
        // disposal raises no RoomStateEvent.
        m_state = State.Disposed;
        m_nativeRoomState = NativeRoomState.Disposed;
        TryLeave(LeaveRoomHint.Unspecified);
        m_packetQueue.Dispose();
        m_owner?.OnRoomDispose(this);
        m_owner = null;
    }

    public void OnRoomReadyEvent(RoomId roomId)
    {
        if (IsForThisRoom(roomId))
        {
            // Set before the report, so that a handler of RoomStateEvent can already send.
            m_state = State.Idle;
            Report(NativeRoomState.Connected);
        }
    }

    public void OnRoomDestroyedEvent(RoomId roomId)
    {
        if (IsForThisRoom(roomId))
        {
            // Only an end that this object did not ask for arrives here, because TryLeave removes
            // the listener before it leaves; hence it is reported as an error.
            m_state = State.Destroyed;
            Report(NativeRoomState.Error);
        }
    }

    public void OnRoomUserContentEvent(RoomId roomId, ReadOnlySpan<byte> content)
    {
        if (IsForThisRoom(roomId))
        {
            m_packetQueue.Push(m_serverNativeId, content);
        }
    }

    public void OnRoomParticipantConnectedEvent(
        RoomId roomId, ParticipantId participantId, bool isLocal, ImmutableNetAvatarId avatarId, string name, ImmutableUserId userId,
        string logDescription)
    {
        // A repeated announcement of a known id is dropped, so subscribers see one connect for
        // each participant until it disconnects.
        if (!IsForThisRoom(roomId) || m_participants.Exists(record => record.Id == participantId))
        {
            return;
        }

        // Keeps the name and the description for the disconnect report, as the disconnect event
        // brings no name.
        var record = new NativeParticipantRecord(participantId, name, logDescription);
        m_participants.Add(record);
        RoomParticipantStateEvent?.Invoke(
            record.NativeId, new ImmutablePlayerSocialInfo(userId, default, default), avatarId, name, true,
            isLocal ? RawParticipantFlags.Local : RawParticipantFlags.None, logDescription);
    }

    public void OnRoomParticipantDisconnectedEvent(RoomId roomId, ParticipantId participantId, string logDescription)
    {
        // An id that was never announced gives -1 and is ignored, so no disconnect is reported
        // without a connect before it.
        int index = m_participants.FindIndex(record => record.Id == participantId);
        if (!IsForThisRoom(roomId) || index < 0)
        {
            return;
        }

        var record = m_participants[index];
        m_participants.RemoveAt(index);
        RoomParticipantStateEvent?.Invoke(
            record.NativeId, default, ImmutableNetAvatarId.Invalid, record.Name, false, RawParticipantFlags.None, record.LogDescription);
    }

    public void OnAdminNotificationEvent(int channel, string message)
    {
        if (!IsDisposed)
        {
            m_notificationReceiver?.OnAdminNotification(channel, message);
        }
    }

    public void OnAdminShutdownNotificationEvent(AdminShutdownReason reason, AdminShutdownType type, TimeSpan delay, string description)
    {
        if (IsDisposed || m_notificationReceiver is not { } receiver)
        {
            return;
        }

        // Both ranges include their ends. The reason is tested first, so a notice with two bad
        // values is logged for its reason only.
        string? fault = reason is not (>= AdminShutdownReason.Restart and <= AdminShutdownReason.Upgrade) ? $"Unknown reason: {(int)reason}"
            : type is not (>= AdminShutdownType.Now and <= AdminShutdownType.WhenEmpty) ? $"Unknown type: {(int)type}"
            : null;
        if (fault is not null)
        {
            // A notice that no server should send is dropped, as a malformed packet is: the session goes on.
            ExceptionLog.Add(LogEntryType.Warning, new InvalidOperationException(fault), "An administrator's shutdown notice was dropped");
            return;
        }

        // The casts carry the number over and check nothing themselves, which is why the ranges
        // are tested first. The raw enumerations have to keep the same numbers as these.
        receiver.OnAdminShutdownNotification((RawAdminShutdownReason)reason, (RawAdminShutdownType)type, delay, description);
    }

    public void OnTimeSyncronization(long clockOffsetTicks, long latency)
    {
        if (!IsDisposed)
        {
            TimeSyncronizationEvent?.Invoke(clockOffsetTicks, latency);
        }
    }

    /// <summary>The room's disconnect reason for a room request's error; the two enumerations share 1 to 5.</summary>
    public static RawDisconnectReason ToDisconnectReason(RoomErrorInformation error) =>
        error is >= RoomErrorInformation.ConnectionFailed and <= RoomErrorInformation.ReconnectRejected
            ? (RawDisconnectReason)error
            : RawDisconnectReason.Unspecified;

    /// <summary>
    /// Until SetRoomInfo has run, no event matches. Without the IsDefault test, a default id would
    /// match the still empty room information.
    /// </summary>
    private bool IsForThisRoom(RoomId roomId) => !IsDisposed && !m_roomInfo.IsDefault && m_roomInfo.RoomId == roomId;

    private void TryLeave(LeaveRoomHint hint)
    {
        try
        {
            // The listener goes first because the comm's room raises OnRoomDestroyedEvent from
            // within LeaveRoom; otherwise a wanted leave would come back here and be reported as
            // an error.
            m_clientComm.SetClientRoomListener(null);
            m_clientComm.LeaveRoom(hint);
        }
        catch (Exception e)
        {
            // Both calls throw on a disposed comm. Logging instead of rethrowing lets Dispose go
            // on to release the queue and tell the owner.
            ExceptionLog.Add(LogEntryType.Warning, e);
        }
    }

    /// <summary>A repeat, or a report after an error or disposal, is dropped.</summary>
    private void Report(NativeRoomState roomState)
    {
        // Error and Disposed are final: after Creating, Connected and Error, another Connected
        // changes nothing and raises no event.
        if (roomState == m_nativeRoomState || m_nativeRoomState is NativeRoomState.Error or NativeRoomState.Disposed)
        {
            return;
        }

        // Stored before the event, so a handler that calls GetRoomState sees the new state.
        m_nativeRoomState = roomState;
        RoomStateEvent?.Invoke(roomState, m_roomIdLogDescription);
    }

    private async Task CreateRoomAsync(ImmutableRoomCreateInfo roomCreateInfo, CancellationToken cancellationToken)
    {
        if (m_state != State.Creating)
        {
            throw new UsageErrorException("Expected state should be 'creating'");
        }

        if (roomCreateInfo.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(roomCreateInfo));
        }

        CreateClientRoomResult result;
        try
        {
            result = await m_clientComm.TryCreateRoomRequestAsync(RoomRequestId, roomCreateInfo, cancellationToken);
        }
        catch (Exception e)
        {
            if (e is not OperationCanceledException)
            {
                ExceptionLog.Add(LogEntryType.Error, e);
            }

            // Gives an exception or a cancellation the same shape as a refusal, a default
            // RoomInfo, so that one branch below handles them all.
            result = new CreateClientRoomResult(default, default, RoomErrorInformation.Unspecified, "");
        }

        // The room may have been disposed during the await. The exception ends the task as
        // cancelled, which Process does not raise.
        if (m_state != State.Creating)
        {
            throw new OperationCanceledException("The room was disposed while it was being created");
        }

        if (result.RoomInfo.IsDefault)
        {
            m_state = State.Destroyed;
            // Set before the report, so that a handler can read the reason through
            // GetDisconnectReason.
            m_disconnectReason = ToDisconnectReason(result.ErrorInformation);
            Report(NativeRoomState.Error);
            return;
        }

        string serverLogDescription = string.IsNullOrEmpty(result.LogDescription) ? m_clientComm.RemoteEndPointName : result.LogDescription;
        // Has to precede the report, which passes on the room's description, and lets the listener
        // methods accept events for this room id.
        SetRoomInfo(result.RoomInfo);
        m_reconnect = result.Reconnect;
        m_state = State.WaitingForRoomReady;
        Report(NativeRoomState.Creating);
        // The server is announced as soon as the room is granted, while the state is still
        // WaitingForRoomReady; SendMessage to it returns false until the ready event.
        RoomParticipantStateEvent?.Invoke(
            m_serverNativeId, default, ImmutableNetAvatarId.Invalid, DedicatedServerName, true, RawParticipantFlags.Dedicated,
            serverLogDescription);
    }

    private void SetRoomInfo(ImmutableRoomInfo roomInfo)
    {
        if (roomInfo != m_roomInfo)
        {
            m_roomInfo = roomInfo;
            m_roomIdLogDescription = roomInfo.RoomId.ToString();
        }
    }
}
