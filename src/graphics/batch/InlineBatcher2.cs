using KV.Graphics2;
using KV.Graphics2.Vertices;
using KV.Graphics2D.Procedural.Builder;

namespace KV.Graphics3D.Procedural.Batch;

/// <summary>
/// Collects a frame's meshes in one vertex and one index array, cut into segments that 16-bit indices can address and batches of one
/// material. The arrays don't grow by themselves: ensure their capacity after <see cref="BeginBuild"/>. Never copy a batcher.
/// </summary>
public partial struct InlineBatcher2
{
    public const int SegmentMaxVertexCapacity = ushort.MaxValue;
    public const int GrowVerticesBy = 16384;
    public const int GrowIndicesBy = 24576;

    private readonly BatchMaterialIndex m_defaultMaterialIndex;
    private readonly float m_zPosAdd;
    private VertexPositionColor16Texture2[] m_vertices;
    private ushort[] m_indices;
    private InlineVector<SegmentRecord> m_segments;
    private InlineVector<BatchRecord> m_batch;
    private CurrentSegmentRecord m_currentSegment;
    private CurrentBatchRecord m_currentBatch;
    private float m_zPos;
    private bool m_inBuild;

    public InlineBatcher2(
        BatchMaterialIndex defaultMaterialIndex,
        int defaultVertexCapacity,
        int defaultIndexCapacity,
        int segmentCapacity,
        int batchCapacity,
        float initialZPos)
    {
        m_defaultMaterialIndex = defaultMaterialIndex;
        m_vertices = new VertexPositionColor16Texture2[defaultVertexCapacity];
        m_indices = new ushort[defaultIndexCapacity];
        m_segments = new(segmentCapacity);
        m_batch = new(batchCapacity);
        m_zPos = InitialZPos = initialZPos;
        m_zPosAdd = 1;
        OpenBatch(defaultMaterialIndex, BatchPrimitiveTopology.TriangleList);
    }

    public float InitialZPos { get; }

    public readonly int BatchCount => m_batch.Count;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>The whole array, of which the first <see cref="VertexCount"/> are this build's.</summary>
    public readonly ReadOnlyVertexSpan<VertexPositionColor16Texture2> AllVertices => ReadOnlyVertexSpan.Create(m_vertices);

    /// <summary>The whole array, of which the first <see cref="IndexCount"/> are this build's.</summary>
    public readonly ReadOnlyArraySpan2<ushort> AllIndices => ReadOnlyArraySpan2.Create(m_indices);

    // Kept wide: a mesh may write more than it announced, and the next one must then see the segment as over-full.
    private readonly int SegmentVertexCount => VertexCount - m_currentSegment.VertexOffset;

    // Once a mesh has started, the open segment has room for what it announced, so its count fits 16 bits.
    private readonly ushort BaseVertex => (ushort)SegmentVertexCount;

    public readonly ReadOnlySpan<SegmentRecord> SegmentSpans() => m_segments.AsReadOnlySpan();

    public readonly ReadOnlySpan<BatchRecord> BatchSpans() => m_batch.AsReadOnlySpan();

    public void BeginBuild()
    {
        m_inBuild = true;
        m_segments.Clear();
        m_batch.Clear();
        (VertexCount, IndexCount, m_zPos) = (0, 0, InitialZPos);
        m_currentSegment = default;
        OpenBatch(m_defaultMaterialIndex, BatchPrimitiveTopology.TriangleList);
    }

    public void EnsureVertexCapacity(int capacity) => Ensure(ref m_vertices, VertexCount, capacity, GrowVerticesBy);

    public void EnsureIndexCapacity(int capacity) => Ensure(ref m_indices, IndexCount, capacity, GrowIndicesBy);

    /// <summary>A mesh that ends the open batch lies one step deeper, unless the flags say otherwise.</summary>
    public InlineRawMeshBuilder2D BeginMesh(
        BatchMaterialIndex materialHandle,
        ushort vertexCapacity,
        uint indexCapacity,
        VertexColor16 color,
        AddMeshFlags flags = AddMeshFlags.None)
    {
        if (TryCloseBatchForMeshStart(materialHandle, vertexCapacity, BatchPrimitiveTopology.TriangleList)
            && !flags.IsFlagged(AddMeshFlags.DontIncreaseZPos))
        {
            m_zPos += m_zPosAdd;
        }
        return CreateBuilder(vertexCapacity, indexCapacity, m_zPos, color);
    }

    public InlineRawMeshBuilder2D BeginMeshCustomZ(
        BatchMaterialIndex materialHandle, ushort vertexCapacity, uint indexCapacity, float customZPos, VertexColor16 color)
    {
        TryCloseBatchForMeshStart(materialHandle, vertexCapacity, BatchPrimitiveTopology.TriangleList);
        return CreateBuilder(vertexCapacity, indexCapacity, customZPos, color);
    }

    public void EndMesh(ref InlineRawMeshBuilder2D builder) => EndRawMesh(builder.VertexCount, builder.IndexCount);

    public RawMeshRegion BeginRawMesh(
        BatchMaterialIndex materialHandle, BatchPrimitiveTopology topology, ushort vertexCapacity, uint indexCapacity)
    {
        TryCloseBatchForMeshStart(materialHandle, vertexCapacity, topology);
        return new(m_vertices.AsSpan(VertexCount, vertexCapacity), m_indices.AsSpan(IndexCount, (int)indexCapacity), BaseVertex);
    }

    public void EndRawMesh(int vertexCount, int indexCount)
    {
        VertexCount += vertexCount;
        IndexCount += indexCount;
    }

    /// <summary>Marks the place, after all that was written so far, where the consumer runs a draw of its own.</summary>
    public void AddExternalDraw(int externalDrawIndex)
    {
        CloseAll();
        m_segments.Add(new SegmentRecord(new(BatchCount, 0), new(VertexCount, 0), new(IndexCount, 0), externalDrawIndex));
    }

    public void EndBuild()
    {
        if (m_inBuild)
            CloseAll();
        m_inBuild = false;
    }

    private static void Ensure<T>(ref T[] array, int written, int capacity, int growBy)
    {
        if (array.Length >= capacity)
            return;

        var grown = new T[capacity <= int.MaxValue - growBy ? capacity + growBy : capacity];
        array.AsSpan(0, written).CopyTo(grown);
        array = grown;
    }

    private readonly InlineRawMeshBuilder2D CreateBuilder(ushort vertexCapacity, uint indexCapacity, float zPos, VertexColor16 color) =>
        new(m_vertices, m_indices, VertexCount, IndexCount, BaseVertex, zPos, vertexCapacity, (int)indexCapacity, color);

    private bool TryCloseBatchForMeshStart(BatchMaterialIndex materialHandle, ushort vertexCapacity, BatchPrimitiveTopology topology)
    {
        bool fitsSegment = SegmentVertexCount + vertexCapacity <= SegmentMaxVertexCapacity;
        if (fitsSegment && m_currentBatch.MaterialIndex == materialHandle && m_currentBatch.Topology == topology)
            return false;

        bool hasClosed = TryCloseBatch();
        if (!fitsSegment)
            CloseSegment();
        OpenBatch(materialHandle, topology);
        return hasClosed;
    }

    private void OpenBatch(BatchMaterialIndex material, BatchPrimitiveTopology topology) =>
        m_currentBatch = new CurrentBatchRecord(material, topology, VertexCount, IndexCount);

    private bool TryCloseBatch()
    {
        var (material, topology, vertexOffset, indexOffset) = m_currentBatch;
        if (VertexCount == vertexOffset)
            return false;

        m_batch.Add(new BatchRecord(
            material,
            vertexOffset - m_currentSegment.VertexOffset,
            VertexCount - vertexOffset,
            indexOffset - m_currentSegment.IndexOffset,
            IndexCount - indexOffset,
            topology));
        return true;
    }

    private void CloseSegment()
    {
        var (firstBatch, vertexOffset, indexOffset) = m_currentSegment;
        if (firstBatch < BatchCount)
        {
            m_segments.Add(new SegmentRecord(
                new(firstBatch, BatchCount - firstBatch),
                new(vertexOffset, VertexCount - vertexOffset),
                new(indexOffset, IndexCount - indexOffset)));
        }
        m_currentSegment = new CurrentSegmentRecord(BatchCount, VertexCount, IndexCount);
    }

    private void CloseAll()
    {
        TryCloseBatch();
        CloseSegment();
        OpenBatch(m_defaultMaterialIndex, BatchPrimitiveTopology.TriangleList);
    }
}
