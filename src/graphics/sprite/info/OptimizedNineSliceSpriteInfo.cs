/*
 * Holds the baked measurements and the render form of a nine-slice image that uses two materials.
 * The first constructor checks the materials and derives both forms from the atlas entry; the
 * second copies an existing info and replaces only its render form with one for another density.
 * Rescaling starts from ImageInfo and ImageDpi, which stay as baked, so repeated rescaling does
 * not pile up rounding. The static methods hand their arguments on to NineSliceSpriteInfo.
 */
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite.Info;

/// <summary>A trimmed nine-slice image whose cells are divided between an opaque and a transparent material.</summary>
[Family("SpriteInfo")]
public readonly partial record struct OptimizedNineSliceSpriteInfo : ISpriteInfo<OptimizedNineSliceSpriteInfo>
{
    public readonly SpriteMaterialInfo OpaqueMaterialInfo;
    public readonly SpriteMaterialInfo TransparentMaterialInfo;
    internal readonly CoreNineSliceInfo ImageInfo;
    public readonly ushort ImageDpi;
    public readonly RenderOptimizedNineSliceInfo RenderInfo;

    public OptimizedNineSliceSpriteInfo(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo opaqueSpriteMaterialInfo,
        in SpriteMaterialInfo transparentSpriteMaterialInfo, in PxThicknessU imageTrimMarginPx, in PxRectangleU imageTrimmedRectanglePx,
        in PxThicknessU nineSlicePx, in PxThicknessU contentMarginPx, AtlasNineSliceFlags flags, ushort imageDpi, string debugName)
    {
        ArgumentNullException.ThrowIfNull(textureCoordHelper);
        // RenderInfo has a single texture area, and only the opaque material goes into its
        // calculation below, so the cells of both materials share those coordinates.
        OpaqueMaterialInfo = SpriteInfoChecks.Material(opaqueSpriteMaterialInfo);
        TransparentMaterialInfo = SpriteInfoChecks.Material(transparentSpriteMaterialInfo);
        (ImageInfo, RenderNineSliceInfo cells) = NineSliceRecords.Trimmed(
            textureCoordHelper, OpaqueMaterialInfo, imageTrimMarginPx, imageTrimmedRectanglePx, nineSlicePx, contentMarginPx, imageDpi);
        ImageDpi = imageDpi;
        RenderInfo = new(cells, flags);
    }

    public OptimizedNineSliceSpriteInfo(in OptimizedNineSliceSpriteInfo info, in UnitConverter unitConverter)
    {
        // The copy has to come first: it fills all fields, and the next statement reads the
        // texture area and flags back from them. Neither depends on the density.
        this = SpriteInfoChecks.Info(info);
        RenderInfo = new(RenderInfo.TextureArea, RenderInfo.Flags, NineSliceRecords.Scale(ImageInfo, ImageDpi, unitConverter));
    }

    public static PxThicknessU CalcTrimmedNineSlice(in PxThicknessU nineSlicePx, in PxThicknessU imageTrimMarginPx) =>
        NineSliceSpriteInfo.CalcTrimmedNineSlice(nineSlicePx, imageTrimMarginPx);

    public static NineSliceTextureCoord CalcTextureCoordNineSlice(
        ITextureCoordHelper helper, in SpriteMaterialInfo material, in PxRectangleU imagePx, in PxThicknessU nineSlicePx,
        string debugName) =>
        NineSliceSpriteInfo.CalcTextureCoordNineSlice(helper, material, imagePx, nineSlicePx, debugName);

    public static NineSliceTextureCoord CalcTextureArea(
        ITextureCoordHelper helper, in SpriteMaterialInfo material, in PxRectangleU imagePx, in PxThicknessU nineSlicePx,
        string debugName) =>
        NineSliceSpriteInfo.CalcTextureArea(helper, material, imagePx, nineSlicePx, debugName);
}
