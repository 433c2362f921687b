/*
 * Tracks what a device mesh still has to receive from the vertex cache, and keeps the indices it
 * draws with. A refresh of the cache widens the pending vertex range, while growth or a change of
 * winding rebuilds the indices and asks for a full upload. Whoever uploads reads these, then calls
 * MarkDeviceUploaded, which clears both. Stores of another residency skip the pending range and
 * the index rebuild.
 */
using KV.Base.Container;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render;
using KV.UI3.Render.Base.Described;

namespace KV.UI3.Render.BasicBatch.Described;

internal abstract partial class DescribedMeshStore
{
    private ushort[] m_deviceIndices = [];

    /// <summary>The mesh manager makes, replaces and destroys it.</summary>
    public DynamicRenderMesh? DeviceMesh { get; set; }

    public int DeviceMeshVertexCapacity { get; set; }
    public bool IsQueuedForDeviceUpload { get; set; }
    public bool DeviceNeedsFullUpload { get; private set; }
    public bool DeviceIndicesReversed { get; private set; }
    public SpanRange DevicePendingVertices { get; private set; }
    public uint DeviceUploadCount { get; private set; }
    public uint DeviceUploadedVertexCount { get; private set; }

    public bool HasPendingDeviceUpload => DeviceNeedsFullUpload || DevicePendingVertices.Length > 0;
    public ReadOnlyVertexSpan<VertexPositionColor16Texture2> DeviceVertices => new(m_cache);

    /// <summary>For the whole capacity, so that a change of <see cref="Count"/> never touches them.</summary>
    public ReadOnlyArraySpan2<ushort> DeviceIndices => new(m_deviceIndices);

    public uint DeviceIndexCount => (uint)(Declaration.IndicesPerElement * Count);

    public ReadOnlyVertexSpan<VertexPositionColor16Texture2> DeviceVertexRange(SpanRange range) =>
        DeviceVertices.Slice(range.Start, range.Length);

    public void MarkDeviceUploaded(int vertexCount)
    {
        (DevicePendingVertices, DeviceNeedsFullUpload) = (default, false);
        DeviceUploadCount++;
        DeviceUploadedVertexCount += (uint)vertexCount;
    }

    /// <summary>
    /// Reads the front transform, so it must run after the commit has swapped the sides. The
    /// indices are rebuilt only when the direction changes, not at every move.
    /// </summary>
    protected void SyncDeviceWinding()
    {
        if (Residency != DescribedResidency.Device || DeviceIndicesReversed == ReversesTriangles)
            return;
        DeviceIndicesReversed = ReversesTriangles;
        RebuildDeviceIndices();
    }

    private void NoteVerticesChanged(SpanRange vertexRange)
    {
        if (Residency != DescribedResidency.Device)
            return;
        // One range covers all changes since the last upload: 8 to 12 joined with 20 to 24 is 8 to
        // 24, unchanged vertices included. An empty range must not take part, or its start of 0
        // would stretch the result.
        var pending = DevicePendingVertices.Length > 0 ? DevicePendingVertices : vertexRange;
        int start = Math.Min(pending.Start, vertexRange.Start);
        DevicePendingVertices = new SpanRange(start, Math.Max(pending.End, vertexRange.End) - start);
    }

    private void RebuildDeviceIndices()
    {
        Array.Resize(ref m_deviceIndices, Capacity * Declaration.IndicesPerElement);
        DescribedIndexWriter.Replicate(
            m_deviceIndices, Declaration.IndexPattern, Declaration.VerticesPerElement, Capacity, 0, DeviceIndicesReversed);
        DeviceNeedsFullUpload = true;
    }
}
