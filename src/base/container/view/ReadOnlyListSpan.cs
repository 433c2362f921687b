namespace KV.Base.Container;

/// <summary>A read-only window onto a list. It keeps its start and length when the list changes.</summary>
internal readonly struct ReadOnlyListSpan<T>
{
    public readonly int Length;

    private readonly int m_startIndex;
    private readonly List<T> m_list;

    public ReadOnlyListSpan(List<T> list) : this(list, 0, list?.Count ?? 0) { }

    public ReadOnlyListSpan(List<T> list, int startIndex, int length) : this(list, startIndex, length, OptimizationCheckFlag.NoCheck)
    {
        ArgumentNullException.ThrowIfNull(list);
        RangeCheck.Window(startIndex, length, list.Count);
    }

    internal ReadOnlyListSpan(List<T> list, int startIndex, int length, OptimizationCheckFlag flag) =>
        (m_list, m_startIndex, Length) = (list, startIndex, length);

    /// <summary>The default view, which has no list.</summary>
    public static ReadOnlyListSpan<T> Empty => default;

    public bool IsEmpty => Length == 0;

    /// <summary>The caller ensures that there is an element.</summary>
    public T Front => m_list[m_startIndex];

    /// <inheritdoc cref="Front"/>
    public T Back => m_list[m_startIndex + Length - 1];

    public T this[int index] => m_list[ToListIndex(index)];

    public ReadOnlyListSpan<T> Slice(int start) => Slice(start, Length - start);

    public ReadOnlyListSpan<T> Slice(int start, int length)
    {
        RangeCheck.Window(start, length, Length);
        return new ReadOnlyListSpan<T>(m_list, m_startIndex + start, length);
    }

    public int FindIndex(Predicate<T> match) =>
        m_list?.FindIndex(m_startIndex, Length, match) is int found and >= 0 ? found - m_startIndex : -1;

    public T[] ToArray()
    {
        T[] result = IsEmpty ? [] : new T[Length];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = this[i];
        }

        return result;
    }

    public List<T> ToList()
    {
        var result = new List<T>(Length);
        for (int i = 0; i < Length; i++)
        {
            result.Add(this[i]);
        }

        return result;
    }

    /// <summary>Null for the default view.</summary>
    public List<T> SYS_GetList() => m_list;

    public int SYS_GetStartIndex() => m_startIndex;

    public override string ToString() => $"{{StartIndex:{m_startIndex} Length:{Length} List:{m_list}}}";

    internal int ToListIndex(int index)
    {
        RangeCheck.Index(index, Length);
        return m_startIndex + index;
    }

    /// <summary>The same view, checked against the list as it is now.</summary>
    internal ReadOnlyListSpan<T> Revalidated() => new(m_list, m_startIndex, Length);
}

/// <summary>Makes a <see cref="ReadOnlyListSpan{T}"/>; a missing list gives the default view.</summary>
internal static class ReadOnlyListSpan
{
    public static ReadOnlyListSpan<T> Create<T>() => default;

    public static ReadOnlyListSpan<T> Create<T>(List<T>? src) => CreateAllowNull(src);

    public static ReadOnlyListSpan<T> CreateAllowNull<T>(List<T>? src) => src is null ? default : new(src);

    public static ReadOnlyListSpan<T> Create<T>(List<T> src, int startIndex, int length) => new(src, startIndex, length);
}
