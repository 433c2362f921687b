/*
 * Measures text without placing it. The overloads lead to the one that takes a span, which walks
 * the glyphs with the same scale, kerning and pen steps as the layout, so both must be changed
 * together. The width is the further of the last visible edge and the final pen; the height is the
 * line box or, for MeasureMode.Tight, comes from the visible glyphs. An animation scale is applied
 * to the finished size.
 */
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
        bool isTight = config.MeasureMode == MeasureMode.Tight;
        if (IsSdf)
        {
            // Kerning moves glyphs sideways only, so the height pass reads without it; in EmBox
            // mode the pass is skipped.
            int inkHeightPx = isTight ? DoMeasureStringSdfTightHeight(ReadGlyphs(text, kerning: false), scale) : 0;
            return PxSize2D.Create(DoMeasureStringSdf(glyphs, scale), isTight ? inkHeightPx : CalcLineBoxPx(config, scale));
        }

        (int width, int bottom) = scale == 1 ? DoMeasureString(glyphs) : DoMeasureString(glyphs, scale, CalcBaseLinePx(config, scale));
        // The bottom stays 0 when no glyph is visible, so a text of spaces has a width but no
        // Tight height.
        return PxSize2D.Create(width, isTight ? bottom : CalcLineBoxPx(config, scale));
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
        // Zero and negative counts take no room at all, not even the height of a line.
        if (minCharacterCount < 1)
        {
            return PxSize2D.Zero;
        }

        PxSize2D samplePx = MeasureString(EstimateSampleText, config);
        // The cast keeps the fraction of the average letter: a sample 124 wide gives 12.4 each, so
        // three letters need 37.2, rounded to 37. Integer division would give 36.
        return PxSize2D.Create(Round((float)samplePx.RawWidth / EstimateSampleText.Length * minCharacterCount), samplePx.RawHeight);
    }

    public PxSize2D EstimateStringSize(int minCharacterCount, in SpriteFontConfig config, AnimationScale animationScale) =>
        SpriteFontScaleUtil.Apply(EstimateStringSize(minCharacterCount, config), animationScale);

    /// <summary>At scale 1, in whole pixels; glyph bottoms from the top of the font's own line box.</summary>
    private static (int Width, int Bottom) DoMeasureString(GlyphReader glyphs)
    {
        (int pen, int right, int bottom) = (0, 0, 0);
        while (glyphs.TryRead(out TextureFontChar glyph))
        {
            if (glyph.IsVisible)
            {
                // The same sum as in the layout at scale 1, so this is the right edge of the
                // placed quad.
                right = Math.Max(right, pen + glyphs.TotalKerningPx + glyph.OffsetPx.X.Value + glyph.Width);
                bottom = Math.Max(bottom, glyph.OffsetPx.Y.Value + glyph.Height);
            }

            pen += glyph.XAdvancePx;
        }

        // Covers both overhang and trailing spaces: with ink up to 32 and the pen at 30 the width
        // is 32; a space that moves the pen to 36 makes it 36.
        return (Math.Max(right, pen + glyphs.TotalKerningPx), bottom);
    }

    /// <summary>Glyph bottoms from the top of the configured line box, whose baseline is given.</summary>
    private (int Width, int Bottom) DoMeasureString(GlyphReader glyphs, float scale, int baseLinePx)
    {
        (float pen, int right, int bottom) = (0, 0, 0);
        while (glyphs.TryRead(out TextureFontChar glyph))
        {
            pen += glyphs.KerningPxf(scale);
            if (glyph.IsVisible)
            {
                // Sharing ScaledColumns with the layout counts the extra pixel that very narrow
                // ink is given.
                right = Math.Max(right, ScaledColumns(glyph, pen, scale).Right);
                bottom = Math.Max(bottom, ScaledRow(glyph.OffsetPx.Y.Value + glyph.Height, scale, baseLinePx));
            }

            pen += glyph.XAdvancePx * scale;
        }

        return (Math.Max(right, Round(pen)), bottom);
    }

    /// <summary>The right edge of the last ink, without the glyph images' field margins, or the pen if that is further.</summary>
    private int DoMeasureStringSdf(GlyphReader glyphs, float scale)
    {
        float fuToPx = m_fontInfoCache.FuToPxf;
        (float pen, float right) = (0, 0);
        // A font without an em size has scale 0 when sized in sp; no glyph is then read and the
        // width is 0.
        while (scale > 0 && glyphs.TryRead(out TextureFontChar glyph))
        {
            pen += glyphs.KerningPxf(scale);
            if (glyph.IsVisible)
            {
                // The image has a margin on both sides, and only the right one is taken off here.
                // With offset 1, width 12 and margin 2 the ink ends 11 atlas pixels after the pen,
                // or 22 at scale 2.
                right = Math.Max(right, pen + (glyph.Width + fuToPx * glyph.OffsetXFu - SdfMarginPxf) * scale);
            }

            pen += fuToPx * scale * glyph.AdvanceFu;
        }

        return Math.Max(0, Round(Math.Max(right, pen)));
    }

    /// <summary>From the highest to the lowest ink edge; kerning plays no part.</summary>
    private int DoMeasureStringSdfTightHeight(GlyphReader glyphs, float scale)
    {
        float fuToPx = m_fontInfoCache.FuToPxf;
        (float top, float bottom, bool hasInk) = (float.MaxValue, float.MinValue, false);
        while (scale > 0 && glyphs.TryRead(out TextureFontChar glyph))
        {
            if (glyph.IsVisible)
            {
                // Measured from the top of the font's own line box; the baseline can be left out
                // because it cancels in bottom - top.
                float y = fuToPx * glyph.OffsetYFu;
                top = Math.Min(top, y + SdfMarginPxf);
                // With y 3, height 14 and margin 2 the ink runs from 5 to 15, which at scale 1.5
                // is 15 high.
                bottom = Math.Max(bottom, y + glyph.Height - SdfMarginPxf);
                hasInk = true;
            }
        }

        // Without ink the bounds still hold their extreme start values, whose difference means
        // nothing. Margins larger than the image would give a negative height, which becomes 0.
        return hasInk ? Math.Max(0, Round((bottom - top) * scale)) : 0;
    }
}
