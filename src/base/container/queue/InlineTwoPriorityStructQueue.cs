/*
 * Holds waiting entries of two priorities in a single array, the high ones in the first half and
 * the normal ones in the second. Each half is a circular buffer whose SectionRecord keeps its
 * offset, size, start and count. Enqueue grows the array if the chosen half is full and then
 * writes behind that half's last entry. TryDequeue takes the oldest high entry and turns to the
 * normal half only when no high entry is left, so a steady flow of high entries holds back the
 * normal ones.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Base.Exceptions;

namespace KV.Base.Container;

/// <summary>
/// Two first-in, first-out queues in the two halves of one array; removals serve the high one first. When either half is full,
/// both double. Lives inside one owner and is never copied.
/// </summary>
public struct InlineTwoPriorityStructQueue<T>
{
    private T[] m_content;
    private SectionRecord m_high;
    private SectionRecord m_normal;

    /// <param name="initialCapacity">The room for each priority.</param>
    public InlineTwoPriorityStructQueue(int initialCapacity)
    {
        // At least one slot for each half, because growth doubles the size and doubling zero would
        // never make room.
        int sectionSize = Math.Max(initialCapacity, 1);
        m_content = new T[checked(sectionSize * 2)];
        m_high = new SectionRecord(0, sectionSize);
        m_normal = new SectionRecord(sectionSize, sectionSize);
    }

    public readonly int Count => m_high.Count + m_normal.Count;

    public readonly int DebugHighCount => m_high.Count;

    public readonly int DebugNormalCount => m_normal.Count;

    /// <summary>The entry that would be removed after <paramref name="index"/> others.</summary>
    public readonly T DebugAt(int index)
    {
        // The cast turns a negative index into a large number, so one comparison covers both ends.
        if ((uint)index >= (uint)Count)
        {
            throw new OutOfBoundsException("index is out of bounds");
        }

        // With 2 high entries, index 3 falls to the normal half at position 3 - 2 = 1.
        return m_content[index < m_high.Count ? m_high.SlotOf(index) : m_normal.SlotOf(index - m_high.Count)];
    }

    public void Enqueue(T content, bool isHighPriority)
    {
        // Growing replaces the whole struct, so the section is passed by value only for its size
        // and count, and is looked up again for the write.
        GrowIfNecessary(isHighPriority ? m_high : m_normal);
        UncheckedeEnqueue(content, isHighPriority);
    }

    public void EnqueueHighPriority(T content) => Enqueue(content, isHighPriority: true);

    public void EnqueueNormalPriority(T content) => Enqueue(content, isHighPriority: false);

    /// <summary>The caller guarantees a free slot at that priority.</summary>
    public void UncheckedeEnqueue(T content, bool isHighPriority)
    {
        // Taken by reference so that the new count lands in the field and not in a copy.
        ref SectionRecord section = ref isHighPriority ? ref m_high : ref m_normal;
        // The first free slot lies Count places after the start. In a full half it wraps onto the
        // oldest entry, which would be overwritten.
        m_content[section.SlotOf(section.Count)] = content;
        section.Count++;
    }

    public void UncheckedeHighPriorityEnqueue(T content) => UncheckedeEnqueue(content, isHighPriority: true);

    public void UncheckedeNormalPriorityEnqueue(T content) => UncheckedeEnqueue(content, isHighPriority: false);

    public readonly T Peek() => Count > 0 ? DebugAt(0) : throw new UsageErrorException("Can not Peek from a empty queue");

    public T Dequeue() => TryDequeue(out T? entry) ? entry : throw new UsageErrorException("Can not Dequeue from a empty queue");

    public bool TryDequeue([MaybeNullWhen(false)] out T rEntry)
    {
        ref SectionRecord section = ref m_high.Count > 0 ? ref m_high : ref m_normal;
        if (section.Count < 1)
        {
            rEntry = default;
            return false;
        }

        ref T slot = ref m_content[section.SlotOf(0)];
        rEntry = slot;
        // Clears the slot so that the array does not keep a removed object alive.
        slot = default!;
        section.StartIndex = section.PositionOf(1);
        section.Count--;
        return true;
    }

    public void Clear()
    {
        Clear(ref m_high);
        Clear(ref m_normal);
    }

    private readonly Span<T> AsFullSegmentSpan(SectionRecord section) => m_content.AsSpan(section.SectionStartIndex, section.SectionSize);

    /// <summary>
    /// The span covers one half only, so a run that passes its end wraps to the start of that half
    /// and never into the other.
    /// </summary>
    private readonly CircularSpan<T> EntriesOf(SectionRecord section) => new(AsFullSegmentSpan(section), section.StartIndex, section.Count);

    private readonly void Clear(ref SectionRecord rSection)
    {
        // The start and count still describe the entries here, so they must not be reset before
        // this.
        EntriesOf(rSection).Clear();
        rSection.StartIndex = 0;
        rSection.Count = 0;
    }

    private void GrowIfNecessary(SectionRecord section)
    {
        if (section.Count < section.SectionSize)
        {
            return;
        }

        // Both halves double, even if only one is full: from 4 slots each to 8 each, with the
        // normal half now starting at slot 8 of 16.
        var grown = new InlineTwoPriorityStructQueue<T>(section.SectionSize * 2);
        // Entries are copied in order to the front of each new half, so the new start indexes can
        // stay 0 and only the counts need setting.
        EntriesOf(m_high).CopyTo(grown.AsFullSegmentSpan(grown.m_high));
        EntriesOf(m_normal).CopyTo(grown.AsFullSegmentSpan(grown.m_normal));
        grown.m_high.Count = m_high.Count;
        grown.m_normal.Count = m_normal.Count;
        this = grown;
    }

    /// <summary>One half of the array, used as a circular buffer.</summary>
    private struct SectionRecord(int sectionStartIndex, int sectionSize)
    {
        public readonly int SectionStartIndex = sectionStartIndex;
        public readonly int SectionSize = sectionSize;
        /// <summary>
        /// Counted from the start of the half, not of the array.
        /// </summary>
        public int StartIndex;
        public int Count;

        /// <summary>
        /// One subtraction is enough because the start is below the size and the entry is at most
        /// the size. With size 4 and start 3, entry 2 gives 5 - 4 = 1.
        /// </summary>
        public readonly int PositionOf(int entry) => StartIndex + entry - (StartIndex + entry >= SectionSize ? SectionSize : 0);

        public readonly int SlotOf(int entry) => SectionStartIndex + PositionOf(entry);
    }
}
