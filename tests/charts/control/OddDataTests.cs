/*
 * Feeds charts with finite and infinite samples that strain float arithmetic and checks that they
 * still draw with sane bins, grids and sectors. Each theory passes a case name to a Build method,
 * which picks the mark, settings and samples from the words in that name and runs the frames. The
 * test then reads the chart's results. Cases without specific checks still have to get through
 * their frames without an exception.
 */
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Control;
using KV.Charts.UI3.Marks;
using Ombrix.Charts.Tests.Control.Polar;
using static Ombrix.Charts.Tests.Control.ChartRig;

namespace Ombrix.Charts.Tests.Control;

/// <summary>Samples that a float holds but that stretch a statistic, the ticks or the eased range still draw, frame after frame.</summary>
public sealed class OddDataTests
{
    private static ChartMarkId Id(int value) => new(value);

    /// <summary>
    /// The names are more than labels: Build matches their beginnings and endings, and the test
    /// looks for "infinite" to choose the expected count. Rewording one can silently change what
    /// its case runs.
    /// </summary>
    public static TheoryData<string> CartesianCases =>
        ["histogram, one infinite sample", "density, one infinite sample", "histogram, past the float range", "density, past the float range",
            "line, large values that barely vary", "a range eased across the float range"];

    /// <summary>Gives the chart the case's mark and samples and draws three frames; the eased case then moves its range and draws three more.</summary>
    internal static void Build(ChartRig rig, string name)
    {
        var chart = rig.Chart;
        float[] samples = [1, 2, 3, float.PositiveInfinity];
        if (name.StartsWith("histogram", StringComparison.Ordinal))
            chart.AddMark(new HistogramMark(Id(1), 0, Style("h", 0xE69F00)));
        else if (name.StartsWith("density", StringComparison.Ordinal))
            chart.AddMark(new DensityMark(Id(1), 0, Style("d", 0x56B4E9), Dp(1)));
        else
            chart.AddMark(new LineMark(Id(1), 0, Style("l", 0x009E73), Dp(1)));
        // The largest float is about 3.4e38. Each sample fits, but the spread from -3e38 to 3e38
        // is 6e38, which overflows if computed as a float.
        if (name.EndsWith("past the float range", StringComparison.Ordinal))
            samples = [-3e38f, -1e38f, 0, 1e38f, 2e38f, 3e38f];
        if (name.StartsWith("line", StringComparison.Ordinal))
        {
            chart.BeginAtZero = false;
            // Near 1e8 neighbouring floats lie 8 apart, so these samples cover just three adjacent
            // values and no tick between them can be held as a float. With zero in the range they
            // would look flat, hence BeginAtZero is off.
            samples = [1e8f, 1e8f + 8, 1e8f, 1e8f + 16, 1e8f + 8];
        }

        bool eased = name.StartsWith("a range", StringComparison.Ordinal);
        if (eased)
        {
            // The rig's zero transition time would skip the easing that this case is about.
            chart.TransitionTime = TimeSpan.FromMilliseconds(100);
            chart.RangeMode = AxisRangeMode.Fixed;
            chart.FixedMinimum = -3e38f;
            chart.FixedMaximum = -2e38f;
            samples = [1, 2];
        }

        // True for the eased case too, since it also gets a line mark. Such a series has an x
        // channel and is filled with AppendAt, using the sample's index as x; statistical marks
        // take bare values.
        bool line = chart.Marks.Count > 0 && !chart.IsStatistical;
        var series = rig.Series(16, 1, x: line);
        rig.Show();
        for (int i = 0; i < samples.Length; i++)
        {
            if (line)
                series.AppendAt(i, [samples[i]]);
            else
                series.Append([samples[i]]);
        }

        rig.Harness.Frame(3);
        if (eased)
        {
            // The maximum moves first so that the minimum never passes it: setting 2e38 as minimum
            // while the maximum was still -2e38 would invert the range. Each bound travels 5e38,
            // more than a float can hold.
            chart.FixedMaximum = 3e38f;
            chart.FixedMinimum = 2e38f;
            rig.Harness.Frame(3);
        }
    }

    [Theory]
    [MemberData(nameof(CartesianCases))]
    public void A_cartesian_chart_draws_every_frame(string name)
    {
        using var rig = new ChartRig();
        Build(rig, name);
        var chart = rig.Chart;
        if (chart.HasHistogramMark)
        {
            // The bins span the finite samples, at most 64 of them on finite, ascending edges; the infinite sample falls in none.
            Assert.InRange(chart.BinCount, 1, 64);
            // Edges run from 0 to BinCount, one more than the bins, so the loop includes BinCount
            // and compares each edge with the one before.
            for (int i = 1; i <= chart.BinCount; i++)
                Assert.True(float.IsFinite(chart.GetBinEdge(i)) && chart.GetBinEdge(i) > chart.GetBinEdge(i - 1));
            // The infinite case has four samples, of which only 1, 2 and 3 are counted; the other
            // case has six finite samples and must lose none.
            Assert.Equal(name.Contains("infinite") ? 3 : 6, Enumerable.Range(0, chart.BinCount).Sum(chart.GetBinCount));
        }

        if (chart.HasDensityMark)
        {
            Assert.Equal(128, chart.GridPointCount);
            for (int i = 1; i < chart.GridPointCount; i++)
                Assert.True(float.IsFinite(chart.GetGridX(i)) && chart.GetGridX(i) > chart.GetGridX(i - 1) && float.IsFinite(chart.GetDensity(i)));
        }

        // Ticks must strictly ascend; rounding at large values could otherwise make two of them
        // equal. A grid with fewer than two records passes.
        var grid = chart.ValueGrid.Records;
        for (int i = 1; i < grid.Length; i++)
            Assert.True(grid[i].Value > grid[i - 1].Value);

        // Gives the 100 ms transition of the eased case time to end before the displayed range is
        // compared with its target.
        rig.Harness.Frame(30);
        Assert.Equal(chart.TargetRange, chart.DisplayedRange);
    }

    public static TheoryData<string> PolarCases => ["radar, large values that barely vary", "pie, values that sum past the float range"];

    [Theory]
    [MemberData(nameof(PolarCases))]
    public void A_polar_chart_draws_every_frame(string name)
    {
        using var rig = new PolarRig();
        var chart = Build(rig, name);
        // The radar case has no further checks: it passes if its frames ran without an exception.
        if (!name.StartsWith("pie", StringComparison.Ordinal))
            return;

        // The three equal values share the pie equally.
        Assert.True(chart.HasSectors);
        for (int i = 0; i < 3; i++)
        {
            chart.GetSectorAngles(i, out float start, out float end);
            // The absolute value makes the direction of the sweep irrelevant. Each sector should
            // span about 2.0944 radians, compared to four decimals.
            Assert.Equal(MathF.Tau / 3, Math.Abs(end - start), 4);
        }
    }

    internal static PolarChart Build(PolarRig rig, string name)
    {
        var chart = rig.Chart(200, 200, 3);
        if (name.StartsWith("radar", StringComparison.Ordinal))
        {
            chart.BeginAtZero = false;
            chart.AddMark(new RadarMark(Id(1), PolarRig.Channels(3), ["a", "b", "c"], PolarRig.Styles("s")));
            PolarRig.Append(chart, 1e8f, 1e8f + 8, 1e8f);
        }
        else
        {
            chart.AddMark(new SectorMark(Id(1), PolarRig.Channels(3), PolarRig.Styles("a", "b", "c")));
            // Each value fits in a float, but their sum of 9e38 does not, so shares taken from a
            // float sum would come out as zero.
            PolarRig.Append(chart, 3e38f, 3e38f, 3e38f);
        }

        rig.UI.Frame(3);
        return chart;
    }
}
