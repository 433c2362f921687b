/*
 * Wraps the inline vector in an object, so that holders of the reference share the count as well
 * as the array, which copies of the struct would not. Members forward directly, and the bounds
 * rules are those of the struct.
 */
namespace KV.Base.Container;

/// <summary>The class form of <see cref="InlineVector{T}"/>, for a list that is shared by reference.</summary>
public class Vector<T>(int initialCapacity)
{
    /// <summary>
    /// Must not become readonly, or Add and the other changing calls would update the count of a
    /// temporary copy.
    /// </summary>
    protected InlineVector<T> m_entries = new(initialCapacity);

    public int Count => m_entries.Count;

    public int Capacity => m_entries.Capacity;

    /// <inheritdoc cref="InlineVector{T}.this"/>
    public ref T this[int index] => ref m_entries[index];

    public ref T At(int index) => ref m_entries.At(index);

    public void Reserve(int capacity) => m_entries.Reserve(capacity);

    public void Add(T element) => m_entries.Add(element);

    public void Insert(int index, T element) => m_entries.Insert(index, element);

    public void RemoveAt(int index) => m_entries.RemoveAt(index);

    /// <inheritdoc cref="InlineVector{T}.RemoveFastAt"/>
    public void RemoveFastAt(int index) => m_entries.RemoveFastAt(index);

    public void RemoveRange(int startIndex, int length) => m_entries.RemoveRange(startIndex, length);

    public void Clear(bool zeroFreed = true) => m_entries.Clear(zeroFreed);
}
