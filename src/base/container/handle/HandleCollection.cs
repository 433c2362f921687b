using KV.Base.Exceptions;

namespace KV.Base.Container;

/// <summary>What <see cref="HandleVector{T}"/> and <see cref="HandleArray{T}"/> share: a handle vector held by reference.</summary>
public abstract class HandleCollection<T>
{
    public const uint INVALID_HANDLE = InlineHandleVectorHandleConfig.InvalidHandle;

    private protected HandleTable<T, uint, PlainHandleLayout> m_table;

    private readonly bool m_canGrow;

    private protected HandleCollection(int initialCapacity, bool canGrow)
    {
        m_table = new(initialCapacity);
        m_canGrow = canGrow;
    }

    public int Count => m_table.Count;

    public int Capacity => m_table.Capacity;

    /// <summary>By position, which is not compared with the count.</summary>
    public ref T this[int index] => ref m_table[index];

    public bool IsValidHandle(uint handle) => m_table.IsValidHandle(handle);

    public bool IsValidIndex(int index) => m_table.IsValidIndex(index);

    /// <summary>Unchecked: a free handle gives a position at or past the count.</summary>
    public int HandleToIndex(uint handle) => m_table.HandleToIndex(handle);

    /// <summary>Unchecked: the position after the last element gives the next handle to be handed out.</summary>
    public uint IndexToHandle(int index) => m_table.IndexToHandle(index);

    public ref T Get(uint handle) => ref m_table.Get(handle);

    public ref T Get(uint handle, out int rIndex) => ref m_table.Get(handle, out rIndex);

    public void Set(uint handle, T element) => m_table.Get(handle) = element;

    public T At(int index) => m_table.At(index);

    public void SetAt(int index, T value) => m_table.At(index) = value;

    public uint Add(T element) => InsertAt(Count, element);

    /// <summary>Inserts in front of the element of <paramref name="handle"/>.</summary>
    public uint Insert(uint handle, T element) => InsertAt(m_table.Require(handle), element);

    public uint InsertAt(int index, T element)
    {
        RangeCheck.UpTo(index, Count);
        return m_canGrow || Count < Capacity ? m_table.InsertAt(index, element) : throw new UsageErrorException("Array capacity reached");
    }

    public void Remove(uint handle) => m_table.UncheckedRemoveAt(m_table.Require(handle));

    public void RemoveAt(int index) => m_table.RemoveAt(index);

    public void RemoveRange(int startIndex, int length) => m_table.RemoveRange(startIndex, length);

    /// <summary>Fills the hole with the last element, so the order is not kept.</summary>
    public void RemoveFast(uint handle) => m_table.RemoveFast(handle);

    public void RemoveFastAt(int index) => m_table.RemoveFastAt(index);

    public void Clear(bool zeroFreed = true) => m_table.Clear(zeroFreed);

    public void Swap(uint handle0, uint handle1) => m_table.Swap(handle0, handle1);

    public void SwapAt(int index0, int index1) => m_table.SwapAt(index0, index1);

    public void MoveFromTo(uint hFrom, uint hTo) => m_table.MoveFromTo(hFrom, hTo);

    public void MoveAtFromTo(int fromIndex, int toIndex) => m_table.MoveAtFromTo(fromIndex, toIndex);

    internal bool DEBUG_IsValid() => m_table.DEBUG_IsValid();
}
