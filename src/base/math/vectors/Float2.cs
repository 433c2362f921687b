/*
 * Mixes float vectors with integer points and extents, whose components become floats, and offers
 * normalising and per-component extremes.
 */
namespace KV.Base.MathEx;

/// <summary>A vector of two floats.</summary>
[Family("Vector")]
public partial record struct Float2
{
    public float X;
    public float Y;

    public readonly Float2 YX => new(Y, X);

    public static Float2 operator +(Float2 lhs, Point2 rhs) => new(lhs.X + rhs.X, lhs.Y + rhs.Y);

    public static Float2 operator +(Float2 lhs, Point2U rhs) => new(lhs.X + rhs.X, lhs.Y + rhs.Y);

    public static Float2 operator +(Float2 lhs, Extent2D rhs) => new(lhs.X + rhs.Width, lhs.Y + rhs.Height);

    public static Float2 operator +(Extent2D lhs, Float2 rhs) => rhs + lhs;

    /// <summary>
    /// The length must not be 0, since 0 times infinity is NaN. (3, 4) has length 5 and gives (0.6,
    /// 0.8).
    /// </summary>
    public static Float2 Normalize(Float2 input) => input * (1f / input.Length);

    /// <summary>
    /// The result can differ from both inputs: (1, 5) and (3, 2) give (1, 2).
    /// </summary>
    public static Float2 Min(Float2 val0, Float2 val1) => new(Arithmetic.Min(val0.X, val1.X), Arithmetic.Min(val0.Y, val1.Y));

    public static Float2 Max(Float2 val0, Float2 val1) => new(Arithmetic.Max(val0.X, val1.X), Arithmetic.Max(val0.Y, val1.Y));
}
