/*
 * Keeps queued values in a ring inside one array: they enter at the end index and leave at the
 * start index, and both wrap to slot 0. The indexes are equal both when the ring is empty and when
 * it is full, so the count tells the two apart. Enqueue repacks a full ring into a longer array
 * before it writes.
 */
using KV.Base.Exceptions;

namespace KV.Base.Container;

/// <summary>A small first-in, first-out store that grows by a fixed step and keeps no reference to what has left it.</summary>
public class SimpleQueue<T>(int capacity)
{
    public const int DEFAULT_CAPACITY = 16;
    public const int GROW_BY = 64;

    private T[] m_content = new T[capacity];
    private int m_count;
    private int m_startIndex;
    private int m_endIndex;

    public SimpleQueue() : this(DEFAULT_CAPACITY) { }

    public int Count => m_count;

    private CircularSpan<T> Entries => new(m_content, m_startIndex, m_count);

    public void Enqueue(T value)
    {
        if (m_count == m_content.Length)
        {
            Grow();
        }

        m_content[m_endIndex] = value;
        m_endIndex = Next(m_endIndex);
        m_count++;
    }

    public T Dequeue()
    {
        if (m_count < 1)
        {
            throw new UsageErrorException("Can not Dequeue from a empty stack");
        }

        T value = m_content[m_startIndex];
        m_content[m_startIndex] = default!;
        m_startIndex = Next(m_startIndex);
        m_count--;
        return value;
    }

    public void Clear()
    {
        // Must precede the reset, because the view is built from the current start and count.
        Entries.Clear();
        m_count = m_startIndex = m_endIndex = 0;
    }

    private int Next(int slot) => slot + 1 < m_content.Length ? slot + 1 : 0;

    private void Grow()
    {
        m_content = Entries.Repack(m_content.Length + GROW_BY);
        // With 16 values and both indexes at 5, growth gives length 80, start 0 and end 16.
        m_startIndex = 0;
        m_endIndex = m_count;
    }
}
