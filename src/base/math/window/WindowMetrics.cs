/*
 * An immutable snapshot of a window's measurements, in which the dp size and the scale factor are
 * computed from the pixel size and density at construction. The Change methods copy a snapshot by
 * running the full constructor again, so the derived values stay in step with their sources. A
 * default value bypasses the constructor and has zero density and font scale, which IsDefault
 * detects.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx;

/// <summary>Describes the window: its size, its densities, the user's font scale and the safe margins.</summary>
public readonly record struct WindowMetrics
{
    public const ushort MinInputDensityDpi = 40;

    public readonly PxSize2D SizePx;
    public readonly DpSize2DF SizeDp;
    public readonly Float2 ExactDpi;
    public readonly ushort DensityDpi;

    /// <summary>The density for measures that a finger must hit, such as the least size of a click target.</summary>
    public readonly ushort InputDensityDpi;

    public readonly float DensityScaleFactor;
    public readonly float FontScale;
    public readonly PxThickness SafeMarginPx;

    /// <summary>
    /// Without a separate input density, the layout density serves for both.
    /// </summary>
    public WindowMetrics(PxSize2D sizePx, Float2 exactDpi, ushort densityDpi, float fontScale, in PxThickness safeMarginPx)
        : this(sizePx, exactDpi, densityDpi, densityDpi, fontScale, safeMarginPx)
    {
    }

    public WindowMetrics(
        PxSize2D sizePx, Float2 exactDpi, ushort densityDpi, ushort inputDensityDpi, float fontScale, in PxThickness safeMarginPx)
    {
        // Written as a positive test so that NaN is refused along with zero and negative values.
        FontScale = fontScale > 0 ? fontScale : throw new ArgumentException("must be greater than zero", nameof(fontScale));
        var converter = new UnitConverter(densityDpi);
        SizePx = sizePx;
        SizeDp = converter.ToDpSizeF(sizePx);
        ExactDpi = exactDpi;
        DensityDpi = densityDpi;
        InputDensityDpi = inputDensityDpi;
        DensityScaleFactor = converter.DpToPx;
        SafeMarginPx = safeMarginPx;
    }

    public bool IsDefault => DensityDpi == 0;

    /// <summary>
    /// A default value has a font scale of 0, so it maps to the default config instead of passing
    /// its zeros on.
    /// </summary>
    public UnitConverterConfig UnitConverterConfig => IsDefault ? default : new(DensityDpi, FontScale);

    /// <summary>
    /// Recomputes the dp size and scale factor for the new density; the input density stays as it
    /// was.
    /// </summary>
    public static WindowMetrics ChangeDpi(in WindowMetrics src, ushort densityDpi) =>
        new(src.SizePx, src.ExactDpi, densityDpi, src.InputDensityDpi, src.FontScale, src.SafeMarginPx);

    public static WindowMetrics ChangeSafeMargin(in WindowMetrics src, in PxThickness safeMarginPx) =>
        new(src.SizePx, src.ExactDpi, src.DensityDpi, src.InputDensityDpi, src.FontScale, safeMarginPx);

    public static WindowMetrics ChangeFontScale(in WindowMetrics src, float fontScale) =>
        new(src.SizePx, src.ExactDpi, src.DensityDpi, src.InputDensityDpi, fontScale, src.SafeMarginPx);

    /// <summary>The display's mean exact density, or the fallback where the platform reports one that can't be true.</summary>
    public static ushort SelectInputDensityDpi(Float2 exactDpi, ushort fallbackDensityDpi)
    {
        float mean = (exactDpi.X + exactDpi.Y) * 0.5f;
        // A NaN mean fails the comparison and takes the fallback, as does 39.9. Capping before
        // rounding keeps huge values within ushort: 300 by 310 gives 305, and 100000 on both axes
        // gives 65535.
        return mean >= MinInputDensityDpi ? MathUtil.RoundToUInt16(MathF.Min(mean, ushort.MaxValue)) : fallbackDensityDpi;
    }

    public override string ToString() =>
        $"{{ExtentPx:{SizePx} SizeDp:{SizeDp} ExactDpi:{ExactDpi} DensityDpi:{DensityDpi} InputDensityDpi:{InputDensityDpi} "
        + $"DensityScaleFactor:{DensityScaleFactor} FontScale:{FontScale} SafeMarginPx:{SafeMarginPx}}}";
}
