/*
 * Stores elements densely while their handles stay usable as elements move. Each live or free
 * handle sits at one position, and the record at that handle's slot holds the position, so the two
 * maps must remain inverse; Place updates both together. Insertion writes behind the last element
 * and moves the record into place. Removal brings the record to the end of the live part, where
 * Truncate raises its handle's version and lowers the count. Lookups by handle pass through Find,
 * except for the unchecked ones.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using KV.Base.Exceptions;

namespace KV.Base.Container;

/// <summary>
/// The body of every handle vector: one array that, read by position, holds the packed elements followed by the free handles in
/// the order they will be handed out, and, read by slot, maps each handle to its position. Data binding's instance table is one
/// more face of it.
/// </summary>
public partial struct HandleTable<T, THandle, TLayout> : IEnumerable<T>
    where THandle : struct, IEquatable<THandle>
    where TLayout : struct, IHandleLayout<THandle>
{
    private const int GROW_BY = 128;

    private Record[] m_entries;
    private int m_count;

    public HandleTable(int initialCapacity)
    {
        // SetCapacity copies from the current array, so there has to be one, even if empty.
        m_entries = [];
        SetCapacity(initialCapacity);
    }

    public readonly int Count => m_count;

    public readonly int Capacity => m_entries.Length;

    /// <summary>
    /// Only the array bounds apply, so a position past the count reaches a free record. Do not hold
    /// the reference across an insertion: growth replaces the array, and writes would then go to
    /// the old one.
    /// </summary>
    public readonly ref T this[int index] => ref m_entries[index].Element;

    /// <summary>
    /// Compares array identity, not contents. A copy of this struct shares the array until either
    /// one grows, but has its own count.
    /// </summary>
    public readonly bool IsConsideredSame(HandleTable<T, THandle, TLayout> other) => m_entries == other.m_entries;

    public readonly bool IsValidIndex(int index) => (uint)index < (uint)m_count;

    public readonly bool IsValidHandle(THandle handle) => Find(handle) >= 0;

    public readonly int HandleToIndex(THandle handle) => PositionOf(handle);

    public readonly THandle IndexToHandle(int index) => m_entries[index].Handle;

    public readonly ref T At(int index)
    {
        RangeCheck.Index(index, m_count);
        return ref this[index];
    }

    public readonly ref T Get(THandle handle) => ref this[Require(handle)];

    public readonly ref T Get(THandle handle, out int rIndex)
    {
        int index = Require(handle);
        rIndex = index;
        return ref this[index];
    }

    /// <summary>
    /// Tests neither version nor count, so a stale handle gives whatever element now has its slot.
    /// </summary>
    public readonly ref T UncheckedGet(THandle handle) => ref this[PositionOf(handle)];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool TryGet(THandle handle, [MaybeNullWhen(false)] out T rEntry)
    {
        int index = Find(handle);
        rEntry = index >= 0 ? this[index] : default;
        return index >= 0;
    }

    /// <summary>The position of a handle that must be valid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly int Require(THandle handle, [CallerArgumentExpression(nameof(handle))] string? name = null)
    {
        int index = Find(handle);
        if (index < 0)
        {
            ThrowInvalidHandle(handle, name);
        }

        return index;
    }

    public void Reserve(int capacity)
    {
        // SetCapacity can only grow, because copying into a shorter array throws.
        if (capacity > Capacity)
        {
            SetCapacity(capacity);
        }
    }

    public THandle Add(T element) => DoInsertAt(m_count, element);

    public THandle Insert(THandle handle, T element) => DoInsertAt(Require(handle), element);

    public THandle InsertAt(int index, T element)
    {
        RangeCheck.UpTo(index, m_count);
        return DoInsertAt(index, element);
    }

    /// <summary>
    /// A stale handle gives false here, whereas RemoveFast throws for it.
    /// </summary>
    public bool Remove(THandle handle)
    {
        int index = Find(handle);
        if (index >= 0)
        {
            UncheckedRemoveAt(index);
        }

        return index >= 0;
    }

    public void RemoveAt(int index)
    {
        RangeCheck.Index(index, m_count);
        UncheckedRemoveAt(index);
    }

    public void UncheckedRemoveAt(int index)
    {
        // Later elements close up by one and the removed record lands last. Removing position 1 of
        // A B C D gives A C D, then B, whose slot is the next to be handed out.
        Move(index, m_count - 1);
        Truncate(m_count - 1, zeroFreed: true);
    }

    public void RemoveFast(THandle handle) => RemoveFastAt(Require(handle));

    public void RemoveFastAt(int index)
    {
        RangeCheck.Index(index, m_count);
        Exchange(index, m_count - 1);
        Truncate(m_count - 1, zeroFreed: true);
    }

    public void RemoveRange(int startIndex, int length)
    {
        RangeCheck.Removal(startIndex, length, m_count);
        if (length == 0)
        {
            return;
        }

        // Each survivor behind the range swaps with the record length places before it, so
        // survivors keep their order. Removing 2 from position 1 of A B C D E gives A D C B E,
        // then A D E B C, and the last two are freed.
        for (int index = startIndex; index < m_count - length; index++)
        {
            Exchange(index, index + length);
        }

        Truncate(m_count - length, zeroFreed: true);
    }

    /// <summary>
    /// Without zeroFreed the old elements stay in the array, and what they refer to stays reachable
    /// until they are overwritten.
    /// </summary>
    public void Clear(bool zeroFreed) => Truncate(0, zeroFreed);

    /// <summary>
    /// Handles travel with their elements, so both still lead to the same element afterwards; only
    /// the positions change.
    /// </summary>
    public readonly void Swap(THandle handle0, THandle handle1) => Exchange(Require(handle0), Require(handle1));

    public readonly void SwapAt(int index0, int index1)
    {
        RangeCheck.Index(index0, m_count);
        RangeCheck.Index(index1, m_count);
        Exchange(index0, index1);
    }

    public readonly void MoveFromTo(THandle hFrom, THandle hTo) => Move(Require(hFrom), Require(hTo));

    public readonly void MoveAtFromTo(int fromIndex, int toIndex)
    {
        RangeCheck.Index(fromIndex, m_count);
        RangeCheck.Index(toIndex, m_count);
        Move(fromIndex, toIndex);
    }

    public readonly IEnumerator<T> GetEnumerator() => new InlineInternalEnumerator(m_entries, m_count);

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    [DoesNotReturn]
    private static void ThrowInvalidHandle(THandle handle, string? name) => throw new ArgumentException($"Invalid handle: {handle}", name);

    /// <summary>The position of the handle's element, or -1 when the handle is not valid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly int Find(THandle handle)
    {
        // Tested first because PositionOf indexes the array with this slot.
        if (TLayout.HandleIndex(handle) >= (uint)m_entries.Length)
        {
            return -1;
        }

        int index = PositionOf(handle);
        // A free slot maps to a position at or past the count, which the first test rejects. A
        // slot that was freed and reused passes it, and only the comparison with the stored handle
        // exposes the older version.
        return index < m_count && (!TLayout.IsVersioned || m_entries[index].Handle.Equals(handle)) ? index : -1;
    }

    private readonly ref int PositionOf(THandle handle) => ref m_entries[TLayout.HandleIndex(handle)].HandleToIndex;

    private THandle DoInsertAt(int index, T element)
    {
        // With a limit of 200, a full table of 128 grows to 200, and a full one of 200 asks for
        // 201, which throws before anything has changed.
        if (m_count == Capacity)
        {
            // The last step stops at the limit; the one after it asks for too much and fails.
            SetCapacity(Math.Max(Math.Min(Capacity + GROW_BY, TLayout.MaxCapacity), Capacity + 1));
        }

        // The first free record already carries the handle to give out, so only its element is
        // written. Move then takes both to the index and pushes the records from there on back by
        // one.
        m_entries[m_count].Element = element;
        Move(m_count, index);
        m_count++;
        return m_entries[index].Handle;
    }

    private void SetCapacity(int capacity)
    {
        if (capacity > TLayout.MaxCapacity)
        {
            throw new UsageErrorException($"A handle vector of this kind can not hold more than {TLayout.MaxCapacity} elements");
        }

        var entries = new Record[capacity];
        m_entries.CopyTo(entries, 0);
        // The old records use exactly the slots below the old length, so giving each new slot its
        // own number as position keeps the maps inverse. New handles queue behind the older free
        // ones.
        for (int slot = m_entries.Length; slot < capacity; slot++)
        {
            entries[slot] = new Record(slot, TLayout.CreateInitialKey(slot));
        }

        m_entries = entries;
    }

    /// <summary>Frees the elements from <paramref name="count"/> on. Their handles stay where they are, first in line for reuse.</summary>
    private void Truncate(int count, bool zeroFreed)
    {
        foreach (ref Record record in m_entries.AsSpan(count, m_count - count))
        {
            // HandleToIndex is not updated here, so the next version must keep the same slot. The
            // raised version is what makes handles still held by callers stale.
            record.Handle = TLayout.IncreaseHandleVersion(record.Handle);
            if (zeroFreed)
            {
                record.Element = default!;
            }
        }

        m_count = count;
    }

    private readonly void Move(int from, int to)
    {
        if (from == to)
        {
            return;
        }

        // A copy, since the loop overwrites this position first. Moving 3 to 1 in A B C D shifts C
        // and B back by one and then places D, giving A D B C.
        Record moved = m_entries[from];
        int step = from < to ? 1 : -1;
        for (int index = from; index != to; index += step)
        {
            Place(index, m_entries[index + step]);
        }

        Place(to, moved);
    }

    private readonly void Exchange(int index0, int index1)
    {
        Record first = m_entries[index0];
        Place(index0, m_entries[index1]);
        Place(index1, first);
    }

    /// <summary>Puts an element and its handle at a position. <c>HandleToIndex</c> stays with its slot.</summary>
    private readonly void Place(int index, in Record source)
    {
        m_entries[index].Handle = source.Handle;
        m_entries[index].Element = source.Element;
        // Written through the handle's slot, which is often another record than the one at index.
        // Copying whole records instead would overwrite the position that belongs to the slot
        // numbered index.
        PositionOf(source.Handle) = index;
    }

    /// <summary>
    /// Two tables share this record: HandleToIndex is looked up by slot, Handle and Element by
    /// position.
    /// </summary>
    private struct Record(int handleToIndex, THandle handle)
    {
        public int HandleToIndex = handleToIndex;
        public THandle Handle = handle;
        public T Element = default!;

        public override readonly string ToString() =>
            $"H: {Handle} {(TLayout.IsVersioned ? "HandleToIndex" : "Index")}: {HandleToIndex} E: '{Element}'";
    }

    private struct InlineInternalEnumerator(Record[] items, int count) : IEnumerator<T>
    {
        private InlineEnumerator<Record> m_records = new(items, count);

        public readonly T Current => m_records.Current.Element;

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => m_records.MoveNext();

        public void Reset() => m_records.Reset();

        public readonly void Dispose() { }
    }
}
