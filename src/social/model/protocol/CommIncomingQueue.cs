namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>
/// Hands complete received messages from a connection's receiver thread to the comm thread, which takes them all at once.
/// A push wakes the comm thread only when the queue was empty. At most <see cref="MaxQueuedByteCount"/> bytes wait: the
/// receiver asks for room before it reads, and so stops reading, which holds the server back, until the comm thread takes them.
/// </summary>
public sealed class CommIncomingQueue : IDisposable
{
    /// <summary>4 MiB: some seventy of the largest messages, and far more than a healthy server sends between two passes.</summary>
    public const int MaxQueuedByteCount = 4 << 20;

    private readonly Lock m_lock = new();
    private readonly AQueueWaker? m_waker;

    // Never disposed: a waiter may still hold it after the queue's disposal, and it keeps no handle unless one is asked for.
    private readonly ManualResetEventSlim m_roomMade = new(false);
    private InlineProtocolMessageQueue m_queue;
    private bool m_completed;
    private volatile bool m_isWaitingForRoom;

    public CommIncomingQueue(int initialCapacity, int capacityGrowBy, AQueueWaker? waker)
        : this(initialCapacity, capacityGrowBy, MaxQueuedByteCount, waker)
    {
    }

    /// <param name="maxQueuedByteCount">The most bytes that may wait for the comm thread.</param>
    public CommIncomingQueue(int initialCapacity, int capacityGrowBy, int maxQueuedByteCount, AQueueWaker? waker)
    {
        m_queue = new(initialCapacity, capacityGrowBy, maxQueuedByteCount);
        m_waker = waker;
    }

    /// <summary>Whether the receiver waits in <see cref="WaitForRoom"/> now.</summary>
    internal bool DEBUG_IsWaitingForRoom => m_isWaitingForRoom;

    internal int DEBUG_QueuedByteCount
    {
        get
        {
            lock (m_lock)
                return m_queue.ContentSize;
        }
    }

    /// <remarks>The message must fit: the receiver makes sure with <see cref="WaitForRoom"/> before it reads.</remarks>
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

    /// <summary>
    /// Blocks until <paramref name="byteCount"/> more bytes may wait, which a swap by the comm thread makes so. Called by the
    /// receiver before each read, with as many bytes as one read can complete.
    /// </summary>
    /// <returns>False, at once, when the queue is disposed or the token cancelled: the receiver then stops.</returns>
    public bool WaitForRoom(int byteCount, CancellationToken cancellationToken)
    {
        if (byteCount > m_queue.MaxContentSize)
            throw new ArgumentOutOfRangeException(nameof(byteCount), byteCount, "more than may ever wait");

        while (true)
        {
            lock (m_lock)
            {
                if (m_queue.IsDisposed || cancellationToken.IsCancellationRequested)
                    return false;
                if (m_queue.Room >= byteCount)
                    return true;
                m_roomMade.Reset();
                m_isWaitingForRoom = true;
            }

            try
            {
                m_roomMade.Wait(cancellationToken);
            }
            catch (OperationCanceledException)
            {
                return false;
            }
            finally
            {
                m_isWaitingForRoom = false;
            }
        }
    }

    public int SwapArray(ref byte[] rArray) => SwapArray(ref rArray, out _);

    /// <param name="isCompleted">The receiver side has ended; the bytes handed over are its last.</param>
    public int SwapArray(ref byte[] rArray, out bool isCompleted)
    {
        int count;
        lock (m_lock)
        {
            isCompleted = m_completed;
            count = m_queue.SwapArray(ref rArray);
        }

        if (count > 0)
            m_roomMade.Set();
        return count;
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

        m_roomMade.Set();
        m_waker?.Wake();
    }

    public void WakeOnDemand(bool wake, CommPushResult result)
    {
        if (wake && result == CommPushResult.Success)
            m_waker?.Wake();
    }
}
