/*
 * Describes a trimmed image whose left and right regions keep their size while the middle
 * stretches, drawn with two materials. The first constructor checks that the regions fit the
 * untrimmed width, takes the trim off them, and stores the result as baked measurements and as two
 * render forms: the plain image and the three-slice. The second constructor rebuilds both render
 * forms for another density from the baked measurements, and keeps their texture areas.
 */
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite.Info;

/// <summary>A trimmed image that is cut in three along its width. At the two ends, the trim may only cut into the fixed regions.</summary>
[Family("SpriteInfo")]
public readonly partial record struct OptimizedThreeSliceSpriteInfo : ISpriteInfo<OptimizedThreeSliceSpriteInfo>
{
    public readonly SpriteMaterialInfo OpaqueMaterialInfo;
    public readonly SpriteMaterialInfo TransparentMaterialInfo;
    public readonly AtlasThreeSliceInfo ThreeSliceInfo;
    internal readonly CoreThreeSliceInfo ImageInfo;
    public readonly ushort ImageDpi;
    public readonly RenderImageInfo RenderInfo;
    internal readonly RenderThreeSliceInfo RenderThreeSliceInfo;

    public OptimizedThreeSliceSpriteInfo(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo opaqueSpriteMaterialInfo,
        in SpriteMaterialInfo transparentSpriteMaterialInfo, in AtlasThreeSliceInfo threeSliceInfo, in PxThicknessU imageTrimMarginPx,
        in PxRectangleU imageTrimmedRectanglePx, ushort imageDpi, string debugName)
    {
        ArgumentNullException.ThrowIfNull(textureCoordHelper);
        OpaqueMaterialInfo = SpriteInfoChecks.Material(opaqueSpriteMaterialInfo, debugName);
        TransparentMaterialInfo = SpriteInfoChecks.Material(transparentSpriteMaterialInfo, debugName);
        // The regions and content margin are given for the untrimmed image, so they are checked
        // against its width, trim included.
        PxSize1DU widthPx = ImageRecords.UntrimmedExtent(imageTrimMarginPx, imageTrimmedRectanglePx).Width;
        PxThickness1DU regionsPx = ThreeSliceRecords.FittingRegions(
            threeSliceInfo, widthPx.RawValue, $"an untrimmed image {widthPx} texels wide for '{debugName}'");
        PxThickness1DU trimmedPx = CalcTrimmedThreeSlice(regionsPx, imageTrimMarginPx, debugName);
        PxThickness1DU contentPx = threeSliceInfo.ContentMarginPx;

        (CoreImageInfo image, RenderInfo) =
            ImageRecords.Trimmed(textureCoordHelper, OpaqueMaterialInfo, imageTrimMarginPx, imageTrimmedRectanglePx, imageDpi);
        ThreeSliceInfo = threeSliceInfo;
        ImageDpi = imageDpi;
        // Only trimmedPx has the trim taken off. The content margin and the density-independent
        // regions still refer to the untrimmed image.
        ImageInfo = new(
            image.ExtentPx, imageTrimMarginPx, imageTrimmedRectanglePx, trimmedPx, contentPx, image.ExtentDp,
            UnitConverter.CalcDpThickness1DU(regionsPx, imageDpi), UnitConverter.CalcDpThickness1DU(contentPx, imageDpi));
        // RenderInfo must already be set at this point, because its size and trim margin are
        // reused for the three-slice.
        var asBaked = new PxTrimmedThreeSlice(
            RenderInfo.SizePx, RenderInfo.TrimMarginPxf, PxTypeConverter.ToPxThickness1DF(trimmedPx),
            PxTypeConverter.ToPxThickness1D(contentPx));
        RenderThreeSliceInfo =
            new(CalcTextureCoordThreeSlice(textureCoordHelper, OpaqueMaterialInfo, imageTrimmedRectanglePx, trimmedPx, debugName), asBaked);
    }

    public OptimizedThreeSliceSpriteInfo(in OptimizedThreeSliceSpriteInfo info, in UnitConverter unitConverter)
    {
        this = SpriteInfoChecks.Info(info);
        (PxExtent2D extentPx, PxThicknessU trimPx) = (ImageInfo.ExtentPx, ImageInfo.TrimMarginPx);
        // Both forms are scaled from the same baked extent, trim and density, never from earlier
        // render values.
        RenderInfo = new(
            RenderInfo.TextureArea, unitConverter.CalcScaledTrimmedImage(extentPx, trimPx, ImageInfo.TrimmedRectanglePx.Extent, ImageDpi));
        RenderThreeSliceInfo = new(
            RenderThreeSliceInfo.TextureArea,
            unitConverter.CalcScaledTrimmedThreeSlice(
                extentPx, trimPx, ImageInfo.TrimmedThreeSlicePx, ImageInfo.ContentMarginPx, ImageDpi));
    }

    /// <summary>
    /// Each fixed region loses the trim on its own side: regions of 10 and 12 with trims of 3 and 2
    /// become 7 and 10. A trim equal to its region is accepted and leaves 0. Comparing first keeps
    /// the unsigned subtraction from going below zero.
    /// </summary>
    public static PxThickness1DU CalcTrimmedThreeSlice(PxThickness1DU threeSlicePx, in PxThicknessU imageTrimMarginPx, string debugName) =>
        threeSlicePx.RawNear >= imageTrimMarginPx.RawLeft && threeSlicePx.RawFar >= imageTrimMarginPx.RawRight
            ? PxThickness1DU.Create(threeSlicePx.RawNear - imageTrimMarginPx.RawLeft, threeSlicePx.RawFar - imageTrimMarginPx.RawRight)
            : throw new ArgumentException(
                $"{ThreeSliceRecords.MisfitText(debugName)}. The trim is not allowed to exceed the fixed regions");

    public static ThreeSliceTextureCoord CalcTextureCoordThreeSlice(
        ITextureCoordHelper helper, in SpriteMaterialInfo material, in PxRectangleU imagePx, PxThickness1DU threeSlicePx,
        string debugName) =>
        ThreeSliceRecords.TextureArea(helper, material, imagePx, threeSlicePx, debugName);
}
