using System.Collections;

namespace KV.Base.Container;

/// <summary>Walks the first elements of an array. Array and count are a snapshot: changes to their vector are not detected.</summary>
public struct InlineEnumerator<T>(T[] items, int count) : IEnumerator<T>
{
    private readonly T[] m_items = items;
    private readonly int m_count = count;
    private int m_index = -1;

    public readonly T Current => m_items[m_index];

    readonly object? IEnumerator.Current => Current;

    public bool MoveNext() => ++m_index < m_count;

    public void Reset() => m_index = -1;

    public readonly void Dispose() { }
}
