namespace KV.Base.Container;

/// <summary>A read-only window onto an array that can be searched and copied out, and handed as it is to a buffer upload.</summary>
public readonly struct ReadOnlyArraySpan2<T>
{
    private readonly ReadOnlyArraySegment<T> m_window;

    public ReadOnlyArraySpan2(T[] array) => m_window = new(array);

    public ReadOnlyArraySpan2(T[] array, int startIndex) : this(array, startIndex, (array?.Length ?? 0) - startIndex) { }

    public ReadOnlyArraySpan2(T[] array, int startIndex, int length) => m_window = new(array, startIndex, length);

    public ReadOnlyArraySpan2(T[] array, int startIndex, int length, OptimizationCheckFlag optimizationFlag) =>
        m_window = new(array, startIndex, length, optimizationFlag);

    private ReadOnlyArraySpan2(ReadOnlyArraySegment<T> window) => m_window = window;

    public static ReadOnlyArraySpan2<T> Empty => new(Array.Empty<T>());

    public int Length => m_window.Count;

    /// <summary>Whether there is an array: true of <see cref="Empty"/>, false of the default value.</summary>
    public bool IsValid => SYS_GetArray() is not null;

    public bool IsEmpty => Length <= 0;

    public ref readonly T Front => ref m_window.Front;

    public ref readonly T Back => ref m_window.Back;

    public ref readonly T this[int index] => ref m_window[index];

    public ReadOnlyArraySpan2<T> Slice(int start) => new(m_window.Slice(start));

    public ReadOnlyArraySpan2<T> Slice(int start, int length) => new(m_window.Slice(start, length));

    public int IndexOf(T value) => IsValid ? ToPosition(Array.IndexOf(SYS_GetArray(), value, SYS_GetStartIndex(), Length)) : -1;

    public int FindIndex(Predicate<T> match) =>
        IsValid ? ToPosition(Array.FindIndex(SYS_GetArray(), SYS_GetStartIndex(), Length, match)) : -1;

    public T[] ToArray() => IsEmpty ? [] : m_window.AsSpan().ToArray();

    public T[] SYS_GetArray() => m_window.SYS_GetArray();

    public int SYS_GetStartIndex() => m_window.SYS_GetStartIndex();

    public override string ToString() => m_window.ToString();

    private int ToPosition(int arrayIndex) => arrayIndex < 0 ? -1 : arrayIndex - SYS_GetStartIndex();
}

/// <summary>Makes a <see cref="ReadOnlyArraySpan2{T}"/> of the array's element type.</summary>
public static class ReadOnlyArraySpan2
{
    /// <summary>A missing array gives the empty view.</summary>
    public static ReadOnlyArraySpan2<T> Create<T>(T[]? src) => new(src ?? []);

    public static ReadOnlyArraySpan2<T> Create<T>(T[] src, int startIndex) => new(src, startIndex);

    public static ReadOnlyArraySpan2<T> Create<T>(T[] src, int startIndex, int length) => new(src, startIndex, length);
}
