namespace KV.Base.Container;

/// <summary>Reuses buffers by handing out the smallest free one that fits. It takes no lock and never frees a buffer.</summary>
public sealed class FixedSerializedArrayScratchpadPool
{
    // In ascending order of capacity.
    private readonly List<FixedSerializedArray> m_arrays = [];

    public FixedSerializedArray Acquire(int minCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(minCapacity);
        int index = IndexOf(minCapacity);
        if (index < 0)
        {
            return new FixedSerializedArray(minCapacity);
        }

        FixedSerializedArray array = m_arrays[index];
        m_arrays.RemoveAt(index);
        return array;
    }

    public bool Release(FixedSerializedArray? array)
    {
        if (array is null)
        {
            return false;
        }

        array.Clear();
        int index = IndexOf(array.Capacity);
        m_arrays.Insert(index < 0 ? m_arrays.Count : index, array);
        return true;
    }

    /// <summary>The index of the smallest free buffer that is large enough, or -1.</summary>
    public int IndexOf(int minCapacity)
    {
        for (int i = 0; i < m_arrays.Count; i++)
        {
            if (m_arrays[i].Capacity >= minCapacity)
            {
                return i;
            }
        }

        return -1;
    }
}
