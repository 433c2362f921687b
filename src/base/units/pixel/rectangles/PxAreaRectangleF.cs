/*
 * Keeps four absolute edges, so changing a size or position means working out new edges. The
 * editing methods return a new area through FromLeftTopRightBottom, while the Unchecked factories
 * skip its check for callers that vouch for their numbers.
 */
namespace KV.Base.MathEx.Pixel;

/// <summary>An area by its edges, in fractional pixels. The left and top edges lie inside it, the right and bottom edges outside.</summary>
[Family("EdgeRectangle")]
public readonly partial record struct PxAreaRectangleF
{
    public readonly PxValueF Left;
    public readonly PxValueF Top;
    public readonly PxValueF Right;
    public readonly PxValueF Bottom;

    public PxFloat2 Size => new(Width, Height);

    /// <summary>
    /// Left 10 and width 30 give a right edge of 40.
    /// </summary>
    public static PxAreaRectangleF UncheckedCreate(float left, float top, float width, float height) =>
        UncheckedFromLeftTopRightBottom(left, top, left + width, top + height);

    public static PxAreaRectangleF UncheckedFromLeftTopRightBottom(PxValueF left, PxValueF top, PxValueF right, PxValueF bottom) =>
        new(left, top, right, bottom);

    public static PxAreaRectangleF UncheckedFromLeftTopRightBottom(float left, float top, float right, float bottom) =>
        FromLeftTopRightBottom(left, top, right, bottom, OptimizationCheckFlag.NoCheck);

    /// <summary>
    /// Holds the left edge and moves the right one: 10 to 50 with width 15 becomes 10 to 25.
    /// </summary>
    public static PxAreaRectangleF SetWidth(in PxAreaRectangleF rect, PxSize1DF value) =>
        FromLeftTopRightBottom(rect.Left, rect.Top, rect.Left + value, rect.Bottom);

    public static PxAreaRectangleF SetHeight(in PxAreaRectangleF rect, PxSize1DF value) =>
        FromLeftTopRightBottom(rect.Left, rect.Top, rect.Right, rect.Top + value);

    /// <summary>
    /// Both far edges must be worked out again, or the size would change: 10 to 40 moved to 100
    /// becomes 100 to 130.
    /// </summary>
    public static PxAreaRectangleF MoveToLocation(in PxAreaRectangleF rect, PxFloat2 location) =>
        FromLeftTopRightBottom(location.X, location.Y, location.X + rect.Width, location.Y + rect.Height);

    /// <summary>
    /// Each band moves its own edge inwards: 0 to 100 with left 10 and right 20 becomes 10 to 80.
    /// </summary>
    public static PxAreaRectangleF Deflate(in PxAreaRectangleF source, in PxThicknessF value) =>
        FromLeftTopRightBottom(source.Left + value.Left, source.Top + value.Top, source.Right - value.Right, source.Bottom - value.Bottom);

    public bool Contains(float srcLeft, float srcTop, float srcRight, float srcBottom) =>
        Contains(UncheckedFromLeftTopRightBottom(srcLeft, srcTop, srcRight, srcBottom));

    public bool Contains(PxValueF srcLeft, PxValueF srcTop, PxValueF srcRight, PxValueF srcBottom) =>
        Contains(UncheckedFromLeftTopRightBottom(srcLeft, srcTop, srcRight, srcBottom));
}
