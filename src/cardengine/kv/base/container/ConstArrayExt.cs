namespace KV.Base.Container;

/// <summary>Walks the model's arrays.</summary>
public static class ConstArrayExt
{
    /// <summary>For <c>foreach</c>, without allocating. It follows the array's changes, as an index would.</summary>
    public static Enumerator<T> GetEnumerator<T>(this IConstArray<T> array) => new(array);

    /// <summary>For LINQ, off the paths that run every tick.</summary>
    public static IEnumerable<T> Items<T>(this IConstArray<T> array)
    {
        foreach (var item in array)
            yield return item;
    }

    public struct Enumerator<T>(IConstArray<T> array)
    {
        private int m_index = -1;

        public readonly T Current => array[m_index];

        public bool MoveNext() => ++m_index < array.Count;
    }
}
