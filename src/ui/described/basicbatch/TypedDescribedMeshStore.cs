/*
 * Runs a kind's expander on the committed front, either for a draw or to fill the vertex cache.
 * The two routes differ only in the writer they build: a draw's carries the real transform,
 * offset, depth and tint, the cache's carries neutral ones. Both end in the private Expand.
 */
using KV.Graphics2.Vertices;
using KV.UI3.Render.Base.Described;

namespace KV.UI3.Render.BasicBatch.Described;

/// <summary>The store of one kind: its buffers and its expander.</summary>
internal sealed class TypedDescribedMeshStore<TElement, TParams, TTable, TTransform, TExpander>(
    in DescribedKindDeclaration declaration, int elementCapacity, int tableCapacity, DescribedResidency residency)
    : TypedDescribedMeshBuffers<TElement, TParams, TTable, TTransform>(declaration, elementCapacity, tableCapacity, residency)
    where TElement : unmanaged
    where TParams : unmanaged
    where TTable : unmanaged
    where TTransform : unmanaged, IDescribedTransform
    where TExpander : unmanaged, IDescribedMeshExpander<TElement, TParams, TTable, TTransform>
{
    public override int Expand(
        int firstElement, int elementCount, Span<VertexPositionColor16Texture2> rVertices, float offsetXPxf, float offsetYPxf, float zPos,
        VertexColor16 tint) =>
        Expand(firstElement, elementCount, new(rVertices, FrontTransform, offsetXPxf, offsetYPxf, zPos, tint));

    /// <summary>
    /// Runs after the swap, so the front that it reads is the description just committed.
    /// </summary>
    protected override int ExpandIntoCache(
        int firstElement, int elementCount, in TTransform identity, Span<VertexPositionColor16Texture2> rVertices) =>
        Expand(firstElement, elementCount, new(rVertices, identity, 0, 0, 0, VertexColor16.OpaqueWhite));

    private int Expand(int firstElement, int elementCount, scoped DescribedVertexWriter<TTransform> writer)
    {
        // The writer goes by reference so that Count covers what the expander emitted; a copy
        // would leave it unchanged here.
        default(TExpander).Expand(FrontElements(firstElement, elementCount), FrontParams, FrontTable, ref writer);
        return writer.Count;
    }
}
