/*
 * Keeps a nine-slice sprite's render info with its capacity and materials, as read when the record
 * was last configured. Reconfigure reads the sprite again and, besides the info, lets the capacity
 * follow the new shape.
 */
using KV.UI3.Render.BasicBatch.Primitive;

namespace KV.UI3.Render.BasicBatch;

/// <summary>A mesh of four by four vertices.</summary>
internal readonly record struct NineSliceMeshRecord(
    NineSliceRenderPrimitive Primitive,
    INineSliceSprite Sprite,
    SpriteMeshRecordInfo Info,
    CustomTwoMaterials Materials,
    bool HasTwoMats) : IMeshRecord<NineSliceMeshRecord>
{
    public ISprite Content => Sprite;
    public MeshManager2.Capacity Capacity => new(Primitive.MeshVertexCapacity, Primitive.MeshIndexCapacity);

    public NineSliceMeshRecord PatchCapacity(MeshManager2.Capacity capacity) =>
        this with { Primitive = new(capacity, Primitive.RenderInfo) };

    // Which slices are opaque is found for each density's picture by itself.
    public NineSliceMeshRecord Reconfigure(in CustomTwoMaterials materials, bool isOpaque)
    {
        var shape = SpriteMeshShape.Of(Sprite, isOpaque);
        // The new shape may need more than the present capacity, so one instance's need is set as
        // the lower bound.
        var capacity = Capacity.AtLeast(shape.InstanceCapacity);
        return new(new(capacity, Sprite.NineSliceRenderInfo), Sprite, shape.Info, materials, HasTwoMats);
    }
}
