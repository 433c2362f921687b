/*
 * Holds one baked mat mesh as immutable data and answers questions about it. Create checks the
 * inputs, and the private constructor has PlaymatMeshBuilder build the mesh and copies the result.
 * Vertices are kept as a flat run of floats, read through Read with the builder's offsets, and
 * rows are found by ring and column. The two Copy methods write the mesh into buffers that the
 * caller supplies, and OpaqueIndexCount tells how much of the index list a given split may draw
 * opaque.
 */
using KV.Graphics2.Vertices;
using static CardGame.GameFx.Playmat.PlaymatMeshBuilder;

namespace CardGame.GameFx.Playmat;

/// <summary>A mat's baked mesh: x along its edge and y toward the table's centre in dp; descent from its top (0) to the felt (1).</summary>
internal sealed class PlaymatForm
{
    public const int IndicesPerTriangle = 3;
    public const float TopDescent = 0;
    public const float FeltDescent = 1;
    public const float CurvatureMatchTolerance = 0.0001f;

    private readonly ImmutableArray<float> m_vertexData;
    /// <summary>
    /// Runs parallel to SplitBoundariesDp: entry i is the index count of the slab out to boundary i
    /// on both sides of the apex.
    /// </summary>
    private readonly ImmutableArray<int> m_opaqueIndexCounts;

    private PlaymatForm(PlaymatFormId id, string name, float bowCurvature, in PlaymatFormGeometry geometry)
    {
        var mesh = Build(bowCurvature, geometry);
        (Id, Name, BowCurvature, Geometry) = (id, name, bowCurvature, geometry);
        (ColumnCount, PartBStart, SkirtStart) = (mesh.ColumnCount, mesh.PartBStart, mesh.SkirtStart);
        // Copies into immutable arrays keep the mesh fixed, since one form serves several seats.
        Indices = [.. mesh.Indices];
        SplitBoundariesDp = [.. mesh.SplitBoundariesDp];
        m_vertexData = [.. mesh.Vertices];
        m_opaqueIndexCounts = [.. mesh.OpaqueIndexCounts];
    }

    public PlaymatFormId Id { get; }
    public string Name { get; }
    public float BowCurvature { get; }
    public PlaymatFormGeometry Geometry { get; }
    public ImmutableArray<ushort> Indices { get; }
    public ImmutableArray<float> SplitBoundariesDp { get; }
    public int ColumnCount { get; }
    public int PartBStart { get; }
    public int SkirtStart { get; }
    public DpSize1DF HalfSpanDp => Geometry.HalfSpanDp;
    public DpSize1DF DepthDp => Geometry.DepthDp;
    public DpSize1DF RimDp => Geometry.RimDp;
    public int VertexCount => m_vertexData.Length / FloatsPerVertex;
    public int TriangleCount => Indices.Length / IndicesPerTriangle;

    public static PlaymatForm Create(PlaymatFormId id, string name, float bowCurvature, in PlaymatFormGeometry geometry)
    {
        SceneCheck.Argument(!string.IsNullOrWhiteSpace(name), "a form needs a name", nameof(name));
        // Zero is allowed and gives a straight edge.
        SceneCheck.InRange(
            bowCurvature >= 0 && float.IsFinite(bowCurvature), bowCurvature, "a mat's edge bows away from the table's centre or not at all");
        SceneCheck.Argument(!geometry.IsDefault, "a form is built from its geometry", nameof(geometry));
        return new(id, name, bowCurvature, geometry);
    }

    public int VertexIndex(PlaymatRing ring, int column)
    {
        SceneCheck.InRange(column >= 0 && column < ColumnCount, column, "no such column");
        return Vertex(ring, column, ColumnCount);
    }

    /// <summary>
    /// Vertices lie ring after ring, so whole division by the column count gives the ring: with 100
    /// columns, vertex 250 is in ring 2, BevelInner.
    /// </summary>
    public PlaymatRing RingOf(int vertex) => (PlaymatRing)(Checked(vertex) / ColumnCount);

    public DpPointF PositionDp(int vertex) => DpPointF.Create(Read(vertex, OffsetX), Read(vertex, OffsetY));

    public float Descent(int vertex) => Read(vertex, OffsetDescent);

    public Float3 Normal(int vertex) => new(Read(vertex, OffsetNormalX), Read(vertex, OffsetNormalY), Read(vertex, OffsetNormalZ));

    public float FromEdgeDp(int vertex) => Read(vertex, OffsetFromEdge);

    public float WallHeight(int vertex) => Read(vertex, OffsetWallHeight);

    /// <summary>
    /// The vertex is checked because a bad one could otherwise land on another vertex's floats; the
    /// offset must be one of the builder's Offset constants.
    /// </summary>
    public float Read(int vertex, int offset) => m_vertexData[(Checked(vertex) * FloatsPerVertex) + offset];

    /// <summary>How many indices of the opaque slab lie wholly within this distance of the apex.</summary>
    public int OpaqueIndexCount(float splitDp)
    {
        // NaN has no place in the sorted boundaries, so the search below could not give it a
        // meaningful answer.
        SceneCheck.Argument(!float.IsNaN(splitDp), "a split is a distance", nameof(splitDp));
        var found = SplitBoundariesDp.BinarySearch(splitDp);
        // A miss returns the complement of the next larger boundary's position, so one less rounds
        // the split down. With boundaries 0, 32 and 64, a split of 40 misses with position 2 and
        // uses entry 1, for 32 dp. A negative split is held at entry 0, which has no indices, and
        // one past the end uses the last entry.
        return m_opaqueIndexCounts[found >= 0 ? found : Math.Max(~found - 1, 0)];
    }

    /// <summary>
    /// The tolerance is relative to the larger curvature, so the flat form matches zero alone: for
    /// any other value the difference is the whole curvature, not a ten-thousandth of it.
    /// </summary>
    public bool IsBakedAt(float bowCurvature) =>
        MathF.Abs(BowCurvature - bowCurvature) <= MathF.Max(BowCurvature, MathF.Abs(bowCurvature)) * CurvatureMatchTolerance;

    /// <summary>
    /// The edge touches 0 at the apex and falls away from the table's centre on both sides: at
    /// curvature 1/5760, 576 dp along gives -57.6.
    /// </summary>
    public float EdgeDp(float alongDp) => -BowCurvature * alongDp * alongDp;

    /// <summary>
    /// The mat lies on the negative side of its edge, between the curve and the straight back at
    /// -DepthDp; the shadow skirt does not count.
    /// </summary>
    public bool Covers(DpPointF pointDp) =>
        MathF.Abs(pointDp.X.Value) <= HalfSpanDp.RawValue && pointDp.Y.Value <= EdgeDp(pointDp.X.Value) && pointDp.Y.Value >= -DepthDp.RawValue;

    /// <summary>The texture coordinate carries the distance from the edge and the wall's height.</summary>
    public void CopyVerticesTo(Span<VertexPositionNormalColor16Texture> rDst)
    {
        SceneCheck.Argument(rDst.Length >= VertexCount, $"no room for {VertexCount} vertices in {rDst.Length}", nameof(rDst));
        for (var i = 0; i < VertexCount; ++i)
        {
            // The z here is the descent from 0 to 1, not a length; PlaymatInstance.ToWorldMatrix
            // scales it by the mat's height.
            var position = new Float3(Read(i, OffsetX), Read(i, OffsetY), Descent(i));
            rDst[i] = new(position, Normal(i), VertexColor16.OpaqueWhite, new Float2(FromEdgeDp(i), WallHeight(i)));
        }
    }

    public void CopyIndicesTo(Span<ushort> rDst, bool reverseWinding)
    {
        SceneCheck.Argument(rDst.Length >= Indices.Length, $"no room for {Indices.Length} indices in {rDst.Length}", nameof(rDst));
        Indices.CopyTo(rDst);
        // Exchanging the second and third index of each triangle flips its facing; the flag sits
        // in the loop condition, so an unreversed copy skips the loop.
        for (var i = 0; reverseWinding && i < Indices.Length; i += IndicesPerTriangle)
            (rDst[i + 1], rDst[i + 2]) = (rDst[i + 2], rDst[i + 1]);
    }

    public override string ToString() =>
        $"{{Id:{Id} Name:{Name} BowCurvature:{BowCurvature} Vertices:{VertexCount} Triangles:{TriangleCount} Columns:{ColumnCount}}}";

    private int Checked(int vertex)
    {
        SceneCheck.InRange(vertex >= 0 && vertex < VertexCount, vertex, "no such vertex");
        return vertex;
    }
}
