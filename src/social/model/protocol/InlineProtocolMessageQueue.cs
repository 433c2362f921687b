using KV.Base.Exceptions;

namespace KV.Service.Social.Shared.Comm.Protocol;

/// <summary>
/// Whole messages back to back in one growing array, handed over by exchanging arrays. Unlocked: it lives inside a comm
/// queue, which locks it, and is never copied out.
/// </summary>
internal struct InlineProtocolMessageQueue
{
    private readonly int m_capacityGrowBy;
    private readonly int m_maxContentSize;
    private byte[] m_content;
    private int m_contentSize;
    private bool m_isDisposed;

    public InlineProtocolMessageQueue(int initialCapacity, int capacityGrowBy)
        : this(initialCapacity, capacityGrowBy, Array.MaxLength)
    {
    }

    /// <param name="maxContentSize">The most bytes that may wait; the owner keeps pushes within it.</param>
    public InlineProtocolMessageQueue(int initialCapacity, int capacityGrowBy, int maxContentSize)
    {
        if (initialCapacity < 0)
            throw new ArgumentException("must be greater or equal to zero", nameof(initialCapacity));
        if (capacityGrowBy < 1)
            throw new ArgumentException("must be greater or equal to one", nameof(capacityGrowBy));
        if (maxContentSize < 1)
            throw new ArgumentException("must be greater or equal to one", nameof(maxContentSize));
        (m_content, m_capacityGrowBy, m_maxContentSize) = (new byte[initialCapacity], capacityGrowBy, maxContentSize);
    }

    public readonly bool IsEmpty => m_contentSize < 1;
    public readonly bool IsDisposed => m_isDisposed;

    /// <summary>How many bytes wait.</summary>
    public readonly int ContentSize => m_contentSize;

    /// <summary>The most bytes that may wait.</summary>
    public readonly int MaxContentSize => m_maxContentSize;

    /// <summary>How many more bytes may wait.</summary>
    public readonly int Room => m_maxContentSize - m_contentSize;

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

    /// <summary>
    /// Makes room for <paramref name="length"/> more bytes. The array at least doubles, so that a queue filled by many small
    /// pushes copies each byte a few times only, and stops at the most bytes that may wait.
    /// </summary>
    public void EnsureCapacity(int length)
    {
        long needed = (long)m_contentSize + length;
        if (needed > m_maxContentSize)
            throw new InternalErrorException($"{length} bytes more than the {m_maxContentSize} that may wait, with {m_contentSize} waiting");
        if (m_content.Length >= needed)
            return;
        long grown = Math.Max(needed + m_capacityGrowBy, 2L * m_content.Length);
        var larger = new byte[Math.Max(needed, Math.Min(grown, m_maxContentSize))];
        m_content.AsSpan(0, m_contentSize).CopyTo(larger);
        m_content = larger;
    }

    /// <summary>The queued bytes stay, but can't be taken any more.</summary>
    public void Dispose() => m_isDisposed = true;
}
