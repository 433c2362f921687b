/*
 * Stores a position and a size, so the right and bottom edges have to be worked out from them.
 * Deflate and Inflate return new rectangles and undo each other, apart from float rounding.
 */
namespace KV.Base.MathEx.Dp;

/// <summary>A position and size in fractional dp. The left and top edges lie inside it, the right and bottom edges outside.</summary>
[Family("SizedRectangle")]
internal readonly partial record struct DpRectangleF
{
    public readonly DpValueF X;
    public readonly DpValueF Y;
    public readonly DpSize1DF Width;
    public readonly DpSize1DF Height;

    public DpRectangleF(DpValueF xDp, DpValueF yDp, DpValueF widthDp, DpValueF heightDp)
        : this(xDp, yDp, new DpSize1DF(widthDp), new DpSize1DF(heightDp))
    {
    }

    /// <summary>
    /// The flag reaches the two lengths; x and y are stored as given, since a position may be
    /// negative.
    /// </summary>
    public DpRectangleF(DpValueF xDp, DpValueF yDp, DpValueF widthDp, DpValueF heightDp, OptimizationCheckFlag optimizationFlag)
        : this(xDp, yDp, new DpSize1DF(widthDp, optimizationFlag), new DpSize1DF(heightDp, optimizationFlag))
    {
    }

    /// <summary>
    /// With x 10, width 100, left 5 and right 15, the result has x 15 and width 80.
    /// </summary>
    public static DpRectangleF Deflate(in DpRectangleF source, in DpThicknessF valueDp) =>
        new(source.X + valueDp.Left, source.Y + valueDp.Top, source.Width - valueDp.SumX, source.Height - valueDp.SumY);

    public static DpRectangleF Inflate(in DpRectangleF source, in DpThicknessF valueDp) =>
        new(source.Location - valueDp.TopLeft, source.Size + valueDp.Sum);

    public void Deconstruct(out DpValueF xDp, out DpValueF yDp, out DpSize1DF widthDp, out DpSize1DF heightDp) =>
        (xDp, yDp, widthDp, heightDp) = (X, Y, Width, Height);
}
