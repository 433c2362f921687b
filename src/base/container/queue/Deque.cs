/*
 * Keeps a run of entries in a circular array, described by the slot of the front entry and a
 * count. Callers' positions count from the front, and SlotOf maps them to slots, wrapping past the
 * end of the array. Checked pushes first make room through EnsureCapacity and then hand over to
 * the Fast versions. Bulk work goes through CircularSpan, which splits a run where it wraps.
 * Removals other than FastClear reset the slots they vacate, so that removed objects can be
 * collected.
 */
namespace KV.Base.Container;

/// <summary>
/// A double-ended queue over one circular array that grows in whole segments. The <c>Fast</c> pushes check neither their arguments
/// nor the room; <see cref="FastClear"/> is the only removal that leaves old values in their slots.
/// </summary>
public sealed class Deque<T>(int capacity, int growthSegmentSize)
{
    private const int DefaultCapacity = 128;

    /// <summary>
    /// At least 1 because it is a divisor in ToFullGrowthSegmentSize; a deque made with capacity 0
    /// thus still grows.
    /// </summary>
    private readonly int m_growthSegmentSize = Math.Max(growthSegmentSize, 1);
    private T[] m_buffer = new T[capacity];
    /// <summary>
    /// Stays a valid slot, or 0 when the array has none; SlotOf relies on this to wrap with a
    /// single subtraction.
    /// </summary>
    private int m_startIndex;
    private int m_count;

    public Deque() : this(DefaultCapacity) { }

    public Deque(int capacity) : this(capacity, capacity) { }

    public int Count => m_count;

    public int Capacity => m_buffer.Length;

    public int FreeCount => Capacity - m_count;

    /// <summary>By position from the front.</summary>
    public ref T this[int index]
    {
        get
        {
            RangeCheck.Index(index, m_count);
            // The reference points into the current array. After a push that grows the deque, it
            // still refers to the old array, and writes through it no longer reach the deque.
            return ref Entry(index);
        }
    }

    /// <summary>Grows to the smallest whole number of segments that is greater than <paramref name="minCapacity"/>.</summary>
    public void EnsureCapacity(int minCapacity)
    {
        if (minCapacity > Capacity)
        {
            // Repack lays the entries out from slot 0, so the start index must be reset along with
            // the new array.
            m_buffer = Entries(0, m_count).Repack(ToFullGrowthSegmentSize(minCapacity));
            m_startIndex = 0;
        }
    }

    public void PushFront(T content)
    {
        EnsureCapacity(m_count + 1);
        FastPushFront(content);
    }

    public void PushBack(T content)
    {
        EnsureCapacity(m_count + 1);
        FastPushBack(content);
    }

    /// <summary>Keeps the array's order: its first element becomes the front.</summary>
    public void PushFront(T[] content, int startIndex, int length)
    {
        PrepareRangePush(content, startIndex, length);
        FastPushFront(content, startIndex, length);
    }

    public void PushBack(T[] content, int startIndex, int length)
    {
        PrepareRangePush(content, startIndex, length);
        FastPushBack(content, startIndex, length);
    }

    public void FastPushFront(T content)
    {
        // The start moves back first, so that the new front slot is the one written.
        ExtendFront(1);
        m_buffer[m_startIndex] = content;
    }

    public void FastPushBack(T content)
    {
        // In a full deque this position wraps round to the front entry and would overwrite it,
        // hence the need for room beforehand.
        Entry(m_count) = content;
        m_count++;
    }

    public void FastPushFront(T[] content, int startIndex, int length)
    {
        ExtendFront(length);
        Entries(0, length).CopyFrom(content.AsReadOnlySpan(startIndex, length));
    }

    public void FastPushBack(T[] content, int startIndex, int length)
    {
        Entries(m_count, length).CopyFrom(content.AsReadOnlySpan(startIndex, length));
        m_count += length;
    }

    public ref T PeekFront()
    {
        RequireEntryToPeek();
        return ref Entry(0);
    }

    public ref T PeekBack()
    {
        RequireEntryToPeek();
        return ref Entry(m_count - 1);
    }

    public T PopFront()
    {
        // The entry is taken while the start index still points at it; only then does the front
        // move on.
        T entry = Take(0);
        m_startIndex = SlotOf(1);
        return entry;
    }

    public T PopBack() => Take(m_count - 1);

    public void PopFront(int numEntries)
    {
        RequireEntriesToPop(numEntries);
        // The new start is worked out from the old one, before Discard changes it.
        Discard(0, numEntries, SlotOf(numEntries));
    }

    public void PopBack(int numEntries)
    {
        RequireEntriesToPop(numEntries);
        Discard(m_count - numEntries, numEntries, m_startIndex);
    }

    public void PeekFrontAsArray(T[] dst, int dstStartIndex, int numEntries) => CopyOut(0, dst, dstStartIndex, numEntries);

    /// <summary>Copies in the deque's order: the back entry comes last.</summary>
    public void PeekBackAsArray(T[] dst, int dstStartIndex, int numEntries) =>
        CopyOut(m_count - numEntries, dst, dstStartIndex, numEntries);

    public void PopFrontAsArray(T[] dst, int dstStartIndex, int numEntries)
    {
        // Copying comes first because popping clears the slots. If the copy throws, nothing has
        // been removed.
        PeekFrontAsArray(dst, dstStartIndex, numEntries);
        PopFront(numEntries);
    }

    /// <inheritdoc cref="PeekBackAsArray"/>
    public void PopBackAsArray(T[] dst, int dstStartIndex, int numEntries)
    {
        PeekBackAsArray(dst, dstStartIndex, numEntries);
        PopBack(numEntries);
    }

    /// <summary>Closes the hole from whichever side has fewer entries.</summary>
    public void RemoveAt(int index)
    {
        RangeCheck.Index(index, m_count);
        // With 5 entries, index 1 has one entry before it and three after, so the front side
        // moves. Index 2 is a tie and goes to the back side.
        if (index < m_count - index - 1)
        {
            for (; index > 0; index--)
            {
                Entry(index) = Entry(index - 1);
            }

            // The shift leaves the old front entry in two places; popping drops the spare copy and
            // clears its slot.
            PopFront(1);
        }
        else
        {
            for (; index < m_count - 1; index++)
            {
                Entry(index) = Entry(index + 1);
            }

            PopBack(1);
        }
    }

    public void Clear() => Discard(0, m_count, 0);

    public void FastClear()
    {
        m_count = 0;
        m_startIndex = 0;
    }

    /// <summary>
    /// Size 5 with segments of 4 gives 4 * (1 + 1) = 8, and size 8 gives 12, as an exact multiple
    /// still gains a segment. An overflow throws.
    /// </summary>
    private int ToFullGrowthSegmentSize(int size) => checked(m_growthSegmentSize * ((size / m_growthSegmentSize) + 1));

    private int SlotOf(int position)
    {
        // Subtracting the length before adding the position keeps the sum within int for large
        // arrays. With 8 slots and a start of 6, position 1 gives -1 and so slot 7, while position
        // 3 gives slot 1.
        int pastEnd = m_startIndex - m_buffer.Length + position;
        return pastEnd >= 0 ? pastEnd : m_startIndex + position;
    }

    private ref T Entry(int position) => ref m_buffer[SlotOf(position)];

    private CircularSpan<T> Entries(int position, int count) => new(m_buffer, SlotOf(position), count);

    private void ExtendFront(int count)
    {
        // Going forward by Capacity - count is the same as going back by count: with 8 slots, a
        // start of 2 and a count of 3, the new start is 7.
        m_startIndex = SlotOf(Capacity - count);
        m_count += count;
    }

    private T Take(int position)
    {
        // Must come before the slot lookup, since PopBack passes position -1 when the deque is
        // empty.
        if (m_count < 1)
        {
            throw new InvalidOperationException("Can not pop from a empty deque");
        }

        ref T slot = ref Entry(position);
        T entry = slot;
        slot = default!;
        m_count--;
        return entry;
    }

    private void Discard(int position, int count, int newStartIndex)
    {
        Entries(position, count).Clear();
        m_count -= count;
        // An emptied deque starts again at slot 0, so later pushes to the back stay contiguous for
        // longer.
        m_startIndex = m_count > 0 ? newStartIndex : 0;
    }

    private void PrepareRangePush(T[] content, int startIndex, int length)
    {
        ArgumentNullException.ThrowIfNull(content);
        // The sum is checked because a wrapped, negative total would look to EnsureCapacity like
        // enough room. Slicing the source here also comes before any change to the deque.
        EnsureCapacity(checked(m_count + content.AsReadOnlySpan(startIndex, length).Length));
    }

    private void CopyOut(int position, T[] dst, int dstStartIndex, int numEntries)
    {
        ArgumentNullException.ThrowIfNull(dst);
        // Tested before the position is used, which PeekBackAsArray makes negative when asked for
        // too many entries.
        RangeCheck.UpTo(numEntries, m_count, name: null);
        Entries(position, numEntries).CopyTo(dst.AsSpan(dstStartIndex, numEntries));
    }

    private void RequireEntryToPeek()
    {
        if (m_count < 1)
        {
            throw new InvalidOperationException("Can not peek from a empty deque");
        }
    }

    private void RequireEntriesToPop(int numEntries)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(numEntries);
        if (numEntries > m_count)
        {
            throw new InvalidOperationException("Can not pop more entries than the queue contains");
        }
    }
}
