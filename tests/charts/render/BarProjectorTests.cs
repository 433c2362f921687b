/*
 * Checks how the bar, column and histogram projectors turn values into drawable elements, and how
 * ChartBarLayout divides a category into bands. Each test passes an element array to a projector,
 * then compares the returned count and the spans, bands or corners written. Values come either as
 * a flat list, category by category, or from a ring store read through its layout. The tests share
 * no state, but order matters inside one: an Append moves the window that the next projection
 * reads.
 */
using KV.Charts.Data;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Marks;
using KV.Charts.UI3.Render;
using static Ombrix.Charts.Tests.ChartFixtures;

namespace Ombrix.Charts.Tests.Render;

public class BarProjectorTests
{
    /// <summary>
    /// Reduces a bar to a tuple so that a whole array is compared in one assertion, with no float
    /// tolerance.
    /// </summary>
    private static (float, float, float, float) Box(BarKind.Element e) => (e.C0, e.C1, e.ValueLo, e.ValueHi);

    [Fact]
    public void Grouped_bands_share_the_bandwidth_and_the_last_ends_on_it()
    {
        // Three bands over a bandwidth of 0.9 take 0.3 each, so the four expected values are the
        // shared edges.
        var layout = new ChartBarLayout(3, MarkStacking.None, 0.9f);
        float[] expected = [0, 0.3f, 0.6f, 0.9f];
        for (int b = 0; b < 3; b++)
        {
            layout.Slot(b, out float u0, out float u1);
            Assert.Equal(expected[b], u0, 6);
            Assert.Equal(expected[b + 1], u1, 6);
        }

        // Compared without a tolerance: the last band must end on the bandwidth itself, not on a
        // rounded sum of thirds.
        layout.Slot(2, out _, out float last);
        Assert.Equal(0.9f, last);
        // 0.45 lies in band 1, from 0.3 to 0.6. The far edge 0.9 belongs to no band, and a stacked
        // layout has no side-by-side bands to find.
        Assert.True(layout.TryBandAt(0.45f, out int band));
        Assert.Equal(1, band);
        Assert.False(layout.TryBandAt(0.9f, out _));
        Assert.False(layout.TryBandAt(float.NaN, out _));
        Assert.False(new ChartBarLayout(3, MarkStacking.Stacked, 0.9f).TryBandAt(0.1f, out _));
        Assert.False(new ChartBarLayout(3, MarkStacking.None, 0).TryBandAt(0, out _));
        Assert.Equal("{Bands:3 None Bandwidth:0.9}", layout.ToString());
        Assert.Throws<ArgumentOutOfRangeException>(() => layout.Slot(3, out _, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ChartBarLayout(0, MarkStacking.None, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ChartBarLayout(1, MarkStacking.None, float.NaN));
    }

    /// <summary>
    /// The spans list low and high for each band in turn. Stacked 3, -1, 2 runs the total through
    /// 3, 2 and 4, and the falling step is stored as 2 to 3 so that ValueLo stays the smaller.
    /// Normalized 1, 3 divides by 4, while a total of zero gives empty spans instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(MarkStacking.Stacked, new float[] { 3, -1, 2 }, new float[] { 0, 3, 2, 3, 2, 4 })]
    [InlineData(MarkStacking.Normalized, new float[] { 1, 3 }, new float[] { 0, 0.25f, 0.25f, 1 })]
    [InlineData(MarkStacking.Normalized, new float[] { 0, 0 }, new float[] { 0, 0, 0, 0 })]
    [InlineData(MarkStacking.None, new float[] { 3, -1 }, new float[] { 0, 3, -1, 0 })]
    public void A_category_stacks_from_the_running_total(MarkStacking stacking, float[] values, float[] spans)
    {
        var layout = new ChartBarLayout(values.Length, stacking, 0.8f);
        var bars = new BarKind.Element[values.Length];
        Assert.Equal(values.Length, ChartBarProjector.Project(layout, 1, 2, values, 10, bars));
        for (int b = 0; b < values.Length; b++)
        {
            Assert.Equal((spans[2 * b], spans[(2 * b) + 1]), (bars[b].ValueLo, bars[b].ValueHi));
            Assert.Equal(10 + b, bars[b].Band);
        }

        Assert.Equal(2f, bars[0].C0);
    }

    [Fact]
    public void A_NaN_value_spoils_the_bands_above_it_but_is_never_skipped()
    {
        var bars = new BarKind.Element[3];
        // The running total goes 1, NaN, NaN, so band 2 starts from NaN although its own value is
        // 2.
        ChartBarProjector.Project(new ChartBarLayout(3, MarkStacking.Stacked, 1), 1, 0, [1, float.NaN, 2], 0, bars);
        Assert.Equal((0f, 1f), (bars[0].ValueLo, bars[0].ValueHi));
        Assert.True(float.IsNaN(bars[1].ValueHi) && float.IsNaN(bars[2].ValueLo));
        Assert.Equal(0, ChartBarProjector.CornersOf(true, true, float.NaN, 1, 0, 2, -1, -1));
    }

    [Fact]
    public void Store_bars_read_the_window_and_colour_by_channel()
    {
        // The store has room for four samples, so the append drops [9, 9, 9]. Channels 0 and 1 are
        // the bands and channel 2 picks the colour.
        var store = Store(4, default, [9, 9, 9], [1, 2, 0], [3, 4, 1], [5, 6, 7]);
        store.Append([7, 8, 1]); // the ring wraps: the window runs over both runs
        var mark = new BarMark(Id(), [0, 1], Styles(2), MarkStacking.None, 2, [Style("a"), Style("b")]);
        var layout = new ChartBarLayout(2, MarkStacking.None, 1);
        var bars = new BarKind.Element[4];
        // Offset 2 and a count of 2 read [5, 6, 7] and [7, 8, 1]; they are placed from 5 on, half
        // a unit to each band.
        Assert.Equal(4, ChartBarProjector.Project(store, store.Layout, mark, layout, 2, 2, 5, bars));
        Assert.Equal([(5f, 5.5f, 0f, 5f), (5.5f, 6f, 0f, 6f), (6f, 6.5f, 0f, 7f), (6.5f, 7f, 0f, 8f)], bars.Select(Box));
        Assert.Equal([0, 1, 3, 3], bars.Select(b => (int)b.Band)); // 7 names no entry; 1 is entry b after the two bands

        // The slice has the right length for one category, so only the stacking, which differs
        // from the mark's, can cause the refusal.
        Assert.Equal("layout", Assert.Throws<ArgumentException>(() =>
            ChartBarProjector.Project(store, store.Layout, mark, new ChartBarLayout(2, MarkStacking.Stacked, 1), 0, 1, 0, bars[..2])).ParamName);
        // Offset 3 plus 2 categories passes the four samples held.
        Assert.Equal("categoryCount", Assert.Throws<ArgumentOutOfRangeException>(() =>
            ChartBarProjector.Project(store, store.Layout, mark, layout, 3, 2, 0, bars)).ParamName);
        // One category of two bands needs two bars, and an array of four is refused: the
        // destination must match exactly, not just be large enough.
        Assert.Equal("destination", Assert.Throws<ArgumentException>(() =>
            ChartBarProjector.Project(store, store.Layout, mark, layout, 0, 1, 0, bars)).ParamName);
        Assert.Equal(0, ChartBarProjector.Project(store, store.Layout, mark, layout, 0, 0, 0, []));
    }

    [Fact]
    public void Given_values_are_checked_against_the_table()
    {
        var layout = new ChartBarLayout(2, MarkStacking.None, 1);
        var values = new float[4];
        // Six values are needed and four given; the bar array has the right length, so the values
        // alone fail.
        Assert.StartsWith("the values hold 3 categories x 2 bands",
            Assert.Throws<ArgumentException>(() => ChartBarProjector.Project(layout, 3, 0, values, 0, new BarKind.Element[6])).Message);
        // Starting at 253, four bars would need entry 256, one past the last. Starting at 252 they
        // end on 255 and fit.
        Assert.StartsWith("4 bars from this entry pass the 256 a table holds",
            Assert.Throws<ArgumentOutOfRangeException>(() => ChartBarProjector.Project(layout, 2, 0, values, 253, new BarKind.Element[4])).Message);
        Assert.Equal(4, ChartBarProjector.Project(layout, 2, 0, values, 252, new BarKind.Element[4]));
    }

    /// <summary>
    /// A positive bar rounds its high end and a negative one its low end. With roundBase the end at
    /// zero is rounded too, and a zero value gets no corners.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2f, BarKind.RoundHi)]
    [InlineData(false, false, -2f, BarKind.RoundLo)]
    [InlineData(false, false, 0f, 0)]
    [InlineData(false, true, -2f, BarKind.RoundLo | BarKind.RoundHi)]
    public void Unstacked_bars_round_away_from_zero(bool stacked, bool roundBase, float value, int corners) =>
        Assert.Equal(corners, ChartBarProjector.CornersOf(stacked, roundBase, value, 0, -1, -1, -1, -1));

    [Fact]
    public void Rounded_stacks_round_only_their_outermost_bands()
    {
        // Bands 0 and 1 form the positive side, so one rounds its low end and the other its high
        // end. Band 2 is alone on the negative side and takes both.
        var layout = new ChartBarLayout(3, MarkStacking.Stacked, 1);
        // Each band owns three consecutive pieces and four consecutive caps, so band b starts at
        // 3b and at 4b.
        var pieces = new BarKind.Element[9];
        var caps = new CapKind.Element[12];
        ChartBarProjector.ProjectRounded(layout, 1, 0, true, [2, 3, -1], 0, pieces, caps);
        Assert.Equal([BarKind.RoundLo, BarKind.RoundHi, BarKind.RoundLo | BarKind.RoundHi], new[] { pieces[0], pieces[3], pieces[6] }.Select(p => (int)p.Corners));
        Assert.Equal([BarKind.PieceBody, BarKind.PieceLoStrip, BarKind.PieceHiStrip], pieces[..3].Select(p => p.Piece));
        Assert.Equal([0, 1, 2, 3], caps[4..8].Select(c => (int)c.Corner));
        Assert.Equal(pieces[3] with { Piece = 0 }, caps[5].Bar);

        Assert.StartsWith("the caps hold 1 categories x 3 bands x 4 elements",
            Assert.Throws<ArgumentException>(() => ChartBarProjector.ProjectRounded(layout, 1, 0, true, [2, 3, -1], 0, pieces, caps[..11])).Message);
    }

    [Fact]
    public void Columns_count_samples_from_the_base_and_stack_per_column()
    {
        // The store keeps three of the four samples, so the oldest has absolute index 1. X is the
        // absolute index less the base: 1 - 1 = 0 for the first column.
        var store = Store(3, default, [1, 1], [2, 3], [1, 1], [0, 0]);
        Assert.Equal(1, store.OldestAbsoluteIndex);
        var mark = new ColumnMark(Id(), [0, 1], Styles(2), MarkStacking.Normalized);
        var columns = new ColumnBandKind.Element[6];
        Assert.Equal(6, ChartColumnProjector.Project(store, store.Layout, mark, 0, 3, 1, columns));
        Assert.Equal([0f, 0, 1, 1, 2, 2], columns.Select(c => c.X));
        // Each pair is top, then bottom. The values 2 and 3 share a total of 5 and split at 0.4;
        // the column of zeros collapses without dividing by zero.
        Assert.Equal([(0.4f, 0f), (1f, 0.4f), (0.5f, 0f), (1f, 0.5f), (0f, 0f), (0f, 0f)], columns.Select(c => (c.StackTop, c.StackBottom)));
        Assert.Equal([0, 1, 0, 1, 0, 1], columns.Select(c => (int)c.Band));

        // The append moves the oldest index to 2, so offset 2 is absolute sample 4, and a base of
        // 0 leaves X at 4. The NaN in band 0 carries into the top of band 1.
        store.Append([float.NaN, 1]);
        var stacked = new ColumnMark(Id(), [0, 1], Styles(2), MarkStacking.Stacked);
        ChartColumnProjector.Project(store, store.Layout, stacked, 2, 1, 0, columns.AsSpan(0, 2));
        Assert.True(float.IsNaN(columns[0].StackTop) && float.IsNaN(columns[1].StackTop));
        Assert.Equal(4f, columns[0].X);

        Assert.Equal("window", Assert.Throws<ArgumentException>(() =>
            ChartColumnProjector.Project(store, new ChartRingLayout(5, 0, 1), stacked, 0, 1, 0, columns[..2])).ParamName);
    }

    [Fact]
    public void A_histogram_draws_one_bar_per_bin_from_zero()
    {
        var bars = new BarKind.Element[3];
        // Four edges bound three bins. The height -2 gives a bar of no height, which still counts,
        // so bar i stays with bin i.
        Assert.Equal(3, ChartHistogramProjector.Project([0, 1, 2, 4], [5, -2, 3], 7, bars));
        Assert.Equal([(0f, 1f, 0f, 5f), (1f, 2f, 0f, 0f), (2f, 4f, 0f, 3f)], bars.Select(Box));
        // One edge, or none, bounds no bin, so empty heights are accepted.
        Assert.Equal(0, ChartHistogramProjector.Project([1], new int[0], 0, []));
        Assert.Equal(0, ChartHistogramProjector.Project([], new float[0], 0, []));
        Assert.Equal("heights", Assert.Throws<ArgumentException>(() => ChartHistogramProjector.Project([0, 1, 2], new float[1], 0, bars)).ParamName);
        Assert.Equal("destination", Assert.Throws<ArgumentException>(() => ChartHistogramProjector.Project([0, 1, 2], new int[2], 0, bars[..1])).ParamName);
    }
}
