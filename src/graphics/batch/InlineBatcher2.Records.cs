using KV.Graphics2.Vertices;

namespace KV.Graphics3D.Procedural.Batch;

public partial struct InlineBatcher2
{
    /// <summary>One engine mesh, by its ranges in the batch list and the two arrays; or the place of an external draw.</summary>
    public readonly record struct SegmentRecord(
        SpanRange BatchRange, SpanRange VertexSpanRange, SpanRange IndexSpanRange, int ExternalDrawIndex = -1)
    {
        public bool IsExternalDraw => ExternalDrawIndex >= 0;
    }

    /// <summary>One sub-mesh; its starts count from the start of its segment.</summary>
    public readonly record struct BatchRecord(
        BatchMaterialIndex MaterialIndex,
        int StartVertex,
        int VertexCount,
        int StartIndex,
        int IndexCount,
        BatchPrimitiveTopology Topology = BatchPrimitiveTopology.TriangleList);

    /// <summary>Room for a mesh that the caller writes itself, adding <see cref="BaseVertex"/> to every index.</summary>
    public readonly ref struct RawMeshRegion(Span<VertexPositionColor16Texture2> vertices, Span<ushort> indices, ushort baseVertex)
    {
        public Span<VertexPositionColor16Texture2> Vertices { get; } = vertices;

        public Span<ushort> Indices { get; } = indices;

        public ushort BaseVertex { get; } = baseVertex;
    }

    // The open segment and batch reach from these offsets in the arrays to the build's totals.
    private readonly record struct CurrentSegmentRecord(int BatchStartIndex, int VertexOffset, int IndexOffset);

    private readonly record struct CurrentBatchRecord(
        BatchMaterialIndex MaterialIndex, BatchPrimitiveTopology Topology, int VertexOffset, int IndexOffset);
}
