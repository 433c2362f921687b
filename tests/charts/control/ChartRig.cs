/*
 * Hosts a CartesianChart for tests: the constructor builds a render rig, a UI harness that uses
 * its renderer, and the chart in the harness's context. A test sets up marks on Chart, binds data
 * through Series, then calls Show, which puts the chart in the tree and runs two frames.
 * Transitions take zero time unless a test sets another value.
 */
using KV.Base.MathEx.Dp;
using KV.Charts.Data;
using KV.Charts.Data.Binding;
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.Charts.Tests.Control;

/// <summary>A chart in a UI tree on the real batch renderer, headless or drawing, with the theme's fill and font.</summary>
internal sealed class ChartRig : IDisposable
{
    public ChartRig(int width = 400, int height = 200, ushort dpi = 160, bool drawing = false)
    {
        Render = new UIRenderRig(drawing ? EngineRig.Drawing(width, height) : EngineRig.Headless(width, height), dpi);
        Harness = new UIHarness(width, height, dpi, renderer: Render.Renderer);
        Chart = new CartesianChart(Harness.Context)
        {
            Content = Render.Fill(),
            Font = Render.Font(),
            TransitionTime = TimeSpan.Zero,
        };
    }

    public UIRenderRig Render { get; }

    public UIHarness Harness { get; }

    public CartesianChart Chart { get; }

    public ObservableChartSeries Series(int capacity, int channels, bool x = false)
    {
        // Channels are named c0, c1 and so on; the x channel is a store flag and does not count
        // towards channels.
        var infos = Enumerable.Range(0, channels).Select(i => new ChartChannelInfo($"c{i}", ChartValueUnit.Scalar)).ToArray();
        var series = new ObservableChartSeries(
            Harness.DataBinding, new ChartSeriesStoreDesc(capacity, infos, x ? ChartSeriesStoreFlags.XChannel : ChartSeriesStoreFlags.None));
        Chart.SetSeries(series);
        return series;
    }

    public CartesianChart Show()
    {
        Chart.AlignmentX = KV.UI3.Window.ItemAlignment.Stretch;
        Chart.AlignmentY = KV.UI3.Window.ItemAlignment.Stretch;
        Harness.Add(Chart);
        Harness.Frame(2);
        return Chart;
    }

    public void Dispose()
    {
        // The harness goes first because it was handed the renderer that Render provides.
        Harness.Dispose();
        Render.Dispose();
    }

    /// <summary>
    /// Splits 0xRRGGBB into bytes at full alpha: 0xE69F00 gives 230, 159, 0.
    /// </summary>
    public static ChannelStyle Style(string name, uint rgb) =>
        new(name, KV.Graphics2.SRGBLinearUIColorConverter.FromSRGB8((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255));

    public static DpValueF Dp(float value) => new(value);
}
