/*
 * Builds sprites from atlas entries and records each one in the group, so that it can be rebuilt
 * when the screen density changes. Most Add methods only pair a sprite class with its build call
 * and leave the rest to Register, which finds the materials, runs the build and stores the origin.
 * AddSizedSprite and AddContentSprite ask the atlas what kind the entry is and pass it on to the
 * matching method. A kind that AddSizedSprite does not list falls through to AddContentSprite,
 * which throws NotSupportedException if it does not list it either.
 */
using KV.Graphics2.Patch;
using KV.Graphics2.Sprite.Font;
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite;

// Sprites by material info, which must be that of one of the group's current materials.
public sealed partial class SpriteResourceGroup
{
    /// <summary>
    /// The lambda's parameter is called atlas but is a SpriteInfoBuilder, already bound to the
    /// atlas and the material. The material goes to Register as an argument of its own because a
    /// lambda can't capture an in parameter. Register runs the lambda once, before it returns.
    /// </summary>
    public BasicImageSprite AddBasicImageSprite(in SpriteMaterialInfo materialInfo, TextureAtlasId textureAtlasId, string path) =>
        Register(materialInfo, textureAtlasId, path, atlas => new BasicImageSprite(atlas.BuildBasicImageSpriteInfo(path), m_unitConfig));

    /// <summary>
    /// AddSizedSprite comes here for BasicImage entries as well as Image ones, so an entry detected
    /// as BasicImage yields an ImageSprite there. Only a direct call to AddBasicImageSprite gives
    /// the basic class.
    /// </summary>
    public ImageSprite AddImageSprite(in SpriteMaterialInfo materialInfo, TextureAtlasId textureAtlasId, string path) =>
        Register(materialInfo, textureAtlasId, path, atlas => new ImageSprite(atlas.BuildImageSpriteInfo(path), m_unitConfig));

    /// <summary>
    /// The path must name an entry that can be built as this kind, since nothing here checks the
    /// kind first. Callers that don't know the kind go through AddContentSprite, which detects it.
    /// </summary>
    public BasicNineSliceSprite AddBasicNineSliceSprite(in SpriteMaterialInfo materialInfo, TextureAtlasId textureAtlasId, string path) =>
        Register(
            materialInfo, textureAtlasId, path,
            atlas => new BasicNineSliceSprite(atlas.BuildBasicNineSliceSpriteInfo(path), m_unitConfig));

    public NineSliceSprite AddNineSliceSprite(in SpriteMaterialInfo materialInfo, TextureAtlasId textureAtlasId, string path) =>
        Register(materialInfo, textureAtlasId, path, atlas => new NineSliceSprite(atlas.BuildNineSliceSpriteInfo(path), m_unitConfig));

    internal PatchSprite AddPatch(in SpriteMaterialInfo materialInfo, TextureAtlasId textureAtlasId, string path) =>
        Register(materialInfo, textureAtlasId, path, atlas => new PatchSprite(atlas.BuildPatchSpriteInfo(path), m_unitConfig));

    /// <summary>
    /// Needs two results from the builder, the image info and the anchor points of the same path.
    /// PatchSprite has to fetch both again, so a change to what is passed here must be matched
    /// there.
    /// </summary>
    public TaggedImageSprite AddTaggedImageSprite(in SpriteMaterialInfo materialInfo, TextureAtlasId textureAtlasId, string path) =>
        Register(
            materialInfo, textureAtlasId, path,
            atlas => new TaggedImageSprite(atlas.BuildImageSpriteInfo(path), atlas.GetAnchorPoints(path), m_unitConfig));

    /// <summary>
    /// Both paths are looked up in the same atlas and drawn with the same material. The second path
    /// is handed to Register after the lambda so that it is recorded too; PatchSprite throws for
    /// this kind if the record has no second path.
    /// </summary>
    internal TwoImageSprite AddTwoImageSprite(
        in SpriteMaterialInfo materialInfo, TextureAtlasId textureAtlasId, string path0, string path1) =>
        Register(
            materialInfo, textureAtlasId, path0,
            atlas => new TwoImageSprite(atlas.BuildTwoImageSpriteInfo(path0, path1), m_unitConfig), path1);

    /// <summary>
    /// Recorded with both paths, as for the two image sprite, since the rebuild reads them both
    /// back.
    /// </summary>
    internal Image2UVSprite AddImage2UVSprite(
        in SpriteMaterialInfo materialInfo, TextureAtlasId textureAtlasId, string path0, string path1) =>
        Register(
            materialInfo, textureAtlasId, path0,
            atlas => new Image2UVSprite(atlas.BuildImage2UVSpriteInfo(path0, path1), m_unitConfig), path1);

    /// <summary>Characters that the font lacks take no room and draw nothing.</summary>
    public SpriteFont AddSpriteFont(in SpriteMaterialInfo materialInfo, TextureAtlasId textureAtlasId, TextureAtlasFontId fontId) =>
        Register(
            materialInfo, textureAtlasId, EncodeTextureAtlasFontId(fontId),
            atlas => new SpriteFont(atlas.BuildFontSpriteInfo(fontId, m_unitConfig.DensityDpi), m_unitConfig, unknownChar: default));

    /// <summary>
    /// With two materials, the opaque one becomes the record's main material and the transparent
    /// one is kept in its tag. Both must belong to the group, or Register throws NotFoundException
    /// before anything is built.
    /// </summary>
    public OptimizedBasicImageSprite AddOptimizedBasicImageSprite(
        in SpriteMaterialInfo opaqueMaterialInfo, in SpriteMaterialInfo transparentMaterialInfo, TextureAtlasId textureAtlasId,
        string path) =>
        Register(
            opaqueMaterialInfo, transparentMaterialInfo, textureAtlasId, path,
            atlas => new OptimizedBasicImageSprite(atlas.BuildOptimizedBasicImageSpriteInfo(path), m_unitConfig));

    public OptimizedNineSliceSprite AddOptimizedNineSliceSprite(
        in SpriteMaterialInfo opaqueMaterialInfo, in SpriteMaterialInfo transparentMaterialInfo, TextureAtlasId textureAtlasId,
        string path) =>
        Register(
            opaqueMaterialInfo, transparentMaterialInfo, textureAtlasId, path,
            atlas => new OptimizedNineSliceSprite(atlas.BuildOptimizedNineSliceSpriteInfo(path), m_unitConfig));

    /// <summary>
    /// Argument order matters, as both materials have the same type: swapping them compiles, but
    /// swaps their roles in the sprite and in its record.
    /// </summary>
    public BasicOptimizedThreeSliceSprite AddBasicOptimizedThreeSliceSprite(
        in SpriteMaterialInfo opaqueMaterialInfo, in SpriteMaterialInfo transparentMaterialInfo, TextureAtlasId textureAtlasId,
        string path) =>
        Register(
            opaqueMaterialInfo, transparentMaterialInfo, textureAtlasId, path,
            atlas => new BasicOptimizedThreeSliceSprite(atlas.BuildBasicOptimizedThreeSliceSpriteInfo(path), m_unitConfig));

    public OptimizedThreeSliceSprite AddOptimizedThreeSliceSprite(
        in SpriteMaterialInfo opaqueMaterialInfo, in SpriteMaterialInfo transparentMaterialInfo, TextureAtlasId textureAtlasId,
        string path) =>
        Register(
            opaqueMaterialInfo, transparentMaterialInfo, textureAtlasId, path,
            atlas => new OptimizedThreeSliceSprite(atlas.BuildOptimizedThreeSliceSpriteInfo(path), m_unitConfig));

    public OptimizedPatchSprite AddOptimizedPatchSprite(
        in SpriteMaterialInfo opaqueMaterialInfo, in SpriteMaterialInfo transparentMaterialInfo, TextureAtlasId textureAtlasId,
        string path) =>
        Register(
            opaqueMaterialInfo, transparentMaterialInfo, textureAtlasId, path,
            atlas => new OptimizedPatchSprite(atlas.BuildOptimizedPatchSpriteInfo(path), m_unitConfig));

    /// <summary>
    /// Reached from AddSizedSprite but not from AddContentSprite, which rejects an extended patch
    /// with NotSupportedException.
    /// </summary>
    internal ExtendedPatchSprite AddExtendedPatch(
        in SpriteMaterialInfo opaqueMaterialInfo, in SpriteMaterialInfo transparentMaterialInfo, TextureAtlasId textureAtlasId,
        string path) =>
        Register(
            opaqueMaterialInfo, transparentMaterialInfo, textureAtlasId, path,
            atlas => new ExtendedPatchSprite(atlas.BuildExtendedPatchSpriteInfo(path), m_unitConfig));

    /// <summary>
    /// Does by hand what Register does for two materials. Register would store a tag with the
    /// transparent material alone and no second path, while this sprite can only be rebuilt with
    /// the gradient's path, slice group and mirror flags as well.
    /// </summary>
    internal OptimizedPatchWithGradientSprite AddOptimizedPatchWithGradient(
        in SpriteMaterialInfo opaqueMaterialInfo, in SpriteMaterialInfo transparentMaterialInfo, TextureAtlasId textureAtlasId, string path,
        string pathGradient, PatchSliceFlags gradientGroup, bool gradientMirrorX, bool gradientMirrorY)
    {
        // GetTextureAtlas throws for a disposed group or an unknown atlas id, so such a call ends
        // before anything is recorded.
        var atlas = new SpriteInfoBuilder(
            m_textureCoordHelper, GetTextureAtlas(textureAtlasId), new(opaqueMaterialInfo, transparentMaterialInfo));
        (GroupSpriteMaterialId opaqueId, GroupSpriteMaterialId transparentId) = FindMaterials(opaqueMaterialInfo, transparentMaterialInfo);
        // The entry and its gradient come from the same atlas, because one builder reads both
        // paths.
        OptimizedPatchWithGradientSpriteInfo info =
            atlas.BuildOptimizedPatchWithGradientSpriteInfo(path, pathGradient, gradientGroup, gradientMirrorX, gradientMirrorY);
        var sprite = new OptimizedPatchWithGradientSprite(info, m_unitConfig);
        // Holds the build arguments for which the sprite record has no field of its own. With
        // opaque and transparent materials at positions 0 and 1, the record gets 0 and this tag
        // gets 1.
        var tag = new CustomPatchWithGradientSpriteRecord(transparentId, gradientGroup, gradientMirrorX, gradientMirrorY);
        // Comes last, so that a failed build leaves no record behind for PatchSprites to trip
        // over.
        m_spriteManager.Add(sprite, opaqueId, textureAtlasId, path, pathGradient, tag);
        return sprite;
    }

    /// <summary>A sprite of whichever kind the atlas entry is. Kinds with one material get the transparent one.</summary>
    public ISizedSprite AddSizedSprite(
        in SpriteMaterialInfo opaque, in SpriteMaterialInfo transparent, TextureAtlasId atlasId, string path) =>
        GetTextureAtlas(atlasId).DetectSpriteType(path) switch
        {
            SpriteType.BasicImage or SpriteType.Image => AddImageSprite(transparent, atlasId, path),
            SpriteType.TaggedImage => AddTaggedImageSprite(transparent, atlasId, path),
            SpriteType.ExtendedPatch => AddExtendedPatch(opaque, transparent, atlasId, path),
            SpriteType.OptimizedNineSlice => AddOptimizedNineSliceSprite(opaque, transparent, atlasId, path),
            _ => AddContentSprite(opaque, transparent, atlasId, path),
        };

    /// <summary>A sprite of whichever kind the atlas entry is, which must be one with a content margin.</summary>
    public IContentSprite AddContentSprite(
        in SpriteMaterialInfo opaque, in SpriteMaterialInfo transparent, TextureAtlasId atlasId, string path) =>
        GetTextureAtlas(atlasId).DetectSpriteType(path) switch
        {
            SpriteType.BasicNineSlice => AddBasicNineSliceSprite(transparent, atlasId, path),
            SpriteType.NineSlice => AddNineSliceSprite(transparent, atlasId, path),
            SpriteType.BasicOptimizedThreeSlice => AddBasicOptimizedThreeSliceSprite(opaque, transparent, atlasId, path),
            SpriteType.OptimizedThreeSlice => AddOptimizedThreeSliceSprite(opaque, transparent, atlasId, path),
            SpriteType.OptimizedPatch => AddOptimizedPatchSprite(opaque, transparent, atlasId, path),
            var type => throw new NotSupportedException($"Unsupported sprite type: {type}"),
        };
}
