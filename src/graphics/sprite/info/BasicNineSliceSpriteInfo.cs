/*
 * Keeps a nine-slice image as baked, in pixels and dp, beside the record it is drawn with. The
 * first constructor builds both from the atlas entry, with a render record at baked size. The
 * second copies an info and scales the baked pixels to another density, so the result doesn't
 * depend on the density the copied info had.
 */
namespace KV.Graphics2.Sprite.Info;

/// <summary>An untrimmed nine-slice image with one material.</summary>
[Family("SpriteInfo")]
public readonly partial record struct BasicNineSliceSpriteInfo : ISpriteInfo<BasicNineSliceSpriteInfo>
{
    public readonly SpriteMaterialInfo MaterialInfo;
    internal readonly CoreBasicNineSliceInfo ImageInfo;
    public readonly ushort ImageDpi;
    internal readonly RenderBasicNineSliceInfo RenderInfo;

    public BasicNineSliceSpriteInfo(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo spriteMaterialInfo, in PxRectangleU imageRectanglePx,
        in PxThicknessU nineSlicePx, in PxThicknessU contentMarginPx, ushort imageDpi, string debugName)
    {
        ArgumentNullException.ThrowIfNull(textureCoordHelper);
        MaterialInfo = SpriteInfoChecks.Material(spriteMaterialInfo);
        PxExtent2D extentPx = imageRectanglePx.Extent;
        ImageInfo = new(
            extentPx, imageRectanglePx, nineSlicePx, contentMarginPx, UnitConverter.CalcImageDpExtent(extentPx, imageDpi),
            UnitConverter.CalcDpThicknessU(nineSlicePx, imageDpi), UnitConverter.CalcDpThicknessU(contentMarginPx, imageDpi));
        ImageDpi = imageDpi;
        // Here one render pixel stands for one baked pixel. The second constructor is what applies
        // a density.
        RenderInfo = new(
            CalcTextureArea(textureCoordHelper, MaterialInfo, imageRectanglePx, nineSlicePx, debugName),
            PxTypeConverter.ToPxSize2D(extentPx),
            PxTypeConverter.ToPxThickness(nineSlicePx),
            PxTypeConverter.ToPxThickness(contentMarginPx));
    }

    public BasicNineSliceSpriteInfo(in BasicNineSliceSpriteInfo info, in UnitConverter unitConverter)
    {
        this = SpriteInfoChecks.Info(info);
        // Size, borders and content margin are all scaled from ImageInfo, not from the old
        // RenderInfo. Only the texture area is carried over, as the place in the atlas doesn't
        // change.
        RenderInfo = new(
            RenderInfo.TextureArea,
            unitConverter.CalcScaledPxSize2D(ImageInfo.ExtentPx, ImageDpi),
            unitConverter.CalcScaledPxThickness(ImageInfo.NineSlicePx, ImageDpi),
            unitConverter.CalcScaledPxThickness(ImageInfo.ContentMarginPx, ImageDpi));
    }

    /// <summary>
    /// Throws an ArgumentException when opposite borders together exceed the image: left 12 and
    /// right 9 don't fit a width of 20. Borders that fill the image exactly are accepted and leave
    /// an empty middle.
    /// </summary>
    public static NineSliceTextureCoord CalcTextureArea(
        ITextureCoordHelper textureCoordHelper, in SpriteMaterialInfo spriteMaterialInfo, in PxRectangleU imageRectanglePx,
        in PxThicknessU nineSlicePx, string debugName) =>
        NineSliceRecords.TextureArea(
            textureCoordHelper, spriteMaterialInfo, imageRectanglePx, nineSlicePx, "not a valid basic nine-slice texture");
}
