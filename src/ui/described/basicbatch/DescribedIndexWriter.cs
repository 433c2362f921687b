/*
 * Turns elements or polygons whose vertices are already placed into 16-bit indices, with both
 * entry points ending in one shared pass that can reverse the triangles.
 */
namespace KV.UI3.Render.BasicBatch.Described;

/// <summary>Writes the indices of expanded elements, and returns how many it wrote.</summary>
internal static class DescribedIndexWriter
{
    public static int Replicate(
        Span<ushort> rIndices, ReadOnlySpan<ushort> indexPattern, int verticesPerElement, int elementCount, int baseVertex,
        bool reverseTriangles)
    {
        int count = 0;
        for (int element = 0; element < elementCount; element++)
        {
            // With base vertex 100 and four vertices an element, element 2 starts at 108, and
            // pattern entry 3 becomes 111.
            int first = baseVertex + element * verticesPerElement;
            foreach (ushort entry in indexPattern)
                rIndices[count++] = (ushort)(first + entry);
        }

        return Finish(rIndices[..count], reverseTriangles);
    }

    public static int Fan(Span<ushort> rIndices, int firstVertex, int vertexCount, bool reverseTriangles)
    {
        int count = 0;
        // Five vertices from 10 give 10,11,12, then 10,12,13 and 10,13,14; fewer than three give
        // nothing.
        for (int corner = 1; corner < vertexCount - 1; corner++)
        {
            rIndices[count++] = (ushort)firstVertex;
            rIndices[count++] = (ushort)(firstVertex + corner);
            rIndices[count++] = (ushort)(firstVertex + corner + 1);
        }

        return Finish(rIndices[..count], reverseTriangles);
    }

    private static int Finish(Span<ushort> indices, bool reverseTriangles)
    {
        // Swapping the last two of each three turns 0,1,2 into 0,2,1, so a reversed run must hold
        // whole triangles.
        for (int i = 0; reverseTriangles && i < indices.Length; i += 3)
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        return indices.Length;
    }
}
