namespace KV.Graphics3D.Render;

/// <summary>A run of a mesh's indices that is drawn with one material.</summary>
public readonly record struct RenderSubMeshDescriptor(
    uint StartIndex,
    uint IndexCount,
    RenderMaterialHandle Material,
    RenderPrimitiveTopology Topology = RenderPrimitiveTopology.TriangleList);

public enum RenderPrimitiveTopology
{
    TriangleList = 0,
    LineList = 1,
}
