using KV.Base;
using KV.Graphics2.Sprite.Info.Core;
using KV.UI3.Render.Base;

namespace KV.UI3.Render.BasicBatch.Primitive;

/// <summary>All that drawing an image needs, so that the draw loop never asks the sprite.</summary>
internal readonly record struct ImageRenderPrimitive(ushort MeshVertexCapacity, uint MeshIndexCapacity, RenderImageInfo RenderInfo)
{
    public ImageRenderPrimitive(MeshManager2.Capacity capacity, in RenderImageInfo renderInfo)
        : this(NumericCast.ToUInt16(capacity.VertexCapacity), capacity.IndexCapacity, renderInfo)
    {
    }
}

/// <summary>All that drawing a nine-slice needs.</summary>
internal readonly record struct NineSliceRenderPrimitive(
    ushort MeshVertexCapacity, uint MeshIndexCapacity, RenderOptimizedNineSliceInfo RenderInfo)
{
    public NineSliceRenderPrimitive(MeshManager2.Capacity capacity, in RenderOptimizedNineSliceInfo renderInfo)
        : this(NumericCast.ToUInt16(capacity.VertexCapacity), capacity.IndexCapacity, renderInfo)
    {
    }
}
