/*
 * Answers where the boxes, icons and cards of the active scene lie, by asking that scene and
 * moving its answers by the scene's origin. Rectangles pass through InMasterFrame and deck
 * positions through TryShift, while the Extract methods hand the combined shift to the scene,
 * which writes into the caller's span. The methods named after South, West, North and East fix the
 * seat and forward to the general ones. ArrangeOverride picks and places the active scene, so a
 * reading taken before the next arrange still describes the previous layout.
 */
namespace KV.CardLayout.Core2.Scene;

// Where things lie on the table that is shown, in the master's own frame. Before a table is chosen, everything is empty.
public sealed partial class MasterGameScene
{
    public PxRectangle LastTricksRectPx => InMasterFrame(Active?.LastTricksRectPx);

    public PxRectangle TimerRectPx => InMasterFrame(Active?.TimerRectPx);

    public PxRectangle DeckRectPx => InMasterFrame(Active?.DeckRectPx);

    /// <summary>
    /// The place and the scale aren't coordinates, so no origin is added to them.
    /// </summary>
    public TimerPlace TimerPlace => Active?.TimerPlace ?? TimerPlace.Corner;

    public Size1DF LastTricksScale => Active?.LastTricksScale ?? TableScale.Whole;

    public PxSize1D DeckCardLengthPx => Active?.DeckCardLengthPx ?? default;

    /// <summary>
    /// The step from scene to master coordinates: with an origin of (20, 30), a scene rectangle at
    /// (5, 5) reads as (25, 35).
    /// </summary>
    private PxPoint2 SceneOriginPx => Active?.ContentRectPx.Location ?? PxPoint2.Zero;

    public PxRectangle TableIconRectPx(TableIconKind kind, LayoutOrientation seat) => InMasterFrame(Active?.TableIconRectPx(kind, seat));

    public PxRectangle HudRectPx(LayoutOrientation seat) => InMasterFrame(Active?.HudRectPx(seat));

    public PxRectangle TrumpBesideTricksRectPx(LayoutOrientation seat) => InMasterFrame(Active?.TrumpBesideTricksRectPx(seat));

    /// <summary>
    /// Without an active scene the position is default, which TryShift answers with false.
    /// </summary>
    public bool TryGetDeckDrawPosition(PxFloat2 offsetPx, out DrawPosition rPosition) =>
        TryShift(Active?.DeckDrawPositionPx ?? default, offsetPx, out rPosition);

    public bool TryGetDeckDrawPositionAt(PxFloat2 offsetPx, DeckLocation location, out DrawPosition rPosition) =>
        TryShift(Active?.DeckDrawPositionAt(location) ?? default, offsetPx, out rPosition);

    /// <summary>Writes the cards' positions, moved by the offset, and returns how many it wrote.</summary>
    public int ExtractHandDrawLocation(LayoutOrientation seat, PxFloat2 offsetPx, Span<DrawPosition> rDest) =>
        Active?.ExtractHandDrawLocation(seat, Shift(offsetPx), rDest) ?? 0;

    /// <summary>
    /// Without an active scene it returns 0 and leaves rDest untouched, so read no further than the
    /// count returned.
    /// </summary>
    public int ExtractTricksDrawLocation(LayoutOrientation seat, PxFloat2 offsetPx, Span<DrawPosition> rDest) =>
        Active?.ExtractTricksDrawLocation(seat, Shift(offsetPx), rDest) ?? 0;

    public int ExtractPileDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> rDest) =>
        Active?.ExtractPileDrawLocation(Shift(offsetPx), rDest) ?? 0;

    /// <summary>
    /// South is Rot0, and the seats follow in clockwise quarter turns: West 90, North 180, East
    /// 270.
    /// </summary>
    public int ExtractSouthHandDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> rDest) =>
        ExtractHandDrawLocation(LayoutOrientation.Rot0, offsetPx, rDest);

    public int ExtractSouthTricksDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> rDest) =>
        ExtractTricksDrawLocation(LayoutOrientation.Rot0, offsetPx, rDest);

    public int ExtractWestHandDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> rDest) =>
        ExtractHandDrawLocation(LayoutOrientation.Rot90CW, offsetPx, rDest);

    public int ExtractWestTricksDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> rDest) =>
        ExtractTricksDrawLocation(LayoutOrientation.Rot90CW, offsetPx, rDest);

    public int ExtractNorthHandDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> rDest) =>
        ExtractHandDrawLocation(LayoutOrientation.Rot180CW, offsetPx, rDest);

    public int ExtractNorthTricksDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> rDest) =>
        ExtractTricksDrawLocation(LayoutOrientation.Rot180CW, offsetPx, rDest);

    public int ExtractEastHandDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> rDest) =>
        ExtractHandDrawLocation(LayoutOrientation.Rot270CW, offsetPx, rDest);

    public int ExtractEastTricksDrawLocation(PxFloat2 offsetPx, Span<DrawPosition> rDest) =>
        ExtractTricksDrawLocation(LayoutOrientation.Rot270CW, offsetPx, rDest);

    private PxFloat2 Shift(PxFloat2 offsetPx) => GameScene.SeatShift(SceneOriginPx, offsetPx);

    /// <summary>
    /// A rectangle that is absent or has no width or height, such as 0 by 40, becomes Empty before
    /// the origin is added; otherwise it would come back as a located but empty box.
    /// </summary>
    private PxRectangle InMasterFrame(PxRectangle? sceneRectPx) =>
        sceneRectPx is { Size: { RawWidth: > 0, RawHeight: > 0 } } rectPx
            ? PxRectangle.AddLocation(rectPx, SceneOriginPx)
            : PxRectangle.Empty;

    /// <summary>
    /// A default position stands for no card, so it is tested before the move: once translated, it
    /// could pass for a real one.
    /// </summary>
    private bool TryShift(in DrawPosition position, PxFloat2 offsetPx, out DrawPosition rPosition)
    {
        rPosition = position.IsDefault ? default : DrawPosition.Translate(position, Shift(offsetPx));
        return !position.IsDefault;
    }
}
