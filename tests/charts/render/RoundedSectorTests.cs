/*
 * Checks the geometry of ring and pie sectors with rounded corners: piece and quad counts, covered
 * area, edge vertices and the fallback to square sectors. Most tests go through Project, which
 * sizes the buffers, runs ChartSectorProjector.ProjectRoundedSector and hands back counts with the
 * whole arrays, so callers slice before they look at elements. Expected values come from
 * RoundedShape or from plain trigonometry. The tests share no state, and the last ones call the
 * projector directly because they need joins between neighbouring sectors.
 */
using KV.Base.MathEx;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Render;

namespace Ombrix.Charts.Tests.Render;

public class RoundedSectorTests
{
    /// <summary>
    /// The arrays come back at full capacity, and entries past Pieces and Quads are unused
    /// defaults. Lowering quadRoom lets a test starve the projector of quads.
    /// </summary>
    private static (int Pieces, int Quads, SectorKind.Element[] P, FreeQuadKind.Element[] Q) Project(
        float a, float b, float inner, float outer, float radius, int quadRoom = 64, float pad = 0)
    {
        var pieces = new SectorKind.Element[ChartSectorProjector.MaxRoundedPieces(MathF.Abs(b - a))];
        var quads = new FreeQuadKind.Element[quadRoom];
        ChartSectorProjector.ProjectRoundedSector(a, b, pad, inner, outer, radius, 0, 0, 1, pieces, quads, out int p, out int q);
        return (p, q, pieces, quads);
    }

    /// <summary>
    /// Half the cross product of two edges; the absolute value makes the winding of the corners
    /// irrelevant.
    /// </summary>
    private static float Area(Float2 a, Float2 b, Float2 c) => MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))) / 2;

    /// <summary>The area that the pieces and the quads cover, before the material cuts the corners.</summary>
    private static float DrawnArea(ReadOnlySpan<SectorKind.Element> pieces, ReadOnlySpan<FreeQuadKind.Element> quads)
    {
        float area = 0;
        // A piece counts as the flat shape between its outer and inner chords, hence the sine of
        // its sweep and not the sweep itself. The sum therefore stays slightly below the true ring
        // area.
        foreach (var p in pieces)
            area += 0.5f * ((p.OuterRadius * p.OuterRadius) - (p.InnerRadius * p.InnerRadius)) * MathF.Sin(p.EndAngle - p.StartAngle);
        // Each quad is split along the StartInner to EndOuter diagonal. A quad that stands for a
        // triangle has two equal corners, so one half adds zero.
        foreach (var q in quads)
            area += Area(q.EndInner, q.StartInner, q.EndOuter) + Area(q.EndOuter, q.StartInner, q.StartOuter);
        return area;
    }

    [Fact]
    public void A_radius_below_half_a_pixel_draws_the_square_sector()
    {
        var (pieces, quads, _, _) = Project(0, 1, 20, 60, 0.4f);
        Assert.Equal((ChartSectorProjector.MaxPieces(1), 0), (pieces, quads));
        Assert.False(new RoundedShape(1, 20, 60, 0.4f).IsRounded);
    }

    [Fact]
    public void The_radius_fits_the_ring_and_the_sweep()
    {
        // The ring is 10 wide, so the asked radius of 40 drops to 5, and both corner centres land
        // on 55, the middle of the ring.
        var thin = new RoundedShape(2, 50, 60, 40);
        Assert.Equal(5, thin.Radius);
        Assert.Equal((55f, 55f), (thin.InnerCentre, thin.OuterCentre));
        // A corner circle touching the outer arc and both straight edges has its centre at 100 -
        // r, with (100 - r) * sin(half sweep) = r. Solved for r with a half sweep of 0.05 this
        // gives about 4.76, which is tighter than half the ring.
        float s = MathF.Sin(0.05f);
        Assert.Equal(s * 100 / (1 + s), ChartSectorProjector.ClampCornerRadius(50, 0.1f, 0, 100), 5);
        Assert.Equal(0, ChartSectorProjector.ClampCornerRadius(50, 0, 0, 100));
        Assert.Equal(0, ChartSectorProjector.ClampCornerRadius(float.NaN, 1, 0, 100));
    }

    [Fact]
    public void A_pie_is_two_bands_and_pie_ends_without_a_hole()
    {
        var shape = new RoundedShape(1, 0, 100, 10);
        Assert.False(shape.RoundInner);
        var (pieces, quads, p, q) = Project(0, 1, 0, 100, 10);
        Assert.True(pieces > 0 && quads > 0);
        // Two distinct inner radii prove that the pieces form two bands.
        Assert.Equal(2, p[..pieces].Select(e => e.InnerRadius).Distinct().Count());

        // every quad corner lies inside the sector; the polygon around a corner arc may graze past the outer arc
        foreach (var quad in q[..quads])
        {
            foreach (var corner in new[] { quad.StartInner, quad.EndInner, quad.StartOuter, quad.EndOuter })
            {
                // The sweep of 0 to 1 stays clear of the jump of Atan2 at pi, so the angle can be
                // compared directly.
                float angle = MathF.Atan2(corner.Y, corner.X);
                Assert.InRange(MathF.Sqrt((corner.X * corner.X) + (corner.Y * corner.Y)), 0, 100.5f);
                Assert.InRange(angle, -1e-4f, 1 + 1e-4f);
            }
        }
    }

    [Theory]
    [InlineData(0f, 100f, 10f)]
    [InlineData(40f, 100f, 10f)]
    [InlineData(5f, 100f, 10f)] // a hole narrower than the radius
    [InlineData(40f, 60f, 30f)] // a radius of half the ring
    public void Pieces_and_ends_cover_the_sector_less_its_corners(float inner, float outer, float radius)
    {
        var (pieces, quads, p, q) = Project(0, 1.2f, inner, outer, radius);
        float full = 0.5f * ((outer * outer) - (inner * inner)) * 1.2f;
        float r = new RoundedShape(1.2f, inner, outer, radius).Radius;
        float drawn = DrawnArea(p.AsSpan(0, pieces), q.AsSpan(0, quads));
        // A rounded corner loses at most about a square of side r less its quarter circle, and a
        // sector has four. For 40, 100 and radius 10, full is 5040, the corners take about 86 and
        // the 1% slack for flat chords 50, so at least about 4904 must be drawn.
        Assert.InRange(drawn, full - (4 * r * r * (1 - (MathF.PI / 4))) - (0.01f * full), full * 1.001f);
    }

    [Fact]
    public void A_hole_narrower_than_the_radius_gets_inner_arc_triangles()
    {
        var withHole = Project(0, 1, 5, 100, 10);
        var pie = Project(0, 1, 0, 100, 10);
        // The expected extra is one run of triangles at each of the two ends, with the run length
        // capped by MaxHolePieces.
        int hole = Math.Min(ChartSectorProjector.MaxHolePieces, ChartSectorProjector.MaxPieces(new RoundedShape(1, 5, 100, 10).PastOuter));
        Assert.Equal(pie.Quads + (2 * hole), withHole.Quads);
    }

    [Fact]
    public void Outer_cuts_that_cross_meet_in_the_middle()
    {
        var shape = new RoundedShape(0.2f, 90, 100, 5);
        var lo = new RoundedEnd(0, 0, true, shape.Radius, 0, 0);
        // The ends lie only 0.00005 apart while the shape was built for a sweep of 0.2, so the two
        // outer cuts overlap. Both must settle on the midpoint, 0.000025.
        var hi = new RoundedEnd(0.00005f, 0.00005f, false, shape.Radius, 0, 0);
        ChartSectorProjector.ResolveCuts(lo, hi, shape, 0, 0.00005f, out float outerLo, out float outerHi, out _, out _);
        Assert.Equal((0.000025f, 0.000025f), (outerLo, outerHi));
    }

    [Fact]
    public void Too_few_quads_make_every_sector_square()
    {
        // One quad short of the 48 that suffice, the sector falls back to square as a whole and no
        // partly rounded result is left.
        var (pieces, quads, _, _) = Project(0, 1, 20, 60, 8, quadRoom: 47);
        Assert.Equal((ChartSectorProjector.MaxPieces(1), 0), (pieces, quads));
        Assert.True(Project(0, 1, 20, 60, 8, quadRoom: 48).Quads > 0);
    }

    [Fact]
    public void The_edge_chain_names_the_radii_of_the_edge_vertices()
    {
        var chain = new float[ChartSectorProjector.MaxEdgeChain];
        Assert.Equal(2, ChartSectorProjector.EdgeChain(0, 1, 0, 20, 60, 0, chain));
        Assert.Equal([20f, 60f], chain[..2]);
        var shape = new RoundedShape(1, 20, 60, 8);
        Assert.Equal(4, ChartSectorProjector.EdgeChain(0, 1, 0, 20, 60, 8, chain));
        // Comparing the whole array also pins MaxEdgeChain to four entries.
        Assert.Equal([20, shape.FootInner, shape.FootOuter, shape.CoverOnEdge], chain);
        Assert.True(chain[1] < chain[2] && chain[2] < chain[3] && chain[3] < 60);
        // A pad of 2 is wider than the sweep of 1, so no edge is left to describe.
        Assert.Equal(0, ChartSectorProjector.EdgeChain(0, 1, 2, 20, 60, 8, chain));

        var cuts = new float[4];
        Assert.Equal(4, ChartSectorProjector.CutAngles(0, 1, 0, 20, 60, 8, cuts));
        Assert.True(cuts[0] > 0 && cuts[0] < cuts[1] && cuts[1] < cuts[2] && cuts[2] < cuts[3] && cuts[3] < 1);
        Assert.Equal(0, ChartSectorProjector.CutAngles(0, 1, 0, 20, 60, 0, cuts));
    }

    [Fact]
    public void Joins_move_the_vertex_angle_only_without_a_pad()
    {
        var pieces = new SectorKind.Element[64];
        var quads = new FreeQuadKind.Element[64];
        // The angles arrive in reverse, yet the first piece starts at the low end, where the join
        // puts its vertex at -0.01 instead of 0.
        ChartSectorProjector.ProjectRoundedSector(1, 0, 0, 20, 60, 0, 0, 0, 0, SectorEdgeJoins.None(-0.01f), pieces, quads, out int n, out _);
        Assert.Equal(-0.01f, pieces[0].StartAngle);
        // With a pad the edges no longer touch a neighbour: the join angle is ignored and the
        // start is half the pad, 0.05.
        ChartSectorProjector.ProjectRoundedSector(1, 0, 0.1f, 20, 60, 0, 0, 0, 0, SectorEdgeJoins.None(-0.01f), pieces, quads, out n, out _);
        Assert.Equal(0.05f, pieces[0].StartAngle);
        Assert.True(n > 0);

        ChartSectorProjector.ProjectRoundedSector(1, 1, 0, 20, 60, 8, 0, 0, 0, pieces, quads, out n, out int q);
        Assert.Equal((0, 0), (n, q));
        ChartSectorProjector.ProjectRoundedSector(0, 1, 0, 60, 20, 8, 0, 0, 0, pieces, quads, out n, out q);
        Assert.Equal((0, 0), (n, q));
    }

    [Fact]
    public void A_rounded_end_takes_the_vertices_of_its_neighbours_edge()
    {
        var chain = new float[ChartSectorProjector.MaxEdgeChain];
        // The neighbour has radius 3 and the sector under test radius 10, so their edge vertices
        // differ unless the seam is passed on.
        int length = ChartSectorProjector.EdgeChain(0, 1, 0, 20, 60, 3, chain);
        var seam = chain.AsSpan(0, length);
        var pieces = new SectorKind.Element[ChartSectorProjector.MaxRoundedPieces(1)];
        var quads = new FreeQuadKind.Element[ChartSectorProjector.QuadsPerRoundedSector];
        ChartSectorProjector.ProjectRoundedSector(
            0, 1, 0, 20, 60, 10, 0, 0, 0, new SectorEdgeJoins(seam, default, 1), pieces, quads, out _, out int seamed);
        ChartSectorProjector.ProjectRoundedSector(0, 1, 0, 20, 60, 10, 0, 0, 0, pieces, quads, out _, out int plain);
        Assert.True(seamed > plain);
        Assert.InRange(seam[1], 21, 27); // the neighbour's inner foot lies inside this end's inner corner

        // every seam radius that the edge reaches before its own rounding is a vertex on the start edge (angle 0, along +x)
        float reach = new RoundedShape(1, 20, 60, 10).CoverOnEdge;
        // Projected again because the plain run above overwrote the shared quads array.
        ChartSectorProjector.ProjectRoundedSector(
            0, 1, 0, 20, 60, 10, 0, 0, 0, new SectorEdgeJoins(seam, default, 1), pieces, quads, out _, out seamed);
        var corners = quads[..seamed].SelectMany(q => new[] { q.StartInner, q.EndInner, q.StartOuter, q.EndOuter }).ToArray();
        foreach (float s in seam)
        {
            // The inner radius itself and seam radii beyond the reach of this end's own rounding
            // are left out of the check.
            if (s > 20 && s < reach)
                Assert.Contains(corners, c => MathF.Abs(c.Y) < 1e-3f && MathF.Abs(c.X - s) < 1e-3f);
        }
    }
}
