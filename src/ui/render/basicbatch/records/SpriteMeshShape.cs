/*
 * Chooses, for one sprite, the draw type, the transparency and the vertex and index counts that
 * one instance of its mesh needs. The optimized nine-slice and patch sprites work out their
 * transparency from their own cells and pass through Split, while the other sprites take it from
 * the material and use a fixed capacity from the static fields. The mesh manager multiplies the
 * resulting capacity by its instance count.
 */
using KV.Graphics2.Patch;
using KV.Graphics2.TextureAtlas;

namespace KV.UI3.Render.BasicBatch;

/// <summary>How a sprite is drawn at the current density, and what one instance of it needs.</summary>
internal readonly record struct SpriteMeshShape(
    RenderDrawSpriteType DrawSpriteType, SpriteTransparencyFlags Transparency, MeshManager2.Capacity InstanceCapacity)
{
    private static readonly MeshManager2.Capacity g_dummy =
        new(MeshManager2.LocalCapacity_DummySprite_MinVertexCapacity, MeshManager2.LocalCapacity_DummySprite_MinIndexCapacity);

    private static readonly MeshManager2.Capacity g_image =
        new(MeshManager2.LocalCapacity_ImageSprite_MinVertexCapacity, MeshManager2.LocalCapacity_ImageSprite_MinIndexCapacity);

    private static readonly MeshManager2.Capacity g_nineSlice =
        new(MeshManager2.LocalCapacity_NineSliceSprite_MinVertexCapacity, MeshManager2.LocalCapacity_NineSliceSprite_MinIndexCapacity);

    public SpriteMeshRecordInfo Info => new(Transparency, MeshType.Sprite);

    public static SpriteMeshShape Of(ISprite sprite, bool isMaterialOpaque)
    {
        var ofMaterial = SpriteMeshRecordInfo.ToSpriteTransparency(isMaterialOpaque);
        // A type without an arm here, and null too, becomes a Dummy with the dummy capacity.
        return sprite switch
        {
            ImageSprite => new(RenderDrawSpriteType.ImageSprite, ofMaterial, g_image),
            BasicImageSprite => new(RenderDrawSpriteType.BasicImageSprite, ofMaterial, g_image),
            NineSliceSprite => new(RenderDrawSpriteType.NineSliceSprite, ofMaterial, g_nineSlice),
            BasicNineSliceSprite => new(RenderDrawSpriteType.BasicNineSliceSprite, ofMaterial, g_nineSlice),
            OptimizedBasicImageSprite => new(RenderDrawSpriteType.OptimizedBasicImageSprite, ofMaterial, g_image),
            OptimizedNineSliceSprite slices => OfNineSlice(slices.RenderInfo.Flags),
            OptimizedPatchSprite patch => OfPatch(patch.RenderInfo.Patch.Slices),
            _ => new(RenderDrawSpriteType.Dummy, ofMaterial, g_dummy),
        };
    }

    /// <summary>
    /// No flag at all means opaque, Transparent alone means blended, and any other value means that
    /// both kinds of cell occur.
    /// </summary>
    private static SpriteMeshShape OfNineSlice(AtlasNineSliceFlags flags) =>
        Split(RenderDrawSpriteType.OptimizedNineSliceSprite, g_nineSlice, flags.GetTransparencyFlags() switch
        {
            0 => SpriteTransparencyFlags.Opaque,
            AtlasNineSliceFlags.Transparent => SpriteTransparencyFlags.Transparent,
            _ => SpriteTransparencyFlags.Mixed,
        });

    private static SpriteMeshShape OfPatch(in ImmutablePatchSlices slices)
    {
        // The grid depends on how the patch is sliced, so its counts are computed per sprite.
        var (vertices, indices) = slices.CalcMeshInfo();
        // Split multiplies the vertices by the number of bits set in the transparency: 16 vertices
        // stay 16 with one bit and become 32 with two, while the index count is unchanged.
        return Split(RenderDrawSpriteType.OptimizedPatchSprite, new((uint)vertices, (uint)indices), slices.CalcTransparencyFlags());
    }

    /// <summary>The opaque and the blended cells each write the whole grid of vertices, and share out its indices.</summary>
    private static SpriteMeshShape Split(RenderDrawSpriteType type, MeshManager2.Capacity grid, SpriteTransparencyFlags transparency) =>
        new(type, transparency, grid with { VertexCapacity = grid.VertexCapacity * uint.PopCount((uint)transparency) });
}
