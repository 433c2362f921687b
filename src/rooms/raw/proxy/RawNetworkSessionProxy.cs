/*
 * Lets server code use the session without touching it: outgoing data is pushed as events to the
 * queue from the server, and incoming data events fill a local queue that TryReceivePendingMessage
 * empties. Participants come from a proxy table fed by the same event handler. The connection
 * state is whatever SetRoomConnectionStatus was last given, until disposal makes it Disconnected.
 * Room info, heartbeat, disconnecting and saving have fixed answers here.
 */
using KV.Net.Raw.Event;
using KV.Net.Raw.Event.Events;
using EventHandler = KV.Net.Raw.Event.EventHandler;

namespace KV.Net.Raw.Proxy;

/// <summary>The session as the server thread sees it. Everything comes and goes as copies inside events.</summary>
public sealed class RawNetworkSessionProxy : IRawNetworkSession
{
    private readonly RawProxyContext m_context;
    private readonly EventHandler m_eventHandler;
    private readonly RawParticipantManagerProxy m_participants;
    private readonly ReceiveDataQueue m_receiveDataQueue = new(int.MaxValue, int.MaxValue);
    private readonly RawNetworkSyncedClock m_clock = new();
    /// <summary>
    /// Starts as Connected, so sending works before any status has been reported.
    /// </summary>
    private RawRoomConnectionState m_roomConnectionStatus = RawRoomConnectionState.Connected;
    private bool m_isDisposed;

    public RawNetworkSessionProxy(RawProxyContext proxyContext, EventHandler eventHandler, int maxParticipants)
    {
        (m_context, m_eventHandler) = (proxyContext, eventHandler);
        m_participants = new(proxyContext.TheEventPool, proxyContext.EventQueueFromServer, eventHandler, maxParticipants);
        eventHandler.ReceiveDataEvent += OnReceiveData;
    }

    public event Action<RawRoomConnectionState>? RoomConnectionStateChangedEvent;

    public IRawParticipantManager Participants => m_participants;
    public bool IsConnected => GetRoomConnectionState() == RawRoomConnectionState.Connected;
    public bool HasPendingMessage => m_receiveDataQueue.HasPendingData();

    public RawParticipantNetHandle GetServerHandle() => m_context.HostParticipantHandle;
    /// <summary>
    /// Disposal overrides the stored status, which also makes IsConnected false and stops sending.
    /// </summary>
    public RawRoomConnectionState GetRoomConnectionState() => m_isDisposed ? RawRoomConnectionState.Disconnected : m_roomConnectionStatus;
    public ImmutableRoomInfo TryGetRoomInfo() => default;
    public RawDisconnectReason GetDisconnectReason() => RawDisconnectReason.Unspecified;
    public RawNetworkSyncedClock GetClock() => m_clock;
    public bool TryDisconnect(RawParticipantNetHandle participantHandle, string reason) => false;
    public RawHeartbeatStatus GetHeartbeatStatus() => default;
    /// <summary>
    /// Returns a handle whose task has already finished with false; no request is queued.
    /// </summary>
    public SaveAsyncHandle TrySaveAsync(string? filename, uint userSaveId, CancellationToken cancellationToken) =>
        SaveAsyncHandle.SyncFailed();

    public bool TryReceivePendingMessage(FixedSerializedArray dstArray, out RawParticipantNetHandle handle) =>
        m_receiveDataQueue.TryPop(dstArray, out handle);

    /// <summary>
    /// The validity check matters because TrySend takes the invalid handle to mean everyone;
    /// without it, a message for one could become a broadcast.
    /// </summary>
    public bool SendMessage(RawParticipantNetHandle participantHandle, byte[] content, int startIndex, int length) =>
        participantHandle.IsValid && m_participants.IsConnected(participantHandle)
            && TrySend(participantHandle, content, startIndex, length);

    public bool SendMessageToAll(byte[] content, int startIndex, int length) =>
        TrySend(RawParticipantNetHandle.Invalid, content, startIndex, length);

    public void SetRoomConnectionStatus(RawRoomConnectionState value)
    {
        // Once disposed, any value counts as Disconnected. Dispose raises no event itself, so if
        // the stored status was Connected, the first call afterwards announces Disconnected and
        // later ones are silent.
        RawRoomConnectionState status = m_isDisposed ? RawRoomConnectionState.Disconnected : value;
        if (status != m_roomConnectionStatus)
        {
            m_roomConnectionStatus = status;
            RoomConnectionStateChangedEvent?.Invoke(status);
        }
    }

    public void Dispose()
    {
        m_isDisposed = true;
        // Detaches from the event handler, which would otherwise keep this object alive and go on
        // filling its queue.
        m_eventHandler.ReceiveDataEvent -= OnReceiveData;
        m_participants.Dispose();
    }

    /// <summary>
    /// The result tells whether the session is connected, not whether the data has reached anyone:
    /// the event has only been queued. When disconnected, nothing is pushed.
    /// </summary>
    private bool TrySend(RawParticipantNetHandle target, byte[] content, int startIndex, int length)
    {
        if (IsConnected)
        {
            m_context.EventQueueFromServer.Push(m_context.TheEventPool.AcquireServerSendDataEvent(target, content, startIndex, length));
        }

        return IsConnected;
    }

    private void OnReceiveData(ReceiveDataEvent data) =>
        m_receiveDataQueue.TryPush(data.SenderHandle, data.Content.AsBytes, 0, data.Content.Length);
}
