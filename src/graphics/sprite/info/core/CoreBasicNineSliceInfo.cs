/*
 * Stores an untrimmed image's extent, slices and content margin in both pixels and
 * density-independent units.
 */
using KV.Base.MathEx.Dp;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>An untrimmed nine-slice image as it was baked.</summary>
internal readonly record struct CoreBasicNineSliceInfo(
    PxExtent2D ExtentPx, PxRectangleU RectanglePx, PxThicknessU NineSlicePx, PxThicknessU ContentMarginPx,
    DpExtent ExtentDp, DpThicknessU NineSliceDp, DpThicknessU ContentMarginDp)
{
    /// <summary>
    /// Combines all seven components that the record's equality compares, so equal records hash
    /// alike.
    /// </summary>
    public override int GetHashCode() =>
        ExtentPx.GetHashCode() ^ RectanglePx.GetHashCode() ^ NineSlicePx.GetHashCode() ^ ContentMarginPx.GetHashCode()
        ^ ExtentDp.GetHashCode() ^ NineSliceDp.GetHashCode() ^ ContentMarginDp.GetHashCode();
}
