using KV.Graphics2.Sprite.Font;
using KV.Graphics2.Text;
using KV.UI3.Build.Control.Described;

namespace KV.UI3.Build.Control.Util;

/// <summary>Turns lines of laid-out glyphs into the elements of a glyph run.</summary>
internal static class GlyphRunFlattener
{
    /// <summary>Returns the number of elements written; glyphs for which there is no room are dropped.</summary>
    public static int Flatten(
        ReadOnlySpan<RenderFontGlyphPosition> glyphs, ReadOnlySpan<TextViewLineInfo> lines, Span<GlyphRunKind.Element> rDst)
    {
        int count = 0;
        foreach (ref readonly var line in lines)
        {
            int start = Math.Clamp(line.GlyphSpanRange.Start, 0, glyphs.Length);
            int end = Math.Clamp(line.GlyphSpanRange.End, start, glyphs.Length);
            foreach (ref readonly var glyph in glyphs[start..end])
            {
                if (count == rDst.Length)
                    return count;
                var rect = glyph.DstRectPx;
                var placed = PxAreaRectangleF.UncheckedCreate(
                    (float)line.OffsetPx.RawX + rect.RawX, (float)line.OffsetPx.RawY + rect.RawY, rect.RawWidth, rect.RawHeight);
                rDst[count++] = new(placed, glyph.TextureArea);
            }
        }

        return count;
    }
}
