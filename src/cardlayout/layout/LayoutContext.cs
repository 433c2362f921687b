namespace KV.CardLayout.Core2.Layout;

/// <summary>What all elements of one table share.</summary>
public sealed class LayoutContext(WindowInfo windowInfo)
{
    public WindowInfo WindowInfo { get; } = windowInfo ?? throw new ArgumentNullException(nameof(windowInfo));

    public UnitConverter UnitConverter => WindowInfo.UnitConverter;

    public WindowMetrics Metrics => WindowInfo.Metrics;

    /// <summary>For an owner that keeps a window info of its own; the app keeps its one current.</summary>
    public void OnConfigurationChanged(in WindowMetrics metrics) => WindowInfo.OnConfigurationChanged(metrics);
}
