/*
 * Describes a texture region as an immutable value. The Set methods do not change their argument:
 * each builds a new rectangle from the replaced part and the remaining fields of the old one, so
 * the caller must keep the result.
 */
namespace KV.Base.MathEx.Pixel;

/// <summary>A position and size in unsigned pixels: a region of a texture.</summary>
[Family("SizedRectangle")]
public readonly partial record struct PxRectangleU
{
    public readonly PxValueU X;
    public readonly PxValueU Y;
    public readonly PxValueU Width;
    public readonly PxValueU Height;

    public PxExtent2D Extent => new(RawWidth, RawHeight);

    public static PxRectangleU SetLocation(PxRectangleU value, PxPoint2U newLocation) =>
        new(newLocation.X, newLocation.Y, value.Width, value.Height);

    public static PxRectangleU SetWidth(PxRectangleU value, PxValueU newWidth) => new(value.X, value.Y, newWidth, value.Height);

    public static PxRectangleU SetHeight(PxRectangleU value, PxValueU newHeight) => new(value.X, value.Y, value.Width, newHeight);
}
