using KV.UI3.Render.Base;

namespace KV.UI3.Render.BasicBatch.Capture;

/// <summary>Lets an inspection tool see each frame's commands. The buffer and the query are good only during the call.</summary>
public interface ICapture
{
    void OnFrameRecorded(DrawCommandBufferEx buffer, IMeshDescriptorQuery meshQuery);
}

/// <summary>Describes the meshes that commands name. It allocates.</summary>
public interface IMeshDescriptorQuery
{
    /// <summary>An empty descriptor for a mesh that is described, or can't be drawn.</summary>
    MeshDescriptor GetMeshDescriptor(MeshHandle hMesh);
}
