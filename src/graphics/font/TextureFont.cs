/*
 * Carries the glyphs and metrics that text drawing and measuring need once the atlas page's size
 * is known. Resolve converts each glyph of a BitmapFont and passes the metrics on unchanged. The
 * constructors also accept glyphs that are already resolved.
 */
namespace KV.Graphics2.Font;

/// <summary>A baked font whose glyphs are resolved to texture coordinates and whole atlas pixels.</summary>
public sealed class TextureFont(
    string name, ushort dpi, ushort size, ushort lineSpacingPx, ushort baseLinePx, BitmapFontType fontType, string textureName,
    float emSizePx, ushort descentPx, float sdfDistanceRange, ushort unitsPerEm, TextureFontChar[] chars, BitmapFontKerning[] kernings)
    : AFontTable<TextureFontChar>(
        name, dpi, size, lineSpacingPx, baseLinePx, fontType, textureName, emSizePx, descentPx, sdfDistanceRange, unitsPerEm, chars,
        kernings)
{
    /// <summary>
    /// For fonts without font units: the size serves as em size and must not be 0, and kerning
    /// amounts come out as 0.
    /// </summary>
    public TextureFont(
        string name, ushort dpi, ushort size, ushort lineSpacingPx, ushort baseLinePx, BitmapFontType fontType, string textureName,
        TextureFontChar[] chars, BitmapFontKerning[] kernings)
        : this(
            name, dpi, size, lineSpacingPx, baseLinePx, fontType, textureName, emSizePx: size, descentPx: 0, sdfDistanceRange: 0,
            unitsPerEm: 0, chars, kernings)
    {
    }

    /// <summary>Resolves a baked font for an atlas page of the given size.</summary>
    public static TextureFont Resolve(BitmapFont font, ITextureCoordHelper textureCoordHelper, PxExtent2D textureExtentPx)
    {
        float fuToPx = font.FuToPxf;
        // Order and count of the glyphs are kept; the source font's array is left as it was.
        TextureFontChar[] chars = Array.ConvertAll(font.Chars, glyph =>
        {
            PxRectangleU rectanglePx = PxTypeConverter.ToPxRectangleU(glyph.SrcTextureRectPx);
            return TextureFontChar.Resolve(glyph, textureCoordHelper.CalcTextureCoordRectangle(textureExtentPx, rectanglePx), fuToPx);
        });
        // The kerning array is shared with the source and stays in font units;
        // InlineFontKerningFlatHashTable scales it by the em size and units per em passed here.
        return new(
            font.Name, font.Dpi, font.Size, font.LineSpacingPx, font.BaseLinePx, font.FontType, font.TextureName, font.EmSizePx,
            font.DescentPx, font.SdfDistanceRange, font.UnitsPerEm, chars, font.Kernings);
    }
}
