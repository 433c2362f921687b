/*
 * Stores a corner and a size, and works out the right and bottom edges from them on demand. The
 * overlap tests compare those edges, and Intersect turns the edges of the overlap back into a
 * corner and a size.
 */
namespace KV.Graphics2.UI;

/// <summary>A rectangle in fractional pixels.</summary>
internal readonly record struct PxRectangleF(PxValueF X, PxValueF Y, PxSize1DF Width, PxSize1DF Height)
{
    /// <summary>
    /// The whole-pixel extent becomes float here, which is exact up to 16,777,216.
    /// </summary>
    public PxRectangleF(PxFloat2 offsetPx, PxExtent2D extentPx)
        : this(offsetPx.X, offsetPx.Y, PxSize1DF.Create(extentPx.RawWidth), PxSize1DF.Create(extentPx.RawHeight))
    {
    }

    public PxRectangleF(PxFloat2 offsetPx, PxSize2D sizePx)
        : this(offsetPx.X, offsetPx.Y, PxSize1DF.Create(sizePx.RawWidth), PxSize1DF.Create(sizePx.RawHeight))
    {
    }

    public float RawX => X.Value;

    public float RawY => Y.Value;

    public float RawWidth => Width.RawValue;

    public float RawHeight => Height.RawValue;

    public PxValueF Left => X;

    public PxValueF Top => Y;

    /// <summary>
    /// Computed in float, so a small width can be lost to rounding at a very large X.
    /// </summary>
    public PxValueF Right => new(RawX + RawWidth);

    public PxValueF Bottom => new(RawY + RawHeight);

    public PxFloat2 Location => new(X, Y);

    public static PxRectangleF Create(float xPx, float yPx, float widthPx, float heightPx) =>
        new(new(xPx), new(yPx), PxSize1DF.Create(widthPx), PxSize1DF.Create(heightPx));

    /// <summary>The overlap, or the all-zero rectangle when there is none.</summary>
    public static PxRectangleF Intersect(PxRectangleF value1, PxRectangleF value2)
    {
        // Needed because the subtractions below would give a negative size for rectangles that lie
        // apart.
        if (!value1.Intersects(value2))
        {
            return default;
        }

        var x = MathF.Max(value1.RawX, value2.RawX);
        var y = MathF.Max(value1.RawY, value2.RawY);
        // Nearer far edge minus farther near edge: spans 0 to 10 and 6 to 16 overlap from x = 6
        // with width 10 - 6 = 4. A zero-width rectangle strictly inside another passes the test
        // and yields a zero width.
        return Create(x, y, MathF.Min(value1.Right.Value, value2.Right.Value) - x, MathF.Min(value1.Bottom.Value, value2.Bottom.Value) - y);
    }

    /// <summary>Rectangles that only touch do not intersect.</summary>
    public bool Intersects(PxRectangleF value) =>
        value.RawX < Right.Value && RawX < value.Right.Value && value.RawY < Bottom.Value && RawY < value.Bottom.Value;

    public override string ToString() => $"{{X:{RawX} Y:{RawY} Width:{RawWidth} Height:{RawHeight}}}";
}
