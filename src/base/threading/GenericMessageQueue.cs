/*
 * Adds a one-way disposed state to the blocking queue. Producers test IsAccepting under m_lock,
 * and Dispose sets the flag and empties the queue under that same lock, so no message can slip in
 * after the queue was emptied.
 */
using KV.Base.Diagnostics;

namespace KV.Base.Threading;

/// <summary>
/// A queue of references that can be disposed: what it still holds goes to the abandon callback, and later pushes are dropped.
/// </summary>
public class GenericMessageQueue<TMessage>(Action<TMessage>? onAbandon = null) : ABlockingMessageQueue<TMessage>, IDisposable
    where TMessage : class
{
    private readonly Action<TMessage>? m_onAbandon = onAbandon;
    private bool m_disposed;

    private protected sealed override bool IsAccepting => !m_disposed;

    public TMessage? TryPop() => TryPop(out TMessage? message) ? message : null;
    public TMessage? TryPop(int millisecondTimeout) => TryPop(millisecondTimeout, out TMessage? message) ? message : null;
    public TMessage? Peek() => TryPeek(out TMessage? message) ? message : null;

    public virtual void Dispose()
    {
        var abandoned = new Queue<TMessage>();
        lock (m_lock)
        {
            if (m_disposed)
            {
                return;
            }

            m_disposed = true;
            MoveAll(m_msgQueue, abandoned);
        }

        // The callbacks run outside the lock, so a slow one does not hold up other threads that
        // use the queue.
        foreach (TMessage message in abandoned)
        {
            Abandon(message);
        }

        m_eventWaitForMessage.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Catches per message, so that one failing callback keeps neither the remaining messages from
    /// being handed over nor the wait handle from being disposed.
    /// </summary>
    private void Abandon(TMessage message)
    {
        try
        {
            m_onAbandon?.Invoke(message);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, "GenericMessageQueue.Dispose: onAbandon threw");
        }
    }
}
