using System.Diagnostics.CodeAnalysis;

namespace KV.Base.Threading;

/// <summary>
/// The core of the message queues: any number of producers, which never wait, and one consumer.
/// The wait handle is signalled once per change from empty to non-empty, and never under the lock.
/// </summary>
public abstract class AMessageQueue<TMessage>
{
    private protected readonly Lock m_lock = new();
    private protected readonly AutoResetEvent m_eventWaitForMessage = new(initialState: false);
    private protected readonly Queue<TMessage> m_msgQueue = new();

    private protected AMessageQueue()
    {
    }

    public int Count
    {
        get
        {
            lock (m_lock)
            {
                return m_msgQueue.Count;
            }
        }
    }

    /// <summary>Read under the lock.</summary>
    private protected abstract bool IsAccepting { get; }

    public bool TryPop([MaybeNullWhen(false)] out TMessage rMessage)
    {
        lock (m_lock)
        {
            return m_msgQueue.TryDequeue(out rMessage);
        }
    }

    /// <summary>Moves every message to the tail of <paramref name="queue"/>; false if there was none.</summary>
    public bool TryPop(Queue<TMessage> queue)
    {
        lock (m_lock)
        {
            return MoveAll(m_msgQueue, queue);
        }
    }

    public bool TryPeek([MaybeNullWhen(false)] out TMessage rMessage)
    {
        lock (m_lock)
        {
            return m_msgQueue.TryPeek(out rMessage);
        }
    }

    private protected static bool MoveAll(Queue<TMessage> source, Queue<TMessage> target)
    {
        bool any = source.Count > 0;
        while (source.TryDequeue(out TMessage? message))
        {
            target.Enqueue(message);
        }

        return any;
    }

    private protected bool TryEnqueue(TMessage message) => TryProduce(message, static (queue, item) => queue.Enqueue(item));

    /// <summary>
    /// Makes a producer's change under the lock, unless the queue is closed, and wakes the consumer if the queue had been empty.
    /// </summary>
    private protected bool TryProduce<TArgument>(TArgument argument, Action<Queue<TMessage>, TArgument>? change)
    {
        bool wasEmpty;
        lock (m_lock)
        {
            if (!IsAccepting)
            {
                return false;
            }

            wasEmpty = m_msgQueue.Count == 0;
            change?.Invoke(m_msgQueue, argument);
        }

        if (wasEmpty)
        {
            Signal();
        }

        return true;
    }

    private protected void Signal()
    {
        try
        {
            m_eventWaitForMessage.Set();
        }
        catch (ObjectDisposedException)
        {
            // The queue was disposed after the producer left the lock; the disposal has dealt with the message.
        }
    }
}
