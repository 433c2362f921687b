using KV.Base.MathEx.Dp;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>A trimmed nine-slice image as it was baked. What isn't called trimmed is measured on the whole image.</summary>
internal readonly record struct CoreNineSliceInfo(
    PxExtent2D ExtentPx, PxThicknessU TrimMarginPx, PxRectangleU TrimmedRectanglePx, PxThicknessU TrimmedNineSlicePx,
    PxThicknessU ContentMarginPx, DpExtent ExtentDp, DpThicknessU NineSliceDp, DpThicknessU ContentMarginDp)
{
    public override int GetHashCode() =>
        ExtentPx.GetHashCode() ^ TrimMarginPx.GetHashCode() ^ TrimmedRectanglePx.GetHashCode() ^ TrimmedNineSlicePx.GetHashCode()
        ^ ContentMarginPx.GetHashCode() ^ ExtentDp.GetHashCode() ^ NineSliceDp.GetHashCode() ^ ContentMarginDp.GetHashCode();
}
