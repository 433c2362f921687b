/*
 * Keeps four insets as typed pixel sizes, with raw views and per-axis sums derived from them. The
 * right and bottom insets are distances and not coordinates: in an image 100 pixels wide, a right
 * inset of 12 cuts at x = 88.
 */
namespace KV.Graphics2.UI;

/// <summary>The insets of a nine-slice in whole pixels, each measured from its own edge of the image.</summary>
internal readonly record struct PxNineSliceU(
    PxSize1DU SliceFromTopLeftX, PxSize1DU SliceFromTopLeftY, PxSize1DU SliceFromBottomRightX, PxSize1DU SliceFromBottomRightY)
{
    public static PxNineSliceU Zero => default;

    public uint RawSliceFromTopLeftX => SliceFromTopLeftX.RawValue;

    public uint RawSliceFromTopLeftY => SliceFromTopLeftY.RawValue;

    public uint RawSliceFromBottomRightX => SliceFromBottomRightX.RawValue;

    public uint RawSliceFromBottomRightY => SliceFromBottomRightY.RawValue;

    /// <summary>
    /// The width taken by both side columns together, so insets of 8 and 12 give 20. The sum is not
    /// compared with any image width.
    /// </summary>
    public PxSize1DU SumX => PxSize1DU.Create(RawSliceFromTopLeftX + RawSliceFromBottomRightX);

    public PxSize1DU SumY => PxSize1DU.Create(RawSliceFromTopLeftY + RawSliceFromBottomRightY);

    /// <summary>
    /// True only when all four insets are zero; one non-zero inset is enough to make it false.
    /// </summary>
    public bool IsEmpty => this == Zero;

    public static PxNineSliceU Create(
        uint sliceFromTopLeftX, uint sliceFromTopLeftY, uint sliceFromBottomRightX, uint sliceFromBottomRightY) =>
        new(
            PxSize1DU.Create(sliceFromTopLeftX),
            PxSize1DU.Create(sliceFromTopLeftY),
            PxSize1DU.Create(sliceFromBottomRightX),
            PxSize1DU.Create(sliceFromBottomRightY));

    public override string ToString() => $"({SliceFromTopLeftX}:{SliceFromTopLeftY}:{SliceFromBottomRightX}:{SliceFromBottomRightY})";
}
