/*
 * Declares how device meshes are created, written and destroyed, with the handle from CreateMesh
 * as the key to the other calls.
 */
using KV.Graphics2.Vertices;

namespace KV.Graphics3D.Render.Adapter;

/// <summary>The meshes of a render device. Their buffers are sized once and then written in ranges.</summary>
public interface INativeMeshFactory
{
    /// <summary>
    /// The spans are the first content and the capacities are the buffer sizes, so a mesh can start
    /// with less data than it has room for. Indices are 16-bit, which limits how many vertices they
    /// can reach.
    /// </summary>
    NativeMeshHandle CreateMesh<TVertex>(
        ReadOnlyVertexSpan<TVertex> vertices,
        uint vertexBufferCapacity,
        ReadOnlyArraySpan2<ushort> indices,
        uint indexBufferCapacity,
        bool isDynamic)
        where TVertex : struct, IVertex;

    bool DestroyMesh(NativeMeshHandle hMesh);

    void SetMeshData<TVertex>(
        NativeMeshHandle hMesh,
        int dstVertexStartIndex,
        ReadOnlyVertexSpan<TVertex> vertices,
        int dstIndexStartIndex,
        ReadOnlyArraySpan2<ushort> indices)
        where TVertex : struct, IVertex;

    void SetMeshVertexData<TVertex>(NativeMeshHandle hMesh, int dstVertexStartIndex, ReadOnlyVertexSpan<TVertex> vertices)
        where TVertex : struct, IVertex;

    void SetMeshIndexData(NativeMeshHandle hMesh, int dstIndexStartIndex, ReadOnlyArraySpan2<ushort> indices);
}
