/*
 * Checks the polar projectors: radar fills, outlines, points and hit tests, then radial bars with
 * their rings and spokes. Radar tests first fill an angle array with AxisAngles or by hand and
 * pass it on with one value per axis; radial-bar tests configure an angular scale and pair it with
 * a bar layout. The projectors write into arrays given by the test and return the count written.
 * The radius mapping is the only shared object, and angles are in radians.
 */
using KV.Charts.UI3.Axis;
using KV.Charts.UI3.Coord;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Marks;
using KV.Charts.UI3.Render;

namespace Ombrix.Charts.Tests.Render;

/// <summary>Radar and radial-bar projection.</summary>
public class PolarProjectorTests
{
    private const float Turn = MathF.PI * 2;
    /// <summary>
    /// Maps values 0 to 10 onto radii 0 to 100, so a value of 1 sits 10 px from the centre and a
    /// value of 5 sits at 50.
    /// </summary>
    private static readonly PolarRadiusMapping g_mapping = new(0, 100, 0, 10);

    /// <summary>
    /// The scale holds no bands until Configure runs, so each test gets a fresh one, starting at
    /// angle 0.
    /// </summary>
    private static AngularBandScale Scale(int count, float sweep = Turn)
    {
        var scale = new AngularBandScale();
        scale.Configure(count, 0, sweep, true);
        return scale;
    }

    [Fact]
    public void Axes_are_spread_over_the_sweep()
    {
        var angles = new float[5];
        // Over a full turn five axes stand a fifth apart, because an axis at the end would fall on
        // the first. Over a half turn they stand a quarter of the sweep apart and both ends carry
        // one.
        ChartRadarProjector.AxisAngles(0, Turn, true, angles);
        Assert.Equal(Turn / 5 * 4, angles[4], 5);
        ChartRadarProjector.AxisAngles(0, MathF.PI, true, angles);
        Assert.Equal([0, MathF.PI / 4, MathF.PI / 2, 3 * MathF.PI / 4, MathF.PI], angles.Select(a => MathF.Round(a, 5)).ToArray(), new RoundedComparer());
        // With the direction flag false the angles fall: from 1 over a sweep of 2 the last axis
        // stands at -1.
        ChartRadarProjector.AxisAngles(1, 2, false, angles);
        Assert.Equal(-1f, angles[4], 5);
    }

    /// <summary>
    /// Three axes give three slices when closed and two when open; a single axis has no partner and
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(3, false, 2)]
    [InlineData(1, true, 0)]
    public void A_closed_radar_joins_its_last_axis_to_its_first(int axes, bool closed, int slices)
    {
        var angles = new float[axes];
        ChartRadarProjector.AxisAngles(0, closed ? Turn : MathF.PI, true, angles);
        var values = Enumerable.Repeat(5f, axes).ToArray();
        Assert.Equal(slices, ChartRadarProjector.ProjectFill(angles, values, closed, 0, new RadarSliceKind.Element[4]));
        var outline = new PolylineKind.Element[4];
        Assert.Equal(slices, ChartRadarProjector.ProjectOutline(angles, values, g_mapping, closed, 1, 0, outline));
        if (closed && axes == 3)
        {
            Assert.Equal((outline[2].X1, outline[2].Y0N), (50f, outline[2].Y0N)); // back to the first vertex at (50, 0)
            Assert.Equal(0f, outline[2].Y1N, 4);
            // The closing slice ends on the angle of axis 0 itself, 0 and not a full turn, so it
            // meets the first slice exactly.
            var slice = ChartRadarProjector.Slice(angles, values, 2, 0);
            Assert.Equal((angles[2], 0f), (slice.Angle0, slice.Angle1));
        }

        // A destination one slice short gets nothing at all, not a partial fill.
        Assert.Equal(0, ChartRadarProjector.ProjectFill(angles, values, closed, 0, new RadarSliceKind.Element[Math.Max(0, slices - 1)]));
        Assert.Throws<ArgumentException>(() => ChartRadarProjector.ProjectFill(angles, values[1..], closed, 0, new RadarSliceKind.Element[4]));
    }

    [Fact]
    public void The_nearest_shown_vertex_is_found_within_reach()
    {
        float[] angles = [0, MathF.PI / 2, MathF.PI];
        // Values lie series by series, one per axis, and a NaN has no vertex to hit.
        float[] values = [1, 1, 1, 2, float.NaN, 2]; // two series: (10, 0), (0, 10), (-10, 0) and (20, 0), -, (-20, 0)
        // All mask bits are set, so both series take part. The vertex at (20, 0) is 10 px from the
        // pointer and the reach is 10, which shows that the limit is inclusive.
        Assert.True(ChartRadarProjector.TryNearestVertex(angles, values, ~0u, g_mapping, 30, 0, 10, out int series, out int axis));
        Assert.Equal((1, 0), (series, axis)); // exactly 10 px away
        // Bit 0 alone leaves series 0, whose nearest vertex is 20 px away, so nothing is hit and
        // the series comes back as -1.
        Assert.False(ChartRadarProjector.TryNearestVertex(angles, values, 1u, g_mapping, 30, 0, 10, out series, out _));
        Assert.Equal(-1, series);
        Assert.False(ChartRadarProjector.TryNearestVertex(angles, values, ~0u, g_mapping, 0, -20, 5, out _, out _));

        // series 33 answers to bit 1
        var many = Enumerable.Repeat(float.NaN, 34 * 3).ToArray();
        // Only axis 0 of series 33 has a value. The mask has 32 bits and wraps, so 33 - 32 = 1
        // selects it.
        many[33 * 3] = 1;
        Assert.True(ChartRadarProjector.TryNearestVertex(angles, many, 2u, g_mapping, 10, 0, 1, out series, out _));
        Assert.Equal(33, series);
        Assert.Throws<ArgumentException>(() => ChartRadarProjector.TryNearestVertex(angles, values[..4], ~0u, g_mapping, 0, 0, 1, out _, out _));
    }

    [Fact]
    public void Points_skip_NaN_and_rings_and_spokes_span_the_axes()
    {
        float[] angles = [0, 1, 2];
        var points = new PointKind.Element[3];
        Assert.Equal(2, ChartRadarProjector.ProjectPoints(angles, [1, float.NaN, 3], g_mapping, 2, 0, points));
        Assert.Equal((10f, 0f), (points[0].X, points[0].YN));
        var grid = new PolarGridKind.Element[3];
        // The closed ring adds a third segment from the last axis back to the first, hence angles
        // 2 and 0.
        Assert.Equal(3, ChartRadarProjector.ProjectRing(angles, 4, true, 0, grid));
        Assert.Equal((2f, 0f), (grid[2].Angle0, grid[2].Angle1));
        // Three axes would give three spokes, but the slice holds two, so the projector stops
        // there and returns 2.
        Assert.Equal(2, ChartRadarProjector.ProjectSpokes(angles, 0, 9, 0, grid.AsSpan(0, 2)));
    }

    [Fact]
    public void Stacked_radial_bars_with_a_NaN_leave_that_bar_empty()
    {
        var scale = Scale(1);
        var layout = new ChartBarLayout(2, MarkStacking.Stacked, 1);
        var pieces = new RadialBarKind.Element[ChartRadialBarProjector.MaxPieces(1, 2)];
        // The first bar takes 64 pieces, 16 for each quarter of its full turn. The NaN bar adds
        // none, so each piece spans 0 to 2.
        int n = ChartRadialBarProjector.Project([2, float.NaN], 2, MarkStacking.Stacked, scale, layout, pieces);
        Assert.Equal(64, n);
        Assert.All(pieces[..n], p => Assert.Equal((0f, 2f), (p.Value0, p.Value1)));
    }

    [Fact]
    public void A_bar_that_closes_the_turn_ends_on_its_start()
    {
        var scale = Scale(1);
        var pieces = new RadialBarKind.Element[64];
        int n = ChartRadialBarProjector.Project([5], 1, MarkStacking.None, scale, new ChartBarLayout(1, MarkStacking.None, 1), pieces);
        // Equality is exact: the last piece reuses the start angle instead of a computed full
        // turn, so the two edges coincide.
        Assert.Equal(scale.SlotAngle(0, 0), pieces[n - 1].EndAngle);
        // The stacking argument and the layout's stacking must agree.
        Assert.Equal("layout", Assert.Throws<ArgumentException>(() =>
            ChartRadialBarProjector.Project([5], 1, MarkStacking.Stacked, scale, new ChartBarLayout(1, MarkStacking.None, 1), pieces)).ParamName);
        Assert.Equal("values", Assert.Throws<ArgumentException>(() =>
            ChartRadialBarProjector.Project([], 1, MarkStacking.None, scale, new ChartBarLayout(1, MarkStacking.None, 1), pieces)).ParamName);
    }

    [Fact]
    public void A_shorter_neighbour_puts_its_top_on_the_bar_edge()
    {
        // One category over a half turn with two bands gives each bar a quarter turn.
        var scale = Scale(1, MathF.PI);
        var layout = new ChartBarLayout(2, MarkStacking.None, 1);
        var seam = new float[3];
        // The neighbour after band 0 spans 0 to 3, and both values fall within the edge of the bar
        // of 5. On the other side band 0 has no neighbour, so the count is 0.
        Assert.Equal(2, ChartRadialBarProjector.NeighbourValues([5, 3], 2, MarkStacking.None, true, 1, false, 0, 0, +1, seam));
        Assert.Equal([0f, 3f], seam[..2]);
        Assert.Equal(0, ChartRadialBarProjector.NeighbourValues([5, 3], 2, MarkStacking.None, true, 1, false, 0, 0, -1, seam));

        var pieces = new RadialBarKind.Element[ChartRadialBarProjector.MaxPieces(1, 2)];
        var fans = new RadialFanKind.Element[ChartRadialBarProjector.MaxFans(1, 2)];
        // Passed by reference, so the projector reports its fans here while it returns the number
        // of pieces.
        int fanCount = 0;
        int n = ChartRadialBarProjector.Project([5, 3], 2, MarkStacking.None, scale, layout, pieces, fans, ref fanCount);
        Assert.Equal(5, fanCount); // the taller bar's B edge gets a vertex at 3; the shorter bar sees a taller neighbour and stays plain
        Assert.Contains(fans[..fanCount], f => f.Value1 == 3 || f.Value2 == 3);
        Assert.Equal(2 * 16, n + 1); // 16 pieces a quarter turn, one of them fanned
    }

    /// <summary>
    /// The arc length is divided by 6 and rounded up: 2π × 50 / 6 = 52.4 gives 53. The result is
    /// held between 16 and 96, and a NaN radius takes the minimum.
    /// </summary>
    [Theory]
    [InlineData(50f, 53)]
    [InlineData(1f, 16)]
    [InlineData(1000f, 96)]
    [InlineData(float.NaN, 16)]
    public void Rings_have_one_segment_per_six_pixels(float radius, int segments) =>
        Assert.Equal(segments, ChartRadialBarProjector.RingSegments(Turn, radius));

    [Fact]
    public void Rings_close_and_spokes_bound_every_category()
    {
        var grid = new PolarGridKind.Element[16];
        Assert.Equal(16, ChartRadialBarProjector.ProjectRing(0, Turn, true, 3, 16, 0, grid));
        Assert.Equal(Turn, grid[15].Angle1);
        Assert.Equal(0, ChartRadialBarProjector.ProjectRing(0, 0, true, 3, 16, 0, grid));
        var scale = Scale(4, MathF.PI);
        // Four categories give a spoke at each start and one more at the end of the last, five in
        // all. A scale with no categories gives none.
        Assert.Equal(5, ChartRadialBarProjector.ProjectSpokes(scale, 0, 10, 0, grid));
        Assert.Equal(scale.BandEndAngle(3), grid[4].Angle0);
        Assert.Equal(0, ChartRadialBarProjector.ProjectSpokes(Scale(0), 0, 10, 0, grid));
    }

    /// <summary>
    /// Needed because the actual angles are rounded to five places while the expected ones are not.
    /// </summary>
    private sealed class RoundedComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values that compare equal must share a hash code, and near-equal floats can't be hashed
        /// apart reliably, so the hash is constant.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
