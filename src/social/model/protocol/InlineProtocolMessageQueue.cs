namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>
/// Whole messages back to back in one growing array, handed over by exchanging arrays. Unlocked: it lives inside a comm
/// queue, which locks it, and is never copied out.
/// </summary>
internal struct InlineProtocolMessageQueue
{
    private readonly int m_capacityGrowBy;
    private byte[] m_content;
    private int m_contentSize;
    private bool m_isDisposed;

    public InlineProtocolMessageQueue(int initialCapacity, int capacityGrowBy)
    {
        if (initialCapacity < 0)
            throw new ArgumentException("must be greater or equal to zero", nameof(initialCapacity));
        if (capacityGrowBy < 1)
            throw new ArgumentException("must be greater or equal to one", nameof(capacityGrowBy));
        (m_content, m_capacityGrowBy) = (new byte[initialCapacity], capacityGrowBy);
    }

    public readonly bool IsEmpty => m_contentSize < 1;
    public readonly bool IsDisposed => m_isDisposed;

    /// <summary>The capacity of the array that the queue fills now.</summary>
    internal readonly int Capacity => m_content.Length;

    public CommPushResult TryPush(ReadOnlySpan<byte> message)
    {
        if (m_isDisposed)
            return CommPushResult.Disposed;
        EnsureCapacity(message.Length);
        message.CopyTo(m_content.AsSpan(m_contentSize));
        m_contentSize += message.Length;
        return CommPushResult.Success;
    }

    /// <summary>Gives the caller the queued bytes and takes its array, whatever it holds, as the next one to fill.</summary>
    /// <returns>How many bytes at the start of the array handed over are queued messages.</returns>
    public int SwapArray(ref byte[] rArray)
    {
        ArgumentNullException.ThrowIfNull(rArray);
        if (m_isDisposed)
            throw new ObjectDisposedException(nameof(CommIncomingQueue));
        (rArray, m_content) = (m_content, rArray);
        int size = m_contentSize;
        m_contentSize = 0;
        return size;
    }

    public void EnsureCapacity(int length)
    {
        if (m_content.Length - m_contentSize >= length)
            return;
        var larger = new byte[m_contentSize + length + m_capacityGrowBy];
        m_content.AsSpan(0, m_contentSize).CopyTo(larger);
        m_content = larger;
    }

    /// <summary>The queued bytes stay, but can't be taken any more.</summary>
    public void Dispose() => m_isDisposed = true;
}
