/*
 * Checks the cartesian chart as a whole, from the marks it accepts to layout, ticks, hovering,
 * scrolling, fades and tooltips. A test builds a rig, which owns the chart and a harness for
 * frames and pointer input, then adds marks and a series, shows it, and runs frames. Property
 * changes and appended samples are generally followed by a frame before layout, ticks or the
 * hovered item are read, while calls such as window resolution and tooltip formatting are also
 * made directly. The rigs are disposed by the tests, including the one handed out by the
 * frame-time helper. Sizes are chosen so that pixels and values can be worked out by hand.
 */
using KV.Base.MathEx.Pixel;
using KV.Charts.Data.Binding;
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using static Ombrix.Charts.Tests.Control.ChartRig;

namespace Ombrix.Charts.Tests.Control;

public sealed class CartesianChartTests
{
    private static ChartMarkId Id(int value) => new(value);

    /// <summary>
    /// Names a mark by a short word so that theory rows can pair them. An unknown word falls
    /// through to a rule mark, which is also how "rule" itself is made, so a misspelt name yields a
    /// rule and no error.
    /// </summary>
    private static IChartMark Make(string kind, int id) => kind switch
    {
        "column" => new ColumnMark(Id(id), [0, 1], [Style("a", 0xFF0000), Style("b", 0x00FF00)], MarkStacking.Stacked),
        "bar" => new BarMark(Id(id), [0], [Style("a", 0xFF0000)], MarkStacking.None),
        "box" => new BoxMark(Id(id), [0], [Style("a", 0xFF0000)]),
        "histogram" => new HistogramMark(Id(id), 0, Style("h", 0xFF0000)),
        "densityHistogram" => new HistogramMark(Id(id), 0, Style("h", 0xFF0000), 0, HistogramNormalization.Density),
        "density" => new DensityMark(Id(id), 0, Style("d", 0xFF0000), Dp(1)),
        "line" => new LineMark(Id(id), 0, Style("l", 0xFF0000), Dp(1)),
        "pointX" => new PointMark(Id(id), 0, Style("p", 0xFF0000), Dp(4), xChannel: 1),
        "stack" => new StackedAreaMark(Id(id), [0, 1], [Style("a", 0xFF0000), Style("b", 0x00FF00)], MarkStacking.Stacked),
        _ => new RuleMark(Id(id), 1, Style("r", 0xFF0000)),
    };

    /// <summary>
    /// A null refusal means that both marks fit together. The pairs that mix kinds appear in both
    /// orders, because the check runs when the second mark is added and must not depend on which
    /// came first. A density curve goes with a histogram only if that is normalized to density, as
    /// the two then share a value axis.
    /// </summary>
    [Theory]
    [InlineData("column", "line", null)]
    [InlineData("line", "column", null)]
    [InlineData("densityHistogram", "density", null)]
    [InlineData("density", "densityHistogram", null)]
    [InlineData("box", "rule", null)]
    [InlineData("column", "bar", CartesianChart.OneKindOfChart)]
    [InlineData("bar", "column", CartesianChart.OneKindOfChart)]
    [InlineData("histogram", "density", CartesianChart.OneKindOfChart)]
    [InlineData("density", "histogram", CartesianChart.OneKindOfChart)]
    [InlineData("box", "box", CartesianChart.OneKindOfChart)]
    [InlineData("histogram", "histogram", CartesianChart.OneKindOfChart)]
    [InlineData("bar", "bar", "this chart already has a bar mark")]
    [InlineData("column", "column", "this chart already has a column mark")]
    [InlineData("density", "density", "this chart already has a density mark")]
    [InlineData("stack", "stack", "this chart already has a stacked area mark")]
    [InlineData("pointX", "line", "a chart has one x source: the series' x for lines, areas, error bars and points, or the point marks' x channels")]
    [InlineData("line", "pointX", "a chart has one x source: the series' x for lines, areas, error bars and points, or the point marks' x channels")]
    public void A_chart_shows_one_family_of_marks(string first, string second, string? refusal)
    {
        using var rig = new ChartRig();
        rig.Chart.AddMark(Make(first, 1));
        if (refusal is null)
        {
            rig.Chart.AddMark(Make(second, 2));
            Assert.Equal(2, rig.Chart.Marks.Count);
            return;
        }

        // The refused mark must not have been added before the check failed, so the count is still
        // 1.
        Assert.Equal(refusal, Assert.Throws<InvalidOperationException>(() => rig.Chart.AddMark(Make(second, 2))).Message);
        Assert.Equal(1, rig.Chart.Marks.Count);
    }

    [Fact]
    public void Marks_are_limited_in_number_and_bands()
    {
        using var rig = new ChartRig();
        var chart = rig.Chart;
        Assert.Throws<ArgumentNullException>("mark", () => chart.AddMark(null!));
        // Rule marks have a limit of their own: the eight added here do not use up the bands that
        // the stacked area needs below.
        for (int i = 0; i < 8; i++)
            chart.AddMark(Make("rule", 100 + i));
        Assert.Equal("at most 8 rule marks", Assert.Throws<InvalidOperationException>(() => chart.AddMark(Make("rule", 200))).Message);

        var styles = Enumerable.Range(0, 32).Select(i => Style($"s{i}", 0xFF)).ToArray();
        var channels = Enumerable.Range(0, 32).ToArray();
        // One stacked area with 32 channels uses up all the bands, so a line with a single band is
        // already one too many, although it is just the second series mark.
        chart.AddMark(new KV.Charts.UI3.Marks.StackedAreaMark(Id(1), channels, styles, MarkStacking.Stacked));
        Assert.Equal(
            "at most 32 bands over the series marks",
            Assert.Throws<InvalidOperationException>(() => chart.AddMark(Make("line", 50))).Message);
        // A column mark would be welcome beside a stacked area; it is refused because the id 1 is
        // taken. That is a bad argument, not a bad state of the chart, hence the other exception
        // type.
        Assert.Throws<ArgumentException>(() => chart.AddMark(Make("column", 1)));
        Assert.False(chart.RemoveMark(Id(999)));
        Assert.True(chart.RemoveMark(Id(1)));
        // Removing a mark by its id also clears the typed property that pointed to it.
        Assert.Null(chart.StackedAreaMark);
    }

    [Fact]
    public void The_ninth_series_mark_is_refused_and_a_column_mark_takes_at_most_256_bands()
    {
        using var rig = new ChartRig();
        for (int i = 0; i < 8; i++)
            rig.Chart.AddMark(Make("line", 10 + i));
        Assert.Equal("at most 8 series marks", Assert.Throws<InvalidOperationException>(() => rig.Chart.AddMark(Make("line", 30))).Message);

        var styles = Enumerable.Range(0, 257).Select(i => Style($"s{i}", 0xFF)).ToArray();
        var channels = Enumerable.Range(0, 257).ToArray();
        // No series is set, so the 257 channels need not exist anywhere: the limit is checked on
        // the mark alone, as it is added.
        var wide = new ColumnMark(Id(40), channels, styles, MarkStacking.Stacked);
        Assert.Equal("mark", Assert.Throws<ArgumentException>(() => rig.Chart.AddMark(wide)).ParamName);
    }

    /// <summary>
    /// One dp is one pixel at 160 dpi and three at 480. 2.5 dp at 160 dpi gives 3, so half a pixel
    /// goes up here, unlike in the rounded projection, which goes to the even one.
    /// </summary>
    [Theory]
    [InlineData(ColumnWidthMode.OnePixel, 1f, 480, 1)]
    [InlineData(ColumnWidthMode.OneDp, 1f, 160, 1)]
    [InlineData(ColumnWidthMode.OneDp, 1f, 480, 3)]
    [InlineData(ColumnWidthMode.CustomDp, 0.2f, 160, 1)]  // rounds to 0, and a column is at least one pixel
    [InlineData(ColumnWidthMode.CustomDp, 2.5f, 160, 3)]
    public void A_column_is_one_pixel_one_dp_or_a_custom_width(ColumnWidthMode mode, float dp, int dpi, int px)
    {
        using var rig = new ChartRig(dpi: (ushort)dpi);
        rig.Chart.ColumnWidthMode = mode;
        rig.Chart.ColumnWidthDp = Dp(dp);
        Assert.Equal(px, rig.Chart.ResolveColumnWidthPx(new KV.Base.MathEx.UnitConverter((ushort)dpi)));
    }

    [Fact]
    public void Property_clamps_and_tolerances_hold()
    {
        using var rig = new ChartRig();
        var chart = rig.Chart;
        // The setters clamp instead of throwing: NaN becomes 0 and values above 1 become 1. The
        // category count stops at 0, but the column maximum at 1.
        chart.BandPaddingInner = float.NaN;
        Assert.Equal(0, chart.BandPaddingInner);
        chart.BandPaddingInner = 1.5f;
        Assert.Equal(1, chart.BandPaddingInner);
        chart.CategoryCount = -3;
        chart.MaxColumns = 0;
        chart.Grace = -1;
        Assert.Equal((0, 1, 0f), (chart.CategoryCount, chart.MaxColumns, chart.Grace));

        // Setting a position stops the chart from following new samples; without this the next
        // sample would scroll the view away.
        chart.ScrollPosition = 5;
        Assert.False(chart.FollowNewest);
        // The negative time is stored as given, although an animated range refuses one when it is
        // handed over directly.
        chart.TransitionTime = TimeSpan.FromSeconds(-1);
        Assert.Equal(TimeSpan.FromSeconds(-1), chart.TransitionTime);

        var names = new List<KV.DataBinding.DependencyPropertyDefinition>();
        // Counts the public static property fields by reflection. Adding or removing a dependency
        // property on the chart means changing this number too.
        Assert.Equal(46, typeof(CartesianChart).GetFields().Count(f => f.Name.EndsWith("Property", StringComparison.Ordinal) && f.IsStatic));
    }

    /// <summary>The frame-time chart of the statistics overlay, as the theme factory and the overlay set it up.</summary>
    private static (ChartRig Rig, ObservableChartSeries Series) FrameTimeChart()
    {
        // The height of 55 pixels matches the fixed range 0 to 55 below, so one pixel is one unit
        // and a row converts to a value by subtraction.
        var rig = new ChartRig(320, 55);
        var chart = rig.Chart;
        chart.SetTickFormatter(new FrameTimeTickFormatter(" ms"));
        chart.MinimumMax = 33.4f;
        chart.GridLinesBehind = false;
        chart.AddMark(new ColumnMark(
            Id(1), [0, 1, 2, 3], [Style("a", 0xE69F00), Style("b", 0x56B4E9), Style("c", 0x009E73), Style("d", 0xF0E442)],
            MarkStacking.Stacked));
        chart.AddMark(new RuleMark(Id(2), 16.666666f, Style("60 fps", 0xFFFFFF)));
        chart.AddMark(new RuleMark(Id(3), 33.333332f, Style("30 fps", 0xFFFFFF)));
        // The series holds 400 samples of four channels, one for each band of the column mark.
        var series = rig.Series(400, 4);
        chart.ColumnWidthMode = ColumnWidthMode.OneDp;
        chart.RangeMode = AxisRangeMode.Fixed;
        chart.FixedMinimum = 0;
        chart.FixedMaximum = 55;
        rig.Show();
        // The rig goes to the caller, who has to dispose it.
        return (rig, series);
    }

    [Fact]
    public void The_frame_time_chart_lays_out_its_plot_gutter_and_ticks_by_hand()
    {
        var (rig, series) = FrameTimeChart();
        using var _ = rig;
        for (int i = 0; i < 10; i++)
            series.Append([4, 3, 2, 1]);
        rig.Harness.Frame();
        var chart = rig.Chart;
        var font = rig.Render.Font();
        // The gutter is sized by the formatter's widest sample and not by the labels on show, so
        // the plot keeps its width while the values change.
        int label = font.MeasureString("888.8 ms", default).RawWidth;
        var layout = chart.Layout;
        // 4 dp of spacing on both sides of the widest label, on the right; no x gutter for columns alone.
        Assert.Equal(320 - (8 + label), layout.PlotRectPx.RawWidth);
        Assert.Equal(55, layout.PlotRectPx.RawHeight);
        Assert.Equal(layout.PlotRectPx.RawRight, layout.LabelGutterRectPx.RawLeft);
        Assert.Equal(0, layout.XLabelGutterRectPx.RawHeight);
        // A column is one dp and here one pixel wide, so the plot has as many columns as pixels.
        Assert.Equal(layout.PlotRectPx.RawWidth, layout.Window.ColumnCount);
        Assert.Equal(new AxisRange(0, 55), chart.TargetRange);
        // 55 pixels hold one spacing of 28 dp: one tick asked for, which for 0 to 55 gives 0 and 50.
        Assert.Equal([0f, 50f], chart.ValueTicks.ToArray());
        Assert.Equal("50 ms", chart.ValueGrid.LabelOf(1).ToString());
        // Ten samples do not fill the window. It still ends at the newest sample, so its start is
        // negative and the columns before index 0 stay empty.
        Assert.Equal(new ChartIndexRange(10 - layout.Window.ColumnCount, 10), chart.VisibleDomain);
    }

    [Fact]
    public void Rule_lines_join_the_grid_lines_only_near_the_plot_and_stay_without_them()
    {
        var (rig, series) = FrameTimeChart();
        using var _ = rig;
        series.Append([4, 3, 2, 1]);
        rig.Harness.Frame();
        var chart = rig.Chart;
        Assert.Equal(4, chart.CountHairlines());  // the grid lines at 0 and 50 and the two rule lines
        Assert.Equal(2, chart.CountRuleMarks());
        chart.ShowGridLines = false;
        rig.Harness.Frame();
        Assert.Equal(2, chart.CountHairlines());

        // Under 0 to 10 both rules lie more than a label height above the plot: neither line nor label.
        chart.ShowGridLines = true;
        // The plot now has 5.5 pixels per unit, which puts the lower rule about 37 pixels above
        // its top edge.
        chart.FixedMaximum = 10;
        rig.Harness.Frame(2);
        Assert.False(chart.IsTickNearPlot(16.666666f));
        Assert.Equal(chart.ValueTicks.Length, chart.CountHairlines());
    }

    [Fact]
    public void Hovering_a_column_or_a_bar_picks_that_sample()
    {
        var (rig, series) = FrameTimeChart();
        using var _ = rig;
        // Band a holds the sample's own index, and there are more samples than columns, so the
        // window is full and no column is empty.
        for (int i = 0; i < 300; i++)
            series.Append([i, 1, 1, 1]);
        rig.Harness.Frame();
        var chart = rig.Chart;
        int left = chart.Layout.FirstColumnLeftPx;
        int columns = chart.Layout.Window.ColumnCount;
        // The newest sample sits in the last column; ten columns to the left is ten samples older.
        Assert.True(chart.TryHitTestColumn(new PxPoint2(left + columns - 1, 30), out var hit));
        Assert.Equal(299, hit.AbsoluteIndex);
        Assert.True(chart.TryHitTestColumn(new PxPoint2(left + columns - 11, 30), out hit));
        Assert.Equal(289, hit.AbsoluteIndex);
        // Row 30 lies 30 pixels below the top value of 55, so the value is 25. It describes the
        // pointer's position, not the sample.
        Assert.Equal(55 - 30, hit.Value, 3);
        // Two pixels to the right of the plot is the label gutter. A miss resets the result, which
        // still held the previous hit.
        Assert.False(chart.TryHitTestColumn(new PxPoint2(chart.Layout.PlotRectPx.RawRight + 2, 30), out hit));
        Assert.Equal(default, hit);

        // Hit testing works without any interaction flag, but the hovered item follows the pointer
        // only after hovering is switched on.
        chart.Interaction = ChartInteraction.Hover;
        // Three columns before the last one, counted back from sample 299, is sample 296.
        rig.Harness.Hover(left + columns - 4, 20);
        rig.Harness.Frame();
        Assert.Equal(296, chart.HoverIndex);

        // The pointer leaves the window, and the chart with it: the hover ends and forgets its sample.
        rig.Harness.Hover(400, 20);
        rig.Harness.Frame();
        Assert.Equal(CartesianChart.NoIndex, chart.HoverIndex);
    }

    /// <summary>
    /// The asked-for count is the height over a spacing of 28: 200 / 28 gives 7 and 400 / 28 gives
    /// 14, limited to 11. With a step of 5 the range 0 to 55 has twelve multiples, so the tick at
    /// 55 is the one that is lost.
    /// </summary>
    [Theory]
    [InlineData(200, new float[] { 0, 10, 20, 30, 40, 50 })]  // 7 ticks asked for: a step of 10
    [InlineData(400, new float[] { 0, 5, 10, 15, 20, 25, 30, 35, 40, 45, 50 })]  // 11 asked for: a step of 5, cut at the 11 ticks kept
    public void Value_ticks_are_nice_steps_for_the_plot_height(int height, float[] ticks)
    {
        using var rig = new ChartRig(320, height);
        var chart = rig.Chart;
        chart.AddMark(new ColumnMark(Id(1), [0], [Style("a", 0xFF)], MarkStacking.None));
        chart.RangeMode = AxisRangeMode.Fixed;
        chart.FixedMaximum = 55;
        rig.Series(10, 1).Append([1]);
        rig.Show();
        Assert.Equal(ticks, chart.ValueTicks.ToArray());
    }

    [Fact]
    public void Hovering_a_line_or_a_scatter_point_picks_that_sample()
    {
        using var rig = new ChartRig(400, 200);
        var chart = rig.Chart;
        // Without labels there is no gutter, so the plot takes all 400 pixels and positions can be
        // computed from the chart's width.
        chart.ShowLabels = false;
        chart.AddMark(new LineMark(Id(1), 0, Style("l", 0xFF), Dp(1)));
        var series = rig.Series(64, 2, x: true);
        for (int i = 0; i < 11; i++)
            series.AppendAt(i, [i % 3, 10 - i]);
        rig.Show();
        chart.Interaction = ChartInteraction.Hover;
        // x 0 to 10 over 400 px: sample 4 is at 160 px, and 175 px is nearer to it than to sample 5 at 200 px.
        rig.Harness.Hover(175, 20);
        rig.Harness.Frame();
        Assert.Equal(4, chart.HoverIndex);

        using var scatter = new ChartRig(400, 200);
        scatter.Chart.ShowLabels = false;
        scatter.Chart.RangeMode = AxisRangeMode.Fixed;
        // On 0 to 10 over 200 pixels, a value v lies at row (10 - v) * 20; point 3 has the value 7
        // and so lies at row 60.
        scatter.Chart.FixedMaximum = 10;
        scatter.Chart.AddMark(new PointMark(Id(1), 1, Style("p", 0xFF), Dp(4), xChannel: 0));
        var points = scatter.Series(64, 2);
        for (int i = 0; i < 11; i++)
            points.Append([i, 10 - i]);
        scatter.Show();
        scatter.Chart.Interaction = ChartInteraction.Hover;
        // Point 3 is at (120, 60): within the pick radius; halfway between two points picks neither.
        scatter.Harness.Hover(122, 62);
        scatter.Harness.Frame();
        Assert.Equal(3, scatter.Chart.HoverIndex);
        // Column 140 lies midway between points 3 and 4, at 120 and 160, and row 150 is at least
        // 70 pixels below both. A line would still pick a sample by its x here, but points need
        // the pointer to be close.
        scatter.Harness.Hover(140, 150);
        scatter.Harness.Frame();
        Assert.Equal(CartesianChart.NoIndex, scatter.Chart.HoverIndex);
    }

    [Fact]
    public void Hovering_a_bar_picks_its_category_and_band()
    {
        using var rig = new ChartRig(400, 200);
        var chart = rig.Chart;
        chart.AddMark(new BarMark(Id(1), [0, 1], [Style("a", 0xFF0000), Style("b", 0x0000FF)], MarkStacking.None));
        chart.CategoryCount = 4;
        // Both paddings are 0 so that the categories touch and their edges fall on multiples of
        // 100.
        chart.BandPaddingInner = 0;
        chart.BandPaddingOuter = 0;
        chart.ShowLabels = false;
        var series = rig.Series(16, 2);
        for (int i = 0; i < 4; i++)
            series.Append([i + 1, 2 * (i + 1)]);
        rig.Show();
        // Four categories of 100 px; each holds two bands of 50 px.
        Assert.True(chart.TryHitTestColumn(new PxPoint2(220, 190), out var hit));
        Assert.Equal((2, 2L, 0), (hit.Column, hit.AbsoluteIndex, hit.Band));
        Assert.True(chart.TryHitTestColumn(new PxPoint2(370, 190), out hit));
        Assert.Equal((3, 3L, 1), (hit.Column, hit.AbsoluteIndex, hit.Band));
        chart.Interaction = ChartInteraction.Hover;
        rig.Harness.Hover(120, 100);
        rig.Harness.Frame();
        Assert.Equal(1, chart.HoverIndex);
    }

    [Fact]
    public void A_normalized_stack_finds_its_band_where_it_is_drawn_also_over_a_negative_band()
    {
        using var rig = new ChartRig(400, 200);
        var chart = rig.Chart;
        chart.AddMark(new BarMark(Id(1), [0, 1], [Style("a", 0xFF0000), Style("b", 0x0000FF)], MarkStacking.Normalized));
        chart.CategoryCount = 1;
        chart.BandPaddingInner = 0;
        chart.BandPaddingOuter = 0;
        chart.ShowLabels = false;
        rig.Series(16, 2).Append([-1, 3]);
        rig.Show();
        // Shares of the sum 2: band a runs from 0 down to -0.5, band b from -0.5 up to 1; the axis shows 0 to 1.
        Assert.True(chart.TryHitTestColumn(new PxPoint2(200, 40), out var hit));  // the value 0.8
        Assert.Equal((0, 1), (hit.Column, hit.Band));
        // Row 199 is a value just above 0. Band b covers it, because it starts where the negative
        // band a ended and passes through zero on its way up.
        Assert.True(chart.TryHitTestColumn(new PxPoint2(200, 199), out hit));
        Assert.Equal(1, hit.Band);
    }

    /// <summary>
    /// Hovering can end by clearing the interaction flag or by hiding the element, and no pointer
    /// event arrives in either case. Both must drop the hovered sample.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hover_that_ends_with_its_flag_or_with_the_element_hidden_leaves_no_hovered_item(bool hide)
    {
        var (rig, series) = FrameTimeChart();
        using var _ = rig;
        for (int i = 0; i < 300; i++)
            series.Append([i, 1, 1, 1]);
        var chart = rig.Chart;
        chart.Interaction = ChartInteraction.Hover;
        rig.Harness.Frame();
        rig.Harness.Hover(chart.Layout.FirstColumnLeftPx + 10, 20);
        rig.Harness.Frame();
        // Makes sure that a sample was hovered to begin with; otherwise the check after the change
        // would pass without proving anything.
        Assert.NotEqual(CartesianChart.NoIndex, chart.HoverIndex);

        if (hide)
            chart.DesiredVisibility = KV.UI3.Window.ItemVisibility.Hidden;
        else
            chart.Interaction = ChartInteraction.None;
        rig.Harness.Frame(2);
        Assert.Equal(CartesianChart.NoIndex, chart.HoverIndex);

        // A hovered item set from outside is the caller's, and stays.
        chart.HoverIndex = 250;
        // Changing the flags again must not clear the index, since this time no hover by the
        // pointer put it there.
        chart.Interaction = ChartInteraction.Select;
        rig.Harness.Frame();
        Assert.Equal(250, chart.HoverIndex);
    }

    [Fact]
    public void Dragging_pans_by_whole_columns_the_wheel_scrolls_and_zooms_and_a_tap_selects()
    {
        using var rig = new ChartRig(400, 100);
        var chart = rig.Chart;
        chart.ShowLabels = false;
        chart.ColumnWidthMode = ColumnWidthMode.CustomDp;
        chart.ColumnWidthDp = Dp(4);
        chart.AddMark(new ColumnMark(Id(1), [0], [Style("a", 0xFF)], MarkStacking.None));
        var series = rig.Series(1000, 1);
        for (int i = 0; i < 500; i++)
            series.Append([i % 7]);
        rig.Show();
        Assert.Equal(400, chart.VisibleDomain.Start);  // 100 columns of 4 px end at the newest sample

        chart.Interaction = ChartInteraction.Scroll;
        chart.ScrollPosition = 300;
        rig.Harness.Frame();
        // The drag starts at position 300. Ten pixels are 2.5 columns, and rounding down accounts
        // for both results: 2.5 becomes 2, which gives 298, while -2.5 becomes -3, which gives
        // 303.
        rig.Harness.Press(200, 50);
        rig.Harness.Move(210, 50);  // 2.5 columns towards older samples: back by 2
        Assert.Equal(298, chart.ScrollPosition);
        rig.Harness.Move(190, 50);  // 2.5 columns the other way: forward by 3
        Assert.Equal(303, chart.ScrollPosition);
        rig.Harness.Release(190, 50);
        Assert.False(chart.FollowNewest);
        rig.Harness.Wheel(100, 50, 1);  // less than a column still scrolls by one
        Assert.Equal(304, chart.ScrollPosition);
        chart.ScrollPosition = 5000;
        rig.Harness.Frame();
        Assert.Equal(400, chart.VisibleDomain.Start);  // clamped to the newest end, which resumes following
        Assert.True(chart.FollowNewest);

        chart.Interaction = ChartInteraction.Zoom;
        rig.Harness.Frame();
        // One notch of the wheel doubles the column width from 4 to 8 dp, so half as many samples
        // stay in view.
        rig.Harness.Wheel(100, 50, 1);
        Assert.Equal((ColumnWidthMode.CustomDp, 8f), (chart.ColumnWidthMode, chart.ColumnWidthDp.Value));

        chart.Interaction = ChartInteraction.Select;
        rig.Harness.Frame();
        rig.Harness.Press(398, 50);
        // The pointer ends at 401, just past the right edge of the 400 pixel chart, and the tap
        // still selects the newest sample, the last one of the visible domain.
        rig.Harness.Move(401, 50);  // 3 pixels are within the 4 dp threshold: still a tap
        rig.Harness.Release(401, 50);
        Assert.Equal(chart.VisibleDomain.End - 1, chart.SelectedIndex);
        // A factor of 0 would leave columns without a width, so it is refused before any state
        // changes hands.
        Assert.Throws<ArgumentOutOfRangeException>("factor", () => chart.ZoomBy(0, default));
    }

    [Fact]
    public void The_window_follows_the_newest_samples_or_the_scroll_position()
    {
        using var rig = new ChartRig();
        var series = rig.Series(1000, 1);
        var store = series.Store;
        for (int i = 0; i < 10; i++)
            store.Append([i]);
        var chart = rig.Chart;
        // No frame is run here: resolving the window for 100 columns also records the visible
        // domain, which the next line reads. Ten samples minus 100 columns gives the start -90.
        Assert.Equal(-90, chart.ResolveWindowStart(store, 100));
        Assert.Equal(new ChartIndexRange(-90, 10), chart.VisibleDomain);

        // This fills the store to its capacity of 1000, so the next 20 appends push out the
        // samples 0 to 19.
        for (int i = 0; i < 990; i++)
            store.Append([i]);
        chart.ScrollPosition = 5;
        Assert.Equal(5, chart.ResolveWindowStart(store, 100));
        for (int i = 0; i < 20; i++)
            store.Append([i]);
        Assert.Equal(20, chart.ResolveWindowStart(store, 100));  // evicted samples move the start up to the oldest held
        // The corrected start is written back to the scroll position, while the chart still does
        // not follow the newest samples.
        Assert.Equal(20, chart.ScrollPosition);
        Assert.False(chart.FollowNewest);
        chart.ScrollPosition = 5000;
        // With 1020 samples appended the last full window starts at 1020 - 100 = 920. A position
        // beyond it is clamped there and turns following on again.
        Assert.Equal(920, chart.ResolveWindowStart(store, 100));
        Assert.True(chart.FollowNewest);
    }

    [Fact]
    public void Ticks_follow_a_degenerate_fixed_range_and_a_normalized_stack_shows_shares()
    {
        using var rig = new ChartRig();
        var chart = rig.Chart;
        chart.RangeMode = AxisRangeMode.Fixed;
        chart.FixedMinimum = 5;
        chart.FixedMaximum = 3;
        // A minimum above the maximum would make the range constructor throw, so the maximum is
        // raised to the minimum and the range becomes 5 to 5.
        Assert.Equal(AxisRangePolicy.Fixed(new AxisRange(5, 5)).FixedRange, chart.BuildRangePolicy().FixedRange);
        chart.AddMark(new ColumnMark(Id(1), [0], [Style("a", 0xFF)], MarkStacking.Normalized));
        // A normalized stack shows shares of a whole, so 0 to 1 wins over the fixed bounds that
        // are still set.
        Assert.Equal(AxisRange.Unit, chart.BuildRangePolicy().FixedRange);
        Assert.True(chart.IsNormalizedStack);
    }

    [Fact]
    public void Bad_input_draws_something_sensible_and_never_throws()
    {
        var (rig, series) = FrameTimeChart();
        using var _ = rig;
        series.Append([float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1]);
        rig.Harness.Frame();
        series.Append([1, 1, 1, 1]);
        // A size of 0 leaves no columns to lay out. Going back to the old size afterwards shows
        // that the chart recovers from it.
        rig.Harness.Resize(0, 0);
        rig.Harness.Frame(3);
        Assert.Equal(0, rig.Chart.Layout.Window.ColumnCount);
        rig.Harness.Resize(320, 55);
        rig.Harness.Frame(2);

        using var lines = new ChartRig();
        lines.Chart.AddMark(new LineMark(Id(1), 0, Style("l", 0xFF), Dp(1)));
        var empty = lines.Series(64, 1, x: true);
        // The chart is shown while its series is still empty, so the first frames run without any
        // sample or x domain to go by.
        lines.Show();
        empty.AppendAt(3, [7]);
        lines.Harness.Frame();
        // The x is read back from the store and not assumed to be the appended 3. A single x has
        // no span, so the domain is given half a unit on each side.
        float x = empty.Store.GetValue(KV.Charts.Data.ChartSeriesStore.XChannelIndex, 0);
        Assert.Equal(new AxisRange(x - 0.5f, x + 0.5f), lines.Chart.XDomain);
        lines.Harness.Resize(0, 0);
        empty.AppendAt(4, [float.NaN]);
        lines.Harness.Frame(2);
        Assert.Equal(1, lines.Chart.SeriesBins);  // a plot of no size still decimates into one bin

        // Bounds that are not numbers are read as a range at 0, not refused frame after frame.
        var chart = rig.Chart;
        // These values would make the range and policy types throw if they were passed on, as
        // their own tests show; the chart has to replace them before it builds its policy.
        chart.FixedMinimum = float.NaN;
        chart.FixedMaximum = float.PositiveInfinity;
        chart.MinimumMax = float.NaN;
        chart.Grace = float.NaN;
        rig.Harness.Frame(2);
        Assert.Equal(new AxisRange(0, 0), chart.TargetRange);
        Assert.Equal(0, chart.Grace);
    }

    [Fact]
    public void When_a_grid_fade_ends_the_lines_are_written_again_so_each_keeps_its_own_colour()
    {
        var (rig, series) = FrameTimeChart();
        using var _ = rig;
        var chart = rig.Chart;
        // Fades need a transition time; it is set before the first frame so that the resize below
        // starts one.
        chart.TransitionTime = TimeSpan.FromMilliseconds(100);
        series.Append([1, 1, 1, 1]);
        rig.Harness.Frame();
        rig.Harness.Resize(320, 200);  // more ticks fit: 10 to 40 fade in under the fixed range
        // Taken after the resize, which has already written the new lines, so that the counts
        // below contain just what the fade adds.
        int afterResize = chart.HairlineElementWrites;
        Assert.True(chart.AnyTransitionRunning);
        int frames = 0;
        // The frame limit keeps a fade that does not end from hanging the test; the checks after
        // the loop then decide.
        while (chart.AnyTransitionRunning && frames++ < 100)
            rig.Harness.Frame();
        // The fade itself only recolours; the frame in which it ends writes the lines once more, then nothing.
        Assert.Equal(afterResize + 1, chart.HairlineElementWrites);
        rig.Harness.Frame(3);
        Assert.Equal(afterResize + 1, chart.HairlineElementWrites);
        Assert.Equal([0f, 10f, 20f, 30f, 40f, 50f], chart.ValueTicks.ToArray());
    }

    [Fact]
    public void Tooltip_lines_cut_long_names_and_list_at_most_eight_bands_and_a_total()
    {
        using var rig = new ChartRig();
        var chart = rig.Chart;
        // The first name has twenty characters and is cut after "A twenty char"; the others are
        // short enough to stay whole.
        var styles = Enumerable.Range(0, 12).Select(i => Style(i == 0 ? "A twenty char name!!" : $"b{i}", 0xFF)).ToArray();
        chart.AddMark(new ColumnMark(Id(1), Enumerable.Range(0, 12).ToArray(), styles, MarkStacking.Stacked));
        var infos = Enumerable.Range(0, 12).Select(i => new KV.Charts.Data.ChartChannelInfo($"c{i}", KV.Charts.Data.ChartValueUnit.Scalar)).ToArray();
        // The store is built by hand because the total line needs the stacked sum, which a store
        // keeps when this flag is set.
        var series = new ObservableChartSeries(
            rig.Harness.DataBinding, new KV.Charts.Data.ChartSeriesStoreDesc(16, infos, KV.Charts.Data.ChartSeriesStoreFlags.StackedSum));
        chart.SetSeries(series);
        series.Append(Enumerable.Range(1, 12).Select(i => (float)i).ToArray());

        int lines = chart.FormatTooltipLines(series.Store, 0, 1);
        // Eight of the twelve bands get a line, and the total makes nine. The total still covers
        // the bands that are left out: 1 + 2 + ... + 12 = 78.
        Assert.Equal(9, lines);
        Assert.Equal("A twenty char 1.0", chart.TooltipLine(0).ToString());
        Assert.Equal("b7 8.0", chart.TooltipLine(7).ToString());
        Assert.Equal("Total 78.0", chart.TooltipLine(8).ToString());  // the store's stacked sum of all twelve bands
    }

    [Fact]
    public void A_box_tooltip_has_six_lines_ending_with_the_count()
    {
        using var rig = new ChartRig();
        var chart = rig.Chart;
        chart.AddMark(new BoxMark(Id(1), [0], [Style("a", 0xFF)]));
        var series = rig.Series(16, 1);
        // With five ordered values the quartiles fall on samples: the lower one is at position (5
        // - 1) * 0.25 = 1, the value 2, and the upper one at position 3, the value 4.
        foreach (var v in new float[] { 1, 2, 3, 4, 5 })
            series.Append([v]);
        rig.Show();
        Assert.Equal(6, chart.FormatTooltipLines(series.Store, 0, 1));
        string[] expected = ["Max 5.0", "Q3 4.0", "Median 3.0", "Q1 2.0", "Min 1.0", "n 5"];
        Assert.Equal(expected, Enumerable.Range(0, 6).Select(k => chart.TooltipLine(k).ToString()));
        Assert.Equal(5, chart.GetBoxStatistics(0).Count);
        // The mark has a single band, so 0 is the one valid index.
        Assert.Throws<ArgumentOutOfRangeException>("band", () => chart.GetBoxStatistics(1));
    }

    [Fact]
    public void Labels_ride_along_with_a_line_out_of_the_plot_and_a_wide_x_label_starts_at_the_gutter()
    {
        using var rig = new ChartRig(300, 120);
        var chart = rig.Chart;
        // The padding leaves 10 pixels above the plot, the distance by which the second label is
        // moved out.
        chart.PlotPaddingDp = Dp(10);
        chart.AddMark(new LineMark(Id(1), 0, Style("l", 0xFF), Dp(1)));
        rig.Series(16, 1, x: true).AppendAt(0, [1]);
        rig.Show();
        var font = rig.Render.Font();
        var glyphs = new KV.Charts.UI3.Described.LabelGlyphKind.Element[16];
        int top = chart.Layout.PlotRectPx.RawTop;
        chart.LayoutLabelAtRow(font, "12 ms", top, 4, glyphs, 0, out var atTop);
        chart.LayoutLabelAtRow(font, "12 ms", top - 10, 4, glyphs, 0, out var above);
        // The label moves up by the same 10 pixels as its line and is not held back at the plot's
        // edge, so the two stay together as a line slides out.
        Assert.Equal(atTop.RawTop - 10, above.RawTop);

        var gutter = chart.Layout.XLabelGutterRectPx;
        Assert.True(gutter.RawHeight > 0);
        // The text has 26 characters and the label room for 16. Centred on a point 5 pixels into
        // the gutter it would begin far to the left, so its start is held at the gutter's edge.
        int k = chart.LayoutXLabelAtPx(font, "a label much wider than it", gutter.RawLeft + 5, 4, glyphs, 0, out var wide);
        Assert.Equal(16, k);  // cut to the glyphs of one label, without an error
        Assert.Equal(gutter.RawLeft - 1, wide.RawLeft);
    }
}
