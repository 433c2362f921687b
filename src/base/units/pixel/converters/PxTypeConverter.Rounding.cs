/*
 * Turns fractional pixels into whole ones by rounding to nearest, up or down. In each mode the
 * PxValueF method does the work, and the length, point and size methods apply it per axis. The
 * methods that name no mode round to nearest. Numbers beyond the int range don't throw here,
 * unlike in the integer conversions of this class.
 */
namespace KV.Base.MathEx.Pixel;

public static partial class PxTypeConverter
{
    public static PxValue ToRoundedPxValue(PxValueF value) => Truncate(MathUtil.RoundToFloat(value.Value));

    /// <summary>
    /// Rounding can't make a length of zero or more negative, so the unchecked creation keeps the
    /// rule.
    /// </summary>
    public static PxSize1D ToRoundedPxSize1D(PxSize1DF value) => PxSize1D.UncheckedCreate(ToRoundedPxValue(value));

    public static PxPoint2 ToRoundedPxPoint2(PxFloat2 value) => new(ToRoundedPxValue(value.X), ToRoundedPxValue(value.Y));

    public static PxSize2D ToRoundedPxSize2D(PxSize2DF value) => new(ToRoundedPxSize1D(value.Width), ToRoundedPxSize1D(value.Height));

    /// <summary>
    /// A PxFloat2 may hold negative parts, so it is rounded as a point and not as two lengths.
    /// </summary>
    public static PxSize2D ToRoundedPxSize2D(PxFloat2 value) => new(ToRoundedPxPoint2(value));

    /// <summary>
    /// Rounds towards positive infinity: 2.1 gives 3 and -2.1 gives -2.
    /// </summary>
    public static PxValue ToCeilingPxValue(PxValueF value) => Truncate(MathF.Ceiling(value.Value));

    public static PxSize1D ToCeilingPxSize1D(PxSize1DF value) => PxSize1D.UncheckedCreate(ToCeilingPxValue(value));

    public static PxPoint2 ToCeilingPxPoint2(PxFloat2 value) => new(ToCeilingPxValue(value.X), ToCeilingPxValue(value.Y));

    public static PxSize2D ToCeilingPxSize2D(PxSize2DF value) => new(ToCeilingPxSize1D(value.Width), ToCeilingPxSize1D(value.Height));

    public static PxSize2D ToCeilingPxSize2D(PxFloat2 value) => new(ToCeilingPxPoint2(value));

    /// <summary>
    /// Rounds towards negative infinity: 2.9 gives 2 and -2.1 gives -3.
    /// </summary>
    public static PxValue ToFloorPxValue(PxValueF value) => Truncate(MathF.Floor(value.Value));

    public static PxSize1D ToFloorPxSize1D(PxSize1DF value) => PxSize1D.UncheckedCreate(ToFloorPxValue(value));

    public static PxPoint2 ToFloorPxPoint2(PxFloat2 value) => new(ToFloorPxValue(value.X), ToFloorPxValue(value.Y));

    public static PxSize2D ToFloorPxSize2D(PxSize2DF value) => new(ToFloorPxSize1D(value.Width), ToFloorPxSize1D(value.Height));

    public static PxSize2D ToFloorPxSize2D(PxFloat2 value) => new(ToFloorPxPoint2(value));

    /// <summary>
    /// Gives 3 for 2.6, where a plain C# cast would give 2.
    /// </summary>
    public static PxValue ToPxValue(PxValueF value) => ToRoundedPxValue(value);

    public static PxSize1D ToPxSize1D(PxSize1DF value) => ToRoundedPxSize1D(value);

    public static PxPoint2 ToPxPoint2(PxFloat2 value) => ToRoundedPxPoint2(value);

    public static PxSize2D ToPxSize2D(PxSize2DF value) => ToRoundedPxSize2D(value);

    public static PxSize2D ToPxSize2D(PxFloat2 value) => ToRoundedPxSize2D(value);

    // Finite numbers saturate; both infinities give the least int.
    private static PxValue Truncate(float whole) => new(float.IsPositiveInfinity(whole) ? int.MinValue : (int)whole);
}
