namespace KV.Base.MathEx.Pixel;

/// <summary>Compares pixel values field by field within the tolerance of <see cref="CompareUtil"/>.</summary>
public static class PxCompareUtil
{
    public static bool IsAlmostEqual(PxFloat2 lhs, PxFloat2 rhs) =>
        CompareUtil.IsAlmostEqual(lhs.RawX, rhs.RawX) && CompareUtil.IsAlmostEqual(lhs.RawY, rhs.RawY);

    public static bool IsAlmostEqual(PxSize2DF lhs, PxSize2DF rhs) => IsAlmostEqual(lhs.Value, rhs.Value);
}
