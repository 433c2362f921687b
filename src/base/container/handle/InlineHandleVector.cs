using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace KV.Base.Container;

/// <summary>
/// Packed elements, each with a handle that follows it until it is removed. Handles carry no version: the one freed last is handed
/// out next. Lives inside one owner, as <see cref="InlineVector{T}"/> does.
/// </summary>
public struct InlineHandleVector<T>(int initialCapacity) : IEnumerable<T>
{
    private HandleTable<T, uint, PlainHandleLayout> m_table = new(initialCapacity);

    public readonly int Count => m_table.Count;

    public readonly int Capacity => m_table.Capacity;

    public readonly bool IsEmpty => Count < 1;

    /// <summary>By position, which is not compared with the count.</summary>
    public readonly ref T this[int index] => ref m_table[index];

    /// <summary>Whether both values share one array.</summary>
    public readonly bool IsConsideredSame(InlineHandleVector<T> bucket) => m_table.IsConsideredSame(bucket.m_table);

    public readonly bool IsValidHandle(uint handle) => m_table.IsValidHandle(handle);

    public readonly bool IsValidIndex(int index) => m_table.IsValidIndex(index);

    /// <summary>Unchecked: a free handle gives a position at or past the count.</summary>
    public readonly int HandleToIndex(uint handle) => m_table.HandleToIndex(handle);

    /// <summary>Unchecked: the position after the last element gives the next handle to be handed out.</summary>
    public readonly uint IndexToHandle(int index) => m_table.IndexToHandle(index);

    public readonly int UncheckedHandleToIndex(uint handle) => m_table.HandleToIndex(handle);

    public readonly uint UncheckedIndexToHandle(int index) => m_table.IndexToHandle(index);

    public readonly ref T Get(uint handle) => ref m_table.Get(handle);

    public readonly ref T Get(uint handle, out int rIndex) => ref m_table.Get(handle, out rIndex);

    public readonly bool TryGet(uint handle, [MaybeNullWhen(false)] out T rEntry) => m_table.TryGet(handle, out rEntry);

    public readonly ref T UncheckedGet(uint handle) => ref m_table.UncheckedGet(handle);

    public readonly ref T FastGet(uint handle) => ref m_table.UncheckedGet(handle);

    public readonly void Set(uint handle, T element) => m_table.Get(handle) = element;

    public readonly T At(int index) => m_table.At(index);

    public readonly void SetAt(int index, T value) => m_table.At(index) = value;

    public void Reserve(int capacity) => m_table.Reserve(capacity);

    public uint Add(T element) => m_table.Add(element);

    /// <summary>Inserts in front of the element of <paramref name="handle"/>.</summary>
    public uint Insert(uint handle, T element) => m_table.Insert(handle, element);

    public uint InsertAt(int index, T element) => m_table.InsertAt(index, element);

    public bool Remove(uint handle) => m_table.Remove(handle);

    public void RemoveAt(int index) => m_table.RemoveAt(index);

    public void UncheckedRemoveAt(int index) => m_table.UncheckedRemoveAt(index);

    public void RemoveRange(int startIndex, int length) => m_table.RemoveRange(startIndex, length);

    /// <summary>Fills the hole with the last element, so the order is not kept.</summary>
    public void RemoveFast(uint handle) => m_table.RemoveFast(handle);

    public void RemoveFastAt(int index) => m_table.RemoveFastAt(index);

    public void Clear(bool zeroFreed = true) => m_table.Clear(zeroFreed);

    public readonly void Swap(uint handle0, uint handle1) => m_table.Swap(handle0, handle1);

    public readonly void SwapAt(int index0, int index1) => m_table.SwapAt(index0, index1);

    public readonly void MoveFromTo(uint hFrom, uint hTo) => m_table.MoveFromTo(hFrom, hTo);

    public readonly void MoveAtFromTo(int fromIndex, int toIndex) => m_table.MoveAtFromTo(fromIndex, toIndex);

    public readonly IEnumerator<T> GetEnumerator() => m_table.GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal readonly bool DEBUG_IsValid() => m_table.DEBUG_IsValid();

    internal readonly void DEBUG_SanityCheck() => m_table.DEBUG_SanityCheck();
}

/// <summary>The handle that no <see cref="InlineHandleVector{T}"/> hands out.</summary>
public static class InlineHandleVectorHandleConfig
{
    public const uint InvalidHandle = uint.MaxValue;
}
