namespace KV.Base.MathEx.Pixel;

/// <summary>A scaled, trimmed image that stretches along its width. Its fixed ends are measured inside the kept pixels.</summary>
[Family("Record")]
public readonly partial record struct PxTrimmedThreeSlice
{
    public readonly PxSize2D SizePx;
    public readonly PxThicknessF TrimMarginPxf;
    public readonly PxThickness1DF TrimmedThreeSlicePxf;
    public readonly PxThickness1D ContentMarginPx;

    public PxTrimmedThreeSlice(
        PxSize2D sizePx, in PxThicknessF trimMarginPxf, in PxThickness1DF trimmedThreeSlicePxf, in PxThickness1D contentMarginPx) =>
        (SizePx, TrimMarginPxf, TrimmedThreeSlicePxf, ContentMarginPx) = (sizePx, trimMarginPxf, trimmedThreeSlicePxf, contentMarginPx);
}
