/*
 * Bakes the vertices and indices of a mat. Build chooses columns on one side of the apex, mirrors
 * them, and has PutColumn write one vertex per ring in each column. It then joins neighbouring
 * rings with quads, in an order that lets a single index list be cut into opaque and blended
 * parts. The result also holds the split boundaries with their index counts, and the starts of the
 * blended part and of the skirt. PlaymatForm reads the floats back through the offsets declared
 * here.
 */
namespace CardGame.GameFx.Playmat;

/// <summary>The rows of a mat's vertices, each running the length of its edge.</summary>
internal enum PlaymatRing { Edge, AaInner, BevelInner, Back, WallTop, WallBottom, SkirtOuter }

/// <summary>
/// Bakes a mat whose edge is y = -k x², in dp. Its indices are the opaque slab from the apex outward, so that any prefix is a
/// shorter slab; then the anti-aliasing strip and the wall; then the shadow skirt.
/// </summary>
internal static class PlaymatMeshBuilder
{
    public const int FloatsPerVertex = 8;
    public const int OffsetX = 0;
    public const int OffsetY = 1;
    public const int OffsetDescent = 2;
    public const int OffsetNormalX = 3;
    public const int OffsetNormalY = 4;
    public const int OffsetNormalZ = 5;
    public const int OffsetFromEdge = 6;
    public const int OffsetWallHeight = 7;
    /// <summary>
    /// Must equal the number of PlaymatRing members, because it sizes the vertex array.
    /// </summary>
    public const int RingCount = 7;
    public const int IndicesPerQuad = 6;
    public const float TowardCameraZ = -1;
    public const float FullWallHeight = 1;

    public static Result Build(float bowCurvature, in PlaymatFormGeometry geometry)
    {
        SceneCheck.Argument(!geometry.IsDefault, "a mat is built from its geometry", nameof(geometry));
        double k = bowCurvature, halfSpan = geometry.HalfSpanDp.RawValue, depth = geometry.DepthDp.RawValue;
        // At the end of the span the edge has dropped by k * halfSpan², and the bevel needs its
        // width below that. For 1/5760 and 4096 dp the drop is about 2913, so with a rim of 6 it
        // fits a depth of 4096.
        SceneCheck.Argument(geometry.RimDp.RawValue + (k * halfSpan * halfSpan) < depth,
            $"a curvature of {bowCurvature} drops past the mat's {depth} dp depth before the end of its span", nameof(bowCurvature));
        var positive = PositiveColumns(
            k, halfSpan, geometry.SplitReachDp.RawValue, geometry.SplitColumnDp.RawValue, geometry.ChordErrorDp.RawValue);
        // positive[0] is the apex itself, so the mirrored row shares it: 0, 32, 64 become -64,
        // -32, 0, 32, 64 with the apex at column 2.
        var apex = positive.Length - 1;
        var columns = (2 * apex) + 1;
        // Indices are 16-bit, so the highest vertex number may be 65535; with seven rings that
        // allows 9362 columns.
        SceneCheck.Argument(
            RingCount * columns <= ushort.MaxValue + 1, $"{RingCount * columns} vertices is more than a 16-bit index can address");

        var vertices = new float[RingCount * columns * FloatsPerVertex];
        for (var column = 0; column < columns; ++column)
            PutColumn(vertices, column, columns, column < apex ? -positive[apex - column] : positive[column - apex], k, geometry);

        List<ushort> indices = [];
        var opaqueCounts = new int[positive.Length];
        // Each step adds the interval to the right of the apex and its mirror on the left, so the
        // slab grows evenly and a prefix stays in one piece. That is four quads, or 24 indices, a
        // step: the counts run 0, 24, 48 and so on.
        for (var step = 0; step < apex; ++step)
        {
            TopAndInnerBevel(apex + step);
            TopAndInnerBevel(apex - 1 - step);
            opaqueCounts[step + 1] = indices.Count;
        }

        // The blended part starts here, at the last opaque count. The skirt must come last, so
        // that skirtStart alone divides it from the strip and wall.
        Band(PlaymatRing.Edge, PlaymatRing.AaInner);
        Band(PlaymatRing.WallBottom, PlaymatRing.WallTop);
        var skirtStart = indices.Count;
        Band(PlaymatRing.SkirtOuter, PlaymatRing.Edge);
        return new(vertices, [.. indices], [.. positive.Select(x => (float)x)], opaqueCounts, opaqueCounts[apex], skirtStart, columns);

        void TopAndInnerBevel(int interval)
        {
            Quad(PlaymatRing.BevelInner, PlaymatRing.Back, interval);
            Quad(PlaymatRing.AaInner, PlaymatRing.BevelInner, interval);
        }

        void Band(PlaymatRing upper, PlaymatRing lower)
        {
            for (var interval = 0; interval < columns - 1; ++interval)
                Quad(upper, lower, interval);
        }

        // The first ring must be the one further out, so that the triangles of all bands wind
        // alike; this is why the wall passes its bottom before its top.
        void Quad(PlaymatRing upper, PlaymatRing lower, int interval)
        {
            int u = Vertex(upper, interval, columns), l = Vertex(lower, interval, columns);
            indices.AddRange([(ushort)u, (ushort)(u + 1), (ushort)(l + 1), (ushort)u, (ushort)(l + 1), (ushort)l]);
        }
    }

    /// <summary>Evenly spaced as far as a split can fall; beyond that, as wide as the chord error allows.</summary>
    public static double[] PositiveColumns(double k, double halfSpan, double reach, double splitColumn, double chordError)
    {
        var rest = halfSpan - reach;
        // A chord of width s stands off the parabola by k * s² / 4 at most, so s = sqrt(4 * error
        // / k). With k = 1/5760 and an error of 0.09 that is about 45.5 dp. A straight edge has no
        // such error, and one column spans the rest.
        var step = k > 0 ? Math.Sqrt(4 * chordError / k) : rest;
        // With 1536 dp left and steps of 45.5, this gives 34 columns. The test for no rest comes
        // first, because a flat edge would otherwise divide 0 by 0.
        var outerCount = rest <= 0 ? 0 : Math.Max(1, (int)Math.Ceiling(rest / step));
        // The second range starts at 1 because the first already ends on the reach, and its last
        // column lands on the half span.
        return
        [
            .. Enumerable.Range(0, (int)Math.Round(reach / splitColumn) + 1).Select(i => i * splitColumn),
            .. Enumerable.Range(1, outerCount).Select(i => reach + (rest * i / outerCount)),
        ];
    }

    public static int Vertex(PlaymatRing ring, int column, int columns) => column + ((int)ring * columns);

    private static void PutColumn(float[] rVertices, int column, int columns, double x, double k, in PlaymatFormGeometry geometry)
    {
        double rim = geometry.RimDp.RawValue, aa = geometry.AaStripDp.RawValue, shadow = geometry.ShadowDp.RawValue;
        // slope is the edge's derivative with its sign changed, so (slope, 1) scaled to unit
        // length is the normal pointing out of the mat. A slope of 0.75 gives nx = 0.6 and ny =
        // 0.8.
        double bevel = geometry.BevelDescent, y = -k * x * x, slope = 2 * k * x;
        double ny = 1 / Math.Sqrt(1 + (slope * slope)), nx = slope * ny;
        // The normal turns from outward to upward in step with the distance in from the edge. With
        // a strip of 2 in a rim of 6, up is 1/3 and outward 2/3, and dividing by their hypotenuse
        // restores unit length.
        double up = aa / rim, outward = 1 - up, length = double.Hypot(up, outward);

        // Values follow the Offset constants in order: x, y, descent, the three normal parts,
        // distance from the edge, wall height.
        Put(PlaymatRing.Edge, x, y, bevel, nx, ny, 0, 0, FullWallHeight);
        Put(PlaymatRing.AaInner, x - (nx * aa), y - (ny * aa), outward * bevel,
            outward * nx / length, outward * ny / length, -up / length, aa, FullWallHeight);
        Put(PlaymatRing.BevelInner, x - (nx * rim), y - (ny * rim), PlaymatForm.TopDescent, 0, 0, TowardCameraZ, rim, FullWallHeight);
        // The back keeps the column's x on a straight line, and repeats the rim as its distance,
        // so the distance stays constant across the flat top.
        Put(PlaymatRing.Back, x, -geometry.DepthDp.RawValue, PlaymatForm.TopDescent, 0, 0, TowardCameraZ, rim, FullWallHeight);
        // Shares the Edge ring's position and normal but needs its own vertices: its distance is
        // the rim, not 0, so the fade at the edge does not reach the wall.
        Put(PlaymatRing.WallTop, x, y, bevel, nx, ny, 0, rim, FullWallHeight);
        Put(PlaymatRing.WallBottom, x, y, PlaymatForm.FeltDescent, nx, ny, 0, rim, 0);
        // Distance goes negative outside the edge, which is how PlaymatLook.SkirtSource measures
        // the shadow's falloff.
        Put(PlaymatRing.SkirtOuter, x + (nx * shadow), y + (ny * shadow), bevel, nx, ny, 0, -shadow, FullWallHeight);

        void Put(PlaymatRing ring, params ReadOnlySpan<double> record)
        {
            for (var offset = 0; offset < FloatsPerVertex; ++offset)
                rVertices[(Vertex(ring, column, columns) * FloatsPerVertex) + offset] = (float)record[offset];
        }
    }

    public readonly record struct Result(
        float[] Vertices, ushort[] Indices, float[] SplitBoundariesDp, int[] OpaqueIndexCounts, int PartBStart, int SkirtStart, int ColumnCount);
}
