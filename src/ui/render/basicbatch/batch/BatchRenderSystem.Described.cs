/*
 * Draws described meshes, either as an external draw of geometry on the device or as vertices
 * written into the batcher. The first path records a world matrix and an index count. The second
 * cuts the elements into regions, has the store produce the vertices of each, and lets a region
 * writer drop or clip them and report how many remain. Both place the mesh by the same origin,
 * taken from the command's rectangle and depth.
 */
using KV.Graphics2.Vertices;
using KV.Graphics2D.Procedural.Builder;
using KV.Graphics3D.Procedural.Batch;
using KV.UI3.Render.Base.Described;
using KV.UI3.Render.BasicBatch.Described;

namespace KV.UI3.Render.BasicBatch;

public sealed partial class BatchRenderSystem
{
    private static BatchPrimitiveTopology ToBatchTopology(DescribedElementTopology topology) =>
        topology == DescribedElementTopology.LineList ? BatchPrimitiveTopology.LineList : BatchPrimitiveTopology.TriangleList;

    /// <summary>Lines run through the middles of pixels.</summary>
    private static Float3 OriginOf(RenderContext context, in ProcessedCommandRecord command, DescribedMeshStore store)
    {
        // A line mesh at x 10 starts from 10.5, the middle of the pixel between 10 and 11; a
        // triangle mesh stays at 10.
        float half = store.Declaration.IsLineList ? 0.5f : 0;
        return new(command.DstAreaRectanglePxf.RawLeft + half, command.DstAreaRectanglePxf.RawTop + half, context.DepthOf(command));
    }

    private static void DrawDeviceResident(RenderContext context, in ProcessedCommandRecord command, DescribedMeshStore store)
    {
        var (placement, origin) = (store.FrontTransformAffine, OriginOf(context, command, store));
        // Widens the 2D placement to a 4x4 matrix: the origin is added to the placement's offset,
        // so an origin X of 100 and a Dx of 5 give 105, and depth comes from the origin alone.
        var world = new Matrix4x4(
            new Float4(placement.M11, placement.M12, 0, 0),
            new Float4(placement.M21, placement.M22, 0, 0),
            new Float4(0, 0, 1, 0),
            new Float4(origin.X + placement.Dx, origin.Y + placement.Dy, origin.Z, 1));
        // Hands over the index that the Add below is about to fill, so Count must be read first:
        // with 2 draws in the list, the new one is number 2.
        context.Batcher.AddExternalDraw(context.ExternalDraws.Count);
        context.ExternalDraws.Add(
            new(store, world, command.MaterialIndex, ToBatchTopology(store.Declaration.Topology), store.DeviceIndexCount));
    }

    /// <summary>Writes the mesh in regions, each of which 16-bit indices can address even if clipping adds all that it can.</summary>
    private static void DrawDescribed(
        RenderContext context, in ProcessedCommandRecord command, in DescribedMeshRecord mesh, PxClipRectangle? clip)
    {
        var store = mesh.Store;
        var (kind, preserves, isClipped) = (store.Declaration, store.TransformPreservesAxisAlignment, clip is not null);
        var tint = mesh.UsesStraightColor ? VertexColor16.Straight(command.FinalColor) : VertexColor16.Premultiplied(command.FinalColor);
        var origin = OriginOf(context, command, store);
        // Clipping can add corners, as when one edge cuts a triangle into a quad. Such a mesh
        // needs its source vertices apart from its output.
        bool growsWhenClipped = isClipped && !DescribedMeshBudget.IsNonExpandingWhenClipped(kind, preserves);
        int perRegion = DescribedMeshBudget.MaxElementsPerRegion(kind, isClipped, preserves, InlineBatcher2.SegmentMaxVertexCapacity);

        // With 1000 elements and 300 in a region, the passes write 300, 300, 300 and 100. An empty
        // store opens no region.
        for (int first = 0; first < store.Count; first += perRegion)
        {
            int count = Math.Min(perRegion, store.Count - first);
            // The cast to ushort relies on perRegion, which was worked out from the segment's
            // vertex limit with the same clip and alignment arguments. Keep both sets of arguments
            // alike.
            var region = context.Batcher.BeginRawMesh(
                command.MaterialIndex,
                ToBatchTopology(kind.Topology),
                (ushort)DescribedMeshBudget.VerticesFor(kind, count, isClipped, preserves),
                (uint)DescribedMeshBudget.IndicesFor(kind, count, isClipped, preserves));
            // Uses the shared scratch if clipping may grow the mesh, else the region itself. The
            // slice has the unclipped length: 10 elements of 4 vertices take 40.
            var vertices = (growsWhenClipped ? context.DescribedScratch : region.Vertices)[..(count * kind.VerticesPerElement)];
            Produce(store, first, count, vertices, origin, tint);

            var writer = new DescribedRegionWriter(region, kind, store.ReversesTriangles);
            // The growing case comes before the in-place clippers, because its vertices lie in the
            // scratch and not in the region. Covers are consulted only for an unclipped mesh.
            if (clip is not { } clipRect)
                writer.KeepUnhidden(vertices, context.Covers, command.Zpos);
            else if (growsWhenClipped)
                writer.ClipPolygonsIntoRegion(vertices, Clip2DUtil.ToArea(clipRect));
            else if (kind.IsLineList)
                writer.ClipLinesInPlace(vertices, Clip2DUtil.ToArea(clipRect));
            else
                writer.ClipAxisAlignedQuadsInPlace(vertices, clipRect);
            // Closes the region with the counts that the writer kept, which can be lower than
            // those reserved.
            context.Batcher.EndRawMesh(writer.VertexCount, writer.IndexCount);
        }
    }

    private static void Produce(
        DescribedMeshStore store, int firstElement, int elementCount, Span<VertexPositionColor16Texture2> rVertices, Float3 origin,
        VertexColor16 tint)
    {
        int written = store.Residency == DescribedResidency.Cached
            ? store.CopyCached(firstElement, elementCount, rVertices, origin.X, origin.Y, origin.Z, tint)
            : store.Expand(firstElement, elementCount, rVertices, origin.X, origin.Y, origin.Z, tint);
        // Both sources report how many they wrote, and the count is checked before the vertices
        // are clipped or kept.
        store.ThrowIfMiscounted(written, elementCount);
    }
}
