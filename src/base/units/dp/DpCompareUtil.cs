/*
 * Each overload unwraps its values to plain numbers and leaves the tolerance to CompareUtil.
 * Points and thicknesses are split into parts, which must all match.
 */
namespace KV.Base.MathEx.Dp;

/// <summary>Compares dp values field by field within the tolerance of <see cref="CompareUtil"/>.</summary>
public static class DpCompareUtil
{
    public static bool IsAlmostEqual(in DpValueF lhs, in DpValueF rhs) => CompareUtil.IsAlmostEqual(lhs.Value, rhs.Value);

    public static bool IsAlmostEqual(in DpSize1DF lhs, in DpSize1DF rhs) => CompareUtil.IsAlmostEqual(lhs.RawValue, rhs.RawValue);

    public static bool IsAlmostEqual(in DpPointF lhs, in DpPointF rhs) => IsAlmostEqual(lhs.X, rhs.X) && IsAlmostEqual(lhs.Y, rhs.Y);

    /// <summary>
    /// Converts both sides to RectangleF first, so CompareUtil's own rectangle comparison decides,
    /// not the overloads above.
    /// </summary>
    internal static bool IsAlmostEqual(in DpRectangleF lhs, in DpRectangleF rhs) =>
        CompareUtil.IsAlmostEqual(DpTypeConverter.ToRectangleF(lhs), DpTypeConverter.ToRectangleF(rhs));

    public static bool IsAlmostEqual(in DpThicknessF lhs, in DpThicknessF rhs) =>
        IsAlmostEqual(lhs.TopLeft, rhs.TopLeft) && IsAlmostEqual(lhs.BottomRight, rhs.BottomRight);
}
