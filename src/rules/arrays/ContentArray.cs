/*
 * Keeps the elements of a typed rule array beside their hash, so that hashing the array again
 * costs nothing. OfValid is the checked way in, and the remaining members read the two fields that
 * the constructor sets.
 */
namespace CardGame.Rules.Common;

/// <summary>The body of the typed rule arrays: elements that never change, compared by content and hashed once.</summary>
internal readonly struct ContentArray<T> : IEquatable<ContentArray<T>> where T : struct, IEquatable<T>
{
    /// <summary>
    /// Null marks a value that was never built, such as a default struct; an empty array is valid.
    /// </summary>
    private readonly T[]? m_array;
    private readonly int m_hashCode;

    public ContentArray(T[] array)
    {
        m_array = array;
        m_hashCode = ImmutableArrayExt.CalculateHashCode(array);
    }

    public bool IsValid => m_array is not null;

    /// <summary>
    /// The implicit conversion turns a null array into an empty span, so Length is 0 and nothing
    /// throws.
    /// </summary>
    public ReadOnlySpan<T> Span => m_array;

    public static ContentArray<T> OfValid(T[] array, Predicate<T> isValid)
    {
        ArgumentNullException.ThrowIfNull(array);
        return Array.TrueForAll(array, isValid)
            ? new ContentArray<T>(array)
            : throw new ArgumentException("can not contain invalid values");
    }

    public int FindIndex(Predicate<T> match) => Array.FindIndex(m_array!, match);

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)(m_array ?? [])).GetEnumerator();

    /// <summary>
    /// SequenceEqual respects order, so [a, b] and [b, a] differ even though their hashes agree.
    /// </summary>
    public bool Equals(ContentArray<T> other) => m_array == other.m_array || (IsValid && other.IsValid && Span.SequenceEqual(other.Span));

    public override bool Equals(object? obj) => obj is ContentArray<T> other && Equals(other);

    public override int GetHashCode() => m_hashCode;

    public override string ToString() => $"{{Length:{Span.Length} Array:{m_array}}}";
}
