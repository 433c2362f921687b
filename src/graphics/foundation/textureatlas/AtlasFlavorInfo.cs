/*
 * Describes one density of an atlas by texture name, DPI and fonts. The constructor rejects bad
 * input and turns default lists into empty ones. A default instance skips it and holds a null name
 * and default lists, which is why comparing and printing read the lists through spans.
 */
using System.Collections.Immutable;

namespace KV.Graphics2.TextureAtlas;

/// <summary>One density of an atlas, as a theme lists it.</summary>
public readonly record struct AtlasFlavorInfo
{
    public AtlasFlavorInfo(
        string textureName, ushort dpi, ImmutableArray<string> fontNames = default, ImmutableArray<string> fontPaths = default)
    {
        ArgumentNullException.ThrowIfNull(textureName);
        TextureName = textureName.Length > 0 ? textureName : throw new ArgumentException("can not be empty", nameof(textureName));
        ArgumentOutOfRangeException.ThrowIfZero(dpi);
        Dpi = dpi;
        // Normalised before the check below, because IsEmpty and Length throw on a default list.
        FontNames = AtlasMetadata.OrEmpty(fontNames);
        FontPaths = AtlasMetadata.OrEmpty(fontPaths);
        // Paths may be left out altogether: three names pass with no paths or three, but throw
        // with two.
        if (!FontPaths.IsEmpty && FontPaths.Length != FontNames.Length)
        {
            throw new ArgumentException(
                $"fontPaths holds {FontPaths.Length} entries but there are {FontNames.Length} fonts. They are read index "
                + "for index, so a partial list would silently hand out another font's path.",
                nameof(fontPaths));
        }
    }

    public string TextureName { get; }

    public ushort Dpi { get; }

    public ImmutableArray<string> FontNames { get; }

    public ImmutableArray<string> FontPaths { get; }

    /// <summary>
    /// Compares list contents in order; ImmutableArray's own equality only tests for the same
    /// underlying array.
    /// </summary>
    public bool Equals(AtlasFlavorInfo other) => TextureName == other.TextureName
        && Dpi == other.Dpi
        && AtlasMetadata.SequenceEqual(FontNames, other.FontNames)
        && AtlasMetadata.SequenceEqual(FontPaths, other.FontPaths);

    public override int GetHashCode() => HashCode.Combine(TextureName, Dpi);

    public override string ToString() =>
        $"TextureName: {TextureName} Dpi: {Dpi} FontNames: {FontNames.AsSpan().Length} FontPaths: {FontPaths.AsSpan().Length}";
}
