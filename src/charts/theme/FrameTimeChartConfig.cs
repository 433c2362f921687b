using KV.Charts.Data.Binding;
using KV.Charts.UI3.Control;

namespace KV.Charts.UI3.Theme;

/// <summary>What the frame-time chart shows: a frame statistics series, the least top of its value axis and its interaction.</summary>
public readonly struct FrameTimeChartConfig
{
    public FrameTimeChartConfig(ObservableChartSeries series, float minimumMaxMs, bool showReferenceLines, ChartInteraction interaction)
    {
        ArgumentNullException.ThrowIfNull(series);
        if (!(minimumMaxMs >= 0))
            throw new ArgumentOutOfRangeException(nameof(minimumMaxMs), minimumMaxMs, null);
        (Series, MinimumMaxMs, ShowReferenceLines, Interaction) = (series, minimumMaxMs, showReferenceLines, interaction);
    }

    public ObservableChartSeries Series { get; }

    /// <summary>The value axis reaches at least this far, in milliseconds.</summary>
    public float MinimumMaxMs { get; }

    /// <summary>Adds the 60 fps and 30 fps rules.</summary>
    public bool ShowReferenceLines { get; }

    public ChartInteraction Interaction { get; }

    public bool IsDefault => Series is null;
}
