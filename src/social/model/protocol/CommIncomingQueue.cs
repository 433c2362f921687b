namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>
/// Hands complete received messages from a connection's receiver thread to the comm thread, which takes them all at once.
/// A push wakes the comm thread only when the queue was empty.
/// </summary>
public sealed class CommIncomingQueue(int initialCapacity, int capacityGrowBy, AQueueWaker? waker) : IDisposable
{
    private readonly Lock m_lock = new();
    private readonly AQueueWaker? m_waker = waker;
    private InlineProtocolMessageQueue m_queue = new(initialCapacity, capacityGrowBy);
    private bool m_completed;

    public CommPushResult TryPush(ReadOnlySpan<byte> protocolMessage)
    {
        bool wasEmpty;
        CommPushResult result;
        lock (m_lock)
        {
            wasEmpty = m_queue.IsEmpty;
            result = m_queue.TryPush(protocolMessage);
        }

        WakeOnDemand(wasEmpty, result);
        return result;
    }

    public int SwapArray(ref byte[] rArray) => SwapArray(ref rArray, out _);

    /// <param name="isCompleted">The receiver side has ended; the bytes handed over are its last.</param>
    public int SwapArray(ref byte[] rArray, out bool isCompleted)
    {
        lock (m_lock)
        {
            isCompleted = m_completed;
            return m_queue.SwapArray(ref rArray);
        }
    }

    public void MarkCompleted()
    {
        lock (m_lock)
            m_completed = true;
        m_waker?.Wake();
    }

    public void Dispose()
    {
        lock (m_lock)
        {
            if (m_queue.IsDisposed)
                return;
            m_queue.Dispose();
        }

        m_waker?.Wake();
    }

    public void WakeOnDemand(bool wake, CommPushResult result)
    {
        if (wake && result == CommPushResult.Success)
            m_waker?.Wake();
    }
}
