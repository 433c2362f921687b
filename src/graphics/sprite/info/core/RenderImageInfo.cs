namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>What to draw for a trimmed image: the whole image takes whole pixels, the drawn part lies on fractions inside it.</summary>
public readonly record struct RenderImageInfo(
    RectangleTextureCoord TextureArea, PxSize2D SizePx, PxThicknessF TrimMarginPxf, PxSize2DF TrimmedSizePxf)
{
    public RenderImageInfo(in RectangleTextureCoord textureArea, in PxTrimmedImage trimmedImagePx)
        : this(textureArea, trimmedImagePx.SizePx, trimmedImagePx.TrimMarginPxf, trimmedImagePx.TrimmedSizePxf)
    {
    }

    public override int GetHashCode() =>
        TextureArea.GetHashCode() ^ SizePx.GetHashCode() ^ TrimMarginPxf.GetHashCode() ^ TrimmedSizePxf.GetHashCode();
}
