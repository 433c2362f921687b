/*
 * Checks how decimated points become line segments and area slices under linear, step and monotone
 * interpolation. Points builds the input from x, y pairs, and Line runs the count pass, sizes the
 * array by it and then projects, so each call also checks that both passes agree. The curve maths
 * in MonotoneCurve is tested alone first, then through whole lines. Random inputs confirm that
 * curves stay between their points and that the counts match for lines and areas alike.
 */
using CsCheck;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Marks;
using KV.Charts.UI3.Render;

namespace Ombrix.Charts.Tests.Render;

public class PolylineProjectorTests
{
    /// <summary>
    /// A NaN x turns the whole pair into a break, whatever its y.
    /// </summary>
    private static DecimatedPoint[] Points(params float[] xy) =>
        [.. Enumerable.Range(0, xy.Length / 2).Select(i => float.IsNaN(xy[2 * i]) ? DecimatedPoint.Break : new DecimatedPoint(xy[2 * i], xy[(2 * i) + 1]))];

    private static PolylineKind.Element[] Line(DecimatedPoint[] points, LineInterpolation interpolation, float xScalePx = 1)
    {
        // The array has exactly the counted length; the returned number must equal it, or the two
        // passes disagree.
        var output = new PolylineKind.Element[ChartPolylineProjector.CountLineSegments(points, interpolation, xScalePx)];
        Assert.Equal(output.Length, ChartPolylineProjector.ProjectLine(points, interpolation, xScalePx, 1.5f, 2, output));
        return output;
    }

    /// <summary>
    /// The width is divided by 4 and rounded up, then held between 1 and 8: 4.1 gives 2 and 100
    /// gives 8 instead of 25. An infinite width gives no pieces.
    /// </summary>
    [Theory]
    [InlineData(4f, 1)]
    [InlineData(4.1f, 2)]
    [InlineData(100f, 8)]
    [InlineData(-3f, 1)]
    [InlineData(float.PositiveInfinity, 0)]
    public void A_curve_piece_is_cut_once_per_four_pixels_up_to_eight(float dxPx, int pieces) =>
        Assert.Equal(pieces, MonotoneCurve.Subdivisions(dxPx));

    [Fact]
    public void Tangents_never_overshoot()
    {
        // The slopes 2 and -2 have opposite signs, so the tangent is flat and the curve can't rise
        // above the peak.
        Assert.Equal(0, MonotoneCurve.InteriorTangent(0, 0, 1, 2, 2, 0)); // a local maximum
        Assert.Equal(1, MonotoneCurve.InteriorTangent(0, 0, 1, 1, 2, 2));
        // slopes 1 and 3: p = 2, limited by the smaller slope: 2 × min(1, 3, 1) = 2
        Assert.Equal(2, MonotoneCurve.InteriorTangent(0, 0, 1, 1, 2, 4));
        // a vertical step: s0 is infinite and the tangent follows s1
        Assert.Equal(2 * 3, MonotoneCurve.InteriorTangent(1, 0, 1, 5, 2, 8));
        // A repeated point has neither width nor rise, and its tangent is 0 although the next
        // slope is 3.
        Assert.Equal(0, MonotoneCurve.InteriorTangent(1, 5, 1, 5, 2, 8));
        // An end step of no width has no usable slope, so the neighbour's tangent, 7, is returned
        // as it is.
        Assert.Equal(7, MonotoneCurve.EndTangent(3, 1, 3, 9, 7));
        Assert.Equal((3 * 2 - 1) / 2f, MonotoneCurve.EndTangent(0, 0, 1, 2, 1));
        // Zero and NaN count as positive, so the sign is never 0.
        Assert.Equal((-1f, 1f, 1f), (MonotoneCurve.Sign(-2), MonotoneCurve.Sign(0), MonotoneCurve.Sign(float.NaN)));
    }

    [Fact]
    public void The_curve_stays_between_its_points() =>
        Gen.Select(Gen.Float[-50, 50].Array[3, 12], Gen.Float[0.1f, 20]).Sample((ys, xScale) =>
        {
            var points = Points([.. ys.SelectMany((y, i) => new[] { i * 2f, y })]);
            var segments = Line(points, LineInterpolation.Monotone, xScale);
            foreach (var segment in segments)
            {
                // Points stand 2 apart, so half of a segment's start x gives the index of its
                // span; the clamp keeps it on the last span.
                int i = Math.Min(ys.Length - 2, (int)(segment.X0 / 2));
                float lo = MathF.Min(ys[i], ys[i + 1]) - 1e-3f, hi = MathF.Max(ys[i], ys[i + 1]) + 1e-3f;
                Assert.InRange(segment.Y1, lo, hi);
            }

            // The final piece must land on the last point exactly, without the tolerance allowed
            // above.
            Assert.Equal(points[^1].Y, segments[^1].Y1);
        });

    [Fact]
    public void A_monotone_curve_of_two_points_is_straight_and_longer_ones_are_cut()
    {
        // Two points give no curvature, so one segment is enough even though the 100 px width
        // would allow eight.
        Assert.Single(Line(Points(0, 0, 10, 5), LineInterpolation.Monotone, 10));
        var curve = Line(Points(0, 0, 10, 5, 20, 5), LineInterpolation.Monotone, 1);
        Assert.Equal(6, curve.Length); // 10 px a piece: 3 straight pieces each
        // The third piece closes the first span and ends on the middle point itself.
        Assert.Equal((10f, 5f), (curve[2].X1, curve[2].Y1));
        Assert.Equal(curve[0].X1, curve[1].X0);
    }

    [Fact]
    public void Steps_and_breaks_shape_the_line()
    {
        var steps = Line(Points(0, 1, 1, 1, 2, 3), LineInterpolation.Step);
        // The value is held until the next x, then a riser follows. Between the two equal values
        // no riser is written, so there are three segments and not four.
        Assert.Equal([(0f, 1f, 1f, 1f), (1f, 1f, 2f, 1f), (2f, 1f, 2f, 3f)], steps.Select(s => (s.X0, s.Y0, s.X1, s.Y1)));
        Assert.All(steps, s => Assert.Equal((1.5f, (byte)2), (s.HalfWidthPx, s.Color)));

        // The point at 5 stands alone between two breaks and draws nothing.
        var broken = Line(Points(0, 1, 1, 2, float.NaN, float.NaN, 5, 5, float.NaN, float.NaN, 6, 6, 7, 6), LineInterpolation.Linear);
        Assert.Equal([0f, 6f], broken.Select(s => s.X0));
        Assert.Empty(Line([], LineInterpolation.Monotone));
        Assert.Empty(Line(Points(3, 3), LineInterpolation.Linear));
    }

    [Fact]
    public void An_area_is_split_where_it_crosses_its_baseline()
    {
        // The line from -1 to 1 meets the baseline 0 at x = 1 and is cut there; the span from 2 to
        // 4 stays whole.
        var points = Points(0, -1, 2, 1, 4, 1);
        Assert.Equal(3, ChartPolylineProjector.CountAreaSlices(points, LineInterpolation.Linear, 0, 1));
        var slices = new AreaKind.Element[3];
        Assert.Equal(3, ChartPolylineProjector.ProjectArea(points, LineInterpolation.Linear, 1, 0, 1, slices));
        Assert.Equal([(0f, 1f), (1f, 2f), (2f, 4f)], slices.Select(s => (s.X0, s.X1)));
        // Below the baseline the baseline becomes the top and the line the bottom.
        Assert.Equal((0f, -1f), (slices[0].Top0, slices[0].Bottom0));
        // Starting on the baseline is not a crossing, so there is one slice.
        Assert.Equal(1, ChartPolylineProjector.CountAreaSlices(Points(0, 0, 1, 2), LineInterpolation.Linear, 0, 1));

        // both halves of a crossing must fit, or neither is written
        Assert.Equal(0, ChartPolylineProjector.ProjectArea(points, LineInterpolation.Linear, 1, 0, 1, slices.AsSpan(0, 1)));

        var step = new AreaKind.Element[2];
        // Each step slice is flat at the value of its left point, so the last point's value 2
        // appears in none.
        Assert.Equal(2, ChartPolylineProjector.ProjectArea(Points(0, 1, 1, 3, 2, 2), LineInterpolation.Step, 1, 0, 0, step));
        Assert.Equal([(1f, 1f), (3f, 3f)], step.Select(s => (s.Top0, s.Top1)));
    }

    [Fact]
    public void Count_passes_match_what_is_written() =>
        Gen.Select(Gen.OneOf(Gen.Float[-5, 5], Gen.Const(float.NaN)).Array[0, 30], Gen.Enum<LineInterpolation>(), Gen.Float[0.5f, 30]).Sample((ys, mode, xScale) =>
        {
            var points = Points([.. ys.SelectMany((y, i) => float.IsNaN(y) ? new[] { float.NaN, float.NaN } : new[] { i * 1f, y })]);
            int lines = ChartPolylineProjector.CountLineSegments(points, mode, xScale);
            // The five spare places would let a projector write more than was counted, so a count
            // that is too low shows up too.
            Assert.Equal(lines, ChartPolylineProjector.ProjectLine(points, mode, xScale, 1, 0, new PolylineKind.Element[lines + 5]));
            int areas = ChartPolylineProjector.CountAreaSlices(points, mode, 0.5f, xScale);
            Assert.Equal(areas, ChartPolylineProjector.ProjectArea(points, mode, xScale, 0.5f, 0, new AreaKind.Element[areas + 5]));
        });
}
