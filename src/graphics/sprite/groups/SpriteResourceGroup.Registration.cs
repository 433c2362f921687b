/*
 * Records where each sprite came from and uses that to rebuild it after a density change. Register
 * checks the materials, creates the sprite and stores its material position, atlas id and paths,
 * with a tag for whatever else the kind needs. PatchSprites later walks those records, and
 * PatchSprite repeats the build against the current materials and atlas, putting the result into
 * the existing sprite object. A new kind therefore needs both a way in and a case in PatchSprite.
 */
using System.Globalization;
using KV.Base.Exceptions;
using KV.Graphics2.Patch;
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite;

public sealed partial class SpriteResourceGroup
{
    /// <summary>
    /// Lets a font share the path field of the sprite record: id 12 is stored as "12" and parsed
    /// back to 12 on a rebuild. Both directions use the invariant culture, so a change of culture
    /// in between does no harm.
    /// </summary>
    private static string EncodeTextureAtlasFontId(TextureAtlasFontId fontId) => fontId.Value.ToString(CultureInfo.InvariantCulture);

    private static TextureAtlasFontId DecodeTextureAtlasFontId(string text) => new(uint.Parse(text, CultureInfo.InvariantCulture));

    private static T Required<T>(T? value)
        where T : class => value ?? throw new InternalErrorException("internal error");

    /// <summary>Makes a sprite of one material, and remembers its origin.</summary>
    private TSprite Register<TSprite>(
        in SpriteMaterialInfo material, TextureAtlasId atlasId, string path0, Func<SpriteInfoBuilder, TSprite> create, string? path1 = null)
        where TSprite : ISprite
    {
        // Done first, so that an unknown material or a disposed group throws before a sprite is
        // made.
        GroupSpriteMaterialId materialId = FindMaterial(material, "opaque");
        TSprite sprite = create(new(m_textureCoordHelper, GetTextureAtlas(atlasId), new(material)));
        // The null tag tells PatchSprite that there is no second material.
        m_spriteManager.Add(sprite, materialId, atlasId, path0, path1, tag: null);
        return sprite;
    }

    /// <summary>Makes a sprite of two materials, and remembers its origin.</summary>
    private TSprite Register<TSprite>(
        in SpriteMaterialInfo opaque, in SpriteMaterialInfo transparent, TextureAtlasId atlasId, string path,
        Func<SpriteInfoBuilder, TSprite> create)
        where TSprite : ISprite
    {
        (GroupSpriteMaterialId opaqueId, GroupSpriteMaterialId transparentId) = FindMaterials(opaque, transparent);
        TSprite sprite = create(new(m_textureCoordHelper, GetTextureAtlas(atlasId), new(opaque, transparent)));
        // The record has room for one material, the opaque one, so the transparent one travels in
        // the tag.
        m_spriteManager.Add(sprite, opaqueId, atlasId, path, path1: null, new CustomMaterialRecord(transparentId));
        return sprite;
    }

    /// <summary>
    /// Turns a material's id into its position, which is what records keep because the id may
    /// change with the density. The role only serves the error message.
    /// </summary>
    private GroupSpriteMaterialId FindMaterial(in SpriteMaterialInfo material, string role)
    {
        ThrowIfDisposed();
        return m_lookup.TryGetValue(material.Id, out GroupSpriteMaterialId id)
            ? id
            : throw new NotFoundException($"The given {role} material id {material.Id} was not found");
    }

    /// <summary>
    /// The opaque material is checked first, so if both are unknown the error names that one.
    /// </summary>
    private (GroupSpriteMaterialId, GroupSpriteMaterialId) FindMaterials(in SpriteMaterialInfo opaque, in SpriteMaterialInfo transparent) =>
        (FindMaterial(opaque, "opaque sprite"), FindMaterial(transparent, "transparent sprite"));

    /// <summary>Builds every sprite again, in place, from the flavours that are now loaded.</summary>
    private void PatchSprites()
    {
        for (int i = 0; i < m_spriteManager.Count; i++)
        {
            PatchSprite(m_spriteManager.At(i));
        }
    }

    /// <summary>
    /// The sprite is changed and not replaced, so references that callers hold stay good. The
    /// materials and atlases must already be switched, since everything is read from their current
    /// slots.
    /// </summary>
    private void PatchSprite(in GroupSpriteManager.SpriteRecord record)
    {
        SpriteMaterialInfo material = GetMaterialInfo(record.GroupMaterialId);
        // The tag decides how many materials there are. Without one, the sprite itself must report
        // exactly one material; any other count means the record doesn't fit the sprite.
        SpriteMaterials materials = record.Tag switch
        {
            CustomMaterialRecord tag => new(material, GetMaterialInfo(tag.TransparentGroupMaterialId)),
            CustomPatchWithGradientSpriteRecord tag => new(material, GetMaterialInfo(tag.TransparentMaterialId)),
            _ when record.Sprite.MaterialCount == 1 => new(material),
            _ => throw new InternalErrorException("internal error"),
        };
        var builder = new SpriteInfoBuilder(m_textureCoordHelper, GetTextureAtlas(record.TextureAtlasId), materials);
        (ISprite sprite, string path) = (record.Sprite, record.Path0);
        switch (sprite.SpriteType)
        {
            case SpriteType.BasicImage:
                Set(builder.BuildBasicImageSpriteInfo(path));
                break;
            case SpriteType.OptimizedBasicImage:
                Set(builder.BuildOptimizedBasicImageSpriteInfo(path));
                break;
            case SpriteType.Image:
                Set(builder.BuildImageSpriteInfo(path));
                break;
            // Can't go through Set, because this sprite's SetContent also takes the anchor points.
            case SpriteType.TaggedImage:
                ((TaggedImageSprite)sprite).SetContent(builder.BuildImageSpriteInfo(path), builder.GetAnchorPoints(path), m_unitConfig);
                break;
            case SpriteType.TwoImageSprite:
                Set(builder.BuildTwoImageSpriteInfo(path, Required(record.Path1)));
                break;
            case SpriteType.Image2UV:
                Set(builder.BuildImage2UVSpriteInfo(path, Required(record.Path1)));
                break;
            case SpriteType.BasicNineSlice:
                Set(builder.BuildBasicNineSliceSpriteInfo(path));
                break;
            case SpriteType.NineSlice:
                Set(builder.BuildNineSliceSpriteInfo(path));
                break;
            case SpriteType.OptimizedNineSlice:
                Set(builder.BuildOptimizedNineSliceSpriteInfo(path));
                break;
            case SpriteType.BasicOptimizedThreeSlice:
                Set(builder.BuildBasicOptimizedThreeSliceSpriteInfo(path));
                break;
            case SpriteType.OptimizedThreeSlice:
                Set(builder.BuildOptimizedThreeSliceSpriteInfo(path));
                break;
            case SpriteType.Patch:
                Set(builder.BuildPatchSpriteInfo(path));
                break;
            case SpriteType.OptimizedPatch:
                Set(builder.BuildOptimizedPatchSpriteInfo(path));
                break;
            case SpriteType.ExtendedPatch:
                Set(builder.BuildExtendedPatchSpriteInfo(path));
                break;
            case SpriteType.OptimizedPatchWithGradient:
                (_, PatchSliceFlags group, bool mirrorX, bool mirrorY) = (CustomPatchWithGradientSpriteRecord)Required(record.Tag);
                // The path, the gradient's path and the three tag values are the same arguments
                // that were used when the sprite was added.
                Set(builder.BuildOptimizedPatchWithGradientSpriteInfo(path, Required(record.Path1), group, mirrorX, mirrorY));
                break;
            case SpriteType.Font:
                // The path field holds the font id as text here. The density is passed along as it
                // was at creation, but with its new value.
                Set(builder.BuildFontSpriteInfo(DecodeTextureAtlasFontId(path), m_unitConfig.DensityDpi));
                break;
            default:
                throw new NotSupportedException($"Unsupported SpriteType: {sprite.SpriteType}");
        }

        // The compiler infers TInfo from the build call. The cast then requires the sprite to
        // derive from ASprite of that same info type, so a case with the wrong build call compiles
        // but fails with InvalidCastException.
        void Set<TInfo>(TInfo info)
            where TInfo : struct, ISpriteInfo<TInfo> => ((ASprite<TInfo>)sprite).SetContent(info, m_unitConfig);
    }

    private sealed record CustomMaterialRecord(GroupSpriteMaterialId TransparentGroupMaterialId) : GroupSpriteManager.ISpriteTag;

    /// <summary>
    /// The order of these members matters to PatchSprite, which takes the record apart by position.
    /// </summary>
    private sealed record CustomPatchWithGradientSpriteRecord(
        GroupSpriteMaterialId TransparentMaterialId, PatchSliceFlags GradientGroup, bool GradientMirrorX, bool GradientMirrorY)
        : GroupSpriteManager.ISpriteTag;
}
