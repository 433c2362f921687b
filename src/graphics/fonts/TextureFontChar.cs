/*
 * Keeps a glyph's place in the atlas with its metrics in whole pixels and in font units. Resolve
 * rounds offsets and advance to pixels and clamps the advance to the ushort range before the cast,
 * so -3 gives 0 and 70000 gives 65535. Equality, hash and text form use the pixel side.
 */
using KV.Base.MathEx.Pixel;
using KV.Graphics2.TextureCoordinates;

namespace KV.Graphics2.Font;

/// <summary>A glyph ready to draw. Bitmap fonts use its whole-pixel metrics, distance-field fonts those in font units.</summary>
public readonly record struct TextureFontChar(
    uint Id,
    PxRectangle SrcTextureRectPx,
    RectangleTextureCoord SrcTextureArea,
    PxPoint2 OffsetPx,
    ushort XAdvancePx,
    short AdvanceFu = 0,
    short OffsetXFu = 0,
    short OffsetYFu = 0)
{
    /// <summary>Turns the metrics into atlas pixels, rounding ties to even.</summary>
    public static TextureFontChar Resolve(BitmapFontChar src, RectangleTextureCoord srcTextureArea, double fuToPx) => new(
        src.Id,
        src.SrcTextureRectPx,
        srcTextureArea,
        new PxPoint2((int)Math.Round(src.OffsetXFu * fuToPx), (int)Math.Round(src.OffsetYFu * fuToPx)),
        (ushort)Math.Clamp(Math.Round(src.AdvanceFu * fuToPx), 0, ushort.MaxValue),
        src.AdvanceFu,
        src.OffsetXFu,
        src.OffsetYFu);

    /// <summary>
    /// Texture coordinates and font-unit metrics are left out, so glyphs that differ in those alone
    /// count as equal.
    /// </summary>
    public bool Equals(TextureFontChar other) =>
        Id == other.Id && SrcTextureRectPx == other.SrcTextureRectPx && OffsetPx == other.OffsetPx && XAdvancePx == other.XAdvancePx;

    /// <summary>
    /// Must combine the members that Equals compares and no others, or equal glyphs could get
    /// different hashes.
    /// </summary>
    public override int GetHashCode() =>
        Id.GetHashCode() ^ SrcTextureRectPx.GetHashCode() ^ OffsetPx.GetHashCode() ^ XAdvancePx.GetHashCode();

    public override string ToString() => $"Id: {Id} SrcTextureRectPx: {SrcTextureRectPx} OffsetPx: {OffsetPx} XAdvancePx: {XAdvancePx}";
}
