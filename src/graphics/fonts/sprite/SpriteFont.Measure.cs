/*
 * Works out how much room a text takes, by walking its glyphs with a pen and drawing nothing. The
 * MeasureString overloads lead to the span version, which picks one of three walks: distance
 * field, bitmap at scale 1, or scaled bitmap. Each walk returns a width and a tight height.
 * Estimates measure a sample text instead, and an animation scale is applied to the finished size.
 */
using KV.Base.MathEx.Pixel;
using KV.Base.Text;
using KV.Graphics2.Font;

namespace KV.Graphics2.Sprite.Font;

public sealed partial class SpriteFont
{
    public const string EstimateSampleText = "WWWWWWWWWW";

    public PxSize2D MeasureString(string? text, in SpriteFontConfig config) => MeasureString(text.AsSpan(), config);

    public PxSize2D MeasureString(StringView text, in SpriteFontConfig config) => MeasureString(text.AsSpan(), config);

    public PxSize2D MeasureString(ReadOnlySpan<char> text, in SpriteFontConfig config)
    {
        float scale = CalcLayoutScale(config);
        GlyphReader glyphs = ReadGlyphs(text, config.Kerning);
        (int width, int tightHeight) = IsSdf ? MeasureSdf(glyphs, scale)
            : scale == 1 ? MeasureWholePixels(glyphs)
            : MeasureScaled(glyphs, scale, CalcBaseLinePx(config, scale));
        // Outside Tight mode the height comes from the line box, whatever the text holds.
        return PxSize2D.Create(width, config.MeasureMode == MeasureMode.Tight ? tightHeight : CalcLineBoxPx(config, scale));
    }

    public PxSize2D MeasureString(string? text, in SpriteFontConfig config, AnimationScale animationScale) =>
        MeasureString(text.AsSpan(), config, animationScale);

    public PxSize2D MeasureString(StringView text, in SpriteFontConfig config, AnimationScale animationScale) =>
        MeasureString(text.AsSpan(), config, animationScale);

    public PxSize2D MeasureString(ReadOnlySpan<char> text, in SpriteFontConfig config, AnimationScale animationScale) =>
        SpriteFontScaleUtil.Apply(MeasureString(text, config), animationScale);

    /// <summary>Room for that many of the widest letter.</summary>
    public PxSize2D EstimateStringSize(int minCharacterCount, in SpriteFontConfig config)
    {
        if (minCharacterCount < 1)
        {
            return PxSize2D.Zero;
        }

        PxSize2D samplePx = MeasureString(EstimateSampleText, config);
        // The division is done in float: a sample 95 pixels wide gives 9.5 for each letter and 38
        // for four, where whole numbers would give 36.
        return PxSize2D.Create(Round((float)samplePx.RawWidth / EstimateSampleText.Length * minCharacterCount), samplePx.RawHeight);
    }

    public PxSize2D EstimateStringSize(int minCharacterCount, in SpriteFontConfig config, AnimationScale animationScale) =>
        SpriteFontScaleUtil.Apply(EstimateStringSize(minCharacterCount, config), animationScale);

    /// <summary>
    /// Integers suffice at scale 1. The pen leaves kerning out, so the reader's running total is
    /// added wherever a position is needed.
    /// </summary>
    private static (int Width, int Bottom) MeasureWholePixels(GlyphReader glyphs)
    {
        (int pen, int right, int bottom) = (0, 0, 0);
        while (glyphs.TryRead(out TextureFontChar glyph))
        {
            if (glyph.IsVisible)
            {
                // Ink can reach past the advance: at pen 0, offset 1 and width 12 end at 13 even
                // if the advance is 10.
                right = Math.Max(right, pen + glyphs.TotalKerningPx + glyph.OffsetPx.X.Value + glyph.Width);
                bottom = Math.Max(bottom, glyph.OffsetPx.Y.Value + glyph.Height);
            }

            pen += glyph.XAdvancePx;
        }

        // The pen counts too, so that trailing spaces widen the text.
        return (Math.Max(right, pen + glyphs.TotalKerningPx), bottom);
    }

    /// <summary>
    /// The pen stays fractional and is rounded just for results, so errors don't add up: two
    /// advances of 5 at scale 0.5 make 5 pixels.
    /// </summary>
    private (int Width, int Bottom) MeasureScaled(GlyphReader glyphs, float scale, int baseLinePx)
    {
        (float pen, int right, int bottom) = (0, 0, 0);
        while (glyphs.TryRead(out TextureFontChar glyph))
        {
            pen += glyphs.KerningPxf(scale);
            if (glyph.IsVisible)
            {
                right = Math.Max(right, ScaledColumns(glyph, pen, scale).Right);
                bottom = Math.Max(bottom, ScaledRow(glyph.OffsetPx.Y.Value + glyph.Height, scale, baseLinePx));
            }

            pen += glyph.XAdvancePx * scale;
        }

        return (Math.Max(right, Round(pen)), bottom);
    }

    /// <summary>
    /// Pen and right edge are in scaled pixels, top and bottom in atlas pixels until the return.
    /// The height spans the ink alone, whereas the bitmap walks measure from the top of the line
    /// box.
    /// </summary>
    private (int Width, int InkHeight) MeasureSdf(GlyphReader glyphs, float scale)
    {
        float fuToPx = m_fontInfoCache.FuToPxf;
        (float pen, float right, float top, float bottom) = (0, 0, float.MaxValue, float.MinValue);
        // At a scale of 0 or less no glyph is read, and both results are 0.
        while (scale > 0 && glyphs.TryRead(out TextureFontChar glyph))
        {
            pen += glyphs.KerningPxf(scale);
            if (glyph.IsVisible)
            {
                float y = fuToPx * glyph.OffsetYFu;
                right = Math.Max(right, pen + (glyph.Width + fuToPx * glyph.OffsetXFu - SdfMarginPxf) * scale);
                top = Math.Min(top, y + SdfMarginPxf);
                // The image has a margin around the ink, taken off at both ends: with a margin of
                // 4, an image 40 high holds 32 of ink.
                bottom = Math.Max(bottom, y + glyph.Height - SdfMarginPxf);
            }

            pen += fuToPx * scale * glyph.AdvanceFu;
        }

        // Without a visible glyph, top and bottom keep their extreme start values, and the height
        // is 0.
        return (Round(Math.Max(right, pen)), bottom > top ? Round((bottom - top) * scale) : 0);
    }
}
