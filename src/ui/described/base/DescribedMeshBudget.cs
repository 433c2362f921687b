namespace KV.UI3.Render.Base.Described;

/// <summary>The most vertices and indices that elements can need. Each edge of a clip adds at most one vertex to a polygon.</summary>
internal static class DescribedMeshBudget
{
    public const int ClipEdgeCount = 4;

    /// <summary>Whether clipping only moves the element's vertices.</summary>
    public static bool IsNonExpandingWhenClipped(in DescribedKindDeclaration declaration, bool transformPreservesAxisAlignment) =>
        declaration.IsLineList || (declaration.Topology == DescribedElementTopology.AxisAlignedQuad && transformPreservesAxisAlignment);

    public static int MaxVerticesPerElement(in DescribedKindDeclaration declaration, bool clipped, bool transformPreservesAxisAlignment) =>
        PerElement(declaration, clipped, transformPreservesAxisAlignment).Vertices;

    public static int MaxIndicesPerElement(in DescribedKindDeclaration declaration, bool clipped, bool transformPreservesAxisAlignment) =>
        PerElement(declaration, clipped, transformPreservesAxisAlignment).Indices;

    public static int VerticesFor(in DescribedKindDeclaration declaration, int elementCount, bool clipped, bool preserves) =>
        elementCount * MaxVerticesPerElement(declaration, clipped, preserves);

    public static int IndicesFor(in DescribedKindDeclaration declaration, int elementCount, bool clipped, bool preserves) =>
        elementCount * MaxIndicesPerElement(declaration, clipped, preserves);

    /// <summary>At least 1, even when one element alone exceeds the ceiling.</summary>
    public static int MaxElementsPerRegion(in DescribedKindDeclaration declaration, bool clipped, bool preserves, int vertexCeiling) =>
        Math.Max(vertexCeiling / Math.Max(MaxVerticesPerElement(declaration, clipped, preserves), 1), 1);

    private static (int Vertices, int Indices) PerElement(in DescribedKindDeclaration declaration, bool clipped, bool preserves)
    {
        if (!clipped || declaration.IsDefault || IsNonExpandingWhenClipped(declaration, preserves))
            return (declaration.VerticesPerElement, declaration.IndicesPerElement);

        // A triangle list is clipped triangle by triangle, anything else as one polygon.
        var (polygons, corners) = declaration.Topology == DescribedElementTopology.TriangleList
            ? (declaration.TrianglesPerElement, 3 + ClipEdgeCount)
            : (1, declaration.VerticesPerElement + ClipEdgeCount);
        return (polygons * corners, polygons * 3 * (corners - 2));
    }
}
