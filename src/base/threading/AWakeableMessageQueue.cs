using System.Diagnostics.CodeAnalysis;

namespace KV.Base.Threading;

/// <summary>
/// A message queue that can be closed to producers and whose consumer waits at most once, so that it can be woken without a message.
/// Closing it neither drops what it holds nor releases a consumer that is already waiting.
/// </summary>
public abstract class AWakeableMessageQueue<TMessage> : AMessageQueue<TMessage>
{
    private readonly string m_name;
    private State m_state;

    private protected AWakeableMessageQueue(string name) => m_name = name;

    public enum State
    {
        AcceptingMessages = 0,
        NotAcceptingMessages = 1,
        Shutdown = 2,
    }

    private protected sealed override bool IsAccepting => m_state == State.AcceptingMessages;

    public void MarkStopAcceptingMessages() => AdvanceTo(State.NotAcceptingMessages);
    public void Shutdown() => AdvanceTo(State.Shutdown);

    public bool IsShutdown()
    {
        lock (m_lock)
        {
            return m_state == State.Shutdown;
        }
    }

    public virtual void Push(TMessage message)
    {
        if (!TryPush(message))
        {
            throw new ObjectDisposedException(m_name, "The queue has been shutdown as the receiver thread has been shutdown");
        }
    }

    public virtual bool TryPush(TMessage message) => TryEnqueue(message);

    public bool TryPopWait(Queue<TMessage> queue) => TryPopWait(queue, MessageQueueConfig.TimeSpanIndefinitely);
    public bool TryPopWait([MaybeNullWhen(false)] out TMessage rMessage) =>
        TryPopWait(out rMessage, MessageQueueConfig.TimeSpanIndefinitely);

    public bool TryPopWait(Queue<TMessage> queue, TimeSpan timeout)
    {
        WaitIfIdle(timeout);
        return TryPop(queue);
    }

    public bool TryPopWait([MaybeNullWhen(false)] out TMessage rMessage, TimeSpan timeout)
    {
        WaitIfIdle(timeout);
        return TryPop(out rMessage);
    }

    /// <summary>Waits unless there is a message or the queue is shut down; false only if the wait timed out.</summary>
    private protected bool WaitIfIdle(TimeSpan timeout)
    {
        lock (m_lock)
        {
            if (m_msgQueue.Count > 0 || m_state == State.Shutdown)
            {
                return true;
            }
        }

        return m_eventWaitForMessage.WaitOne(timeout);
    }

    private void AdvanceTo(State state)
    {
        lock (m_lock)
        {
            m_state = state > m_state ? state : m_state;
        }
    }
}
