/*
 * Lets a caller draw several strings by passing only the mesh, position, text and clip, while the
 * font and configuration stay fixed. Each AddString forwards to the matching overload of the text
 * builder, which does the layout, clipping and writing.
 */
using KV.Base.Text;
using KV.Graphics2.Sprite.Font;

namespace KV.Graphics2D.Procedural.Builder;

/// <summary>Binds a text builder to one font and configuration for a run of calls. It owns neither.</summary>
internal readonly struct ScopedCustomUITextMeshBuilder2D(
    UITextMeshBuilder textBuilder, SpriteFont spriteFont, SpriteFontConfig spriteFontConfig)
{
    /// <summary>
    /// Only the constructor makes this check. A default instance has null references here, so it
    /// must not be used.
    /// </summary>
    private readonly UITextMeshBuilder m_textBuilder = textBuilder ?? throw new ArgumentNullException(nameof(textBuilder));
    private readonly SpriteFont m_spriteFont = spriteFont ?? throw new ArgumentNullException(nameof(spriteFont));

    public ref readonly FontSpriteInfo FontInfo => ref m_spriteFont.Info;

    /// <summary>
    /// The configuration has no declared field: the struct captures the constructor parameter.
    /// </summary>
    public void AddString(ref InlineRawMeshBuilder2D rBuilder, PxFloat2 dstPositionPxf, StringView strView) =>
        m_textBuilder.AddString(ref rBuilder, m_spriteFont, dstPositionPxf, strView, spriteFontConfig);

    public void AddString(ref InlineRawMeshBuilder2D rBuilder, PxFloat2 dstPositionPxf, StringView strView, PxClipRectangle clipRectPx) =>
        m_textBuilder.AddString(ref rBuilder, m_spriteFont, dstPositionPxf, strView, clipRectPx, spriteFontConfig);

    public void AddString(ref InlineRawMeshBuilder2D rBuilder, PxFloat2 dstPositionPxf, StringView strView, PxAreaRectangleF clipRectPxf) =>
        m_textBuilder.AddString(ref rBuilder, m_spriteFont, dstPositionPxf, strView, clipRectPxf, spriteFontConfig);
}
