using KV.Base.MathEx.Dp;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>A trimmed three-slice image as it was baked. What isn't called trimmed is measured on the whole image.</summary>
internal readonly record struct CoreThreeSliceInfo(
    PxExtent2D ExtentPx, PxThicknessU TrimMarginPx, PxRectangleU TrimmedRectanglePx, PxThickness1DU TrimmedThreeSlicePx,
    PxThickness1DU ContentMarginPx, DpExtent ExtentDp, DpThickness1DU ThreeSliceDp, DpThickness1DU ContentMarginDp)
{
    public override int GetHashCode() =>
        ExtentPx.GetHashCode() ^ TrimMarginPx.GetHashCode() ^ TrimmedRectanglePx.GetHashCode() ^ TrimmedThreeSlicePx.GetHashCode()
        ^ ContentMarginPx.GetHashCode() ^ ExtentDp.GetHashCode() ^ ThreeSliceDp.GetHashCode() ^ ContentMarginDp.GetHashCode();
}
