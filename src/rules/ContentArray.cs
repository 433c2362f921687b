/*
 * Wraps an array with a hash computed at construction, and gives the typed rule arrays their
 * validation, search, enumeration and equality. OfValid tests the elements before it calls the
 * constructor, which itself tests nothing. The array isn't copied, so a later change to it would
 * leave the stored hash stale.
 */
namespace CardGame.Rules.Common;

/// <summary>The body of the typed rule arrays: elements that never change, compared by content and hashed once.</summary>
internal readonly struct ContentArray<TEntry> : IEquatable<ContentArray<TEntry>> where TEntry : struct, IEquatable<TEntry>
{
    private readonly TEntry[]? m_array;
    private readonly int m_hashCode;

    public ContentArray(TEntry[] array)
    {
        m_array = array;
        m_hashCode = ImmutableArrayExt.CalculateHashCode(array);
    }

    public bool IsValid => m_array is not null;

    public ReadOnlySpan<TEntry> Span => m_array;

    public static ContentArray<TEntry> OfValid(TEntry[] array, Predicate<TEntry> isValid)
    {
        ArgumentNullException.ThrowIfNull(array);
        return Array.TrueForAll(array, isValid)
            ? new ContentArray<TEntry>(array)
            : throw new ArgumentException("can not contain invalid values");
    }

    /// <summary>
    /// Throws ArgumentNullException on a default value, unlike Span and GetEnumerator, which treat
    /// it as empty.
    /// </summary>
    public int FindIndex(Predicate<TEntry> match) => Array.FindIndex(m_array!, match);

    public IEnumerator<TEntry> GetEnumerator() => ((IEnumerable<TEntry>)(m_array ?? [])).GetEnumerator();

    /// <summary>
    /// A default value and an empty array are unequal, although both have length 0 and hash 0.
    /// </summary>
    public bool Equals(ContentArray<TEntry> other) => m_array == other.m_array || (IsValid && other.IsValid && Span.SequenceEqual(other.Span));

    public override bool Equals(object? obj) => obj is ContentArray<TEntry> other && Equals(other);

    public override int GetHashCode() => m_hashCode;

    public override string ToString() => $"{{Length:{Span.Length} Array:{m_array}}}";
}
