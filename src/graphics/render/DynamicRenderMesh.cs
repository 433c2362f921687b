/*
 * Writes vertices and indices into a mesh that already lives in the device. Every write first
 * passes through DeviceForWriting, which hands out the device only while the mesh exists and
 * hasn't been drawn in the current frame. A frame's data must therefore be written before the
 * mesh's first draw in it.
 */
using KV.Base.Exceptions;
using KV.Graphics2.Vertices;
using KV.Graphics3D.Render.Adapter;

namespace KV.Graphics3D.Render;

/// <summary>A mesh whose buffers can be rewritten, except between its draw and the start of the next frame.</summary>
public sealed class DynamicRenderMesh(INativeDevice device, NativeMeshHandle hMesh) : RenderMesh(device, hMesh)
{
    public void SetData<TVertex>(
        int dstVertexStartIndex, ReadOnlyVertexSpan<TVertex> vertices, int dstIndexStartIndex, ReadOnlyArraySpan2<ushort> indices)
        where TVertex : struct, IVertex =>
        DeviceForWriting().SetMeshData(ActiveNativeMesh, dstVertexStartIndex, vertices, dstIndexStartIndex, indices);

    public void SetVertexData<TVertex>(int dstVertexStartIndex, ReadOnlyVertexSpan<TVertex> vertices)
        where TVertex : struct, IVertex => DeviceForWriting().SetMeshVertexData(ActiveNativeMesh, dstVertexStartIndex, vertices);

    public void SetIndexData(int dstIndexStartIndex, ReadOnlyArraySpan2<ushort> indices) =>
        DeviceForWriting().SetMeshIndexData(ActiveNativeMesh, dstIndexStartIndex, indices);

    private INativeDevice DeviceForWriting()
    {
        // Dispose clears both values, so a write after it ends here, ahead of the frame check.
        if (Device is null || ActiveNativeMesh == NativeMeshHandle.Invalid)
            throw new ObjectDisposedException(nameof(DynamicRenderMesh));
        if (UsedThisFrame)
            throw new UsageErrorException("Trying to modify mesh thats been scheduled for rendering this frame");
        return Device;
    }
}
