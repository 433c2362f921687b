namespace KV.NativeWindow2;

/// <summary>One reading of the device window.</summary>
public readonly record struct NativeWindowMetrics(
    PxSize2D SizePx, Float2 ExactDpi, ushort DensityDpi, float FontScale, PxThickness SafeMarginPx)
{
    public float DensityScaleFactor => DensityDpi / 160f;

    public override string ToString() =>
        $"{{ExtentPx:{SizePx} ExactDpi:{ExactDpi} DensityDpi:{DensityDpi} DensityScaleFactor:{DensityScaleFactor} "
        + $"FontScale:{FontScale} SafeMarginPx:{SafeMarginPx}}}";
}
