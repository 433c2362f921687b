/*
 * Builds the vertices and indices of one draw inside a region that the batcher has set aside.
 * Elements are taken in order and what is kept is appended, and the two counts mark where the free
 * part begins. Three of the routes filter or clip expanded vertices where they lie, while polygons
 * are read from a scratch buffer, as a clip can add corners. The counts live in the struct itself,
 * so a copy of it would go its own way.
 */
using KV.Graphics2.TextureCoordinates;
using KV.Graphics2D.Procedural.Builder;
using KV.Graphics3D.Procedural.Batch;
using KV.UI3.Render.Base.Described;
using Vertex = KV.Graphics2.Vertices.VertexPositionColor16Texture2;

namespace KV.UI3.Render.BasicBatch.Described;

/// <summary>Fills a region of the batch with what a clip leaves of a run of expanded elements, and indexes it.</summary>
internal ref struct DescribedRegionWriter(InlineBatcher2.RawMeshRegion region, DescribedKindDeclaration declaration, bool reverseTriangles)
{
    private readonly InlineBatcher2.RawMeshRegion m_region = region;

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    private readonly Span<Vertex> FreeVertices => m_region.Vertices[VertexCount..];
    private readonly Span<ushort> FreeIndices => m_region.Indices[IndexCount..];
    private readonly int NextVertex => m_region.BaseVertex + VertexCount;

    /// <summary>Takes elements that already lie in the region's free vertices as they are.</summary>
    public void KeepAll(int elementCount)
    {
        // NextVertex rests on VertexCount, so the indices must be written before the count moves
        // on.
        IndexCount += DescribedIndexWriter.Replicate(
            FreeIndices, declaration.IndexPattern, declaration.VerticesPerElement, elementCount, NextVertex, reverseTriangles);
        VertexCount += elementCount * declaration.VerticesPerElement;
    }

    /// <summary>
    /// Takes elements that already lie in the region's free vertices, but for those that lie wholly behind a panel drawn after the
    /// command: the survivors only ever move down. Lines are all kept, for a line may light the pixels just beside the rectangle of
    /// its ends, and so show beside a panel that holds them.
    /// </summary>
    public void KeepUnhidden(scoped Span<Vertex> elements, OpaqueCovers covers, int commandIndex)
    {
        int perElement = declaration.VerticesPerElement;
        if (covers.Count == 0 || declaration.IsLineList)
        {
            KeepAll(elements.Length / perElement);
            return;
        }

        for (int first = 0; first < elements.Length; first += perElement)
        {
            // With four vertices an element, if the second of three is hidden, the third is copied
            // from 8 to 4, a place already read.
            var element = elements.Slice(first, perElement);
            if (!covers.Hides(element, commandIndex))
                AddElement(element);
        }
    }

    /// <summary>The quads may be the region's own vertices: the survivors only ever move down.</summary>
    public void ClipAxisAlignedQuadsInPlace(scoped Span<Vertex> quads, in PxClipRectangle clipRectanglePx)
    {
        for (int first = 0; first < quads.Length; first += 4)
        {
            var quad = quads.Slice(first, 4);
            if (TryClipAxisAlignedQuad(quad, clipRectanglePx))
                AddElement(quad);
        }
    }

    public void ClipLinesInPlace(scoped Span<Vertex> lines, in PxAreaRectangleF clipRectanglePxf)
    {
        for (int first = 0; first < lines.Length; first += 2)
        {
            // True means that nothing of the line is left; otherwise the two ends now hold the
            // part that remains.
            if (Clip2DUtil.ClipLine(ref lines[first], ref lines[first + 1], clipRectanglePxf))
                continue;
            lines.Slice(first, 2).CopyTo(FreeVertices);
            IndexCount += DescribedIndexWriter.Replicate(FreeIndices, [0, 1], 2, 1, NextVertex, reverseTriangles: false);
            VertexCount += 2;
        }
    }

    /// <summary>
    /// A triangle cut by all four sides can end with up to seven corners, so writing over the input
    /// could destroy elements not yet read. An axis-aligned quad stores opposite corners at 0 and
    /// 3, so it is reordered to 0, 1, 3, 2 to walk round the border, as a fan needs.
    /// </summary>
    public void ClipPolygonsIntoRegion(scoped ReadOnlySpan<Vertex> scratch, in PxAreaRectangleF clipRectanglePxf)
    {
        for (int first = 0; first < scratch.Length; first += declaration.VerticesPerElement)
        {
            var element = scratch.Slice(first, declaration.VerticesPerElement);
            if (IsWhollyInside(element, clipRectanglePxf))
                AddElement(element);
            else if (declaration.Topology == DescribedElementTopology.TriangleList)
                EmitClippedTriangles(element, clipRectanglePxf);
            else if (declaration.Topology == DescribedElementTopology.AxisAlignedQuad)
                EmitClippedPolygon([element[0], element[1], element[3], element[2]], clipRectanglePxf);
            else
                EmitClippedPolygon(element, clipRectanglePxf);
        }
    }

    private static bool TryClipAxisAlignedQuad(Span<Vertex> rQuad, in PxClipRectangle clipRectanglePx)
    {
        // Corners 0 and 3 are opposite and are copied out first, since the writer below overwrites
        // the quad. Depth and colour come from corner 0 alone, so a quad must have one of each. A
        // right edge left of the left one, as 8 against 10, is raised to 10 and gives no width.
        var (from, to) = (rQuad[0], rQuad[3]);
        var rect = PxAreaRectangleF.UncheckedFromLeftTopRightBottom(
            from.Position.X, from.Position.Y, Math.Max(to.Position.X, from.Position.X), Math.Max(to.Position.Y, from.Position.Y));
        var texture0 = new RectangleTextureCoord(from.Texture0.X, from.Texture0.Y, to.Texture0.X, to.Texture0.Y);
        var texture1 = new RectangleTextureCoord(from.Texture1.X, from.Texture1.Y, to.Texture1.X, to.Texture1.Y);
        if (Clip2DUtil.Clip(ref rect, ref texture0, ref texture1, clipRectanglePx))
            return false;

        var writer = new DescribedVertexWriter<NoTransform>(rQuad, default, 0, 0, from.Position.Z, VertexColor16.OpaqueWhite);
        writer.EmitAxisAlignedQuad(rect, texture0, texture1, from.Color);
        return true;
    }

    private static bool IsWhollyInside(ReadOnlySpan<Vertex> polygon, in PxAreaRectangleF rect)
    {
        foreach (ref readonly var vertex in polygon)
        {
            var (x, y) = (vertex.Position.X, vertex.Position.Y);
            // The edges count as inside. The test is negated so that a NaN coordinate, which fails
            // each comparison, counts as outside.
            if (!(x >= rect.RawLeft && x <= rect.RawRight && y >= rect.RawTop && y <= rect.RawBottom))
                return false;
        }

        return true;
    }

    private void AddElement(scoped ReadOnlySpan<Vertex> element)
    {
        element.CopyTo(FreeVertices);
        KeepAll(1);
    }

    private void EmitClippedTriangles(scoped ReadOnlySpan<Vertex> element, in PxAreaRectangleF rect)
    {
        // An element of a triangle list need not be convex, so each triangle is clipped alone and
        // gets vertices of its own.
        var pattern = declaration.IndexPattern;
        for (int i = 0; i < pattern.Length; i += 3)
            EmitClippedPolygon([element[pattern[i]], element[pattern[i + 1]], element[pattern[i + 2]]], rect);
    }

    private void EmitClippedPolygon(scoped ReadOnlySpan<Vertex> polygon, in PxAreaRectangleF rect)
    {
        int count = polygon.Length;
        if (IsWhollyInside(polygon, rect))
            polygon.CopyTo(FreeVertices);
        else
            count = Clip2DUtil.ClipConvexPolygon(polygon, FreeVertices, rect);
        // Vertices already written here are not counted, so the next element overwrites them.
        if (count < 3)
            return;

        IndexCount += DescribedIndexWriter.Fan(FreeIndices, NextVertex, count, reverseTriangles);
        VertexCount += count;
    }
}
