namespace KV.Graphics3D.Render.Adapter;

/// <summary>A run of a device mesh's indices that is drawn with one material.</summary>
public readonly record struct NativeSubMeshDescriptor(
    uint StartIndex,
    uint IndexCount,
    NativeMaterialHandle Material,
    NativePrimitiveTopology Topology = NativePrimitiveTopology.TriangleList);

public enum NativePrimitiveTopology
{
    TriangleList = 0,
    LineList = 1,
}
