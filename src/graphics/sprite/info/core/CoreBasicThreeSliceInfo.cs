/*
 * Stores an untrimmed image's extent, fixed regions and content margin in both pixels and
 * density-independent units.
 */
using KV.Base.MathEx.Dp;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>An untrimmed three-slice image as it was baked.</summary>
internal readonly record struct CoreBasicThreeSliceInfo(
    PxExtent2D ExtentPx, PxRectangleU RectanglePx, PxThickness1DU ThreeSlicePx, PxThickness1DU ContentMarginPx,
    DpExtent ExtentDp, DpThickness1DU ThreeSliceDp, DpThickness1DU ContentMarginDp)
{
    /// <summary>
    /// Combines all seven components that take part in equality; a new one should be added here
    /// too.
    /// </summary>
    public override int GetHashCode() =>
        ExtentPx.GetHashCode() ^ RectanglePx.GetHashCode() ^ ThreeSlicePx.GetHashCode() ^ ContentMarginPx.GetHashCode()
        ^ ExtentDp.GetHashCode() ^ ThreeSliceDp.GetHashCode() ^ ContentMarginDp.GetHashCode();
}
