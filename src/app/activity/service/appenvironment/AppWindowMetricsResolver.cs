/*
 * Works out a density at which a design canvas fills the window, and a safe margin that is at
 * least the configured minimum. Resolve first asks DensityDpiFor for the density, then applies
 * density and margin to the native metrics. The value holds only its two settings, so the same
 * input gives the same result.
 */
using System.Collections.Immutable;
using KV.Base.MathEx.Dp;

namespace KV.App3.Service.AppEnvironment;

/// <summary>Turns the platform's window metrics into those that the UI is laid out with.</summary>
internal readonly record struct AppWindowMetricsResolver(AppVirtualResolutionConfig VirtualResolution, DpThicknessF MinSafeMarginDp)
{
    public const ushort VirtualDensityStepDpi = 16;
    public const ushort MaxVirtualDensityDpi = 640;

    /// <summary>The highest density at which one of the canvases still fits; 0 without canvases.</summary>
    public static ushort TryFindMaxVirtualDpi(
        float usableWidthDp, float usableHeightDp, ImmutableArray<DpSize2D> canvasesDp, ushort nativeDensityDpi)
    {
        double best = 0;
        foreach (var canvasDp in canvasesDp.AsSpan())
        {
            // A higher density leaves fewer dp in the same window, so the tighter axis limits each
            // canvas and the best canvas wins. Example: 1920x1080 dp at 160 dpi with a 1280x800
            // canvas gives min(240, 216) = 216, which the next step lowers to 208.
            best = Math.Max(best, Math.Min(
                (double)nativeDensityDpi * usableWidthDp / canvasDp.Width.RawValue,
                (double)nativeDensityDpi * usableHeightDp / canvasDp.Height.RawValue));
        }

        // Rounding down to a step keeps the canvas fitting; rounding 216 up to 224 would not. The
        // cap is applied before the cast, so a tiny canvas can't overflow the ushort.
        return (ushort)Math.Min(Math.Floor(best / VirtualDensityStepDpi) * VirtualDensityStepDpi, MaxVirtualDensityDpi);
    }

    public static PxThickness FloorSafeMarginPx(in PxThickness nativePx, in DpThicknessF minSafeMarginDp, ushort densityDpi)
    {
        var minPx = new UnitConverter(densityDpi).ToPxThickness(minSafeMarginDp);
        return new(
            PxSize1D.Max(nativePx.Left, minPx.Left), PxSize1D.Max(nativePx.Top, minPx.Top),
            PxSize1D.Max(nativePx.Right, minPx.Right), PxSize1D.Max(nativePx.Bottom, minPx.Bottom));
    }

    /// <summary>Never below the native density.</summary>
    public ushort DensityDpiFor(in WindowMetrics native)
    {
        if (!VirtualResolution.Enabled)
            return native.DensityDpi;

        // The native margin counts here without the configured minimum, so MinSafeMarginDp has no
        // effect on the density.
        var marginDp = new UnitConverter(native.DensityDpi).ToDpThicknessF(native.SafeMarginPx);
        // Margins wider than the window give 0, not a negative size.
        float widthDp = Math.Max(native.SizeDp.Width.RawValue - marginDp.Left.RawValue - marginDp.Right.RawValue, 0);
        float heightDp = Math.Max(native.SizeDp.Height.RawValue - marginDp.Top.RawValue - marginDp.Bottom.RawValue, 0);
        // A square window uses the landscape canvases.
        var canvasesDp = VirtualResolution.CanvasesFor(portrait: native.SizePx.RawWidth < native.SizePx.RawHeight);
        // A result of 0, from an empty list or no usable space, falls back to the native density,
        // as does a native density above the cap.
        return Math.Max(native.DensityDpi, TryFindMaxVirtualDpi(widthDp, heightDp, canvasesDp, native.DensityDpi));
    }

    public WindowMetrics Resolve(in WindowMetrics native) => Resolve(native, DensityDpiFor(native));

    public WindowMetrics Resolve(in WindowMetrics native, ushort densityDpi)
    {
        // The minimum is converted at the native density, so raising the virtual density doesn't
        // make the margin take more pixels.
        var marginPx = FloorSafeMarginPx(native.SafeMarginPx, MinSafeMarginDp, native.DensityDpi);
        var metrics = densityDpi == native.DensityDpi ? native : WindowMetrics.ChangeDpi(native, densityDpi);
        return marginPx == metrics.SafeMarginPx ? metrics : WindowMetrics.ChangeSafeMargin(metrics, marginPx);
    }
}
