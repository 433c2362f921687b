using CardGame.GameFx;
using KV.Base.Diagnostics;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

internal static class ScreenProfileSelector
{
    /// <summary>Between the two thresholds the current profile stays, so that a window near them doesn't flip.</summary>
    public static ScreenProfileKind Select(in WindowMetrics windowMetrics, ScreenProfileKind current, ScreenProfileThresholds thresholds)
    {
        var heightDp = windowMetrics.SizeDp.Height;
        if (heightDp <= thresholds.ShortEnterHeightDp)
            return ScreenProfileKind.LandscapeShort;
        return heightDp > thresholds.ShortExitHeightDp ? ScreenProfileKind.LandscapeRegular : current;
    }
}

/// <summary>The screen profile of a session, which follows the window's height.</summary>
internal sealed class ScreenProfileConfig
{
    public ScreenProfileConfig(in WindowMetrics windowMetrics, ScreenProfileThresholds thresholds)
    {
        SceneCheck.Argument(!thresholds.IsDefault, "must be valid", nameof(thresholds));
        Thresholds = thresholds;

        // A window that starts inside the band is regular.
        Current = ScreenProfile.For(ScreenProfileSelector.Select(windowMetrics, ScreenProfileKind.LandscapeRegular, thresholds));
    }

    public ScreenProfile Current { get; private set; }
    public ScreenProfileKind CurrentKind => Current.Kind;
    public ScreenProfileThresholds Thresholds { get; }

    /// <summary>Returns whether the profile changed. A profile that can't be chosen leaves the one in force.</summary>
    public bool OnConfigurationChanged(in WindowMetrics windowMetrics)
    {
        try
        {
            var kind = ScreenProfileSelector.Select(windowMetrics, CurrentKind, Thresholds);
            if (kind == CurrentKind)
                return false;

            Current = ScreenProfile.For(kind);
            return true;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "The screen profile could not be chosen for the new window");
            return false;
        }
    }
}
