namespace KV.Graphics2.Text;

/// <summary>
/// A line of arranged text: where it starts, how wide it is up to the end of its last word, and which glyphs are
/// its own.
/// </summary>
public readonly record struct TextViewLineInfo(PxPoint2 OffsetPx, PxSize1D WidthPx, SpanRange GlyphSpanRange);
