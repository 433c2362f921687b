/*
 * Turns strings, or glyph layouts made earlier, into textured quads in a caller's mesh builder.
 * Overloads that take text go through LayOut, which cuts the text to the room left and has the
 * font place the glyphs; overloads that take RenderRules start from a finished layout. Both routes
 * end in Write, which scales, positions and clips each glyph before adding it. The text builder
 * itself keeps only a default configuration, so calls don't depend on one another.
 */
using KV.Base.Text;
using KV.Graphics2.Sprite.Font;
using RenderRules = KV.Graphics2.Sprite.Font.SpriteFont.RenderRules;

namespace KV.Graphics2D.Procedural.Builder;

/// <summary>
/// Writes text in a sprite font as one quad for each visible glyph. It breaks no lines and aligns nothing, and what doesn't fit the
/// mesh builder is dropped from the end.
/// </summary>
public sealed class UITextMeshBuilder
{
    /// <summary>Added to the scale in the second texture coordinate, so that a shader can tell it from a quad's unit corners.</summary>
    public const float EffectScaleChannelOffset = 2;

    /// <summary>
    /// Used by the overloads that take text but no configuration, so kerning is on unless a caller
    /// passes its own.
    /// </summary>
    private readonly SpriteFontConfig m_defaultSpriteConfig = new(kerning: true);

    /// <param name="initialCapacity">Unused: glyphs are laid out in the font's own scratch array.</param>
    public UITextMeshBuilder(int initialCapacity)
    {
    }

    public void AddString(ref InlineRawMeshBuilder2D rBuilder, SpriteFont? spriteFont, PxFloat2 dstPositionPxf, StringView strView) =>
        AddString(ref rBuilder, spriteFont, dstPositionPxf, strView, m_defaultSpriteConfig);

    public void AddString(
        ref InlineRawMeshBuilder2D rBuilder,
        SpriteFont? spriteFont,
        PxFloat2 dstPositionPxf,
        StringView strView,
        in SpriteFontConfig spriteFontConfig) =>
        Write(ref rBuilder, LayOut(rBuilder, spriteFont, strView, spriteFontConfig), dstPositionPxf, skipsBlanks: true);

    public void AddString(
        ref InlineRawMeshBuilder2D rBuilder,
        SpriteFont? spriteFont,
        PxFloat2 dstPositionPxf,
        in PxClipRectangle clipRectanglePx,
        StringView strView) =>
        AddString(ref rBuilder, spriteFont, dstPositionPxf, clipRectanglePx, strView, m_defaultSpriteConfig);

    /// <summary>
    /// Goes on to the overload that takes rules and a clip, so blank glyphs reach the clipper here,
    /// whereas the overloads that take the text before the clip skip them first.
    /// </summary>
    public void AddString(
        ref InlineRawMeshBuilder2D rBuilder, SpriteFont? spriteFont, PxFloat2 dstPositionPxf, in PxClipRectangle clipRectanglePx,
        StringView strView, in SpriteFontConfig spriteFontConfig) =>
        AddString(ref rBuilder, spriteFont, dstPositionPxf, clipRectanglePx, LayOut(rBuilder, spriteFont, strView, spriteFontConfig));

    public void AddString(
        ref InlineRawMeshBuilder2D rBuilder,
        SpriteFont? spriteFont,
        PxFloat2 dstPositionPxf,
        StringView strView,
        PxClipRectangle clipRectPx) =>
        AddString(ref rBuilder, spriteFont, dstPositionPxf, strView, clipRectPx, m_defaultSpriteConfig);

    /// <summary>
    /// Converts the whole-pixel clip to an area, so that integer and fractional clips share one
    /// path.
    /// </summary>
    public void AddString(
        ref InlineRawMeshBuilder2D rBuilder, SpriteFont? spriteFont, PxFloat2 dstPositionPxf, StringView strView,
        PxClipRectangle clipRectPx, in SpriteFontConfig spriteFontConfig) =>
        AddString(ref rBuilder, spriteFont, dstPositionPxf, strView, Clip2DUtil.ToArea(clipRectPx), spriteFontConfig);

    public void AddString(
        ref InlineRawMeshBuilder2D rBuilder,
        SpriteFont? spriteFont,
        PxFloat2 dstPositionPxf,
        StringView strView,
        PxAreaRectangleF clipRectPxf) =>
        AddString(ref rBuilder, spriteFont, dstPositionPxf, strView, clipRectPxf, m_defaultSpriteConfig);

    public void AddString(
        ref InlineRawMeshBuilder2D rBuilder, SpriteFont? spriteFont, PxFloat2 dstPositionPxf, StringView strView,
        PxAreaRectangleF clipRectPxf, in SpriteFontConfig spriteFontConfig) =>
        Write(ref rBuilder, LayOut(rBuilder, spriteFont, strView, spriteFontConfig), dstPositionPxf, skipsBlanks: true, clipRectPxf);

    public void AddString(ref InlineRawMeshBuilder2D rBuilder, SpriteFont? spriteFont, PxFloat2 dstPositionPxf, RenderRules renderRules) =>
        Write(ref rBuilder, renderRules, dstPositionPxf, skipsBlanks: true);

    public void AddString(
        ref InlineRawMeshBuilder2D rBuilder,
        SpriteFont? spriteFont,
        PxFloat2 dstPositionPxf,
        in PxClipRectangle clipRectanglePx,
        RenderRules renderRules)
    {
        // With a null font nothing is written, even if the rules hold glyphs.
        if (spriteFont is not null)
            Write(ref rBuilder, renderRules, dstPositionPxf, skipsBlanks: false, Clip2DUtil.ToArea(clipRectanglePx));
    }

    /// <summary>
    /// The scale stretches each glyph's offset from the position and not the position itself, and
    /// it is also passed on with each quad.
    /// </summary>
    public void AddString(
        ref InlineRawMeshBuilder2D rBuilder,
        SpriteFont? spriteFont,
        PxFloat2 dstPositionPxf,
        RenderRules renderRules,
        float scaleX,
        float scaleY) =>
        Write(ref rBuilder, renderRules, dstPositionPxf, skipsBlanks: true, effectScale: new Float2(scaleX, scaleY));

    public void AddString(
        ref InlineRawMeshBuilder2D rBuilder, SpriteFont? spriteFont, PxFloat2 dstPositionPxf, in PxClipRectangle clipRectanglePx,
        RenderRules renderRules, float scaleX, float scaleY) =>
        Write(
            ref rBuilder, renderRules, dstPositionPxf, skipsBlanks: false, Clip2DUtil.ToArea(clipRectanglePx), new Float2(scaleX, scaleY));

    /// <summary>
    /// A quad takes 4 vertices and 6 indices, and the scarcer of the two decides. With 10 vertices
    /// and 18 indices left, min(10 / 4, 18 / 6) = 2 glyphs fit. The lower bound of 0 keeps the
    /// result usable as a slice length.
    /// </summary>
    private static int CountFitting(in InlineRawMeshBuilder2D builder, int glyphCount) =>
        Math.Clamp(Math.Min(builder.RemainingVertexCapacity / 4, builder.RemainingIndexCapacity / 6), 0, glyphCount);

    private static RenderRules LayOut(
        scoped in InlineRawMeshBuilder2D builder, SpriteFont? font, StringView text, in SpriteFontConfig config)
    {
        // Counts one quad for each character, so the font doesn't lay out text that the mesh has
        // no room for.
        int length = CountFitting(builder, text.Length);
        // A null font, empty text or a full mesh never reaches the font and gives default rules.
        return font is null || length == 0 ? default : font.ExtractRenderRules(text.Slice(0, length), config);
    }

    private static void Write(
        ref InlineRawMeshBuilder2D builder, RenderRules rules, PxFloat2 position, bool skipsBlanks,
        PxAreaRectangleF? clip = null, Float2? effectScale = null)
    {
        var scale = effectScale ?? new Float2(1, 1);
        // The limit is taken again because rules can also come straight from a caller, with more
        // glyphs than fit. It is worked out once, before the loop, so a skipped glyph still uses
        // up one of the places.
        foreach (ref readonly var glyph in rules.GlyphInfo[..CountFitting(builder, rules.GlyphInfo.Length)])
        {
            var (rect, area) = (glyph.DstRectPxf, glyph.TextureArea);
            // An area without width has nothing to sample, as with a blank.
            if (skipsBlanks && area.U0 >= area.U1)
                continue;

            // With the position at 100, a glyph from 10 to 18 and a scale of 2, the quad runs from
            // 120 to 136.
            var (x0, x1) = (position.RawX + rect.RawLeft * scale.X, position.RawX + rect.RawRight * scale.X);
            var (y0, y1) = (position.RawY + rect.RawTop * scale.Y, position.RawY + rect.RawBottom * scale.Y);
            // Clip receives the corners and the texture area by reference, so the quad added below
            // uses what it leaves in them. When it returns true the glyph is dropped.
            if (clip is { } clipRect && Clip2DUtil.Clip(ref x0, ref y0, ref x1, ref y1, ref area, clipRect))
                continue;

            // A null scale and a scale of (1, 1) place the quad alike, but only the latter writes
            // the extra value. For scales 1 and 2 that value is 2 + (1 + 2) / 2 = 3.5.
            if (effectScale is null)
                builder.AddRect(x0, y0, x1, y1, area);
            else
                builder.AddRect(x0, y0, x1, y1, area, EffectScaleChannelOffset + (scale.X + scale.Y) / 2);
        }
    }
}
