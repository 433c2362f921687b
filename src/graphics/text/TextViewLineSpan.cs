using KV.Graphics2.Sprite.Font;

namespace KV.Graphics2.Text;

/// <summary>A line of arranged text with its glyphs, whose positions count from the line's offset.</summary>
internal readonly ref struct TextViewLineSpan(PxPoint2 offsetPx, PxSize1D widthPx, ReadOnlySpan<RenderFontGlyphPosition> glyphSpan)
{
    public readonly PxPoint2 OffsetPx = offsetPx;
    public readonly PxSize1D WidthPx = widthPx;
    public readonly ReadOnlySpan<RenderFontGlyphPosition> GlyphSpan = glyphSpan;
}
