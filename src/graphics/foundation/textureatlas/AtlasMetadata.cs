/*
 * Holds a page's name, pixel encodings and fonts, and finds a font's index or path by name. The
 * fields keep what the constructor was given, null and default included, and the properties turn
 * that into empty values on reading. A default instance is therefore usable, and equality and
 * hashing treat missing and empty alike. AtlasFlavorInfo shares the static list helpers.
 */
using System.Collections.Immutable;

namespace KV.Graphics2.TextureAtlas;

/// <summary>What a page says about itself. A list or name that was never given reads as empty.</summary>
public readonly record struct AtlasMetadata
{
    private readonly ImmutableArray<AtlasPixelEncoding> m_pixelEncodings;
    private readonly string? m_atlasName;
    private readonly ImmutableArray<string> m_fontNames;
    private readonly ImmutableArray<string> m_fontPaths;

    public AtlasMetadata(
        ImmutableArray<AtlasPixelEncoding> pixelEncodings,
        string? atlasName = null,
        ImmutableArray<string> fontNames = default,
        ImmutableArray<string> fontPaths = default)
    {
        m_pixelEncodings = pixelEncodings;
        m_atlasName = atlasName;
        m_fontNames = fontNames;
        m_fontPaths = fontPaths;
    }

    public static AtlasMetadata Empty => default;

    /// <summary>
    /// Also true for an instance built from an empty name and empty lists, because equality goes by
    /// content.
    /// </summary>
    public bool IsEmpty => this == Empty;

    public ImmutableArray<AtlasPixelEncoding> PixelEncodings => OrEmpty(m_pixelEncodings);

    /// <summary>The page's name without its density.</summary>
    public string AtlasName => m_atlasName ?? "";

    /// <summary>In font id order.</summary>
    public ImmutableArray<string> FontNames => OrEmpty(m_fontNames);

    /// <summary>The name of each font's baked table, in the same order; may be empty.</summary>
    public ImmutableArray<string> FontPaths => OrEmpty(m_fontPaths);

    /// <summary>A default list equals an empty one.</summary>
    public static bool SequenceEqual<T>(ImmutableArray<T> lhs, ImmutableArray<T> rhs) => lhs.AsSpan().SequenceEqual(rhs.AsSpan());

    /// <summary>
    /// Takes the first exact, case-sensitive match. On failure index is 0, which is also a valid
    /// font index, so callers must check the result.
    /// </summary>
    public bool TryGetFontIndex(string? name, out uint index)
    {
        var found = string.IsNullOrEmpty(name) ? -1 : FontNames.IndexOf(name);
        index = (uint)Math.Max(found, 0);
        return found >= 0;
    }

    public bool TryGetFontPath(string? name, out string path)
    {
        // The constructor doesn't require lists of equal length, hence the range check: with two
        // names and one path, the second font yields false and an empty path.
        var isKnown = TryGetFontIndex(name, out var index) && index < FontPaths.Length;
        path = isKnown ? FontPaths[(int)index] : "";
        return isKnown;
    }

    public bool Equals(AtlasMetadata other) => AtlasName == other.AtlasName
        && SequenceEqual(m_pixelEncodings, other.m_pixelEncodings)
        && SequenceEqual(m_fontNames, other.m_fontNames)
        && SequenceEqual(m_fontPaths, other.m_fontPaths);

    /// <summary>
    /// Reads the lists through the properties, because Length throws on a default field. Values
    /// that differ only in list contents share a hash, and Equals tells them apart.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(AtlasName, PixelEncodings.Length, FontNames.Length);

    public override string ToString() =>
        $"AtlasName: {AtlasName} PixelEncodings: {PixelEncodings.Length} FontNames: {FontNames.Length} FontPaths: {FontPaths.Length}";

    internal static ImmutableArray<T> OrEmpty<T>(ImmutableArray<T> list) => list.IsDefault ? [] : list;
}
