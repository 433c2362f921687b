/*
 * Treats two floating-point numbers as equal when they match exactly or differ by less than a
 * fixed epsilon. The vector, rectangle and thickness overloads compare component by component
 * through the scalar ones. NaN equals nothing, itself included.
 */
namespace KV.Base.MathEx;

/// <summary>Comparison within one machine epsilon. The tolerance is absolute, so it only matters for numbers close to zero.</summary>
public static class CompareUtil
{
    /// <summary>
    /// 2^-24 is the gap between neighbouring floats from 0.5 to 1, so for two numbers of 0.5 or
    /// more the strict test leaves only exact equality.
    /// </summary>
    private static readonly float g_floatMachineEpsilon = MathF.ScaleB(1f, -24);
    private static readonly double g_doubleMachineEpsilon = Math.ScaleB(1.0, -53);

    /// <summary>
    /// The == test is needed because equal infinities subtract to NaN, which fails the tolerance
    /// test.
    /// </summary>
    public static bool IsAlmostEqual(float lhs, float rhs) => lhs == rhs || MathF.Abs(lhs - rhs) < g_floatMachineEpsilon;

    public static bool IsAlmostEqual(double lhs, double rhs) => lhs == rhs || Math.Abs(lhs - rhs) < g_doubleMachineEpsilon;

    public static bool IsAlmostEqual(Float2 lhs, Float2 rhs) => IsAlmostEqual(lhs.X, rhs.X) && IsAlmostEqual(lhs.Y, rhs.Y);

    public static bool IsAlmostEqual(in Float3 lhs, in Float3 rhs) => IsAlmostEqual(lhs.XY, rhs.XY) && IsAlmostEqual(lhs.Z, rhs.Z);

    public static bool IsAlmostEqual(in Float4 lhs, in Float4 rhs) =>
        IsAlmostEqual(lhs.X, rhs.X) && IsAlmostEqual(lhs.Y, rhs.Y) && IsAlmostEqual(lhs.Z, rhs.Z) && IsAlmostEqual(lhs.W, rhs.W);

    internal static bool IsAlmostEqual(in RectangleF lhs, in RectangleF rhs) =>
        IsAlmostEqual(lhs.Location, rhs.Location) && IsAlmostEqual(lhs.Size, rhs.Size);

    internal static bool IsAlmostEqual(in Thickness lhs, in Thickness rhs) =>
        IsAlmostEqual(new Float4(lhs.Left, lhs.Top, lhs.Right, lhs.Bottom), new Float4(rhs.Left, rhs.Top, rhs.Right, rhs.Bottom));
}
