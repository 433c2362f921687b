/*
 * Flattens a trimmed three-slice measurement into fields beside its texture coordinates, and works
 * out the minimum size once, in the constructor.
 */
namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>What to draw for a trimmed three-slice image.</summary>
internal readonly record struct RenderThreeSliceInfo
{
    public readonly ThreeSliceTextureCoord TextureArea;
    public readonly PxSize2D SizePx;
    public readonly PxSize2D MinimumSizePx;
    public readonly PxThicknessF TrimMarginPxf;
    public readonly PxThickness1DF TrimmedThreeSlicePxf;
    public readonly PxThickness1D ContentMarginPx;

    public RenderThreeSliceInfo(in ThreeSliceTextureCoord textureArea, in PxTrimmedThreeSlice trimmedThreeSlicePx)
    {
        TextureArea = textureArea;
        SizePx = trimmedThreeSlicePx.SizePx;
        // With a near slice of 3.5 and a left trim of 1, the near border is 5; a far slice of 4
        // without trim stays 4. The minimum width is then 5 + 4 + 1 = 10, or the image's width if
        // that is less.
        MinimumSizePx = MinimumSizeCalculator.CalcThreeSliceMinimumSize(trimmedThreeSlicePx);
        TrimMarginPxf = trimmedThreeSlicePx.TrimMarginPxf;
        TrimmedThreeSlicePxf = trimmedThreeSlicePx.TrimmedThreeSlicePxf;
        ContentMarginPx = trimmedThreeSlicePx.ContentMarginPx;
    }

    public override int GetHashCode() =>
        TextureArea.GetHashCode() ^ SizePx.GetHashCode() ^ MinimumSizePx.GetHashCode() ^ TrimMarginPxf.GetHashCode()
        ^ TrimmedThreeSlicePxf.GetHashCode() ^ ContentMarginPx.GetHashCode();
}
