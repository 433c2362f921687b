/*
 * Creates sprite meshes and swaps the sprite of an existing one. The short CreateMesh overloads
 * fill in defaults and end in the longest, which has AddMesh resolve the materials and call back
 * into AddSpriteMesh. That method validates, asks SpriteMeshShape for type and capacity, stores a
 * record in the list for that type and encodes type and slot into the handle.
 */
using KV.Graphics2.Sprite;
using KV.Graphics2.Sprite.Material;
using KV.UI3.Render.Base;

namespace KV.UI3.Render.BasicBatch;

public sealed partial class MeshManager2
{
    public MeshHandle CreateMesh(ISprite sprite) => CreateMesh(sprite, default(SpriteMaterialIndex), 1);

    public MeshHandle CreateMesh(ISprite sprite, uint instanceCount) => CreateMesh(sprite, default(SpriteMaterialIndex), instanceCount);

    public MeshHandle CreateMesh(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex) => CreateMesh(sprite, spriteMaterialIndex, 1);

    public MeshHandle CreateMesh(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex, uint instanceCount)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(sprite);
        // An instance count of 0 is raised to 1, so a mesh has room for at least one instance.
        return AddMesh(sprite, spriteMaterialIndex, IsOptimized(sprite), (materials, isOpaque) =>
            AddSpriteMesh(sprite, materials, isOpaque, Math.Max(instanceCount, 1)));
    }

    public MeshHandle SetMeshSprite(MeshHandle hMesh, ISprite sprite)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(sprite);
        // Only a basic image replaced by another basic image keeps its handle and record. Any
        // other pair is destroyed and made anew, with the default material index and room for one
        // instance.
        if (MeshHandleUtil.GetType(hMesh) == RenderDrawSpriteType.BasicImageSprite && sprite is BasicImageSprite image)
        {
            m_meshesImageSprite.Refresh(SlotOf(hMesh), m_meshesImageSprite.Get(SlotOf(hMesh)) with { Sprite = image });
            return hMesh;
        }

        DestroyMesh(hMesh);
        return CreateMesh(sprite);
    }

    /// <summary>These have an opaque material and a blending one.</summary>
    private static bool IsOptimized(ISprite sprite) =>
        sprite is OptimizedBasicImageSprite or OptimizedNineSliceSprite or OptimizedPatchSprite;

    private static void ValidateOptimized(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex, bool isOpaque)
    {
        if (spriteMaterialIndex.Value != 0)
            throw new NotSupportedException("The spriteMaterialIndex was not zero as expected");
        // Two materials or more pass; one is too few for an opaque and a blending material.
        if (sprite.MaterialCount < 2)
            throw new NotSupportedException("The material count was not two as expected");
        if (sprite is OptimizedPatchSprite && !isOpaque)
            throw new NotSupportedException("material must be opaque");
    }

    private MeshHandle AddSpriteMesh(ISprite sprite, in CustomTwoMaterials materials, bool isOpaque, uint instanceCount)
    {
        bool isOptimized = IsOptimized(sprite);
        // Validation comes before any list is touched, so a rejected sprite leaves no record
        // behind.
        if (isOptimized)
            ValidateOptimized(sprite, materials.OpaqueSpriteMaterialIndex, isOpaque);

        var shape = SpriteMeshShape.Of(sprite, isOpaque);
        var capacity = shape.InstanceCapacity * instanceCount;
        // The Dummy guards keep list and handle in step: an image or nine-slice class that
        // SpriteMeshShape doesn't know is encoded as Dummy, so its slot must come from the dummy
        // list.
        uint slot = sprite switch
        {
            IImageSprite image when shape.DrawSpriteType != RenderDrawSpriteType.Dummy =>
                m_meshesImageSprite.Add(new(new(capacity, image.ImageRenderInfo), image, shape.Info, materials, isOptimized)),
            INineSliceSprite slices when shape.DrawSpriteType != RenderDrawSpriteType.Dummy =>
                m_meshesNineSliceSprite.Add(new(new(capacity, slices.NineSliceRenderInfo), slices, shape.Info, materials, isOptimized)),
            OptimizedPatchSprite patch =>
                m_meshesOptimizedPatchSprite.Add(new(ReservePatchScratch(patch), capacity, shape.Info, materials)),
            _ => m_meshesDummy.Add(new(sprite, capacity, shape.Info, CustomOneMaterial.FromPair(materials))),
        };
        return MeshHandleUtil.Encode(shape.DrawSpriteType, slot);
    }

    /// <summary>
    /// Grows the shared patch helper to this sprite's slice counts when the mesh is made, then
    /// returns the sprite unchanged so that the call fits inside an expression.
    /// </summary>
    private OptimizedPatchSprite ReservePatchScratch(OptimizedPatchSprite sprite)
    {
        var slices = sprite.RenderInfo.Patch.Slices;
        m_patchHelper.EnsureCapacity(slices.CountX, slices.CountY);
        return sprite;
    }
}
