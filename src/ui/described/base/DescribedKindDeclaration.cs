/*
 * Describes how one element becomes indexed geometry, and checks the description when it is made.
 * Each factory settles the vertex count and an index pattern and passes them to the private
 * constructor, so later users needn't check them again. The pattern counts from the element's own
 * first vertex, so the same one serves every element of the kind. A default value comes from no
 * factory; its pattern is empty and IsDefault reports it.
 */
using KV.Graphics2D.Procedural.Builder;
using KV.UI3.Render.BasicBatch.Described;

namespace KV.UI3.Render.Base.Described;

/// <summary>The geometry that every element of a kind expands to: its topology, its number of vertices and its indices.</summary>
public readonly record struct DescribedKindDeclaration
{
    private const int MaxPolygonVertices = Clip2DUtil.MaxConvexPolygonVertices;

    /// <summary>
    /// With corners stored top left, bottom left, top right, bottom right, these are two triangles
    /// that share the diagonal from top left to bottom right and wind the same way.
    /// </summary>
    private static readonly ushort[] g_axisAlignedQuadPattern = [1, 0, 3, 3, 0, 2];

    private readonly ushort[]? m_indexPattern;

    private DescribedKindDeclaration(DescribedElementTopology topology, int verticesPerElement, ushort[] indexPattern) =>
        (Topology, VerticesPerElement, m_indexPattern) = (topology, verticesPerElement, indexPattern);

    internal DescribedElementTopology Topology { get; }
    public int VerticesPerElement { get; }
    /// <summary>
    /// A null pattern converts to an empty span, so a default value gives 0 here and doesn't throw.
    /// </summary>
    public int IndicesPerElement => IndexPattern.Length;
    /// <summary>
    /// Lines have indices but no triangles. A quad has 6 / 3 = 2.
    /// </summary>
    public int TrianglesPerElement => IsLineList ? 0 : IndicesPerElement / 3;
    public bool IsDefault => m_indexPattern is null;

    /// <summary>The indices of one element, counted from its first vertex.</summary>
    public ReadOnlySpan<ushort> IndexPattern => m_indexPattern;

    internal bool IsLineList => Topology == DescribedElementTopology.LineList;

    public static DescribedKindDeclaration AxisAlignedQuad() => new(DescribedElementTopology.AxisAlignedQuad, 4, g_axisAlignedQuadPattern);

    public static DescribedKindDeclaration ConvexPolygon(int vertexCount)
    {
        Require(vertexCount >= 3, vertexCount, "A polygon needs at least three vertices.");
        Require(vertexCount <= MaxPolygonVertices, vertexCount, $"A polygon of more than {MaxPolygonVertices} vertices cannot be clipped.");
        // A fan of n vertices has n - 2 triangles: 5 vertices give 3 triangles and 9 indices.
        var pattern = new ushort[3 * (vertexCount - 2)];
        DescribedIndexWriter.Fan(pattern, 0, vertexCount, reverseTriangles: false);
        return new(DescribedElementTopology.ConvexPolygon, vertexCount, pattern);
    }

    public static DescribedKindDeclaration TriangleList(int vertexCount, ReadOnlySpan<ushort> indexPattern)
    {
        Require(vertexCount >= 3, vertexCount, "A triangle needs at least three vertices.");
        if (indexPattern.IsEmpty)
            throw new ArgumentException("An element must produce at least one triangle.", nameof(indexPattern));
        if (indexPattern.Length % 3 != 0)
        {
            throw new ArgumentException(
                $"An index pattern of {indexPattern.Length} is not a whole number of triangles.", nameof(indexPattern));
        }

        // An index past the element's own vertices would reach into those of the next element.
        for (int i = 0; i < indexPattern.Length; i++)
        {
            if (indexPattern[i] >= vertexCount)
            {
                throw new ArgumentException(
                    $"Index pattern entry {i} addresses vertex {indexPattern[i]}, but an element has only {vertexCount}.",
                    nameof(indexPattern));
            }
        }

        // The copy keeps the checked pattern independent of the caller's memory.
        return new(DescribedElementTopology.TriangleList, vertexCount, indexPattern.ToArray());
    }

    public static DescribedKindDeclaration LineList(int vertexCount)
    {
        Require(vertexCount >= 2, vertexCount, "A line segment needs two vertices.");
        Require(vertexCount % 2 == 0, vertexCount, "Line segments come in pairs, so the vertex count must be even.");
        // Each vertex is used once, in order: 4 vertices give 0, 1, 2, 3, which is two segments.
        return new(DescribedElementTopology.LineList, vertexCount, [.. Enumerable.Range(0, vertexCount).Select(i => (ushort)i)]);
    }

    /// <summary>
    /// Compares the patterns by content; the generated equality would compare the array references,
    /// and two equal polygons would differ.
    /// </summary>
    public bool Equals(DescribedKindDeclaration other) =>
        Topology == other.Topology && VerticesPerElement == other.VerticesPerElement && IndexPattern.SequenceEqual(other.IndexPattern);

    /// <summary>
    /// The pattern's entries are left out, so triangle lists that differ only in their indices
    /// share a hash and Equals tells them apart.
    /// </summary>
    public override int GetHashCode() => (int)Topology ^ VerticesPerElement ^ (IndicesPerElement << 8);

    public override string ToString() => $"DescribedKindDeclaration({Topology} V:{VerticesPerElement} I:{IndicesPerElement})";

    /// <summary>
    /// The exception names vertexCount, which is also the parameter's name in the factories that
    /// call this.
    /// </summary>
    private static void Require(bool condition, int vertexCount, string message)
    {
        if (!condition)
            throw new ArgumentOutOfRangeException(nameof(vertexCount), vertexCount, message);
    }
}
