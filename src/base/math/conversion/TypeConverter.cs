/*
 * Moves numbers between pixel types and unit-free points, vectors and rectangles without applying
 * a density scale. The other integer pixel types reach Point2 by way of PxPoint2, while float
 * geometry is rounded by MathUtil.RoundToInt32 on its way to pixels. An infinite available size
 * survives in both directions.
 */
using KV.Base.MathEx.Pixel;

namespace KV.Base.MathEx;

/// <summary>Converts between pixel values and plain geometry without a unit.</summary>
internal static class TypeConverter
{
    public static Point2 ToPoint2(PxExtent2D value) => ToPoint2(PxTypeConverter.ToPxPoint2(value));

    public static Point2 ToPoint2(PxPoint2U value) => ToPoint2(PxTypeConverter.ToPxPoint2(value));

    public static Point2 ToPoint2(PxSize2D value) => ToPoint2(PxTypeConverter.ToPxPoint2(value));

    public static Point2 ToPoint2(PxPoint2 value) => new(value.RawX, value.RawY);

    public static Point2 ToRoundedPoint2(PxFloat2 value) => new(MathUtil.RoundToInt32(value.RawX), MathUtil.RoundToInt32(value.RawY));

    public static Float2 ToFloat2(PxPoint2 value) => new(value.RawX, value.RawY);

    public static Float2 ToFloat2(PxSize2D value) => new(value.RawWidth, value.RawHeight);

    public static Float2 ToFloat2(PxAvailableSize value) => new(ToFloat(value.Width), ToFloat(value.Height));

    public static float ToFloat(PxAvailableSize1D value) => value.IsInfinity ? float.PositiveInfinity : value.RawValue;

    public static RectangleF ToRectangleF(in PxClipRectangle value) => new(value.RawX, value.RawY, value.RawWidth, value.RawHeight);

    public static PxPoint2 ToRoundedPxPoint2(Float2 value) => new(MathUtil.RoundToInt32(value.X), MathUtil.RoundToInt32(value.Y));

    public static PxSize2D ToRoundedPxSize2D(Float2 value) => new(ToRoundedPxPoint2(value));

    /// <summary>
    /// Location and size are rounded separately, so the far edge can differ from its own rounding:
    /// X 0.4 and width 1.4 become 0 and 1, which ends at 1, although 1.8 rounds to 2.
    /// </summary>
    public static PxRectangle ToRoundedPxRectangle(in RectangleF value) =>
        new(ToRoundedPxPoint2(value.Location), ToRoundedPxPoint2(value.Size));

    /// <summary>
    /// Infinity is tested before rounding because no int can stand for it; ToFloat maps it back.
    /// </summary>
    public static PxAvailableSize1D ToRoundedPxAvailableSize1D(float value) =>
        float.IsPositiveInfinity(value) ? PxAvailableSize1D.Infinity : PxAvailableSize1D.Create(MathUtil.RoundToInt32(value));

    public static PxAvailableSize ToRoundedPxAvailableSize(Float2 value) =>
        new(ToRoundedPxAvailableSize1D(value.X), ToRoundedPxAvailableSize1D(value.Y));
}
