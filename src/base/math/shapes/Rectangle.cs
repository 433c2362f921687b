/*
 * Stores a position and a size; Inflate returns a resized copy and leaves its source as it was.
 */
namespace KV.Base.MathEx;

/// <summary>An integer rectangle. Its left and top edges lie inside it, its right and bottom edges outside.</summary>
[Family("PlainRectangle")]
internal partial record struct Rectangle
{
    public int X;
    public int Y;
    public int Width;
    public int Height;

    /// <summary>
    /// The value of checkFlag is not read; the parameter only selects this overload.
    /// </summary>
    public Rectangle(int x, int y, int width, int height, OptimizationCheckFlag checkFlag)
        : this(new Point2(x, y), new Point2(width, height))
    {
    }

    /// <summary>
    /// The size grows by twice the amount because the left-top corner moves out by it once;
    /// negative amounts shrink.
    /// </summary>
    public static Rectangle Inflate(in Rectangle source, int horizontalAmount, int verticalAmount) => new(
        source.X - horizontalAmount,
        source.Y - verticalAmount,
        source.Width + 2 * horizontalAmount,
        source.Height + 2 * verticalAmount);

    /// <summary>
    /// Rounds the doubled amount rather than doubling the rounded one: 1.3 moves the corner by 1
    /// and adds 3 to the size.
    /// </summary>
    public static Rectangle Inflate(in Rectangle source, float horizontalAmount, float verticalAmount) => new(
        source.X - MathUtil.RoundToInt32(horizontalAmount),
        source.Y - MathUtil.RoundToInt32(verticalAmount),
        source.Width + MathUtil.RoundToInt32(2 * horizontalAmount),
        source.Height + MathUtil.RoundToInt32(2 * verticalAmount));

    public readonly void Contains(in Rectangle value, out bool result) => result = Contains(value);
}
