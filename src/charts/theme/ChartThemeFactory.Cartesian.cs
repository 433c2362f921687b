/*
 * Builds Cartesian charts in the theme's look, and a ready-made frame-time chart on top of them.
 * CreateCartesianChart sets sprites, font, colours and spacing and leaves marks and series to the
 * caller. CreateFrameTimeChart starts from that chart, adds a stacked column mark and the optional
 * rules, and attaches the series last.
 */
using KV.Charts.UI3.Control;

namespace KV.Charts.UI3.Theme;

public sealed partial class ChartThemeFactory
{
    /// <summary>The 60 and 30 fps rules, at 1000 / 60 and 1000 / 30 ms in single precision.</summary>
    private const float SixtyFpsMs = 16.666666f;

    private const float ThirtyFpsMs = 33.333332f;

    public CartesianChart CreateCartesianChart() => new(m_context)
    {
        Content = Fill,
        CapContent = m_resources.SdfCircleSprite,
        StrokeContent = m_resources.SdfLineSprite,
        Font = SmallFont,
        LabelColor = m_theme.Label,
        GridLineColor = m_theme.GridLine,
        PlotBackgroundColor = m_theme.PlotBackground,
        LabelPlateColor = m_theme.LabelPlate,
        CrosshairColor = m_theme.Crosshair,
        SelectionColor = m_theme.Selection,
        TooltipPlateColor = m_theme.TooltipPlate,
        LabelSpacingDp = m_theme.LabelSpacingDp,
        TickMinSpacingDp = m_theme.TickMinSpacingDp,
        TransitionTime = m_theme.TransitionTime,
    };

    /// <summary>
    /// One stacked column per sample of the series, a band per channel in palette order, with millisecond labels and, on request,
    /// the 60 and 30 fps rules. The caller sizes and places it.
    /// </summary>
    public CartesianChart CreateFrameTimeChart(FrameTimeChartConfig config)
    {
        if (config.IsDefault)
            throw new ArgumentException("a default config", nameof(config));
        var store = config.Series.Store;
        // Channel i of the store becomes band i. Both arrays get the store's channel count, which
        // meets the rule of one name per channel in Styles.
        var channels = new int[store.ChannelCount];
        var names = new string[channels.Length];
        for (int i = 0; i < channels.Length; i++)
            (channels[i], names[i]) = (i, store.Desc.Channels[i].Name);

        var chart = CreateCartesianChart();
        chart.SetTickFormatter(new FrameTimeTickFormatter(" ms"));
        chart.MinimumMax = config.MinimumMaxMs;
        chart.Interaction = config.Interaction;
        chart.GridLinesBehind = false;
        // Bands take palette colours by index, so with the built-in themes a ninth channel repeats
        // the first colour.
        chart.AddMark(CreateColumnMark(ColumnMarkId, channels, names, MarkStacking.Stacked));
        if (config.ShowReferenceLines)
        {
            var rule = m_theme.RuleMark;
            // The rules have ids of their own, apart from the column mark's, and share the theme's
            // rule colour.
            chart.AddMark(new RuleMark(SixtyFpsMarkId, SixtyFpsMs, new ChannelStyle("60 fps", rule), contributesToRange: true));
            chart.AddMark(new RuleMark(ThirtyFpsMarkId, ThirtyFpsMs, new ChannelStyle("30 fps", rule), contributesToRange: true));
        }

        chart.SetSeries(config.Series);
        return chart;
    }
}
