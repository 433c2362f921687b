/*
 * Checks how stacked bands become area slices between consecutive picked samples of a series
 * store. The Project helper first asks ChartStackProjector.Count for the number of slices,
 * allocates exactly that many, then runs the projector with the same inputs and scratch. Tests
 * compare the bottom and top edges of the slices with sums worked out by hand, for linear, step
 * and monotone interpolation. Breaks, negative values, zero scales and short buffers are covered
 * as well.
 */
using KV.Charts.Data;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Marks;
using KV.Charts.UI3.Render;
using static Ombrix.Charts.Tests.ChartFixtures;

namespace Ombrix.Charts.Tests.Render;

public class StackProjectorTests
{
    /// <summary>
    /// Shared by all tests and only read. Zeros start each stack at 0, and ones leave the values
    /// unscaled.
    /// </summary>
    private static readonly float[] g_zeros = new float[16];
    private static readonly float[] g_ones = [.. Enumerable.Repeat(1f, 16)];

    /// <summary>
    /// Every test that uses this helper also checks that Count and Project agree; a difference
    /// would leave empty slices or cut some off.
    /// </summary>
    private static AreaKind.Element[] Project(
        ChartSeriesStore store, int[] channels, int[] picks, LineInterpolation interpolation, float[]? scales = null, float xScalePx = 1)
    {
        var scratch = new float[ChartStackProjector.ScratchLength(channels.Length)];
        int count = ChartStackProjector.Count(store, channels, picks, g_zeros, scales ?? g_ones, interpolation, xScalePx, scratch);
        var output = new AreaKind.Element[count];
        Assert.Equal(count, ChartStackProjector.Project(store, channels, picks, g_zeros, scales ?? g_ones, interpolation, xScalePx, 3, scratch, output));
        return output;
    }

    private static (float, float, float, float) Edges(AreaKind.Element e) => (e.Bottom0, e.Top0, e.Bottom1, e.Top1);

    [Fact]
    public void Each_gap_gets_one_slice_per_band_between_the_stack_edges()
    {
        var store = StoreAt(4, [0, 1, 2], [1, 3, 1]);
        var slices = Project(store, [0, 1], [0, 1], LineInterpolation.Linear);
        // Rows are x, then one value per band. The lower band goes from 1 to 3, and the upper one
        // stacks on it, from 1..3 to 3..4.
        Assert.Equal([(0f, 1f, 0f, 3f), (1f, 3f, 3f, 4f)], slices.Select(Edges));
        // The helper passes 3 as the first colour, and each further band takes the next one.
        Assert.Equal([(byte)3, (byte)4], slices.Select(s => s.Color));
        Assert.Equal((0f, 1f), (slices[0].X0, slices[0].X1));

        var steps = Project(store, [0, 1], [0, 1], LineInterpolation.Step);
        // A step holds the left sample across the gap, so both ends show the edges at x 0.
        Assert.Equal([(0f, 1f, 0f, 1f), (1f, 3f, 1f, 3f)], steps.Select(Edges));
    }

    [Fact]
    public void Breaks_split_the_runs_and_a_lone_pick_draws_nothing()
    {
        var store = Store(16, default, [.. Enumerable.Range(0, 10).Select(i => new float[] { i })]);
        // Picks 5 and 6 form a run with one gap. The break cuts off 9, which has no partner.
        var slices = Project(store, [0], [5, 6, ChartStackProjector.Break, 9], LineInterpolation.Linear);
        Assert.Single(slices);
        Assert.Equal((5f, 6f), (slices[0].X0, slices[0].X1)); // without an x channel, x is the absolute sample index
    }

    [Fact]
    public void Negative_values_add_nothing_and_a_zero_scale_flattens_the_stack()
    {
        var store = StoreAt(4, [0, -2, 3], [1, 2, -1]);
        // The -2 and the -1 stack as zero: the upper band starts from 0 at the first sample and
        // has no height at the second.
        Assert.Equal([(0f, 0f, 0f, 2f), (0f, 3f, 2f, 2f)], Project(store, [0, 1], [0, 1], LineInterpolation.Linear).Select(Edges));
        var flat = Project(store, [0, 1], [0, 1], LineInterpolation.Linear, new float[16]);
        Assert.All(flat, s => Assert.Equal((0f, 0f, 0f, 0f), Edges(s)));
    }

    [Fact]
    public void A_monotone_run_is_cut_by_the_width_of_each_gap()
    {
        var store = StoreAt(8, [0, 1], [10, 4], [20, 4], [30, 9]);
        // Two points make a straight line, so even a gap 100 px wide stays one slice.
        Assert.Single(Project(store, [0], [0, 1], LineInterpolation.Monotone, xScalePx: 10));
        var curve = Project(store, [0], [0, 1, 2, 3], LineInterpolation.Monotone, xScalePx: 1);
        Assert.Equal(9, curve.Length); // each gap is 10 px wide: three pieces
        // The third piece closes the first gap and must land on the sample value 4.
        Assert.Equal(4f, curve[2].Top1);
        // Neighbouring pieces share the exact same x, so no seam opens between them.
        Assert.All(curve.Zip(curve.Skip(1)), pair => Assert.Equal(pair.First.X1, pair.Second.X0));
        Assert.All(curve[3..6], s => Assert.InRange(s.Top1, 3.999f, 4.001f)); // flat between two equal values
    }

    [Fact]
    public void A_gap_is_written_whole_or_not_at_all()
    {
        var store = StoreAt(4, [0, 1, 1], [1, 2, 2], [2, 3, 3]);
        var scratch = new float[ChartStackProjector.ScratchLength(2)];
        var output = new AreaKind.Element[3];
        // Each gap needs two slices, one per band. Room for three fits the first gap only, and the
        // third slot stays unused rather than holding half a gap.
        Assert.Equal(2, ChartStackProjector.Project(store, [0, 1], [0, 1, 2], g_zeros, g_ones, LineInterpolation.Linear, 1, 0, scratch, output));

        // Two channels need 21 floats of scratch, so 20 is one short.
        Assert.StartsWith("the scratch holds 21 floats", Assert.Throws<ArgumentException>(() =>
            ChartStackProjector.Project(store, [0, 1], [0, 1], g_zeros, g_ones, LineInterpolation.Linear, 1, 0, scratch[..20], output)).Message);
        Assert.Equal("channels", Assert.Throws<ArgumentException>(() =>
            ChartStackProjector.Count(store, [], [0, 1], g_zeros, g_ones, LineInterpolation.Linear, 1, scratch)).ParamName);
    }
}
