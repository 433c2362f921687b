/*
 * Checks PolarChart in each of its modes: sectors, roses, gauges, radars, rings, radial bars and
 * radial histograms. A test makes its own PolarRig, adds one mark to a chart, appends samples and
 * runs a frame, then asks the chart for angles, radii, hits or label plates. Samples and property
 * changes are laid out in the frame, so the queries follow a Frame call unless a setter or an
 * argument check alone is tested. Expected positions are worked out from the chart's size, mostly
 * 200 by 200 px with the centre at (100, 100) and a radius of 100.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using KV.Graphics2;
using Xunit;
using static Ombrix.Charts.Tests.Control.Polar.PolarRig;

namespace Ombrix.Charts.Tests.Control.Polar;

/// <summary>
/// Angles are in radians with 0 pointing right, and as Y grows downwards on the screen a growing
/// angle turns clockwise. The default start of -90 degrees is therefore the top.
/// </summary>
public sealed class PolarChartTests
{
    /// <summary>
    /// A quarter turn: -HalfPi is the top of the circle, HalfPi the bottom.
    /// </summary>
    private const float HalfPi = MathF.PI / 2;

    /// <summary>
    /// NaN cannot be clamped by comparing, so each property has a value it falls back to: 360 for
    /// the sweep, 4 for the band step, 0 for the inner radius and the inner padding. The last case
    /// stays at 0 because 1e-9 is less than 2 to the minus 24, about 6e-8.
    /// </summary>
    [Theory]
    [InlineData(nameof(PolarChart.SweepDegrees), float.NaN, 360f)]
    [InlineData(nameof(PolarChart.SweepDegrees), 0.5f, 1f)]
    [InlineData(nameof(PolarChart.SweepDegrees), 720f, 360f)]
    [InlineData(nameof(PolarChart.InnerRadiusFraction), 1f, 0.95f)]
    [InlineData(nameof(PolarChart.InnerRadiusFraction), -1f, 0f)]
    [InlineData(nameof(PolarChart.InnerRadiusFraction), float.NaN, 0f)]
    [InlineData(nameof(PolarChart.PadAngleDegrees), -3f, 0f)]
    [InlineData(nameof(PolarChart.Grace), -1f, 0f)]
    [InlineData(nameof(PolarChart.MinBandStepDegrees), float.NaN, 4f)]
    [InlineData(nameof(PolarChart.MinBandStepDegrees), -1f, 0f)]
    [InlineData(nameof(PolarChart.MinBandStepDegrees), 400f, 360f)]
    [InlineData(nameof(PolarChart.BandPaddingInner), 2f, 1f)]
    [InlineData(nameof(PolarChart.BandPaddingInner), float.NaN, 0f)]
    [InlineData(nameof(PolarChart.BandPaddingOuter), 2f, 1f)]
    [InlineData(nameof(PolarChart.FixedMinimum), 1e-9f, 0f)]
    public void A_float_property_is_clamped_and_ignores_a_change_below_two_to_the_minus_24(string name, float value, float expected)
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(100, 100, 1, add: false);
        // An attribute can carry a name but not a delegate, so the property is found by
        // reflection. The value is read back with no frame run and the chart not added, so the
        // setter itself must do the clamping.
        var property = typeof(PolarChart).GetProperty(name)!;
        property.SetValue(chart, value);
        Assert.Equal(expected, (float)property.GetValue(chart)!);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(100, 64)]
    [InlineData(30, 30)]
    public void The_radial_category_count_is_kept_between_1_and_64(int value, int expected)
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(100, 100, 1, add: false);
        chart.RadialCategoryCount = value;
        Assert.Equal(expected, chart.RadialCategoryCount);
    }

    /// <summary>
    /// The default of -1 for SampleIndex means the newest sample, and for the other indices it
    /// means none. With no mark there is no sector, so even sector 0 is out of range.
    /// </summary>
    [Fact]
    public void A_new_chart_has_no_mode_and_the_documented_defaults()
    {
        using var rig = new PolarRig();
        var chart = new PolarChart(rig.UI.Context);
        Assert.Equal(PolarMode.None, chart.Mode);
        Assert.Equal(
            (-90f, 360f, true, 0.05f, TimeSpan.FromMilliseconds(320), 12, -1L, -1, -1, -1, -1),
            (chart.StartAngleDegrees, chart.SweepDegrees, chart.Clockwise, chart.Grace, chart.TransitionTime, chart.RadialCategoryCount,
             chart.SampleIndex, chart.HoverIndex, chart.SelectedIndex, chart.HoverAxis, chart.HoverBand));
        Assert.Equal(ChartInteraction.None, chart.Interaction);
        Assert.Equal(new DpValueF(4), chart.RingGapDp);
        Assert.Equal("sector", Assert.Throws<ArgumentOutOfRangeException>(() => chart.GetSectorAngles(0, out _, out _)).ParamName);
    }

    [Fact]
    public void A_chart_holds_one_mark_of_a_polar_class_and_gives_it_up_by_its_id()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(100, 100, 3);
        var line = new LineMark(new ChartMarkId(9), 0, new ChannelStyle("line", Orange), new DpValueF(1), LineInterpolation.Linear);
        // A refused mark must leave the collection empty, so that the chart can still take a valid
        // one.
        Assert.Equal(
            "a polar chart draws a sector mark, a gauge mark, a radar mark, a radial bar mark, a radial histogram mark or a ring mark",
            Assert.Throws<NotSupportedException>(() => chart.AddMark(line)).Message);
        Assert.Equal(0, chart.Marks.Count);

        var radar = new RadarMark(new ChartMarkId(1), Channels(3), ["a", "b", "c"], Styles("s"));
        chart.AddMark(radar);
        Assert.Equal(PolarMode.Radar, chart.Mode);
        var gauge = new GaugeMark(new ChartMarkId(2), 0, Styles("g")[0]);
        Assert.Equal("this chart already has its mark", Assert.Throws<InvalidOperationException>(() => chart.AddMark(gauge)).Message);
        // A line mark is never drawn by this chart, yet the message is the one for an occupied
        // chart: whether a mark is present is tested before the mark's class.
        Assert.Equal("this chart already has its mark", Assert.Throws<InvalidOperationException>(() => chart.AddMark(line)).Message);

        // An axis index has no meaning once the radar is gone, so removing the mark has to reset
        // it to -1. Removing an unknown id returns false and changes nothing.
        chart.HoverAxis = 2;
        Assert.False(chart.RemoveMark(new ChartMarkId(5)));
        Assert.Equal(PolarMode.Radar, chart.Mode);
        Assert.True(chart.RemoveMark(radar.Id));
        Assert.Equal((PolarMode.None, -1, 0), (chart.Mode, chart.HoverAxis, chart.Marks.Count));
        chart.AddMark(gauge);
        Assert.Equal(PolarMode.Gauge, chart.Mode);
        // The gauge has no sample yet; these frames check that drawing copes with that after the
        // change of mode.
        rig.UI.Frame(2);
    }

    /// <summary>
    /// The outer radius is half the shorter side. Half of 100 is 50, and a quarter of that is 12.5,
    /// which rounds to the even 12 and not to 13; for 120 by 300 the radii are 60 and 15.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0f, 100, 50, 50, 0)]
    [InlineData(200, 100, 0.5f, 100, 50, 50, 25)]
    [InlineData(200, 100, 0.25f, 100, 50, 50, 12)]
    [InlineData(120, 300, 0.25f, 60, 150, 60, 15)]
    public void Arranging_centres_the_plot_and_rounds_the_inner_radius_half_to_even(
        int width, int height, float fraction, int centreX, int centreY, int outer, int inner)
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(width, height, 2);
        // Outside labels would take room from the radius and spoil the plain numbers.
        chart.ShowLabels = false;
        chart.InnerRadiusFraction = fraction;
        chart.AddMark(new SectorMark(new ChartMarkId(1), Channels(2), Styles("a", "b")));
        rig.UI.Frame();
        Assert.Equal(new PxPoint2(centreX, centreY), chart.Layout.CentrePx);
        Assert.Equal((outer, inner), (chart.Layout.OuterRadiusPx, chart.Layout.InnerRadiusPx));
    }

    [Fact]
    public void Outside_labels_take_their_room_from_the_plot_and_inside_ones_do_not()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(300, 200, 2);
        chart.AddMark(new SectorMark(new ChartMarkId(1), Channels(2), Styles("North", "South")));
        rig.UI.Frame();
        var font = rig.Theme.Render.Font();
        var config = new KV.Graphics2.Sprite.Font.SpriteFontConfig(false, default, false, default, true, KV.Graphics2.Sprite.Font.MeasureMode.EmBox);
        // Room is kept for the widest name followed by the widest share, 100%, rather than for the
        // share now shown, so the radius does not change as samples arrive.
        int width = Math.Max(font.MeasureString("North", config).RawWidth, font.MeasureString("South", config).RawWidth)
            + font.MeasureString(" 100%", config).RawWidth;
        int height = font.MeasureString("100%", config).RawHeight;
        // From the centre there are 150 px sideways and 100 px up. Each loses a 4 px spacing and
        // the text's width or height, and the tighter direction sets the radius.
        Assert.Equal(Math.Min(150 - 4 - width, 100 - 4 - height), chart.Layout.OuterRadiusPx);
        chart.LabelPlacement = PolarLabelPlacement.Inside;
        rig.UI.Frame();
        Assert.Equal(100, chart.Layout.OuterRadiusPx);
    }

    /// <summary>
    /// The values 1, 1 and 2 give cumulative shares of 0.25, 0.5 and 1. With pads of 10 degrees,
    /// 330 are left to share, so the first edge is 82.5 + 10 = 92.5 degrees from the start. Going
    /// anticlockwise only flips the sign.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(10f, true)]
    [InlineData(0f, false)]
    [InlineData(10f, false)]
    public void Sector_edges_take_their_shares_of_the_sweep_less_the_pads(float padDegrees, bool clockwise)
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 3);
        chart.PadAngleDegrees = padDegrees;
        chart.Clockwise = clockwise;
        chart.AddMark(new SectorMark(new ChartMarkId(1), Channels(3), Styles("a", "b", "c")));
        Append(chart, 1, 1, 2);
        rig.UI.Frame();

        float pad = padDegrees * MathF.PI / 180, d = clockwise ? 1 : -1, rest = (2 * MathF.PI) - (3 * pad);
        float[] expected = [-HalfPi, -HalfPi + (d * ((rest * 0.25f) + pad)), -HalfPi + (d * ((rest * 0.5f) + (2 * pad))), -HalfPi + (d * ((rest * 1) + (3 * pad)))];
        // The reported end of a sector is the start of the next one, so its pad counts as part of
        // its angles and the last edge is a full turn from the first.
        for (int s = 0; s < 3; s++)
        {
            chart.GetSectorAngles(s, out float a, out float b);
            Assert.Equal(expected[s], a, 4);
            Assert.Equal(expected[s + 1], b, 4);
        }

        Assert.Equal(4f, chart.Total);
        Assert.Equal("sector", Assert.Throws<ArgumentOutOfRangeException>(() => chart.GetSectorAngles(3, out _, out _)).ParamName);
    }

    [Fact]
    public void Hovering_and_clicking_a_sector_pick_that_sector()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 3);
        chart.ShowLabels = false;
        chart.Interaction = ChartInteraction.Hover | ChartInteraction.Select;
        chart.AddMark(new SectorMark(new ChartMarkId(1), Channels(3), Styles("a", "b", "c")));
        Append(chart, 1, 1, 2);
        rig.UI.Frame();

        // Sector 0 spans the top right quarter, 1 the bottom right and 2 the left half; an edge belongs to the lower sector.
        (int X, int Y, int Sector)[] points = [(150, 50, 0), (150, 150, 1), (50, 150, 2), (50, 50, 2), (100, 150, 1), (199, 199, -1)];
        // The point (100, 150) is straight down, on the edge between sectors 1 and 2, and goes to
        // 1. The point (199, 199) is about 140 px from the centre, beyond the radius of 100.
        foreach (var (x, y, sector) in points)
        {
            rig.UI.Hover(x, y);
            rig.UI.Frame();
            Assert.Equal(sector, chart.HoverIndex);
        }

        // Leaving the chart from a sector ends the hover and forgets the sector.
        rig.UI.Hover(150, 50);
        rig.UI.Frame();
        rig.UI.Hover(300, 300);
        rig.UI.Frame();
        Assert.Equal(PolarChart.NoSector, chart.HoverIndex);

        // A click on a sector selects it and a second click on the same one clears the selection.
        rig.UI.Click(50, 150);
        rig.UI.Frame();
        Assert.Equal(2, chart.SelectedIndex);
        rig.UI.Click(50, 150);
        rig.UI.Frame();
        Assert.Equal(-1, chart.SelectedIndex);

        // The hole now has a radius of 50 px, and the point is 10 px from the centre, so it hits
        // no sector and the index comes back as -1.
        chart.InnerRadiusFraction = 0.5f;
        rig.UI.Frame();
        Assert.False(chart.TrySectorAt(new PxPoint2(110, 100), out int hole));
        Assert.Equal(-1, hole);
    }

    /// <summary>
    /// Equal angles give each of the two sectors half the circle, and the value sets its radius.
    /// Sector 0 has the full value of 4 and reaches the edge, so a point 90 px to the right hits
    /// it.
    /// </summary>
    [Fact]
    public void A_rose_sector_is_hit_only_within_its_own_radius()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 2);
        chart.ShowLabels = false;
        chart.RoseMode = PolarRoseMode.EqualAngles;
        chart.RangeMode = AxisRangeMode.Fixed;
        chart.FixedMaximum = 4;
        chart.AddMark(new SectorMark(new ChartMarkId(1), Channels(2), Styles("a", "b")));
        Append(chart, 4, 1);
        rig.UI.Frame();

        chart.GetSectorAngles(0, out float a0, out float a1);
        chart.GetSectorAngles(1, out _, out float a2);
        Assert.Equal(-HalfPi, a0, 5);
        Assert.Equal(HalfPi, a1, 5);
        Assert.Equal(3 * HalfPi, a2, 5);
        Assert.True(chart.TrySectorAt(new PxPoint2(190, 100), out int right) && right == 0);
        // Both points lie to the left, in sector 1's half. At 20 px from the centre the point is
        // inside its radius, at 60 px it is past it, so the angle alone does not decide a hit.
        Assert.True(chart.TrySectorAt(new PxPoint2(80, 100), out int near) && near == 1);
        Assert.False(chart.TrySectorAt(new PxPoint2(40, 100), out _));
    }

    /// <summary>
    /// Only finite values above zero count. In the fourth case the infinity and the NaN are left
    /// out and the 1 takes the whole circle, which is why the point still hits a sector.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(-1f, -2f, -3f, false)]
    [InlineData(float.NaN, float.NaN, float.NaN, false)]
    [InlineData(float.PositiveInfinity, 1f, float.NaN, true)]
    [InlineData(5f, 5f, 5f, true)]
    public void Sectors_of_nothing_draw_nothing_and_hit_nothing(float a, float b, float c, bool hasSectors)
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 3);
        chart.AddMark(new SectorMark(new ChartMarkId(1), Channels(3), Styles("a", "b", "c")));
        Append(chart, a, b, c);
        rig.UI.Frame(2);
        Assert.Equal(hasSectors, chart.HasSectors);
        Assert.Equal(hasSectors, chart.TrySectorAt(new PxPoint2(110, 110), out _));
    }

    /// <summary>
    /// Sample indices are absolute and go on counting when the ring wraps. Six samples in a ring of
    /// four leave samples 2 to 5, and sample n holds n + 1 in both channels, so sample 5 totals 12
    /// and sample 3 totals 8.
    /// </summary>
    [Fact]
    public void The_sample_index_follows_the_newest_sample_and_a_sample_that_left_the_ring_shows_nothing()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 2, capacity: 4);
        chart.AddMark(new SectorMark(new ChartMarkId(1), Channels(2), Styles("a", "b")));
        for (int i = 1; i <= 6; i++)
            Append(chart, i, i);
        rig.UI.Frame();
        Assert.Equal(12f, chart.Total);
        chart.SampleIndex = 3;
        rig.UI.Frame();
        Assert.Equal(8f, chart.Total);
        // Sample 1 has been overwritten. The chart must show nothing rather than whatever now
        // occupies its slot.
        chart.SampleIndex = 1;
        rig.UI.Frame();
        Assert.False(chart.HasSectors);
    }

    /// <summary>
    /// The value 42.5 of 100 fills 0.425 of the turn, which is 153 degrees clockwise from the top.
    /// </summary>
    [Fact]
    public void A_gauge_fills_its_value_s_share_of_the_range()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 1);
        chart.RangeMode = AxisRangeMode.Fixed;
        chart.FixedMaximum = 100;
        chart.InnerRadiusFraction = 0.6f;
        chart.AddMark(new GaugeMark(new ChartMarkId(1), 0, Styles("load")[0]));
        Append(chart, 42.5f);
        rig.UI.Frame();
        chart.GetSectorAngles(0, out float start, out float end);
        Assert.Equal(-HalfPi, start);
        Assert.Equal(-HalfPi + (2 * MathF.PI * 0.425f), end, 4);
        Assert.Equal(42.5f, chart.Total);
        // Both points are 80 px from the centre, inside the band from 60 to 100 px. The right one
        // lies 90 degrees from the top and is filled; the left one lies at 270 degrees, past the
        // value, and hits nothing.
        Assert.True(chart.TrySectorAt(new PxPoint2(180, 100), out int filled) && filled == 0);
        Assert.False(chart.TrySectorAt(new PxPoint2(20, 100), out _));
    }

    /// <summary>
    /// The styles run from the oldest sample to the newest: the last series shows the newest sample
    /// and the one before it the previous sample. That is why series 0 stays hidden until a second
    /// sample has arrived.
    /// </summary>
    [Fact]
    public void Hovering_a_radar_point_picks_its_series_and_axis_and_places_the_tooltip_beside_it()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 4);
        chart.ShowLabels = false;
        chart.RangeMode = AxisRangeMode.Fixed;
        chart.Interaction = ChartInteraction.Hover;
        chart.AddMark(new RadarMark(new ChartMarkId(1), Channels(4), ["n", "e", "s", "w"], Styles("old", "new")));
        Append(chart, 0.5f, 0.5f, 0.5f, 0.5f);
        rig.UI.Frame();
        Assert.False(chart.IsSeriesShown(0));
        Assert.True(chart.IsSeriesShown(1));
        Append(chart, 1, 0.5f, 1, 1);
        rig.UI.Frame();
        Assert.True(chart.IsSeriesShown(0) && chart.IsSeriesShown(1));
        float[] axes = [-HalfPi, 0, HalfPi, MathF.PI];
        for (int axis = 0; axis < 4; axis++)
            Assert.Equal(axes[axis], chart.GetAxisAngle(axis), 5);

        // Axis 1 points right: the newer series has its vertex there at half the radius.
        rig.UI.Hover(150, 100);
        rig.UI.Frame();
        // Both samples are 0.5 on axis 1, so their vertices coincide, and the newer series wins.
        Assert.Equal((1, 1), (chart.HoverIndex, chart.HoverAxis));
        // On the top axis the newer vertex is at y 0 and the older at y 50, so the pointer at y 2
        // picks series 1 and at y 48 series 0.
        rig.UI.Hover(100, 2);
        rig.UI.Frame();
        Assert.Equal((1, 0), (chart.HoverIndex, chart.HoverAxis));
        rig.UI.Hover(100, 48);
        rig.UI.Frame();
        Assert.Equal((0, 0), (chart.HoverIndex, chart.HoverAxis));

        var plate = chart.DEBUG_TooltipPlate.RectPxf;
        int lineHeight = chart.DEBUG_LabelHeightPx;
        // The tooltip hangs on the vertex at (100, 50), not on the pointer at y 48. Its text
        // starts 8 px to the right and its two lines are centred on y 50; the plate adds 4 px on
        // each side.
        Assert.Equal(100 + 8 - 4, plate.RawLeft);
        Assert.Equal(50 - lineHeight - 4, plate.RawTop);
        Assert.Equal(50 + lineHeight + 4, plate.RawBottom);

        // The nearest vertex is more than 70 px away, so nothing is picked and both indices are
        // reset together.
        rig.UI.Hover(30, 170);
        rig.UI.Frame();
        Assert.Equal((-1, -1), (chart.HoverIndex, chart.HoverAxis));
        Assert.Equal("axis", Assert.Throws<ArgumentOutOfRangeException>(() => chart.VertexIndex(0, 4)).ParamName);
        Assert.Equal("series", Assert.Throws<ArgumentOutOfRangeException>(() => chart.VertexIndex(2, 0)).ParamName);
    }

    [Fact]
    public void A_radar_axis_label_sits_above_a_top_axis_and_ends_at_a_left_one()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(300, 300, 4);
        chart.ShowGridLines = false;
        // The test reads the label positions from the plates, so the plates need a visible colour.
        chart.LabelPlateColor = UIColors.Black;
        chart.AddMark(new RadarMark(new ChartMarkId(1), Channels(4), ["Top", "Right", "Bottom", "Left"], Styles("s")));
        Append(chart, 1, 2, 3, 4);
        rig.UI.Frame();

        var font = rig.Theme.Render.Font();
        var config = new KV.Graphics2.Sprite.Font.SpriteFontConfig(false, default, false, default, true, KV.Graphics2.Sprite.Font.MeasureMode.EmBox);
        // Labels are anchored 4 px outside the plot's radius.
        int h = chart.DEBUG_LabelHeightPx, r = chart.Layout.OuterRadiusPx + 4;
        var plates = chart.DEBUG_Plates.ToArray();
        int top = font.MeasureString("Top", config).RawWidth, left = font.MeasureString("Left", config).RawWidth;
        int topLeft = (int)MathF.Round(150 - (top * 0.5f), MidpointRounding.ToEven);
        // The top label is centred on its axis and ends at the anchor, so its top is one line
        // height above it. The plate adds 4 px at the sides and 1 px above.
        Assert.Equal((topLeft - 4, 150 - r - h - 1, topLeft + top + 4), (plates[0].RectPxf.RawLeft, plates[0].RectPxf.RawTop, plates[0].RectPxf.RawRight));
        // The left label ends at the anchor and grows away from the plot, so its text cannot run
        // into the radar however long it is.
        Assert.Equal(150 - r + 4, plates[3].RectPxf.RawRight);
        Assert.Equal(150 - r - left - 4, plates[3].RectPxf.RawLeft);
    }

    [Fact]
    public void Rings_share_the_band_less_their_gaps_and_a_pointer_picks_the_ring_under_it()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 2);
        chart.RangeMode = AxisRangeMode.Fixed;
        chart.FixedMaximum = 100;
        chart.Interaction = ChartInteraction.Hover;
        chart.AddMark(new RingMark(new ChartMarkId(1), Channels(2), Styles("cpu", "gpu")));
        Append(chart, 50, 25);
        rig.UI.Frame();

        chart.GetRingRadii(0, out float inner0, out float outer0);
        chart.GetRingRadii(1, out float inner1, out float outer1);
        // Two rings share 100 px less one gap of 4, which is 48 px each. Ring 0 is the outer one,
        // from 52 to 100, and ring 1 fills the centre from 0 to 48.
        Assert.Equal((52f, 100f, 0f, 48f), (inner0, outer0, inner1, outer1));
        Assert.Equal((0.5f, 0.25f, 75f), (chart.GetRingFraction(0), chart.GetRingFraction(1), chart.Total));
        (int X, int Y, int Ring)[] points = [(100, 25, 0), (100, 50, -1), (100, 80, 1), (100, 140, 1)];
        // The point at y 50 is 50 px out, in the gap, and hits nothing. The point at y 140 is
        // straight down, past the quarter turn that ring 1 has filled, and still picks it: a ring
        // is hit along its whole track.
        foreach (var (x, y, ring) in points)
        {
            rig.UI.Hover(x, y);
            rig.UI.Frame();
            Assert.Equal(ring, chart.HoverIndex);
        }

        chart.RingGapDp = DpValueF.Zero;
        rig.UI.Frame();
        chart.GetRingRadii(0, out inner0, out _);
        chart.GetRingRadii(1, out _, out outer1);
        Assert.Equal((50f, 50f), (inner0, outer1));
        Assert.Equal("ring", Assert.Throws<ArgumentOutOfRangeException>(() => chart.GetRingValue(2)).ParamName);
    }

    /// <summary>
    /// Up to 12 categories are asked for by default, but the ring keeps only four of the six
    /// samples. Category 0 is then sample 2 and category 3 is sample 5, whose second channel holds
    /// 50.
    /// </summary>
    [Fact]
    public void Radial_bars_show_the_newest_samples_oldest_first_as_far_as_the_sweep_affords()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 2, capacity: 4);
        chart.AddMark(new RadialBarMark(new ChartMarkId(1), Channels(2), Styles("a", "b"), MarkStacking.None));
        for (int i = 0; i < 6; i++)
            Append(chart, i, 10 * i);
        rig.UI.Frame();
        Assert.Equal(4, chart.RadialCategoryCountShown);
        Assert.Equal((2L, 5L), (chart.GetCategorySample(0), chart.GetCategorySample(3)));
        Assert.Equal((2f, 50f), (chart.GetRadialValue(0, 0), chart.GetRadialValue(3, 1)));
        Assert.Equal("band", Assert.Throws<ArgumentOutOfRangeException>(() => chart.GetRadialValue(0, 2)).ParamName);
        Assert.Equal("category", Assert.Throws<ArgumentOutOfRangeException>(() => chart.GetRadialValue(4, 0)).ParamName);

        // Counting ends at the chosen sample. Of the samples still held, only 2 and 3 are that
        // old, so two categories remain.
        chart.SampleIndex = 3;
        rig.UI.Frame();
        Assert.Equal((2, 3L), (chart.RadialCategoryCountShown, chart.GetCategorySample(1)));

        var many = rig.Chart(200, 200, 1, capacity: 64);
        many.AddMark(new RadialBarMark(new ChartMarkId(1), Channels(1), Styles("a"), MarkStacking.None));
        for (int i = 0; i < 40; i++)
            Append(many, i);
        // A category needs at least 4 degrees by default, so a sweep of 90 has room for 22 of the
        // 30 asked for. Without a minimum step all 30 fit.
        many.SweepDegrees = 90;
        many.RadialCategoryCount = 30;
        rig.UI.Frame();
        Assert.Equal(22, many.RadialCategoryCountShown);
        many.MinBandStepDegrees = 0;
        rig.UI.Frame();
        Assert.Equal(30, many.RadialCategoryCountShown);
    }

    /// <summary>
    /// The bands end at 1, 2 and 2.5 on a range of 0 to 3. At 50 px the value is 1.5, in band 1; at
    /// 95 px it is 2.85, above the stack, where the category is still found but the band is -1.
    /// </summary>
    [Fact]
    public void A_point_in_a_stack_picks_the_band_of_its_value_and_past_the_top_only_the_category()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 3);
        chart.ShowLabels = false;
        chart.RangeMode = AxisRangeMode.Fixed;
        chart.FixedMaximum = 3;
        chart.Interaction = ChartInteraction.Hover;
        chart.AddMark(new RadialBarMark(new ChartMarkId(1), Channels(3), Styles("a", "b", "c"), MarkStacking.Stacked));
        Append(chart, 1, 1, 0.5f);
        rig.UI.Frame();

        // One category is centred at the bottom; 1 value is a third of the 100 px radius.
        (int Y, int Band)[] points = [(100 + 20, 0), (100 + 50, 1), (100 + 80, 2), (100 + 95, -1)];
        foreach (var (y, band) in points)
        {
            Assert.True(chart.TryCategoryAt(new PxPoint2(100, y), out int category, out int found));
            Assert.Equal((0, band), (category, found));
        }

        rig.UI.Hover(100, 150);
        rig.UI.Frame();
        Assert.Equal((0, 1), (chart.HoverIndex, chart.HoverBand));

        // The tooltip of a title and three bands stands 3 spacings right of the pointer, centred on it.
        int lines = 4 * chart.DEBUG_LabelHeightPx;
        var plate = chart.DEBUG_TooltipPlate.RectPxf;
        Assert.Equal((100 + 12 - 4f, 150 - (lines / 2) - 4f, 150 - (lines / 2) + lines + 4f), (plate.RawLeft, plate.RawTop, plate.RawBottom));
        Assert.True(chart.TryHitTest(new PxPoint2(100, 150), out var hit));
        Assert.Equal((0, 0L, 1), (hit.Column, hit.AbsoluteIndex, hit.Band));
        // The hit carries the axis value at the pointer's radius, 50 / 100 x 3 = 1.5, and not the
        // value 1 of the band under it.
        Assert.Equal(1.5f, hit.Value, 4);
    }

    /// <summary>
    /// The edges are 0 to 4 in steps of 1. A value on an edge belongs to the bin that starts there,
    /// except that the last bin also takes its upper edge, so the three 3s and the 4 make its count
    /// of 4.
    /// </summary>
    [Fact]
    public void A_radial_histogram_bins_every_sample_and_its_bins_name_no_sample()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 1);
        chart.ShowLabels = false;
        chart.AddMark(new RadialHistogramMark(new ChartMarkId(1), 0, Styles("h")[0], binCount: 4));
        foreach (float value in (float[])[0, 1, 1, 2, 3, 3, 3, 4])
            Append(chart, value);
        rig.UI.Frame();
        Assert.Equal(4, chart.BinCount);
        Assert.Equal([0f, 1f, 2f, 3f, 4f], Enumerable.Range(0, 5).Select(chart.GetBinEdge));
        Assert.Equal([1, 2, 1, 4], Enumerable.Range(0, 4).Select(chart.GetBinCount));
        Assert.Equal(-1L, chart.GetCategorySample(0));
        Assert.Equal("bin", Assert.Throws<ArgumentOutOfRangeException>(() => chart.GetBinCount(4)).ParamName);
        // The point is 60 px from the centre along the middle of bin 3. That bin has the highest
        // count and so the longest bar, which reaches past this point.
        var (x, y) = (100 + (int)(60 * MathF.Cos(chart.AngularBands.BandCentreAngle(3))), 100 + (int)(60 * MathF.Sin(chart.AngularBands.BandCentreAngle(3))));
        Assert.True(chart.TryHitTest(new PxPoint2(x, y), out var hit));
        Assert.Equal((3, -1L), (hit.Column, hit.AbsoluteIndex));
    }

    /// <summary>
    /// A rose needs a range to turn values into radii, so unusable bounds would reach the drawing.
    /// All four settings are bad at once here, and the range from 0 to 1 takes their place.
    /// </summary>
    [Fact]
    public void A_fixed_range_that_is_not_finite_falls_back_instead_of_failing_the_frame()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 2);
        chart.RoseMode = PolarRoseMode.ShareAngles;
        chart.RangeMode = AxisRangeMode.Fixed;
        chart.FixedMinimum = float.NaN;
        chart.FixedMaximum = float.PositiveInfinity;
        chart.MinimumMax = float.NegativeInfinity;
        chart.Grace = float.NaN;
        chart.AddMark(new SectorMark(new ChartMarkId(1), Channels(2), Styles("a", "b")));
        Append(chart, 1, 2);
        rig.UI.Frame(2);
        Assert.Equal(AxisRange.Unit, chart.TargetRange);
    }

    /// <summary>
    /// Each name selects a mark in MarkOf, and "rose" also switches RoseMode on in the tests. A new
    /// name needs its own arm in MarkOf, because the last arm there builds a histogram for any
    /// other string.
    /// </summary>
    public static TheoryData<string> Modes => ["pie", "gauge", "rose", "radar", "rings", "bars", "histogram"];

    /// <summary>
    /// There are no assertions: the test passes when no frame throws. The large chart runs with
    /// transitions off and the two tiny ones with them on, so both ways are covered.
    /// </summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_mode_draws_bad_input_and_a_plot_of_no_size_without_failing(string mode)
    {
        using var rig = new PolarRig();
        foreach (var (width, height) in ((float, float)[])[(0, 0), (1, 1), (200, 150)])
        {
            var chart = rig.Chart(width, height, 3, instant: width > 100);
            chart.Interaction = ChartInteraction.All;
            chart.RoseMode = mode == "rose" ? PolarRoseMode.ShareAngles : PolarRoseMode.None;
            chart.AddMark(MarkOf(mode));
            rig.UI.Frame();
            // Ordinary samples stand before and after the bad ones, so the chart has to recover
            // from them and, where transitions run, move from bad values to good ones and down to
            // zero.
            float[][] samples = [[1, 1, 1], [float.NaN, 0, -1], [float.PositiveInfinity, float.NegativeInfinity, float.NaN], [2, 2, 2], [0, 0, 0]];
            foreach (var sample in samples)
            {
                Append(chart, sample);
                rig.UI.Hover(20, 20);
                rig.UI.Frame(3);
            }

            rig.UI.Click(10, 10);
            rig.UI.Frame(30);
            // Emptying the series while indices may still be hovered or selected checks that they
            // are not used to read samples that are gone.
            chart.Series!.ReplaceAll([]);
            rig.UI.Frame(2);
        }
    }

    /// <summary>
    /// The two values add up to 360, so the first is also its sector's sweep in degrees. A hidden
    /// label appears from 10 degrees and a shown one stays down to 8, which keeps it from
    /// flickering when a value hovers around the limit.
    /// </summary>
    [Fact]
    public void A_sector_label_shows_from_the_minimum_sweep_and_stays_down_to_four_fifths_of_it()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(300, 300, 2);
        chart.LabelPlateColor = UIColors.Black;
        chart.AddMark(new SectorMark(new ChartMarkId(1), Channels(2), Styles("a", "b")));
        (float Degrees, int Plates)[] steps = [(9, 1), (10.1f, 2), (9, 2), (8.1f, 2), (7, 1), (9, 1)];
        // The order of the steps matters: 9 degrees gives one plate when coming from below and two
        // when coming from 10.1, as the outcome depends on whether the label was shown in the
        // frame before.
        foreach (var (degrees, plates) in steps)
        {
            Append(chart, degrees, 360 - degrees);
            rig.UI.Frame();
            Assert.Equal(plates, chart.DEBUG_Plates.Length);
        }
    }

    [Fact]
    public void A_percentage_that_fits_goes_inside_and_a_thin_sector_s_label_goes_outside_at_its_leader()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(300, 300, 2);
        chart.LabelPlateColor = UIColors.Black;
        chart.LabelPlacement = PolarLabelPlacement.Auto;
        chart.ShowLeaderLines = true;
        chart.AddMark(new SectorMark(new ChartMarkId(1), Channels(2), Styles("Thin", "Wide")));
        // One part in 20 is 5%, a sweep of 18 degrees, too thin for its text. The other sector has
        // 342 degrees and room for its share.
        Append(chart, 1, 19);
        rig.UI.Frame();

        var font = rig.Theme.Render.Font();
        var config = new KV.Graphics2.Sprite.Font.SpriteFontConfig(false, default, false, default, true, KV.Graphics2.Sprite.Font.MeasureMode.EmBox);
        // The radius is read after the frame because the room left for outside labels has already
        // been taken off it.
        int h = chart.DEBUG_LabelHeightPx, outer = chart.Layout.OuterRadiusPx;
        var plates = chart.DEBUG_Plates.ToArray();
        Assert.Equal(2, plates.Length);

        // The thin sector's middle lies 81 degrees before noon: its name and share start 3 spacings past the edge.
        double mid = (-90 + 9) * Math.PI / 180;
        int left = (int)Math.Round(150 + (Math.Cos(mid) * (outer + 12)), MidpointRounding.ToEven);
        int top = (int)Math.Round(150 + (Math.Sin(mid) * (outer + 12)) - (h / 2.0), MidpointRounding.ToEven);
        // The outside label carries name and share, the inside one the share alone.
        int width = font.MeasureString("Thin 5%", config).RawWidth;
        Assert.Equal((left - 4f, top - 1f, left + width + 4f), (plates[0].RectPxf.RawLeft, plates[0].RectPxf.RawTop, plates[0].RectPxf.RawRight));

        // The wide sector's share sits at half the radius on its middle, 9 degrees past six o'clock.
        double wideMid = (-90 + 18 + 171) * Math.PI / 180;
        int wide = font.MeasureString("95%", config).RawWidth;
        int wideLeft = (int)Math.Round(150 + (Math.Cos(wideMid) * outer / 2) - (wide / 2.0), MidpointRounding.ToEven);
        Assert.Equal(wideLeft - 4f, plates[1].RectPxf.RawLeft);
    }

    [Fact]
    public void Sectors_glide_to_new_shares_and_stop_animating_when_they_arrive()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 2, instant: false);
        chart.AddMark(new SectorMark(new ChartMarkId(1), Channels(2), Styles("a", "b")));
        Append(chart, 1, 1);
        rig.UI.RunUntilIdle();
        // Equal shares put the first edge half a turn from the top, at the bottom.
        chart.GetSectorAngles(0, out _, out float half);
        Assert.Equal(HalfPi, half, 4);

        Append(chart, 1, 3);
        rig.UI.Frame(3);
        chart.GetSectorAngles(0, out _, out float moving);
        // The edge travels from a quarter turn below the right to the right, angle 0. After three
        // frames it must have left the start without reaching the end, with a margin of 0.01 on
        // both sides.
        Assert.InRange(moving, 0.01f, HalfPi - 0.01f);
        Assert.True(chart.AnyTransitionRunning());
        rig.UI.RunUntilIdle();
        chart.GetSectorAngles(0, out _, out float quarter);
        Assert.Equal(0, quarter, 4);
        Assert.False(chart.AnyTransitionRunning());
    }

    /// <summary>
    /// The point (150, 50) lies in the right half, which is sector 0. The pointer always does both
    /// things, hover and click, so each case also shows that the interaction left off stays at -1.
    /// </summary>
    [Theory]
    [InlineData(ChartInteraction.None, -1, -1)]
    [InlineData(ChartInteraction.Hover, 0, -1)]
    [InlineData(ChartInteraction.Select, -1, 0)]
    public void Only_the_interactions_switched_on_take_the_pointer(ChartInteraction interaction, int hover, int selected)
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 2);
        chart.ShowLabels = false;
        chart.Interaction = interaction;
        chart.AddMark(new SectorMark(new ChartMarkId(1), Channels(2), Styles("a", "b")));
        Append(chart, 1, 1);
        rig.UI.Frame();
        rig.UI.Hover(150, 50);
        rig.UI.Frame();
        Assert.Equal(hover, chart.HoverIndex);
        rig.UI.Click(150, 50);
        rig.UI.Frame();
        Assert.Equal(selected, chart.SelectedIndex);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_frame_in_which_a_sample_arrives_allocates_nothing(string mode)
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(200, 200, 3, instant: true);
        chart.Interaction = ChartInteraction.Hover;
        chart.RoseMode = mode == "rose" ? PolarRoseMode.ShareAngles : PolarRoseMode.None;
        chart.AddMark(MarkOf(mode));
        var store = chart.Series!.Store;
        var observer = (KV.DataBinding.IObjectObserver)chart;
        var time = new KV.Base.AppTime(TimeSpan.FromMilliseconds(16), default, 0);
        // The pointer rests inside the plot for the whole test, so the work for a hovered item is
        // measured too.
        rig.UI.Hover(120, 120);
        float[] sample = [1, 2, 3];
        // Warms the chart up first, so that code compiled on first use and buffers grown to their
        // size do not count as allocations of a frame.
        for (int i = 0; i < 40; i++)
        {
            sample[i % 3] = 1 + (i % 7);
            Append(chart, sample);
            rig.UI.Frame();
        }

        // Work done once, at a moment the real clock sets, may fall into one round on a slow machine; a frame that
        // allocates does so in every round.
        long allocated = long.MaxValue;
        for (int round = 0; round < 3 && allocated != 0; round++)
        {
            // The counter covers the current thread only, so allocations made by other threads do
            // not disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                sample[i % 3] = 2 + (i % 5);
                // The sample goes straight into the store, the chart is told of the change, and
                // then its layout step runs, in that order. Going around the rig's own Frame keeps
                // what the rig allocates out of the count.
                store.Append(sample);
                observer.OnChanged(default);
                chart.WinPostLayout(time);
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Marks take three channels, as the charts that use them are made with three; the gauge and
    /// the histogram read channel 0 alone.
    /// </summary>
    private static IChartMark MarkOf(string mode) => mode switch
    {
        "pie" => new SectorMark(new ChartMarkId(1), Channels(3), Styles("a", "b", "c")),
        "gauge" => new GaugeMark(new ChartMarkId(1), 0, Styles("a")[0]),
        "rose" => new SectorMark(new ChartMarkId(1), Channels(3), Styles("a", "b", "c")),
        "radar" => new RadarMark(new ChartMarkId(1), Channels(3), ["a", "b", "c"], Styles("s", "t")),
        "rings" => new RingMark(new ChartMarkId(1), Channels(3), Styles("a", "b", "c")),
        "bars" => new RadialBarMark(new ChartMarkId(1), Channels(3), Styles("a", "b", "c"), MarkStacking.Stacked),
        _ => new RadialHistogramMark(new ChartMarkId(1), 0, Styles("h")[0]),
    };

    [Fact]
    public void Renaming_a_band_measures_the_labels_again_and_recolouring_it_leaves_the_layout()
    {
        using var rig = new PolarRig();
        var chart = rig.Chart(300, 300, 2);
        var mark = new SectorMark(new ChartMarkId(1), Channels(2), Styles("a", "b"));
        chart.AddMark(mark);
        Append(chart, 1, 1);
        rig.UI.Frame();
        int outer = chart.Layout.OuterRadiusPx;
        // The style is changed in place, without adding the mark again, so the chart has to notice
        // the change by itself. A colour has no effect on text size, and the radius must stay.
        chart.Marks.GetStyle(mark.Id, 0).Color = Green;
        rig.UI.Frame();
        Assert.Equal(outer, chart.Layout.OuterRadiusPx);
        // Labels stand outside by default, so a longer name takes more room sideways and the
        // radius has to shrink.
        chart.Marks.GetStyle(mark.Id, 0).Name = "A much longer name";
        rig.UI.Frame();
        Assert.True(chart.Layout.OuterRadiusPx < outer);
    }
}

