using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using Ombrix.Support;
using Ombrix.Support.UI;
using Ombrix.Vantor;
using static Ombrix.Charts.Tests.Control.ChartRig;

namespace Ombrix.Charts.Tests.Control;

/// <summary>Every kind of cartesian mark and the tooltip, drawn with the real renderer.</summary>
public sealed class ChartPictureTests
{
    private static ChartMarkId Id(int value) => new(value);

    private static KV.Base.MathEx.Pixel.PxPoint2 Centre(ChartRig rig) => rig.Chart.Layout.PlotRectPx.Center;

    /// <summary>Draws the chart and returns the frame with its plot rectangle and the value range it should span.</summary>
    private static Picture Draw(
        string name, Action<ChartRig> build, (double Low, double High) range, bool hover = true, int width = 480, int height = 240,
        ushort dpi = 160)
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
        var plot = rig.Chart.Layout.PlotRectPx;
        var origin = UIHarness.ScreenRectOf(rig.Chart);
        return new Picture(shot, origin.RawX + plot.RawX, origin.RawY + plot.RawY, plot.RawWidth, plot.RawHeight, range.Low, range.High);
    }

    private const int Background = 0x14171C, Grid = 0x8A8B8B;

    /// <summary>A drawn chart: where its plot lies in the frame and which values its bottom and top edges stand for.</summary>
    private sealed record Picture(Screenshot Shot, int Left, int Top, int Width, int Height, double Low, double High)
    {
        /// <summary>The frame row that shows the value.</summary>
        public int Y(double value) => Math.Min(Top + (int)((High - value) / (High - Low) * Height), Top + Height - 1);

        /// <summary>The frame column at a fraction of the plot's width.</summary>
        public int X(double fraction) => Left + (int)(fraction * Width);

        /// <summary>How many pixels of the box (frame columns and rows, ends excluded) show the colour.</summary>
        public int Count(int rgb, int x0, int x1, int y0, int y1, int tolerance = 6)
        {
            int count = 0;
            for (int y = Math.Max(y0, 0); y < Math.Min(y1, Shot.Height); y++)
            {
                for (int x = Math.Max(x0, 0); x < Math.Min(x1, Shot.Width); x++)
                    count += Shot.Shows(x, y, rgb, tolerance) ? 1 : 0;
            }

            return count;
        }

        /// <summary>How many pixels of the plot above the value show the colour, or something close to it.</summary>
        public int Above(int rgb, double value) => Count(rgb, Left, Left + Width, Top, Y(value), 24);

        /// <summary>How many pixels of the plot below the value show the colour, or something close to it.</summary>
        public int Below(int rgb, double value) => Count(rgb, Left, Left + Width, Y(value) + 1, Top + Height, 24);

        /// <summary>The share of the row of a value, between two fractions of the width, that shows the colour.</summary>
        public double Share(int rgb, double value, double from, double to) =>
            Count(rgb, X(from), X(to), Y(value), Y(value) + 1) / (double)(X(to) - X(from));

        /// <summary>Whether a grid line crosses the plot's left edge at the value.</summary>
        public bool Gridline(double value) => Count(Grid, X(0.005), X(0.005) + 1, Y(value) - 1, Y(value) + 2, 4) > 0;

        /// <summary>Whether the colour shows within a few pixels of the row of a value, between two fractions of the width.</summary>
        public bool Near(int rgb, double value, double from, double to, int tolerance = 24) =>
            Count(rgb, X(from), X(to), Y(value) - 2, Y(value) + 3, tolerance) > 0;
    }

    private static float Wave(int i, int k) => 10 + (8 * MathF.Sin((i * 0.15f) + k)) + (k * 6);

    private const int Update = 0xE69F00, Layout = 0x56B4E9, DrawPart = 0x009E73, White = 0xFFFFFF;

    [Theory]
    [InlineData(160)]
    [InlineData(320)]
    public void Stacked_columns_with_rule_lines_and_a_tooltip(ushort dpi)
    {
        // The rule at 33.3 ms lifts the ticks to 35 ms.
        var picture = Draw(dpi == 160 ? "columns" : $"columns-{dpi}", rig =>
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
        }, (0, 35), dpi: dpi);

        // Update lies between 1 and 9 ms, Layout between 2.7 and 8, Draw between 3.5 and 7.5: every column is orange at its
        // foot and coloured up to 7 ms, and no layer rises above its own highest top. The tooltip hides the middle and right of it.
        foreach (var (from, to) in new[] { (0.02, 0.45), (0.8, 0.98) })
        {
            Assert.True(picture.Share(Update, 0.5, from, to) > 0.9);
            Assert.True(picture.Share(Update, 6, from, to) + picture.Share(Layout, 6, from, to) + picture.Share(DrawPart, 6, from, to) > 0.9);
        }

        Assert.Equal(0, picture.Above(Update, 9.5));
        Assert.Equal(0, picture.Above(Layout, 17.5));
        Assert.Equal(0, picture.Above(DrawPart, 25));
        Assert.True(picture.Near(White, 16.67, 0.02, 0.3));
        Assert.True(picture.Near(0xFF6060, 33.33, 0.02, 0.3));
        Assert.Equal(0, picture.Below(0xFF6060, 30));
    }

    [Fact]
    public void Grouped_and_rounded_bars()
    {
        const int won = 0x56B4E9, lost = 0xD55E00;
        var picture = Draw("bars", rig =>
        {
            rig.Chart.AddMark(new BarMark(Id(1), [0, 1], [Style("Won", 0x56B4E9), Style("Lost", 0xD55E00)], MarkStacking.None));
            rig.Chart.BarCornerRadiusDp = Dp(4);
            rig.Chart.CapContent = rig.Render.Fill(Ombrix.Support.UI.UIRenderRig.Look.SdfCircle);
            var series = rig.Series(16, 2);
            for (int i = 0; i < 6; i++)
                series.Append([3 + i, 9 - i]);
        }, (0, 10));

        // Six bands, each with Won in its left half and Lost in its right; the hovered third band is lit instead.
        Assert.All([2.0, 4, 6, 8, 10], tick => Assert.True(picture.Gridline(tick), $"{tick}"));
        var shot = picture.Shot;
        for (int i = 0; i < 6; i++)
        {
            int wonX = picture.X((i + 0.3) / 6), lostX = picture.X((i + 0.7) / 6);
            if (i == 2)
            {
                Assert.False(shot.Shows(wonX, picture.Y(9.8), Background, 6));
                continue;
            }

            Assert.True(shot.Shows(wonX, picture.Y(3 + i) + 4, won, 6), $"Won {i}");
            Assert.False(shot.Shows(wonX, picture.Y(3 + i) - 4, won, 24), $"Won {i}");
            Assert.True(shot.Shows(lostX, picture.Y(9 - i) + 4, lost, 6), $"Lost {i}");
            Assert.False(shot.Shows(lostX, picture.Y(9 - i) - 4, lost, 24), $"Lost {i}");
            Assert.Equal(0, picture.Count(lost, wonX, wonX + 1, picture.Top, picture.Top + picture.Height, 24));
            Assert.Equal(0, picture.Count(won, lostX, lostX + 1, picture.Top, picture.Top + picture.Height, 24));
        }
    }

    [Fact]
    public void Lines_areas_points_error_bars_and_a_stack()
    {
        const int low = 0x0072B2, high = 0x009E73, area = 0xCC79A7, line = 0xF0E442, error = 0xE69F00;
        var picture = Draw("series", rig =>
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
        }, (0, 40));

        // The area (7 to 15) is drawn over the stack: Low (below 6) never shows, High only where the stack tops the area
        // (never above 14). The error bars span 22 to 38, the line and its points 20 to 36.
        foreach (var (from, to) in new[] { (0.02, 0.4), (0.7, 0.98) })
            Assert.True(picture.Share(area, 3, from, to) > 0.9);
        Assert.Equal(0, picture.Above(area, 16));
        Assert.Equal(0, picture.Count(low, picture.Left, picture.Left + picture.Width, picture.Top, picture.Top + picture.Height, 24));
        Assert.True(picture.Count(high, picture.Left, picture.Left + picture.Width, picture.Top, picture.Top + picture.Height) > 0);
        Assert.Equal(0, picture.Above(high, 15));
        Assert.True(picture.Near(error, 37, 0, 1) && picture.Near(error, 23, 0, 1));
        Assert.Equal(0, picture.Below(error, 21));
        Assert.Equal(0, picture.Above(error, 39));
        Assert.True(picture.Near(line, 28, 0, 1));
        Assert.Equal(0, picture.Below(line, 19));
        Assert.Equal(0, picture.Above(line, 37.5));
    }

    [Fact]
    public void A_waveform()
    {
        const int wave = 0x56B4E9;

        // The ticks run in halves from -1.5 to 1.5; the samples span four seconds.
        var picture = Draw("waveform", rig =>
        {
            rig.Chart.AddMark(new WaveformMark(Id(1), 0, Style("Wave", 0x56B4E9)));
            var series = rig.Series(4000, 1, x: true);
            for (int i = 0; i < 4000; i++)
                series.AppendAt(i * 0.001, [MathF.Sin(i * 0.05f) * MathF.Sin(i * 0.002f)]);
        }, (-1.5, 1.5));

        // The swell sin(2t) is widest at 0.785 s and closes at 1.571 s, where it stays within 0.1 for 50 ms either side.
        static double At(double seconds) => seconds / 3.999;
        Assert.Equal(0, picture.Above(wave, 1.1));
        Assert.Equal(0, picture.Below(wave, -1.1));
        Assert.True(picture.Count(wave, picture.X(At(0.6)), picture.X(At(0.95)), picture.Y(1), picture.Y(0.7)) > 0);
        Assert.True(picture.Count(wave, picture.X(At(0.6)), picture.X(At(0.95)), picture.Y(-0.7), picture.Y(-1)) > 0);
        int x0 = picture.X(At(1.53)), x1 = picture.X(At(1.61));
        Assert.Equal(0, picture.Count(wave, x0, x1, picture.Top, picture.Y(0.3), 24));
        Assert.Equal(0, picture.Count(wave, x0, x1, picture.Y(-0.3), picture.Top + picture.Height, 24));
        Assert.True(picture.Count(wave, x0, x1, picture.Y(0.3), picture.Y(-0.3)) > 0);
    }

    [Fact]
    public void Boxes()
    {
        const int easy = 0x009E73, hard = 0xD55E00;

        // The outlier at 60 lifts the ticks to 70.
        var picture = Draw("boxes", rig =>
        {
            rig.Chart.AddMark(new BoxMark(Id(1), [0, 1, 2], [Style("Easy", 0x009E73), Style("Medium", 0xE69F00), Style("Hard", 0xD55E00)]));
            rig.Chart.CapContent = rig.Render.Fill(Ombrix.Support.UI.UIRenderRig.Look.SdfCircle);
            var series = rig.Series(200, 3);
            var random = new Random(7);
            for (int i = 0; i < 200; i++)
                series.Append([(float)random.NextDouble() * 10, 5 + ((float)random.NextDouble() * 12), i == 3 ? 60 : 20 + ((float)random.NextDouble() * 15)]);
        }, (0, 70));

        // Easy is uniform on 0..10 (quartiles near 2.5 and 7.5), Hard on 20..35 (23.75 and 31.25) with one outlier at 60;
        // Medium, hovered, is lit and shows neither colour.
        Assert.All([10.0, 20, 30, 40, 50, 60, 70], tick => Assert.True(picture.Gridline(tick), $"{tick}"));
        var shot = picture.Shot;
        int easyX = picture.X(1 / 6.0), mediumX = picture.X(0.5), hardX = picture.X(5 / 6.0), besideTooltip = picture.X(0.92);
        Assert.True(shot.Shows(easyX, picture.Y(3.5), easy, 6) && shot.Shows(easyX, picture.Y(6.5), easy, 6));
        Assert.Equal(0, picture.Above(easy, 11));
        Assert.True(shot.Shows(besideTooltip, picture.Y(25.5), hard, 6) && shot.Shows(besideTooltip, picture.Y(29.5), hard, 6));
        Assert.True(picture.Count(hard, hardX - 4, hardX + 5, picture.Y(60) - 4, picture.Y(60) + 5) > 0);
        Assert.Equal(0, picture.Count(hard, picture.Left, picture.Left + picture.Width, picture.Y(56), picture.Y(38), 24));
        Assert.Equal(0, picture.Below(hard, 17));
        Assert.Equal(0, picture.Count(easy, mediumX - 20, mediumX + 20, picture.Top, picture.Top + picture.Height, 24));
        Assert.Equal(0, picture.Count(hard, mediumX - 20, mediumX + 20, picture.Top, picture.Top + picture.Height, 24));
    }

    [Fact]
    public void A_histogram_with_its_density_curve()
    {
        const int bins = 0x0072B2, density = 0xF0E442;

        // A sum of three uniforms on 0..10: density 0.075 at its peak, 0.05 at 10 and none past 0 or 30.
        var picture = Draw("histogram", rig =>
        {
            rig.Chart.AddMark(new HistogramMark(Id(1), 0, Style("Bins", 0x0072B2), 0, HistogramNormalization.Density));
            rig.Chart.AddMark(new DensityMark(Id(2), 0, Style("Density", 0xF0E442), Dp(2)));
            var series = rig.Series(500, 1);
            var random = new Random(3);
            for (int i = 0; i < 500; i++)
                series.Append([(float)(random.NextDouble() + random.NextDouble() + random.NextDouble()) * 10]);
        }, (0, 0.1));

        Assert.All([0.02, 0.04, 0.06, 0.08, 0.1], tick => Assert.True(picture.Gridline(tick), $"{tick}"));
        Assert.False(picture.Gridline(0.05));
        Assert.Equal(0, picture.Above(bins, 0.095));
        Assert.Equal(0, picture.Above(density, 0.095));
        Assert.True(picture.Count(bins, picture.Left, picture.Left + picture.Width, picture.Y(0.065), picture.Y(0.055)) > 0);
        Assert.Equal(0, picture.Count(bins, picture.Left, picture.X(0.08), picture.Top, picture.Y(0.01), 24));
        Assert.Equal(0, picture.Count(bins, picture.X(0.92), picture.Left + picture.Width, picture.Top, picture.Y(0.01), 24));

        // The bins run a little past 0 and 30, so 10 lies about a third of the way across.
        Assert.True(picture.Count(density, picture.X(0.3), picture.X(0.4), picture.Y(0.065), picture.Y(0.035)) > 0);
    }

    [Fact]
    public void The_frame_time_chart_at_the_size_of_the_overlay()
    {
        const int wait = 0x808080;
        var picture = Draw("frame-time", rig =>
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
        }, (0, 55), hover: false, width: 320, height: 55);

        // Update lies between 0.7 and 6 ms, Update and Layout together below 10.8, the stack above 6.6; the fixed range has no margin.
        Assert.True(picture.Share(Update, 3, 0.02, 0.98) + picture.Share(Layout, 3, 0.02, 0.98) + picture.Share(DrawPart, 3, 0.02, 0.98)
            + picture.Share(wait, 3, 0.02, 0.98) > 0.9);
        Assert.Equal(0, picture.Above(Update, 7));
        Assert.Equal(0, picture.Above(Layout, 12));
        Assert.True(picture.Near(White, 16.67, 0.02, 0.98) && picture.Near(White, 33.33, 0.02, 0.98));

        // Every fiftieth sample waits 30 ms: a spike one column wide to at least 34.6 ms, every fifty columns across the plot.
        int spikes = picture.Count(wait, picture.Left, picture.Left + picture.Width, picture.Y(25), picture.Y(25) + 1);
        Assert.InRange(spikes, 5, 6);
        Assert.True(picture.Count(wait, picture.Left, picture.Left + picture.Width, picture.Y(34), picture.Y(33)) >= 5);
    }
}
