/*
 * Pairs a glyph's atlas rectangle and texture coordinates with its metrics in both whole pixels
 * and font units. Resolve derives the pixels and keeps the font units, since rounding would lose
 * their fractions.
 */
namespace KV.Graphics2.Font;

/// <summary>A glyph that is ready to draw. Bitmap fonts place it by its whole pixels, distance-field fonts by its font units.</summary>
public readonly record struct TextureFontChar(
    uint Id, PxRectangle SrcTextureRectPx, RectangleTextureCoord SrcTextureArea, PxPoint2 OffsetPx, ushort XAdvancePx,
    short AdvanceFu = 0, short OffsetXFu = 0, short OffsetYFu = 0)
{
    internal int Width => SrcTextureRectPx.RawWidth;

    internal int Height => SrcTextureRectPx.RawHeight;

    /// <summary>
    /// A glyph with an empty image, such as a space may have, draws nothing but still advances the
    /// pen.
    /// </summary>
    internal bool IsVisible => Width > 0 && Height > 0;

    public static TextureFontChar Resolve(in BitmapFontChar src, in RectangleTextureCoord srcTextureArea, double fuToPx)
    {
        var offsetPx = new PxPoint2(ToPx(src.OffsetXFu), ToPx(src.OffsetYFu));
        // The advance is unsigned, so a negative one becomes 0 instead of wrapping round; offsets
        // keep their sign.
        var advancePx = ushort.CreateSaturating(ToPx(src.AdvanceFu));
        return new(src.Id, src.SrcTextureRectPx, srcTextureArea, offsetPx, advancePx, src.AdvanceFu, src.OffsetXFu, src.OffsetYFu);

        // At 0.5 pixels for each unit, 5 units are 2.5 pixels and round to 2, while 7 units are
        // 3.5 and round to 4.
        int ToPx(short valueFu) => (int)Math.Round(valueFu * fuToPx, MidpointRounding.ToEven);
    }

    public bool Equals(TextureFontChar other) =>
        Id == other.Id && SrcTextureRectPx == other.SrcTextureRectPx && OffsetPx == other.OffsetPx && XAdvancePx == other.XAdvancePx;

    public override int GetHashCode() =>
        Id.GetHashCode() ^ SrcTextureRectPx.GetHashCode() ^ OffsetPx.GetHashCode() ^ XAdvancePx.GetHashCode();

    public override string ToString() => $"Id: {Id} SrcTextureRectPx: {SrcTextureRectPx} OffsetPx: {OffsetPx} XAdvancePx: {XAdvancePx}";
}
