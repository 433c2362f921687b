/*
 * Turns whole pixels into their float forms. Sources that are lengths already mostly go through
 * UncheckedCreate, while plain values, which may be negative, go through Create. A float has 24
 * significant bits, so numbers above 16777216 may be rounded.
 */
namespace KV.Base.MathEx.Pixel;

public static partial class PxTypeConverter
{
    /// <summary>
    /// For example, 16777217 becomes 16777216.
    /// </summary>
    public static PxValueF ToPxValueF(PxValue value) => new(value.Value);

    public static PxValueF ToPxValueF(PxValueU value) => new(value.Value);

    public static PxValueF ToPxValueF(PxSize1D value) => new(value.RawValue);

    public static PxValueF ToPxValueF(PxSize1DU value) => new(value.RawValue);

    public static PxSize1DF ToPxSize1DF(PxValue value) => PxSize1DF.Create(value.Value);

    public static PxSize1DF ToPxSize1DF(PxValueU value) => PxSize1DF.Create(value.Value);

    /// <summary>
    /// Relies on the source being a valid length; a negative one that was built unchecked passes
    /// through.
    /// </summary>
    public static PxSize1DF ToPxSize1DF(PxSize1D value) => PxSize1DF.UncheckedCreate(value.RawValue);

    public static PxSize1DF ToPxSize1DF(PxSize1DU value) => PxSize1DF.UncheckedCreate(value.RawValue);

    public static PxFloat2 ToPxFloat2(PxPoint2 value) => PxFloat2.Create(value.RawX, value.RawY);

    public static PxFloat2 ToPxFloat2(PxSize2D value) => ToPxFloat2(value.Value);

    /// <summary>
    /// Checks the signs while the numbers are still whole, then uses the PxSize2D overload: (0, 5)
    /// passes and (-1, 5) throws ConversionUnderflowException.
    /// </summary>
    public static PxSize2DF ToPxSize2DF(PxPoint2 value) => ToPxSize2DF(RequireSize(value, "PxSize2DF can not contain negative values"));

    public static PxSize2DF ToPxSize2DF(PxSize2D value) => PxSize2DF.UncheckedCreate(value.RawWidth, value.RawHeight);

    public static PxSize2DF ToPxSize2DF(PxExtent2D value) => PxSize2DF.UncheckedCreate(value.RawWidth, value.RawHeight);

    public static PxThicknessF ToPxThicknessF(in PxThickness value) =>
        PxThicknessF.UncheckedCreate(value.RawLeft, value.RawTop, value.RawRight, value.RawBottom);

    public static PxThicknessF ToPxThicknessF(in PxThicknessU value) =>
        PxThicknessF.UncheckedCreate(value.RawLeft, value.RawTop, value.RawRight, value.RawBottom);

    public static PxThickness1DF ToPxThickness1DF(in PxThickness1DU value) => PxThickness1DF.UncheckedCreate(value.RawNear, value.RawFar);

    /// <summary>
    /// Passes a position and a size, from which the area gets its edges: x 10 and width 30 put the
    /// right edge at 40.
    /// </summary>
    public static PxAreaRectangleF ToPxAreaRectangleF(in PxRectangle value) =>
        PxAreaRectangleF.Create(value.RawX, value.RawY, value.RawWidth, value.RawHeight);

    public static PxAreaRectangleF ToPxAreaRectangleF(in PxRectangleU value) =>
        PxAreaRectangleF.Create(value.RawX, value.RawY, value.RawWidth, value.RawHeight);

    /// <summary>
    /// A clip rectangle stores edges already, so they carry over with no addition.
    /// </summary>
    public static PxAreaRectangleF ToPxAreaRectangleF(in PxClipRectangle value) =>
        PxAreaRectangleF.UncheckedFromLeftTopRightBottom(value.RawLeft, value.RawTop, value.RawRight, value.RawBottom);
}
