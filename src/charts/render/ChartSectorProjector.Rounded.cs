/*
 * Cuts a sector with rounded corners into arc pieces for the body and free quads for the two ends.
 * ProjectRoundedSector maps edges A and B to a low and a high end, builds the shape and both ends,
 * and resolves the angles at which corners give way to the body. It then writes the body bands and
 * finishes each end with ProjectDonutEnd, or with ProjectPieEnd when the inner corners are not
 * rounded; without rounding or enough quads it falls back to ProjectSquare. EdgeChain and
 * CutAngles report the same geometry to neighbours, whose seams and arc splits come back through
 * the joins.
 */
namespace KV.Charts.UI3.Render;

/// <summary>
/// Sectors with rounded corners: the body as up to three concentric bands of pieces, each end as quads and triangles
/// whose effect coordinates put the corner circle on the effect disc for the material to cut. Ends honour the same
/// joins as square sectors, so rounded neighbours share vertices.
/// </summary>
internal static partial class ChartSectorProjector
{
    public const int RoundedBands = 3;
    /// <summary>
    /// Two ends of at most 6 pieces each make up the 12 of EndPiecesPerRoundedSector; arc splits
    /// come on top.
    /// </summary>
    public const int MaxEndPieces = 6;
    public const int EndPiecesPerRoundedSector = 12;
    /// <summary>
    /// Caps the triangles along the hole's arc in ProjectPieEnd when there are no splits.
    /// </summary>
    public const int MaxHolePieces = 16;
    public const int MaxEdgeChain = 4;
    public const int MaxDonutEndQuads = 16;
    /// <summary>
    /// With four seam values the corner and the edge fan take at most 8 quads and the hole's arc
    /// 16, which makes 24 for an end and 48 for the sector.
    /// </summary>
    public const int MaxPieEndQuads = 24;
    public const int QuadsPerRoundedSector = 48;
    public const int SplitPiecesPerRoundedSector = 37;
    public const int SplitQuadsPerRoundedSector = 34;
    /// <summary>
    /// In radians; when less than this is left between two cuts, both move to the middle.
    /// </summary>
    public const float MinBodySweep = 1e-4f;

    /// <summary>The pieces array that one rounded sector needs without arc splits.</summary>
    public static int MaxRoundedPieces(float sweepAngle) => (RoundedBands * MaxPieces(sweepAngle)) + EndPiecesPerRoundedSector;

    /// <summary>The largest radius whose circle touches both edges and the outer arc and, from outside, the inner arc.</summary>
    public static float ClampCornerRadius(float cornerRadiusPx, float sweepAngle, float innerRadiusPx, float outerRadiusPx)
    {
        if (!(sweepAngle > 0) || !(cornerRadiusPx > 0) || !(outerRadiusPx - innerRadiusPx > 0))
            return 0;
        // Held at a quarter turn because the sine falls again beyond it; a sector of half a turn
        // or more thus gets s = 1 and its edges limit the radius to half the outer radius.
        float s = MathF.Sin(MathF.Min(sweepAngle / 2, MathF.PI / 2));
        // A circle of radius r inside the outer arc has its centre at outer − r and touches the
        // edge when r = s × (outer − r), hence s × outer / (s + 1). Half the ring's width keeps
        // the outer and inner corners from overlapping.
        float r = MathF.Min(cornerRadiusPx, MathF.Min((outerRadiusPx - innerRadiusPx) / 2, s * outerRadiusPx / (s + 1)));
        // Against the inner arc the centre lies at inner + r, which gives s × inner / (1 − s); s =
        // 1 would divide by zero and sets no limit. With s = 0.2, radii 60 and 100 and 40 asked
        // for, the limits are 20, 16.7 and 15, so r = 15. A hole narrower than r skips this limit.
        if (innerRadiusPx >= r && s < 1)
            r = MathF.Min(r, s * innerRadiusPx / (1 - s));
        return MathF.Max(0, r);
    }

    /// <summary>
    /// The angle between the edge and the centre of a circle that touches it: radius 10 at distance
    /// 20 gives asin(0.5), a twelfth of a turn. The cap at 1 keeps rounding from producing NaN.
    /// </summary>
    public static float PastEdge(float radius, float centreRadius) => MathF.Asin(MathF.Min(1, radius / centreRadius));

    /// <summary>
    /// The distance along the edge at which the circle touches it, by Pythagoras: centre at 50 and
    /// radius 30 give 40.
    /// </summary>
    public static float Foot(float centreRadius, float radius) => MathF.Sqrt(MathF.Max(0, (centreRadius * centreRadius) - (radius * radius)));

    /// <summary>The radii at which the sector's edge has vertices (2 to 4 of them), which become the neighbour's seam.</summary>
    public static int EdgeChain(
        float angleA, float angleB, float padAngle, float innerRadiusPx, float outerRadiusPx, float cornerRadiusPx, Span<float> chain)
    {
        // Measured between the padded edges, as in ProjectRoundedSector, so that the reported
        // radii match the sector drawn. NaN or an empty sector leaves the chain untouched.
        float sweep = MathF.Abs(angleB - angleA) - padAngle;
        if (!(innerRadiusPx >= 0) || !(innerRadiusPx < outerRadiusPx) || !(sweep > 0))
            return 0;
        return new RoundedShape(sweep, innerRadiusPx, outerRadiusPx, cornerRadiusPx).Chain(innerRadiusPx, outerRadiusPx, chain);
    }

    /// <summary>The angles where a rounded sector's corners end (outer low, body low, body high, outer high): arc splits for neighbouring rings.</summary>
    public static int CutAngles(
        float angleA, float angleB, float padAngle, float innerRadiusPx, float outerRadiusPx, float cornerRadiusPx, Span<float> cuts)
    {
        float lo = MathF.Min(angleA, angleB) + (padAngle / 2), hi = MathF.Max(angleA, angleB) - (padAngle / 2);
        if (!(hi - lo > 0) || !(innerRadiusPx >= 0) || !(innerRadiusPx < outerRadiusPx))
            return 0;
        var shape = new RoundedShape(hi - lo, innerRadiusPx, outerRadiusPx, cornerRadiusPx);
        // A sector with square corners has no cuts to pass on; otherwise cuts needs room for four.
        if (!shape.IsRounded)
            return 0;
        // Only angles are wanted here, so the ends get no offset and use their own edge as vertex
        // angle.
        var loEnd = new RoundedEnd(lo, lo, true, shape.Radius, 0, 0);
        var hiEnd = new RoundedEnd(hi, hi, false, shape.Radius, 0, 0);
        // The out arguments come as both outer cuts and then both body cuts, and are stored at 0,
        // 3, 1, 2 to give the order promised above.
        ResolveCuts(loEnd, hiEnd, shape, lo, hi, out cuts[0], out cuts[3], out cuts[1], out cuts[2]);
        return 4;
    }

    /// <summary>Where the outer corner arcs meet the outer arc, and where the full-width body ends; cuts that cross meet in the middle.</summary>
    public static void ResolveCuts(
        in RoundedEnd loEnd, in RoundedEnd hiEnd, in RoundedShape shape, float lo, float hi, out float outerLo, out float outerHi,
        out float bodyLo, out float bodyHi)
    {
        // Both pairs share one middle, so if the outer and the body cuts both collapse they meet
        // at the same angle.
        float middle = (lo + hi) / 2;
        Cuts(loEnd.Cut(shape.PastOuter), hiEnd.Cut(shape.PastOuter), middle, out outerLo, out outerHi);
        Cuts(loEnd.Cut(shape.PastInner), hiEnd.Cut(shape.PastInner), middle, out bodyLo, out bodyHi);
    }

    public static void Cuts(float lower, float upper, float middle, out float lowerCut, out float upperCut)
    {
        // Cuts at 1.0 and 0.9 have crossed and both become the middle, 0.95; the two ends then
        // meet without a body between them.
        if (upper - lower >= MinBodySweep)
            (lowerCut, upperCut) = (lower, upper);
        else
            (lowerCut, upperCut) = (middle, middle);
    }

    /// <summary>An end quad whose start corners always lie on the lower-angle side.</summary>
    public static FreeQuadKind.Element EndQuad(
        in RoundedEnd end, Float2 edgeInner, Float2 bodyInner, Float2 edgeOuter, Float2 bodyOuter, Float2 edgeInnerEffect,
        Float2 bodyInnerEffect, Float2 edgeOuterEffect, Float2 bodyOuterEffect, byte color) =>
        end.AtLo
            ? new(edgeInner, bodyInner, edgeOuter, bodyOuter, edgeInnerEffect, bodyInnerEffect, edgeOuterEffect, bodyOuterEffect, color)
            : new(bodyInner, edgeInner, bodyOuter, edgeOuter, bodyInnerEffect, edgeInnerEffect, bodyOuterEffect, edgeOuterEffect, color);

    /// <summary>
    /// Uses the four constant effect coordinates in place of ones measured from a corner centre.
    /// </summary>
    public static FreeQuadKind.Element SolidEndQuad(
        in RoundedEnd end, Float2 edgeInner, Float2 bodyInner, Float2 edgeOuter, Float2 bodyOuter, byte color) =>
        EndQuad(end, edgeInner, bodyInner, edgeOuter, bodyOuter, g_solid0, g_solid1, g_solid2, g_solid3, color);

    /// <summary>
    /// The three vertices are measured from one centre, so triangles of the same corner are cut by
    /// the same circle.
    /// </summary>
    public static FreeQuadKind.Element MaskedTriangle(in RoundedEnd end, Float2 a, Float2 b, Float2 c, Float2 centre, byte color) =>
        Triangle(a, b, c, end.Mask(a, centre), end.Mask(b, centre), end.Mask(c, centre), color);

    /// <summary>Triangles from the apex to the edge between two distances along it, through every seam value between them.</summary>
    public static void EdgeFan(
        in RoundedEnd end, Float2 apex, float from, float to, ReadOnlySpan<float> seam, bool masked, Float2 maskCentre, byte color,
        Span<FreeQuadKind.Element> quads, ref int quadCount)
    {
        // Needs an ascending seam, since from moves up to each value used. From 20 to 50 with seam
        // 10, 30, 50 it writes the triangles 20–30 and 30–50; with no value inside it still writes
        // one.
        var prev = end.OnEdge(from);
        foreach (float s in seam)
        {
            if (!(from < s && s < to))
                continue;
            var p = end.OnEdge(s);
            quads[quadCount++] = masked ? MaskedTriangle(end, apex, prev, p, maskCentre, color) : SolidTriangle(apex, prev, p, color);
            (prev, from) = (p, s);
        }

        var last = end.OnEdge(to);
        quads[quadCount++] = masked ? MaskedTriangle(end, apex, prev, last, maskCentre, color) : SolidTriangle(apex, prev, last, color);
    }

    /// <summary>The outer corner: the polygon that circumscribes the corner arc in three sides, masked around the corner centre.</summary>
    public static void ProjectOuterCorner(
        in RoundedEnd end, in RoundedShape shape, float cutOuter, float outerRadiusPx, ReadOnlySpan<float> seam, byte color,
        Span<FreeQuadKind.Element> quads, ref int quadCount)
    {
        float r = shape.Radius;
        var co = end.AtAngle(shape.OuterCentre, cutOuter);
        var e1 = end.OnEdge(shape.CoverOnEdge);
        var (sin3, cos3) = MathF.SinCos(3 * shape.CoverQuarter);
        // In the end's own axes, along the edge and away from it, the corner centre is at
        // (FootOuter, Radius). This vertex lies CoverReach from it, turned by three CoverQuarter
        // steps from the direction that points at the edge.
        var m = end.At(shape.FootOuter + (shape.CoverReach * sin3), r - (shape.CoverReach * cos3));
        var t = end.AtAngle(outerRadiusPx, cutOuter);
        var f = end.OnEdge(shape.FootOuter);
        // Both branches cover the polygon foot, e1, m and centre. A seam value on the edge needs a
        // vertex of its own there, which the single quad cannot offer.
        if (Splits(seam, shape.FootOuter, shape.CoverOnEdge))
        {
            EdgeFan(end, co, shape.FootOuter, shape.CoverOnEdge, seam, true, co, color, quads, ref quadCount);
            quads[quadCount++] = MaskedTriangle(end, co, e1, m, co, color);
        }
        else
        {
            quads[quadCount++] = EndQuad(end, f, co, e1, m, end.Mask(f, co), end.Mask(co, co), end.Mask(e1, co), end.Mask(m, co), color);
        }

        // Closes the corner between the cover's last vertex and the point on the outer arc at the
        // cut, where the body's outer band begins.
        quads[quadCount++] = MaskedTriangle(end, co, m, t, co, color);
    }

    public static void ProjectInnerCorner(
        in RoundedEnd end, in RoundedShape shape, float cutInner, float innerRadiusPx, ReadOnlySpan<float> seam, byte color,
        Span<FreeQuadKind.Element> quads, ref int quadCount)
    {
        var ci = end.AtAngle(shape.InnerCentre, cutInner);
        var e = end.OnEdge(innerRadiusPx);
        var b = end.AtAngle(innerRadiusPx, cutInner);
        // The same area either way: the edge side is fanned from the corner centre if the
        // neighbour has vertices on it, and the rest is the triangle to the inner arc.
        if (Splits(seam, innerRadiusPx, shape.FootInner))
        {
            quads[quadCount++] = MaskedTriangle(end, ci, b, e, ci, color);
            EdgeFan(end, ci, innerRadiusPx, shape.FootInner, seam, true, ci, color, quads, ref quadCount);
            return;
        }

        var foot = end.OnEdge(shape.FootInner);
        quads[quadCount++] = EndQuad(end, e, b, foot, ci, end.Mask(e, ci), end.Mask(b, ci), end.Mask(foot, ci), end.Mask(ci, ci), color);
    }

    /// <summary>A donut end: both corners, the strip along the edge between them, and the outer band between the two cuts.</summary>
    public static void ProjectDonutEnd(
        in RoundedEnd end, in RoundedShape shape, float cutOuter, float cutInner, float innerRadiusPx, float outerRadiusPx,
        ReadOnlySpan<float> seam, ReadOnlySpan<float> splits, byte color, Span<SectorKind.Element> pieces, ref int pieceCount,
        Span<FreeQuadKind.Element> quads, ref int quadCount)
    {
        var co = end.AtAngle(shape.OuterCentre, cutOuter);
        var ci = end.AtAngle(shape.InnerCentre, cutInner);
        ProjectOuterCorner(end, shape, cutOuter, outerRadiusPx, seam, color, quads, ref quadCount);
        ProjectInnerCorner(end, shape, cutInner, innerRadiusPx, seam, color, quads, ref quadCount);

        if (Splits(seam, shape.FootInner, shape.FootOuter))
        {
            // The edge between the two feet is fanned from the inner centre, and one more triangle
            // fills the gap up to the outer centre.
            EdgeFan(end, ci, shape.FootInner, shape.FootOuter, seam, false, ci, color, quads, ref quadCount);
            quads[quadCount++] = SolidTriangle(ci, end.OnEdge(shape.FootOuter), co, color);
        }
        else if (shape.FootOuter > shape.FootInner)
        {
            // Skipped when the feet coincide, as happens once the radius is half the ring's width
            // and nothing straight remains.
            quads[quadCount++] = SolidEndQuad(end, end.OnEdge(shape.FootInner), ci, end.OnEdge(shape.FootOuter), co, color);
        }

        // Limits the end to its own share of pieces, so a finely cut arc cannot take those of the
        // other end; a full array gives an empty band.
        int room = Math.Min(splits.Length + MaxEndPieces, pieces.Length - pieceCount);
        var band = pieces.Slice(pieceCount, Math.Max(0, room));
        // The outer cut is the lower angle at the low end and the higher at the high end, so the
        // two are sorted first.
        int n = ProjectArc(
            MathF.Min(cutOuter, cutInner), MathF.Max(cutOuter, cutInner), shape.OuterCentre, outerRadiusPx, end.OffsetX, end.OffsetY, color,
            band, splits);
        for (int i = 0; i < n; i++)
        {
            var piece = band[i];
            float near = end.AtLo ? piece.StartAngle : piece.EndAngle;
            float far = end.AtLo ? piece.EndAngle : piece.StartAngle;
            // A wedge from the inner centre to the underside of each band piece. Both inner
            // corners are the same point, and reusing the piece's angles makes wedge and band
            // share their vertices.
            quads[quadCount++] = SolidEndQuad(
                end, ci, ci, end.AtAngle(shape.OuterCentre, near), end.AtAngle(shape.OuterCentre, far), color);
        }

        pieceCount += n;
    }

    /// <summary>A pie end, or a donut end whose hole is narrower than the corner radius: the outer corner, a fan to the edge and the hole's arc.</summary>
    public static void ProjectPieEnd(
        in RoundedEnd end, in RoundedShape shape, float cutOuter, float innerRadiusPx, float outerRadiusPx, ReadOnlySpan<float> seam,
        ReadOnlySpan<float> splits, byte color, Span<FreeQuadKind.Element> quads, ref int quadCount)
    {
        var co = end.AtAngle(shape.OuterCentre, cutOuter);
        ProjectOuterCorner(end, shape, cutOuter, outerRadiusPx, seam, color, quads, ref quadCount);
        // There is no inner corner here, so the edge stays straight from the inner radius to the
        // foot and is fanned from the outer corner's centre.
        EdgeFan(end, co, innerRadiusPx, shape.FootOuter, seam, false, co, color, quads, ref quadCount);
        // Without a hole the fan already reaches the sector's centre and there is no inner arc to
        // follow.
        if (!(innerRadiusPx > 0))
            return;

        var prev = end.OnEdge(innerRadiusPx);
        if (splits.IsEmpty)
        {
            int d = Math.Min(MaxHolePieces, MaxPieces(shape.PastOuter));
            for (int i = 1; i <= d; i++)
            {
                // The signed difference serves both ends: from edge 1.0 to cut 0.7 in three steps
                // it goes 0.9, 0.8, 0.7. The last step takes the cut itself so that it meets the
                // body exactly.
                float angle = i == d ? cutOuter : end.Edge + ((cutOuter - end.Edge) * i / d);
                var next = end.AtAngle(innerRadiusPx, angle);
                quads[quadCount++] = SolidTriangle(co, prev, next, color);
                prev = next;
            }

            return;
        }

        // With splits the arc gets vertices only at those angles, at the edge and at the cut; the
        // margin drops splits too close to either.
        float lower = MathF.Min(end.Edge, cutOuter) + MinSplitGap, upper = MathF.Max(end.Edge, cutOuter) - MinSplitGap;
        float last = end.Edge;
        for (int k = 0; k < splits.Length; k++)
        {
            // Splits ascend, so the high end reads them backwards to walk, like the low end, from
            // its edge towards the body.
            float s = end.AtLo ? splits[k] : splits[splits.Length - 1 - k];
            if (!(lower < s && s < upper) || !(MathF.Abs(s - last) > MinSplitGap))
                continue;
            var next = end.AtAngle(innerRadiusPx, s);
            quads[quadCount++] = SolidTriangle(co, prev, next, color);
            (prev, last) = (next, s);
        }

        // Joins the last vertex used to the cut; if no split fell inside, this one triangle spans
        // the whole arc.
        quads[quadCount++] = SolidTriangle(co, prev, end.AtAngle(innerRadiusPx, cutOuter), color);
    }

    public static void ProjectRoundedSector(
        float angleA, float angleB, float padAngle, float innerRadiusPx, float outerRadiusPx, float cornerRadiusPx, float offsetX,
        float offsetY, byte color, Span<SectorKind.Element> pieces, Span<FreeQuadKind.Element> quads, out int pieceCount, out int quadCount) =>
        ProjectRoundedSector(
            angleA, angleB, padAngle, innerRadiusPx, outerRadiusPx, cornerRadiusPx, offsetX, offsetY, color, SectorEdgeJoins.None(angleB),
            pieces, quads, out pieceCount, out quadCount);

    /// <summary>
    /// A quads array smaller than the budget (48 plus the arc splits inside the two end zones) draws the sector square
    /// instead; a short pieces array only cuts the bands short.
    /// </summary>
    public static void ProjectRoundedSector(
        float angleA, float angleB, float padAngle, float innerRadiusPx, float outerRadiusPx, float cornerRadiusPx, float offsetX,
        float offsetY, byte color, SectorEdgeJoins joins, Span<SectorKind.Element> pieces, Span<FreeQuadKind.Element> quads,
        out int pieceCount, out int quadCount)
    {
        // Set first, so a sector with bad radii or with padding wider than its sweep reports
        // nothing written.
        pieceCount = quadCount = 0;
        float lo = MathF.Min(angleA, angleB), hi = MathF.Max(angleA, angleB);
        if (!(innerRadiusPx >= 0) || !(innerRadiusPx < outerRadiusPx))
            return;
        float loEdge = lo + (padAngle / 2), hiEdge = hi - (padAngle / 2);
        if (!(hiEdge > loEdge))
            return;

        ReadOnlySpan<float> loSeam = default, hiSeam = default;
        float loVertex = loEdge, hiVertex = hiEdge;
        // Padding separates the sector from its neighbours, so seams and the shared vertex angle
        // apply only when it is 0.
        if (padAngle == 0)
        {
            // The joins speak of A and B, the geometry of low and high. With angleA = 2 and angleB
            // = 1, B is the low end and takes SeamB and VertexAngleB.
            bool forward = angleA <= angleB;
            loSeam = forward ? joins.SeamA : joins.SeamB;
            hiSeam = forward ? joins.SeamB : joins.SeamA;
            if (forward)
                hiVertex = joins.VertexAngleB;
            else
                loVertex = joins.VertexAngleB;
        }

        var splits = joins.ArcSplits;
        var shape = new RoundedShape(hiEdge - loEdge, innerRadiusPx, outerRadiusPx, cornerRadiusPx);
        var loEnd = new RoundedEnd(loEdge, loVertex, true, shape.Radius, offsetX, offsetY);
        var hiEnd = new RoundedEnd(hiEdge, hiVertex, false, shape.Radius, offsetX, offsetY);
        ResolveCuts(loEnd, hiEnd, shape, loEdge, hiEdge, out float outerLo, out float outerHi, out float bodyLo, out float bodyHi);
        // The end methods write quads without checking for room, so this test must come before
        // them. Each split inside an end zone can add a quad: three in one zone and one in the
        // other raise the need from 48 to 52.
        if (!shape.IsRounded
            || quads.Length < QuadsPerRoundedSector + CountInside(splits, loEdge, bodyLo) + CountInside(splits, bodyHi, hiEdge))
        {
            pieceCount = ProjectSquare(
                loEdge, hiEdge, loVertex, hiVertex, innerRadiusPx, outerRadiusPx, offsetX, offsetY, color, loSeam, hiSeam, splits, pieces, quads,
                ref quadCount);
            return;
        }

        if (shape.RoundInner)
        {
            // The three bands share their cuts and splits, so vertices line up where the bands
            // meet at the two corner-centre radii, and the ends attach at those same radii.
            pieceCount += ProjectArc(bodyLo, bodyHi, innerRadiusPx, shape.InnerCentre, offsetX, offsetY, color, pieces[pieceCount..], splits);
            pieceCount += ProjectArc(bodyLo, bodyHi, shape.InnerCentre, shape.OuterCentre, offsetX, offsetY, color, pieces[pieceCount..], splits);
            pieceCount += ProjectArc(bodyLo, bodyHi, shape.OuterCentre, outerRadiusPx, offsetX, offsetY, color, pieces[pieceCount..], splits);
            // The ends come after the body because they append their outer band pieces to the same
            // array; the body cut serves as the inner corner's cut.
            ProjectDonutEnd(
                loEnd, shape, outerLo, bodyLo, innerRadiusPx, outerRadiusPx, loSeam, splits, color, pieces, ref pieceCount, quads, ref quadCount);
            ProjectDonutEnd(
                hiEnd, shape, outerHi, bodyHi, innerRadiusPx, outerRadiusPx, hiSeam, splits, color, pieces, ref pieceCount, quads, ref quadCount);
            return;
        }

        // Without inner corners one band runs from the hole, or the centre, to the outer corner
        // centres, and a second to the outer arc. These ends add quads only, so pieceCount is
        // final here.
        pieceCount += ProjectArc(bodyLo, bodyHi, innerRadiusPx, shape.OuterCentre, offsetX, offsetY, color, pieces[pieceCount..], splits);
        pieceCount += ProjectArc(bodyLo, bodyHi, shape.OuterCentre, outerRadiusPx, offsetX, offsetY, color, pieces[pieceCount..], splits);
        ProjectPieEnd(loEnd, shape, outerLo, innerRadiusPx, outerRadiusPx, loSeam, splits, color, quads, ref quadCount);
        ProjectPieEnd(hiEnd, shape, outerHi, innerRadiusPx, outerRadiusPx, hiSeam, splits, color, quads, ref quadCount);
    }
}
