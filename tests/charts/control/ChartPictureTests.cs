using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using static Ombrix.Charts.Tests.Control.ChartRig;

namespace Ombrix.Charts.Tests.Control;

/// <summary>Every kind of cartesian mark and the tooltip, drawn with the real renderer.</summary>
public sealed class ChartPictureTests
{
    private static ChartMarkId Id(int value) => new(value);

    private static KV.Base.MathEx.Pixel.PxPoint2 Centre(ChartRig rig) => rig.Chart.Layout.PlotRectPx.Center;

    private static void Draw(string name, Action<ChartRig> build, bool hover = true, int width = 480, int height = 240, ushort dpi = 160)
    {
        using var rig = new ChartRig(width * dpi / 160, height * dpi / 160, dpi, drawing: true);
        rig.Chart.PlotBackgroundColor = KV.Graphics2.SRGBLinearUIColorConverter.FromSRGB8(20, 23, 28, 255);
        rig.Chart.LabelPlateColor = KV.Graphics2.SRGBLinearUIColorConverter.FromSRGB8(0, 0, 0, 160);
        build(rig);
        rig.Show();
        if (hover)
        {
            rig.Chart.Interaction = ChartInteraction.All;
            var p = Centre(rig);
            rig.Harness.Hover(p.RawX, p.RawY);
            rig.Harness.Frame(2);
        }

        var shot = rig.Render.Capture("chart-" + name);
        Assert.NotNull(shot);
    }

    private static float Wave(int i, int k) => 10 + (8 * MathF.Sin((i * 0.15f) + k)) + (k * 6);

    [Theory]
    [InlineData(160)]
    [InlineData(320)]
    public void Stacked_columns_with_rule_lines_and_a_tooltip(ushort dpi) => Draw(dpi == 160 ? "columns" : $"columns-{dpi}", rig =>
    {
        rig.Chart.AddMark(new ColumnMark(
            Id(1), [0, 1, 2], [Style("Update", 0xE69F00), Style("Layout", 0x56B4E9), Style("Draw", 0x009E73)], MarkStacking.Stacked));
        rig.Chart.AddMark(new RuleMark(Id(2), 16.666666f, Style("60 fps", 0xFFFFFF)));
        rig.Chart.AddMark(new RuleMark(Id(3), 33.333332f, Style("30 fps", 0xFF6060)));
        rig.Chart.SetTickFormatter(new KV.Charts.UI3.Axis.FrameTimeTickFormatter(" ms"));
        rig.Chart.ColumnWidthMode = ColumnWidthMode.CustomDp;
        rig.Chart.ColumnWidthDp = Dp(3);
        rig.Chart.GridLinesBehind = false;
        var series = rig.Series(400, 3);
        for (int i = 0; i < 300; i++)
            series.Append([Wave(i, 0) / 2, Wave(i, 1) / 3, Wave(i, 2) / 4]);
    }, dpi: dpi);

    [Fact]
    public void Grouped_and_rounded_bars() => Draw("bars", rig =>
    {
        rig.Chart.AddMark(new BarMark(Id(1), [0, 1], [Style("Won", 0x56B4E9), Style("Lost", 0xD55E00)], MarkStacking.None));
        rig.Chart.BarCornerRadiusDp = Dp(4);
        rig.Chart.CapContent = rig.Render.Fill(Ombrix.Support.UI.UIRenderRig.Look.SdfCircle);
        var series = rig.Series(16, 2);
        for (int i = 0; i < 6; i++)
            series.Append([3 + i, 9 - i]);
    });

    [Fact]
    public void Lines_areas_points_error_bars_and_a_stack() => Draw("series", rig =>
    {
        rig.Chart.AddMark(new KV.Charts.UI3.Marks.StackedAreaMark(
            Id(1), [0, 1], [Style("Low", 0x0072B2), Style("High", 0x009E73)], MarkStacking.Stacked));
        rig.Chart.AddMark(new AreaMark(Id(2), 2, Style("Area", 0xCC79A7)));
        rig.Chart.AddMark(new LineMark(Id(3), 3, Style("Line", 0xF0E442), Dp(2), LineInterpolation.Monotone));
        rig.Chart.AddMark(new PointMark(Id(4), 3, Style("Points", 0xFFFFFF), Dp(5)));
        rig.Chart.AddMark(new ErrorBarMark(Id(5), 4, 5, 6, Style("Error", 0xE69F00), Dp(1), Dp(6)));
        rig.Chart.CapContent = rig.Render.Fill(Ombrix.Support.UI.UIRenderRig.Look.SdfCircle);
        rig.Chart.StrokeContent = rig.Render.Fill(Ombrix.Support.UI.UIRenderRig.Look.SdfLine);
        var series = rig.Series(64, 7, x: true);
        for (int i = 0; i < 40; i++)
        {
            float e = 30 + (5 * MathF.Cos(i * 0.3f));
            series.AppendAt(i, [Wave(i, 0) / 3, Wave(i, 1) / 3, Wave(i, 2) / 2, Wave(i, 3), e, e - 3, e + 3]);
        }
    });

    [Fact]
    public void A_waveform() => Draw("waveform", rig =>
    {
        rig.Chart.AddMark(new WaveformMark(Id(1), 0, Style("Wave", 0x56B4E9)));
        var series = rig.Series(4000, 1, x: true);
        for (int i = 0; i < 4000; i++)
            series.AppendAt(i * 0.001, [MathF.Sin(i * 0.05f) * MathF.Sin(i * 0.002f)]);
    });

    [Fact]
    public void Boxes() => Draw("boxes", rig =>
    {
        rig.Chart.AddMark(new BoxMark(Id(1), [0, 1, 2], [Style("Easy", 0x009E73), Style("Medium", 0xE69F00), Style("Hard", 0xD55E00)]));
        rig.Chart.CapContent = rig.Render.Fill(Ombrix.Support.UI.UIRenderRig.Look.SdfCircle);
        var series = rig.Series(200, 3);
        var random = new Random(7);
        for (int i = 0; i < 200; i++)
            series.Append([(float)random.NextDouble() * 10, 5 + ((float)random.NextDouble() * 12), i == 3 ? 60 : 20 + ((float)random.NextDouble() * 15)]);
    });

    [Fact]
    public void A_histogram_with_its_density_curve() => Draw("histogram", rig =>
    {
        rig.Chart.AddMark(new HistogramMark(Id(1), 0, Style("Bins", 0x0072B2), 0, HistogramNormalization.Density));
        rig.Chart.AddMark(new DensityMark(Id(2), 0, Style("Density", 0xF0E442), Dp(2)));
        var series = rig.Series(500, 1);
        var random = new Random(3);
        for (int i = 0; i < 500; i++)
            series.Append([(float)(random.NextDouble() + random.NextDouble() + random.NextDouble()) * 10]);
    });

    [Fact]
    public void The_frame_time_chart_at_the_size_of_the_overlay() => Draw("frame-time", rig =>
    {
        var chart = rig.Chart;
        chart.SetTickFormatter(new KV.Charts.UI3.Axis.FrameTimeTickFormatter(" ms"));
        chart.MinimumMax = 33.4f;
        chart.GridLinesBehind = false;
        chart.PlotBackgroundColor = KV.Graphics2.UIColors.TransparentBlack;
        chart.AddMark(new ColumnMark(
            Id(1), [0, 1, 2, 3], [Style("Update", 0xE69F00), Style("Layout", 0x56B4E9), Style("Draw", 0x009E73), Style("Wait", 0x808080)],
            MarkStacking.Stacked));
        chart.AddMark(new RuleMark(Id(2), 16.666666f, Style("60 fps", 0xFFFFFF)));
        chart.AddMark(new RuleMark(Id(3), 33.333332f, Style("30 fps", 0xFFFFFF)));
        chart.RangeMode = KV.Charts.UI3.Axis.AxisRangeMode.Fixed;
        chart.FixedMinimum = 0;
        chart.FixedMaximum = 55;
        var series = rig.Series(400, 4);
        for (int i = 0; i < 400; i++)
            series.Append([Wave(i, 0) / 3, Wave(i, 1) / 5, Wave(i, 2) / 6, i % 50 == 0 ? 30 : 2]);
    }, hover: false, width: 320, height: 55);
}
