/*
 * Pairs texture coordinates with the whole-pixel measurements of a three-slice image, and derives
 * its minimum size from them.
 */
namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>What to draw for an untrimmed three-slice image.</summary>
public readonly record struct RenderBasicThreeSliceInfo(
    ThreeSliceTextureCoord TextureArea, PxSize2D SizePx, PxThickness1D ThreeSlicePx, PxThickness1D ContentMarginPx)
{
    /// <summary>
    /// Computed on each read; only the width can come out smaller than SizePx.
    /// </summary>
    public PxSize2D MinimumSizePx => MinimumSizeCalculator.CalcThreeSliceMinimumSize(SizePx, ThreeSlicePx);

    public override int GetHashCode() =>
        TextureArea.GetHashCode() ^ SizePx.GetHashCode() ^ MinimumSizePx.GetHashCode() ^ ThreeSlicePx.GetHashCode()
        ^ ContentMarginPx.GetHashCode();
}
