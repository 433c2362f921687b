/*
 * Lays a text out in two steps, Measure for the wanted size and Arrange for the lines and glyph
 * positions. Set hands text and font to the tokenizer, and a real change there empties the cache
 * and resizes the glyph buffer. Both steps work on the tokenizer's widths and look in the cache
 * first. Arrange needs no earlier Measure, but a Measure that isn't answered from the cache makes
 * the next Arrange work again. Lines and glyphs are to be read after Arrange.
 */
using System.Runtime.CompilerServices;
using KV.Base.Exceptions;
using KV.Base.Text;
using KV.Graphics2.Layout;
using KV.Graphics2.Sprite.Font;

namespace KV.Graphics2.Text;

/// <summary>
/// Breaks a text into aligned lines. A word is never split: one that is too wide widens the layout.
/// Measuring and arranging again with the same inputs costs nothing.
/// </summary>
public partial struct InlineTextViewLayout(bool dummy)
{
    private InlineMeasuredTextTokenizer m_tokenizer = new(dummy);
    private LayoutCacheRecord m_cache;
    private InlineVector<RenderFontGlyphPosition> m_renderPositions = new(dummy);
    private InlineVector<TextViewLineInfo> m_lines = new(dummy);
    private int m_renderGlyphCount;

    public readonly SpriteFont? Font => m_tokenizer.Font;

    public readonly SpriteFontConfig FontConfig => m_tokenizer.FontConfig;

    public readonly PxSize1D LineHeightPx => m_tokenizer.FontLineSpacing;

    public readonly int LineCount => m_lines.Count;

    public bool Set(string? text, SpriteFont? font, in SpriteFontConfig config) => Set(StringView.Create(text ?? ""), font, config);

    public bool Set(StringView text, SpriteFont? font, in SpriteFontConfig config)
    {
        if (!m_tokenizer.Set(text, font, config))
        {
            return false;
        }

        Invalidate();
        m_renderPositions.Clear();
        // DoArrange writes into this buffer without growing it, so the room is made up front: one
        // position per character of the text.
        m_renderPositions.Resize(text.Length);
        return true;
    }

    public void OnConfigurationChanged()
    {
        // Runs without comparing anything, since the same font can now give other widths. The text
        // stays, and with it the size of the glyph buffer.
        Invalidate();
        m_tokenizer.OnConfigurationChanged();
    }

    public PxSize2D Measure(in PxAvailableSize availableSizePx)
    {
        if (!m_cache.IsValidMeasure || availableSizePx != m_cache.LastAvailableSizePx)
        {
            // A line height of zero, as without a font, gives an empty size. An infinite width is
            // dealt with before it would be converted to pixels.
            PxSize1D linePx = LineHeightPx;
            PxSize2D desiredPx = linePx == PxSize1D.Zero ? PxSize2D.Zero
                : availableSizePx.Width.IsInfinity ? MeasureInfiniteWidth(m_tokenizer.AsReadOnlySpan(), linePx)
                : MeasureFixedSize(m_tokenizer.AsReadOnlySpan(), LineWidth(availableSizePx.Width.AsPxSize1D), linePx);
            m_cache.SetMeasureResult(availableSizePx, desiredPx);
        }

        return m_cache.DesiredSizePx;
    }

    public PxSize2D Arrange(PxSize2D finalSizePx, ItemAlignment textAlignmentX)
    {
        if (!m_cache.IsArrangeCurrent(finalSizePx, textAlignmentX))
        {
            // DoArrange clears the lines itself; this is for the case without a font, which
            // reports the requested size and no glyphs.
            m_lines.Clear();
            (PxSize2D arrangedPx, m_renderGlyphCount) = Font is null
                ? new ArrangeResult(finalSizePx, 0)
                : DoArrange(
                    ref m_lines, m_renderPositions.AsSpan(), m_tokenizer.AsReadOnlySpan(), LineWidth(finalSizePx.Width), LineHeightPx, Font,
                    FontConfig, m_tokenizer.Content, textAlignmentX);
            m_cache.SetArrangeResult(finalSizePx, textAlignmentX, arrangedPx);
        }

        return m_cache.LastResultFinalSizePx;
    }

    /// <summary>
    /// lineIndex counts from 0 and must be below LineCount. The span points into the glyph buffer,
    /// so it is to be used before the next Set or Arrange.
    /// </summary>
    internal readonly TextViewLineSpan GetTextViewLineSpan(int lineIndex)
    {
        (PxPoint2 offsetPx, PxSize1D widthPx, SpanRange glyphs) = m_lines.AsReadOnlySpan()[lineIndex];
        return new(offsetPx, widthPx, m_renderPositions.AsReadOnlySpan(glyphs.Start, glyphs.Length));
    }

    public readonly ReadOnlySpan<RenderFontGlyphPosition> AsGlyphSpan() => m_renderPositions.AsReadOnlySpan(0, CheckedGlyphCount());

    public readonly ReadOnlyArraySegment<TextViewLineInfo> SYS_AsLineSegment() => new(m_lines.SYS_GetArray(), 0, LineCount);

    public readonly ReadOnlyArraySegment<RenderFontGlyphPosition> SYS_AsGlyphSegment() =>
        new(m_renderPositions.SYS_GetArray(), 0, CheckedGlyphCount());

    /// <summary>
    /// The compiler fills in caller, so the exception names the member that was read.
    /// </summary>
    private readonly int CheckedGlyphCount([CallerMemberName] string caller = "") =>
        m_renderGlyphCount <= m_renderPositions.Count ? m_renderGlyphCount : throw new InternalErrorException($"{caller} internal error");

    /// <summary>
    /// Lines are broken at no less than the widest token: with 50 offered and a widest of 80, the
    /// limit is 80. So a token at the start of a line fits.
    /// </summary>
    private readonly PxSize1D LineWidth(PxSize1D offeredPx) => PxSize1D.Max(offeredPx, m_tokenizer.MaximumWordWidthPx);

    private void Invalidate()
    {
        m_cache.Invalidate();
        m_renderGlyphCount = 0;
    }

    private struct LayoutCacheRecord
    {
        public bool IsValidMeasure;
        public bool IsValidArrange;
        public PxAvailableSize LastAvailableSizePx;
        public PxSize2D DesiredSizePx;
        public PxSize2D LastRequestedFinalSizePx;
        public ItemAlignment LastTextAlignmentX;
        public PxSize2D LastResultFinalSizePx;

        public void Invalidate()
        {
            (IsValidMeasure, DesiredSizePx) = (false, PxSize2D.Zero);
            InvalidateArrange();
        }

        public void InvalidateArrange() => IsValidArrange = false;

        public void SetMeasureResult(in PxAvailableSize availableSizePx, PxSize2D desiredSizePx)
        {
            (IsValidMeasure, LastAvailableSizePx, DesiredSizePx) = (true, availableSizePx, desiredSizePx);
            InvalidateArrange();
        }

        /// <summary>
        /// Alignment counts as well as size, because it moves the lines.
        /// </summary>
        public readonly bool IsArrangeCurrent(PxSize2D requestedFinalSizePx, ItemAlignment textAlignmentX) =>
            IsValidArrange && requestedFinalSizePx == LastRequestedFinalSizePx && textAlignmentX == LastTextAlignmentX;

        public void SetArrangeResult(PxSize2D requestedFinalSizePx, ItemAlignment textAlignmentX, PxSize2D resultFinalSizePx)
        {
            (LastRequestedFinalSizePx, LastTextAlignmentX) = (requestedFinalSizePx, textAlignmentX);
            (IsValidArrange, LastResultFinalSizePx) = (true, resultFinalSizePx);
        }
    }
}
