/*
 * Builds polar charts for tests on top of a theme rig, which brings the engine, the UI tree and
 * the sprites. A test creates the rig, asks it for a chart that already has an empty series, adds
 * marks using the style and channel helpers, and then appends samples before running frames
 * through the UI harness. Disposing the rig disposes the theme rig.
 */
using KV.Base.MathEx.Dp;
using KV.Charts.Data;
using KV.Charts.Data.Binding;
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using KV.Graphics2;
using KV.UI3.Window;
using Ombrix.Support;
using Ombrix.Support.UI;
using Ombrix.Vantor;
using static Ombrix.Support.UI.UIRenderRig;

namespace Ombrix.Charts.Tests.Control.Polar;

/// <summary>Polar charts in a UI tree with the real renderer, headless or drawing, on the sprites the chart theme would give them.</summary>
internal sealed class PolarRig : IDisposable
{
    public static readonly UIColor Orange = SRGBLinearUIColorConverter.FromSRGB8(230, 159, 0, 255);
    public static readonly UIColor Sky = SRGBLinearUIColorConverter.FromSRGB8(86, 180, 233, 255);
    public static readonly UIColor Green = SRGBLinearUIColorConverter.FromSRGB8(0, 158, 115, 255);
    public static readonly UIColor Yellow = SRGBLinearUIColorConverter.FromSRGB8(240, 228, 66, 255);
    public static readonly UIColor Blue = SRGBLinearUIColorConverter.FromSRGB8(0, 114, 178, 255);
    public static readonly UIColor Vermilion = SRGBLinearUIColorConverter.FromSRGB8(213, 94, 0, 255);

    /// <summary>
    /// Must stay below the colour fields: static initialisers run in textual order, so placed above
    /// them it would hold default values.
    /// </summary>
    private static readonly UIColor[] g_palette = [Orange, Sky, Green, Yellow, Blue, Vermilion];

    public PolarRig(int width = 400, int height = 400, bool drawing = false, ushort dpi = 160) =>
        Theme = new ThemeRig(drawing ? EngineRig.Drawing(width, height) : EngineRig.Headless(width, height), dpi);

    public ThemeRig Theme { get; }

    public UIHarness UI => Theme.UI;

    /// <summary>
    /// Colours repeat after six names, so a seventh gets Orange again.
    /// </summary>
    public static ChannelStyle[] Styles(params string[] names) =>
        [.. names.Select((name, i) => new ChannelStyle(name, g_palette[i % g_palette.Length]))];

    /// <summary>
    /// Indices from zero, so 3 gives 0, 1, 2, matching the channels c0, c1, c2 of a chart made
    /// here.
    /// </summary>
    public static int[] Channels(int count) => [.. Enumerable.Range(0, count)];

    /// <summary>A chart of the given size in dp with the theme's sprites and font, instant transitions and its series.</summary>
    public PolarChart Chart(float widthDp, float heightDp, int channels, int capacity = 64, bool instant = true, bool add = true)
    {
        // Near alignment on both axes lets a caller position the chart by its left and top margin
        // alone.
        var chart = new PolarChart(UI.Context)
        {
            Width = DpSize1DF.Create(widthDp),
            Height = DpSize1DF.Create(heightDp),
            AlignmentX = ItemAlignment.Near,
            AlignmentY = ItemAlignment.Near,
            Content = Theme.Render.Fill(),
            CapContent = Theme.Render.Fill(Look.SdfCircle),
            StrokeContent = Theme.Render.Fill(Look.SdfLine),
            Font = Theme.Render.Font(),
            LabelColor = SRGBLinearUIColorConverter.FromSRGB8(224, 228, 234, 255),
        };
        // With no transition time, a test need not run extra frames for values to settle.
        if (instant)
            chart.TransitionTime = TimeSpan.Zero;
        var infos = Enumerable.Range(0, channels).Select(i => new ChartChannelInfo($"c{i}", ChartValueUnit.Scalar)).ToArray();
        chart.SetSeries(new ObservableChartSeries(UI.Context.TheUIContext.DataBinding, new ChartSeriesStoreDesc(capacity, infos, default)));
        if (add)
            UI.Add(chart);
        return chart;
    }

    /// <summary>
    /// Takes one value per channel, in channel order; the chart must already have its series.
    /// </summary>
    public static void Append(PolarChart chart, params float[] sample) => chart.Series!.Append(sample);

    public void Dispose() => Theme.Dispose();
}
