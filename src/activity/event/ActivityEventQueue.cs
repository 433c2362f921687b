using KV.Base.Container;

namespace KV.Activity3.Event;

/// <summary>The changes that wait to be applied. They are taken out in batches, by swapping deques.</summary>
public sealed class ActivityEventQueue
{
    private Deque<BasicActivityEvent> m_queue = new();

    public bool IsEmpty => m_queue.Count == 0;

    public void Push(in BasicActivityEvent record) => m_queue.PushBack(record);

    public void Swap(ref Deque<BasicActivityEvent> rEmptyQueue)
    {
        ArgumentNullException.ThrowIfNull(rEmptyQueue);
        if (rEmptyQueue.Count > 0)
        {
            throw new ArgumentException(
                $"rEmptyQueue still holds {rEmptyQueue.Count} events, swapping would discard them", nameof(rEmptyQueue));
        }

        (m_queue, rEmptyQueue) = (rEmptyQueue, m_queue);
    }

    /// <summary>Moves the records, in their order, ahead of those that are waiting.</summary>
    public void PushFront(Deque<BasicActivityEvent> rEvents)
    {
        ArgumentNullException.ThrowIfNull(rEvents);
        while (rEvents.Count > 0)
        {
            m_queue.PushFront(rEvents.PopBack());
        }
    }
}
