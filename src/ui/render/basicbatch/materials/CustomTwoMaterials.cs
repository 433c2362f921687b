using KV.Graphics2.Sprite.Material;

namespace KV.UI3.Render.BasicBatch;

/// <summary>The materials that a mesh holds, which can always be seen as one for its opaque and one for its blended draws.</summary>
internal interface IMeshMaterials<TSelf>
{
    static abstract bool HoldsTwo { get; }

    CustomTwoMaterials AsPair { get; }

    static abstract TSelf FromPair(in CustomTwoMaterials pair);
}

/// <summary>A mesh with one material has it in both places, and holds one reference.</summary>
internal readonly record struct CustomTwoMaterials(
    BatchMaterialHandle OpaqueMaterialHandle,
    SpriteMaterialIndex OpaqueSpriteMaterialIndex,
    BatchMaterialHandle TransparentMaterialHandle,
    SpriteMaterialIndex TransparentSpriteMaterialIndex) : IMeshMaterials<CustomTwoMaterials>
{
    public CustomTwoMaterials(BatchMaterialHandle handle, SpriteMaterialIndex index) : this(handle, index, handle, index)
    {
    }

    public static bool HoldsTwo => true;

    public CustomTwoMaterials AsPair => this;

    public static CustomTwoMaterials FromPair(in CustomTwoMaterials pair) => pair;

    public CustomTwoMaterials ChangeOpaqueHandleOneMaterial(BatchMaterialHandle handle) => new(handle, OpaqueSpriteMaterialIndex);

    public CustomTwoMaterials ChangeOpaqueHandle(BatchMaterialHandle handle) => this with { OpaqueMaterialHandle = handle };

    public CustomTwoMaterials ChangeTransparentHandle(BatchMaterialHandle handle) => this with { TransparentMaterialHandle = handle };
}

internal readonly record struct CustomOneMaterial(BatchMaterialHandle MaterialHandle, SpriteMaterialIndex SpriteMaterialIndex)
    : IMeshMaterials<CustomOneMaterial>
{
    public static bool HoldsTwo => false;

    public CustomTwoMaterials AsPair => new(MaterialHandle, SpriteMaterialIndex);

    public static CustomOneMaterial FromPair(in CustomTwoMaterials pair) => new(pair.OpaqueMaterialHandle, pair.OpaqueSpriteMaterialIndex);
}
