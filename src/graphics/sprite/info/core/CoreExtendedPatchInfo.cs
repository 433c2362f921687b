/*
 * Holds the baked measurements of a patch image beside its trimmed patch, and derives the extent
 * of the whole patch from them.
 */
using KV.Base.MathEx.Dp;
using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>A patch image with a content grid, as it was baked.</summary>
internal readonly record struct CoreExtendedPatchInfo(
    PxExtent2D ImageExtentPx, PxThicknessU TrimMarginPx, PxRectangleU TrimmedRectanglePx, ImmutableExtendedPatch TrimmedPatch,
    DpExtent ExtentDp)
{
    /// <summary>
    /// Adds the trimmed-away margin back to the patch's own size, on each read, so it follows the
    /// patch and not ImageExtentPx.
    /// </summary>
    public PxExtent2D PatchExtentPx => PxTypeConverter.ToPxExtent2D(TrimmedPatch.TrimmedSizePx) + TrimMarginPx.Sum;

    public override int GetHashCode() =>
        ImageExtentPx.GetHashCode() ^ PatchExtentPx.GetHashCode() ^ TrimMarginPx.GetHashCode() ^ TrimmedRectanglePx.GetHashCode()
        ^ TrimmedPatch.GetHashCode() ^ ExtentDp.GetHashCode();
}
