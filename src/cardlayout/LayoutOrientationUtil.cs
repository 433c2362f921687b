/*
 * Swaps width and height for the two sideways seats, and rotates vectors by the seat's full turn.
 * For sizes only the axis matters, so both directions share one operation; for vectors each turn
 * has its own case.
 */
namespace KV.CardLayout.Core2;

/// <summary>Moves sizes and vectors between the South seat's frame and another seat's. An unknown orientation turns nothing.</summary>
internal static class LayoutOrientationUtil
{
    public static bool IsKnown(LayoutOrientation orientation) => orientation is >= LayoutOrientation.Rot0 and <= LayoutOrientation.Rot270CW;

    /// <summary>
    /// An unknown value counts as horizontal, which leaves sizes unswapped.
    /// </summary>
    public static bool IsHorizontal(LayoutOrientation orientation) =>
        orientation is not (LayoutOrientation.Rot90CW or LayoutOrientation.Rot270CW);

    /// <summary>
    /// With y pointing down, (1, 0) becomes (0, 1) at Rot90CW, (-1, 0) at Rot180CW and (0, -1) at
    /// Rot270CW.
    /// </summary>
    public static DpPointF TurnNormal(DpPointF runDp, LayoutOrientation orientation) => orientation switch
    {
        LayoutOrientation.Rot90CW => new(-runDp.Y, runDp.X),
        LayoutOrientation.Rot180CW => new(-runDp.X, -runDp.Y),
        LayoutOrientation.Rot270CW => new(runDp.Y, -runDp.X),
        _ => runDp,
    };

    public static PxAvailableSize ToNeutral(PxAvailableSize availableSizePx, LayoutOrientation orientation) =>
        IsHorizontal(orientation) ? availableSizePx : new(availableSizePx.Height, availableSizePx.Width);

    /// <summary>
    /// The swap is its own inverse: 300 by 200 becomes 200 by 300, and a second swap restores it.
    /// </summary>
    public static PxAvailableSize FromNeutral(PxAvailableSize availableSizePx, LayoutOrientation orientation) =>
        ToNeutral(availableSizePx, orientation);

    public static PxSize2D ToNeutral(PxSize2D sizePx, LayoutOrientation orientation) =>
        IsHorizontal(orientation) ? sizePx : new(sizePx.Height, sizePx.Width);

    public static PxSize2D FromNeutral(PxSize2D sizePx, LayoutOrientation orientation) => ToNeutral(sizePx, orientation);
}
