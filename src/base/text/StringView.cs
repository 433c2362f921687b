/*
 * Refers to a range of a string by source, start and length, without copying characters.
 * Construction goes through one constructor that checks the range, and slicing builds a new view
 * on the same source. Comparison, equality, hashing and ToString work on AsSpan, so the source and
 * the offset do not affect them.
 */
using KV.Base.Container;

namespace KV.Base.Text;

/// <summary>A part of a string that, unlike a span, can be stored. Views are equal when their characters are.</summary>
public readonly struct StringView : IEquatable<StringView>
{
    public static readonly StringView Empty = new(string.Empty, 0, 0);

    /// <summary>
    /// Null only in default(StringView), since the constructor rejects null; the indexer and AsSpan
    /// accept it, so a default view equals Empty.
    /// </summary>
    private readonly string? m_source;
    private readonly int m_startIndex;

    public StringView(string source, int startIndex, int length)
    {
        ArgumentNullException.ThrowIfNull(source);
        RangeCheck.Window(startIndex, length, source.Length);
        m_source = source;
        m_startIndex = startIndex;
        Length = length;
    }

    public int Length { get; }
    public char Front => this[0];
    /// <summary>
    /// Needs a non-empty view: at Length 0 the index is -1, which lies outside the view.
    /// </summary>
    public char Back => this[Length - 1];
    public StringViewInfo Info => new(m_source, m_startIndex, Length);

    /// <summary>Checked against the source string only, not against the view.</summary>
    public char this[int index] => (m_source ?? string.Empty)[m_startIndex + index];

    public static StringView Create(string? src) => Create(src, 0, src?.Length ?? 0);
    public static StringView Create(string? src, int startIndex, int length) => new(src ?? string.Empty, startIndex, length);

    /// <summary>Ordinal order, as -1, 0 or 1.</summary>
    public static int CompareTo(StringView lhs, StringView rhs) => Math.Sign(lhs.AsSpan().SequenceCompareTo(rhs.AsSpan()));

    public static bool operator ==(StringView lhs, StringView rhs) => lhs.Equals(rhs);
    public static bool operator !=(StringView lhs, StringView rhs) => !lhs.Equals(rhs);

    public StringView Slice(int start) => Slice(start, Length - start);

    public StringView Slice(int start, int length)
    {
        // Checked against this view's Length, because the constructor knows only the bounds of the
        // source.
        RangeCheck.Window(start, length, Length);
        // The start is relative to the view: for "cde" at 2 in "abcdef", Slice(1, 2) gives "de" at
        // 3.
        return Create(m_source, m_startIndex + start, length);
    }

    public ReadOnlySpan<char> AsSpan() => m_source.AsSpan(m_startIndex, Length);
    public bool Equals(StringView other) => AsSpan().SequenceEqual(other.AsSpan());
    public override bool Equals(object? obj) => obj is StringView other && Equals(other);
    public override string ToString() => AsSpan().ToString();

    public override int GetHashCode()
    {
        int hash = 0;
        foreach (char c in AsSpan())
        {
            // Each character goes into both halves of the hash: 'a' (0x61) adds 0x00610061, and
            // "ab" ends as 0x00030003.
            hash ^= c | (c << 16);
        }

        return hash;
    }
}
