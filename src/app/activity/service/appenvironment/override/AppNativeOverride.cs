/*
 * Describes an emulated device: size, densities and safe margin, together with a mode for forcing
 * and one for density buckets. Values are made by the constructor or the static helpers, which all
 * lead to it, and are immutable; WithDensityBucketMode returns a changed copy.
 */
namespace KV.App3.Service.AppEnvironment.Override;

internal enum AppNativeOverrideMode { Default = 0, ForceEnabled = 1, ForceDisabled = 2 }

internal enum AppNativeDensityBucketMode { Default = 0, Enabled = 1, Disabled = 2 }

/// <summary>Forces the emulation of a device on or off. Unless it is forced on, only the two modes have values.</summary>
internal readonly record struct AppNativeOverride
{
    public AppNativeOverride(
        AppNativeOverrideMode mode, PxSize2D sizePx, ushort densityDpi, Float2 displayDpi, PxThickness safeMarginPx,
        AppNativeDensityBucketMode densityBucketMode, Float2 exactDpi = default)
    {
        (Mode, DensityBucketMode) = (mode, densityBucketMode);
        // Device values passed with another mode are dropped, so two such overrides that differ
        // only in size are equal.
        if (mode != AppNativeOverrideMode.ForceEnabled)
            return;
        if (densityDpi == 0)
            throw new ArgumentException($"ForceEnabled requires a positive density DPI, was {densityDpi}", nameof(densityDpi));

        (SizePx, DensityDpi, DisplayDpi, SafeMarginPx) = (sizePx, densityDpi, displayDpi, safeMarginPx);
        // Both axes must be positive, or both are replaced: an exact dpi of (0, 320) with a
        // density of 160 becomes (160, 160). The default argument takes the same path.
        ExactDpi = exactDpi is { X: > 0, Y: > 0 } ? exactDpi : new Float2(densityDpi, densityDpi);
    }

    /// <summary>
    /// The bucket mode is Enabled here, so this differs from a ForceDisabled value built with the
    /// default bucket mode.
    /// </summary>
    public static AppNativeOverride ForceDisabled =>
        new(AppNativeOverrideMode.ForceDisabled, default, 0, default, default, AppNativeDensityBucketMode.Enabled);

    public AppNativeOverrideMode Mode { get; }
    public PxSize2D SizePx { get; }
    public ushort DensityDpi { get; }
    public Float2 ExactDpi { get; }

    /// <summary>The physical dpi of the emulated display; when it is known, pointer input is scaled to match.</summary>
    public Float2 DisplayDpi { get; }

    public PxThickness SafeMarginPx { get; }
    /// <summary>
    /// Can be changed in a copy because no constructor check depends on it; the other properties
    /// have no init, so their checks can't be bypassed with a with expression.
    /// </summary>
    public AppNativeDensityBucketMode DensityBucketMode { get; private init; }
    /// <summary>
    /// Looks at the mode alone: a value with a non-default bucket mode can still be IsDefault,
    /// though it doesn't equal default.
    /// </summary>
    public bool IsDefault => Mode == AppNativeOverrideMode.Default;

    /// <summary>
    /// Leaves the size at zero; the constructor accepts that, as it checks only the density.
    /// </summary>
    public static AppNativeOverride ForceEnabled(
        ushort densityDpi, Float2 displayDpi, PxThickness safeMarginPx, AppNativeDensityBucketMode densityBucketMode,
        Float2 exactDpi = default) => ForceEnabled(PxSize2D.Zero, densityDpi, displayDpi, safeMarginPx, densityBucketMode, exactDpi);

    public static AppNativeOverride ForceEnabled(
        PxSize2D sizePx, ushort densityDpi, Float2 displayDpi, PxThickness safeMarginPx, AppNativeDensityBucketMode densityBucketMode,
        Float2 exactDpi = default) =>
        new(AppNativeOverrideMode.ForceEnabled, sizePx, densityDpi, displayDpi, safeMarginPx, densityBucketMode, exactDpi);

    public AppNativeOverride WithDensityBucketMode(AppNativeDensityBucketMode densityBucketMode) =>
        this with { DensityBucketMode = densityBucketMode };

    public override string ToString() =>
        $"Mode:{Mode} SizePx:{SizePx} DensityDpi:{DensityDpi} DisplayDpi:{DisplayDpi} SafeMarginPx:{SafeMarginPx} " +
        $"DensityBucketMode:{DensityBucketMode} ExactDpi:{ExactDpi}";
}
