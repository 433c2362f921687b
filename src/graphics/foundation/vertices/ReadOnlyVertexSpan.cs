namespace KV.Graphics2.Vertices;

/// <summary>A window on a shared vertex array. Its owner must not refill those vertices while a receiver still reads them.</summary>
public readonly struct ReadOnlyVertexSpan<T>
{
    private readonly T[] m_array;
    private readonly int m_startIndex;

    public ReadOnlyVertexSpan(T[] array)
        : this(array, 0)
    {
    }

    public ReadOnlyVertexSpan(T[] array, int startIndex)
        : this(array, startIndex, (array ?? throw new ArgumentNullException(nameof(array))).Length - startIndex)
    {
    }

    public ReadOnlyVertexSpan(T[] array, int startIndex, int length)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)startIndex, (uint)array.Length, nameof(startIndex));
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)length, (uint)(array.Length - startIndex), nameof(length));
        m_array = array;
        m_startIndex = startIndex;
        Length = length;
    }

    public static ReadOnlyVertexSpan<T> Empty => new([]);

    public int Length { get; }

    /// <summary>False only for the default value, which has no array.</summary>
    public bool IsValid => m_array is not null;

    public bool IsEmpty => Length < 1;

    public ref readonly T Front => ref this[0];

    public ref readonly T Back => ref this[Length - 1];

    public ref readonly T this[int index] => ref m_array[m_startIndex + index];

    public ReadOnlyVertexSpan<T> Slice(int start) => Slice(start, Length - start);

    public ReadOnlyVertexSpan<T> Slice(int start, int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)start, (uint)Length, nameof(start));
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)length, (uint)(Length - start), nameof(length));
        return IsValid ? new(m_array, m_startIndex + start, length) : this;
    }

    public ReadOnlySpan<T> AsSpan() => new(m_array, m_startIndex, Length);

    /// <returns>The position of the first match in the whole array, not in this window; or -1.</returns>
    public int FindIndex(Predicate<T> match) => IsValid ? Array.FindIndex(m_array, m_startIndex, Length, match) : -1;

    public T[] SYS_GetArray() => m_array;

    public int SYS_GetStartIndex() => m_startIndex;

    public override string ToString() => $"{{StartIndex:{m_startIndex} Length:{Length} Array:{m_array}}}";
}

/// <summary>Makes vertex spans with the vertex type inferred.</summary>
public static class ReadOnlyVertexSpan
{
    public static ReadOnlyVertexSpan<T> Create<T>(T[]? src) => new(src ?? []);

    public static ReadOnlyVertexSpan<T> Create<T>(T[] src, int startIndex) => new(src, startIndex);

    public static ReadOnlyVertexSpan<T> Create<T>(T[] src, int startIndex, int length) => new(src, startIndex, length);
}
