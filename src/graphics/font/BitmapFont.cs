/*
 * Holds a font's baked metrics, glyphs and kerning pairs, adding padding and a distance-field base
 * line to the shared table. The shorter constructors chain to the next longer one, each filling in
 * what its caller leaves out, until the primary constructor passes the values to the base class,
 * which checks them. TextureFont.Resolve turns an instance into a font with texture coordinates.
 */
namespace KV.Graphics2.Font;

/// <summary>A font as it was baked for one atlas density.</summary>
public sealed class BitmapFont(
    string name, ushort dpi, ushort size, ushort lineSpacingPx, ushort baseLinePx, PxThicknessU16 paddingPx, BitmapFontType fontType,
    string textureName, float sdfDistanceRange, ushort sdfDesiredBaseLinePx, float emSizePx, ushort descentPx, ushort unitsPerEm,
    BitmapFontChar[] chars, BitmapFontKerning[] kernings)
    : AFontTable<BitmapFontChar>(
        name, dpi, size, lineSpacingPx, baseLinePx, fontType, textureName, emSizePx, descentPx, sdfDistanceRange, unitsPerEm, chars,
        kernings)
{
    /// <summary>
    /// Forwards with no padding and zero for both distance-field values.
    /// </summary>
    public BitmapFont(
        string name, ushort dpi, ushort size, ushort lineSpacingPx, ushort baseLinePx, BitmapFontType fontType, string textureName,
        BitmapFontChar[] chars, BitmapFontKerning[] kernings)
        : this(name, dpi, size, lineSpacingPx, baseLinePx, default, fontType, textureName, 0, 0, chars, kernings)
    {
    }

    /// <summary>
    /// The size doubles as the em size here, so a size of 0 throws in the base constructor.
    /// </summary>
    public BitmapFont(
        string name, ushort dpi, ushort size, ushort lineSpacingPx, ushort baseLinePx, PxThicknessU16 paddingPx, BitmapFontType fontType,
        string textureName, float sdfDistanceRange, ushort sdfDesiredBaseLinePx, BitmapFontChar[] chars, BitmapFontKerning[] kernings)
        : this(
            name, dpi, size, lineSpacingPx, baseLinePx, paddingPx, fontType, textureName, sdfDistanceRange, sdfDesiredBaseLinePx,
            emSizePx: size, descentPx: 0, chars, kernings)
    {
    }

    /// <summary>
    /// Zero units per em makes FuToPxf 0, so Resolve gives glyphs zero pixel offsets and advances,
    /// and kerning amounts become 0.
    /// </summary>
    public BitmapFont(
        string name, ushort dpi, ushort size, ushort lineSpacingPx, ushort baseLinePx, PxThicknessU16 paddingPx, BitmapFontType fontType,
        string textureName, float sdfDistanceRange, ushort sdfDesiredBaseLinePx, float emSizePx, ushort descentPx,
        BitmapFontChar[] chars, BitmapFontKerning[] kernings)
        : this(
            name, dpi, size, lineSpacingPx, baseLinePx, paddingPx, fontType, textureName, sdfDistanceRange, sdfDesiredBaseLinePx,
            emSizePx, descentPx, unitsPerEm: 0, chars, kernings)
    {
    }

    public PxThicknessU16 PaddingPx { get; } = paddingPx;

    public ushort SdfDesiredBaseLinePx { get; } = sdfDesiredBaseLinePx;
}
