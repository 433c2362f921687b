/*
 * Turns an atlas rectangle into a pair of records: the core one keeps the image as baked, the
 * render one says what to draw. The pair starts at baked size, and the Scale methods later make a
 * new render record from the baked numbers.
 */
namespace KV.Graphics2.Sprite.Info;

/// <summary>Makes the records of a rectangular image from its atlas entry, and scales them to a density.</summary>
internal static class ImageRecords
{
    /// <summary>
    /// A trimmed rectangle of 10 x 8 with margins of 2 left, 3 right, 1 top and 1 bottom gives 15 x
    /// 10.
    /// </summary>
    public static PxExtent2D UntrimmedExtent(in PxThicknessU trimMarginPx, in PxRectangleU trimmedRectanglePx) =>
        trimmedRectanglePx.Extent + trimMarginPx.Sum;

    public static (CoreBasicImageInfo Core, RenderBasicImageInfo Render) Untrimmed(
        ITextureCoordHelper helper, in SpriteMaterialInfo material, in PxRectangleU rectanglePx, ushort imageDpi) =>
        (new(rectanglePx, UnitConverter.CalcImageDpExtent(rectanglePx.Extent, imageDpi)),
         new(helper.CalcTextureCoordRectangle(material.ExtentPx, rectanglePx), PxTypeConverter.ToPxSize2D(rectanglePx.Extent)));

    public static (CoreImageInfo Core, RenderImageInfo Render) Trimmed(
        ITextureCoordHelper helper, in SpriteMaterialInfo material, in PxThicknessU trimMarginPx, in PxRectangleU rectanglePx,
        ushort imageDpi)
    {
        PxExtent2D extentPx = UntrimmedExtent(trimMarginPx, rectanglePx);
        // The size is that of the whole image, while the last argument is the part that remains in
        // the atlas.
        var imagePx = new PxTrimmedImage(
            PxTypeConverter.ToPxSize2D(extentPx), PxTypeConverter.ToPxThicknessF(trimMarginPx),
            PxTypeConverter.ToPxSize2DF(rectanglePx.Extent));
        return (
            new(extentPx, trimMarginPx, rectanglePx, UnitConverter.CalcImageDpExtent(extentPx, imageDpi)),
            new(helper.CalcTextureCoordRectangle(material.ExtentPx, rectanglePx), imagePx));
    }

    /// <summary>
    /// Only the size is replaced, so the texture area stays that of the record passed in.
    /// </summary>
    public static RenderBasicImageInfo Scale(
        in RenderBasicImageInfo render, PxExtent2D extentPx, ushort imageDpi, in UnitConverter converter) =>
        render with { SizePx = converter.CalcScaledPxSize2D(extentPx, imageDpi) };

    public static RenderImageInfo Scale(in RenderImageInfo render, in CoreImageInfo image, ushort imageDpi, in UnitConverter converter) =>
        new(
            render.TextureArea,
            converter.CalcScaledTrimmedImage(image.ExtentPx, image.TrimMarginPx, image.TrimmedRectanglePx.Extent, imageDpi));
}
