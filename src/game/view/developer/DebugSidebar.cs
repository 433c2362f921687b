/*
 * Carries the sidebar's root, its switches and its action buttons from the builder to the activity
 * that binds them.
 */
namespace CardGame.GameUI.Client.View.Game;

/// <summary>The controls of the developer sidebar.</summary>
internal readonly record struct DebugSidebar(
    ContentControl SidebarRoot, Switch ForceConnLostSwitch, Switch ShowTrumpIconsSwitch, Switch ShowDealerIconsSwitch,
    Switch ShowShadowStatsSwitch, UIElement StatsOverlayGroup, Switch ShowFpsSwitch, Switch ShowFpsChartSwitch,
    Switch ShowStatsLabelsSwitch, Switch PauseFpsChartSwitch, Switch AutoPlaySwitch, Switch AIPlaySwitch, Switch InvisibleSwitch,
    IReadOnlyList<(ButtonContentControl Button, Action? OnTap)> Actions)
{
    /// <summary>
    /// True for default(DebugSidebar), where no constructor has run and the root is therefore null.
    /// </summary>
    public bool IsDefault => SidebarRoot is null;
}
