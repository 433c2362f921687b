namespace KV.UI3.Event;

/// <summary>The app window's metrics changed. The tree has one such event, and hands it straight to every window.</summary>
public sealed class ResolutionChangedWindowEvent()
    : WindowEvent(EventTypeId.ResolutionChanged, new(EventRoutingStrategy.Tunnel, Flag.None), WindowPoolId.None)
{
    public WindowMetrics Metrics { get; set; }
}
