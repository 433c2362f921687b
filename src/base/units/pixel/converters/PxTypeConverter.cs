/*
 * Converts between signed and unsigned whole pixels. NumericCast checks the range of single
 * numbers, and RequireSize checks the signs of a point before it becomes a size. Conversions of
 * pairs apply the single-length methods to each side, so one bad side fails the whole.
 */
using KV.Base.Exceptions;

namespace KV.Base.MathEx.Pixel;

/// <summary>Converts between the number widths and forms of pixel values. A narrowing that doesn't fit throws.</summary>
[Family("IntegerConversions")]
public static partial class PxTypeConverter
{
    internal static PxExtent2D ToPxExtent2D(PxSize2DU value) => new(value.Width, value.Height);

    /// <summary>
    /// A length above 2147483647 has no signed form and fails in the cast.
    /// </summary>
    public static PxSize1D ToPxSize1D(PxSize1DU value) => PxSize1D.Create(NumericCast.ToInt32(value.RawValue));

    public static PxSize1DU ToPxSize1DU(PxSize1D value) => PxSize1DU.Create(NumericCast.ToUInt32(value.RawValue));

    internal static PxSize2DU ToPxSize2DU(PxExtent2D value) => new(value.Width, value.Height);

    internal static PxSize2DU ToPxSize2DU(PxSize2D value) => new(ToPxSize1DU(value.Width), ToPxSize1DU(value.Height));

    internal static PxSize2D ToPxSize2D(PxSize2DU value) => new(ToPxSize1D(value.Width), ToPxSize1D(value.Height));

    public static PxSize2D ToPxSize2D(PxPoint2 value) => RequireSize(value, "PxSize2D can not contain negative values");

    public static PxThickness1D ToPxThickness1D(in PxThickness1DU value) => new(ToPxSize1D(value.Near), ToPxSize1D(value.Far));

    /// <summary>
    /// Each band must lie between 0 and 65535.
    /// </summary>
    public static PxThicknessU16 ToPxThicknessU16(in PxThickness value) => new(
        NumericCast.ToUInt16(value.RawLeft),
        NumericCast.ToUInt16(value.RawTop),
        NumericCast.ToUInt16(value.RawRight),
        NumericCast.ToUInt16(value.RawBottom));

    /// <summary>
    /// Zero is allowed on either axis. The caller passes the message so that it names the type
    /// being converted to.
    /// </summary>
    private static PxSize2D RequireSize(PxPoint2 value, string message) =>
        value.RawX >= 0 && value.RawY >= 0 ? new(value) : throw new ConversionUnderflowException(message);
}
