/*
 * Serves two fixed-length runs from one array, the second starting where the first ends.
 */
namespace KV.Base.Container;

/// <summary>Two arrays of fixed length, cut from one allocation. A negative length counts as 0.</summary>
internal readonly struct InlineArrayAsTwo<T>
{
    public readonly int Array0Count;
    public readonly int Array1Count;

    private readonly T[] m_entries;

    public InlineArrayAsTwo(int array0Count, int array1Count)
    {
        Array0Count = Math.Max(array0Count, 0);
        Array1Count = Math.Max(array1Count, 0);
        // Uses the clamped lengths, so they always add up to the array's length: 3 and 2 give five
        // slots, with the second run in slots 3 and 4.
        m_entries = new T[Array0Count + Array1Count];
    }

    /// <summary>
    /// False only for the default value, which skipped the constructor.
    /// </summary>
    public bool IsValid => m_entries is not null;

    public Span<T> Array0AsSpan() => new(m_entries, 0, Array0Count);

    public Span<T> Array1AsSpan() => new(m_entries, Array0Count, Array1Count);

    public ReadOnlySpan<T> Array0AsReadOnlySpan() => Array0AsSpan();

    public ReadOnlySpan<T> Array1AsReadOnlySpan() => Array1AsSpan();
}
