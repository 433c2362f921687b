/*
 * Checks four projectors that turn statistics or raw samples into drawable elements: box plots
 * with outliers, error bars, points or bubbles, and waveforms. Each test feeds small hand-made
 * arrays, lets the projector fill a caller-owned buffer, and compares the returned count and
 * element coordinates with values worked out by hand. Sample channels are often passed as two
 * spans, a first and a second part, which the projector must treat as one sequence. Bad lengths
 * are pinned down by the parameter name in the exception.
 */
using KV.Charts.Data;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Render;
using KV.Charts.UI3.Stats;

namespace Ombrix.Charts.Tests.Render;

/// <summary>Boxes, error bars, points and waveforms.</summary>
public class ScatterProjectorTests
{
    /// <summary>
    /// Minimum and maximum are set to the whisker ends and both outlier counts to zero, so the
    /// whiskers alone decide what is drawn.
    /// </summary>
    private static BoxStatistics Stats(float whiskerLow, float q1, float median, float q3, float whiskerHigh) =>
        new(5, whiskerLow, q1, median, q3, whiskerHigh, whiskerLow, whiskerHigh, 0, 0);

    /// <summary>
    /// With quartiles at 2 and 8, each whisker that leaves the box adds a stem, and a cap when caps
    /// are on. For 2 to 9 with caps this gives median, upper stem and upper cap: three strokes.
    /// </summary>
    [Theory]
    [InlineData(2f, 8f, false, 1)] // whiskers on the quartiles: the median only
    [InlineData(1f, 9f, false, 3)]
    [InlineData(1f, 9f, true, 5)]
    [InlineData(2f, 9f, true, 3)]
    public void A_box_draws_its_median_and_the_whiskers_that_reach_out(float low, float high, bool caps, int strokes)
    {
        var output = new PolylineKind.Element[5];
        int count = ChartBoxProjector.ProjectBox(3, 0.8f, Stats(low, 2, 5, 8, high), 1, caps, 4, out var body, output);
        Assert.Equal(strokes, count);
        Assert.Equal((3f, 3.8f, 2f, 8f, (byte)4), (body.C0, body.C1, body.ValueLo, body.ValueHi, body.Band));
        Assert.Equal((3f, 5f, 3.8f, 5f), (output[0].X0, output[0].Y0, output[0].X1, output[0].Y1));
        if (caps && low < 2)
            Assert.Equal((3.2f, 1f, 3.6f, 1f), (output[2].X0, output[2].Y0, output[2].X1, output[2].Y1), new Close());
    }

    [Fact]
    public void An_empty_box_is_flat_and_outliers_come_from_both_ends()
    {
        // An empty box still gets its columns, but no strokes and no height.
        Assert.Equal(0, ChartBoxProjector.ProjectBox(0, 1, BoxStatistics.Empty, 1, true, 0, out var body, new PolylineKind.Element[5]));
        Assert.Equal((0f, 1f, 0f, 0f), (body.C0, body.C1, body.ValueLo, body.ValueHi));
        // Room for five strokes is demanded up front, whatever the statistics would draw.
        Assert.Equal("strokes", Assert.Throws<ArgumentException>(() => ChartBoxProjector.ProjectBox(0, 1, default, 1, true, 0, out _, new PolylineKind.Element[4])).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => ChartBoxProjector.ProjectBox(0, 0, default, 1, true, 0, out _, new PolylineKind.Element[5]));

        float[] sorted = [-50, 1, 2, 3, 4, 5, 6, 7, 80, 90];
        // The quartiles are 2.25 and 6.75, so the fences lie 1.5 * 4.5 = 6.75 further out, at -4.5
        // and 13.5. That leaves -50 below and 80 and 90 above.
        var stats = BoxStatistics.Compute(sorted, 1.5f);
        Assert.Equal((1, 2), (stats.LowOutliers, stats.HighOutliers));
        var points = new PointKind.Element[3];
        Assert.Equal(3, ChartBoxProjector.ProjectOutliers(2, 0.5f, stats, sorted, 3, 0, points));
        Assert.Equal([-50f, 80f, 90f], points.Select(p => p.Y));
        // Outliers sit in the middle of the box column: 2 + 0.5 / 2.
        Assert.All(points, p => Assert.Equal(2.25f, p.X));
        // A short buffer limits the number of points instead of throwing.
        Assert.Equal(1, ChartBoxProjector.ProjectOutliers(2, 0.5f, stats, sorted, 3, 0, points.AsSpan(0, 1)));
        // Nine values do not match statistics computed from ten, so the call is refused.
        Assert.Throws<ArgumentException>(() => ChartBoxProjector.ProjectOutliers(2, 0.5f, stats, sorted[1..], 3, 0, points));
    }

    [Fact]
    public void Error_bars_give_a_lone_sample_caps_and_a_full_bin_one_stem()
    {
        // bins of width 1 over [0, 4]; x 4 falls into the last bin, -1 and 5 are ignored
        float[] x = [0.2f, 1.2f, 1.7f, 4, -1, 5, float.NaN];
        float[] low = [1, 2, 0, 5, 0, 0, 0];
        float[] high = [3, 4, 6, 9, 0, 0, 0];
        var output = new PolylineKind.Element[ChartErrorBarProjector.MaxElements(4)];
        int count = ChartErrorBarProjector.Project(x, [], low, [], high, [], 0, 4, 4, 1, 2, 4, 0, output);
        // Bin 0 holds one sample and gets a stem and two caps, bin 1 holds two and gets one stem,
        // and the last bin again gets three: 3 + 1 + 3 = 7.
        Assert.Equal(7, count);
        Assert.Equal((0.2f, 1f, 0.2f, 3f), (output[0].X0, output[0].Y0, output[0].X1, output[0].Y1));
        Assert.Equal((0.2f - 0.5f, 1f, 0.2f + 0.5f, 1f), (output[1].X0, output[1].Y0, output[1].X1, output[1].Y1));
        // The merged stem stands at the bin centre 1.5 and runs from the lowest low, 0, to the
        // highest high, 6.
        Assert.Equal((1.5f, 0f, 1.5f, 6f), (output[3].X0, output[3].Y0, output[3].X1, output[3].Y1));
        Assert.Equal(4f, output[4].X0);

        // With a cap size of zero only the two stems remain.
        Assert.Equal(2, ChartErrorBarProjector.Project(x[..3], [], low[..3], [], high[..3], [], 0, 4, 4, 1, 2, 0, 0, output));
        Assert.Equal(0, ChartErrorBarProjector.Project(x, [], low, [], high, [], 3, 3, 4, 1, 2, 4, 0, []));
        Assert.Equal("lowFirst", Assert.Throws<ArgumentException>(() => ChartErrorBarProjector.Project(x, [], low[..2], [], high, [], 0, 4, 4, 1, 2, 4, 0, output)).ParamName);
        // Eleven slots are refused although only seven would be filled: room is checked for the
        // worst case, not for the data.
        Assert.Equal("destination", Assert.Throws<ArgumentException>(() => ChartErrorBarProjector.Project(x, [], low, [], high, [], 0, 4, 4, 1, 2, 4, 0, output.AsSpan(0, 11))).ParamName);
    }

    /// <summary>
    /// For 2.5 the fraction is 0.25, its root 0.5, and 2 + 0.5 * (6 - 2) = 4. Sizes beyond the
    /// extents stop at the largest half size, and NaN takes the smallest.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(10f, 6f)]
    [InlineData(2.5f, 4f)] // a quarter of the way: half-way in size, since the area grows linearly
    [InlineData(float.NaN, 2f)]
    [InlineData(40f, 6f)]
    public void Bubbles_grow_by_area(float size, float half) =>
        Assert.Equal(half, ChartPointProjector.BubbleHalfSize(size, new ChartExtents(0, 10), 2, 6), 5);

    [Fact]
    public void Points_skip_what_is_not_finite_and_count_from_the_first_index()
    {
        // Extents without a span give the smallest size, with no division by zero.
        Assert.Equal(2f, ChartPointProjector.BubbleHalfSize(5, new ChartExtents(3, 3), 2, 6));
        var output = new PointKind.Element[4];
        float[] y = [1, float.NaN, float.PositiveInfinity, 4];
        Assert.Equal(2, ChartPointProjector.Project([], [], y[..2], y[2..], [], [], ChartExtents.Empty, 1L << 25, 3, 9, 0, output));
        // Without x values the index counts on from 1 << 25, skipped samples included. Floats
        // there are 4 apart, so index 33554435 rounds to 33554436.
        Assert.Equal([(33554432f, 1f), (33554436f, 4f)], output[..2].Select(p => (p.X, p.Y)));
        Assert.Equal(0, ChartPointProjector.Project([], [], [], [], [], [], ChartExtents.Empty, 0, 3, 9, 0, output));
        // The x and size channels may be empty, but otherwise must be as long as y.
        Assert.Equal("xFirst", Assert.Throws<ArgumentException>(() => ChartPointProjector.Project([1], [], y, [], [], [], ChartExtents.Empty, 0, 3, 9, 0, output)).ParamName);
        Assert.Equal("sizeFirst", Assert.Throws<ArgumentException>(() => ChartPointProjector.Project([], [], y, [], [1], [], ChartExtents.Empty, 0, 3, 9, 0, output)).ParamName);
    }

    [Fact]
    public void A_waveform_spans_each_column_of_samples()
    {
        float[] x = [0, 0.5f, 1.2f, 2, 3];
        float[] y = [4, -2, 7, float.NaN, 1];
        var output = new BarKind.Element[ChartWaveformProjector.MaxElements(3)];
        Assert.Equal(3, ChartWaveformProjector.Project(x[..2], x[2..], y[..2], y[2..], 0, 3, 3, 5, output));
        // Columns 0 and 1 hold samples up to x 1.2. The NaN at x 2 is dropped, and x 3, the end of
        // the range, counts into the last column, which is flat at 1.
        Assert.Equal([(0f, 1f, -2f, 4f), (1f, 2f, 7f, 7f), (2f, 3f, 1f, 1f)], output.Select(b => (b.C0, b.C1, b.ValueLo, b.ValueHi)));
        Assert.Equal(0, ChartWaveformProjector.Project(x, [], y, [], 1, 1, 3, 5, []));
        Assert.Equal(0, ChartWaveformProjector.MaxElements(-3));
        Assert.Equal("destination", Assert.Throws<ArgumentException>(() => ChartWaveformProjector.Project(x, [], y, [], 0, 3, 3, 5, output.AsSpan(0, 2))).ParamName);
    }

    private sealed class Close : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f && MathF.Abs(a.Item3 - b.Item3) < 1e-5f
            && MathF.Abs(a.Item4 - b.Item4) < 1e-5f;

        /// <summary>
        /// Tuples that are equal within the tolerance must share a hash code, and a constant is the
        /// simplest way to guarantee that.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }
}
