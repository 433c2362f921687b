using KV.Service.App.FrameStats;
using KV.Service.App.StatsOverlay;
using KV.UI3.Window.Layout;

namespace KV.App3.Overlay;

/// <summary>Where an overlay puts its elements, and the switches and measurements that it shows.</summary>
public readonly struct CustomUIOverlayCreateInfo(
    UIElementContext elementContext, Layout rootLayout, IStatsOverlay statsOverlay, IFrameStats frameStats)
{
    public UIElementContext ElementContext { get; } = Guard.NotNull(elementContext);
    public Layout RootLayout { get; } = Guard.NotNull(rootLayout);
    public IStatsOverlay StatsOverlay { get; } = Guard.NotNull(statsOverlay);
    public IFrameStats FrameStats { get; } = Guard.NotNull(frameStats);
    public bool IsDefault => ElementContext is null;
}
