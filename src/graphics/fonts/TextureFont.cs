/*
 * Adds no state to the shared font table: it fixes the glyph type to TextureFontChar and offers a
 * shorter constructor for fonts without font units.
 */
namespace KV.Graphics2.Font;

/// <summary>A baked font whose glyphs have been resolved against their texture.</summary>
public sealed class TextureFont(
    string name, ushort dpi, ushort size, ushort lineSpacingPx, ushort baseLinePx, BitmapFontType fontType, string textureName,
    float emSizePx, ushort descentPx, float sdfDistanceRange, ushort unitsPerEm, TextureFontChar[] chars, BitmapFontKerning[] kernings)
    : AFontTable<TextureFontChar>(
        name, dpi, size, lineSpacingPx, baseLinePx, fontType, textureName, emSizePx, descentPx, sdfDistanceRange, unitsPerEm, chars,
        kernings)
{
    /// <summary>
    /// The size becomes the em size, so 0 throws. The three zeros are descent, distance range and
    /// units per em, which leaves FuToPxf at 0.
    /// </summary>
    public TextureFont(
        string name, ushort dpi, ushort size, ushort lineSpacingPx, ushort baseLinePx, BitmapFontType fontType, string textureName,
        TextureFontChar[] chars, BitmapFontKerning[] kernings)
        : this(name, dpi, size, lineSpacingPx, baseLinePx, fontType, textureName, emSizePx: size, 0, 0, 0, chars, kernings)
    {
    }
}
