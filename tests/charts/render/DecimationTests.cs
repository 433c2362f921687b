/*
 * Checks M4Decimator, which cuts a line down to the first, lowest, highest and last sample of each
 * pixel column, in sample order. Small cases pin down ties, NaN gaps, zero-width ranges and
 * refused arguments, and a property test compares random lines with a slow grouping oracle. Most
 * tests go through the Decimate helper, which supplies x as the sample index; the others call the
 * decimator directly to reach its two-run input, its index output or a short buffer.
 */
using CsCheck;
using KV.Charts.UI3.Render;

namespace Ombrix.Charts.Tests.Render;

public class DecimationTests
{
    /// <summary>
    /// A negative xMax means the default, the last index, raised to at least 1 so that a single
    /// sample still has a range of some width. The output has room to spare, so the helper's
    /// results are not cut short.
    /// </summary>
    private static DecimatedPoint[] Decimate(float[] y, int bins, float xMax = -1)
    {
        float[] x = [.. Enumerable.Range(0, y.Length).Select(i => (float)i)];
        var output = new DecimatedPoint[M4Decimator.MaxPoints(bins) + y.Length];
        int count = M4Decimator.Decimate(x, [], y, [], 0, xMax < 0 ? Math.Max(1, y.Length - 1) : xMax, bins, output);
        return output[..count];
    }

    /// <summary>
    /// A sample that fills several roles is kept once: in 1, 4, 2, 9 the 1 is first and lowest and
    /// the 9 is highest and last, so two points remain.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 5, 1, 9, 3 }, new float[] { 5, 1, 9, 3 })]
    [InlineData(new float[] { 5, 9, 1, 3 }, new float[] { 5, 9, 1, 3 })] // the maximum comes first
    [InlineData(new float[] { 1, 4, 2, 9 }, new float[] { 1, 9 })] // minimum first, maximum last
    [InlineData(new float[] { 3, 3, 3, 3 }, new float[] { 3, 3 })] // ties keep the first sample
    [InlineData(new float[] { 7 }, new float[] { 7 })]
    public void A_column_keeps_its_first_lowest_highest_and_last_sample(float[] y, float[] kept) =>
        Assert.Equal(kept, Decimate(y, 1).Select(p => p.Y));

    [Fact]
    public void Any_line_keeps_exactly_each_columns_first_last_lowest_and_highest() =>
        Gen.Select(Gen.Int[-20, 20].Select(v => (float)v).Array[1, 300], Gen.Int[1, 40]).Sample((y, bins) =>
        {
            // The range ends at the sample count, not at the last index, to match the bins /
            // length scale of the oracle. With 3 samples and 2 bins, indices 0, 1, 2 scale to 0,
            // 0.67, 1.33 and fall in columns 0, 0, 1.
            var kept = Decimate(y, bins, y.Length);
            // the oracle: group the samples by their pixel column and take the four records in sample order
            var expected = new List<float>();
            foreach (var column in Enumerable.Range(0, y.Length).GroupBy(i => Math.Min(bins - 1, (int)((float)bins / y.Length * i))))
            {
                var indices = column.ToArray();
                // Ordering by index after value makes the earliest of equal samples win, as the
                // decimator does.
                int min = indices.OrderBy(i => y[i]).ThenBy(i => i).First();
                int max = indices.OrderByDescending(i => y[i]).ThenBy(i => i).First();
                // Distinct drops a sample that holds two roles, and Order restores sample order,
                // since the highest may come before the lowest.
                expected.AddRange(new[] { indices[0], min, max, indices[^1] }.Distinct().Order().Select(i => y[i]));
            }

            Assert.Equal(expected, kept.Select(p => p.Y));
            Assert.True(kept.Length <= M4Decimator.MaxPoints(bins));
        });

    [Fact]
    public void The_points_follow_the_columns_not_the_samples()
    {
        // The fixed seed makes the run repeatable. With 200 columns of 500 or 50 samples each, two
        // to four points a column give 400 to 800 either way.
        var random = new Random(5);
        float[] many = [.. Enumerable.Range(0, 100_000).Select(_ => (float)random.NextDouble())];
        Assert.InRange(Decimate(many, 200).Length, 400, 800);
        Assert.InRange(Decimate(many[..10_000], 200).Length, 400, 800);
        Assert.Equal(0, M4Decimator.MaxPoints(0));
        Assert.Equal(0, M4Decimator.MaxPoints(-3));
    }

    [Fact]
    public void NaN_breaks_the_line_once_and_never_at_its_start()
    {
        // The leading NaN writes nothing, the two adjacent ones merge into one break, and the
        // trailing one still writes a break.
        var kept = Decimate([float.NaN, 1, float.NaN, float.NaN, 2, float.NaN], 6, 5);
        Assert.Equal(["(1, 1)", "{Break}", "(4, 2)", "{Break}"], kept.Select(p => p.ToString()));

        var indices = new int[1];
        Assert.Equal(1, M4Decimator.DecimateIndices([0, 1], [], [1, float.NaN], [], 0, 1, 2, indices));
        Assert.Equal(0, indices[0]);
        // A NaN y makes the point equal to Break even though its x is 3.
        Assert.Equal(DecimatedPoint.Break, new DecimatedPoint(3, float.NaN));
    }

    [Fact]
    public void A_range_of_no_width_puts_every_sample_in_the_first_column()
    {
        var output = new DecimatedPoint[8];
        // With equal bounds the ten bins don't matter: the one column keeps 3 (first), 8
        // (highest), 1 (lowest) and 5 (last), and drops 2.
        Assert.Equal(4, M4Decimator.Decimate([2, 2, 2, 2, 2], [], [3, 8, 1, 2, 5], [], 2, 2, 10, output));
        Assert.Equal([3f, 8, 1, 5], output[..4].Select(p => p.Y));

        // samples whose x is infinite fall in the first column, and the output's end stops the run quietly
        Assert.Equal(2, M4Decimator.Decimate([float.PositiveInfinity, 0, 1], [], [1, 2, 3], [], 0, 1, 1, output.AsSpan(0, 2)));
    }

    [Fact]
    public void Bad_ranges_and_runs_are_refused()
    {
        var output = new DecimatedPoint[4];
        // One x with no y is refused; the last call shows that empty runs of equal length are
        // valid and give zero points.
        Assert.Throws<ArgumentException>(() => M4Decimator.Decimate([1], [], [], [], 0, 1, 1, output));
        Assert.Equal("binCount", Assert.Throws<ArgumentOutOfRangeException>(() => M4Decimator.Decimate([], [], [], [], 0, 1, 0, output)).ParamName);
        Assert.Throws<ArgumentException>(() => M4Decimator.Decimate([], [], [], [], 0, float.NaN, 1, output));
        Assert.Throws<ArgumentException>(() => M4Decimator.Decimate([], [], [], [], 2, 1, 1, output));
        Assert.Equal(0, M4Decimator.Decimate([], [], [], [], 0, 1, 1, output));
    }

    [Fact]
    public void Two_runs_read_as_one_sequence()
    {
        var indices = new int[8];
        // Indices count on across the runs: 4 is the second entry of the second run.
        int count = M4Decimator.DecimateIndices([0, 1, 2], [3, 4], [5, 1, 9], [3, 0], 0, 4, 1, indices);
        Assert.Equal([0, 2, 4], indices[..count]); // first, maximum, and the last, which is also the minimum
    }
}
