/*
 * Converts image measurements, given in pixels at the dpi the image was drawn for, either to dp or
 * to pixels at this converter's density. The static methods for dp use ImageToDp, which depends
 * only on BaseDpi and the image's dpi, so they need no converter. The instance methods scale by
 * this density over the image's dpi. The trimmed variants first round the full image's size, then
 * stretch margins and slices by the ratio of that size to the source extent. An imageDpi of zero
 * ends in an ArgumentException from CheckedDpi on all these paths.
 */
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx;

public readonly partial struct UnitConverter
{
    public static DpValueU CalcImageHeight(uint heightPx, uint imageDpi) => new(ImageToDp(imageDpi).Unsigned(heightPx));

    /// <summary>
    /// Keeps the fraction that CalcImageHeight rounds off: 101 px at twice BaseDpi is 50.5 dp.
    /// </summary>
    public static DpValueF CalcImageHeightF(uint heightPx, uint imageDpi) => new(ImageToDp(imageDpi).Float(heightPx));

    public static DpExtent CalcImageDpExtent(PxExtent2D imageExtentPx, uint imageDpi)
    {
        UnitScale scale = ImageToDp(imageDpi);
        return DpExtent.Create(scale.Unsigned(imageExtentPx.RawWidth), scale.Unsigned(imageExtentPx.RawHeight));
    }

    public static DpThickness1DU CalcDpThickness1DU(PxThickness1DU thicknessPx, uint imageDpi)
    {
        UnitScale scale = ImageToDp(imageDpi);
        return DpThickness1DU.Create(scale.Unsigned(thicknessPx.RawNear), scale.Unsigned(thicknessPx.RawFar));
    }

    /// <summary>
    /// Sides become whole dp one by one, so their sum can differ from the converted total: at three
    /// times BaseDpi, two sides of 4 px give 1 + 1 = 2 dp, while 8 px gives 3.
    /// </summary>
    public static DpThicknessU CalcDpThicknessU(in PxThicknessU thicknessPx, uint imageDpi)
    {
        UnitScale scale = ImageToDp(imageDpi);
        return DpThicknessU.Create(
            scale.Unsigned(thicknessPx.RawLeft),
            scale.Unsigned(thicknessPx.RawTop),
            scale.Unsigned(thicknessPx.RawRight),
            scale.Unsigned(thicknessPx.RawBottom));
    }

    /// <summary>How much an image that was drawn for <paramref name="imageDpi"/> grows at this density.</summary>
    public float CalcImageDensityScale(uint imageDpi) => m_dpi / CheckedDpi(imageDpi);

    /// <summary>
    /// The scaled value has to fit 16 bits to survive the cast: at a density scale of 2, 30000
    /// becomes 60000, but 40000 would need 80000.
    /// </summary>
    public ushort CalcScaledPxUInt16(ushort value, ushort imageDpi) => (ushort)FromImage(imageDpi).Unsigned(value);

    public int CalcScaledPxInt32(int value, ushort imageDpi) => FromImage(imageDpi).Signed(value);

    public uint CalcScaledPxUInt32(uint value, ushort imageDpi) => FromImage(imageDpi).Unsigned(value);

    public float CalcScaledPxFloat(ushort value, ushort imageDpi) => FromImage(imageDpi).Float(value);

    public float CalcScaledPxFloat(int value, ushort imageDpi) => FromImage(imageDpi).Float(value);

    /// <summary>
    /// The trimmed variants measure their parts against this rounded size, so a change to the
    /// rounding here moves their margins and slices as well.
    /// </summary>
    public PxSize2D CalcScaledPxSize2D(PxExtent2D extentPx, uint imageDpi)
    {
        UnitScale scale = FromImage(imageDpi);
        return PxSize2D.UncheckedCreate(scale.Signed(extentPx.RawWidth), scale.Signed(extentPx.RawHeight));
    }

    public PxSize2D CalcScaledPxSize2D(PxSize2D sizePx, uint imageDpi)
    {
        UnitScale scale = FromImage(imageDpi);
        return PxSize2D.UncheckedCreate(scale.Signed(sizePx.RawWidth), scale.Signed(sizePx.RawHeight));
    }

    /// <summary>
    /// Skips the rounding of CalcScaledPxSize2D: a side of 11 at a density scale of 1.25 is 13.75
    /// here and 14 there.
    /// </summary>
    public PxFloat2 CalcScaledPxFloat2(PxExtent2D extentPx, uint imageDpi) =>
        PxFloat2.Create(extentPx.RawWidth, extentPx.RawHeight) * CalcImageDensityScale(imageDpi);

    public PxFloat2 CalcScaledPxFloat2(PxPoint2 extentPx, uint imageDpi) =>
        PxTypeConverter.ToPxFloat2(extentPx) * CalcImageDensityScale(imageDpi);

    public PxThickness CalcScaledPxThickness(in PxThickness thicknessPx, uint imageDpi)
    {
        UnitScale scale = FromImage(imageDpi);
        return PxThickness.UncheckedCreate(
            scale.Signed(thicknessPx.RawLeft),
            scale.Signed(thicknessPx.RawTop),
            scale.Signed(thicknessPx.RawRight),
            scale.Signed(thicknessPx.RawBottom));
    }

    public PxThickness CalcScaledPxThickness(in PxThicknessU thicknessPx, uint imageDpi)
    {
        UnitScale scale = FromImage(imageDpi);
        return PxThickness.UncheckedCreate(
            scale.Signed(thicknessPx.RawLeft),
            scale.Signed(thicknessPx.RawTop),
            scale.Signed(thicknessPx.RawRight),
            scale.Signed(thicknessPx.RawBottom));
    }

    public PxThickness1D CalcScaledPxThickness1D(PxThickness1DU thicknessPx, uint imageDpi)
    {
        UnitScale scale = FromImage(imageDpi);
        return PxThickness1D.UncheckedCreate(scale.Signed(thicknessPx.RawNear), scale.Signed(thicknessPx.RawFar));
    }

    public PxThicknessU CalcScaledPxThicknessU(in PxThicknessU thicknessPx, uint imageDpi)
    {
        UnitScale scale = FromImage(imageDpi);
        return new(
            scale.Unsigned(thicknessPx.RawLeft),
            scale.Unsigned(thicknessPx.RawTop),
            scale.Unsigned(thicknessPx.RawRight),
            scale.Unsigned(thicknessPx.RawBottom));
    }

    /// <summary>
    /// Margins and trimmed part add up to the rounded size, apart from float error. A width of 11
    /// at a density scale of 1.25 rounds from 13.75 to 14, a ratio of 14 / 11; margins of 1 and 2
    /// around a trimmed width of 8 then become about 1.27, 2.55 and 10.18, which sum to 14.
    /// </summary>
    public PxTrimmedImage CalcScaledTrimmedImage(
        PxExtent2D extentPx, in PxThicknessU trimMarginPx, PxExtent2D trimmedExtentPx, ushort imageDpi)
    {
        PxSize2D sizePx = CalcScaledPxSize2D(extentPx, imageDpi);
        // With nothing trimmed the shown size is used as it is, free of float error, and two equal
        // empty extents never reach the division in ShownRatio.
        if (trimmedExtentPx == extentPx)
        {
            return new(sizePx, PxThicknessF.Zero, PxTypeConverter.ToPxSize2DF(sizePx));
        }

        Float2 ratio = ShownRatio(sizePx, extentPx);
        var trimmedSizePxf = PxSize2DF.Create(ratio.X * trimmedExtentPx.RawWidth, ratio.Y * trimmedExtentPx.RawHeight);
        return new(sizePx, Stretch(trimMarginPx, ratio), trimmedSizePxf);
    }

    public PxTrimmedNineSlice CalcScaledTrimmedNineSlice(
        PxExtent2D extentPx, in PxThicknessU trimMarginPx, in PxThicknessU trimmedNineSlicePx, in PxThicknessU contentMarginPx,
        ushort imageDpi)
    {
        PxSize2D sizePx = CalcScaledPxSize2D(extentPx, imageDpi);
        Float2 ratio = ShownRatio(sizePx, extentPx);
        // Content margins are stretched by the same ratio as the slices and only then turned into
        // whole pixel sizes, while trim margins and slices stay fractional to follow the shown
        // image.
        PxThicknessF contentPxf = Stretch(contentMarginPx, ratio);
        var contentPx = new PxThickness(
            PxTypeConverter.ToPxSize1D(contentPxf.Left),
            PxTypeConverter.ToPxSize1D(contentPxf.Top),
            PxTypeConverter.ToPxSize1D(contentPxf.Right),
            PxTypeConverter.ToPxSize1D(contentPxf.Bottom));
        return new(sizePx, Stretch(trimMarginPx, ratio), Stretch(trimmedNineSlicePx, ratio), contentPx);
    }

    public PxTrimmedThreeSlice CalcScaledTrimmedThreeSlice(
        PxExtent2D extentPx, in PxThicknessU trimMarginPx, PxThickness1DU trimmedThreeSlicePx, PxThickness1DU contentMarginPx,
        ushort imageDpi)
    {
        PxSize2D sizePx = CalcScaledPxSize2D(extentPx, imageDpi);
        Float2 ratio = ShownRatio(sizePx, extentPx);
        // Near and far values use the width's ratio alone, so rounding of the height does not
        // affect them; the trim margin still uses both ratios.
        var scale = new UnitScale(ratio.X);
        return new(
            sizePx,
            Stretch(trimMarginPx, ratio),
            PxThickness1DF.Create(scale.Float(trimmedThreeSlicePx.RawNear), scale.Float(trimmedThreeSlicePx.RawFar)),
            PxThickness1D.Create(scale.Signed(contentMarginPx.RawNear), scale.Signed(contentMarginPx.RawFar)));
    }

    // The parts of a trimmed image follow its rounded size rather than the density, so that they still add up to it.
    private static Float2 ShownRatio(PxSize2D sizePx, PxExtent2D extentPx) =>
        new Float2(sizePx.RawWidth, sizePx.RawHeight) / new Float2(extentPx.RawWidth, extentPx.RawHeight);

    /// <summary>
    /// Horizontal sides take the width's ratio and vertical sides the height's, as rounding can
    /// make the two differ: 11 by 20 at a density scale of 1.25 is shown as 14 by 25, with ratios
    /// of about 1.27 and 1.25.
    /// </summary>
    private static PxThicknessF Stretch(in PxThicknessU valuePx, Float2 ratio) =>
        PxThicknessF.Create(ratio.X * valuePx.RawLeft, ratio.Y * valuePx.RawTop, ratio.X * valuePx.RawRight, ratio.Y * valuePx.RawBottom);

    /// <summary>
    /// Throws before the division because dividing a float by zero raises no exception and would
    /// pass an infinite scale on to the sizes.
    /// </summary>
    private static float CheckedDpi(uint imageDpi) => imageDpi != 0 ? imageDpi : throw new ArgumentException("imageDpi can not be zero");

    /// <summary>
    /// The second argument is true when the image was drawn at BaseDpi, where the ratio is exactly
    /// 1.
    /// </summary>
    private static UnitScale ImageToDp(uint imageDpi) => new(BaseDpi / CheckedDpi(imageDpi), imageDpi == BaseDpi);

    private UnitScale FromImage(uint imageDpi) => new(CalcImageDensityScale(imageDpi));
}
