/*
 * Keeps four unsigned edge bands and pairs those that meet at a corner, taking the width from the
 * side band and the height from the top or bottom one.
 */
namespace KV.Base.MathEx.Pixel;

/// <summary>The bands along a rectangle's four edges, in unsigned pixels.</summary>
[Family("Thickness")]
public readonly partial record struct PxThicknessU
{
    public readonly PxSize1DU Left;
    public readonly PxSize1DU Top;
    public readonly PxSize1DU Right;
    public readonly PxSize1DU Bottom;

    public PxExtent2D TopLeft => new(Left, Top);

    public PxExtent2D TopRight => new(Right, Top);

    public PxExtent2D BottomLeft => new(Left, Bottom);

    public PxExtent2D BottomRight => new(Right, Bottom);
}
