/*
 * Scales finished text in two ways: sizes and offsets are multiplied and rounded to whole pixels,
 * while glyph quads are scaled in fractions about an origin. The span overload does the latter in
 * place, glyph by glyph.
 */
namespace KV.Graphics2.Sprite.Font;

/// <summary>Applies an animation scale to measured and laid-out text. A scale of exactly 1 changes nothing.</summary>
internal static class SpriteFontScaleUtil
{
    public static PxSize2D Apply(PxSize2D basePx, AnimationScale factor) => new(Apply(basePx.Width, factor), Apply(basePx.Height, factor));

    public static PxSize1D Apply(PxSize1D baseValuePx, AnimationScale factor) => PxSize1D.Create(Scale(baseValuePx.RawValue, factor));

    public static PxPoint2 Apply(PxPoint2 offsetPx, AnimationScale factor) =>
        new(Scale(offsetPx.X.Value, factor), Scale(offsetPx.Y.Value, factor));

    public static RenderFontGlyphPosition Apply(in RenderFontGlyphPosition glyph, AnimationScale factor, PxPoint2 originPx)
    {
        if (factor.IsOne)
        {
            return glyph;
        }

        PxAreaRectangleF area = glyph.DstRectPxf;
        return new(glyph.TextureArea, PxAreaRectangleF.FromLeftTopRightBottom(
            About(originPx.X, area.Left), About(originPx.Y, area.Top), About(originPx.X, area.Right), About(originPx.Y, area.Bottom)));

        // The distance from the origin is scaled, not the coordinate: with origin 10 and factor
        // 1.5 an edge at 14 moves to 16, and one at 10 stays.
        float About(PxValue origin, PxValueF edge) => origin.Value + (edge.Value - origin.Value) * factor.Value;
    }

    public static void Apply(Span<RenderFontGlyphPosition> glyphs, int count, AnimationScale factor, PxPoint2 originPx)
    {
        if (count < 0 || count > glyphs.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(count), $"must be in [0, {glyphs.Length}]");
        }

        // At a scale of 1 the slice is empty and no glyph is rewritten, but count has been checked
        // by then all the same.
        foreach (ref RenderFontGlyphPosition glyph in glyphs[..(factor.IsOne ? 0 : count)])
        {
            glyph = Apply(glyph, factor, originPx);
        }
    }

    private static int Scale(int valuePx, AnimationScale factor) => factor.IsOne ? valuePx : MathUtil.RoundToInt32(valuePx * factor.Value);
}
