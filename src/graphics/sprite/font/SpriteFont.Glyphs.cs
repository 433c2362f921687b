/*
 * Turns text into glyph quads. The overloads lead to the first ExtractRenderRules, which checks
 * the lengths, picks one of three layouts by font kind and scale, and then shifts the result for
 * MeasureMode.Tight. An animation scale is applied to the finished quads. The overloads that
 * return RenderRules share one buffer per font, so a second call overwrites what the first
 * returned.
 */
using KV.Base.Text;
using KV.Graphics2.Font;

namespace KV.Graphics2.Sprite.Font;

public sealed partial class SpriteFont
{
    public const int DefaultCapacity = 256;

    /// <summary>The longest text that is placed in the font's own buffer; the rest of a longer one is cut off.</summary>
    public const int MaxCapacity = 1024;

    /// <summary>
    /// Null until a text is first placed without a destination of the caller's. It is replaced only
    /// by a longer array, so it never shrinks.
    /// </summary>
    private RenderFontGlyphPosition[]? m_scratchpad;

    /// <summary>
    /// Writes one position for each code unit of the text, spaces and missing characters included, and returns their
    /// number.
    /// </summary>
    public uint ExtractRenderRules(
        Span<RenderFontGlyphPosition> dst, ReadOnlySpan<char> text, in SpriteFontConfig config, PxPoint2 offsetPx)
    {
        // A null string arrives here as an empty span, so it gives 0 as well, whatever the size of
        // dst.
        if (text.IsEmpty)
        {
            return 0;
        }

        if (text.Length > LocalConfig.MaxLength)
        {
            throw new ArgumentException($"strText.Length can not be larger than {LocalConfig.MaxLength}");
        }

        // Cutting dst to the text keeps the Tight passes below, and the returned count, off older
        // glyphs that a reused buffer may hold further on.
        dst = dst.Length >= text.Length ? dst[..text.Length] : throw new ArgumentException("dst is too small");
        float scale = CalcLayoutScale(config);
        GlyphReader glyphs = ReadGlyphs(text, config.Kerning);
        if (IsSdf)
        {
            DoExtractRenderRulesSdf(dst, glyphs, scale, CalcBaseLinePx(config, scale), offsetPx);
        }
        else if (scale == 1)
        {
            // The exact comparison with 1 is enough, because CalcLayoutScale has already snapped a
            // scale within UnitScaleEpsilon to 1.
            DoExtractRenderRules(dst, glyphs, offsetPx);
        }
        else
        {
            DoExtractRenderRules(dst, glyphs, scale, CalcBaseLinePx(config, scale), offsetPx);
        }

        // The shift has to follow the layout, since the highest top is known only once all the
        // glyphs are placed.
        if (config.MeasureMode == MeasureMode.Tight)
        {
            if (IsSdf)
            {
                ApplyTightTopShiftSdf(dst, scale, offsetPx);
            }
            else
            {
                ApplyTightTopShiftBitmap(dst);
            }
        }

        return (uint)dst.Length;
    }

    public uint ExtractRenderRules(Span<RenderFontGlyphPosition> dst, StringView text, in SpriteFontConfig config, PxPoint2 offsetPx) =>
        ExtractRenderRules(dst, text.AsSpan(), config, offsetPx);

    public uint ExtractRenderRules(Span<RenderFontGlyphPosition> dst, string? text, in SpriteFontConfig config) =>
        ExtractRenderRules(dst, text.AsSpan(), config, PxPoint2.Zero);

    public uint ExtractRenderRules(
        Span<RenderFontGlyphPosition> dst, ReadOnlySpan<char> text, in SpriteFontConfig config, PxPoint2 offsetPx,
        AnimationScale animationScale)
    {
        uint count = ExtractRenderRules(dst, text, config, offsetPx);
        // Scaling about offsetPx leaves that point where it is, while the glyphs spread away from
        // it.
        SpriteFontScaleUtil.Apply(dst, (int)count, animationScale, offsetPx);
        return count;
    }

    public uint ExtractRenderRules(
        Span<RenderFontGlyphPosition> dst, StringView text, in SpriteFontConfig config, PxPoint2 offsetPx, AnimationScale animationScale) =>
        ExtractRenderRules(dst, text.AsSpan(), config, offsetPx, animationScale);

    public uint ExtractRenderRules(
        Span<RenderFontGlyphPosition> dst, string? text, in SpriteFontConfig config, AnimationScale animationScale) =>
        ExtractRenderRules(dst, text.AsSpan(), config, PxPoint2.Zero, animationScale);

    public RenderRules ExtractRenderRules(StringView text, in SpriteFontConfig config) =>
        ExtractRenderRules(text, config, AnimationScale.One);

    public RenderRules ExtractRenderRules(string? text, in SpriteFontConfig config) => ExtractRenderRules(text, config, AnimationScale.One);

    public RenderRules ExtractRenderRules(string? text, in SpriteFontConfig config, AnimationScale animationScale) =>
        ExtractRenderRules(StringView.Create(text), config, animationScale);

    public RenderRules ExtractRenderRules(StringView text, in SpriteFontConfig config, AnimationScale animationScale)
    {
        // The cut to 1024 comes first, so this path stays below LocalConfig.MaxLength and a long
        // text is shortened, not refused.
        int length = Math.Min(text.Length, MaxCapacity);
        if (m_scratchpad is null || m_scratchpad.Length < length)
        {
            // A text of 40 allocates 256 positions; a later one of 300 allocates exactly 300.
            m_scratchpad = new RenderFontGlyphPosition[Math.Max(length, DefaultCapacity)];
        }

        ExtractRenderRules(m_scratchpad, text.AsSpan()[..length], config, PxPoint2.Zero, animationScale);
        // The array can be longer than the text and hold glyphs of an earlier one, so only the
        // part just written is handed out.
        return new(m_scratchpad.AsSpan(0, length));
    }

    /// <summary>At scale 1, in whole pixels, relative to the font's own line box; kerning is summed in fixed point and floored.</summary>
    private static void DoExtractRenderRules(Span<RenderFontGlyphPosition> dst, GlyphReader glyphs, PxPoint2 originPx)
    {
        // Sums advances only. The kerning stays in the reader's running total, where its fractions
        // survive.
        int pen = originPx.X.Value;
        while (glyphs.TryRead(out TextureFontChar glyph))
        {
            // Flooring the total and not each pair keeps the error under one pixel: two kernings
            // of -0.5 make -1, where flooring each would make -2.
            PxPoint2 cornerPx = new PxPoint2(pen + glyphs.TotalKerningPx, originPx.Y.Value) + glyph.OffsetPx;
            dst[glyphs.Index] = new(glyph.SrcTextureArea, new PxRectangle(cornerPx, glyph.SrcTextureRectPx.Size));
            pen += glyph.XAdvancePx;
        }
    }

    /// <summary>
    /// Scaled bitmap layout: the pen stays fractional and only the quad edges are rounded. Kerning
    /// is added before a glyph is placed, as it is the gap to the one before, and the advance
    /// after.
    /// </summary>
    private void DoExtractRenderRules(
        Span<RenderFontGlyphPosition> dst, GlyphReader glyphs, float scale, int baseLinePx, PxPoint2 originPx)
    {
        float pen = originPx.X.Value;
        while (glyphs.TryRead(out TextureFontChar glyph))
        {
            pen += glyphs.KerningPxf(scale);
            // Rows are scaled by their distance from the baseline. With the font's baseline at 20,
            // the configured one at 30 and scale 1.5, a top at row 6 lands on 30 + (6 - 20) * 1.5
            // = 9.
            int top = originPx.Y.Value + ScaledRow(glyph.OffsetPx.Y.Value, scale, baseLinePx);
            int bottom = originPx.Y.Value + ScaledRow(glyph.OffsetPx.Y.Value + glyph.Height, scale, baseLinePx);
            // Ink whose edges round to the same row still gets one: top and bottom both at 12
            // become 11 and 12. The top gives way, so the bottom keeps its place against the
            // baseline. A glyph without height stays empty.
            top = Math.Min(top, glyph.Height > 0 ? bottom - 1 : bottom);
            (int left, int right) = ScaledColumns(glyph, pen, scale);
            dst[glyphs.Index] = new(glyph.SrcTextureArea, PxRectangle.FromLeftTopRightBottom(left, top, right, bottom));
            pen += glyph.XAdvancePx * scale;
        }
    }

    /// <summary>Float quads, with the distance-field margins of the glyph images.</summary>
    private void DoExtractRenderRulesSdf(
        Span<RenderFontGlyphPosition> dst, GlyphReader glyphs, float scale, int baseLinePx, PxPoint2 originPx)
    {
        // The Fu values need this factor to become atlas pixels and then scale to become screen
        // pixels; Width and Height are atlas pixels already and take scale alone.
        float fuToPx = m_fontInfoCache.FuToPxf;
        float pen = originPx.X.Value;
        while (glyphs.TryRead(out TextureFontChar glyph))
        {
            pen += glyphs.KerningPxf(scale);
            float left = pen + fuToPx * scale * glyph.OffsetXFu;
            // Same rule as ScaledRow but without rounding: baselines of 20 and 30, a top at 5
            // atlas pixels and scale 1.5 give 7.5, which is kept.
            float top = baseLinePx + originPx.Y.Value + (fuToPx * glyph.OffsetYFu - m_fontInfoCache.BaseLinePx) * scale;
            dst[glyphs.Index] = new(glyph.SrcTextureArea, PxAreaRectangleF.Create(left, top, glyph.Width * scale, glyph.Height * scale));
            pen += fuToPx * scale * glyph.AdvanceFu;
        }
    }

    /// <summary>Lifts the highest glyph top of a bitmap text to 0, whatever the origin; its edges are whole numbers, and stay so.</summary>
    private static void ApplyTightTopShiftBitmap(Span<RenderFontGlyphPosition> glyphs)
    {
        int top = int.MaxValue;
        foreach (ref readonly RenderFontGlyphPosition glyph in glyphs)
        {
            top = Math.Min(top, glyph.DstRectPx.RawY);
        }

        MoveVertically(glyphs, -top);
    }

    /// <summary>Lifts the highest ink of a distance-field text, a quad's top below its field margin, to the origin.</summary>
    private void ApplyTightTopShiftSdf(Span<RenderFontGlyphPosition> glyphs, float scale, PxPoint2 originPx)
    {
        float top = float.MaxValue;
        foreach (ref readonly RenderFontGlyphPosition glyph in glyphs)
        {
            top = Math.Min(top, glyph.DstRectPxf.RawTop);
        }

        // The quad begins one scaled margin above its ink. With a top of 7.5, a margin of 2 and
        // scale 1.5 the ink starts at 10.5; for an origin of 4 the shift is -6.5, which puts the
        // quad at 1 and the ink at 4.
        MoveVertically(glyphs, originPx.Y.Value - (top + SdfMarginPxf * scale));
    }

    private static void MoveVertically(Span<RenderFontGlyphPosition> glyphs, float shift)
    {
        if (shift == 0)
        {
            return;
        }

        foreach (ref RenderFontGlyphPosition glyph in glyphs)
        {
            PxAreaRectangleF area = glyph.DstRectPxf;
            area = PxAreaRectangleF.FromLeftTopRightBottom(area.RawLeft, area.RawTop + shift, area.RawRight, area.RawBottom + shift);
            // Built anew from the fractional edges, so that the whole-pixel rectangle follows the
            // move.
            glyph = new(glyph.TextureArea, area);
        }
    }

    /// <summary>Glyph positions in the font's own buffer, valid until the font is next asked for some.</summary>
    public readonly ref struct RenderRules(ReadOnlySpan<RenderFontGlyphPosition> glyphInfo)
    {
        public readonly ReadOnlySpan<RenderFontGlyphPosition> GlyphInfo = glyphInfo;

        /// <summary>
        /// The slice views the same buffer, so it becomes invalid together with the whole.
        /// </summary>
        public RenderRules Slice(int offset, int length) => new(GlyphInfo.Slice(offset, length));
    }

    public static class LocalConfig
    {
        /// <summary>The longest text that can be placed in one call.</summary>
        public const int MaxLength = 8192;
    }
}
