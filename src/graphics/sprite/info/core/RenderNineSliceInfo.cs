/*
 * Flattens a trimmed nine-slice measurement into fields beside its texture coordinates. The
 * minimum size is worked out once, in the constructor, and RenderOptimizedNineSliceInfo later
 * wraps the whole record.
 */
namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>What to draw for a trimmed nine-slice image.</summary>
internal readonly record struct RenderNineSliceInfo
{
    public readonly NineSliceTextureCoord TextureArea;
    public readonly PxSize2D SizePx;
    public readonly PxSize2D MinimumSizePx;
    public readonly PxThicknessF TrimMarginPxf;
    public readonly PxThicknessF TrimmedNineSlicePxf;
    public readonly PxThickness ContentMarginPx;

    public RenderNineSliceInfo(in NineSliceTextureCoord textureArea, in PxTrimmedNineSlice trimmedNineSlicePx)
    {
        TextureArea = textureArea;
        SizePx = trimmedNineSlicePx.SizePx;
        // The one derived value: each border plus its trim, rounded up to whole pixels, plus one
        // pixel to stretch, capped at SizePx on each axis.
        MinimumSizePx = MinimumSizeCalculator.CalcNineSliceMinimumSize(trimmedNineSlicePx);
        TrimMarginPxf = trimmedNineSlicePx.TrimMarginPxf;
        TrimmedNineSlicePxf = trimmedNineSlicePx.TrimmedNineSlicePxf;
        ContentMarginPx = trimmedNineSlicePx.ContentMarginPx;
    }

    public override int GetHashCode() =>
        TextureArea.GetHashCode() ^ SizePx.GetHashCode() ^ MinimumSizePx.GetHashCode() ^ TrimMarginPxf.GetHashCode()
        ^ TrimmedNineSlicePxf.GetHashCode() ^ ContentMarginPx.GetHashCode();
}
