/*
 * Makes meshes for plain and optimized sprites and replaces the sprite of an existing mesh. A
 * creation runs through AddMesh, which takes the first material reference, into AddSpriteMesh,
 * which picks a table by the sprite's type and passes what it doesn't know to
 * AddComplexSpriteMesh, and that in turn to AddDummySpriteMesh. The optimized path takes a second
 * material reference of its own and gives it back if storing the record fails. The handle that
 * comes out joins the draw type with the slot in the table.
 */
using KV.Base.Diagnostics;
using KV.Graphics2.Sprite.Material;
using KV.UI3.Render.Base;

namespace KV.UI3.Render.BasicBatch;

public sealed partial class MeshManager2
{
    /// <summary>The material of a sprite mesh whose creator names none.</summary>
    internal const ushort LocalConfig_SpriteMaterialIndex0 = 0;

    internal const uint LocalCapacity_DummySprite_MinVertexCapacity = 1;
    internal const uint LocalCapacity_DummySprite_MinIndexCapacity = 1;
    /// <summary>
    /// A quad has four corners and two triangles of three indices each. Text reserves the same pair
    /// for each glyph.
    /// </summary>
    internal const uint LocalCapacity_ImageSprite_MinVertexCapacity = 4;
    internal const uint LocalCapacity_ImageSprite_MinIndexCapacity = 6;
    /// <summary>
    /// Four by four grid points, and nine cells of six indices: 9 * 6 = 54.
    /// </summary>
    internal const uint LocalCapacity_NineSliceSprite_MinVertexCapacity = 16;
    internal const uint LocalCapacity_NineSliceSprite_MinIndexCapacity = 54;

    public MeshHandle CreateMesh(ISprite sprite) => CreateMesh(sprite, new SpriteMaterialIndex(LocalConfig_SpriteMaterialIndex0), 1);

    public MeshHandle CreateMesh(ISprite sprite, uint instanceCount) =>
        CreateMesh(sprite, new SpriteMaterialIndex(LocalConfig_SpriteMaterialIndex0), instanceCount);

    public MeshHandle CreateMesh(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex) => CreateMesh(sprite, spriteMaterialIndex, 1);

    public MeshHandle CreateMesh(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex, uint instanceCount)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(sprite);
        // An instance count of 0 is raised to 1, so that the mesh keeps room for one draw. AddMesh
        // calls the lambda once it holds the material reference, and releases that reference if
        // the lambda throws.
        return AddMesh(sprite, spriteMaterialIndex, hasTwoMaterials: false, (materials, isOpaque) =>
            EncodeHandle(AddSpriteMesh(sprite, materials, isOpaque, Math.Max(instanceCount, 1))));
    }

    /// <summary>
    /// The handle stays the same only where a basic image replaces a basic image. Otherwise the old
    /// mesh is destroyed and the result is a new one with material index 0 and room for one
    /// instance, so callers have to go on with the returned handle.
    /// </summary>
    public MeshHandle SetMeshSprite(MeshHandle hMesh, ISprite sprite)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(sprite);
        if (MeshHandleUtil.GetType(hMesh) == RenderDrawSpriteType.BasicImageSprite && sprite is BasicImageSprite image)
        {
            // Refresh and not Set, because another sprite can bring another material, and the
            // record's material handle has to follow it.
            m_meshesImageSprite.Refresh(SlotOf(hMesh), m_meshesImageSprite.Get(SlotOf(hMesh)) with { Sprite = image });
            return hMesh;
        }

        DestroyMesh(hMesh);
        return CreateMesh(sprite);
    }

    /// <summary>These have an opaque material and a blending one.</summary>
    private static bool IsOptimized(ISprite sprite) =>
        sprite is OptimizedBasicImageSprite or OptimizedNineSliceSprite or OptimizedPatchSprite;

    /// <summary>
    /// Runs before the second material is acquired, so a refusal leaves only the first reference,
    /// which AddMesh gives back. The caller's index must be 0, since index 1 is taken for the
    /// blended cells.
    /// </summary>
    private static void ValidateOptimized(ISprite sprite, SpriteMaterialIndex spriteMaterialIndex, bool isOpaque)
    {
        if (spriteMaterialIndex.Value != 0)
            throw new NotSupportedException("The spriteMaterialIndex was not zero as expected");
        if (sprite.MaterialCount < 2)
            throw new NotSupportedException("The material count was not two as expected");
        if (sprite is OptimizedPatchSprite && !isOpaque)
            throw new NotSupportedException("material must be opaque");
    }

    private static MeshHandle EncodeHandle(in AddMeshResult result) => MeshHandleUtil.Encode(result.Info.DrawSpriteType, result.MeshValue);

    private static AddMeshResult ResultOf(in SpriteMeshShape shape, in Capacity capacity, uint slot) =>
        new(new MeshTypeInfo(shape.DrawSpriteType, MeshType.Sprite), capacity.VertexCapacity, capacity.IndexCapacity, slot);

    /// <summary>The simple sprites, which draw with the one material that the mesh was made with.</summary>
    private AddMeshResult AddSpriteMesh(ISprite sprite, in CustomTwoMaterials materials, bool isOpaque, uint instanceCount)
    {
        var shape = SpriteMeshShape.Of(sprite, isOpaque);
        // A shape of 16 vertices and 54 indices with three instances reserves 48 vertices and 162
        // indices.
        var capacity = shape.InstanceCapacity * instanceCount;
        uint slot;
        switch (sprite)
        {
            case ImageSprite or BasicImageSprite:
                var image = (IImageSprite)sprite;
                slot = m_meshesImageSprite.Add(new(new(capacity, image.ImageRenderInfo), image, shape.Info, materials, HasTwoMats: false));
                break;
            case NineSliceSprite or BasicNineSliceSprite:
                var slices = (INineSliceSprite)sprite;
                slot = m_meshesNineSliceSprite.Add(
                    new(new(capacity, slices.NineSliceRenderInfo), slices, shape.Info, materials, HasTwoMats: false));
                break;
            default:
                return AddComplexSpriteMesh(sprite, materials, isOpaque, instanceCount);
        }

        return ResultOf(shape, capacity, slot);
    }

    /// <summary>The optimized sprites, which take a second reference for the material of their blended cells.</summary>
    private AddMeshResult AddComplexSpriteMesh(ISprite sprite, in CustomTwoMaterials materials, bool isOpaque, uint instanceCount)
    {
        // What is neither simple nor optimized ends as a dummy: the caller gets a handle and no
        // exception, but the preprocessor skips the mesh.
        if (!IsOptimized(sprite))
            return AddDummySpriteMesh(sprite, materials, isOpaque, instanceCount);

        ValidateOptimized(sprite, materials.OpaqueSpriteMaterialIndex, isOpaque);
        var transparentIndex = new SpriteMaterialIndex(1);
        var transparent = m_materialLookup.Acquire(sprite, transparentIndex);
        try
        {
            var both = new CustomTwoMaterials(
                materials.OpaqueMaterialHandle, materials.OpaqueSpriteMaterialIndex, transparent, transparentIndex);
            var shape = SpriteMeshShape.Of(sprite, isOpaque);
            var capacity = shape.InstanceCapacity * instanceCount;
            uint slot = sprite switch
            {
                OptimizedBasicImageSprite image =>
                    m_meshesImageSprite.Add(new(new(capacity, image.ImageRenderInfo), image, shape.Info, both, HasTwoMats: true)),
                OptimizedNineSliceSprite slices =>
                    m_meshesNineSliceSprite.Add(new(new(capacity, slices.NineSliceRenderInfo), slices, shape.Info, both, HasTwoMats: true)),
                _ => m_meshesOptimizedPatchSprite.Add(new(ReservePatchScratch((OptimizedPatchSprite)sprite), capacity, shape.Info, both)),
            };
            return ResultOf(shape, capacity, slot);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Warning, exception, "Failed to create mesh record");
            // Only the second reference is released here. The rethrow takes the exception on to
            // AddMesh, which releases the first, so each is given back once.
            m_materialLookup.Release(transparent);
            throw;
        }
    }

    /// <summary>A sprite that the renderer can't draw keeps its material and its capacity, and nothing else.</summary>
    private AddMeshResult AddDummySpriteMesh(ISprite sprite, in CustomTwoMaterials materials, bool isOpaque, uint instanceCount)
    {
        var shape = SpriteMeshShape.Of(sprite, isOpaque);
        var capacity = shape.InstanceCapacity * instanceCount;
        uint slot = m_meshesDummy.Add(new(sprite, capacity, shape.Info, CustomOneMaterial.FromPair(materials)));
        return ResultOf(shape, capacity, slot);
    }

    /// <summary>
    /// Makes room in the shared patch helper for the sprite's grid of slices, and returns the
    /// sprite so that the call can stand inside the record's constructor. It runs before the record
    /// is added, so no slot is left behind if it throws.
    /// </summary>
    private OptimizedPatchSprite ReservePatchScratch(OptimizedPatchSprite sprite)
    {
        var slices = sprite.RenderInfo.Patch.Slices;
        m_patchHelper.EnsureCapacity(slices.CountX, slices.CountY);
        return sprite;
    }
}
