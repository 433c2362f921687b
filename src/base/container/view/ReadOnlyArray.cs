namespace KV.Base.Container;

/// <summary>Read-only access to a whole array, which its owner may still change.</summary>
public readonly struct ReadOnlyArray<T>
{
    public readonly int Length;

    private readonly T[] m_array;

    public ReadOnlyArray(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        m_array = array;
        Length = array.Length;
    }

    public static ReadOnlyArray<T> Empty => new([]);

    public bool IsDefault => m_array is null;

    public T[] SYS_GetArray => m_array;

    public ref readonly T this[int index] => ref m_array[index];

    public ReadOnlySpan<T> Slice(int start) => Slice(start, Length - start);

    public ReadOnlySpan<T> Slice(int start, int length) => new(m_array, start, length);

    public override string ToString() => $"{{Length:{Length} Array:{m_array}}}";
}

/// <summary>Makes a <see cref="ReadOnlyArray{T}"/> of the array's element type.</summary>
internal static class ReadOnlyArray
{
    /// <summary>A missing array gives the empty view.</summary>
    public static ReadOnlyArray<T> Create<T>(T[]? array) => new(array ?? []);
}
