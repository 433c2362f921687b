/*
 * Keeps one destination rectangle in two forms, each constructor deriving the form it was not
 * given.
 */
namespace KV.Graphics2.Sprite.Font;

/// <summary>Which part of the atlas a glyph shows and where on screen, both in whole and in fractional pixels.</summary>
public readonly record struct RenderFontGlyphPosition
{
    public readonly RectangleTextureCoord TextureArea;
    public readonly PxRectangle DstRectPx;
    public readonly PxAreaRectangleF DstRectPxf;

    public RenderFontGlyphPosition(in RectangleTextureCoord textureArea, in PxRectangle dstRectPx)
    {
        TextureArea = textureArea;
        DstRectPx = dstRectPx;
        DstRectPxf = PxTypeConverter.ToPxAreaRectangleF(dstRectPx);
    }

    public RenderFontGlyphPosition(in RectangleTextureCoord textureArea, in PxAreaRectangleF dstRectPxf)
    {
        TextureArea = textureArea;
        // Each edge is rounded by itself, not position and size, so quads that share a fractional
        // edge share the whole one too.
        DstRectPx = PxRectangle.FromLeftTopRightBottom(
            MathUtil.RoundToInt32(dstRectPxf.RawLeft),
            MathUtil.RoundToInt32(dstRectPxf.RawTop),
            MathUtil.RoundToInt32(dstRectPxf.RawRight),
            MathUtil.RoundToInt32(dstRectPxf.RawBottom));
        DstRectPxf = dstRectPxf;
    }

    /// <summary>
    /// The fractional rectangle is left out; equal values still hash alike, since equality covers
    /// all three fields.
    /// </summary>
    public override int GetHashCode() => TextureArea.GetHashCode() ^ DstRectPx.GetHashCode();
}
