/*
 * Checks how values become the angles and pieces of a pie or ring. Boundaries turns values into
 * running shares, BoundaryAngles spreads those over a sweep with pads, and the Project methods cut
 * each sector into pieces of limited angle. The later tests cover split angles, full turns, edges
 * fanned into triangles to match a neighbour's vertices, and the triangle helpers. Buffers are
 * caller-owned, and only entries below the returned count are meaningful.
 */
using KV.Base.MathEx;
using KV.Charts.UI3.Described;
using KV.Charts.UI3.Render;

namespace Ombrix.Charts.Tests.Render;

public class SectorProjectorTests
{
    private const float Turn = MathF.PI * 2;

    /// <summary>
    /// The middle value counts as zero in each case, so the shares are 1/4, 0 and 3/4. The second
    /// boundary repeats, which keeps one boundary per value plus the leading 0.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1, 0, 3 })]
    [InlineData(new float[] { 1, -2, 3 })]
    [InlineData(new float[] { 1, float.NaN, 3 })]
    [InlineData(new float[] { 1, float.PositiveInfinity, 3 })]
    public void Boundaries_count_only_positive_values(float[] values)
    {
        var boundaries = new float[4];
        Assert.Equal(4, ChartSectorProjector.Boundaries(values, boundaries));
        Assert.Equal([0, 0.25f, 0.25f, 1], boundaries);
    }

    [Fact]
    public void Nothing_positive_gives_no_shares()
    {
        // The nines show that the boundaries are overwritten with zeros and not just left alone.
        var boundaries = new float[] { 9, 9, 9 };
        Assert.Equal(0, ChartSectorProjector.Boundaries([0, -1], boundaries));
        Assert.Equal([0f, 0, 0], boundaries);
        // One value needs exactly two boundaries; a longer array is refused too.
        Assert.Equal("boundaries", Assert.Throws<ArgumentException>(() => ChartSectorProjector.Boundaries([1], new float[3])).ParamName);
    }

    [Fact]
    public void Pads_leave_one_pad_between_neighbours()
    {
        float[] boundaries = [0, 0.25f, 0.5f, 0.75f, 1];
        var angles = new float[5];
        ChartSectorProjector.BoundaryAngles(boundaries, 0, Turn, true, 0.1f, angles);
        // Four sectors share the turn less four pads of 0.1, and each boundary step then includes
        // one pad: about 1.471 + 0.1 = 1.571.
        Assert.Equal(((Turn - 0.4f) / 4) + 0.1f, angles[1], 5);
        var first = new SectorKind.Element[64];
        var second = new SectorKind.Element[64];
        int a = ChartSectorProjector.ProjectSector(angles[0], angles[1], 0.1f, 0, 50, 0, first);
        int b = ChartSectorProjector.ProjectSector(angles[1], angles[2], 0.1f, 0, 50, 0, second);
        // Each sector gives up half a pad at both ends, so the last piece of one and the first
        // piece of the next are a full pad apart.
        Assert.Equal(0.1f, second[0].StartAngle - first[a - 1].EndAngle, 5);
        Assert.Equal(0.05f, first[0].StartAngle, 6);
        Assert.True(b > 0);

        // a pad wider than a share is clamped to it, and every sector then spans one pad and draws nothing
        ChartSectorProjector.BoundaryAngles(boundaries, 0, 1, true, 5, angles);
        Assert.Equal(0.25f, angles[1] - angles[0], 5);
        Assert.Equal(0, ChartSectorProjector.ProjectSector(angles[0], angles[1], 0.25f, 0, 50, 0, first));
        Assert.Throws<ArgumentException>(() => ChartSectorProjector.BoundaryAngles(boundaries, 0, -1, true, 0.1f, angles));
    }

    [Fact]
    public void A_turn_is_cut_into_64_pieces_without_slivers()
    {
        Assert.Equal((64, 1), (ChartSectorProjector.MaxPieces(Turn), ChartSectorProjector.MaxPieces(0)));
        // This sweep exceeds two pieces by only 0.0005 of a piece. StretchPieces tolerates the
        // excess and yields 2, while MaxPieces rounds up to 3, so a buffer sized by MaxPieces
        // still has room.
        float hair = (2 * ChartSectorProjector.MaxPieceAngle) + (0.0005f * ChartSectorProjector.MaxPieceAngle);
        Assert.Equal((2, 3), (ChartSectorProjector.StretchPieces(hair), ChartSectorProjector.MaxPieces(hair)));

        var pieces = new SectorKind.Element[3];
        // A sweep of 1 would take 11 pieces, but the buffer holds three, so the pieces widen to a
        // third each and still cover the arc.
        Assert.Equal(3, ChartSectorProjector.ProjectArc(0, 1, 10, 20, 0, 0, 1, pieces));
        Assert.Equal([(0f, 0.33333f), (0.33333f, 0.66667f), (0.66667f, 1f)], pieces.Select(p => (MathF.Round(p.StartAngle, 5), MathF.Round(p.EndAngle, 5))));
        // The last end must equal the given angle exactly; an accumulated rounding error would
        // open a hairline gap.
        Assert.Equal(1f, pieces[2].EndAngle);
        // An empty ring, a negative inner radius and an empty sweep each draw nothing.
        Assert.Equal(0, ChartSectorProjector.ProjectArc(0, 1, 20, 20, 0, 0, 1, pieces));
        Assert.Equal(0, ChartSectorProjector.ProjectArc(0, 1, -1, 20, 0, 0, 1, pieces));
        Assert.Equal(0, ChartSectorProjector.ProjectArc(1, 1, 0, 20, 0, 0, 1, pieces));
    }

    [Fact]
    public void Splits_too_near_a_boundary_are_ignored()
    {
        var pieces = new SectorKind.Element[64];
        // The second split lies 5e-6 from the first and the third 5e-6 from the end, so only 0.5
        // survives.
        int n = ChartSectorProjector.ProjectArc(0, 1, 0, 10, 0, 0, 0, pieces, [0.5f, 0.5f + 5e-6f, 1 - 5e-6f]);
        Assert.Contains(pieces[..n], p => p.EndAngle == 0.5f);
        Assert.DoesNotContain(pieces[..n], p => p.EndAngle == 0.5f + 5e-6f || p.EndAngle == 1 - 5e-6f);
        Assert.Equal(1f, pieces[n - 1].EndAngle);
        Assert.Equal(12, n); // two stretches of half a radian: 6 pieces each

        var angles = new float[8];
        Assert.Equal(5, ChartSectorProjector.EvenSplitAngles(0.3f, 0, angles)); // 0.3 is a little over three pieces
        // 0.3 / 0.0982 is about 3.06, which rounds up to four pieces and thus five angles, both
        // ends included.
        Assert.Equal([0, 0.075f, 0.15f, 0.225f, 0.3f], angles[..5].Select(a => MathF.Round(a, 5)));
        Assert.Equal(0, ChartSectorProjector.EvenSplitAngles(0.3f, 0, angles[..1]));
    }

    [Fact]
    public void A_turn_ends_on_its_vertex_angle()
    {
        var pieces = new SectorKind.Element[64];
        int n = ChartSectorProjector.ProjectTurn(0, Turn, 0.5f, 10, 20, 0, pieces);
        Assert.Equal(64, n);
        // The vertex angle replaces the end given by the second argument, here the end of the last
        // piece. In the reversed turn below that end comes first in the array, so the first start
        // changes. Values far from the true ends make the replacement visible.
        Assert.Equal((0f, 0.5f), (pieces[0].StartAngle, pieces[63].EndAngle));
        n = ChartSectorProjector.ProjectTurn(Turn, 0, -0.25f, 10, 20, 0, pieces);
        Assert.Equal(-0.25f, pieces[0].StartAngle);
    }

    [Fact]
    public void A_seamed_end_is_fanned_through_the_seam()
    {
        var pieces = new SectorKind.Element[64];
        var quads = new FreeQuadKind.Element[32];
        // The count is passed by reference and continues from its current value, so it is reset
        // before each projection.
        int quadCount = 0;
        int kept = ChartSectorProjector.ProjectSquare(0, 1, 0, 1, 20, 60, 0, 0, 0, [20, 40, 60], [], [], pieces, quads, ref quadCount);
        Assert.Equal((10, 5), (kept, quadCount)); // 11 pieces, the first replaced by 5 triangles
        // The seamed end belongs to the triangles now, so the remaining pieces begin after angle
        // 0.
        Assert.True(pieces[0].StartAngle > 0);

        quadCount = 0;
        kept = ChartSectorProjector.ProjectSquare(0, 1, 0, 1, 0, 60, 0, 0, 0, [0, 40, 60], [], [], pieces, quads, ref quadCount);
        Assert.Equal((10, 4), (kept, quadCount)); // no inner chord in a pie

        // the triangles of the seamed edge have a vertex at radius 40 on the start edge
        Assert.Contains(quads[..quadCount], q => MathF.Abs(q.EndInner.X - 40) < 1e-3f || MathF.Abs(q.StartInner.X - 40) < 1e-3f || MathF.Abs(q.StartOuter.X - 40) < 1e-3f);

        quadCount = 0;
        Assert.Equal(11, ChartSectorProjector.ProjectSquare(0, 1, 0, 1, 20, 60, 0, 0, 0, [20, 40, 60], [], [], pieces, quads[..13], ref quadCount));
        Assert.Equal(0, quadCount); // no room for two fanned ends: left square
    }

    [Fact]
    public void Triangles_share_one_winding()
    {
        var cw = ChartSectorProjector.SolidTriangle(new(0, 0), new(1, 0), new(0, 1), 0);
        var ccw = ChartSectorProjector.SolidTriangle(new(0, 0), new(0, 1), new(1, 0), 0);
        // Both point orders start from the same corner, so the winding was normalised.
        Assert.Equal(cw.StartInner, ccw.StartInner);
        // A triangle is a quad whose two outer corners coincide.
        Assert.Equal(cw.StartOuter, cw.EndOuter);
        // The effect coordinate of the first point has to follow that point to its quad corner,
        // here EndInner.
        Assert.Equal(new Float2(0.5f, 0.5f), ChartSectorProjector.Triangle(new(0, 0), new(1, 0), new(0, 1), new(0.5f, 0.5f), new(0.1f, 0.1f), new(0.9f, 0.9f), 0).EndInnerEffect);
    }
}
