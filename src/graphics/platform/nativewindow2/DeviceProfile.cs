namespace KV.NativeWindow2;

/// <summary>The screen of a device that can be emulated. An exact DPI of zero means the same as the density.</summary>
internal readonly record struct DeviceProfile
{
    public DeviceProfile(
        string shortName,
        string displayName,
        PxSize2D landscapeSizePx,
        ushort densityDpi,
        PxThickness landscapeSafeMarginPx = default,
        PxThickness portraitSafeMarginPx = default,
        Float2 exactDpi = default,
        bool useDensityBuckets = false)
    {
        if (string.IsNullOrEmpty(shortName))
            throw new ArgumentException("A device needs a command-line token", nameof(shortName));
        if (string.IsNullOrEmpty(displayName))
            throw new ArgumentException("A device needs a name to show in a listing", nameof(displayName));
        if (landscapeSizePx.RawWidth == 0 || landscapeSizePx.RawHeight == 0)
            throw new ArgumentException($"A device screen must have a positive size, was {landscapeSizePx}", nameof(landscapeSizePx));
        if (densityDpi == 0)
            throw new ArgumentException($"A device density must be positive, was {densityDpi}", nameof(densityDpi));
        if (exactDpi is not ({ X: > 0, Y: > 0 } or { X: 0, Y: 0 }))
            throw new ArgumentException($"An exact DPI must be positive on both axes, or zero on both, was {exactDpi}", nameof(exactDpi));

        (ShortName, DisplayName, LandscapeSizePx, DensityDpi, ExactDpi) = (shortName, displayName, landscapeSizePx, densityDpi, exactDpi);
        (LandscapeSafeMarginPx, PortraitSafeMarginPx, UseDensityBuckets) = (landscapeSafeMarginPx, portraitSafeMarginPx, useDensityBuckets);
    }

    public string ShortName { get; }
    public string DisplayName { get; }
    public PxSize2D LandscapeSizePx { get; }
    public ushort DensityDpi { get; }
    public Float2 ExactDpi { get; }
    public PxThickness LandscapeSafeMarginPx { get; }
    public PxThickness PortraitSafeMarginPx { get; }
    public bool UseDensityBuckets { get; }
    public Float2 ResolvedExactDpi => ExactDpi.X > 0 ? ExactDpi : new Float2(DensityDpi, DensityDpi);

    public PxSize2D SizePx(DeviceOrientation orientation) =>
        orientation == DeviceOrientation.Portrait ? PxSize2D.Create(LandscapeSizePx.RawHeight, LandscapeSizePx.RawWidth) : LandscapeSizePx;

    public PxThickness SafeMarginPx(DeviceOrientation orientation) =>
        orientation == DeviceOrientation.Portrait ? PortraitSafeMarginPx : LandscapeSafeMarginPx;

    public override int GetHashCode() =>
        HashCode.Combine(ShortName, LandscapeSizePx, DensityDpi, ExactDpi, LandscapeSafeMarginPx, PortraitSafeMarginPx, UseDensityBuckets);

    public override string ToString() =>
        $"{{ShortName:{ShortName} LandscapeSizePx:{LandscapeSizePx} DensityDpi:{DensityDpi} ExactDpi:{ExactDpi}"
        + $" LandscapeSafeMarginPx:{LandscapeSafeMarginPx} PortraitSafeMarginPx:{PortraitSafeMarginPx}"
        + $" UseDensityBuckets:{UseDensityBuckets}}}";
}

internal enum DeviceOrientation { Landscape, Portrait }
