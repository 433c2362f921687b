using System.Numerics;
using System.Runtime.CompilerServices;

namespace KV.Base.Container;

/// <summary>
/// A fixed number of slots in which elements never move; a separate table keeps their order. A handle is an 8-bit version over the
/// slot. Reads test neither the version nor the count, so ask <see cref="IsValidHandle"/> first about a handle that may be stale.
/// </summary>
/// <typeparam name="T">The element type.</typeparam>
/// <typeparam name="THandle">The handle type, which sets the capacity limit.</typeparam>
/// <typeparam name="TPosition">An integer type wide enough for every position.</typeparam>
public abstract class FixedHandleArrayBase<T, THandle, TPosition>
    where THandle : unmanaged, IBinaryInteger<THandle>
    where TPosition : unmanaged, IBinaryInteger<TPosition>
{
    /// <summary>Never valid: the capacity limit excludes the slot that has all its bits set.</summary>
    public const int INVALID_HANDLE = int.MaxValue;

    private const int VersionBits = 8;

    private readonly T[] m_pArray;
    private readonly TPosition[] m_pHandleToVirtualIdx;

    // The live handles in order, then the free ones in the order they will be handed out.
    private readonly THandle[] m_pVirtualIdxToHandle;
    private int m_count;

    private protected FixedHandleArrayBase(int capacity)
    {
        if (capacity > SlotMask)
        {
            throw new NotSupportedException();
        }

        capacity = Math.Max(capacity, 0);
        m_pArray = new T[capacity];
        m_pHandleToVirtualIdx = new TPosition[capacity];
        m_pVirtualIdxToHandle = new THandle[capacity];
        for (int slot = 0; slot < capacity; slot++)
        {
            Place(slot, THandle.CreateTruncating(slot));
        }
    }

    public int Count => m_count;

    public int Capacity => m_pArray.Length;

    private static int SlotMask => (1 << ((Unsafe.SizeOf<THandle>() * 8) - VersionBits)) - 1;

    public bool IsValidIndex(int index) => (uint)index < (uint)m_count;

    public bool IsValidHandle(THandle hItem) =>
        SlotOf(hItem) < Capacity && HandleToIndex(hItem) is var index && index < m_count && IndexToHandle(index) == hItem;

    public THandle IndexToHandle(int idx) => m_pVirtualIdxToHandle[idx];

    public int HandleToIndex(THandle hItem) => int.CreateTruncating(m_pHandleToVirtualIdx[SlotOf(hItem)]);

    public T Get(THandle hItem) => m_pArray[SlotOf(hItem)];

    public T At(int idx) => Get(IndexToHandle(idx));

    public void Set(int idx, T obj) => m_pArray[SlotOf(IndexToHandle(idx))] = obj;

    public THandle Add(T item)
    {
        Set(m_count, item);
        return IndexToHandle(m_count++);
    }

    public void Remove(THandle hItem)
    {
        for (int index = Require(hItem); index < m_count - 1; index++)
        {
            Place(index, IndexToHandle(index + 1));
        }

        Retire(hItem);
    }

    /// <summary>Gives the freed position to the last element, so the order is not kept.</summary>
    public void RemoveFast(THandle hItem)
    {
        Place(Require(hItem), IndexToHandle(m_count - 1));
        Retire(hItem);
    }

    public void RemoveAt(int idx) => Remove(IndexToHandle(idx));

    public void RemoveFastAt(int idx) => RemoveFast(IndexToHandle(idx));

    /// <summary>Keeps the versions, so the same handles are handed out again in the same order.</summary>
    public void Clear()
    {
        for (int index = 0; index < m_count; index++)
        {
            Set(index, default!);
        }

        m_count = 0;
    }

    /// <summary>Takes over the elements and handles of an array of the same capacity.</summary>
    public void Copy(FixedHandleArrayBase<T, THandle, TPosition> src)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(src.Capacity, Capacity, nameof(src));
        Array.Copy(src.m_pArray, m_pArray, Capacity);
        Array.Copy(src.m_pHandleToVirtualIdx, m_pHandleToVirtualIdx, Capacity);
        Array.Copy(src.m_pVirtualIdxToHandle, m_pVirtualIdxToHandle, Capacity);
        m_count = src.m_count;
    }

    public bool DEBUG_IsValid() => Enumerable.Range(0, Capacity).All(index => HandleToIndex(IndexToHandle(index)) == index);

    internal bool DebugUnusedSlotsAreDefault() => Enumerable.Range(m_count, Capacity - m_count).Select(At).All(ArrayUtil.IsDefault);

    private static int SlotOf(THandle handle) => int.CreateTruncating(handle) & SlotMask;

    private int Require(THandle hItem) =>
        IsValidHandle(hItem) ? HandleToIndex(hItem) : throw new ArgumentException($"Invalid handle: {hItem}", nameof(hItem));

    private void Place(int index, THandle handle)
    {
        m_pVirtualIdxToHandle[index] = handle;
        m_pHandleToVirtualIdx[SlotOf(handle)] = TPosition.CreateTruncating(index);
    }

    /// <summary>Empties the slot and puts it first in line under its next version, which wraps to 0.</summary>
    private void Retire(THandle handle)
    {
        m_pArray[SlotOf(handle)] = default!;
        Place(--m_count, handle + THandle.CreateTruncating(SlotMask + 1));
    }
}
