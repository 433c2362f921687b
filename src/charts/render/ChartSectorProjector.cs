namespace KV.Charts.UI3.Render;

/// <summary>
/// Pie and donut sectors as pieces of at most 1/64 of a turn. Where a sector's edge borders a neighbour with vertices
/// at other radii (seams), its end piece is replaced by a fan of triangles through those radii, so that the two meshes
/// meet without cracks. Angles are radians, radii and offsets pixels from the chart's centre.
/// </summary>
internal static partial class ChartSectorProjector
{
    public const int PiecesPerTurn = 64;
    public const float MaxPieceAngle = 0.09817477f;
    public const float MinSplitGap = 1e-5f;

    /// <summary>Triangles of one piece fanned at one end: up to 3 seam points plus 4 closing triangles.</summary>
    public const int MaxFannedPieceQuads = 7;

    public const int MaxSeamPoints = 3;

    // The effect coordinates of solid triangles and quads: near the centre of the effect disc, so never cut away.
    private static readonly Float2 g_solid0 = new(0.5f, 0.5f);
    private static readonly Float2 g_solid1 = new(0.55f, 0.5f);
    private static readonly Float2 g_solid2 = new(0.5f, 0.55f);
    private static readonly Float2 g_solid3 = new(0.55f, 0.55f);

    public static float Positive(float value) => value > 0 && float.IsFinite(value) ? value : 0;

    /// <summary>The cumulative shares of the positive values, from exactly 0 to exactly 1; all 0 when nothing is positive.</summary>
    public static float Boundaries(ReadOnlySpan<float> values, Span<float> boundaries)
    {
        if (boundaries.Length != values.Length + 1)
            throw new ArgumentException("one boundary more than there are values", nameof(boundaries));
        // The sum is taken in double, for values that a float holds may sum past its range and leave every share 0.
        double sum = 0;
        foreach (float value in values)
            sum += Positive(value);
        boundaries[0] = 0;
        if (!(sum > 0))
        {
            boundaries.Clear();
            return 0;
        }

        for (int i = 0; i < values.Length; i++)
            boundaries[i + 1] = boundaries[i] + (float)(Positive(values[i]) / sum);
        boundaries[^1] = 1;
        return (float)sum;
    }

    /// <summary>
    /// Each sector spans its share of the sweep less all pads, plus one pad, which the piece projection removes again
    /// (half at each end): neighbours end up one pad apart.
    /// </summary>
    public static void BoundaryAngles(
        ReadOnlySpan<float> boundaries, float startAngle, float sweepAngle, bool clockwise, float padAngle, Span<float> angles)
    {
        if (angles.Length != boundaries.Length)
            throw new ArgumentException("one angle per boundary", nameof(angles));
        int n = boundaries.Length;
        if (n == 0)
            return;
        int k = n - 1;
        float pad = k == 0 ? 0 : Math.Clamp(padAngle, 0, sweepAngle / k);
        float s = clockwise ? 1 : -1;
        for (int i = 0; i < n; i++)
            angles[i] = startAngle + (s * (((sweepAngle - (pad * k)) * boundaries[i]) + (pad * i)));
    }

    /// <summary>Evenly spaced piece boundaries of one sweep, the last exactly at its end.</summary>
    public static int EvenSplitAngles(float angleA, float angleB, Span<float> angles)
    {
        float lo = MathF.Min(angleA, angleB), hi = MathF.Max(angleA, angleB);
        if (!(lo < hi) || angles.Length < 2)
            return 0;
        int count = Math.Min(MaxPieces(hi - lo), angles.Length - 1);
        float step = (hi - lo) / count;
        angles[0] = lo;
        for (int i = 1; i < count; i++)
            angles[i] = angles[i - 1] + step;
        angles[count] = hi;
        return count + 1;
    }

    public static int MaxPieces(float sweepAngle) => Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepAngle) / MaxPieceAngle));

    /// <summary>Like <see cref="MaxPieces"/>, but a sweep within a thousandth of a piece above a whole number gains no sliver piece.</summary>
    public static int StretchPieces(float sweepAngle) => Math.Max(1, (int)MathF.Ceiling((MathF.Abs(sweepAngle) / MaxPieceAngle) - 0.001f));

    public static int ProjectSector(
        float angleA, float angleB, float padAngle, float innerRadiusPx, float outerRadiusPx, byte color, Span<SectorKind.Element> destination) =>
        ProjectSector(angleA, angleB, padAngle, innerRadiusPx, outerRadiusPx, 0, 0, color, destination);

    /// <summary>The pieces of the sector less half a pad at each end.</summary>
    public static int ProjectSector(
        float angleA, float angleB, float padAngle, float innerRadiusPx, float outerRadiusPx, float offsetX, float offsetY, byte color,
        Span<SectorKind.Element> destination)
    {
        float lo = MathF.Min(angleA, angleB), hi = MathF.Max(angleA, angleB);
        return ProjectArc(lo + (padAngle / 2), hi - (padAngle / 2), innerRadiusPx, outerRadiusPx, offsetX, offsetY, color, destination);
    }

    /// <summary>Even pieces of the arc; a short destination makes them wider than <see cref="MaxPieceAngle"/>.</summary>
    public static int ProjectArc(
        float lo, float hi, float innerRadiusPx, float outerRadiusPx, float offsetX, float offsetY, byte color, Span<SectorKind.Element> destination)
    {
        if (!(innerRadiusPx >= 0) || !(lo < hi) || !(innerRadiusPx < outerRadiusPx) || destination.IsEmpty)
            return 0;
        return EvenPieces(lo, hi, Math.Min(MaxPieces(hi - lo), destination.Length), innerRadiusPx, outerRadiusPx, offsetX, offsetY, color, destination);
    }

    /// <summary>The arc with piece boundaries at every split that lies more than <see cref="MinSplitGap"/> inside it.</summary>
    public static int ProjectArc(
        float lo, float hi, float innerRadiusPx, float outerRadiusPx, float offsetX, float offsetY, byte color, Span<SectorKind.Element> destination,
        ReadOnlySpan<float> splits)
    {
        if (splits.IsEmpty)
            return ProjectArc(lo, hi, innerRadiusPx, outerRadiusPx, offsetX, offsetY, color, destination);
        if (!(innerRadiusPx >= 0) || !(lo < hi) || !(innerRadiusPx < outerRadiusPx))
            return 0;
        int count = 0;
        float start = lo;
        for (int i = 0; i <= splits.Length; i++)
        {
            bool end = i == splits.Length;
            float a = end ? hi : splits[i];
            if (!end && !(start + MinSplitGap < a && a < hi - MinSplitGap))
                continue;
            count += ProjectStretch(start, a, innerRadiusPx, outerRadiusPx, offsetX, offsetY, color, destination[count..]);
            start = a;
        }

        return count;
    }

    public static int ProjectStretch(
        float lo, float hi, float innerRadiusPx, float outerRadiusPx, float offsetX, float offsetY, byte color, Span<SectorKind.Element> destination)
    {
        if (!(lo < hi) || destination.IsEmpty)
            return 0;
        return EvenPieces(lo, hi, Math.Min(StretchPieces(hi - lo), destination.Length), innerRadiusPx, outerRadiusPx, offsetX, offsetY, color, destination);
    }

    /// <summary>A full ring behind radial bars, whose B end lies at the vertex angle so that its last piece meets its first.</summary>
    public static int ProjectTurn(
        float angleA, float angleB, float vertexAngleB, float innerRadiusPx, float outerRadiusPx, byte color, Span<SectorKind.Element> destination)
    {
        float lo = MathF.Min(angleA, angleB), hi = MathF.Max(angleA, angleB);
        int n = ProjectArc(lo, hi, innerRadiusPx, outerRadiusPx, 0, 0, color, destination);
        if (angleB < angleA)
            PlaceEdges(destination, n, lo, hi, vertexAngleB, hi);
        else
            PlaceEdges(destination, n, lo, hi, lo, vertexAngleB);
        return n;
    }

    public static SectorKind.Element WithAngles(in SectorKind.Element piece, float startAngle, float endAngle) =>
        piece with { StartAngle = startAngle, EndAngle = endAngle };

    /// <summary>Moves the outermost piece ends onto the vertex angles where these differ from the arc's ends.</summary>
    public static void PlaceEdges(Span<SectorKind.Element> pieces, int count, float lo, float hi, float loVertex, float hiVertex)
    {
        if (count < 1)
            return;
        if (loVertex != lo)
            pieces[0] = WithAngles(pieces[0], loVertex, pieces[0].EndAngle);
        if (hiVertex != hi)
            pieces[count - 1] = WithAngles(pieces[count - 1], pieces[count - 1].StartAngle, hiVertex);
    }

    /// <summary>Whether some seam value lies strictly inside (from, to).</summary>
    public static bool Splits(ReadOnlySpan<float> seam, float from, float to)
    {
        foreach (float s in seam)
        {
            if (from < s && s < to)
                return true;
        }

        return false;
    }

    public static int CountInside(ReadOnlySpan<float> splits, float lo, float hi)
    {
        int count = 0;
        foreach (float s in splits)
        {
            if (lo < s && s < hi)
                count++;
        }

        return count;
    }

    /// <summary>Replaces a piece by solid triangles from its centroid whose edges carry the seam vertices.</summary>
    public static void FanPiece(
        in SectorKind.Element piece, ReadOnlySpan<float> startSeam, ReadOnlySpan<float> endSeam, byte color, Span<FreeQuadKind.Element> quads,
        ref int quadCount)
    {
        var (sinS, cosS) = MathF.SinCos(piece.StartAngle);
        var (sinE, cosE) = MathF.SinCos(piece.EndAngle);
        float inner = piece.InnerRadius, outer = piece.OuterRadius, ox = piece.OffsetX, oy = piece.OffsetY;
        var c0 = SectorKind.Point(cosS, sinS, inner, ox, oy);
        var c1 = SectorKind.Point(cosS, sinS, outer, ox, oy);
        var c2 = SectorKind.Point(cosE, sinE, inner, ox, oy);
        var c3 = SectorKind.Point(cosE, sinE, outer, ox, oy);
        var m = (c0 + c1 + c2 + c3) * 0.25f;

        var prev = c0;
        float r = inner;
        foreach (float s in startSeam)
        {
            if (!(r < s && s < outer))
                continue;
            var p = SectorKind.Point(cosS, sinS, s, ox, oy);
            quads[quadCount++] = SolidTriangle(m, prev, p, color);
            (prev, r) = (p, s);
        }

        quads[quadCount++] = SolidTriangle(m, prev, c1, color);
        quads[quadCount++] = SolidTriangle(m, c1, c3, color);

        var cur = c3;
        r = outer;
        for (int i = endSeam.Length - 1; i >= 0; i--)
        {
            float s = endSeam[i];
            if (!(inner < s && s < r))
                continue;
            var p = SectorKind.Point(cosE, sinE, s, ox, oy);
            quads[quadCount++] = SolidTriangle(m, cur, p, color);
            (cur, r) = (p, s);
        }

        quads[quadCount++] = SolidTriangle(m, cur, c2, color);
        if (inner > 0)
            quads[quadCount++] = SolidTriangle(m, c2, c0, color);
    }

    /// <summary>A square-cornered sector whose end pieces are fanned where a seam splits their edge; returns the pieces kept.</summary>
    public static int ProjectSquare(
        float lo, float hi, float loVertex, float hiVertex, float innerRadiusPx, float outerRadiusPx, float offsetX, float offsetY, byte color,
        ReadOnlySpan<float> loSeam, ReadOnlySpan<float> hiSeam, ReadOnlySpan<float> splits, Span<SectorKind.Element> pieces,
        Span<FreeQuadKind.Element> quads, ref int quadCount)
    {
        int n = ProjectArc(lo, hi, innerRadiusPx, outerRadiusPx, offsetX, offsetY, color, pieces, splits);
        PlaceEdges(pieces, n, lo, hi, loVertex, hiVertex);
        bool loPlain = n == 0 || !Splits(loSeam, innerRadiusPx, outerRadiusPx);
        bool hiPlain = n == 0 || !Splits(hiSeam, innerRadiusPx, outerRadiusPx);
        if ((loPlain && hiPlain) || quads.Length - quadCount < 2 * MaxFannedPieceQuads)
            return n;
        if (n == 1)
        {
            FanPiece(pieces[0], loPlain ? default : loSeam, hiPlain ? default : hiSeam, color, quads, ref quadCount);
            return 0;
        }

        if (!hiPlain)
        {
            FanPiece(pieces[n - 1], default, hiSeam, color, quads, ref quadCount);
            n--;
        }

        if (!loPlain)
        {
            FanPiece(pieces[0], loSeam, default, color, quads, ref quadCount);
            pieces[1..n].CopyTo(pieces);
            n--;
        }

        return n;
    }

    /// <summary>A triangle as a quad whose last two corners coincide, always of the same winding.</summary>
    public static FreeQuadKind.Element Triangle(Float2 a, Float2 b, Float2 c, Float2 effectA, Float2 effectB, Float2 effectC, byte color)
    {
        float d = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        return d >= 0
            ? new FreeQuadKind.Element(b, a, c, c, effectB, effectA, effectC, effectC, color)
            : new FreeQuadKind.Element(c, a, b, b, effectC, effectA, effectB, effectB, color);
    }

    public static FreeQuadKind.Element SolidTriangle(Float2 a, Float2 b, Float2 c, byte color) =>
        Triangle(a, b, c, g_solid0, g_solid1, g_solid2, color);

    private static int EvenPieces(
        float lo, float hi, int n, float inner, float outer, float offsetX, float offsetY, byte color, Span<SectorKind.Element> destination)
    {
        float step = (hi - lo) / n;
        float a = lo;
        for (int i = 0; i < n; i++)
        {
            float end = i == n - 1 ? hi : a + step;
            destination[i] = new SectorKind.Element(a, end, inner, outer, offsetX, offsetY, color);
            a = end;
        }

        return n;
    }
}
