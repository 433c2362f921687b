/*
 * Describes a mesh whose content comes with a DescribedMeshStore, and works out whether it counts
 * as opaque. The constructor leaves Info, Materials and Capacity at their defaults, so a new
 * record needs Reconfigure for the first two and PatchCapacity for the third. Until then Info
 * reports MeshType.Sprite, not Described.
 */
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.TextureAtlas;
using KV.UI3.Render.Base.Described;
using KV.UI3.Render.BasicBatch.Described;

namespace KV.UI3.Render.BasicBatch;

/// <summary>A described mesh. Its capacity is the most that it can need of the batch, and nothing when it lives on the device.</summary>
internal readonly record struct DescribedMeshRecord(
    ISprite Content, DescribedMeshStore Store, bool HasTwoMaterials, DescribedMeshTransparency Transparency)
    : IMeshRecord<DescribedMeshRecord>
{
    public MeshManager2.Capacity Capacity { get; private init; }
    public SpriteMeshRecordInfo Info { get; private init; }
    public CustomTwoMaterials Materials { get; private init; }
    public bool HasTwoMats => HasTwoMaterials;

    /// <summary>Distance-field shaders multiply by alpha themselves.</summary>
    public bool UsesStraightColor => Content is SpriteFont { IsSdf: true };

    public DescribedMeshRecord PatchCapacity(MeshManager2.Capacity capacity) => this with { Capacity = capacity };

    /// <summary>
    /// Capacity is carried over unchanged.
    /// </summary>
    public DescribedMeshRecord Reconfigure(in CustomTwoMaterials materials, bool isOpaque) =>
        this with { Materials = materials, Info = new(ResolveDescribedTransparency(isOpaque), MeshType.Described) };

    /// <summary>
    /// A mesh declared Transparent is never opaque. Otherwise a three-slice sprite is judged by its
    /// own regions, whatever the bound material says, and other content follows the material.
    /// </summary>
    private SpriteTransparencyFlags ResolveDescribedTransparency(bool boundMaterialIsOpaque) =>
        SpriteMeshRecordInfo.ToSpriteTransparency(Transparency != DescribedMeshTransparency.Transparent && Content switch
        {
            BasicOptimizedThreeSliceSprite slices => !slices.ThreeSliceInfo.Flags.HasTransparentRegion(),
            OptimizedThreeSliceSprite slices => !slices.ThreeSliceInfo.Flags.HasTransparentRegion(),
            _ => boundMaterialIsOpaque,
        });
}
