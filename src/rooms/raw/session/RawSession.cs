/*
 * Joins one native room to the parts that make it a game session. Process is the heartbeat of it
 * all: it fetches the room's first state once, then runs the receiver, event system, election,
 * participants and sender in that order, and last reports a changed connection state. Outgoing
 * user messages are framed in one shared buffer and handed to the sender, while incoming data is
 * read from the event system. The session state is shared by all of this: Error stops the room's
 * reports, and Disposed also stops sending and processing. Dispose takes the parts down, then the
 * room, and tells the owner last.
 */
using KV.Base.Clock;
using KV.Net.Raw.Adapter;
using KV.Net.Raw.Event;
using KV.Net.Raw.Event.Events;
using KV.Net.Raw.LeaderElection;
using KV.Net.Raw.Protocol;
using KV.Net.Server;

namespace KV.Net.Raw;

/// <summary>
/// A session in one room: it wires the participant table, the packet layer, the election and the server's events together.
/// </summary>
internal sealed partial class RawSession : IRawNetworkSession
{
    private readonly ProtocolPacketUserTarget m_packetTarget;
    private readonly RawNetworkSyncedClock m_clock = new();
    private readonly IStopwatchTimer m_timer;
    private readonly IRawSessionOwner m_owner;
    private readonly INativeRoom m_nativeRoom;
    private readonly EventSystem m_eventSystem;
    private readonly RawParticipantManager m_participantManager;
    private readonly RawProtocolMessageSender m_packetSender;
    private readonly RawProtocolMessageReceiver m_packetReceiver;
    private readonly LeaderElectionBase m_election;
    /// <summary>
    /// Reused by each Frame call, so a framed message holds its bytes only until the next one is
    /// framed.
    /// </summary>
    private readonly FixedSerializedArray m_sendDataScratchpad;
    private readonly InFlightSavesTracker m_inFlightSaves = new();
    private RawSessionState m_sessionState;
    /// <summary>
    /// Starts as Disconnected, so the first Process that finds the session connecting or connected
    /// raises the event, whereas a room already in Error raises none.
    /// </summary>
    private RawRoomConnectionState m_lastStatus = RawRoomConnectionState.Disconnected;
    /// <summary>
    /// A state the room took before the constructor subscribed raised no call here, so the first
    /// Process asks for it once.
    /// </summary>
    private bool m_getInitialRoomState = true;

    /// <summary>The session owns the room once it has been built; until then it holds nothing that needs disposal.</summary>
    public RawSession(
        IRawSessionOwner owner,
        IServerFactory? serverFactory,
        INativeRoom nativeRoom,
        bool isServerSession,
        RawMemoryManagementContext memoryContext,
        IStopwatchTimer timer)
    {
        m_timer = timer ?? throw new ArgumentNullException(nameof(timer));
        m_nativeRoom = nativeRoom ?? throw new ArgumentNullException(nameof(nativeRoom));
        m_owner = owner ?? throw new ArgumentNullException(nameof(owner));
        // Written into the header of each framed message: a server session speaks to clients, any
        // other session to the server.
        m_packetTarget = isServerSession ? ProtocolPacketUserTarget.Client : ProtocolPacketUserTarget.Server;
        // The larger limit wins: a factory that asks for 4096 and a room packet size of 1400 give
        // 4096, and without a factory the result is 1400.
        int capacity = Math.Max(serverFactory?.GetSendDataMaxByteArrayCapacity() ?? 0, nativeRoom.MaxPacketSize);
        m_sendDataScratchpad = new FixedSerializedArray(capacity);

        // The order matters: later parts subscribe to earlier ones, and are told in that order.
        var eventPool = new EventPool(capacity);
        var stateCache = new EventStateCache(eventPool);
        var protocolEvents = new RawProtocolMessageEvents();
        m_eventSystem = new EventSystem(isServerSession, eventPool, stateCache);
        m_participantManager = new RawParticipantManager(protocolEvents, m_eventSystem);
        // The manager needs the event system, which needs the cache, so the cache can learn of the
        // manager only now.
        stateCache.SetParticipantManager(m_participantManager);
        m_packetSender = new RawProtocolMessageSender(memoryContext, m_participantManager, nativeRoom);
        m_packetReceiver = new(protocolEvents, m_eventSystem, m_participantManager, nativeRoom.GetMessageQueue(), isServerSession);
        // A malformed packet makes the session ask the room to disconnect its sender.
        protocolEvents.MalformedPacketEvent += (senderId, reason) => TryDisconnect(senderId, $"Malformed packet: {reason}");
        m_election = serverFactory is null
            ? new NoElection(m_participantManager, m_packetSender)
            : new SimpleElection(m_participantManager, m_packetSender, protocolEvents, m_eventSystem, serverFactory);
        // Sent before the room's events are hooked up, so that Initializing goes out ahead of any
        // state the room reports.
        m_eventSystem.SendSessionStateEvent(m_sessionState);

        // Subscribed only now because the handlers use the participant table and the election,
        // which must exist by then.
        nativeRoom.RoomStateEvent += OnRoomState;
        nativeRoom.RoomParticipantStateEvent += OnRoomParticipantState;
        nativeRoom.TimeSyncronizationEvent += m_clock.SYS_Adjust;
        m_eventSystem.OnServerSendData += OnServerSendData;
        m_eventSystem.OnServerParticipantState += OnServerParticipantState;
        // The answer is matched by the internal id from TrySaveAsync, not by the caller's
        // userSaveId.
        m_eventSystem.OnSaveResponseEvent += response => m_inFlightSaves.TryComplete(response.InternalId, response.Success);
    }

    public event Action<RawRoomConnectionState>? RoomConnectionStateChangedEvent;

    public IRawParticipantManager Participants => m_participantManager;
    /// <summary>
    /// The room's own Connected state doesn't decide this; the election must have reached a game
    /// server.
    /// </summary>
    public bool IsConnected => !HasEnded && m_election.IsConnectedToServer();
    public bool HasPendingMessage => m_eventSystem.HasPendingData();

    private bool IsDisposed => m_sessionState == RawSessionState.Disposed;
    private bool HasEnded => m_sessionState is RawSessionState.Error or RawSessionState.Disposed;

    public RawParticipantNetHandle GetServerHandle() => m_election.GetServerHandle();
    public RawNetworkSyncedClock GetClock() => m_clock;

    /// <summary>
    /// A session whose room is already connected still counts as Connecting until the election has
    /// its server.
    /// </summary>
    public RawRoomConnectionState GetRoomConnectionState() =>
        HasEnded ? RawRoomConnectionState.Disconnected : IsConnected ? RawRoomConnectionState.Connected : RawRoomConnectionState.Connecting;

    public bool TryReceivePendingMessage(FixedSerializedArray dstArray, out RawParticipantNetHandle handle) =>
        m_eventSystem.TryReceivePendingData(dstArray, out handle);

    public bool SendMessage(RawParticipantNetHandle participantHandle, byte[] content, int startIndex, int length) =>
        !IsDisposed && m_packetSender.SendMessage(participantHandle, Frame(content.AsSpan(startIndex, length)));

    public bool SendMessageToAll(byte[] content, int startIndex, int length) =>
        !IsDisposed && m_packetSender.SendMessageToClients(Frame(content.AsSpan(startIndex, length)));

    public SaveAsyncHandle TrySaveAsync(string? filename, uint userSaveId, CancellationToken cancellationToken)
    {
        // Refused before anything is touched, so a call without a file name, with a cancelled
        // token or outside Connected leaves an earlier pending save alone.
        if (string.IsNullOrEmpty(filename) || cancellationToken.IsCancellationRequested || m_sessionState != RawSessionState.Connected)
        {
            return SaveAsyncHandle.SyncFailed();
        }

        // Continuations run elsewhere, so that the awaiting caller's code doesn't run inside
        // TryComplete, in the midst of the session's own work.
        var tcs = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        uint internalId = m_inFlightSaves.AllocateInternalId();
        var telemetry = new SaveTelemetry();
        telemetry.StampEnqueue(m_timer.TickCount);
        // A new save replaces the pending ones. This has to come before Add, or the new save would
        // be cancelled with them.
        m_inFlightSaves.CancelAllPending();
        CancellationToken token = m_inFlightSaves.Add(internalId, tcs, cancellationToken);

        // What this device has already sent its own game server, such as a player's answer, goes ahead of the request, so that the
        // saved game holds it.
        m_packetSender.Process();
        m_packetReceiver.Process();
        if (m_eventSystem.TrySendSaveRequest(internalId, filename, userSaveId, tcs, telemetry, token))
        {
            return new SaveAsyncHandle(tcs.Task, telemetry, internalId);
        }

        // The request wasn't sent, so no response will complete the entry added above; it is
        // closed here as failed.
        m_inFlightSaves.TryComplete(internalId, false);
        return SaveAsyncHandle.SyncFailed();
    }

    public bool IsProcessIdle() =>
        IsDisposed
        || (m_packetReceiver.IsProcessIdle()
            && m_eventSystem.IsProcessIdle()
            && m_election.IsProcessIdle()
            && m_participantManager.IsProcessIdle()
            && m_packetSender.IsProcessIdle());

    public void Process()
    {
        if (IsDisposed)
        {
            return;
        }

        if (m_getInitialRoomState)
        {
            // Cleared before the call, so that a nested Process, or one after an exception,
            // doesn't fetch the state again.
            m_getInitialRoomState = false;
            OnRoomState(m_nativeRoom.GetRoomState(), m_nativeRoom.GetRoomLogDescription());
        }

        // Receiving comes first and sending last, so that what the parts between them queue in
        // answer to a packet can leave in the same call.
        m_packetReceiver.Process();
        m_eventSystem.Process();
        m_election.Process();
        m_participantManager.Process();
        m_packetSender.Process();

        // Compared once after all parts have run: a change that is undone within the same call
        // raises nothing.
        RawRoomConnectionState status = GetRoomConnectionState();
        if (status != m_lastStatus)
        {
            // Stored before the event, so that a handler which calls Process again doesn't raise
            // the same change twice.
            m_lastStatus = status;
            RoomConnectionStateChangedEvent?.Invoke(status);
        }
    }

    /// <summary>Cancels the pending saves, and waits for a local game server's thread to end.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // Set first, so that sends are refused, Room gives null and the room's reports are ignored
        // while the parts come down.
        m_sessionState = RawSessionState.Disposed;
        m_inFlightSaves.Dispose();
        m_packetReceiver.Dispose();
        m_packetSender.Dispose();
        m_participantManager.Dispose();
        // Sent directly, since OnRoomState ignores changes once the session has ended, and before
        // the event system itself is disposed.
        m_eventSystem.SendSessionStateEvent(m_sessionState);
        m_eventSystem.Dispose();
        m_eventSystem.TheEventPool.Dispose();
        m_election.Dispose();

        // Unhooked before the room is disposed, so that nothing it raises while closing reaches
        // this session.
        m_nativeRoom.RoomStateEvent -= OnRoomState;
        m_nativeRoom.RoomParticipantStateEvent -= OnRoomParticipantState;
        m_nativeRoom.TimeSyncronizationEvent -= m_clock.SYS_Adjust;
        m_nativeRoom.Dispose();
        // Told last, because the network turns Idle here and may begin a new session, by which
        // time this room has been disposed.
        m_owner.OnSessionDispose(this);
    }

    /// <summary>
    /// Writes header and content into the shared scratchpad and returns that same array, or null
    /// for empty content. Ten bytes of content need HEADER_LENGTH + 10.
    /// </summary>
    private FixedSerializedArray? Frame(ReadOnlySpan<byte> content)
    {
        if (content.IsEmpty)
        {
            return null;
        }

        // Drops the previous message; without this the new header would follow the old bytes.
        m_sendDataScratchpad.Clear();
        m_sendDataScratchpad.EnsureCapacity(UserEncodedDataMessage.HEADER_LENGTH + content.Length);
        UserEncodedDataMessage.Write(m_sendDataScratchpad, m_packetTarget, content.Length);
        m_sendDataScratchpad.Write(content);
        return m_sendDataScratchpad;
    }

    /// <summary>
    /// An invalid target handle means all clients. The content goes out as the server gave it,
    /// without passing through Frame.
    /// </summary>
    private void OnServerSendData(ServerSendDataEvent data) =>
        _ = data.TargetHandle.IsValid
            ? m_packetSender.SendMessage(data.TargetHandle, data.Content)
            : m_packetSender.SendMessageToClients(data.Content);

    /// <summary>
    /// A participant who has already left the table isn't found, and the assignment is then
    /// skipped.
    /// </summary>
    private void OnServerParticipantState(ParticipantStateEvent state) =>
        m_participantManager.TryGet(state.Content.NetHandle)?.IsReady = state.Content.IsReady;
}
