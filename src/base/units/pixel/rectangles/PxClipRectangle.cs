/*
 * Keeps a clip area as whole-pixel edges, and can be built from a position and size. Methods that
 * change it return a new rectangle; the width and height setters go through the span methods,
 * which replace both edges of one axis.
 */
namespace KV.Base.MathEx.Pixel;

/// <summary>A clip area by its edges, in whole pixels. The left and top edges lie inside it, the right and bottom edges outside.</summary>
[Family("EdgeRectangle")]
public readonly partial record struct PxClipRectangle
{
    public readonly PxValue Left;
    public readonly PxValue Top;
    public readonly PxValue Right;
    public readonly PxValue Bottom;

    /// <summary>
    /// Wraps the second point as a PxSize2D, so it is read as a size and not as the far corner.
    /// </summary>
    public PxClipRectangle(PxPoint2 offset, PxPoint2 size)
        : this(offset, new PxSize2D(size))
    {
    }

    public PxClipRectangle(in PxRectangle rectPx)
        : this(rectPx.Location, rectPx.Size)
    {
    }

    public PxValue X => Left;

    public PxValue Y => Top;

    public static PxClipRectangle MoveLocation(in PxClipRectangle rectangle, PxPoint2 location) => new(location, rectangle.Size);

    public static PxClipRectangle SetWidth(in PxClipRectangle rectangle, PxSize1D value) => SetSpanX(rectangle, rectangle.Left, value);

    public static PxClipRectangle SetHeight(in PxClipRectangle rectangle, PxSize1D value) => SetSpanY(rectangle, rectangle.Top, value);

    /// <summary>
    /// Left 5 and width 20 give edges 5 and 25; top and bottom stay.
    /// </summary>
    public static PxClipRectangle SetSpanX(in PxClipRectangle rectangle, PxValue left, PxSize1D width) =>
        new(left, rectangle.Top, left + width, rectangle.Bottom);

    public static PxClipRectangle SetSpanY(in PxClipRectangle rectangle, PxValue top, PxSize1D height) =>
        new(rectangle.Left, top, rectangle.Right, top + height);
}
