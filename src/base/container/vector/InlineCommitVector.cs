/*
 * Tracks which elements of a growing list have been accepted, using one vector and a boundary
 * index. Add appends behind the boundary, and Commit moves the boundary to the end without
 * touching an element. The boundary must stay between 0 and the count, because the spans are cut
 * at it and the vector checks them against its capacity only.
 */
namespace KV.Base.Container;

/// <summary>An <see cref="InlineVector{T}"/> split into a committed prefix and a pending tail, which new elements join.</summary>
public struct InlineCommitVector<T>
{
    private InlineVector<T> m_vector;
    private int m_committedCount;

    /// <inheritdoc cref="InlineVector{T}(bool)"/>
    public InlineCommitVector(bool dummy) => m_vector = new InlineVector<T>(dummy);

    public InlineCommitVector(int initialCapacity) => m_vector = new InlineVector<T>(initialCapacity);

    public readonly bool IsValid => m_vector.IsValid;

    public readonly bool IsEmpty => m_vector.IsEmpty;

    public readonly int Count => m_vector.Count;

    public readonly int CommittedCount => m_committedCount;

    public readonly int PendingCount => Count - m_committedCount;

    public readonly bool HasPending => m_committedCount < Count;

    public readonly ReadOnlySpan<T> CommittedSpan => m_vector.AsReadOnlySpan(0, m_committedCount);

    public readonly ReadOnlySpan<T> PendingSpan => m_vector.AsReadOnlySpan(m_committedCount, PendingCount);

    public readonly ReadOnlySpan<T> AllSpan => m_vector.AsReadOnlySpan();

    /// <summary>The index is not compared with the count.</summary>
    public readonly T this[int index]
    {
        get => m_vector[index];
        set => m_vector[index] = value;
    }

    public void Add(T element) => m_vector.Add(element);

    public void Commit() => m_committedCount = Count;

    public bool Remove(T element)
    {
        // Finds the first match, so a committed element goes before an equal pending one.
        int index = m_vector.IndexOf(element);
        if (index >= 0)
        {
            RemoveAt(index);
        }

        return index >= 0;
    }

    public void RemoveAt(int index)
    {
        m_vector.RemoveAt(index);
        // Removing a committed element shifts the boundary too. With 5 elements and 3 committed,
        // removing index 1 leaves 2 committed and 2 pending; removing index 3 leaves 3 and 1.
        if (index < m_committedCount)
        {
            m_committedCount--;
        }
    }

    public void Clear(bool zeroFreed = true)
    {
        m_vector.Clear(zeroFreed);
        // A boundary left at 3 would make the pending count -3.
        m_committedCount = 0;
    }
}
