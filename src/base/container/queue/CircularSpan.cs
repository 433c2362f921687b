namespace KV.Base.Container;

/// <summary>A run of slots in a circular buffer, seen as the at most two contiguous pieces that it occupies.</summary>
internal readonly ref struct CircularSpan<T>
{
    private readonly Span<T> m_head;
    private readonly Span<T> m_wrapped;

    public CircularSpan(Span<T> slots, int start, int count)
    {
        m_head = slots.Slice(start, Math.Min(count, slots.Length - start));
        m_wrapped = slots[..(count - m_head.Length)];
    }

    public void CopyTo(Span<T> destination)
    {
        m_head.CopyTo(destination);
        m_wrapped.CopyTo(destination[m_head.Length..]);
    }

    public void CopyFrom(ReadOnlySpan<T> source)
    {
        source[..m_head.Length].CopyTo(m_head);
        source[m_head.Length..].CopyTo(m_wrapped);
    }

    /// <summary>A new buffer with the run at its front.</summary>
    public T[] Repack(int capacity)
    {
        var slots = new T[capacity];
        CopyTo(slots);
        return slots;
    }

    public void Clear()
    {
        m_head.Clear();
        m_wrapped.Clear();
    }

    public bool IsAllDefault() => ArrayUtil.AreDefault<T>(m_head) && ArrayUtil.AreDefault<T>(m_wrapped);
}
