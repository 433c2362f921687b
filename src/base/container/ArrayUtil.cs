namespace KV.Base.Container;

/// <summary>
/// In-place moves and sorts within the first <c>arrayLength</c> slots of an array. The <c>Fast</c> forms leave stale copies in the
/// slots that they vacate; the others reset them.
/// </summary>
public static class ArrayUtil
{
    public static void PrepareInsert<T>(T[] array, int startIndex, int length) => PrepareInsert(array, array.Length, startIndex, length);

    /// <summary>Opens a gap of default values. The last <paramref name="length"/> elements of the region are overwritten.</summary>
    public static void PrepareInsert<T>(T[] array, int arrayLength, int startIndex, int length)
    {
        if (length > 0)
        {
            FastPrepareInsert(array, arrayLength, startIndex, length);
            Array.Clear(array, startIndex, length);
        }
    }

    public static void FastPrepareInsert<T>(T[] array, int startIndex, int length) =>
        FastPrepareInsert(array, array.Length, startIndex, length);

    public static void FastPrepareInsert<T>(T[] array, int arrayLength, int startIndex, int length) =>
        FastPrepareInsert(array, arrayLength, arrayLength, startIndex, length);

    /// <summary>Moves only the valid elements, and drops those that no longer fit in the region.</summary>
    public static void FastPrepareInsert<T>(T[] array, int arrayLength, int arrayValidElementCount, int startIndex, int length)
    {
        int moved = Math.Min(arrayValidElementCount, arrayLength - length) - startIndex;
        if (length > 0 && moved > 0)
        {
            Array.Copy(array, startIndex, array, startIndex + length, moved);
        }
    }

    public static void RemoveRange<T>(T[] array, int startIndex, int length) => RemoveRange(array, array.Length, startIndex, length);

    public static void RemoveRange<T>(T[] array, int arrayLength, int startIndex, int length)
    {
        if (length > 0)
        {
            FastRemoveRange(array, arrayLength, startIndex, length);
            Array.Clear(array, arrayLength - length, length);
        }
    }

    public static void FastRemoveRange<T>(T[] array, int startIndex, int length) =>
        FastRemoveRange(array, array.Length, startIndex, length);

    public static void FastRemoveRange<T>(T[] array, int arrayLength, int startIndex, int length)
    {
        int moved = arrayLength - length - startIndex;
        if (length > 0 && moved > 0)
        {
            Array.Copy(array, startIndex + length, array, startIndex, moved);
        }
    }

    /// <summary>A stable sort that allocates nothing; meant for short ranges.</summary>
    public static void InsertionSort<T>(T[] array, int startIndex, int length, IComparer<T> comparer)
    {
        ArgumentNullException.ThrowIfNull(comparer);
        for (int i = startIndex + 1; i < startIndex + length; i++)
        {
            T item = array[i];
            int position = i;
            for (; position > startIndex && comparer.Compare(array[position - 1], item) > 0; position--)
            {
                array[position] = array[position - 1];
            }

            array[position] = item;
        }
    }

    /// <summary>Equal elements may end in any order.</summary>
    public static void SortReferences<T>(T[] array, int startIndex, int length, IComparer<T> comparer)
        where T : class?
    {
        ArgumentNullException.ThrowIfNull(comparer);
        Array.Sort(array, startIndex, length, comparer);
    }

    internal static bool IsDefault<T>(T value) => EqualityComparer<T>.Default.Equals(value, default);

    internal static bool AreDefault<T>(ReadOnlySpan<T> slots) => !slots.ContainsAnyExcept(default(T)!, EqualityComparer<T>.Default);
}
