namespace KV.UI3.Render.BasicBatch;

/// <summary>A mesh that is drawn straight from its sprite, or not at all.</summary>
internal readonly record struct SpriteMeshRecord<TSprite, TCustom>(
    TSprite Sprite, MeshManager2.Capacity Capacity, SpriteMeshRecordInfo Info, TCustom Custom)
    : IMeshRecord<SpriteMeshRecord<TSprite, TCustom>>
    where TSprite : ISprite
    where TCustom : struct, IMeshMaterials<TCustom>
{
    public ISprite Content => Sprite;
    public CustomTwoMaterials Materials => Custom.AsPair;
    public bool HasTwoMats => TCustom.HoldsTwo;

    public SpriteMeshRecord<TSprite, TCustom> PatchCapacity(MeshManager2.Capacity capacity) => this with { Capacity = capacity };

    // Another density's patch may be cut into more slices.
    public SpriteMeshRecord<TSprite, TCustom> Reconfigure(in CustomTwoMaterials materials, bool isOpaque)
    {
        var shape = SpriteMeshShape.Of(Sprite, isOpaque);
        return new(Sprite, Capacity.AtLeast(shape.InstanceCapacity), shape.Info, TCustom.FromPair(materials));
    }
}
