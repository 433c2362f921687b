/*
 * Draws eight polar charts, one for each setup, in a single picture four cells wide and two high,
 * and checks it at two pixel densities. The rig supplies the engine, theme and series, and each
 * chart gets its settings, mark and samples before a frame runs. The first frames produce the
 * layout and angular bands from which the pointer position is worked out; the next ones let the
 * hover take effect before the capture. The checks then read hover state and probe single pixels
 * by angle and radius.
 */
using KV.Base.MathEx.Dp;
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using KV.Graphics2;
using KV.UI3.Build.Control;
using KV.UI3.Window;
using Ombrix.Support;
using Xunit;
using static Ombrix.Charts.Tests.Control.Polar.PolarRig;

namespace Ombrix.Charts.Tests.Control.Polar;

public sealed class PolarPictureTests
{
    private const int Cell = 320;
    /// <summary>
    /// Equals the backdrop image's 0x14, 0x17, 0x1C, so both must change together: probes of gaps
    /// and holes compare with it.
    /// </summary>
    private const int Background = 0x14171C;

    [Theory]
    [InlineData(160)]
    [InlineData(320)]
    public void Every_polar_mode_is_drawn_with_its_labels_and_tooltips(ushort dpi)
    {
        // Pixels per dp, 1 at 160 dpi and 2 at 320. The division is whole, so only multiples of
        // 160 give a true scale.
        int scale = dpi / 160;
        using var rig = new PolarRig(4 * Cell * scale, 2 * Cell * scale, drawing: true, dpi: dpi);
        rig.UI.Add(new Image(rig.UI.Context)
        {
            Content = rig.Theme.Render.Fill(),
            Color = SRGBLinearUIColorConverter.FromSRGB8(0x14, 0x17, 0x1C, 255),
            ScalePolicy = ScalePolicy.Fit,
            Width = DpSize1DF.Create(4 * Cell),
            Height = DpSize1DF.Create(2 * Cell),
        });

        var pie = Place(rig, 0, 0, 5);
        pie.SectorLiftDp = new DpValueF(8);
        pie.ShowLeaderLines = true;
        pie.LabelPlacement = PolarLabelPlacement.Auto;
        pie.AddMark(new SectorMark(new ChartMarkId(1), Channels(5), Styles("Spades", "Hearts", "Clubs", "Diamonds", "Nil")));
        Append(pie, 30, 25, 20, 15, 10);
        pie.HoverIndex = 1;
        pie.SelectedIndex = 3;

        var donut = Place(rig, 1, 0, 4);
        donut.InnerRadiusFraction = 0.55f;
        donut.PadAngleDegrees = 2;
        donut.SectorCornerRadiusDp = new DpValueF(4);
        donut.LabelPlacement = PolarLabelPlacement.Inside;
        donut.AddMark(new SectorMark(new ChartMarkId(1), Channels(4), Styles("North", "East", "South", "West")));
        Append(donut, 13, 9, 11, 7);

        var gauge = Place(rig, 2, 0, 1);
        // The sweep runs from 135 to 405 degrees, which leaves a gap from 45 to 135 centred on
        // straight down. The probe at half pi relies on that gap.
        gauge.StartAngleDegrees = 135;
        gauge.SweepDegrees = 270;
        gauge.InnerRadiusFraction = 0.7f;
        gauge.SectorCornerRadiusDp = new DpValueF(6);
        gauge.RangeMode = AxisRangeMode.Fixed;
        gauge.FixedMaximum = 100;
        gauge.AddMark(new GaugeMark(new ChartMarkId(1), 0, Styles("Load")[0]));
        Append(gauge, 72.5f);

        var rose = Place(rig, 3, 0, 6);
        rose.RoseMode = PolarRoseMode.EqualAngles;
        rose.PadAngleDegrees = 1;
        rose.AddMark(new SectorMark(new ChartMarkId(1), Channels(6), Styles("a", "b", "c", "d", "e", "f")));
        Append(rose, 9, 4, 7, 2, 6, 8);

        var radar = Place(rig, 0, 1, 6);
        radar.AddMark(new RadarMark(new ChartMarkId(1), Channels(6), ["Bid", "Tricks", "Nil", "Bags", "Trump", "Lead"], Styles("Mon", "Tue", "Wed")));
        Append(radar, 5, 3, 1, 2, 4, 3);
        Append(radar, 3, 4, 2, 4, 2, 5);
        Append(radar, 4, 5, 3, 1, 5, 2);
        // Here an index picks a sample, so 1 is "Tue" and 2 is "Wed", while the axis index 1 picks
        // the channel labelled "Tricks".
        radar.SelectedIndex = 1;
        radar.HoverIndex = 2;
        radar.HoverAxis = 1;

        var rings = Place(rig, 1, 1, 3);
        rings.InnerRadiusFraction = 0.3f;
        rings.SectorCornerRadiusDp = new DpValueF(6);
        rings.RangeMode = AxisRangeMode.Fixed;
        rings.FixedMaximum = 100;
        rings.AddMark(new RingMark(new ChartMarkId(1), Channels(3), Styles("Move", "Exercise", "Stand")));
        Append(rings, 82, 55, 100);
        rings.HoverIndex = 1;

        var bars = Place(rig, 2, 1, 2);
        bars.InnerRadiusFraction = 0.2f;
        bars.Interaction = ChartInteraction.Hover;
        bars.AddMark(new RadialBarMark(new ChartMarkId(1), Channels(2), Styles("Won", "Lost"), MarkStacking.Stacked));
        for (int i = 0; i < 12; i++)
            Append(bars, 3 + (i * 7 % 5), 1 + (i % 3));

        // The 200 samples below would not fit in the default capacity of 64.
        var histogram = Place(rig, 3, 1, 1, capacity: 256);
        histogram.InnerRadiusFraction = 0.15f;
        histogram.AddMark(new RadialHistogramMark(new ChartMarkId(1), 0, Styles("Score")[0], binCount: 12));
        // A repeatable spread within 0 to 99; for i = 1 it is (37 + 53 + 71) / 3, about 53.7.
        for (int i = 0; i < 200; i++)
            Append(histogram, ((i * 37 % 100) + (i * 53 % 100) + (i * 71 % 100)) / 3f);

        rig.UI.Frame(2);
        // Needs the frames above, since the band angle and layout come from the appended samples
        // and the chart's size.
        var bandAngle = bars.AngularBands.BandCentreAngle(8);
        float radius = bars.Layout.OuterRadiusPx * 0.5f;
        rig.UI.Hover(
            (((2 * Cell) + 10) * scale) + bars.Layout.CentrePx.RawX + (int)(radius * MathF.Cos(bandAngle)),
            ((Cell + 10) * scale) + bars.Layout.CentrePx.RawY + (int)(radius * MathF.Sin(bandAngle)));
        rig.UI.Frame(2);
        var shot = rig.Theme.Capture(dpi == 160 ? "charts-polar" : $"charts-polar-{dpi}dpi");

        Assert.Equal(8, bars.HoverIndex);
        // The radar's hover was set in code and must survive the pointer moving over another
        // chart.
        Assert.Equal((2, 1), (radar.HoverIndex, radar.HoverAxis));
        // Charts cover 10 to 310 dp of a cell, so 318 lies in the margin.
        shot.AssertPixel((Cell - 2) * scale, (Cell - 2) * scale, Background);
        AssertAt(pie, 0, 0, -1.2f, 0.8f, 0xE69F00);
        AssertAt(donut, 1, 0, MathF.PI / 2, 0.4f, Background);
        AssertAt(gauge, 2, 0, MathF.PI / 2, 0.85f, Background);
        // Pi is 45 degrees into the 270 degree sweep, a value near 16.7, so a load of 72.5 covers
        // it.
        AssertAt(gauge, 2, 0, MathF.PI, 0.85f, 0xE69F00);
        AssertAt(rings, 1, 1, 0, 0.2f, Background);
        // The threshold grows with area: 2000 pixels at scale 1, 8000 at scale 2.
        Assert.True(shot.Count(0x56B4E9, 8) > 2000 * scale * scale);

        void AssertAt(PolarChart chart, int column, int row, float angle, float radius, int rgb)
        {
            // The layout is already in pixels and relative to the chart, so only the cell offset
            // and margin are scaled. Screen y grows downward, so a positive angle turns clockwise.
            float r = chart.Layout.OuterRadiusPx * radius;
            int x = (((column * Cell) + 10) * scale) + chart.Layout.CentrePx.RawX + (int)(r * MathF.Cos(angle));
            int y = (((row * Cell) + 10) * scale) + chart.Layout.CentrePx.RawY + (int)(r * MathF.Sin(angle));
            shot.AssertPixel(x, y, rgb, 6);
        }
    }

    private static PolarChart Place(PolarRig rig, int column, int row, int channels, int capacity = 64)
    {
        var chart = rig.Chart(Cell - 20, Cell - 20, channels, capacity);
        chart.Margin = DpThicknessF.Create((column * Cell) + 10, (row * Cell) + 10, 0, 0);
        chart.LabelPlateColor = SRGBLinearUIColorConverter.FromSRGB8(0, 0, 0, 160);
        chart.GridLineColor = SRGBLinearUIColorConverter.FromSRGB8(255, 255, 255, 64);
        return chart;
    }
}
