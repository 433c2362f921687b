/*
 * Checks 2D clipping of rectangles, ranges, boundary runs, lines and convex polygons, together
 * with curve evaluation and two limits of the mesh builder. The clip calls change their arguments
 * in place, and those returning a bool answer true when nothing is left to draw. Expected texture
 * coordinates follow from the fraction of the length that is cut away. Most cases use the region
 * g_clip, 100 wide and 50 high, and vertices made by the Vertex helper, whose attributes all
 * follow one parameter.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2;
using KV.Graphics2.TextureCoordinates;
using KV.Graphics2.Vertices;
using KV.Graphics2D.Procedural.Geometry;

namespace KV.Graphics2D.Procedural.Builder.Tests;

public class ClipTests
{
    private static readonly PxAreaRectangleF g_clip = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(0, 0, 100, 50);
    private static readonly RectangleTextureCoord g_whole = new(0, 0, 1, 1);

    [Theory]
    [InlineData(-100, 0, 0, 50)] // touches the left edge only
    [InlineData(20, 10, 20, 40)] // no width
    [InlineData(20, 10, 40, 10)] // no height
    [InlineData(60, 10, 40, 40)] // inverted, across the region
    [InlineData(100, 0, 120, 50)]
    public void A_target_with_nothing_inside_the_region_is_gone(float left, float top, float right, float bottom)
    {
        // The unchecked factory is needed for the inverted case, where left is 60 and right is 40.
        var target = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(left, top, right, bottom);
        var tex = g_whole;
        Assert.True(Clip2DUtil.Clip(ref target, ref tex, g_clip));
        var (x0, y0, x1, y1) = (left, top, right, bottom);
        // The overload on loose edges must give the same verdict as the one on a rectangle.
        Assert.True(Clip2DUtil.Clip(ref x0, ref y0, ref x1, ref y1, ref tex, g_clip));
    }

    [Fact]
    public void Both_edges_are_cut_by_fractions_of_the_incoming_coordinates()
    {
        // The target is 200 wide and loses 50 on each side, a quarter of its width. The first area
        // spans 0.4, so it moves in by 0.1 at both ends, to 0.3 and 0.5. The second runs backwards
        // from 1 to 0 and becomes 0.75 to 0.25. Both fractions refer to the incoming width: 50 of
        // the 150 left after the first cut would be a third.
        var target = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(-50, 10, 150, 40);
        var (first, second) = (new RectangleTextureCoord(0.2f, 0.1f, 0.6f, 0.9f), new RectangleTextureCoord(1, 0, 0, 1));
        Assert.False(Clip2DUtil.Clip(ref target, ref first, ref second, new PxClipRectangle(PxRectangle.FromLeftTopRightBottom(0, 0, 100, 50))));

        Assert.Equal(PxAreaRectangleF.UncheckedFromLeftTopRightBottom(0, 10, 100, 40), target);
        Assert.Equal(new RectangleTextureCoord(0.3f, 0.1f, 0.5f, 0.9f), first);
        Assert.Equal(new RectangleTextureCoord(0.75f, 0, 0.25f, 1), second);

        // With no edge cut, neither the target nor its texture may change.
        var inside = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(10, 10, 20, 20);
        var tex = g_whole;
        Assert.False(Clip2DUtil.Clip(ref inside, ref tex, g_clip));
        Assert.Equal((PxAreaRectangleF.UncheckedFromLeftTopRightBottom(10, 10, 20, 20), g_whole), (inside, tex));
    }

    [Fact]
    public void Integer_and_quad_targets_move_only_the_coordinates_of_their_cut_edges()
    {
        var clip = new PxClipRectangle(PxRectangle.FromLeftTopRightBottom(0, 0, 100, 50));
        // The arguments are position and size, so this covers -50 to 50 across and -25 to 75 down.
        // The left loses half, and the top and bottom a quarter each.
        var rect = new PxRectangle(-50, -25, 100, 100);
        var tex = g_whole;
        Assert.False(Clip2DUtil.Clip(ref rect, ref tex, clip));
        Assert.Equal((new PxRectangle(0, 0, 50, 50), new RectangleTextureCoord(0.5f, 0.25f, 1, 0.75f)), (rect, tex));

        // The right half is cut, so only the second and fourth corners move, and only in X. Their
        // X goes to the middle of its row, 0.5 in both, while Y stays at 0.2 and 0.8 instead of
        // being interpolated along the edge.
        var target = new PxClipRectangle(PxRectangle.FromLeftTopRightBottom(50, 0, 150, 50));
        var quad = new QuadTextureCoord(new(0, 0), new(1, 0.2f), new(0.1f, 1), new(0.9f, 0.8f));
        Assert.False(Clip2DUtil.Clip(ref target, ref quad, clip));
        Assert.Equal(new QuadTextureCoord(new(0, 0), new(0.5f, 0.2f), new(0.1f, 1), new(0.5f, 0.8f)), quad);
    }

    [Fact]
    public void A_range_keeps_the_texture_coordinates_of_what_remains()
    {
        // The range is 40 long and loses 10 at each end, a quarter of the texture each time.
        var span = new PxClipRange(new PxValue(-10), new PxValue(30));
        var tex = new Float2(0, 1);
        Assert.False(Clip2DUtil.Clip(ref span, ref tex, new PxClipRange(new PxValue(0), new PxValue(20))));
        Assert.Equal((new PxClipRange(new PxValue(0), new PxValue(20)), new Float2(0.25f, 0.75f)), (span, tex));
        // The span is now 0 to 20, so it only touches this range and counts as gone.
        Assert.True(Clip2DUtil.Clip(ref span, ref tex, new PxClipRange(new PxValue(20), new PxValue(40))));
    }

    [Theory]
    [InlineData(0, 10, 0, 3, 0, 0, 10, 0.5f)] // the last segment shrinks to nothing at the second coordinate
    [InlineData(5, 15, 0, 3, 5, 0.25f, 15, 0.75f)]
    [InlineData(-5, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData(20, 30, 0, 0, 0, 0, 0, 0)]
    [InlineData(12, 14, 1, 2, 12, 0.6f, 14, 0.7f)] // starts and ends inside one segment
    public void A_run_of_boundaries_is_cut_to_the_range(
        float min, float max, int start, int length, float first, float firstTex, float last, float lastTex)
    {
        // ClipEx edits the run in place and returns which entries survive. For the range 5 to 15
        // the outer entries move to 5 and 15 and the middle one stays. For 12 to 14 entry 0 is
        // dropped, entry 1 moves from 10 to 12 and its texture from 0.5 to 0.6.
        PxClipCoordF[] run = [new(0, 0), new(10, 0.5f), new(20, 1)];
        var survivors = Clip2DUtil.ClipEx(run, new PxClipRangeF(min, max));

        Assert.Equal(new SpanRange(start, length), survivors);
        if (length > 0)
        {
            Assert.Equal(new PxClipCoordF(first, firstTex), run[start]);
            var end = run[start + length - 1];
            // The end is interpolated in floats, so it is compared with a tolerance.
            Assert.Equal((last, lastTex), (end.RawPosition, end.TextureCoord), new ToleranceComparer());
        }

        // An empty run throws instead of returning an empty range.
        Assert.Throws<IndexOutOfRangeException>(() => Clip2DUtil.ClipEx([], new PxClipRangeF(0, 1)));
        // A range without width keeps nothing.
        Assert.Equal(0, Clip2DUtil.Clip(run, new PxClipRangeF(1, 1)).Length);
    }

    [Fact]
    public void A_line_keeps_its_visible_piece_with_every_attribute_carried()
    {
        // The line enters the region a quarter of the way along and leaves it at three quarters,
        // so position, texture and colour all take those fractions.
        var (a, b) = (Vertex(-50, 25, 0), Vertex(150, 25, 1));
        Assert.False(Clip2DUtil.ClipLine(ref a, ref b, g_clip));
        Assert.Equal((new Float3(0, 25, 0), new Float3(100, 25, 0)), (a.Position, b.Position));
        Assert.Equal((new Float2(0.25f, 0.25f), new Float2(0.75f, 0.75f)), (a.Texture0, b.Texture1));
        // The ends are built afresh because a and b have been overwritten by the clip.
        Assert.Equal(VertexColor16.Lerp(Vertex(0, 0, 0).Color, Vertex(0, 0, 1).Color, 0.25f), a.Color);

        // A line lying exactly on the left edge survives, unlike a rectangle that merely touches
        // it; one pixel further out it is gone.
        var (edge0, edge1) = (Vertex(0, -10, 0), Vertex(0, 60, 1));
        Assert.False(Clip2DUtil.ClipLine(ref edge0, ref edge1, g_clip));
        Assert.Equal((0f, 50f), (edge0.Position.Y, edge1.Position.Y));
        var (out0, out1) = (Vertex(-1, -10, 0), Vertex(-1, 60, 1));
        Assert.True(Clip2DUtil.ClipLine(ref out0, ref out1, g_clip));
    }

    [Fact]
    public void A_convex_polygon_is_cut_at_each_edge_and_keeps_its_winding()
    {
        Span<VertexPositionColor16Texture2> clipped = stackalloc VertexPositionColor16Texture2[Clip2DUtil.MaxClippedConvexPolygonVertices];
        // The square reaches 20 past the right edge and 20 past the bottom edge, which leaves 80
        // to 100 by 30 to 50.
        VertexPositionColor16Texture2[] corner = [Vertex(80, 30, 0), Vertex(120, 30, 0), Vertex(120, 70, 1), Vertex(80, 70, 1)];
        int count = Clip2DUtil.ClipConvexPolygon(corner, clipped, g_clip);
        // Each pass starts from the last vertex, so the first vertex may change, but never the winding.
        Assert.Equal([new(80, 50, 0), new(80, 30, 0), new(100, 30, 0), new(100, 50, 0)], Positions(clipped[..count]));

        // The apex at y 90 is cut at 50, halfway up both sides, which gives x 30 and 70 and a
        // texture coordinate of 0.5.
        VertexPositionColor16Texture2[] triangle = [Vertex(10, 10, 0), Vertex(90, 10, 0), Vertex(50, 90, 1)];
        count = Clip2DUtil.ClipConvexPolygon(triangle, clipped, g_clip);
        Assert.Equal([new(30, 50, 0), new(10, 10, 0), new(90, 10, 0), new(70, 50, 0)], Positions(clipped[..count]));
        Assert.Equal(new Float2(0.5f, 0.5f), clipped[3].Texture0);

        // Fewer than three vertices are no polygon, and the region in the next line has no width.
        Assert.Equal(0, Clip2DUtil.ClipConvexPolygon(triangle[..2], clipped, g_clip));
        Assert.Equal(0, Clip2DUtil.ClipConvexPolygon(triangle, clipped, PxAreaRectangleF.UncheckedFromLeftTopRightBottom(5, 0, 5, 50)));
        VertexPositionColor16Texture2[] inside = [Vertex(10, 10, 0), Vertex(20, 10, 0), Vertex(20, 20, 0)];
        count = Clip2DUtil.ClipConvexPolygon(inside, clipped, g_clip);
        Assert.Equal(Positions(inside), Positions(clipped[..count]));
        // The cut square needs four slots, so a destination of three throws instead of losing a
        // vertex.
        var tooSmall = new VertexPositionColor16Texture2[3];
        Assert.Throws<IndexOutOfRangeException>(() => Clip2DUtil.ClipConvexPolygon(corner, tooSmall, g_clip));
    }

    [Fact]
    public void Curves_run_from_their_start_to_their_end_point()
    {
        var (p0, p1, p2, p3) = (new Float2(0, 0), new Float2(1, 2), new Float2(3, 2), new Float2(4, 0));
        var cubic = new CubicBezier2D(p0, p1, p2, p3);
        // The midpoint weights are 1, 3, 3, 1 over 8: x is (0 + 3 + 9 + 4) / 8 = 2. The end
        // tangents are three times the first and last control legs.
        Assert.Equal((p0, p3, new Float2(2, 1.5f)), (cubic.Evaluate(0), cubic.Evaluate(1), cubic.Evaluate(0.5f)));
        Assert.Equal((new Float2(3, 6), new Float2(3, -6)), (cubic.EvaluateTangent(0), cubic.EvaluateTangent(1)));

        var quadratic = new QuadraticBezier2D(p0, p1, p3);
        Assert.Equal((p0, p3, new Float2(2, 4)), (quadratic.Evaluate(0), quadratic.Evaluate(1), quadratic.EvaluateTangent(0)));
        Assert.Equal(new Float2(1.5f, 1), QuadraticBezier2D.Evaluate(p0, p1, p3, 0.5f));

        // This curve runs between its two middle points; the outer ones only shape it.
        Assert.Equal((p1, p2), (CatmullRom2D.Evaluate(p0, p1, p2, p3, 0), CatmullRom2D.Evaluate(p0, p1, p2, p3, 1)));
        // Evenly spaced points on a line give one constant tangent, even at 1.5, beyond the end.
        var (a, b, c, d) = (new Float2(0, 0), new Float2(1, 1), new Float2(2, 2), new Float2(3, 3));
        foreach (float t in new[] { 0f, 0.3f, 1f, 1.5f })
            Assert.Equal(new Float2(1, 1), CatmullRom2D.EvaluateTangent(a, b, c, d, t));
    }

    [Fact]
    public void A_circle_needs_two_segments_and_a_clipped_patch_needs_cuts()
    {
        var builder = new InlineRawMeshBuilder2D(new VertexPositionColor16Texture2[64], new ushort[64], 0, 0, 0, 0, 64, 64);
        // One segment is refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddRectCircle(0, 0, 10, 10, 1, new RectangleTextureCoord(0, 0, 1, 1)));

        var texture = new PatchTextureCoord(new KV.Base.Container.ReadOnlyArraySegment<float>([]), 0, 0);
        // Without cuts there are no cells, so nothing is written.
        builder.AddPatch([], [], texture, g_clip);
        Assert.Equal((0, 0), (builder.VertexCount, builder.IndexCount));
    }

    private static Float3[] Positions(ReadOnlySpan<VertexPositionColor16Texture2> vertices)
    {
        var positions = new Float3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            positions[i] = vertices[i].Position;
        return positions;
    }

    // Texture coordinates and colour run from 0 to 1 between the two kinds of vertex.
    private static VertexPositionColor16Texture2 Vertex(float x, float y, float t) => new(
        new Float3(x, y, 0), new VertexColor16((ushort)(t * 65535), 0, 0, 65535), new Float2(t, t), new Float2(t, t));

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => Math.Abs(x.Item1 - y.Item1) < 1e-5f && Math.Abs(x.Item2 - y.Item2) < 1e-5f;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
