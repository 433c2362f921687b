namespace KV.Charts.Data.Threading;

/// <summary>
/// A lock-free ring with one producer thread and one consumer thread, held inline by its owner.
/// A copy shares the item array with the original and must not be used.
/// </summary>
internal struct InlineSpscRing<T>
{
    private readonly T[] m_items;
    private readonly SpscRingFullPolicy m_policy;

    // Items ever removed (popped or dropped). Under DropOldest the producer moves it too, so it only changes by CAS there.
    private long m_head;

    // Items ever pushed; written by the producer alone.
    private long m_tail;
    private long m_dropped;

    public InlineSpscRing(int capacity, SpscRingFullPolicy policy)
    {
        if (capacity < 1)
            throw new ArgumentOutOfRangeException(nameof(capacity), "a ring holds at least one item");
        m_items = new T[capacity];
        m_policy = policy;
        m_head = 0;
        m_tail = 0;
        m_dropped = 0;
    }

    public readonly int Capacity => m_items.Length;

    public readonly SpscRingFullPolicy Policy => m_policy;

    /// <summary>Exact on the consumer's side only; a snapshot anywhere else.</summary>
    public int Count
    {
        get
        {
            long tail = Volatile.Read(ref m_tail);
            long head = Volatile.Read(ref m_head);
            return (int)(tail - head);
        }
    }

    public long DroppedCount => Volatile.Read(ref m_dropped);

    /// <summary>Producer only. Pushes all the items or none.</summary>
    public bool TryPush(ReadOnlySpan<T> items)
    {
        int n = items.Length;
        if (n == 0)
            return true;
        int capacity = m_items.Length;
        if (n > capacity)
            return false;

        long tail = m_tail;
        long head = Volatile.Read(ref m_head);
        if (capacity - (tail - head) < n)
        {
            if (m_policy == SpscRingFullPolicy.Reject)
                return false;

            long target = tail + n - capacity;
            while (head < target)
            {
                long found = Interlocked.CompareExchange(ref m_head, target, head);
                if (found == head)
                {
                    Interlocked.Add(ref m_dropped, target - head);
                    break;
                }

                head = found;
            }
        }

        for (int i = 0; i < n; i++)
            m_items[(tail + i) % capacity] = items[i];
        Volatile.Write(ref m_tail, tail + n);
        return true;
    }

    public bool TryPush(T item) => TryPush(new ReadOnlySpan<T>(in item));

    /// <summary>Consumer only. Pops exactly as many items as the destination holds, oldest first, or none; on false the destination's content is unspecified.</summary>
    public bool TryPop(Span<T> destination)
    {
        int n = destination.Length;
        if (n == 0)
            return true;
        int capacity = m_items.Length;
        if (n > capacity)
            return false;

        while (true)
        {
            long head = Volatile.Read(ref m_head);
            long tail = Volatile.Read(ref m_tail);
            if (tail - head < n)
                return false;

            for (int i = 0; i < n; i++)
                destination[i] = m_items[(head + i) % capacity];

            if (m_policy == SpscRingFullPolicy.Reject)
            {
                Volatile.Write(ref m_head, head + n);
                return true;
            }

            // The producer may have dropped, and overwritten, what was just copied: then read again.
            if (Interlocked.CompareExchange(ref m_head, head + n, head) == head)
                return true;
        }
    }

    public bool TryPop(out T item)
    {
        item = default!;
        return TryPop(new Span<T>(ref item));
    }

    /// <summary>Consumer only. Pops whole groups into the destination until it is full or no group is left; returns the items written.</summary>
    public int Drain(Span<T> destination, int groupLength)
    {
        if (groupLength < 1 || destination.Length % groupLength != 0)
            throw new ArgumentException("the destination holds whole groups", nameof(destination));

        int written = 0;
        while (written < destination.Length && TryPop(destination.Slice(written, groupLength)))
            written += groupLength;
        return written;
    }
}
