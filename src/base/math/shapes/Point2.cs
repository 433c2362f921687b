/*
 * Gives integer points component-wise arithmetic, with each operator returning a new point.
 */
namespace KV.Base.MathEx;

/// <summary>A point or offset of two integers.</summary>
[Family("Coordinates")]
public partial record struct Point2
{
    public int X;
    public int Y;

    public static Point2 operator -(Point2 value) => new(-value.X, -value.Y);

    public static Point2 operator +(Point2 lhs, Point2 rhs) => new(lhs.X + rhs.X, lhs.Y + rhs.Y);

    public static Point2 operator -(Point2 lhs, Point2 rhs) => new(lhs.X - rhs.X, lhs.Y - rhs.Y);

    /// <summary>
    /// Multiplies per component and is no dot product: (2, 3) * (4, 5) is (8, 15).
    /// </summary>
    public static Point2 operator *(Point2 lhs, Point2 rhs) => new(lhs.X * rhs.X, lhs.Y * rhs.Y);

    public static Point2 operator *(Point2 lhs, int rhs) => new(lhs.X * rhs, lhs.Y * rhs);

    public static Point2 operator *(int lhs, Point2 rhs) => rhs * lhs;
}
