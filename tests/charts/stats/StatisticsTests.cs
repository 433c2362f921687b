/*
 * Checks the statistics behind the chart marks: quantiles and box plots, histogram binning,
 * copying of finite values, sorting, kernel density estimates and stack offsets. Each test passes
 * small samples to static methods that fill caller-owned arrays, and compares the results with
 * values worked out by hand or by a simple reference calculation. Invalid arguments are checked by
 * parameter name, which in places also fixes the order of the checks. StackStore builds the
 * two-channel store for the stacking tests; nothing else is shared.
 */
using KV.Charts.Data;
using KV.Charts.UI3.Marks;
using KV.Charts.UI3.Stats;

namespace Ombrix.Charts.Tests.Stats;

public class StatisticsTests
{
    /// <summary>
    /// The rank is p * (n - 1). For 0.9 that is 2.7, so the result lies 0.7 of the way from the
    /// third value to the fourth: 3.7.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1.75f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 4f)]
    [InlineData(0f, 1f)]
    [InlineData(0.9f, 3.7f)]
    public void A_quantile_interpolates_between_the_closest_ranks(float p, float expected) =>
        Assert.Equal(expected, BoxStatistics.Quantile([1, 2, 3, 4], p), 5);

    [Fact]
    public void A_quantile_needs_a_fraction_and_a_value()
    {
        Assert.Equal(7f, BoxStatistics.Quantile([7], 0.3f));
        Assert.Equal("p", Assert.Throws<ArgumentOutOfRangeException>(() => BoxStatistics.Quantile([1], float.NaN)).ParamName);
        Assert.Equal("sorted", Assert.Throws<ArgumentException>(() => BoxStatistics.Quantile([], 0.5f)).ParamName);
        Assert.Equal("whiskerRange", Assert.Throws<ArgumentOutOfRangeException>(() => BoxStatistics.Compute([1], -1)).ParamName);
    }

    [Fact]
    public void A_box_puts_values_beyond_the_fences_outside_its_whiskers()
    {
        var box = BoxStatistics.Compute([1, 2, 3, 4, 100], 1.5f);
        // The quartiles 2 and 4 put the fences at -1 and 7. The upper whisker stops at 4, the last
        // value inside, while the maximum stays 100 and counts as one high outlier.
        Assert.Equal(new BoxStatistics(5, 1, 2, 3, 4, 100, 1, 4, 0, 1), box);
        Assert.Equal("{Box n:5 1 [1 (2 3 4) 4] 100 outliers 0+1}", box.ToString());

        // With a range of 0 the fences are the quartiles themselves, so 1 and 100 both fall
        // outside.
        Assert.Equal((1, 1), (BoxStatistics.Compute([1, 2, 3, 4, 100], 0).LowOutliers, BoxStatistics.Compute([1, 2, 3, 4, 100], 0).HighOutliers));
        // An infinite range moves the fences out of reach, and the whiskers span all the data.
        var all = BoxStatistics.Compute([-1000, 2, 3, 4, 100], float.PositiveInfinity);
        Assert.Equal((0, 0, -1000f, 100f), (all.LowOutliers, all.HighOutliers, all.WhiskerLow, all.WhiskerHigh));

        Assert.Equal("{Box empty}", BoxStatistics.Compute([], 1.5f).ToString());
        Assert.True(BoxStatistics.Compute([], 1.5f).IsEmpty);
        Assert.Equal(new BoxStatistics(1, 6, 6, 6, 6, 6, 6, 6, 0, 0), BoxStatistics.Compute([6], 1.5f));
        // Equal values give a zero quartile distance and fences on the value itself; a value on a
        // fence is not an outlier.
        Assert.Equal(new BoxStatistics(3, 5, 5, 5, 5, 5, 5, 5, 0, 0), BoxStatistics.Compute([5, 5, 5], 1.5f));
    }

    /// <summary>
    /// The count is the rounded-up base-2 logarithm plus one: 100 gives 7 + 1 = 8. No samples still
    /// give one bin.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(10, 5)]
    [InlineData(100, 8)]
    [InlineData(1000, 11)]
    public void Sturges_rule_gives_the_bin_count(int samples, int bins) => Assert.Equal(bins, HistogramBins.SturgesCount(samples));

    /// <summary>
    /// Columns are min, max, wanted bins, edge slots and expected edges. The wanted count is only a
    /// target: 54.1 / 10 = 5.41 becomes a step of 5 and yields 12 bins. The edges start at a
    /// multiple of the step at or below min and run to one at or above max. A single value is
    /// widened by half a unit on both sides.
    /// </summary>
    public static TheoryData<float, float, int, int, float[]> EdgeCases => new()
    {
        { 0, 9.3f, 5, 65, [0, 2, 4, 6, 8, 10] },
        { 5, 5, 5, 65, [4.5f, 5.5f] },
        { 0, 9.3f, 5, 2, [0, 10] },
        { 0, 9.3f, 5, 4, [0, 5, 10] }, // three slots ask for three bins, whose nice step is 5
        { 3.2f, 57.3f, 10, 65, [0, 5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60] },
        { -0.3f, 0.25f, 3, 65, [-0.4f, -0.2f, 0, 0.2f, 0.4f] },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void Bin_edges_lie_on_nice_steps(float min, float max, int bins, int slots, float[] expected)
    {
        var edges = new float[slots];
        int n = HistogramBins.Edges(new ChartExtents(min, max), bins, edges);
        Assert.Equal(expected.Length, n);
        // The buffer can be much larger than the result, so only the first n edges are compared.
        for (int i = 0; i < n; i++)
            Assert.Equal(expected[i], edges[i], 5);
    }

    [Fact]
    public void Empty_extents_have_no_edges_and_a_short_span_has_no_room()
    {
        Assert.Equal(0, HistogramBins.Edges(ChartExtents.Empty, 5, new float[8]));
        // One slot cannot hold a bin, which needs two edges.
        Assert.Equal("edges", Assert.Throws<ArgumentException>(() => HistogramBins.Edges(new ChartExtents(0, 1), 5, new float[1])).ParamName);
    }

    [Fact]
    public void Values_are_counted_into_the_bin_above_an_inner_edge_and_the_last_bin_holds_its_top()
    {
        float[] edges = [0, 2, 4, 6];
        // A bin includes its lower edge and excludes its upper one, except the last, which
        // includes 6. Values outside the edges and NaN give -1.
        Assert.Equal((0, 1, 2, 2, -1, -1, -1), (
            HistogramBins.BinOf(edges, 0), HistogramBins.BinOf(edges, 2), HistogramBins.BinOf(edges, 5.9f),
            HistogramBins.BinOf(edges, 6), HistogramBins.BinOf(edges, -0.1f), HistogramBins.BinOf(edges, 6.1f),
            HistogramBins.BinOf(edges, float.NaN)));

        // The array has one slot more than there are bins. The first three nines must be replaced,
        // not added to, and the fourth must survive.
        var counts = new[] { 9, 9, 9, 9 };
        // 0 and 1 go into the first bin, 2 into the second, 4 and 6 into the third. NaN and 7 are
        // not counted, so the total is 5.
        Assert.Equal(5, HistogramBins.Count([0, 1, 2, float.NaN], [4, 6, 7], edges, counts));
        Assert.Equal([2, 1, 2, 9], counts);

        var heights = new float[3];
        Assert.Equal(2f, HistogramBins.Heights(edges, counts, 5, HistogramNormalization.Count, heights));
        Assert.Equal([2f, 1, 2], heights);
        // A density is the count over total times bin width, 2 / (5 * 2) = 0.2, and the return
        // value is the tallest bar.
        Assert.Equal(0.2f, HistogramBins.Heights(edges, counts, 5, HistogramNormalization.Density, heights), 6);
        Assert.Equal([0.2f, 0.1f, 0.2f], heights);
        // A total of zero here, and a bin of zero width next, give height 0 instead of a division
        // by zero.
        Assert.Equal(0f, HistogramBins.Heights(edges, counts, 0, HistogramNormalization.Density, heights));
        Assert.Equal(0f, HistogramBins.Heights([1, 1], [3], 3, HistogramNormalization.Density, heights));

        Assert.Equal("counts", Assert.Throws<ArgumentException>(() => HistogramBins.Count([], [], edges, new int[2])).ParamName);
        Assert.Equal("edges", Assert.Throws<ArgumentException>(() => HistogramBins.Count([], [], [1], new int[2])).ParamName);
        Assert.Equal("heights", Assert.Throws<ArgumentException>(() => HistogramBins.Heights(edges, counts, 1, default, new float[2])).ParamName);
    }

    [Fact]
    public void Only_finite_values_are_copied()
    {
        var destination = new float[6];
        // A marker in the last slot shows that the copy leaves everything past the returned count
        // untouched.
        destination[5] = 42;
        Assert.Equal(3, FiniteValues.Copy([1, float.NaN, 2], [float.NegativeInfinity, 3, float.PositiveInfinity], destination));
        Assert.Equal([1f, 2, 3, 0, 0, 42], destination);
        Assert.Equal("destination", Assert.Throws<ArgumentException>(() => FiniteValues.Copy([1, 2], [3], new float[2])).ParamName);
    }

    [Fact]
    public void The_heap_sort_orders_any_sample()
    {
        // The fixed seed keeps a failure repeatable. Only 40 different values exist, so the sample
        // of 256 must contain duplicates.
        var random = new Random(5);
        foreach (int n in new[] { 0, 1, 2, 3, 17, 256 })
        {
            var values = Enumerable.Range(0, n).Select(_ => (float)random.Next(-20, 20)).ToArray();
            var expected = values.Order().ToArray();
            SpanSort.Sort(values);
            Assert.Equal(expected, values);
            Assert.True(SpanSort.IsSorted(values));
        }

        Assert.False(SpanSort.IsSorted([1, 3, 2]));
    }

    [Fact]
    public void Silvermans_bandwidth_takes_the_smaller_spread()
    {
        // Without any spread, or with a single value, the bandwidth is 0, so a caller has to
        // handle that before estimating a density.
        Assert.Equal(0f, KernelDensity.SilvermanBandwidth([3, 3, 3]));
        Assert.Equal(0f, KernelDensity.SilvermanBandwidth([3]));
        // The quartiles of [0 ×5, 10] agree, so the standard deviation √(100/6 − 100/36 × 6/5 …) stands alone.
        double s = Math.Sqrt(((5 * (10 / 6.0) * (10 / 6.0)) + ((10 - (10 / 6.0)) * (10 - (10 / 6.0)))) / 5);
        Assert.Equal((float)(0.9 * s * Math.Pow(6, -0.2)), KernelDensity.SilvermanBandwidth([0, 0, 0, 0, 0, 10]), 5);
        // 1..5: s = √2.5 ≈ 1.58, spread = 2 / 1.34 ≈ 1.49, the smaller wins.
        Assert.Equal((float)(0.9 * (2 / 1.34) * Math.Pow(5, -0.2)), KernelDensity.SilvermanBandwidth([1, 2, 3, 4, 5]), 5);
    }

    [Fact]
    public void The_density_grid_pads_the_data_by_three_bandwidths()
    {
        var (first, step) = KernelDensity.Grid(new ChartExtents(0, 10), 1, 128);
        // The grid runs from 0 - 3 to 10 + 3, and 128 points leave 127 steps over that span of 16.
        Assert.Equal((-3f, 16f / 127), (first, step));
        // One grid point is invalid as well, yet the empty extents are reported, so they are
        // checked first; the next line shows the same for the bandwidth.
        Assert.Equal("extents", Assert.Throws<ArgumentException>(() => KernelDensity.Grid(ChartExtents.Empty, 0, 1)).ParamName);
        Assert.Equal("bandwidth", Assert.Throws<ArgumentOutOfRangeException>(() => KernelDensity.Grid(new ChartExtents(0, 1), float.PositiveInfinity, 1)).ParamName);
        Assert.StartsWith("between 2 and 256 grid points", Assert.Throws<ArgumentOutOfRangeException>(() => KernelDensity.Grid(new ChartExtents(0, 1), 1, 257)).Message);
    }

    [Fact]
    public void A_density_estimate_integrates_to_one_and_folds_outliers_into_its_ends()
    {
        const int G = 128;
        float[] density = new float[G], bins = new float[G], kernel = new float[G];
        float[] values = [1, 2, 2.5f, 3, 4, 4.2f, 5];
        var (first, step) = KernelDensity.Grid(new ChartExtents(1, 5), 0.8f, G);
        float peak = KernelDensity.Estimate(values, 0.8f, first, step, density, bins, kernel);
        // The sum of heights times the step approximates the integral. Two decimals leave room for
        // the tails cut off at the ends of the grid.
        Assert.Equal(1.0, density.Sum() * step, 2);
        Assert.Equal(density.Max(), peak);

        // Both values lie far outside the grid of about -1.4 to 7.4, so each adds its full weight
        // to the nearest end bin.
        float[] far = [-1000, 1000];
        KernelDensity.Estimate(far, 0.8f, first, step, density, bins, kernel);
        Assert.Equal((1f, 1f), (bins[0], bins[G - 1]));
        // The middle is exactly zero, so the kernel does not reach that far from the ends.
        Assert.True(density[0] > 0 && density[G - 1] > 0 && density[G / 2] == 0);

        // An empty sample must also clear the density left by the previous call.
        Assert.Equal(0f, KernelDensity.Estimate([], 1, 0, 1, density, bins, kernel));
        Assert.All(density, d => Assert.Equal(0f, d));
        Assert.Equal("density", Assert.Throws<ArgumentException>(() => KernelDensity.Estimate([], 1, 0, 1, new float[1], bins, kernel)).ParamName);
        Assert.Equal("bins", Assert.Throws<ArgumentException>(() => KernelDensity.Estimate([], 1, 0, 1, density, new float[3], kernel)).ParamName);
        // The bandwidth is 1 here and the step is 0, but the exception names the bandwidth.
        Assert.Equal("bandwidth", Assert.Throws<ArgumentOutOfRangeException>(() => KernelDensity.Estimate([], 1, 0, 0, density, bins, kernel)).ParamName);
    }

    /// <summary>
    /// Each array is one sample with a value for A and B. The store has no x channel and is made
    /// for 8 samples.
    /// </summary>
    private static ChartSeriesStore StackStore(params float[][] samples)
    {
        var store = new ChartSeriesStore(new ChartSeriesStoreDesc(
            8, [new("A", ChartValueUnit.Scalar), new("B", ChartValueUnit.Scalar)], ChartSeriesStoreFlags.None));
        foreach (var sample in samples)
            store.Append(sample);
        return store;
    }

    /// <summary>
    /// The values 2 and 4 sum to 6. Normalized divides by that sum, Silhouette centres it around
    /// zero, and Wiggle starts at 0 because a first sample has no change to follow.
    /// </summary>
    [Theory]
    [InlineData(MarkStacking.Stacked, 0, 6, 1)]
    [InlineData(MarkStacking.Normalized, 0, 1, 1 / 6f)]
    [InlineData(MarkStacking.Silhouette, -3, 3, 1)]
    [InlineData(MarkStacking.Wiggle, 0, 6, 1)]
    public void A_stack_of_one_sample_follows_its_offset(MarkStacking stacking, float baseline, float top, float scale)
    {
        var store = StackStore([2, 4]);
        float[] b = new float[1], t = new float[1], s = new float[1];
        var extents = StackOffsets.Scan(store, store.Layout, [0, 1], stacking, b, t, s);
        Assert.Equal((baseline, top, scale), (b[0], t[0], s[0]));
        Assert.Equal(new ChartExtents(baseline, top), extents);
    }

    [Fact]
    public void The_wiggle_moves_its_baseline_against_the_weighted_change()
    {
        var store = StackStore([2, 4], [4, 4], [-5, 1], [float.NaN, 1], [3, 3]);
        float[] b = new float[5], t = new float[5], s = new float[5];
        var extents = StackOffsets.Scan(store, store.Layout, [0, 1], MarkStacking.Wiggle, b, t, s);
        // The rows change by (2, 0). Each change counts half for its own band and fully for the
        // bands above: (1 * 4 + 2 * 4) / 8 = 1.5, which is subtracted from 0. The top is -1.5 + 8.
        Assert.Equal((-1.5f, 6.5f), (b[1], t[1]));
        // a negative value stacks as zero: the rows (0, 1) change by (−4, −3), so acc = (−4 − 1.5) × 1 over a sum of 1
        Assert.Equal(-1.5f + 5.5f, b[2]);
        Assert.True(float.IsNaN(b[3]) && float.IsNaN(t[3]) && float.IsNaN(s[3]));
        Assert.Equal(b[2], b[4]); // the difference restarts after the NaN
        // The highest top is the last sample's, 4 + 6 = 10; the NaN sample does not touch the
        // extents.
        Assert.Equal(new ChartExtents(-1.5f, 10), extents);

        var normal = StackStore([0, 0], [1, 3]);
        var bases = new float[2];
        // Tops and scales may be left out by passing empty spans. The first sample sums to zero
        // and cannot be normalized, so its baseline is NaN and only the second shapes the extents.
        Assert.Equal(new ChartExtents(0, 1), StackOffsets.Scan(normal, normal.Layout, [0, 1], MarkStacking.Normalized, bases, default, default));
        Assert.True(float.IsNaN(bases[0]));
    }

    [Fact]
    public void A_stack_checks_its_store_bands_offset_and_window()
    {
        var store = StackStore([1, 1]);
        // An empty window is valid and gives empty extents, unlike an empty channel list, which
        // throws.
        Assert.Equal(ChartExtents.Empty, StackOffsets.Extents(store, store.Layout.Slice(0, 0), [0], MarkStacking.Stacked));
        Assert.Throws<ArgumentNullException>(() => StackOffsets.Extents(null!, default, [0], MarkStacking.Stacked));
        Assert.Equal("channels", Assert.Throws<ArgumentException>(() => StackOffsets.Extents(store, store.Layout, [], MarkStacking.Stacked)).ParamName);
        Assert.Equal("stacking", Assert.Throws<ArgumentOutOfRangeException>(() => StackOffsets.Extents(store, store.Layout, [0], MarkStacking.None)).ParamName);
        // A layout that was not taken from this store, which holds a single sample, is refused.
        Assert.Equal("window", Assert.Throws<ArgumentException>(() => StackOffsets.Extents(store, new ChartRingLayout(8, 3, 4), [0], MarkStacking.Stacked)).ParamName);
    }
}
