using KV.Base.MathEx.Dp;
using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>A patch image as it was baked. Where the patch is mirrored, it is larger than its image.</summary>
public readonly record struct CorePatchInfo(
    PxExtent2D ImageExtentPx, PxThicknessU TrimMarginPx, PxRectangleU TrimmedRectanglePx, ImmutablePatch TrimmedPatch,
    DpExtent ImageExtentDp)
{
    public PxExtent2D PatchExtentPx => PxTypeConverter.ToPxExtent2D(TrimmedPatch.TrimmedSizePx) + TrimMarginPx.Sum;

    public override int GetHashCode() =>
        ImageExtentPx.GetHashCode() ^ PatchExtentPx.GetHashCode() ^ TrimMarginPx.GetHashCode() ^ TrimmedRectanglePx.GetHashCode()
        ^ TrimmedPatch.GetHashCode() ^ ImageExtentDp.GetHashCode();
}
