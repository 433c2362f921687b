/*
 * Stores elements so that callers can keep a handle, a ulong, instead of a position that shifts
 * when others are removed. The work is passed on to one HandleTable, whose handle layout is fixed
 * here to VersionedHandleLayout64. Members that take a ulong work by handle, those that take an
 * int index by position. The Unchecked forms and FastGet skip the check of their argument, so ask
 * IsValidHandle or IsValidIndex first, as DataBindingService.IsAlive does.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Base.Container;

namespace KV.DataBinding.Internal;

/// <summary>
/// The packed, versioned table behind instance handles. The read-only flag is the top bit of the slot, which no capacity reaches,
/// so a read-only handle is never found.
/// </summary>
public struct InstanceHandleVector<T>(int initialCapacity)
{
    public const int GROW_BY = 128;
    public const int MaxSlotCount = InstanceHandleVectorConfig.MaxSlotCount;
    /// <summary>
    /// HandleIndex cuts with this mask while the table reads handles by VersionedHandleLayout64, so
    /// both must describe the same bits.
    /// </summary>
    public const ulong HandleIndexMask = InstanceHandleVectorConfig.IndexMask;
    public const ulong HandleVersionMask = InstanceHandleVectorConfig.VersionMask;
    public const int HandleVersionShift = InstanceHandleVectorConfig.VersionShift;

    /// <summary>
    /// The initializer runs only in the constructor with a capacity: default, or new() without
    /// arguments, leaves this field at its default value.
    /// </summary>
    private HandleTable<T, ulong, VersionedHandleLayout64> m_table = new(initialCapacity);

    public readonly int Count => m_table.Count;

    public readonly int Capacity => m_table.Capacity;

    /// <summary>By position, which is not compared with the count.</summary>
    public readonly ref T this[int index] => ref m_table[index];

    /// <summary>
    /// Gives the slot from the bits alone, with no look at the version or the table; the element's
    /// position comes from UncheckedHandleToIndex.
    /// </summary>
    public static int HandleIndex(ulong handle) => (int)(handle & HandleIndexMask);

    public static ulong CreateInitialKey(int i) => VersionedHandleLayout64.CreateInitialKey(i);

    /// <summary>
    /// The read-only flag is cleared first, so a handle and its read-only twin give the same next
    /// handle.
    /// </summary>
    public static ulong IncreaseHandleVersion(ulong handle) =>
        VersionedHandleLayout64.IncreaseHandleVersion(InstanceHandleVectorConfig.ClearReadOnly(handle));

    /// <summary>Whether both values share one array.</summary>
    public readonly bool IsConsideredSame(InstanceHandleVector<T> bucket) => m_table.IsConsideredSame(bucket.m_table);

    public readonly bool IsValidHandle(ulong handle) => m_table.IsValidHandle(handle);

    public readonly bool IsValidIndex(int index) => m_table.IsValidIndex(index);

    public readonly int UncheckedHandleToIndex(ulong handle) => m_table.HandleToIndex(handle);

    public readonly ulong UncheckedIndexToHandle(int index) => m_table.IndexToHandle(index);

    public readonly ref T Get(ulong handle) => ref m_table.Get(handle);

    public readonly ref T Get(ulong handle, out int rIndex) => ref m_table.Get(handle, out rIndex);

    /// <summary>
    /// Copies the element, so for a struct T changes to rEntry do not reach the table; Get gives a
    /// reference instead.
    /// </summary>
    public readonly bool TryGet(ulong handle, [MaybeNullWhen(false)] out T rEntry) => m_table.TryGet(handle, out rEntry);

    public readonly ref T UncheckedGet(ulong handle) => ref m_table.UncheckedGet(handle);

    public readonly ref T FastGet(ulong handle) => ref m_table.UncheckedGet(handle);

    public readonly void Set(ulong handle, T element) => m_table.Get(handle) = element;

    public readonly T At(int index) => m_table.At(index);

    public readonly void SetAt(int index, T value) => m_table.At(index) = value;

    public void Reserve(int capacity) => m_table.Reserve(capacity);

    public ulong Add(T element) => m_table.Add(element);

    /// <summary>Inserts in front of the element of <paramref name="handle"/>.</summary>
    public ulong Insert(ulong handle, T element) => m_table.Insert(handle, element);

    public ulong InsertAt(int index, T element) => m_table.InsertAt(index, element);

    public bool Remove(ulong handle) => m_table.Remove(handle);

    public void RemoveAt(int index) => m_table.RemoveAt(index);

    public void UncheckedRemoveAt(int index) => m_table.UncheckedRemoveAt(index);

    public void RemoveRange(int startIndex, int length) => m_table.RemoveRange(startIndex, length);

    /// <summary>Fills the hole with the last element, so the order is not kept.</summary>
    public void RemoveFast(ulong handle) => m_table.RemoveFast(handle);

    /// <summary>
    /// The former last element now sits at index, so a loop by position must look there again:
    /// removing 1 from A, B, C, D gives A, D, C.
    /// </summary>
    public void RemoveFastAt(int index) => m_table.RemoveFastAt(index);

    public void Clear(bool zeroFreed = true) => m_table.Clear(zeroFreed);

    public readonly void Swap(ulong handle0, ulong handle1) => m_table.Swap(handle0, handle1);

    public readonly void SwapAt(int index0, int index1) => m_table.SwapAt(index0, index1);

    public readonly void MoveFromTo(ulong hFrom, ulong hTo) => m_table.MoveFromTo(hFrom, hTo);

    public readonly void MoveAtFromTo(int fromIndex, int toIndex) => m_table.MoveAtFromTo(fromIndex, toIndex);

    internal readonly bool DEBUG_IsValid() => m_table.DEBUG_IsValid();

    internal readonly bool DEBUG_CheckVersionBumped(ulong handle) => m_table.DEBUG_CheckVersionBumped(handle);

    internal readonly void DEBUG_SanityCheck() => m_table.DEBUG_SanityCheck();
}
