/*
 * Gives access to each seat's card counts, sizes, origin and card positions, both by name and by a
 * seat argument. The named members forward to the seat's mat or to the general methods, which find
 * the mat through MatFor, where an unknown seat counts as South. Counts feed the next measure
 * through the mat's MeasureInput, while rectangles and draw positions come from the last arrange.
 * Mats report positions in their own coordinates, and SeatShift moves them into the scene's.
 */
namespace KV.CardLayout.Core2.Scene;

// What each seat holds and where it lies, by the seat's name.
public sealed partial class GameScene
{
    public int SouthCardsInTricks { get => SouthMat.MeasureInput.CardsInTricks; set => SetCardsInTricks(South, value); }

    public int SouthCardsInHand { get => SouthMat.MeasureInput.CardsInHand; set => SetCardsInHand(South, value); }

    public PxDesiredSize2DRange SouthDesired => SouthMat.DesiredSizeRangePx;

    public PxSize2D SouthArrangedPx => SouthMat.RenderSizePx;

    /// <summary>
    /// Also the line on which the timer's corner rests, so South must be arranged before the timer
    /// is placed.
    /// </summary>
    public PxPoint2 SouthOriginPx => SouthMat.ContentRectPx.Location;

    public int WestCardsInTricks { get => WestMat.MeasureInput.CardsInTricks; set => SetCardsInTricks(West, value); }

    public int WestCardsInHand { get => WestMat.MeasureInput.CardsInHand; set => SetCardsInHand(West, value); }

    public PxDesiredSize2DRange WestDesired => WestMat.DesiredSizeRangePx;

    public PxSize2D WestArrangedPx => WestMat.RenderSizePx;

    public PxPoint2 WestOriginPx => WestMat.ContentRectPx.Location;

    public int NorthCardsInTricks { get => NorthMat.MeasureInput.CardsInTricks; set => SetCardsInTricks(North, value); }

    public int NorthCardsInHand { get => NorthMat.MeasureInput.CardsInHand; set => SetCardsInHand(North, value); }

    public PxDesiredSize2DRange NorthDesired => NorthMat.DesiredSizeRangePx;

    public PxSize2D NorthArrangedPx => NorthMat.RenderSizePx;

    /// <summary>
    /// HudRectPx adds this to North's HUD, whose rectangle is relative to North's mat.
    /// </summary>
    public PxPoint2 NorthOriginPx => NorthMat.ContentRectPx.Location;

    public int EastCardsInTricks { get => EastMat.MeasureInput.CardsInTricks; set => SetCardsInTricks(East, value); }

    public int EastCardsInHand { get => EastMat.MeasureInput.CardsInHand; set => SetCardsInHand(East, value); }

    public PxDesiredSize2DRange EastDesired => EastMat.DesiredSizeRangePx;

    public PxSize2D EastArrangedPx => EastMat.RenderSizePx;

    public PxPoint2 EastOriginPx => EastMat.ContentRectPx.Location;

    /// <summary>
    /// A seat at (100, 40) with an offset of (5, 0) gives (105, 40), so one addition takes a card
    /// from the mat's coordinates to the caller's.
    /// </summary>
    public static PxFloat2 SeatShift(PxPoint2 seatOriginPx, PxFloat2 offsetPx) =>
        offsetPx + PxFloat2.Create(seatOriginPx.RawX, seatOriginPx.RawY);

    /// <summary>
    /// The whole input is replaced by a copy with the new count, so the claims and the other count
    /// that it carries are kept.
    /// </summary>
    public void SetCardsInTricks(LayoutOrientation seat, int count) =>
        MatFor(seat).MeasureInput = MatFor(seat).MeasureInput with { CardsInTricks = count };

    public void SetCardsInHand(LayoutOrientation seat, int count) =>
        MatFor(seat).MeasureInput = MatFor(seat).MeasureInput with { CardsInHand = count };

    public PxRectangle SeatRectPx(LayoutOrientation seat) => MatFor(seat).ContentRectPx;

    /// <summary>
    /// The strip is relative to its mat, so the mat's location is added to bring it into the
    /// scene's coordinates.
    /// </summary>
    public PxRectangle TricksBandRectPx(LayoutOrientation seat) =>
        PxRectangle.AddLocation(MatFor(seat).TricksStripRectPx, SeatRectPx(seat).Location);

    /// <summary>Writes the cards' positions, moved by the offset, and returns how many it wrote.</summary>
    public int ExtractHandDrawLocation(LayoutOrientation seat, PxFloat2 offsetPx, Span<DrawPosition> dest) =>
        MatFor(seat).ExtractHandDrawLocation(SeatShift(SeatRectPx(seat).Location, offsetPx), dest);

    /// <summary>
    /// PlaceTrumpBesideTricks passes a zero offset to get scene coordinates and uses the returned
    /// count to cut its buffer to the cards written.
    /// </summary>
    public int ExtractTricksDrawLocation(LayoutOrientation seat, PxFloat2 offsetPx, Span<DrawPosition> dest) =>
        MatFor(seat).ExtractTricksDrawLocation(SeatShift(SeatRectPx(seat).Location, offsetPx), dest);

    /// <summary>
    /// The pile belongs to no seat, so its own rectangle supplies the origin.
    /// </summary>
    public int ExtractPileDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest) =>
        Pile.ExtractDrawLocation(SeatShift(Pile.ContentRectPx.Location, offsetPx), dest);

    public int ExtractSouthTricksDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest) =>
        ExtractTricksDrawLocation(South, offsetPx, dest);

    public int ExtractSouthHandDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest) => ExtractHandDrawLocation(South, offsetPx, dest);

    public int ExtractWestTricksDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest) => ExtractTricksDrawLocation(West, offsetPx, dest);

    public int ExtractWestHandDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest) => ExtractHandDrawLocation(West, offsetPx, dest);

    public int ExtractNorthTricksDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest) =>
        ExtractTricksDrawLocation(North, offsetPx, dest);

    public int ExtractNorthHandDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest) => ExtractHandDrawLocation(North, offsetPx, dest);

    public int ExtractEastTricksDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest) => ExtractTricksDrawLocation(East, offsetPx, dest);

    public int ExtractEastHandDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> dest) => ExtractHandDrawLocation(East, offsetPx, dest);
}
