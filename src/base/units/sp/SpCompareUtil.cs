namespace KV.Base.MathEx.Sp;

/// <summary>Compares sp values field by field within the tolerance of <see cref="CompareUtil"/>.</summary>
internal static class SpCompareUtil
{
    public static bool IsAlmostEqual(in SpValueF lhs, in SpValueF rhs) => CompareUtil.IsAlmostEqual(lhs.Value, rhs.Value);

    public static bool IsAlmostEqual(in SpSize1DF lhs, in SpSize1DF rhs) => CompareUtil.IsAlmostEqual(lhs.RawValue, rhs.RawValue);

    public static bool IsAlmostEqual(in SpPointF lhs, in SpPointF rhs) => IsAlmostEqual(lhs.X, rhs.X) && IsAlmostEqual(lhs.Y, rhs.Y);
}
