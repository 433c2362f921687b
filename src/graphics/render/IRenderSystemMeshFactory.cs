using KV.Graphics2.Vertices;

namespace KV.Graphics3D.Render;

/// <summary>Creates and destroys meshes, outside command blocks. A buffer holds the larger of its content and its capacity.</summary>
public interface IRenderSystemMeshFactory
{
    StaticRenderMesh CreateStaticMesh<TVertex>(
        ReadOnlyVertexSpan<TVertex> vertices, uint vertexCapacity, ReadOnlyArraySpan2<ushort> indices, uint indexCapacity)
        where TVertex : struct, IVertex;

    DynamicRenderMesh CreateDynamicMesh<TVertex>(
        ReadOnlyVertexSpan<TVertex> vertices, uint vertexCapacity, ReadOnlyArraySpan2<ushort> indices, uint indexCapacity)
        where TVertex : struct, IVertex;

    bool DestroyMesh(RenderMesh? mesh);
}
