/*
 * Offers the Add methods to callers that know a material by its position in the group instead of
 * by its info. Each method turns the positions into the infos that are loaded now, through
 * GetMaterialInfo, and hands over to the Add method of the same kind, which finds the position
 * again and records it. Positions stay the same when a density change replaces a material, so a
 * caller may keep them, whereas an info it has kept may no longer be found.
 */
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite;

// Sprites by the position of their materials in the group.
public sealed partial class SpriteResourceGroup
{
    /// <summary>
    /// GetMaterialInfo throws ArgumentException for a position past the end: in a group of two
    /// materials, 0 and 1 are accepted and 2 is not.
    /// </summary>
    public BasicImageSprite CreateBasicImageSprite(GroupSpriteMaterialId materialId, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddBasicImageSprite(GetMaterialInfo(materialId), textureAtlasId, atlasPathName);

    public ImageSprite CreateImageSprite(GroupSpriteMaterialId materialId, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddImageSprite(GetMaterialInfo(materialId), textureAtlasId, atlasPathName);

    public BasicNineSliceSprite CreateBasicNineSliceSprite(
        GroupSpriteMaterialId materialId, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddBasicNineSliceSprite(GetMaterialInfo(materialId), textureAtlasId, atlasPathName);

    public NineSliceSprite CreateNineSliceSprite(GroupSpriteMaterialId materialId, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddNineSliceSprite(GetMaterialInfo(materialId), textureAtlasId, atlasPathName);

    public TaggedImageSprite CreateTaggedImageSprite(
        GroupSpriteMaterialId materialId, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddTaggedImageSprite(GetMaterialInfo(materialId), textureAtlasId, atlasPathName);

    /// <summary>
    /// Takes a font id where the other methods take a path; AddSpriteFont turns it into text for
    /// the record.
    /// </summary>
    public SpriteFont CreateSpriteFont(GroupSpriteMaterialId materialId, TextureAtlasId textureAtlasId, TextureAtlasFontId fontId) =>
        AddSpriteFont(GetMaterialInfo(materialId), textureAtlasId, fontId);

    /// <summary>
    /// Both positions must exist, even if the entry turns out to be a kind with one material that
    /// uses only the transparent one, because both infos are fetched before the kind is known.
    /// </summary>
    public ISizedSprite CreateSizedSprite(
        GroupSpriteMaterialId opaque, GroupSpriteMaterialId transparent, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddSizedSprite(GetMaterialInfo(opaque), GetMaterialInfo(transparent), textureAtlasId, atlasPathName);

    /// <summary>
    /// Accepts fewer kinds than CreateSizedSprite: a plain or tagged image throws
    /// NotSupportedException here.
    /// </summary>
    public IContentSprite CreateContentSprite(
        GroupSpriteMaterialId opaque, GroupSpriteMaterialId transparent, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddContentSprite(GetMaterialInfo(opaque), GetMaterialInfo(transparent), textureAtlasId, atlasPathName);

    /// <summary>
    /// The two positions share a type, so only their order tells them apart: opaque first, then
    /// transparent.
    /// </summary>
    public OptimizedBasicImageSprite CreateOptimizedBasicImageSprite(
        GroupSpriteMaterialId opaque, GroupSpriteMaterialId transparent, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddOptimizedBasicImageSprite(GetMaterialInfo(opaque), GetMaterialInfo(transparent), textureAtlasId, atlasPathName);

    public OptimizedNineSliceSprite CreateOptimizedNineSliceSprite(
        GroupSpriteMaterialId opaque, GroupSpriteMaterialId transparent, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddOptimizedNineSliceSprite(GetMaterialInfo(opaque), GetMaterialInfo(transparent), textureAtlasId, atlasPathName);

    public BasicOptimizedThreeSliceSprite CreateBasicOptimizedThreeSliceSprite(
        GroupSpriteMaterialId opaque, GroupSpriteMaterialId transparent, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddBasicOptimizedThreeSliceSprite(GetMaterialInfo(opaque), GetMaterialInfo(transparent), textureAtlasId, atlasPathName);

    public OptimizedThreeSliceSprite CreateOptimizedThreeSliceSprite(
        GroupSpriteMaterialId opaque, GroupSpriteMaterialId transparent, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddOptimizedThreeSliceSprite(GetMaterialInfo(opaque), GetMaterialInfo(transparent), textureAtlasId, atlasPathName);

    public OptimizedPatchSprite CreateOptimizedPatch(
        GroupSpriteMaterialId opaque, GroupSpriteMaterialId transparent, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddOptimizedPatchSprite(GetMaterialInfo(opaque), GetMaterialInfo(transparent), textureAtlasId, atlasPathName);

    /// <summary>
    /// The positions may be equal, as each is looked up on its own.
    /// </summary>
    internal ExtendedPatchSprite CreateExtendedPatch(
        GroupSpriteMaterialId opaque, GroupSpriteMaterialId transparent, TextureAtlasId textureAtlasId, string atlasPathName) =>
        AddExtendedPatch(GetMaterialInfo(opaque), GetMaterialInfo(transparent), textureAtlasId, atlasPathName);
}
