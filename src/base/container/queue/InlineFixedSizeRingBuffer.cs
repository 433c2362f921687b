using System.Collections;
using KV.Base.Exceptions;

namespace KV.Base.Container;

/// <summary>
/// A ring of a fixed number of slots: a push into a full ring drops the entry at the other end. Lives inside one owner, as
/// <see cref="InlineVector{T}"/> does.
/// </summary>
public struct InlineFixedSizeRingBuffer<T> : IEnumerable<T>
{
    /// <summary>Up to this capacity, no sum of a slot and a position overflows.</summary>
    public const int MaxSafeCapacity = 1 << 30;

    private T[] m_data;
    private int m_frontIndex;
    private int m_entries;

    public InlineFixedSizeRingBuffer(int count)
    {
        CheckCapacity(count, nameof(count));
        m_data = new T[count];
    }

    public readonly bool IsEmpty => m_entries < 1;

    public readonly int Count => m_entries;

    public readonly int Capacity => m_data.Length;

    /// <summary>The number of contiguous runs of slots that the entries occupy: 0, 1 or 2.</summary>
    public readonly int SegmentCount => WrappedCount > 0 ? 2 : Math.Min(m_entries, 1);

    public readonly ref T UncheckedFront => ref m_data[m_frontIndex];

    public readonly ref T UncheckedBack => ref this[m_entries - 1];

    private readonly int WrappedCount => m_entries - (Capacity - m_frontIndex);

    /// <summary>By position from the front, which is not compared with the count.</summary>
    public readonly ref T this[int index] => ref m_data[SlotOf(index)];

    public readonly ref T At(int pos)
    {
        RangeCheck.Index(pos, m_entries);
        return ref this[pos];
    }

    public void PushBack(T value)
    {
        if (MustDropEntry())
        {
            UncheckedPopFront();
        }

        this[m_entries] = value;
        m_entries++;
    }

    public void PushFront(T value)
    {
        if (MustDropEntry())
        {
            UncheckedPopBack();
        }

        m_frontIndex = SlotOf(Capacity - 1);
        UncheckedFront = value;
        m_entries++;
    }

    public void UncheckedPopBack()
    {
        UncheckedBack = default!;
        m_entries--;
    }

    public void UncheckedPopFront()
    {
        UncheckedFront = default!;
        m_frontIndex = SlotOf(1);
        m_entries--;
    }

    /// <summary>Closes the hole from whichever side has fewer entries.</summary>
    public void RemoveAt(int index)
    {
        RangeCheck.Index(index, m_entries);
        bool fromFront = index < m_entries - index - 1;
        (int end, int step) = fromFront ? (0, -1) : (m_entries - 1, 1);
        for (; index != end; index += step)
        {
            this[index] = this[index + step];
        }

        if (fromFront)
        {
            UncheckedPopFront();
        }
        else
        {
            UncheckedPopBack();
        }
    }

    public void Clear()
    {
        new CircularSpan<T>(m_data, m_frontIndex, m_entries).Clear();
        m_entries = 0;
        m_frontIndex = 0;
    }

    public void Grow(int growCapacityBy)
    {
        if (growCapacityBy < 1)
        {
            return;
        }

        CheckCapacity((long)Capacity + growCapacityBy, nameof(growCapacityBy));
        int oldCapacity = Capacity;
        int wrapped = WrappedCount;
        Array.Resize(ref m_data, oldCapacity + growCapacityBy);
        if (wrapped > 0)
        {
            // As many wrapped entries as fit move into the new slots; the rest close up behind them.
            int unwrapped = Math.Min(growCapacityBy, wrapped);
            Array.Copy(m_data, 0, m_data, oldCapacity, unwrapped);
            ArrayUtil.RemoveRange(m_data, wrapped, 0, unwrapped);
        }
    }

    /// <summary>Sets the capacity, dropping the oldest entries that no longer fit.</summary>
    public void ResizePopFront(int newSize)
    {
        CheckCapacity(newSize, nameof(newSize));
        if (newSize >= Capacity)
        {
            Grow(newSize - Capacity);
            return;
        }

        while (m_entries > newSize)
        {
            UncheckedPopFront();
        }

        if (m_frontIndex < newSize && m_entries <= newSize - m_frontIndex)
        {
            Array.Resize(ref m_data, newSize);
        }
        else
        {
            m_data = new CircularSpan<T>(m_data, m_frontIndex, m_entries).Repack(newSize);
            m_frontIndex = 0;
        }
    }

    public readonly IEnumerator<T> GetEnumerator() => new InlineInternalEnumerator(m_data, m_frontIndex, m_entries);

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal readonly bool DebugUnusedSlotsAreDefault() =>
        m_entries == Capacity || new CircularSpan<T>(m_data, SlotOf(m_entries), Capacity - m_entries).IsAllDefault();

    private static void CheckCapacity(long capacity, string name)
    {
        if (capacity is < 0 or > MaxSafeCapacity)
        {
            throw new ArgumentOutOfRangeException(
                name, capacity < 0 ? "must be non-negative" : $"must be <= {MaxSafeCapacity} (Int32 index arithmetic limit)");
        }
    }

    private readonly int SlotOf(int position) => (m_frontIndex + position) % m_data.Length;

    private readonly bool MustDropEntry() =>
        Capacity > 0 ? m_entries == Capacity : throw new UsageErrorException("Can not push into a ring buffer without slots");

    private struct InlineInternalEnumerator(T[] items, int frontIndex, int count) : IEnumerator<T>
    {
        private int m_index = -1;

        public readonly T Current => items[(frontIndex + m_index) % items.Length];

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => ++m_index < count;

        public void Reset() => m_index = -1;

        public readonly void Dispose() { }
    }
}
