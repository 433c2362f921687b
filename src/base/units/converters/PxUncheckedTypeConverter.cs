/*
 * Mirrors many of the PxTypeConverter conversions with UncheckedNumericCast in place of the
 * throwing casts. The caller must already know that each number fits the target, since a misfit
 * yields a wrong value and no exception from the cast. Composite conversions chain the unchecked
 * steps of this class, so a misfit passes through them to the final result.
 */
namespace KV.Base.MathEx.Pixel;

/// <summary>Converts pixel values that are known to fit. A number that doesn't is reinterpreted bit for bit.</summary>
public static class PxUncheckedTypeConverter
{
    /// <summary>
    /// A width of 3,000,000,000 would come out as -1,294,967,296.
    /// </summary>
    public static PxPoint2 ToPxPoint2(PxExtent2D value) =>
        new(UncheckedNumericCast.ToInt32(value.RawWidth), UncheckedNumericCast.ToInt32(value.RawHeight));

    public static PxPoint2 ToPxPoint2(PxPoint2U value) =>
        new(UncheckedNumericCast.ToInt32(value.RawX), UncheckedNumericCast.ToInt32(value.RawY));

    public static PxPoint2 ToPxPoint2(PxSize2D value) => value.Value;

    public static PxPoint2U ToPxPoint2U(PxExtent2D value) => new(value.Width, value.Height);

    /// <summary>
    /// A coordinate of -1 would come out as 4,294,967,295, and ToPxExtent2D, which builds on this
    /// method, would take it as a size.
    /// </summary>
    public static PxPoint2U ToPxPoint2U(PxPoint2 value) =>
        PxPoint2U.Create(UncheckedNumericCast.ToUInt32(value.RawX), UncheckedNumericCast.ToUInt32(value.RawY));

    public static PxExtent2D ToPxExtent2D(PxPoint2 value) => new(ToPxPoint2U(value));

    public static PxExtent2D ToPxExtent2D(PxSize2D value) => ToPxExtent2D(value.Value);

    /// <summary>
    /// A width or height above int.MaxValue turns negative in the cast, and UncheckedCreate is
    /// handed that number, so the range must be known beforehand.
    /// </summary>
    public static PxSize2D ToPxSize2D(PxExtent2D value) =>
        PxSize2D.UncheckedCreate(UncheckedNumericCast.ToInt32(value.RawWidth), UncheckedNumericCast.ToInt32(value.RawHeight));

    public static PxRectangle ToPxRectangle(in PxRectangleU value) => new(
        UncheckedNumericCast.ToInt32(value.RawX),
        UncheckedNumericCast.ToInt32(value.RawY),
        UncheckedNumericCast.ToInt32(value.RawWidth),
        UncheckedNumericCast.ToInt32(value.RawHeight));

    public static PxRectangleU ToPxRectangleU(in PxRectangle value) => new(
        UncheckedNumericCast.ToUInt32(value.RawX),
        UncheckedNumericCast.ToUInt32(value.RawY),
        UncheckedNumericCast.ToUInt32(value.RawWidth),
        UncheckedNumericCast.ToUInt32(value.RawHeight));

    public static PxClipRectangle ToPxClipRectangle(in PxRectangle value) => new(value);

    public static PxClipRectangle ToPxClipRectangle(in PxRectangleU value) => new(ToPxRectangle(value));

    public static PxThickness ToPxThickness(in PxThicknessU value) => PxThickness.UncheckedCreate(
        UncheckedNumericCast.ToInt32(value.RawLeft),
        UncheckedNumericCast.ToInt32(value.RawTop),
        UncheckedNumericCast.ToInt32(value.RawRight),
        UncheckedNumericCast.ToInt32(value.RawBottom));

    public static PxThicknessU ToPxThicknessU(in PxThickness value) => new(
        UncheckedNumericCast.ToUInt32(value.RawLeft),
        UncheckedNumericCast.ToUInt32(value.RawTop),
        UncheckedNumericCast.ToUInt32(value.RawRight),
        UncheckedNumericCast.ToUInt32(value.RawBottom));

    /// <summary>
    /// Leaves out the sign test that PxTypeConverter makes in RequireSize; call it only when X and
    /// Y are known to be zero or more.
    /// </summary>
    public static PxSize2D ToPxSize2D(PxPoint2 value) => PxSize2D.UncheckedCreate(value.RawX, value.RawY);

    public static PxRectangle ToPxRectangle(PxRectangleM value) => new(value.Location, value.Size);

    /// <summary>
    /// Forwards to PxTypeConverter rather than casting here, so a change to that conversion also
    /// changes this one.
    /// </summary>
    public static PxAreaRectangleF ToPxAreaRectangleF(PxRectangleU value) => PxTypeConverter.ToPxAreaRectangleF(value);
}
