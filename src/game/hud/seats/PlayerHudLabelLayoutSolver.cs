/*
 * Works out, in pixels, how large a name and points are together and where each goes in a given
 * box, inline or stacked. It holds no state: the plate calls MeasureMinimumSize for the size and
 * Arrange for the rectangles, and must give both the same arrangement.
 */
using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Places the name and the points in a seat's plate. Points without an area count as absent.</summary>
internal static class PlayerHudLabelLayoutSolver
{
    public static PxSize2D MeasureMinimumSize(
        PlayerHudLabelArrangement arrangement, PxSize2D nameSizePx, PxSize2D pointsSizePx, PxSize1D inlineGapPx)
    {
        if (!pointsSizePx.HasArea)
            return nameSizePx;

        var larger = PxSize2D.Max(nameSizePx, pointsSizePx);
        // Name 80x16, points 30x20, gap 6: inline gives 116x20, stacked gives 80x36.
        return arrangement == PlayerHudLabelArrangement.Inline
            ? new(nameSizePx.Width + inlineGapPx + pointsSizePx.Width, larger.Height)
            : new(larger.Width, nameSizePx.Height + pointsSizePx.Height);
    }

    public static void Arrange(
        PlayerHudLabelArrangement arrangement, ItemAlignment textAlignment, PxSize2D nameSizePx, PxSize2D pointsSizePx,
        PxSize2D finalSizePx, out PxRectangle nameRectPx, out PxRectangle pointsRectPx)
    {
        var points = pointsSizePx.HasArea ? pointsSizePx : PxSize2D.Zero;
        var (width, height) = (finalSizePx.RawWidth, finalSizePx.RawHeight);
        if (arrangement == PlayerHudLabelArrangement.Inline)
        {
            nameRectPx = new(new PxPoint2(0, (height - nameSizePx.RawHeight) / 2), nameSizePx);
            // Points keep to the right edge, so a wider box widens the gap: in a box of 140x20,
            // points of 30x20 land at (110, 0).
            var atTheRight = new PxPoint2(width - points.RawWidth, (height - points.RawHeight) / 2);
            pointsRectPx = new(points.HasArea ? atTheRight : nameRectPx.TopLeft, points);
        }
        else
        {
            // Stacked labels use only the width of the box; its height plays no part.
            nameRectPx = new(new PxPoint2(AlignedLeft(width, nameSizePx.RawWidth, textAlignment), 0), nameSizePx);
            pointsRectPx = new(new PxPoint2(AlignedLeft(width, points.RawWidth, textAlignment), nameSizePx.RawHeight), points);
        }
    }

    public static int AlignedLeft(int boxWidthPx, int labelWidthPx, ItemAlignment alignment)
    {
        // A label wider than its box gets no slack, so it starts at the left edge and runs over at
        // the right. A label of 60 in a box of 100 starts at 20 when centred and at 40 for Far.
        int slack = Math.Max(boxWidthPx - labelWidthPx, 0);
        return alignment switch
        {
            ItemAlignment.Center => slack / 2,
            ItemAlignment.Far => slack,
            _ => 0,
        };
    }
}
