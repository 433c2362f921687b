namespace KV.Base.Container;

/// <summary>A <see cref="Vector{T}"/> that can search and remove by value.</summary>
public class VectorEx<T>(int initialCapacity) : Vector<T>(initialCapacity)
    where T : IEquatable<T>?
{
    public int IndexOf(T element) => m_entries.IndexOf(element);

    public int IndexOf(T element, int startIndex)
    {
        CheckStart(startIndex);
        return Array.IndexOf(m_entries.SYS_GetArray(), element, startIndex, Count - startIndex);
    }

    public int LastIndexOf(T element) => m_entries.LastIndexOf(element);

    public int LastIndexOf(T element, int startIndex)
    {
        CheckStart(startIndex);
        return Count > 0 ? Array.LastIndexOf(m_entries.SYS_GetArray(), element, startIndex) : -1;
    }

    public bool Remove(T element) => m_entries.Remove(element);

    /// <summary>Returns the number removed.</summary>
    public int RemoveAll(T element)
    {
        int removed = 0;
        while (Remove(element))
        {
            removed++;
        }

        return removed;
    }

    /// <summary>Fills the hole with the last element, so the order is not kept.</summary>
    public bool RemoveFast(T element)
    {
        int index = IndexOf(element);
        if (index >= 0)
        {
            RemoveFastAt(index);
        }

        return index >= 0;
    }

    // A search of an empty vector may start at 0.
    private void CheckStart(int startIndex) => RangeCheck.Index(startIndex, Math.Max(Count, 1));
}
