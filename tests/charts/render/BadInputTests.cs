/*
 * Feeds the same awkward series through the projectors for lines, areas, waveforms, error bars,
 * points, columns, bars, stacks, sectors, radial bars and radar outlines. Where a counting method
 * exists, its result sizes the output array exactly, so a projector that writes more than was
 * counted fails on the array bounds. Other calls check only that the count fits the buffer, or
 * simply that nothing throws. The projectors are called directly, without the limits that the mark
 * constructors impose. A final test covers plots with no size or radius.
 */
using KV.Charts.Data;
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Coord;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Marks;
using KV.Charts.UI3.Render;
using static Ombrix.Charts.Tests.ChartFixtures;

namespace Ombrix.Charts.Tests.Render;

/// <summary>Empty series, one point, equal values, NaN and infinities draw something sensible or nothing, and never throw.</summary>
public class BadInputTests
{
    /// <summary>
    /// The last row spans more than a float can hold: MaxValue minus -MaxValue overflows to
    /// infinity. Mixed infinities in the row before can produce NaN when added or subtracted.
    /// </summary>
    public static TheoryData<float[]> Series => new()
    {
        Array.Empty<float>(),
        new float[] { 5 },
        new float[] { 3, 3, 3, 3 },
        new float[] { float.NaN, float.NaN },
        new float[] { float.PositiveInfinity, float.NegativeInfinity, 1, float.NaN, 2 },
        new float[] { float.MaxValue, -float.MaxValue, float.Epsilon },
    };

    [Theory]
    [MemberData(nameof(Series))]
    public void Lines_areas_and_waveforms_take_any_series(float[] y)
    {
        float[] x = [.. Enumerable.Range(0, y.Length).Select(i => (float)i)];
        // An empty series would give -1, so the upper end of the range is held at 0.
        float xMax = Math.Max(0, y.Length - 1);
        // One bin squeezes the series together, 3 lies near its length and 500 leaves most bins
        // without a sample.
        foreach (int bins in new[] { 1, 3, 500 })
        {
            var points = new DecimatedPoint[M4Decimator.MaxPoints(bins) + y.Length];
            int n = M4Decimator.Decimate(x, [], y, [], 0, xMax, bins, points);
            // The output may hold more points than the series: five samples allow 5 + 2 + 1 = 8.
            Assert.InRange(n, 0, y.Length + (y.Length / 2) + 1);
            foreach (var mode in Enum.GetValues<LineInterpolation>())
            {
                var kept = points.AsSpan(0, n);
                // Count and projection must agree for each interpolation mode, as callers reserve
                // space from the first and fill it with the second.
                int lines = ChartPolylineProjector.CountLineSegments(kept, mode, 4);
                Assert.Equal(lines, ChartPolylineProjector.ProjectLine(kept, mode, 4, 1, 0, new PolylineKind.Element[lines]));
                int areas = ChartPolylineProjector.CountAreaSlices(kept, mode, 0, 4);
                Assert.Equal(areas, ChartPolylineProjector.ProjectArea(kept, mode, 4, 0, 0, new AreaKind.Element[areas]));
            }

            Assert.InRange(ChartWaveformProjector.Project(x, [], y, [], 0, xMax, bins, 0, new BarKind.Element[bins]), 0, bins);
            // The same series serves as value, low and high; a bin can produce up to three
            // segments.
            Assert.InRange(ChartErrorBarProjector.Project(x, [], y, [], y, [], 0, xMax, bins, 1, 1, 1, 0, new PolylineKind.Element[3 * bins]), 0, 3 * bins);
        }

        Assert.InRange(ChartPointProjector.Project([], [], y, [], y, [], ChartExtentsScan.Scan(y), 0, 1, 4, 0, new PointKind.Element[8]), 0, y.Length);
    }

    [Theory]
    [MemberData(nameof(Series))]
    public void Bars_stacks_and_columns_take_any_values(float[] values)
    {
        if (values.Length == 0)
            return;
        // Both channels get the same value, so MaxValue overflows to infinity when stacked. The
        // longest series has five samples, which fit in the capacity of 8 without dropping one.
        var store = Store(8, ChartSeriesStoreFlags.StackedSum, [.. values.Select(v => new[] { v, v })]);
        var window = store.Layout;
        var columns = new ColumnBandKind.Element[2 * window.Count];
        foreach (var stacking in new[] { MarkStacking.None, MarkStacking.Stacked, MarkStacking.Normalized })
        {
            var mark = new ColumnMark(Id(), [0, 1], Styles(2), stacking);
            // Each band of each sample yields an element even for NaN, so positions in the output
            // stay predictable.
            Assert.Equal(columns.Length, ChartColumnProjector.Project(store, window, mark, 0, window.Count, store.OldestAbsoluteIndex, columns));
            var bars = new BarKind.Element[values.Length];
            ChartBarProjector.Project(new ChartBarLayout(values.Length, stacking, 0.8f), 1, 0, values, 0, bars);
            // The value isn't checked; the call only has to return for these samples.
            _ = mark.GetExtents(store, window);
        }

        var scratch = new float[ChartStackProjector.ScratchLength(2)];
        var baselines = new float[8];
        var scales = new float[8];
        var tops = new float[8];
        // The baselines and scales must be filled before the stack is counted or projected, since
        // both calls read them.
        StackOffsets(store, window, baselines, tops, scales);
        int[] picks = [.. Enumerable.Range(0, window.Count)];
        foreach (var mode in Enum.GetValues<LineInterpolation>())
        {
            // Both calls use the same scratch buffer, so its contents can't be relied on between
            // them.
            int count = ChartStackProjector.Count(store, [0, 1], picks, baselines, scales, mode, 3, scratch);
            Assert.Equal(count, ChartStackProjector.Project(store, [0, 1], picks, baselines, scales, mode, 3, 0, scratch, new AreaKind.Element[count]));
        }
    }

    [Theory]
    [MemberData(nameof(Series))]
    public void Polar_projections_take_any_values(float[] values)
    {
        // n values have n + 1 boundaries, and sector i lies between angles i and i + 1. An empty
        // series leaves one boundary and skips the loop.
        var boundaries = new float[values.Length + 1];
        var angles = new float[values.Length + 1];
        ChartSectorProjector.Boundaries(values, boundaries);
        ChartSectorProjector.BoundaryAngles(boundaries, 0, MathF.PI * 2, true, 0.02f, angles);
        // Sized for a full turn, the widest sweep a sector can have here, so the buffer can be
        // reused for each one.
        var pieces = new SectorKind.Element[ChartSectorProjector.MaxRoundedPieces(MathF.PI * 2)];
        var quads = new FreeQuadKind.Element[ChartSectorProjector.QuadsPerRoundedSector];
        for (int i = 0; i < values.Length; i++)
        {
            ChartSectorProjector.ProjectRoundedSector(angles[i], angles[i + 1], 0.02f, 10, 50, 6, 0, 0, 0, pieces, quads, out int p, out int q);
            Assert.InRange(p, 0, pieces.Length);
        }

        if (values.Length < 1)
            return;
        var scale = new AngularBandScale();
        scale.Configure(values.Length, 0, MathF.PI * 2, true);
        var bars = new RadialBarKind.Element[ChartRadialBarProjector.MaxPieces(values.Length, 1)];
        var fans = new RadialFanKind.Element[ChartRadialBarProjector.MaxFans(values.Length, 1)];
        // Passed by reference, so the projector adds to a running count; it has to start at 0 for
        // the empty fan buffer.
        int fanCount = 0;
        ChartRadialBarProjector.Project(values, 1, MarkStacking.Normalized, scale, new ChartBarLayout(1, MarkStacking.Normalized, 1), bars, fans, ref fanCount);

        // One value means one axis, fewer than a radar mark would accept, so the projector itself
        // has to cope with it.
        var axes = new float[values.Length];
        ChartRadarProjector.AxisAngles(0, MathF.PI * 2, true, axes);
        var mapping = PolarRadiusMapping.FromRange(10, 50, new AxisRange(0, 10));
        ChartRadarProjector.ProjectOutline(axes, values, mapping, true, 1, 0, new PolylineKind.Element[values.Length]);
        ChartRadarProjector.TryNearestVertex(axes, values, ~0u, mapping, 0, 0, 100, out _, out _);
    }

    [Fact]
    public void A_plot_of_no_size_or_no_radius_draws_nothing()
    {
        Assert.True(ChartRasterSampler.Plan(10, 10, 0, 0, 1).IsEmpty);
        var pieces = new SectorKind.Element[64];
        Assert.Equal(0, ChartSectorProjector.ProjectSector(0, 1, 0, 0, 0, 0, pieces));
        ChartSectorProjector.ProjectRoundedSector(0, 1, 0, 0, 0, 5, 0, 0, 0, pieces, new FreeQuadKind.Element[64], out int p, out int q);
        Assert.Equal((0, 0), (p, q));
        // Equal inner and outer radii leave no ring to draw.
        Assert.Equal(0, ChartRadialBarProjector.ProjectBar(0, 1, 3, 3, 0, new RadialBarKind.Element[4]));
        // Infinity falls back to the smallest segment count, so it can't ask for an endless number
        // of pieces.
        Assert.Equal(ChartRadialBarProjector.MinRingSegments, ChartRadialBarProjector.RingSegments(float.PositiveInfinity, 10));
    }

    /// <summary>
    /// Cuts the buffers of 8 to the window's length. The type needs its full name because the plain
    /// name would mean this method.
    /// </summary>
    private static void StackOffsets(ChartSeriesStore store, ChartRingLayout window, float[] baselines, float[] tops, float[] scales) =>
        KV.Charts.UI3.Stats.StackOffsets.Scan(
            store, window, [0, 1], MarkStacking.Stacked, baselines.AsSpan(0, window.Count), tops.AsSpan(0, window.Count), scales.AsSpan(0, window.Count));
}
