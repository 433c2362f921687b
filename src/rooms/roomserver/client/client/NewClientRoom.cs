/*
 * Empties the context's message queue on each Process call, turns messages into listener calls and
 * returns each popped message to the pool. The room starts in Running; leaving it, by the caller
 * or through a shutdown message from the service, moves it to Shutdown, where sends and pings are
 * refused and queued messages are popped without being delivered. Dispose ends the room from
 * either state and releases the context, which the room owns.
 */
using KV.Base.Diagnostics;
using KV.NetRoom.Client.Service.Network.Messages;

namespace KV.NetRoom.Client.Client;

/// <summary>
/// A granted room: hands the messages that the network service addresses to it to one listener, on the thread that calls
/// <see cref="Process"/>, and sends, pings and leaves through the service.
/// </summary>
internal sealed class NewClientRoom : IDisposable
{
    private readonly ClientRoomContext m_roomContext;
    private State m_state;
    private IClientRoomListener? m_listener;

    public NewClientRoom(ClientRoomContext roomContext, IClientRoomListener? listener)
    {
        m_roomContext = roomContext ?? throw new ArgumentNullException(nameof(roomContext));
        try
        {
            // An exception here does not reach the caller: it is logged, and the constructor
            // returns a room that is already Disposed. Only a null context, checked before the
            // try, makes the constructor throw.
            SetClientRoomListener(listener);
        }
        catch (Exception e)
        {
            ExceptionLog.Add(LogEntryType.Error, e);
            Dispose();
        }
    }

    /// <summary>
    /// Shutdown means that the room was left but still holds its context, so its heartbeat can be
    /// read and its queue emptied until Dispose.
    /// </summary>
    public enum State
    {
        Running = 0,
        Shutdown = 1,
        Disposed = 2,
    }

    public State CurrentState => m_state;
    public IClientRoomListener? Listener => m_listener;
    private RoomId Id => m_roomContext.RoomInfo.RoomId;
    /// <summary>
    /// Evaluated anew for each message, so a handler that leaves the room or clears the listener
    /// stops delivery from the next message on, within the same Process call.
    /// </summary>
    private bool IsDelivering => m_state == State.Running && m_listener is not null;

    /// <summary>False once disposed; clearing is always allowed, replacing a listener never.</summary>
    public bool SetClientRoomListener(IClientRoomListener? listener)
    {
        if (m_state == State.Disposed)
        {
            return false;
        }

        if (m_listener is not null && listener is not null)
        {
            throw new UsageErrorException("Can not have two active listeners");
        }

        m_listener = listener;
        return true;
    }

    public void LeaveRoom(LeaveRoomHint hint)
    {
        if (m_state != State.Running)
        {
            return;
        }

        // Changed before anything is called, so a listener that calls LeaveRoom again from its
        // handler returns at once, and the destroyed event is raised at most once.
        m_state = State.Shutdown;
        m_roomContext.BeginShutdown(hint);
        // Raised synchronously, inside the caller's LeaveRoom. A caller that does not want to hear
        // it clears the listener first.
        m_listener?.OnRoomDestroyedEvent(Id);
    }

    public bool TrySend(ReadOnlySpan<byte> content) =>
        m_state == State.Running && m_roomContext.NetworkProxy.TrySendOutgoingRoomUserContent(content);

    public Task<bool> PingAsync(CancellationToken cancellationToken) =>
        m_state == State.Running ? m_roomContext.NetworkProxy.PingAsync(cancellationToken) : Task.FromResult(false);

    public bool TryGetLastReceivedUtc(out DateTime utc) => m_roomContext.NetworkProxy.TryGetLastReceivedUtc(out utc);

    public HeartbeatStatus GetHeartbeatStatus() => m_state == State.Disposed ? default : m_roomContext.HeartbeatStatus.Get();

    /// <summary>
    /// Messages left in the queue after a shutdown still count as work, since Process has to return
    /// them to the pool.
    /// </summary>
    public bool IsProcessIdle() => m_state == State.Disposed || m_roomContext.IncomingMessageQueue.Count == 0;

    public void Process()
    {
        if (m_state == State.Disposed)
        {
            return;
        }

        // A handler may dispose the room; what is still queued then goes back to the pool unheard.
        while (m_roomContext.IncomingMessageQueue.TryPop(out TargetMessage? message))
        {
            // The release sits in a finally block so that a throwing handler cannot keep a message
            // from the pool. The exception then leaves Process, and the messages behind it wait
            // for the next call.
            try
            {
                if (!message.IsInitialized)
                {
                    throw new InternalErrorException("Message has been released");
                }

                Dispatch(message);
            }
            finally
            {
                m_roomContext.MessagePool.ReleaseMessage(message);
            }
        }
    }

    public void Dispose()
    {
        if (m_state == State.Disposed)
        {
            return;
        }

        // Set first, so that a nested Dispose returns at once. The listener is dropped without an
        // OnRoomDestroyedEvent; only LeaveRoom raises that.
        m_state = State.Disposed;
        m_roomContext.Dispose();
        m_listener = null;
    }

    private void Dispatch(TargetMessage message)
    {
        // There is no default case: a message of another type, or one that arrives while nothing
        // is delivered, matches nothing and is simply released by Process.
        switch (message)
        {
            case TargetServerToClientAdminNotificationMessage notice when IsDelivering:
                m_listener!.OnAdminNotificationEvent(notice.Content.Channel, notice.Content.Message ?? "");
                break;
            case TargetServerToClientAdminShutdownNotificationMessage { Content: var shutdown } when IsDelivering:
                m_listener!.OnAdminShutdownNotificationEvent(shutdown.Reason, shutdown.Type, shutdown.Delay, shutdown.Description ?? "");
                break;
            case TargetServerToClientRoomParticipantConnectedMessage { Content: var connected } joined when IsDelivering:
                m_listener!.OnRoomParticipantConnectedEvent(
                    Id, connected.TheParticipantId, connected.IsLocal, connected.AvatarId, connected.Name ?? "", connected.UserId,
                    joined.LogDescription);
                break;
            case TargetServerToClientRoomParticipantDisconnectedMessage left when IsDelivering:
                m_listener!.OnRoomParticipantDisconnectedEvent(Id, left.Content.TheParticipantId, left.LogDescription);
                break;
            case TargetServerToClientRoomReadyToReceiveMessage when IsDelivering:
                m_listener!.OnRoomReadyEvent(Id);
                break;
            case TargetServerToClientRoomUserContentMessage content when IsDelivering:
                m_listener!.OnRoomUserContentEvent(Id, content.Content);
                break;
            case TargetTimeSyncronizationMessage sync when IsDelivering:
                m_listener!.OnTimeSyncronization(sync.ClockOffsetTicks, sync.Latency);
                break;
            // Needs no listener, unlike the cases above: the room has to shut down even if nobody
            // hears it. In Shutdown a repeated message is ignored.
            case TargetShutdownMessage when m_state == State.Running:
                LeaveRoom(LeaveRoomHint.Unspecified);
                break;
        }
    }
}
