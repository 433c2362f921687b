namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>The natural size of a sprite, and the margin around its content.</summary>
public readonly record struct RenderContentInfo(PxSize2D SizePx, PxThickness ContentMarginPx)
{
    public override int GetHashCode() => SizePx.GetHashCode() ^ ContentMarginPx.GetHashCode();
}
