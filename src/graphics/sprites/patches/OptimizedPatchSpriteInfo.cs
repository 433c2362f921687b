/*
 * Keeps a patch in two forms beside its two materials: the trimmed source in ImageInfo and the
 * patch to draw in RenderInfo. Both start from the same patch, once the first constructor has
 * checked materials and coordinates. Later sizes come from Rescale, whose constructor copies a
 * record and computes a new patch to draw from the source, so a caller must take the returned
 * value.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Patch;
using KV.Graphics2.Sprite.Info.Core;
using KV.Graphics2.Sprite.Material;
using KV.Graphics2.TextureCoordinates;

namespace KV.Graphics2.Sprite.Info;

/// <summary>A patch whose cells are divided between an opaque and a transparent material.</summary>
public readonly record struct OptimizedPatchSpriteInfo : ISpriteInfo<OptimizedPatchSpriteInfo>
{
    public readonly SpriteMaterialInfo OpaqueMaterialInfo;
    public readonly SpriteMaterialInfo TransparentMaterialInfo;
    /// <summary>
    /// Unchanged by rescaling, since it and ImageDpi are the input to each new scaling.
    /// </summary>
    public readonly CorePatchInfo ImageInfo;
    public readonly ushort ImageDpi;
    public readonly RenderPatchInfo RenderInfo;

    public OptimizedPatchSpriteInfo(
        in SpriteMaterialInfo opaqueSpriteMaterialInfo, in SpriteMaterialInfo transparentSpriteMaterialInfo,
        in PxRectangleU imageTrimmedRectanglePx, in PxThicknessU imageTrimMarginPx, in ImmutablePatch trimmedPatch,
        in PatchTextureCoord textureCoords, ushort imageDpi, string debugName)
    {
        (OpaqueMaterialInfo, TransparentMaterialInfo) =
            SpriteInfoChecks.PatchMaterials(opaqueSpriteMaterialInfo, transparentSpriteMaterialInfo);
        RenderInfo = new(SpriteInfoChecks.PatchCoords(textureCoords, trimmedPatch.Slices), trimmedPatch);
        ImageInfo = PatchRecords.Core(imageTrimmedRectanglePx, imageTrimMarginPx, trimmedPatch, imageDpi);
        ImageDpi = imageDpi;
    }

    public OptimizedPatchSpriteInfo(in OptimizedPatchSpriteInfo info, in UnitConverter unitConverter)
    {
        // Copies all fields at once, which a struct constructor may do even for readonly ones; the
        // next assignment then replaces one of them.
        this = SpriteInfoChecks.Info(info);
        RenderInfo = RenderInfo with { Patch = PatchSpriteUtil.CalcScaledPatch(unitConverter, ImageInfo.TrimmedPatch, ImageDpi) };
    }

    public bool IsValid => OpaqueMaterialInfo.IsValid;

    public SpriteMaterials Materials => new(OpaqueMaterialInfo, TransparentMaterialInfo);

    public OptimizedPatchSpriteInfo Rescale(in UnitConverter unitConverter) => new(this, unitConverter);

    public override int GetHashCode() =>
        OpaqueMaterialInfo.GetHashCode() ^ TransparentMaterialInfo.GetHashCode() ^ ImageInfo.GetHashCode() ^ ImageDpi.GetHashCode()
        ^ RenderInfo.GetHashCode();
}
