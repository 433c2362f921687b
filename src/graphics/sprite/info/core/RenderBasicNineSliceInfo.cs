/*
 * Pairs texture coordinates with the whole-pixel measurements of a nine-slice image, and derives
 * its minimum size from SizePx and NineSlicePx.
 */
namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>What to draw for an untrimmed nine-slice image.</summary>
internal readonly record struct RenderBasicNineSliceInfo(
    NineSliceTextureCoord TextureArea, PxSize2D SizePx, PxThickness NineSlicePx, PxThickness ContentMarginPx)
{
    /// <summary>
    /// Computed on each read, including the one in GetHashCode.
    /// </summary>
    public PxSize2D MinimumSizePx => MinimumSizeCalculator.CalcNineSliceMinimumSize(SizePx, NineSlicePx);

    public override int GetHashCode() =>
        TextureArea.GetHashCode() ^ SizePx.GetHashCode() ^ MinimumSizePx.GetHashCode() ^ NineSlicePx.GetHashCode()
        ^ ContentMarginPx.GetHashCode();
}
