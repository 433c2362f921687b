/*
 * Measures distances through the length of a difference, forms cross products and reorders or
 * drops components.
 */
namespace KV.Base.MathEx;

/// <summary>A vector of three floats.</summary>
[Family("Vector")]
public partial record struct Float3
{
    public float X;
    public float Y;
    public float Z;

    public readonly Float2 XY => new(X, Y);

    public readonly Float3 ZYX => new(Z, Y, X);

    public static float Distance(in Float3 lhs, in Float3 rhs) => (lhs - rhs).Length;

    public static float DistanceSquared(in Float3 lhs, in Float3 rhs) => (lhs - rhs).LengthSquared;

    /// <summary>
    /// Right-handed: X cross Y gives Z, and swapping the operands flips the sign.
    /// </summary>
    public static Float3 Cross(in Float3 a, in Float3 b) => new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
}
