/*
 * Connects the network side with the server thread through two lists of queues. Post fills the
 * outgoing queues whose flags match, and Process empties the incoming ones and raises an event for
 * each message. User data for this end is also kept in m_receiveDataQueue until
 * TryReceivePendingData fetches it. Events come from the shared pool and return to it once
 * handled. The lists have no lock, which is why registering, posting and processing must stay on
 * one thread.
 */
using KV.Base.Diagnostics;
using KV.Net.Raw.Event.Events;
using KV.Net.Raw.Protocol;

namespace KV.Net.Raw.Event;

/// <summary>The network side's end of the event queues, and the keeper of the data that the client end reads. Main thread only.</summary>
public sealed class EventSystem(bool isServerSession, EventPool eventPool, EventStateCache eventStateCache) : IUserDataSender, IDisposable
{
    public const int ServerMaxPendingPacketsPerSender = 512;

    /// <summary>
    /// Some 25 of the largest packets that a client writes. Its usual packets are a few hundred bytes at most, and meet
    /// <see cref="ServerMaxPendingPacketsPerSender"/> long before.
    /// </summary>
    public const int ServerMaxPendingBytesPerSender = 1 << 20;

    /// <summary>
    /// Only a server session limits what a sender may have pending, to 512 packets and 1,048,576
    /// bytes; a client session passes limits too high to matter.
    /// </summary>
    private readonly ReceiveDataQueue m_receiveDataQueue = isServerSession
        ? new(ServerMaxPendingPacketsPerSender, ServerMaxPendingBytesPerSender)
        : new(int.MaxValue, int.MaxValue);
    private readonly List<EventQueue> m_outgoingQueues = [];
    private readonly List<EventQueue> m_incomingQueues = [];
    private readonly Queue<EventMessage> m_queueBuffer = new();

    public event Action<ServerStartResponseEvent>? OnServerStartedResponse;
    internal event Action<ServerSendDataEvent>? OnServerSendData;
    public event Action<SaveResponseEvent>? OnSaveResponseEvent;

    /// <summary>The server has changed a participant's readiness.</summary>
    internal event Action<ParticipantStateEvent>? OnServerParticipantState;

    public EventPool TheEventPool => eventPool;

    public void RegisterIncomingQueue(EventQueue queue) => Register(m_incomingQueues, queue);
    public void RemoveIncomingQueue(EventQueue? queue) => m_incomingQueues.RemoveAll(other => other == queue);
    public void RemoveOutgoingQueue(EventQueue? queue) => m_outgoingQueues.RemoveAll(other => other == queue);
    /// <summary>
    /// Looks at the incoming queues alone; received data that waits to be read shows in
    /// HasPendingData.
    /// </summary>
    public bool IsProcessIdle() => m_incomingQueues.TrueForAll(static queue => queue.Count == 0);
    public bool HasPendingData() => m_receiveDataQueue.HasPendingData();

    public bool TryReceivePendingData(FixedSerializedArray dstArray, out RawParticipantNetHandle handle) =>
        m_receiveDataQueue.TryPop(dstArray, out handle);

    public void RegisterOutgoingQueue(EventQueue queue)
    {
        Register(m_outgoingQueues, queue);
        // The new queue gets the current state and participants before any later post can reach
        // it.
        eventStateCache.SendCachedEventState(queue);
    }

    internal void SendSessionStateEvent(RawSessionState state)
    {
        // Cached even if no queue is listening, so that one registered later still learns the
        // state.
        eventStateCache.CacheRawSessionState(state);
        // The state travels as an argument, so the static lambda captures nothing and needs no
        // closure for each post.
        Post(EventFlags.General, state, static (pool, state) => pool.AcquireSessionStateEvent(state));
    }

    public void SendParticipantStateEvent(RawParticipant participant)
    {
        if (participant.State == RawParticipantState.Disconnected)
        {
            // The receive queue hears only of disconnects, while the outgoing queues get each
            // state that is sent.
            m_receiveDataQueue.MarkSenderGone(participant.NetHandle);
        }

        Post(EventFlags.General, participant, static (pool, participant) => pool.AcquireParticipantStateEvent(participant.GetContent()));
    }

    /// <summary>
    /// False means that the receive queue refused the data. A target that is neither server nor
    /// client is ignored and counts as accepted.
    /// </summary>
    public bool ReceiveUserData(RawParticipantNetHandle senderHandle, ProtocolPacketUserTarget target, FixedSerializedArray message)
    {
        bool isForServer = target == ProtocolPacketUserTarget.Server;
        if (!isForServer && target != ProtocolPacketUserTarget.Client)
        {
            return true;
        }

        if (isServerSession && !isForServer)
        {
            throw new UsageErrorException("A server should never receive client only messages");
        }

        // The payload runs from the current position to the end: a length of 50 at position 10
        // gives start 10 and length 40.
        var data = (Sender: senderHandle, Bytes: message.AsBytes, Start: message.Position, Length: message.Length - message.Position);
        // True for server data in a server session and for client data in a client session. Server
        // data in a client session skips the receive queue and is only posted. If the receive
        // queue refuses a packet, it is not posted either, so both ways see the same packets.
        bool isForThisEnd = isForServer == isServerSession;
        if (isForThisEnd && !m_receiveDataQueue.TryPush(data.Sender, data.Bytes, data.Start, data.Length))
        {
            return false;
        }

        Post(
            isForServer ? EventFlags.Server : EventFlags.Client,
            data,
            static (pool, data) => pool.AcquireReceiveDataEvent(data.Sender, data.Bytes, data.Start, data.Length));
        return true;
    }

    /// <summary>False, with the completion set to false, when no server listens.</summary>
    public bool TrySendSaveRequest(
        uint internalId, string filename, uint userSaveId, TaskCompletionSource<bool> tcs, SaveTelemetry telemetry, CancellationToken token)
    {
        try
        {
            // The request event is acquired only when a queue with the Server flag is found. The
            // lambda captures its arguments, so the state passed along goes unused.
            if (Post(EventFlags.Server, tcs,
                (pool, _) => pool.AcquireSaveRequestEvent(internalId, filename, userSaveId, tcs, telemetry, token)))
            {
                return true;
            }

            // The Try form does not throw if the completion was settled earlier, for instance by a
            // cancellation.
            tcs.TrySetResult(false);
            return false;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, "TrySendSaveRequest threw — resolving TCS to exception");
            // Whoever awaits the completion gets the same exception as the caller, instead of
            // waiting on.
            tcs.TrySetException(ex);
            throw;
        }
    }

    public void Process()
    {
        // By index, because a failed server start removes its queue from within a handler.
        for (int i = 0; i < m_incomingQueues.Count; i++)
        {
            EventQueue queue = m_incomingQueues[i];
            while (m_queueBuffer.Count > 0 || queue.TryPop(m_queueBuffer))
            {
                // Taken out before it is handled, so a message whose handler throws is not handled
                // twice. The rest stay in the buffer for a later call.
                EventMessage? message = m_queueBuffer.Dequeue();
                Dispatch(message);
                eventPool.Release(ref message);
            }
        }
    }

    public void Dispose()
    {
        (OnServerStartedResponse, OnServerSendData, OnSaveResponseEvent, OnServerParticipantState) = (null, null, null, null);
        // The queues are only forgotten here, not disposed, and the pool is left alone as well.
        m_outgoingQueues.Clear();
        m_incomingQueues.Clear();
    }

    private void Register(List<EventQueue> queues, EventQueue queue)
    {
        // Both lists are checked, because a queue registered both ways would feed this class its
        // own events.
        if (m_incomingQueues.Contains(queue) || m_outgoingQueues.Contains(queue))
        {
            throw new UsageErrorException("Can not register a already registered queue");
        }

        queues.Add(queue);
    }

    /// <summary>Gives each queue with the flag an event of its own, and returns whether there was any.</summary>
    private bool Post<TState>(EventFlags flag, TState state, Func<EventPool, TState, EventMessage> acquire)
    {
        bool posted = false;
        foreach (EventQueue queue in m_outgoingQueues)
        {
            // One shared bit is enough: a queue with General and Server gets posts of either kind.
            if ((queue.EventFilterFlags & flag) != 0)
            {
                // Each receiver releases what it handles, so one event shared by two queues would
                // enter the pool twice.
                queue.Push(acquire(eventPool, state));
                posted = true;
            }
        }

        return posted;
    }

    private void Dispatch(EventMessage message)
    {
        // A message of another type matches no case, and Process releases it unhandled.
        switch (message)
        {
            case ServerSendDataEvent data:
                OnServerSendData?.Invoke(data);
                break;
            case SaveResponseEvent response:
                OnSaveResponseEvent?.Invoke(response);
                break;
            case ServerStartResponseEvent response:
                OnServerStartedResponse?.Invoke(response);
                break;
            case ParticipantStateEvent state:
                OnServerParticipantState?.Invoke(state);
                break;
        }
    }
}
