/*
 * Pairs a single material with a patch, held once as the source in ImageInfo and once, ready to
 * draw, in RenderInfo. The first constructor checks its input and gives both the same patch.
 * Rescale returns a new record in which the drawing patch is computed afresh from the source,
 * while material, coordinates and ImageDpi stay.
 */
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.Graphics2.Patch;
using KV.Graphics2.Sprite.Info.Core;
using KV.Graphics2.Sprite.Material;
using KV.Graphics2.TextureCoordinates;

namespace KV.Graphics2.Sprite.Info;

/// <summary>A patch with one material.</summary>
public readonly record struct PatchSpriteInfo : ISpriteInfo<PatchSpriteInfo>
{
    public readonly SpriteMaterialInfo MaterialInfo;
    public readonly CorePatchInfo ImageInfo;
    public readonly ushort ImageDpi;
    public readonly RenderPatchInfo RenderInfo;

    public PatchSpriteInfo(
        in SpriteMaterialInfo spriteMaterialInfo, in PxRectangleU imageTrimmedRectanglePx, in PxThicknessU imageTrimMarginPx,
        in ImmutablePatch trimmedPatch, in PatchTextureCoord textureCoords, ushort imageDpi, string debugName)
    {
        MaterialInfo = SpriteInfoChecks.Material(spriteMaterialInfo);
        RenderInfo = new(SpriteInfoChecks.PatchCoords(textureCoords, trimmedPatch.Slices), trimmedPatch);
        ImageInfo = PatchRecords.Core(imageTrimmedRectanglePx, imageTrimMarginPx, trimmedPatch, imageDpi);
        ImageDpi = imageDpi;
    }

    public PatchSpriteInfo(in PatchSpriteInfo info, in UnitConverter unitConverter)
    {
        this = SpriteInfoChecks.Info(info);
        // The inputs are the converter, the source patch and ImageDpi, not the present drawing
        // patch, so going to another density and back loses nothing.
        RenderInfo = RenderInfo with { Patch = PatchSpriteUtil.CalcScaledPatch(unitConverter, ImageInfo.TrimmedPatch, ImageDpi) };
    }

    public bool IsValid => MaterialInfo.IsValid;

    public SpriteMaterials Materials => new(MaterialInfo);

    public PatchSpriteInfo Rescale(in UnitConverter unitConverter) => new(this, unitConverter);

    public override int GetHashCode() =>
        MaterialInfo.GetHashCode() ^ ImageInfo.GetHashCode() ^ ImageDpi.GetHashCode() ^ RenderInfo.GetHashCode();
}
