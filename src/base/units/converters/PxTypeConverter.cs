/*
 * Moves pixel values between signed, unsigned and 16-bit forms by rebuilding the target from the
 * parts of the source. Where the sign or width of a number changes, it goes through NumericCast;
 * where both types share a component type, the component is passed on as it is. Composite
 * conversions reuse simpler ones, so their range test happens in the inner step. Turning a signed
 * point into a size uses RequireSize instead, because there only the sign can be wrong.
 */
using KV.Base.Exceptions;

namespace KV.Base.MathEx.Pixel;

/// <summary>Converts between the number widths and forms of pixel values. A narrowing that doesn't fit throws.</summary>
public static partial class PxTypeConverter
{
    /// <summary>
    /// An unsigned 3,000,000,000 is above int.MaxValue, 2,147,483,647, so the cast throws.
    /// </summary>
    public static PxPoint2 ToPxPoint2(PxExtent2D value) => new(NumericCast.ToInt32(value.RawWidth), NumericCast.ToInt32(value.RawHeight));

    public static PxPoint2 ToPxPoint2(PxPoint2U value) => new(NumericCast.ToInt32(value.RawX), NumericCast.ToInt32(value.RawY));

    public static PxPoint2 ToPxPoint2(PxSize2D value) => value.Value;

    public static PxPoint2U ToPxPoint2U(PxExtent2D value) => new(value.Width, value.Height);

    public static PxPoint2U ToPxPoint2U(PxPoint2 value) =>
        PxPoint2U.Create(NumericCast.ToUInt32(value.RawX), NumericCast.ToUInt32(value.RawY));

    /// <summary>
    /// The sign test lies in ToPxPoint2U, so a negative X or Y throws before an extent is built.
    /// </summary>
    public static PxExtent2D ToPxExtent2D(PxPoint2 value) => new(ToPxPoint2U(value));

    public static PxExtent2D ToPxExtent2D(PxSize2D value) => ToPxExtent2D(value.Value);

    /// <summary>
    /// UncheckedCreate is enough because the casts start from unsigned numbers: what passes them is
    /// already zero or more.
    /// </summary>
    public static PxSize2D ToPxSize2D(PxExtent2D value) =>
        PxSize2D.UncheckedCreate(NumericCast.ToInt32(value.RawWidth), NumericCast.ToInt32(value.RawHeight));

    public static PxRectangle ToPxRectangle(in PxRectangleU value) => new(
        NumericCast.ToInt32(value.RawX),
        NumericCast.ToInt32(value.RawY),
        NumericCast.ToInt32(value.RawWidth),
        NumericCast.ToInt32(value.RawHeight));

    /// <summary>
    /// Position is cast as well as size, so a rectangle with a negative X or Y throws even if its
    /// width and height are fine.
    /// </summary>
    public static PxRectangleU ToPxRectangleU(in PxRectangle value) => new(
        NumericCast.ToUInt32(value.RawX),
        NumericCast.ToUInt32(value.RawY),
        NumericCast.ToUInt32(value.RawWidth),
        NumericCast.ToUInt32(value.RawHeight));

    public static PxClipRectangle ToPxClipRectangle(in PxRectangle value) => new(value);

    public static PxClipRectangle ToPxClipRectangle(in PxRectangleU value) => new(ToPxRectangle(value));

    public static PxThickness ToPxThickness(in PxThicknessU value) => PxThickness.UncheckedCreate(
        NumericCast.ToInt32(value.RawLeft),
        NumericCast.ToInt32(value.RawTop),
        NumericCast.ToInt32(value.RawRight),
        NumericCast.ToInt32(value.RawBottom));

    public static PxThicknessU ToPxThicknessU(in PxThickness value) => new(
        NumericCast.ToUInt32(value.RawLeft),
        NumericCast.ToUInt32(value.RawTop),
        NumericCast.ToUInt32(value.RawRight),
        NumericCast.ToUInt32(value.RawBottom));

    public static PxExtent2D ToPxExtent2D(PxSize2DU value) => new(value.Width, value.Height);

    public static PxSize1D ToPxSize1D(PxSize1DU value) => PxSize1D.Create(NumericCast.ToInt32(value.RawValue));

    public static PxSize1DU ToPxSize1DU(PxSize1D value) => PxSize1DU.Create(NumericCast.ToUInt32(value.RawValue));

    public static PxSize2DU ToPxSize2DU(PxExtent2D value) => new(value.Width, value.Height);

    public static PxSize2DU ToPxSize2DU(PxSize2D value) => new(ToPxSize1DU(value.Width), ToPxSize1DU(value.Height));

    public static PxSize2D ToPxSize2D(PxSize2DU value) => new(ToPxSize1D(value.Width), ToPxSize1D(value.Height));

    public static PxSize2D ToPxSize2D(PxPoint2 value) => RequireSize(value, "PxSize2D can not contain negative values");

    public static PxThickness1D ToPxThickness1D(in PxThickness1DU value) => new(ToPxSize1D(value.Near), ToPxSize1D(value.Far));

    /// <summary>
    /// Each edge must lie in 0 to 65,535; an edge of 70,000 or -1 throws.
    /// </summary>
    public static PxThicknessU16 ToPxThicknessU16(in PxThickness value) => new(
        NumericCast.ToUInt16(value.RawLeft),
        NumericCast.ToUInt16(value.RawTop),
        NumericCast.ToUInt16(value.RawRight),
        NumericCast.ToUInt16(value.RawBottom));

    /// <summary>
    /// Zero is accepted, and both components must pass: (5, 0) becomes a size, while (5, -1) throws
    /// ConversionUnderflowException with the caller's message.
    /// </summary>
    private static PxSize2D RequireSize(PxPoint2 value, string message) =>
        value.RawX >= 0 && value.RawY >= 0 ? new(value) : throw new ConversionUnderflowException(message);
}
