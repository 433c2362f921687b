using KV.DataBinding;
using KV.Framework.Consumer;
using KV.Graphics2;

namespace KV.Service.App.StatsOverlay;

/// <summary>What the statistics overlay shows.</summary>
public partial interface IStatsOverlay : IBasicService
{
    [BindableProperty]
    bool FpsVisible { get; }

    [BindableProperty]
    bool ChartVisible { get; }

    [BindableProperty]
    bool StatsLabelsVisible { get; }

    [BindableProperty(DefaultMember = "DefaultChartBackgroundColor")]
    UIColor ChartBackgroundColor { get; }

    /// <summary>Whether the host has an overlay at all.</summary>
    [BindableProperty]
    bool IsAvailable { get; }

    /// <summary>Whether any part is switched on, available or not.</summary>
    bool Visible { get; }
}

/// <summary>The overlay's switches.</summary>
public partial interface IStatsOverlayControl : IBasicService
{
    [BindableProperty]
    bool FpsVisible { get; set; }

    [BindableProperty]
    bool ChartVisible { get; set; }

    [BindableProperty]
    bool StatsLabelsVisible { get; set; }

    [BindableProperty]
    UIColor ChartBackgroundColor { get; set; }

    [BindableProperty]
    bool IsAvailable { get; }
}

/// <summary>The side of the host that draws the overlay.</summary>
public partial interface IStatsOverlayHost : IBasicService
{
    [BindableProperty]
    bool IsAvailable { get; set; }

    bool Visible { get; }
}
