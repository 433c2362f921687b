using System.Runtime.InteropServices;
using KV.Base.Bits;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;

namespace KV.Base.Container;

/// <summary>Reuses buffers by power-of-two size class. It takes no lock and never frees a buffer.</summary>
public sealed class FixedSerializedArrayPool
{
    private const int LargestSizeClass = 1 << 30;

    private readonly Dictionary<int, Queue<FixedSerializedArray>> m_arrayDict = [];
    private readonly Strategy m_activeStrategy = Strategy.Free;
    private readonly int m_minCapacity;
    private readonly int m_maxCapacity = int.MaxValue;

    /// <summary>A pool that takes back buffers of any capacity.</summary>
    public FixedSerializedArrayPool()
    {
    }

    /// <summary>A pool that takes back only the size classes between the bounds, which are rounded up to powers of two.</summary>
    public FixedSerializedArrayPool(int minCapacity, int maxCapacity)
    {
        if (maxCapacity < minCapacity)
        {
            throw new InvalidArgumentException("minCapacity > maxCapacity");
        }

        m_activeStrategy = Strategy.RoundUpPow2;
        m_minCapacity = BitsUtil.NextPowerOfTwo(Math.Min(minCapacity, LargestSizeClass));
        m_maxCapacity = BitsUtil.NextPowerOfTwo(Math.Min(maxCapacity, LargestSizeClass));
    }

    public enum Strategy
    {
        RoundUpPow2 = 0,
        Free = 1,
    }

    public FixedSerializedArray Acquire(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        int sizeClass = Math.Max(BitsUtil.NextPowerOfTwo(capacity), m_minCapacity);
        if (capacity > LargestSizeClass || sizeClass > m_maxCapacity)
        {
            throw new InvalidArgumentException("Requested capacity exceed the maximum supported capacity");
        }

        return FreeBuffers(sizeClass).TryDequeue(out FixedSerializedArray? array) ? array : new FixedSerializedArray(sizeClass);
    }

    public void Release(FixedSerializedArray? array)
    {
        if (array is null)
        {
            ExceptionLog.Add(LogEntryType.Warning, new NullReferenceException("The released array was zero, which is not allowed"));
            return;
        }

        if (m_activeStrategy == Strategy.RoundUpPow2 && !IsSizeClass(array.Capacity))
        {
            throw new InvalidArgumentException("The fixed array does not appear to come from this pool");
        }

        array.Clear();
        FreeBuffers(array.Capacity).Enqueue(array);
    }

    private bool IsSizeClass(int capacity) => BitsUtil.IsPowerOfTwo(capacity) && capacity >= m_minCapacity && capacity <= m_maxCapacity;

    private Queue<FixedSerializedArray> FreeBuffers(int capacity) =>
        CollectionsMarshal.GetValueRefOrAddDefault(m_arrayDict, capacity, out _) ??= new();
}
