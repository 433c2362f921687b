/*
 * Both overloads add the trim back to the trimmed rectangle to get the full image extent, then
 * derive the density-independent extent from that, so layout sees the image at its untrimmed size.
 * They differ only in the kind of patch stored.
 */
using KV.Graphics2.Patch;

namespace KV.Graphics2.Sprite.Info;

/// <summary>Makes the core record of a patch image from its atlas entry.</summary>
internal static class PatchRecords
{
    public static CorePatchInfo Core(in PxRectangleU rectanglePx, in PxThicknessU trimPx, in ImmutablePatch patch, ushort imageDpi)
    {
        PxExtent2D extentPx = ImageRecords.UntrimmedExtent(trimPx, rectanglePx);
        return new(extentPx, trimPx, rectanglePx, patch, UnitConverter.CalcImageDpExtent(extentPx, imageDpi));
    }

    public static CoreExtendedPatchInfo Core(
        in PxRectangleU rectanglePx, in PxThicknessU trimPx, in ImmutableExtendedPatch patch, ushort imageDpi)
    {
        PxExtent2D extentPx = ImageRecords.UntrimmedExtent(trimPx, rectanglePx);
        return new(extentPx, trimPx, rectanglePx, patch, UnitConverter.CalcImageDpExtent(extentPx, imageDpi));
    }
}
