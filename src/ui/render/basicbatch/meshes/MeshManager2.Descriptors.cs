/*
 * Turns a mesh's record into a descriptor for inspection tools. GetMeshDescriptor splits the
 * handle into type and slot, finds the type's table and passes the record to the Describe overload
 * for its shape. Those overloads share DescribeMaterials, which reads material data through
 * m_materialLookup.
 */
using KV.Graphics2D.Procedural.Builder;
using KV.UI3.Render.Base;
using KV.UI3.Render.BasicBatch.Capture;

namespace KV.UI3.Render.BasicBatch;

public sealed partial class MeshManager2
{
    public MeshDescriptor GetMeshDescriptor(MeshHandle hMesh)
    {
        var (type, slot) = (MeshHandleUtil.GetType(hMesh), SlotOf(hMesh));
        var table = FindTable(type);
        // Tables are compared rather than types because one table can serve several types; the
        // type is kept as the kind, and the cast holds because both enums share their values.
        if (table == m_meshesImageSprite)
            return Describe((CaptureMeshKind)type, m_meshesImageSprite.Get(slot));
        if (table == m_meshesNineSliceSprite)
            return Describe((CaptureMeshKind)type, m_meshesNineSliceSprite.Get(slot));
        if (table == m_meshesOptimizedPatchSprite)
            return Describe(m_meshesOptimizedPatchSprite.Get(slot));
        // A type whose table is none of these four gets the empty descriptor.
        return table == m_meshesSpriteFont ? Describe(m_meshesSpriteFont.Get(slot)) : default;
    }

    private MeshDescriptor Describe(CaptureMeshKind kind, in ImageMeshRecord record)
    {
        var (info, (first, second)) = (record.Primitive.RenderInfo, DescribeMaterials(record));
        // Derived from the reserved vertices, so it gives the instances that the mesh has room
        // for; room for three images' vertices gives 3.
        uint instanceCount = record.Capacity.VertexCapacity / MeshSetup.ImageSpriteVertexCount;
        return MeshDescriptor.ForImage(kind, info.SizePx, info.TrimMarginPxf, instanceCount, record.HasTwoMats, first, second);
    }

    private MeshDescriptor Describe(CaptureMeshKind kind, in NineSliceMeshRecord record)
    {
        var (info, (first, second)) = (record.Primitive.RenderInfo, DescribeMaterials(record));
        return MeshDescriptor.ForNineSlice(
            kind, info.SizePx, info.TrimMarginPxf, info.TrimmedNineSlicePxf, info.Flags, record.HasTwoMats, first, second);
    }

    private MeshDescriptor Describe(in SpriteMeshRecord<OptimizedPatchSprite, CustomTwoMaterials> record)
    {
        var ((area, patch), (first, second)) = (record.Sprite.RenderInfo, DescribeMaterials(record));
        // The spreads copy both spans into new arrays, so the descriptor does not alias the
        // sprite's data.
        return MeshDescriptor.ForOptimizedPatch(
            patch.SizePx, patch.Slices.CountX, patch.Slices.CountY, [.. patch.Slices.AsSpan()], [.. area.AsSpan()], first, second);
    }

    private MeshDescriptor Describe(in SpriteFontMeshRecord record)
    {
        var config = record.Custom.FontConfig;
        return MeshDescriptor.ForFont(
            record.Custom.TextToString(), config.HasFontSize, config.FontSizeSp.Value, config.Kerning, DescribeMaterials(record).First);
    }

    /// <summary>
    /// A mesh with one material has the same handle in both places, so the second descriptor is
    /// left empty instead of repeating the first.
    /// </summary>
    private (MeshMaterialDescriptor First, MeshMaterialDescriptor Second) DescribeMaterials<TRecord>(TRecord record)
        where TRecord : struct, IMeshRecord<TRecord> =>
        (BuildMaterialDescriptor(record.Materials.OpaqueMaterialHandle),
            record.HasTwoMats ? BuildMaterialDescriptor(record.Materials.TransparentMaterialHandle) : default);

    private MeshMaterialDescriptor BuildMaterialDescriptor(BatchMaterialHandle handle)
    {
        var info = m_materialLookup.UncheckedGetSpriteMaterialInfo(handle);
        // The handle's value serves as the key, since meshes that share a material hold the same
        // handle.
        return new(handle.Value, info.IsOpaque, info.ExtentPx);
    }
}
