/*
 * Builds the baked and render records of a trimmed nine-slice image and scales the pixel part to a
 * density. Trimmed first reduces the borders by the trim, then uses the reduced borders for the
 * texture coordinates, because the atlas holds only the trimmed rectangle. Values that don't fit
 * throw an ArgumentException.
 */
namespace KV.Graphics2.Sprite.Info;

/// <summary>Makes the records of a nine-slice image from its atlas entry, and scales them to a density.</summary>
internal static class NineSliceRecords
{
    public const string MisfitText = "not a valid nine-slice texture";

    /// <summary>
    /// Each side is reduced on its own: a border of 12 with a trim of 5 leaves 7, and equal values
    /// leave 0. A larger trim throws, as the unsigned subtraction has no valid result for it.
    /// </summary>
    public static PxThicknessU TrimBorders(in PxThicknessU bordersPx, in PxThicknessU trimPx)
    {
        return PxThicknessU.Create(
            Trim(bordersPx.RawLeft, trimPx.RawLeft),
            Trim(bordersPx.RawTop, trimPx.RawTop),
            Trim(bordersPx.RawRight, trimPx.RawRight),
            Trim(bordersPx.RawBottom, trimPx.RawBottom));

        static uint Trim(uint border, uint trim) => border >= trim
            ? border - trim
            : throw new ArgumentException($"{MisfitText}. The trim is not allowed to exceed the nine slice border area");
    }

    public static NineSliceTextureCoord TextureArea(
        ITextureCoordHelper helper, in SpriteMaterialInfo material, in PxRectangleU imagePx, in PxThicknessU bordersPx, string misfitText)
    {
        (uint sumX, uint sumY) = (bordersPx.SumX.RawValue, bordersPx.SumY.RawValue);
        // Guards the unsigned subtractions below. Borders that add up to exactly the image size
        // pass and give a middle of zero width or height.
        if (imagePx.RawWidth < sumX || imagePx.RawHeight < sumY)
        {
            throw new ArgumentException(misfitText);
        }

        var middlePx = new PxRectangleU(
            imagePx.RawX + bordersPx.RawLeft, imagePx.RawY + bordersPx.RawTop, imagePx.RawWidth - sumX, imagePx.RawHeight - sumY);
        RectangleTextureCoord outer = helper.CalcTextureCoordRectangle(material.ExtentPx, imagePx);
        RectangleTextureCoord inner = helper.CalcTextureCoordRectangle(material.ExtentPx, middlePx);
        // Both axes run from the near outer edge over the two inner edges to the far outer edge.
        return new(outer.U0, outer.V0, inner.U0, inner.V0, inner.U1, inner.V1, outer.U1, outer.V1);
    }

    public static (CoreNineSliceInfo Core, RenderNineSliceInfo Render) Trimmed(
        ITextureCoordHelper helper, in SpriteMaterialInfo material, in PxThicknessU trimPx, in PxRectangleU rectanglePx,
        in PxThicknessU bordersPx, in PxThicknessU contentMarginPx, ushort imageDpi)
    {
        PxExtent2D extentPx = ImageRecords.UntrimmedExtent(trimPx, rectanglePx);
        PxThicknessU trimmedBordersPx = TrimBorders(bordersPx, trimPx);
        // The pixel borders are those left after the trim, but the dp borders are the whole ones,
        // matching the dp extent, which also covers the untrimmed image.
        var core = new CoreNineSliceInfo(
            extentPx, trimPx, rectanglePx, trimmedBordersPx, contentMarginPx, UnitConverter.CalcImageDpExtent(extentPx, imageDpi),
            UnitConverter.CalcDpThicknessU(bordersPx, imageDpi), UnitConverter.CalcDpThicknessU(contentMarginPx, imageDpi));
        var asBaked = new PxTrimmedNineSlice(
            PxTypeConverter.ToPxSize2D(extentPx), PxTypeConverter.ToPxThicknessF(trimPx), PxTypeConverter.ToPxThicknessF(trimmedBordersPx),
            PxTypeConverter.ToPxThickness(contentMarginPx));
        return (core, new(TextureArea(helper, material, rectanglePx, trimmedBordersPx, MisfitText), asBaked));
    }

    /// <summary>
    /// Returns only the pixel part. The caller joins it with the texture area it already has.
    /// </summary>
    public static PxTrimmedNineSlice Scale(in CoreNineSliceInfo image, ushort imageDpi, in UnitConverter converter) =>
        converter.CalcScaledTrimmedNineSlice(image.ExtentPx, image.TrimMarginPx, image.TrimmedNineSlicePx, image.ContentMarginPx, imageDpi);
}
