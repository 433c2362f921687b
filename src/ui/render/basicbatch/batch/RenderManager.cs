using KV.Base.Container;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Procedural.Batch;
using KV.Graphics3D.Render;
using KV.Graphics3D.Render.Adapter.Vantor;

namespace KV.UI3.Render.BasicBatch;

/// <summary>Uploads a frame's segments and issues their draws. Use it at most once in a frame of the render system.</summary>
internal sealed class RenderManager(RenderSystem renderSystem, MaterialLookup materialLookup, RenderCameraHandle targetCamera) : IDisposable
{
    private const int InitialMeshCapacity = 64;
    private const int InitialSubMeshCapacity = 256;

    private readonly RenderSystem m_renderSystem = renderSystem ?? throw new ArgumentNullException(nameof(renderSystem));
    private readonly MaterialLookup m_materialLookup = materialLookup ?? throw new ArgumentNullException(nameof(materialLookup));

    private readonly RenderCameraHandle m_targetCamera =
        targetCamera.IsValid ? targetCamera : throw new ArgumentException("must be a valid camera handle", nameof(targetCamera));

    private InlineVector<RenderSegmentRecord> m_renderSegments = new(InitialMeshCapacity);
    private InlineMeshCache m_cache = new(renderSystem);
    private InlineVector<RenderSubMeshDescriptor> m_subMeshDescriptorScratchPad = new(InitialSubMeshCapacity);
    private bool m_isDisposed;

    public static RenderPrimitiveTopology ToRenderTopology(BatchPrimitiveTopology topology) =>
        topology == BatchPrimitiveTopology.LineList ? RenderPrimitiveTopology.LineList : RenderPrimitiveTopology.TriangleList;

    public UploadStats PrepareBuffers(
        ReadOnlySpan<InlineBatcher2.SegmentRecord> segmentSpan,
        ReadOnlyVertexSpan<VertexPositionColor16Texture2> vertices,
        ReadOnlyArraySpan2<ushort> indices)
    {
        ReleaseAllDrawMeshesToCache();
        foreach (ref readonly var segment in segmentSpan)
        {
            var (vertexRange, indexRange) = (segment.VertexSpanRange, segment.IndexSpanRange);
            var mesh = segment.IsExternalDraw
                ? default
                : m_cache.AcquireMesh(
                    vertices.Slice(vertexRange.Start, vertexRange.Length), indices.Slice(indexRange.Start, indexRange.Length));
            m_renderSegments.Add(new RenderSegmentRecord(mesh, segment.BatchRange, segment.ExternalDrawIndex));
        }

        return new((uint)segmentSpan.Length, (uint)segmentSpan.Length);
    }

    public DrawStats ScheduleDraw(ReadOnlySpan<InlineBatcher2.BatchRecord> batches, ReadOnlySpan<ExternalDrawRecord> externalDraws)
    {
        if (m_isDisposed)
            return default;

        var (deviceDraws, batchDraws) = (0, 0);
        m_renderSystem.BeginCmds(m_targetCamera);
        foreach (ref readonly var segment in m_renderSegments.AsReadOnlySpan())
        {
            if (!segment.IsExternalDraw)
            {
                DrawSegment(segment.MeshRecord.Mesh, batches.Slice(segment.BatchRange.Start, segment.BatchRange.Length));
                batchDraws += segment.BatchRange.Length;
            }
            else if (externalDraws[segment.ExternalDrawIndex] is { Store.DeviceMesh: { } mesh } draw)
            {
                m_renderSystem.CmdDrawIndexed(mesh, [ToSubMesh(0, draw.IndexCount, draw.MaterialIndex, draw.Topology)], draw.World);
                deviceDraws++;
            }
        }

        m_renderSystem.EndCmds();
        return new((uint)deviceDraws, (uint)(deviceDraws + batchDraws));
    }

    /// <summary>Destroys the meshes of the frame last prepared, rather than keeping them for the next.</summary>
    public void ReleaseAllDrawMeshes()
    {
        if (!m_isDisposed)
        {
            foreach (ref readonly var segment in m_renderSegments.AsReadOnlySpan())
            {
                if (!segment.IsExternalDraw)
                    m_renderSystem.DestroyMesh(segment.MeshRecord.Mesh);
            }
        }

        m_renderSegments.Clear();
    }

    public void Dispose()
    {
        if (m_isDisposed)
            return;

        ReleaseAllDrawMeshes();
        m_cache.Dispose();
        m_isDisposed = true;
    }

    public void ReleaseAllDrawMeshesToCache()
    {
        foreach (ref readonly var segment in m_renderSegments.AsReadOnlySpan())
        {
            if (!segment.IsExternalDraw)
                m_cache.ReleaseMesh(segment.MeshRecord);
        }

        m_renderSegments.Clear();
    }

    private void DrawSegment(DynamicRenderMesh mesh, ReadOnlySpan<InlineBatcher2.BatchRecord> batches)
    {
        m_subMeshDescriptorScratchPad.Clear();
        foreach (ref readonly var batch in batches)
        {
            var subMesh = ToSubMesh((uint)batch.StartIndex, (uint)batch.IndexCount, batch.MaterialIndex, batch.Topology);
            m_subMeshDescriptorScratchPad.Add(subMesh);
        }

        m_renderSystem.CmdDrawIndexed(mesh, m_subMeshDescriptorScratchPad.AsReadOnlySpan());
    }

    private RenderSubMeshDescriptor ToSubMesh(
        uint startIndex, uint indexCount, BatchMaterialIndex material, BatchPrimitiveTopology topology) =>
        new(startIndex, indexCount, m_materialLookup.UncheckedGetRenderMaterialInfo(material), ToRenderTopology(topology));

    private readonly record struct RenderSegmentRecord(InlineMeshCache.MeshRecord MeshRecord, SpanRange BatchRange, int ExternalDrawIndex)
    {
        public bool IsExternalDraw => ExternalDrawIndex >= 0;
    }
}

internal readonly record struct UploadStats(uint VertexBufferCount, uint IndexBufferCount);

/// <param name="DrawCalls">The described meshes drawn from their own device mesh.</param>
/// <param name="DrawIndexCalls">Those, and the batches.</param>
internal readonly record struct DrawStats(uint DrawCalls, uint DrawIndexCalls);
