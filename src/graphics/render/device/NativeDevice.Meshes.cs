/*
 * Creates, updates and destroys the meshes that the device draws. CreateMesh turns the vertex type
 * into the engine's layout through GetNativeVertexDeclaration, which caches each translation, then
 * fills an InlineNativeMesh and returns a handle to its record. The three setters resolve that
 * handle and end in the record's Write, passing an empty span for the half they leave alone.
 * DestroyMesh undoes all of this, and first detaches the mesh from the draw objects that still
 * show it.
 */
using System.Runtime.InteropServices;
using KV.Graphics2.Vertices;

namespace KV.Graphics3D.Render.Adapter.Vantor;

internal sealed partial class NativeDevice
{
    private readonly Dictionary<VertexDeclaration, VertexChannel[]> m_nativeVertexDeclarations = [];

    public NativeMeshHandle CreateMesh<TVertex>(
        ReadOnlyVertexSpan<TVertex> vertices,
        uint vertexBufferCapacity,
        ReadOnlyArraySpan2<ushort> indices,
        uint indexBufferCapacity,
        bool isDynamic)
        where TVertex : struct, IVertex
    {
        var layout = GetNativeVertexDeclaration(VertexDeclaration.Of<TVertex>());
        // The capacities are minimums: 100 vertices with a capacity of 64 make room for 100, and
        // with 256 for 256.
        var native = new InlineNativeMesh(
            Math.Max((uint)vertices.Length, vertexBufferCapacity), Math.Max((uint)indices.Length, indexBufferCapacity), isDynamic);
        native.LayOut(layout);
        native.VantorMesh.WriteVertices(vertices.AsSpan());
        native.VantorMesh.WriteIndices(AsSpan(indices));
        // The material array starts at length 1; the first draw swaps it if the sub-mesh count
        // differs.
        return new(m_meshRecords.Add(new MeshRecord(native, layout, m_meshMaterialArrayPool.Acquire(1))));
    }

    public bool DestroyMesh(NativeMeshHandle hMesh)
    {
        if (!m_meshRecords.TryGet(hMesh.Value, out var mesh))
            return false;

        // Draw records outlive a frame, so a holder may still point at this mesh. It is cleared
        // before the native mesh is disposed below.
        foreach (var camera in m_cameras)
        {
            foreach (ref var draw in camera.DrawMeshRecords.AsSpan())
            {
                if (draw.SceneNode.MeshHolder.Mesh == mesh.Native.VantorMesh)
                    draw.SceneNode.MeshHolder.Mesh = null;
            }
        }
        m_meshMaterialArrayPool.Release(mesh.SubMeshMaterials);
        mesh.Native.Dispose();
        return m_meshRecords.Remove(hMesh.Value);
    }

    public void SetMeshData<TVertex>(
        NativeMeshHandle hMesh,
        int dstVertexStartIndex,
        ReadOnlyVertexSpan<TVertex> vertices,
        int dstIndexStartIndex,
        ReadOnlyArraySpan2<ushort> indices)
        where TVertex : struct, IVertex =>
        m_meshRecords.Get(hMesh.Value).Write(dstVertexStartIndex, vertices.AsSpan(), dstIndexStartIndex, AsSpan(indices));

    public void SetMeshVertexData<TVertex>(NativeMeshHandle hMesh, int dstVertexStartIndex, ReadOnlyVertexSpan<TVertex> vertices)
        where TVertex : struct, IVertex => m_meshRecords.Get(hMesh.Value).Write(dstVertexStartIndex, vertices.AsSpan(), 0, []);

    /// <summary>
    /// With no vertices there is nothing to infer the vertex type from, so byte merely fills the
    /// type parameter.
    /// </summary>
    public void SetMeshIndexData(NativeMeshHandle hMesh, int dstIndexStartIndex, ReadOnlyArraySpan2<ushort> indices) =>
        m_meshRecords.Get(hMesh.Value).Write<byte>(0, [], dstIndexStartIndex, AsSpan(indices));

    /// <summary>
    /// An empty input returns before its backing array is asked for.
    /// </summary>
    private static ReadOnlySpan<ushort> AsSpan(ReadOnlyArraySpan2<ushort> indices) =>
        indices.IsEmpty ? [] : indices.SYS_GetArray().AsSpan(indices.SYS_GetStartIndex(), indices.Length);

    /// <summary>
    /// The entry is added before Translate runs. If that throws, the key stays with a null value
    /// and the next call translates again.
    /// </summary>
    private VertexChannel[] GetNativeVertexDeclaration(VertexDeclaration declaration) =>
        CollectionsMarshal.GetValueRefOrAddDefault(m_nativeVertexDeclarations, declaration, out _)
            ??= VantorVertexDeclarationTranslator.Translate(declaration);
}
