namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>What to draw for an untrimmed image.</summary>
public readonly record struct RenderBasicImageInfo(RectangleTextureCoord TextureArea, PxSize2D SizePx)
{
    public override int GetHashCode() => TextureArea.GetHashCode() ^ SizePx.GetHashCode();
}
