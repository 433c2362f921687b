/*
 * Describes one untrimmed image in two ways: as a plain rectangle and as three slices along its
 * width, each with a render record. The first constructor builds the baked and render records from
 * the atlas entry. The second copies an info and recomputes both render records from the baked
 * pixels for another density. The two render records share one size, so the plain record has to be
 * made before the sliced one.
 */
using KV.Graphics2.TextureAtlas;

namespace KV.Graphics2.Sprite.Info;

/// <summary>An untrimmed image that is cut in three along its width, with an opaque and a transparent material.</summary>
[Family("SpriteInfo")]
public readonly partial record struct BasicOptimizedThreeSliceSpriteInfo : ISpriteInfo<BasicOptimizedThreeSliceSpriteInfo>
{
    /// <summary>
    /// The texture coordinates are computed from this material's extent alone. They fit the
    /// transparent material only if its texture has the same extent.
    /// </summary>
    public readonly SpriteMaterialInfo OpaqueMaterialInfo;
    public readonly SpriteMaterialInfo TransparentMaterialInfo;
    /// <summary>
    /// The atlas entry as it was passed in. The slice regions used for drawing are those in
    /// ImageInfo, which come from FittingRegions.
    /// </summary>
    public readonly AtlasThreeSliceInfo ThreeSliceInfo;
    internal readonly CoreBasicThreeSliceInfo ImageInfo;
    public readonly ushort ImageDpi;
    public readonly RenderBasicImageInfo RenderInfo;
    public readonly RenderBasicThreeSliceInfo RenderThreeSliceInfo;

    public BasicOptimizedThreeSliceSpriteInfo(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo opaqueSpriteMaterialInfo,
        in SpriteMaterialInfo transparentSpriteMaterialInfo, in AtlasThreeSliceInfo threeSliceInfo, in PxRectangleU imageRectanglePx,
        ushort imageDpi, string debugName)
    {
        ArgumentNullException.ThrowIfNull(textureCoordHelper);
        OpaqueMaterialInfo = SpriteInfoChecks.Material(opaqueSpriteMaterialInfo);
        TransparentMaterialInfo = SpriteInfoChecks.Material(transparentSpriteMaterialInfo);
        PxValueU widthPx = imageRectanglePx.Width;
        // Worked out once from the image width, then used for the baked record, the texture
        // coordinates and the render record, so that all three cut the image at the same places.
        PxThickness1DU regionsPx = ThreeSliceRecords.FittingRegions(threeSliceInfo, widthPx.Value, $"an image {widthPx} texels wide");
        PxThickness1DU contentPx = threeSliceInfo.ContentMarginPx;

        (CoreBasicImageInfo image, RenderInfo) = ImageRecords.Untrimmed(textureCoordHelper, OpaqueMaterialInfo, imageRectanglePx, imageDpi);
        ThreeSliceInfo = threeSliceInfo;
        ImageDpi = imageDpi;
        ImageInfo = new(
            image.ExtentPx, imageRectanglePx, regionsPx, contentPx, image.ExtentDp,
            UnitConverter.CalcDpThickness1DU(regionsPx, imageDpi), UnitConverter.CalcDpThickness1DU(contentPx, imageDpi));
        RenderThreeSliceInfo = new(
            CalcTextureCoordThreeSlice(textureCoordHelper, OpaqueMaterialInfo, imageRectanglePx, regionsPx, debugName),
            RenderInfo.SizePx, PxTypeConverter.ToPxThickness1D(regionsPx), PxTypeConverter.ToPxThickness1D(contentPx));
    }

    public BasicOptimizedThreeSliceSpriteInfo(in BasicOptimizedThreeSliceSpriteInfo info, in UnitConverter unitConverter)
    {
        this = SpriteInfoChecks.Info(info);
        // This must precede the sliced record, which takes its size from RenderInfo. Until this
        // line RenderInfo still holds the size of the copied info's density.
        RenderInfo = ImageRecords.Scale(RenderInfo, ImageInfo.ExtentPx, ImageDpi, unitConverter);
        // The regions and the content margin are scaled from their baked pixels, while the texture
        // area is kept, since it depends only on the atlas.
        RenderThreeSliceInfo = new(
            RenderThreeSliceInfo.TextureArea,
            RenderInfo.SizePx,
            unitConverter.CalcScaledPxThickness1D(ImageInfo.ThreeSlicePx, ImageDpi),
            unitConverter.CalcScaledPxThickness1D(ImageInfo.ContentMarginPx, ImageDpi));
    }

    public static ThreeSliceTextureCoord CalcTextureCoordThreeSlice(
        ITextureCoordHelper helper, in SpriteMaterialInfo material, in PxRectangleU imagePx, PxThickness1DU threeSlicePx,
        string debugName) =>
        ThreeSliceRecords.TextureArea(helper, material, imagePx, threeSlicePx, debugName);
}
