/*
 * Drives RasterChart through a test rig and compares what it committed to its recorded meshes with
 * numbers worked out by hand. A test builds its chart over the shared raster, appends or replaces
 * rows, lets the rig run a frame, and then reads the cells, hairlines, overlay or tooltip glyphs
 * of the latest commit. The frame between change and check matters, because the chart brings its
 * meshes up to date there. The default plot of 8 by 20 px shows four rows of four bins, small
 * enough to count slots, offsets and colour entries by hand.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Charts.Data;
using KV.Charts.Data.Binding;
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Color;
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Render;
using KV.Graphics2;
using KV.UI3.Build.Control.Described;
using KV.UI3.Render.Base.Described;
using Ombrix.Support.UI;

namespace Ombrix.Charts.Tests.Control;

/// <summary>
/// xUnit creates a new instance for each test case, so the rig and the raster start empty and no
/// rows carry over between tests.
/// </summary>
public sealed class RasterChartTests : IDisposable
{
    /// <summary>
    /// The Y given to a cell whose value is not finite. Such a cell keeps its element, so the
    /// element count stays rows times bins and the slot arithmetic still holds.
    /// </summary>
    private const float Missing = CellKind.MissingY;

    private readonly ChartControlRig m_rig = new();
    private readonly ObservableChartRaster m_raster;

    /// <summary>
    /// A row of this raster holds four values, so Append writes four at a time and the array given
    /// to ReplaceAll must be a multiple of four long.
    /// </summary>
    public RasterChartTests() => m_raster = new ObservableChartRaster(m_rig.UI.DataBinding, new ChartRasterStoreDesc(4, 16));

    public void Dispose()
    {
        // The raster goes first because it was created on the rig's data binding.
        m_raster.Dispose();
        m_rig.Dispose();
    }

    /// <summary>
    /// These properties search at each access rather than once, because a test creates its chart
    /// only after this class has been constructed.
    /// </summary>
    private DescribedRecorder.Mesh Cells => m_rig.Meshes.One<CellKind.Expander>();

    private DescribedRecorder.Mesh Hairlines => m_rig.Meshes.One<HairlineKind.Expander>();

    /// <summary>
    /// When both are shown, the highlighted cell is rectangle 0 and the tooltip's plate is
    /// rectangle 1.
    /// </summary>
    private DescribedRecorder.Mesh Overlay => m_rig.Meshes.One<RectKind.Expander>(RasterChart.MaxOverlayRects);

    private DescribedRecorder.Mesh Tooltip => m_rig.Meshes.One<GlyphRunKind.Expander>();

    /// <summary>Without a font the plot is the whole element: 0 to 10 fixed, four bins of 5 px in rows of 2 px, at most 4 shown.</summary>
    private RasterChart Chart(float width = 8, float height = 20, bool font = false, int transitionMs = 0)
    {
        var chart = new RasterChart(m_rig.UI.Context)
        {
            Content = m_rig.Fill,
            RangeMode = AxisRangeMode.Fixed,
            FixedMinimum = 0,
            FixedMaximum = 10,
            TransitionTime = TimeSpan.FromMilliseconds(transitionMs),
        };
        if (font)
            chart.Font = m_rig.Font;
        chart.SetRaster(m_raster);
        return m_rig.Add(chart, width, height);
    }

    /// <summary>
    /// Row i holds i to i + 3, so the value at bin b of row i is i + b and expected colours can be
    /// worked out from the row number. The single frame comes after the loop, so the chart sees all
    /// the new rows as one change.
    /// </summary>
    private void Append(int count, int from = 0)
    {
        for (int i = from; i < from + count; i++)
            m_raster.AppendRow([i, i + 1, i + 2, i + 3]);
        m_rig.UI.Frame();
    }

    /// <summary>
    /// Bins count upwards but the cells' Y counts downwards, so bin b of four gets Y 3 - b. The
    /// value 4 at row 1, bin 0 becomes element (1, 3) with entry 102, from 0.5 + 102 = 102.5 cut to
    /// a whole number.
    /// </summary>
    [Fact]
    public void A_full_write_puts_each_row_in_its_slot_with_the_oldest_at_the_left_edge()
    {
        var chart = Chart(width: 40);
        m_raster.AppendRow([0, 1, 2, 3]);
        m_raster.AppendRow([4, 5, 6, 7]);
        m_raster.AppendRow([8, float.NaN, 10, 11]);
        m_rig.UI.Frame();

        // Three rows on 40 px: 13 px cells, so the cells start 1 px in; four bins of 5 px fill the 20 px.
        Assert.Equal(new RasterCellGrid(3, 4, 13, 5, true, true), chart.Grid);
        Assert.Equal(new ScaleTranslate2D(13, 5, 1, 0), Cells.Transform);
        Assert.Equal((12, new SpanRange(0, 12)), Cells.LastCommit);
        Assert.Equal(256, Cells.TableCount);
        // Entry = truncate(0.5 + v / 10 x 255); bin 0 at the bottom row of cells; NaN parked far away; 11 clamps to the top.
        CellKind.Element[] expected =
        [
            new(0, 3, 0), new(0, 2, 26), new(0, 1, 51), new(0, 0, 77),
            new(1, 3, 102), new(1, 2, 128), new(1, 1, 153), new(1, 0, 179),
            new(2, 3, 204), new(2, Missing, 0), new(2, 1, 255), new(2, 0, 255),
        ];
        Assert.Equal(expected, Cells.Committed<CellKind.Element>());
    }

    /// <summary>
    /// With four columns, row r lives in slot r mod 4 and its elements start at 4 times the slot. X
    /// is counted from row 2, the oldest row shown at the first write, so old elements stay valid
    /// while the translation scrolls them.
    /// </summary>
    [Fact]
    public void Appended_rows_rewrite_only_their_slots_in_runs_that_end_where_the_ring_wraps()
    {
        var chart = Chart();
        Append(6);
        Assert.Equal(new RasterCellGrid(4, 4, 2, 5, true, true), chart.Grid);
        Assert.Equal(new ScaleTranslate2D(2, 5, 0, 0), Cells.Transform);
        int commits = Cells.Commits.Count;

        // Row 6 goes to slot 6 mod 4 = 2, elements 8 to 11, over row 2. Its X is 6 - 2 = 4, and
        // the translation of -2 px moves row 3, now the oldest at X 1, to the left edge.
        Append(1, from: 6);
        Assert.Equal((16, new SpanRange(8, 4)), Cells.LastCommit);
        Assert.Equal(new ScaleTranslate2D(2, 5, -2, 0), Cells.Transform);
        Assert.Equal(new CellKind.Element(4, 3, 153), Cells.Get<CellKind.Element>(8));

        // Rows 7 and 8 take slots 3 and 0, which are not adjacent in the buffer, so they need two
        // commits. The Skip passes over the earlier commits and the one for row 6.
        Append(2, from: 7);
        Assert.Equal([(16, new SpanRange(12, 4)), (16, new SpanRange(0, 4))], Cells.Commits.Skip(commits + 1));
        Assert.Equal(new ScaleTranslate2D(2, 5, -6, 0), Cells.Transform);
        // Row 8 has X 8 - 2 and values 8 to 11; row 7 kept slot 3.
        Assert.Equal(
            [new CellKind.Element(6, 3, 204), new(6, 2, 230), new(6, 1, 255), new(6, 0, 255)],
            Cells.Committed<CellKind.Element>()[0..4]);
        Assert.Equal(new CellKind.Element(5, 3, 179), Cells.Get<CellKind.Element>(12));

        // Four new rows replace all four slots. That is one full write, although row 9 starts at
        // slot 1 and the rows would otherwise split at the wrap.
        Append(4, from: 9);
        Assert.Equal((16, new SpanRange(0, 16)), Cells.LastCommit);
    }

    /// <summary>
    /// The cells store an index into the colour table rather than a colour, so a new ramp needs no
    /// cell rewritten: the commit keeps the count of 16 with an empty range.
    /// </summary>
    [Fact]
    public void A_new_ramp_rewrites_the_table_alone_and_a_replaced_raster_everything()
    {
        var chart = Chart();
        Append(6);
        int writes = Cells.TableWrites;
        chart.Ramp = ColorRamp.Grey;
        m_rig.UI.Frame();
        Assert.Equal((16, new SpanRange(0, 0)), Cells.LastCommit);
        Assert.Equal(writes + 1, Cells.TableWrites);

        // Eight values make two rows, so the 8 px are shared by two columns of 4 px and the whole
        // grid is written again.
        m_raster.ReplaceAll([5, 5, 5, 5, 6, 6, 6, 6]);
        m_rig.UI.Frame();
        Assert.Equal(new RasterCellGrid(2, 4, 4, 5, true, true), chart.Grid);
        Assert.Equal((8, new SpanRange(0, 8)), Cells.LastCommit);

        m_raster.Clear();
        m_rig.UI.Frame();
        Assert.Equal(0, Cells.Count);
        Assert.Equal(0, Cells.TableCount);
    }

    /// <summary>
    /// Minimum and maximum are both 0 here, so the value's share of the range would divide by zero;
    /// the expected entry is 0 even for the values 1 to 6.
    /// </summary>
    [Fact]
    public void Equal_fixed_bounds_give_every_finite_value_the_first_entry()
    {
        var chart = Chart();
        chart.FixedMaximum = 0;
        Append(4);
        Assert.All(Cells.Committed<CellKind.Element>(), cell => Assert.Equal(0, cell.Color));
    }

    /// <summary>
    /// Nine rows leave rows 5 to 8 in view, 2 px wide each. The point (5, 7) lies in column 5 / 2 =
    /// 2, which is row 7, and in cell row 7 / 5 = 1 from the top, which is bin 3 - 1 = 2. A miss
    /// sets both results to -1.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 7, 2)]
    [InlineData(0, 19, 5, 0)]
    [InlineData(7, 0, 8, 3)]
    [InlineData(8, 7, -1, -1)] // the plot's right edge lies outside it
    [InlineData(3, 20, -1, -1)]
    public void A_point_hits_the_row_and_bin_of_the_cell_under_it(int x, int y, long row, int bin)
    {
        var chart = Chart();
        Append(9);
        Assert.Equal(row >= 0, chart.TryHitTestCell(PxPoint2.Create(x, y), out long hitRow, out int hitBin));
        Assert.Equal((row, bin), (hitRow, hitBin));
    }

    [Fact]
    public void Hovering_highlights_the_cell_and_shows_its_row_bin_and_value()
    {
        var chart = Chart(width: 200, height: 100, font: true);
        chart.Interaction = ChartInteraction.Hover;
        Append(9);
        var origin = UIHarness.ScreenRectOf(chart);
        var cell = chart.Grid;
        Assert.True(cell.CellWidthPx > 0);

        // The newest row's second bin from the bottom.
        var plot = chart.Layout.PlotRectPx;
        // The last pixel column of the plot lies in the newest row, and one and a half cells up
        // from the bottom is the middle of bin 1.
        int x = plot.RawX + plot.RawWidth - 1, y = plot.RawY + plot.RawHeight - (cell.CellHeightPx * 3 / 2);
        m_rig.UI.Hover(origin.RawX + x, origin.RawY + y);
        m_rig.UI.Frame();

        // Row 8 holds 8 + 1 = 9 at bin 1. The tooltip names the bin by its centre, 1.5, as bin 1
        // spans 1 to 2 on the axis.
        Assert.Equal((8L, 1), (chart.HoverIndex, chart.HoverColumn));
        var rects = Overlay.Committed<RectKind.Element>();
        Assert.Equal(2, rects.Length);
        Assert.Equal(chart.CellRect(8, 1), rects[0].RectPxf);
        Assert.Equal(plot.RawX + plot.RawWidth, rects[0].RectPxf.Right.Value);
        Assert.Equal(["Row 8", "Bin 1.5", "Value 9.00"], Lines(chart));
        Assert.Equal("Row 8Bin 1.5Value 9.00".Length, Tooltip.Count);
        // No room right of the newest cell: the tooltip stands left of it.
        Assert.True(rects[1].RectPxf.Right.Value <= rects[0].RectPxf.Left.Value);

        chart.ShowTooltip = false;
        m_rig.UI.Frame();
        Assert.Single(Overlay.Committed<RectKind.Element>());
        Assert.Equal(0, Tooltip.Count);

        // The pointer leaves the chart: the hover ends and takes the highlighted cell with it.
        m_rig.UI.Hover(origin.RawX + 300, origin.RawY + 200);
        m_rig.UI.Frame();
        Assert.Equal((RasterChart.NoIndex, RasterChart.NoColumn), (chart.HoverIndex, chart.HoverColumn));
        Assert.Empty(Overlay.Committed<RectKind.Element>());
    }

    [Fact]
    public void Without_hover_interaction_the_pointer_highlights_nothing_but_a_bound_index_does()
    {
        var chart = Chart();
        Append(9);
        var origin = UIHarness.ScreenRectOf(chart);
        m_rig.UI.Hover(origin.RawX + 5, origin.RawY + 7);
        Assert.Equal((RasterChart.NoIndex, RasterChart.NoColumn), (chart.HoverIndex, chart.HoverColumn));
        Assert.Empty(Overlay.Committed<RectKind.Element>());

        (chart.HoverIndex, chart.HoverColumn) = (7, 2);
        // Columns show rows 5 to 8, so row 7 is column 2, from x 4 to 6, and bin 2 is the second
        // cell from the top, from y 5 to 10.
        m_rig.UI.Frame();
        var highlight = Assert.Single(Overlay.Committed<RectKind.Element>());
        Assert.Equal(PxAreaRectangleF.UncheckedFromLeftTopRightBottom(4, 5, 6, 10), highlight.RectPxf);

        // Row 4 has scrolled out of the left of the cells.
        chart.HoverIndex = 4;
        m_rig.UI.Frame();
        Assert.Empty(Overlay.Committed<RectKind.Element>());
    }

    [Fact]
    public void Grid_lines_follow_the_bin_axis_and_vanish_at_once_without_a_transition()
    {
        var chart = Chart(height: 112);
        Append(4);
        // Four bins on 112 px: 28 px a bin, room for four ticks of 28 dp: 0 to 4 in steps of 1.
        Assert.Equal(new AxisRange(0, 4), chart.BinRange);
        Assert.Equal(new ScaleTranslate2D(1, 28, 0, 112), Hairlines.Transform);
        Assert.Equal([0f, 1, 2, 3, 4], Hairlines.Committed<HairlineKind.Element>().Select(line => line.Value));
        Assert.All(Hairlines.Committed<HairlineKind.Element>(), line => Assert.Equal((0f, 8f), (line.X0Px, line.X1Px)));

        // A new maximum relabels the same four bins as 0 to 8. Steps of 1 would now stand 14 px
        // apart, under the 28 a tick needs, so the step becomes 2.
        chart.BinMaximum = 8;
        m_rig.UI.Frame();
        Assert.Equal([0f, 2, 4, 6, 8], Hairlines.Committed<HairlineKind.Element>().Select(line => line.Value));
        Assert.False(chart.AnyTransitionRunning);

        chart.ShowGridLines = false;
        m_rig.UI.Frame();
        Assert.Equal(0, Hairlines.Count);
    }

    [Fact]
    public void The_bin_axis_spans_the_cells_not_the_empty_strip_above_them()
    {
        var chart = Chart(height: 20);
        // Being a local with using, this raster is disposed when the test ends, before Dispose
        // takes down the rig it is bound to.
        using var threeBins = new ObservableChartRaster(m_rig.UI.DataBinding, new ChartRasterStoreDesc(3, 8));
        chart.SetRaster(threeBins);
        threeBins.AppendRow([1, 2, 3]);
        m_rig.UI.Frame();
        // Three bins of 6 px fill 18 of the 20 px, from y 2: bin 3's top edge is the cells' top edge.
        Assert.Equal(new RasterCellGrid(1, 3, 8, 6, true, true), chart.Grid);
        Assert.Equal((6f, 20f), (chart.PxPerBin, chart.BinZeroPxY));
        Assert.Equal(2f, chart.BinProjection.Project(3));
    }

    [Fact]
    public void New_grid_lines_fade_in_over_the_transition_time_and_stop_animating()
    {
        var chart = Chart(height: 112, transitionMs: 320);
        Append(4);
        Assert.True(chart.AnyTransitionRunning);
        // The fade shows in the colour table, so its first entry is sampled at the start, midway
        // and at the end, where it must equal the premultiplied line colour.
        var start = Hairlines.CommittedTable<VertexColor16>()[0];
        m_rig.UI.Frame(10);
        Assert.True(chart.AnyTransitionRunning);
        var middle = Hairlines.CommittedTable<VertexColor16>()[0];
        m_rig.UI.Frame(12);
        Assert.False(chart.AnyTransitionRunning);
        Assert.Equal(VertexColor16.Premultiplied(chart.GridLineColor), Hairlines.CommittedTable<VertexColor16>()[0]);
        Assert.NotEqual(start, middle);
        Assert.False(chart.IsAnimating);
    }

    [Fact]
    public void Properties_clamp_and_ignore_changes_below_two_to_the_minus_24()
    {
        var chart = Chart();
        chart.Grace = -1;
        Assert.Equal(0, chart.Grace);
        // 2 to the minus 24 is about 6e-8, so a change of 1e-8 is dropped and the old 0 stays.
        chart.BinMinimum = 1e-8f;
        Assert.Equal(0, chart.BinMinimum);
        Assert.Throws<ArgumentNullException>("formatter", () => chart.SetTickFormatter(null!));
    }

    [Fact]
    public void Unbinding_empties_the_cells_and_the_overlay_but_keeps_the_grid_lines()
    {
        var chart = Chart();
        Append(9);
        (chart.HoverIndex, chart.HoverColumn) = (7, 2);
        m_rig.UI.Frame();
        int lines = Hairlines.Count;
        chart.SetRaster(null);
        m_rig.UI.Frame();
        Assert.Equal(0, Cells.Count);
        Assert.Equal(0, Overlay.Count);
        Assert.Equal(lines, Hairlines.Count);
        // The same point hit row 7, bin 2 while the nine rows were bound.
        Assert.False(chart.TryHitTestCell(PxPoint2.Create(5, 7), out _, out _));
    }

    [Fact]
    public void Bad_input_and_a_plot_of_no_size_draw_nothing_and_never_throw()
    {
        var chart = Chart(width: 0, height: 0);
        m_raster.AppendRow([float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.NaN]);
        m_rig.UI.Frame();
        Assert.True(chart.Grid.IsEmpty);
        chart.Width = KV.Base.MathEx.Dp.DpSize1DF.Create(8);
        chart.Height = KV.Base.MathEx.Dp.DpSize1DF.Create(20);
        // An automatic range finds no finite value to start from here, and the infinities must end
        // up hidden just as NaN does.
        chart.RangeMode = AxisRangeMode.Auto;
        m_rig.UI.Frame();
        Assert.All(Cells.Committed<CellKind.Element>(), cell => Assert.Equal(Missing, cell.Y));
    }

    private static string[] Lines(RasterChart chart) =>
        [.. Enumerable.Range(0, RasterChart.MaxTooltipLines).Select(i => chart.TooltipLine(i).ToString())];
}
