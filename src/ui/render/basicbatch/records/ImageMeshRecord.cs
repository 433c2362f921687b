/*
 * Keeps a copy of an image sprite's render info beside its capacity and materials. A change in the
 * sprite reaches the record through Reconfigure, which reads the info and shape again but keeps
 * the capacity.
 */
using KV.UI3.Render.BasicBatch.Primitive;

namespace KV.UI3.Render.BasicBatch;

/// <summary>A mesh of one quad for each instance.</summary>
internal readonly record struct ImageMeshRecord(
    ImageRenderPrimitive Primitive, IImageSprite Sprite, SpriteMeshRecordInfo Info, CustomTwoMaterials Materials, bool HasTwoMats)
    : IMeshRecord<ImageMeshRecord>
{
    public ISprite Content => Sprite;
    public MeshManager2.Capacity Capacity => new(Primitive.MeshVertexCapacity, Primitive.MeshIndexCapacity);

    /// <summary>
    /// The vertex capacity is stored as a ushort, so it must not exceed 65535.
    /// </summary>
    public ImageMeshRecord PatchCapacity(MeshManager2.Capacity capacity) => this with { Primitive = new(capacity, Primitive.RenderInfo) };

    public ImageMeshRecord Reconfigure(in CustomTwoMaterials materials, bool isOpaque) =>
        new(new(Capacity, Sprite.ImageRenderInfo), Sprite, SpriteMeshShape.Of(Sprite, isOpaque).Info, materials, HasTwoMats);
}
