/*
 * Reads events from the inbound queue and raises the matching C# event on the thread that calls
 * ProcessMessages. They pass through m_queueBuffer, are dispatched one by one, and go back to the
 * pool as soon as their handlers return. The result tells the caller's loop whether to go on.
 */
using KV.Net.Raw.Event.Events;

namespace KV.Net.Raw.Event;

/// <summary>The server thread's end of its inbound queue.</summary>
public sealed class EventHandler(EventPool eventPool, EventQueue queue)
{
    private readonly EventPool m_eventPool = eventPool ?? throw new ArgumentNullException(null, "eventPool can not be null");
    private readonly EventQueue m_queue = queue ?? throw new ArgumentNullException(null, "queue can not be null");
    private readonly Queue<EventMessage> m_queueBuffer = new();

    internal event Action<SessionStateEvent>? SessionStateEvent;
    internal event Action<ParticipantStateEvent>? ParticipantStateEvent;
    internal event Action<ReceiveDataEvent>? ReceiveDataEvent;
    public event Action<SaveRequestEvent>? SaveRequestEvent;

    public enum BlockType
    {
        Indefinitely = 0,
        Timeout = 1,
        NonBlocking = 2,
    }

    public bool ProcessMessages() => ProcessMessages(BlockType.NonBlocking, 0, out _);

    /// <summary>Handles events until none is left, and returns whether the server should keep running.</summary>
    /// <param name="resetTimer">The wait had no limit, so its length must not count as game time.</param>
    public bool ProcessMessages(BlockType blockType, int millisecondTimeout, out bool resetTimer)
    {
        resetTimer = blockType == BlockType.Indefinitely;
        if (blockType != BlockType.NonBlocking)
        {
            // An indefinite wait ignores the timeout that was passed; only the Timeout type uses
            // it.
            m_queue.Pop(m_queueBuffer, resetTimer ? Timeout.Infinite : millisecondTimeout);
        }

        bool keepRunning = true;
        try
        {
            // What the wait put into the buffer is handled before the queue is asked again. Events
            // that arrive meanwhile are still handled in this call.
            while (m_queueBuffer.Count > 0 || m_queue.TryPop(m_queueBuffer))
            {
                // A shutdown does not cut the loop short: later events are still dispatched, and a
                // single false settles the result. Peek leaves the event in the buffer while it is
                // handled, so that AbandonBatch also reaches the one whose handler threw.
                keepRunning &= Dispatch(m_queueBuffer.Peek());
                EventMessage? handled = m_queueBuffer.Dequeue();
                m_eventPool.Release(ref handled);
            }
        }
        catch
        {
            AbandonBatch();
            throw;
        }

        return keepRunning;
    }

    private bool Dispatch(EventMessage message)
    {
        switch (message)
        {
            case SessionStateEvent session:
                SessionStateEvent?.Invoke(session);
                // Subscribers hear of the final state before the loop is told to stop.
                return session.State is not (RawSessionState.Error or RawSessionState.Disposed);
            case ServerShutdownBeginEvent:
                return false;
            case ParticipantStateEvent participant:
                ParticipantStateEvent?.Invoke(participant);
                break;
            case ReceiveDataEvent data:
                ReceiveDataEvent?.Invoke(data);
                break;
            case SaveRequestEvent request when SaveRequestEvent is { } subscribers:
                subscribers(request);
                break;
            case SaveRequestEvent request:
                // Without a subscriber nobody would answer the request, so it is abandoned before
                // its release resets it.
                request.Dispose();
                break;
        }

        return true;
    }

    private void AbandonBatch()
    {
        while (m_queueBuffer.TryDequeue(out EventMessage? message))
        {
            // Dispose has to come before Release, which resets the event and may pass it on to
            // another thread.
            Guarded.Run(message.Dispose, "EventHandler: event abandon (Dispose) threw");
            m_eventPool.Release(ref message);
        }
    }
}
