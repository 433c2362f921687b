/*
 * Computes the smallest size of nine-slice and three-slice images. Trimmed input is first turned
 * into whole-pixel borders of the untrimmed image by WholeBorder, then joins the path that
 * untrimmed input takes, where MinimumLength settles each sliced axis. A three-slice image is
 * sliced along its width alone, so its height passes through unchanged.
 */
namespace KV.Graphics2.Sprite.Info.Core;

/// <summary>How small a sliced image may be drawn: its borders and a pixel of its middle, but never more than the image itself.</summary>
internal static class MinimumSizeCalculator
{
    public static readonly PxSize1D MinRegionSizePx = PxSize1D.Create(1);
    public static readonly PxSize1D MinStretchableSizePx = PxSize1D.Create(1);

    public static PxSize2D CalcNineSliceMinimumSize(PxSize2D sizePx, in PxThickness nineslicePx) => new(
        MinimumLength(sizePx.Width, nineslicePx.Left, nineslicePx.Right),
        MinimumLength(sizePx.Height, nineslicePx.Top, nineslicePx.Bottom));

    /// <summary>
    /// Trimmed borders start at the trimmed edge, so the trim margin of the same side is added to
    /// measure them from the image's edge.
    /// </summary>
    public static PxSize2D CalcNineSliceMinimumSize(PxSize2D sizePx, in PxThicknessF trimmedNineSlicePxf, in PxThicknessF trimMarginPxf)
    {
        var bordersPx = new PxThickness(
            WholeBorder(trimmedNineSlicePxf.Left, trimMarginPxf.Left),
            WholeBorder(trimmedNineSlicePxf.Top, trimMarginPxf.Top),
            WholeBorder(trimmedNineSlicePxf.Right, trimMarginPxf.Right),
            WholeBorder(trimmedNineSlicePxf.Bottom, trimMarginPxf.Bottom));
        return CalcNineSliceMinimumSize(sizePx, bordersPx);
    }

    public static PxSize2D CalcNineSliceMinimumSize(in PxTrimmedNineSlice trimmedNineSlicePx) =>
        CalcNineSliceMinimumSize(trimmedNineSlicePx.SizePx, trimmedNineSlicePx.TrimmedNineSlicePxf, trimmedNineSlicePx.TrimMarginPxf);

    public static PxSize2D CalcThreeSliceMinimumSize(PxSize2D sizePx, in PxThickness1D threeSlicePx) =>
        new(MinimumLength(sizePx.Width, threeSlicePx.Near, threeSlicePx.Far), sizePx.Height);

    public static PxSize2D CalcThreeSliceMinimumSize(PxSize2D sizePx, in PxThickness1DF trimmedThreeSlicePxf, in PxThicknessF trimMarginPxf)
    {
        var bordersPx = new PxThickness1D(
            WholeBorder(trimmedThreeSlicePxf.Near, trimMarginPxf.Left), WholeBorder(trimmedThreeSlicePxf.Far, trimMarginPxf.Right));
        return CalcThreeSliceMinimumSize(sizePx, bordersPx);
    }

    public static PxSize2D CalcThreeSliceMinimumSize(in PxTrimmedThreeSlice trimmedThreeSlicePx) =>
        CalcThreeSliceMinimumSize(trimmedThreeSlicePx.SizePx, trimmedThreeSlicePx.TrimmedThreeSlicePxf, trimmedThreeSlicePx.TrimMarginPxf);

    /// <summary>
    /// Adds before rounding up: 2.4 and 0.3 give 3, where rounding each first would give 4.
    /// </summary>
    private static PxSize1D WholeBorder(PxSize1DF trimmedBorderPxf, PxSize1DF trimPxf) =>
        PxTypeConverter.ToCeilingPxSize1D(trimmedBorderPxf + trimPxf);

    /// <summary>
    /// A border of 0 still counts as 1, so borders 0 and 5 need 1 + 5 + 1 = 7 pixels. The cap comes
    /// last: an image 4 pixels long with those borders yields 4.
    /// </summary>
    private static PxSize1D MinimumLength(PxSize1D lengthPx, PxSize1D nearPx, PxSize1D farPx) =>
        PxSize1D.Min(PxSize1D.Max(nearPx, MinRegionSizePx) + PxSize1D.Max(farPx, MinRegionSizePx) + MinStretchableSizePx, lengthPx);
}
