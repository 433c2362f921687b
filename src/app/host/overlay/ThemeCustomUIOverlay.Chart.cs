/*
 * Builds the frame time chart that the overlay's constructor places between the readouts and the
 * tables. The columns come from the frame statistics' own series, and the only binding made here
 * is the one for the plot's background color.
 */
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Theme;
using KV.DataBinding;

namespace KV.App3.Overlay;

internal sealed partial class ThemeCustomUIOverlay
{
    private const float ChartMinimumMaxMs = 33.4f;

    /// <summary>One stacked column per recent frame over a fixed 0 to 55 ms, with the 60 and 30 fps rules; no interaction.</summary>
    private static UIElement CreateChart(AThemeCoreControlFactory core, CustomUIOverlayCreateInfo info)
    {
        var charts = new ChartThemeFactory(core.Context, core.Resources, ChartTheme.Dark);
        var chart = charts.CreateFrameTimeChart(
            new FrameTimeChartConfig(info.FrameStats.FrameTimeSeries, ChartMinimumMaxMs, true, ChartInteraction.None));
        chart.ColumnWidthMode = ColumnWidthMode.OneDp;
        chart.Width = KV.Base.MathEx.Dp.DpSize1DF.Create(ChartWidthDp);
        chart.Height = KV.Base.MathEx.Dp.DpSize1DF.Create(ChartHeightDp);
        // The range follows from the height: 55 dp at 1 ms per dp end the axis at 55 ms. A taller
        // chart therefore shows longer frames at the same scale instead of stretching the columns.
        chart.RangeMode = AxisRangeMode.Fixed;
        chart.FixedMinimum = 0;
        chart.FixedMaximum = ChartHeightDp * ChartMillisecondsPerDp;
        chart.AlignmentX = ItemAlignment.Far;
        var background = info.StatsOverlay.ChartBackgroundColorReadOnlyHandle;
        chart.SetBinding(CartesianChart.PlotBackgroundColorProperty, new Binding(background, BindingMode.OneWay));
        return chart;
    }
}
