/*
 * Groups the measures needed to draw a scaled nine-slice image, stored exactly as the caller
 * passes them. The size and content margin are in whole pixels, the trim margin and fixed bands in
 * fractional ones.
 */
namespace KV.Base.MathEx.Pixel;

/// <summary>A scaled, trimmed nine-slice image. Its fixed bands are measured inside the kept pixels.</summary>
[Family("XorHash")]
public readonly partial record struct PxTrimmedNineSlice
{
    public readonly PxSize2D SizePx;
    public readonly PxThicknessF TrimMarginPxf;
    public readonly PxThicknessF TrimmedNineSlicePxf;
    public readonly PxThickness ContentMarginPx;

    public PxTrimmedNineSlice(
        PxSize2D sizePx, in PxThicknessF trimMarginPxf, in PxThicknessF trimmedNineSlicePxf, in PxThickness contentMarginPx) =>
        (SizePx, TrimMarginPxf, TrimmedNineSlicePxf, ContentMarginPx) = (sizePx, trimMarginPxf, trimmedNineSlicePxf, contentMarginPx);

    /// <summary>
    /// Leaves out TrimMarginPxf, so values that differ only there print alike.
    /// </summary>
    public override string ToString() => $"SizePx:{SizePx} TrimmedNineSlicePxf:{TrimmedNineSlicePxf} ContentMarginPx:{ContentMarginPx}";
}
