/*
 * Reads the positions of cards, pile and deck from the active scene of the master layout. Scene
 * results start in layout pixels, measured from the top left of the layout frame, and ToReference
 * adds FrameTopLeftPx to them. Hands and tricks also pass through FromOwnLeft, which puts the run
 * in the seat's own order, while the pile and deck queries give the offset to the master. With no
 * active configuration the hand, trick and row counts are 0, and the queries for the pile centre
 * and the south hand's status return false.
 */
using KV.CardLayout.Core2;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Scene;

namespace CardGame.GameUI.Client.View.Game.Table;

// Where the cards lie, in reference pixels. Runs go from the seat's own left; the operations return how many positions they wrote.
public sealed partial class TableSceneHost
{
    /// <summary>The layout frame sits at the bottom of the viewport, below any banner strip.</summary>
    public PxPoint2 FrameTopLeftPx =>
        (m_frameBottomLeftPx ?? new PxPoint2(0, ReferenceSizePx.RawHeight)) - new PxPoint2(0, LayoutSizePx.RawHeight);

    public PxSize2D ReferenceSizePx => m_windowInfo.Metrics.SizePx;
    public PxThickness WindowSafeMarginPx => m_windowInfo.Metrics.SafeMarginPx;
    public DpSize1DF TricksCardHeightDp => m_master.Active?.SouthMat.TricksCardDp.Height ?? DpSize1DF.PositiveInfinity;

    /// <summary>Read it after an arrange: before that, the cards have no length.</summary>
    public TableCardLengths CardLengths
    {
        get
        {
            // With no active configuration this reads the first one, so the call still works but
            // its lengths mean nothing yet.
            var scene = ActiveOrFirst;
            return new(
                scene.SouthMat.HandCardLengthPx, scene.NorthMat.HandCardLengthPx, scene.SouthMat.TricksCardLengthPx,
                PxSize1DF.Create(scene.Pile.CardLengthPx.RawValue), PxSize1DF.Create(scene.DeckCardLengthPx.RawValue));
        }
    }

    private GameScene ActiveOrFirst => m_master.Active ?? m_master.ConfigurationAt(0);

    /// <summary>
    /// Adds the seat's number to the south member of either group, so DeckLocation must keep each
    /// group's four seats consecutive and in CardLocation order.
    /// </summary>
    public static DeckLocation DeckLocationAt(CardLocation seat, bool offScreen) =>
        (DeckLocation)((int)(offScreen ? DeckLocation.OffScreenSouth : DeckLocation.South) + TableSeat.IndexOf(seat));

    public PxFloat2 ToReference(PxFloat2 layoutPx) => layoutPx + FrameTopLeftPx.ToFloat();

    public DrawPosition ToReference(in DrawPosition layoutPosition) => DrawPosition.Translate(layoutPosition, FrameTopLeftPx.ToFloat());

    /// <summary>
    /// Moves the first count positions in place and hands count back, so that the extract methods
    /// can return this call directly.
    /// </summary>
    public int ToReference(Span<DrawPosition> rRun, int count)
    {
        foreach (ref var position in rRun[..count])
            position = ToReference(position);
        return count;
    }

    public int ExtractHand(CardLocation seat, Span<DrawPosition> rDest)
    {
        var orientation = TableSeat.ToOrientation(seat);
        int count = m_master.Active is { } scene ? scene.ExtractHandDrawLocation(orientation, OriginOf(scene), rDest) : 0;
        // The run is cut to count before it is reversed; reversing all of rDest would bring
        // unwritten entries to the front.
        return ToReference(rDest, FromOwnLeft(seat, rDest[..count]));
    }

    /// <summary>The won tricks in layout pixels.</summary>
    public int ExtractTricksLocal(CardLocation seat, Span<DrawPosition> rDest)
    {
        var orientation = TableSeat.ToOrientation(seat);
        int count = m_master.Active is { } scene ? scene.ExtractTricksDrawLocation(orientation, OriginOf(scene), rDest) : 0;
        return FromOwnLeft(seat, rDest[..count]);
    }

    public int ExtractTricks(CardLocation seat, Span<DrawPosition> rDest) => ToReference(rDest, ExtractTricksLocal(seat, rDest));

    /// <summary>
    /// The master is given the frame offset here, so passing the result through ToReference as well
    /// would shift it twice.
    /// </summary>
    public int ExtractPile(Span<DrawPosition> rDest) => m_master.ExtractPileDrawLocation(FrameTopLeftPx.ToFloat(), rDest);

    /// <summary>Which of the pile's positions is the seat's card; -1 when it hasn't played.</summary>
    public int PileIndexOf(CardLocation seat)
    {
        var orientation = TableSeat.ToOrientation(seat);
        if (m_master.Active?.Pile is not { } pile || !pile.IsPlayed(orientation))
            return -1;

        // Seats that haven't played take no position, so the index is the number of earlier seats
        // that have: with seats 0 and 2 played, seat 2 gets index 1.
        int index = 0;
        foreach (var earlier in GameScene.Seats[..(int)seat])
            index += pile.IsPlayed(earlier) ? 1 : 0;
        return index;
    }

    public bool TryGetPileCentre(out PxFloat2 rCentrePx)
    {
        rCentrePx = m_master.Active is null ? PxFloat2.Zero : ToReference(PileRectPx.ExactCentre);
        return m_master.Active is not null;
    }

    public bool TryGetDeck(out DrawPosition rPosition) => m_master.TryGetDeckDrawPosition(FrameTopLeftPx.ToFloat(), out rPosition);

    public bool TryGetDeckAt(DeckLocation location, out DrawPosition rPosition) =>
        m_master.TryGetDeckDrawPositionAt(FrameTopLeftPx.ToFloat(), location, out rPosition);

    public int SouthRowCounts(Span<int> rRowCounts)
    {
        if (m_master.Active?.SouthMat is not { } mat)
            return 0;

        // A span shorter than the number of rows gets the first rows only, and the return value
        // tells how many were written.
        int rowCount = Math.Min(mat.HandRowCount, rRowCounts.Length);
        for (int row = 0; row < rowCount; row++)
            rRowCounts[row] = mat.HandCardsInRow(row);
        return rowCount;
    }

    /// <summary>How far apart the rows of the player's hand hang; 0 before an arrange.</summary>
    public PxSize1DF SouthHandRowStepPx => m_master.Active?.SouthMat.HandRowStepPx ?? PxSize1DF.Zero;

    public bool TryGetSouthHandStatus(out FanFitStatus rStatus, out VisibilityDriver rWorstDriver)
    {
        var mat = m_master.Active?.SouthMat;
        (rStatus, rWorstDriver) = mat is null ? default : (mat.HandStatus, mat.HandWorstDriver);
        return mat is not null;
    }

    private static PxFloat2 OriginOf(GameScene scene) => scene.ContentRectPx.TopLeft.ToFloat();

    /// <summary>
    /// Reverses in place, so it must run exactly once for each extracted run.
    /// </summary>
    private static int FromOwnLeft(CardLocation seat, Span<DrawPosition> run)
    {
        if (!TableSeat.RunsFromOwnLeft(seat))
            run.Reverse();
        return run.Length;
    }
}
