/*
 * Carries what it takes to draw a patch with content cells, and to size it again for another
 * density. The first constructor runs the materials and coordinates through the shared checks,
 * then files the patch twice: in ImageInfo for reference and in RenderInfo for drawing. Rescale
 * copies the record through the second constructor and replaces the drawing patch, leaving the
 * receiver as it was.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Patch;
using KV.Graphics2.Sprite.Info.Core;
using KV.Graphics2.Sprite.Material;
using KV.Graphics2.TextureCoordinates;

namespace KV.Graphics2.Sprite.Info;

/// <summary>A patch with a grid of content cells, and an opaque and a transparent material.</summary>
public readonly record struct ExtendedPatchSpriteInfo : ISpriteInfo<ExtendedPatchSpriteInfo>
{
    public readonly SpriteMaterialInfo OpaqueMaterialInfo;
    public readonly SpriteMaterialInfo TransparentMaterialInfo;
    public readonly CoreExtendedPatchInfo ImageInfo;
    public readonly ushort ImageDpi;
    public readonly RenderExtendedPatchInfo RenderInfo;

    public ExtendedPatchSpriteInfo(
        in SpriteMaterialInfo opaqueSpriteMaterialInfo, in SpriteMaterialInfo transparentSpriteMaterialInfo,
        in PxRectangleU imageTrimmedRectanglePx, in PxThicknessU imageTrimMarginPx, in ImmutableExtendedPatch trimmedPatch,
        in PatchTextureCoord textureCoords, ushort imageDpi, string debugName)
    {
        (OpaqueMaterialInfo, TransparentMaterialInfo) =
            SpriteInfoChecks.PatchMaterials(opaqueSpriteMaterialInfo, transparentSpriteMaterialInfo);
        RenderInfo = new(SpriteInfoChecks.PatchCoords(textureCoords, trimmedPatch.Slices), trimmedPatch);
        ImageInfo = PatchRecords.Core(imageTrimmedRectanglePx, imageTrimMarginPx, trimmedPatch, imageDpi);
        ImageDpi = imageDpi;
    }

    public ExtendedPatchSpriteInfo(in ExtendedPatchSpriteInfo info, in UnitConverter unitConverter)
    {
        // The whole copy has to come first, because it would overwrite a RenderInfo set earlier.
        this = SpriteInfoChecks.Info(info);
        // Scaling starts from the patch in ImageInfo and not from the last scaled one, so rounding
        // can't build up over repeated changes of density. The texture coordinates stay.
        RenderInfo = RenderInfo with { Patch = PatchSpriteUtil.CalcScaledPatch(unitConverter, ImageInfo.TrimmedPatch, ImageDpi) };
    }

    public bool IsValid => OpaqueMaterialInfo.IsValid;

    public SpriteMaterials Materials => new(OpaqueMaterialInfo, TransparentMaterialInfo);

    public ExtendedPatchSpriteInfo Rescale(in UnitConverter unitConverter) => new(this, unitConverter);

    public override int GetHashCode() =>
        OpaqueMaterialInfo.GetHashCode() ^ TransparentMaterialInfo.GetHashCode() ^ ImageInfo.GetHashCode() ^ ImageDpi.GetHashCode()
        ^ RenderInfo.GetHashCode();
}
