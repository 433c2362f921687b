/*
 * Turns an override into calls on the device emulation. Emulation and density buckets are decided
 * independently, and a mode that forces nothing makes no call, so what the target had before stays
 * in effect.
 */
using KV.App3.Service.AppEnvironment.Override;
using KV.NativeWindow2;

namespace KV.App3.Platform;

/// <summary>Carries a native override to the window system's device emulation.</summary>
internal static class AppNativeOverrideApplier
{
    public static void Apply(INativeDeviceEmulation target, in AppNativeOverride native)
    {
        if (native.Mode == AppNativeOverrideMode.ForceDisabled)
            target.SetEmulation(NativeDeviceEmulation.None);
        else if (native.Mode == AppNativeOverrideMode.ForceEnabled)
            target.SetEmulation(ToEmulation(native));

        if (native.DensityBucketMode != AppNativeDensityBucketMode.Default)
            target.SetUseDensityBuckets(native.DensityBucketMode == AppNativeDensityBucketMode.Enabled);
    }

    /// <summary>
    /// With a display density above zero on both axes, the scale is density over display: 320 / 160
    /// gives 2. Otherwise the overload without a scale avoids dividing by zero.
    /// </summary>
    public static NativeDeviceEmulation ToEmulation(in AppNativeOverride native) => native.DisplayDpi is { X: > 0, Y: > 0 } display
        ? NativeDeviceEmulation.ForDevice(
            native.ExactDpi, native.DensityDpi, native.SafeMarginPx,
            PxFloat2.Create(native.DensityDpi / display.X, native.DensityDpi / display.Y))
        : NativeDeviceEmulation.ForDevice(native.ExactDpi, native.DensityDpi, native.SafeMarginPx);
}
