using KV.Base.MathEx.Pixel;
using KV.Base.Text;

namespace KV.UI3.Render.Base;

/// <summary>Holds the meshes that controls draw. A control keeps the handles, and destroys its meshes when it is done with them.</summary>
public interface IUIMeshManager
{
    /// <summary>Returns whether there was a mesh to destroy; never throws.</summary>
    bool DestroyMesh(MeshHandle hMesh);

    /// <summary>A text that is longer than the mesh's capacity is cut.</summary>
    void SetMeshText(MeshHandle hMesh, StringView text);

    void SetMeshText(MeshHandle hMesh, ReadOnlySpan<char> text);

    /// <summary>Capacities only grow.</summary>
    void EnsureCapacity(MeshHandle hMesh, uint vertexCapacity, uint indexCapacity);

    void EnsureCapacity(MeshHandle hMesh, uint capacity);

    PxValue GetMeshTextPixelOffset(MeshHandle hMesh, int index);
}
