namespace KV.UI3.Event;

/// <summary>The requests that wait for the tree's next processing point.</summary>
internal sealed class WindowEventQueue
{
    private Queue<WindowEventQueueRecord> m_queue = new();

    public int Count => m_queue.Count;

    public bool IsEmpty => Count < 1;

    public void Push(WindowEvent theEvent, BaseWindow source)
    {
        ArgumentNullException.ThrowIfNull(theEvent);
        ArgumentNullException.ThrowIfNull(source);
        Push(new(WindowEventQueueRecordType.Event, source, source, theEvent));
    }

    public void Push(in WindowEventQueueRecord record) => m_queue.Enqueue(record);

    /// <summary>Moves every record behind those of the given queue, by swapping the two queues when that one is empty.</summary>
    public void DrainInto(ref Queue<WindowEventQueueRecord> rProcessingQueue)
    {
        ArgumentNullException.ThrowIfNull(rProcessingQueue);
        if (rProcessingQueue.Count == 0)
        {
            (m_queue, rProcessingQueue) = (rProcessingQueue, m_queue);
        }

        while (m_queue.TryDequeue(out var record))
        {
            rProcessingQueue.Enqueue(record);
        }
    }

    public WindowEventQueueRecord DebugPeek() => m_queue.Peek();

    public void DebugExctractQueue(List<WindowEventQueueRecord> list) => list.AddRange(m_queue);
}
