using KV.Base.Text;
using KV.Graphics2.Layout;
using KV.Graphics2.Sprite.Font;

namespace KV.Graphics2.Text;

public partial struct InlineTextViewLayout
{
    internal static PxSize2D MeasureInfiniteWidth(ReadOnlySpan<TextTokenRecord<PxSize1D>> tokens, PxSize1D fontLineSpacingPx) =>
        MeasureFixedSize(tokens, PxSize1D.MaxValue, fontLineSpacingPx);

    /// <summary>The width counts the spaces before a break, so it can be more than the arranged one.</summary>
    internal static PxSize2D MeasureFixedSize(
        ReadOnlySpan<TextTokenRecord<PxSize1D>> tokens, PxSize1D availableWidthPx, PxSize1D fontLineSpacingPx)
    {
        (int pen, int widest, int lines) = (0, 0, 0);
        foreach (ref readonly TextTokenRecord<PxSize1D> token in tokens)
        {
            int breaks = BreaksBefore(token, pen, availableWidthPx);
            pen = Advance(token, pen, breaks);
            widest = Math.Max(widest, pen);
            lines += breaks;
        }

        return PxSize2D.Create(widest, fontLineSpacingPx.RawValue * (pen > 0 ? lines + 1 : lines));
    }

    /// <summary>Places the glyphs of each word and lists the lines. Empty lines between two line feeds get no record.</summary>
    internal static ArrangeResult DoArrange(
        ref InlineVector<TextViewLineInfo> rLines, Span<RenderFontGlyphPosition> dst, ReadOnlySpan<TextTokenRecord<PxSize1D>> tokens,
        PxSize1D availableWidthPx, PxSize1D fontLineSpacingPx, SpriteFont font, in SpriteFontConfig fontConfig, StringView source,
        ItemAlignment textAlignmentX)
    {
        (int pen, int wordsEnd, int widest, int y) = (0, 0, 0, 0);
        (int glyphCount, int lineStart) = (0, 0);
        rLines.Clear();
        foreach (ref readonly TextTokenRecord<PxSize1D> token in tokens)
        {
            int breaks = BreaksBefore(token, pen, availableWidthPx);
            if (breaks > 0)
            {
                // Spaces before a line feed were typed on purpose and count; those before a wrap don't.
                rLines.Add(CloseLine(token.Type == TextTokenType.Newline ? pen : wordsEnd, breaks));
            }

            pen = Advance(token, pen, breaks);
            if (token.Type == TextTokenType.Word)
            {
                // The font places only so much at once. The rest of such a word would be far off any screen.
                StringView word = source.Slice(token.StartIndex, Math.Min(token.Length, SpriteFont.LocalConfig.MaxLength));
                var originPx = new PxPoint2(pen - token.UserData.RawValue, 0);
                glyphCount += (int)font.ExtractRenderRules(dst[glyphCount..], word, fontConfig, originPx);
                wordsEnd = pen;
            }
        }

        if (pen > 0)
        {
            rLines.Add(CloseLine(pen, 1));
        }

        return new(PxSize2D.Create(widest, y), glyphCount);

        TextViewLineInfo CloseLine(int width, int lineCount)
        {
            PxValue x = ItemAlignmentUtil.CalcAlignmentPx(textAlignmentX, new PxValue(availableWidthPx.RawValue - width));
            var line = new TextViewLineInfo(new(x.Value, y), PxSize1D.Create(wordsEnd), new(lineStart, glyphCount - lineStart));
            widest = Math.Max(widest, width);
            y += fontLineSpacingPx.RawValue * lineCount;
            (lineStart, wordsEnd) = (glyphCount, 0);
            return line;
        }
    }

    private static int BreaksBefore(in TextTokenRecord<PxSize1D> token, int pen, PxSize1D widthPx) =>
        token.Type == TextTokenType.Newline ? token.Length : token.UserData.RawValue > widthPx.RawValue - pen ? 1 : 0;

    /// <summary>The pen after a token. A word that didn't fit opens the next line; spaces that didn't are dropped.</summary>
    private static int Advance(in TextTokenRecord<PxSize1D> token, int pen, int breaks) =>
        breaks == 0 ? pen + token.UserData.RawValue : token.Type == TextTokenType.Word ? token.UserData.RawValue : 0;

    public readonly record struct ArrangeResult(PxSize2D FinalSizePx, int GlyphCount);
}
