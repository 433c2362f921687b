/*
 * Pairs a mode with a canvas size that is kept only for ForceEnabled. In the other modes the size
 * stays default, so equality then depends on the mode alone.
 */
using KV.Base.MathEx.Dp;

namespace KV.App3.Service.AppEnvironment.Override;

internal enum AppVirtualResolutionOverrideMode { Default = 0, ForceEnabled = 1, ForceDisabled = 2 }

/// <summary>Forces the virtual resolution off, or on with one canvas.</summary>
internal readonly record struct AppVirtualResolutionOverride
{
    public AppVirtualResolutionOverride(AppVirtualResolutionOverrideMode mode, DpSize2D baseSizeDp)
    {
        Mode = mode;
        if (mode != AppVirtualResolutionOverrideMode.ForceEnabled)
            return;

        // Checked here because AppEnvironmentService builds an AppVirtualResolutionConfig from
        // this size while it recalculates, and that constructor throws on a canvas without area.
        BaseSizeDp = AppVirtualResolutionConfig.HasArea(baseSizeDp)
            ? baseSizeDp
            : throw new ArgumentException($"ForceEnabled requires a positive base size, was {baseSizeDp}", nameof(baseSizeDp));
    }

    public static AppVirtualResolutionOverride ForceDisabled => new(AppVirtualResolutionOverrideMode.ForceDisabled, default);

    public AppVirtualResolutionOverrideMode Mode { get; }
    public DpSize2D BaseSizeDp { get; }
    public bool IsDefault => Mode == AppVirtualResolutionOverrideMode.Default;

    public static AppVirtualResolutionOverride ForceEnabled(DpSize2D baseSizeDp) =>
        new(AppVirtualResolutionOverrideMode.ForceEnabled, baseSizeDp);

    public override string ToString() => $"Mode:{Mode} BaseSizeDp:{BaseSizeDp}";
}
