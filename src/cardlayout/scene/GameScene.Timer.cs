/*
 * Finds a place for the turn timer once the rest of the table is arranged. PlaceTimer starts from
 * the corner between East's and South's mats, and PlaceTimerWhereThereIsRoom tries moves left and
 * up if that is taken. TryMoveTimer jumps from obstacle to obstacle, asking TryTimerObstacle what
 * is in the way and IsOnTheFelt whether the timer is still inside the scene and off the mats. The
 * outcome is kept in m_timerPlace for callers to read.
 */
namespace KV.CardLayout.Core2.Scene;

public enum TimerPlace
{
    Corner = 0,
    MovedLeft = 1,
    MovedUp = 2,
}

// The turn timer stands in the bottom right corner of the table area, unless something is there.
public sealed partial class GameScene
{
    public PxSize2D TimerSizePx { get => m_timerSlot.SizePx; set => m_timerSlot.SizePx = value; }

    public LayoutVisibility TimerVisibility { get => m_timerSlot.DesiredVisibility; set => m_timerSlot.DesiredVisibility = value; }

    public PxRectangle TimerRectPx => m_timerSlot.ContentRectPx;

    private TimerPlace m_timerPlace;

    public TimerPlace TimerPlace => m_timerPlace;

    /// <summary>
    /// Must run after the mats, HUDs, last tricks, icons, deck and pile have their rectangles, as
    /// the search reads them.
    /// </summary>
    private void PlaceTimer(PxSize2D sceneSizePx)
    {
        PxSize2D sizePx = m_timerSlot.DesiredSizeRangePx.Min;
        // With East at x 900, South at y 600 and a timer of 80 by 40, the corner starts at (820,
        // 560).
        PxRectangle cornerPx = At(EastOriginPx.RawX - sizePx.RawWidth, SouthOriginPx.RawY - sizePx.RawHeight, sizePx);
        m_timerSlot.Arrange(PlaceTimerWhereThereIsRoom(cornerPx, sceneSizePx, out TimerPlace place));
        m_timerPlace = place;
    }

    /// <summary>
    /// The corner when it is clear; else the shorter of the moves left and up that find room (left when they are equal); else the
    /// corner all the same.
    /// </summary>
    internal PxRectangle PlaceTimerWhereThereIsRoom(in PxRectangle cornerPx, PxSize2D spendPx, out TimerPlace rPlace)
    {
        rPlace = TimerPlace.Corner;
        if (TimerHasRoomAt(cornerPx, spendPx))
        {
            return cornerPx;
        }

        bool movesLeft = TryMoveTimer(cornerPx, spendPx, left: true, out PxRectangle leftPx);
        bool movesUp = TryMoveTimer(cornerPx, spendPx, left: false, out PxRectangle upPx);
        // Up wins only when strictly shorter or when left finds nothing: 30 up beats 50 left, but
        // 50 against 50 goes left.
        if (movesUp && (!movesLeft || cornerPx.RawY - upPx.RawY < cornerPx.RawX - leftPx.RawX))
        {
            rPlace = TimerPlace.MovedUp;
            return upPx;
        }

        if (movesLeft)
        {
            rPlace = TimerPlace.MovedLeft;
            return leftPx;
        }

        // With no room either way the timer covers something in the corner, and the place stays
        // Corner as set at the top.
        return cornerPx;
    }

    internal bool TimerHasRoomAt(in PxRectangle rectPx, PxSize2D spendPx) => IsOnTheFelt(rectPx, spendPx) && !TryTimerObstacle(rectPx, out _);

    /// <summary>Moves past each obstacle in turn, for as long as that stays on the felt.</summary>
    private bool TryMoveTimer(in PxRectangle fromPx, PxSize2D spendPx, bool left, out PxRectangle rRectPx)
    {
        rRectPx = fromPx;
        while (TryTimerObstacle(rRectPx, out PxRectangle obstaclePx))
        {
            // The timer's edge is put against the obstacle's. Spanning 820 to 900 with an obstacle
            // starting at 850, it shifts by 850 - 900 = -50, to 770 to 850.
            rRectPx = PxRectangle.AddLocation(
                rRectPx, left
                    ? new PxPoint2(obstaclePx.RawLeft - rRectPx.RawRight, 0)
                    : new PxPoint2(0, obstaclePx.RawTop - rRectPx.RawBottom));
            if (!IsOnTheFelt(rRectPx, spendPx))
            {
                return false;
            }
        }

        // The loop checks the felt only after a move, so a start without any obstacle still has to
        // be checked here.
        return TimerHasRoomAt(rRectPx, spendPx);
    }

    /// <summary>
    /// Edges may coincide with the scene's, but the rectangle may not overlap any of the four mats.
    /// </summary>
    private bool IsOnTheFelt(in PxRectangle rectPx, PxSize2D spendPx) =>
        rectPx is { RawX: >= 0, RawY: >= 0 }
        && rectPx.RawRight <= spendPx.RawWidth
        && rectPx.RawBottom <= spendPx.RawHeight
        && !TryFirstOverlap(rectPx, [SeatRectPx(South), SeatRectPx(West), SeatRectPx(North), SeatRectPx(East)], out _);

    /// <summary>The first thing the timer would cover; a pile that can't answer counts as covered.</summary>
    private bool TryTimerObstacle(in PxRectangle rectPx, out PxRectangle rObstaclePx)
    {
        // The order of these tests decides which obstacle TryMoveTimer passes first when several
        // overlap.
        if (Overlaps(rectPx, LastTricksRectPx))
        {
            rObstaclePx = LastTricksRectPx;
            return true;
        }

        foreach (LayoutOrientation seat in Seats)
        {
            if (TryHudObstacle(rectPx, seat, out rObstaclePx))
            {
                return true;
            }
        }

        foreach (LayoutOrientation seat in Seats)
        {
            if (TryIconObstacle(rectPx, IconsFor(seat), out rObstaclePx))
            {
                return true;
            }
        }

        // The deck counts only while it stands beside the trick.
        if (DeckSideBesideTrick != DeckSide.None && Overlaps(rectPx, DeckBesideTrickRectPx))
        {
            rObstaclePx = DeckBesideTrickRectPx;
            return true;
        }

        // The pile itself judges the collision, but its whole rectangle is reported, so a move
        // clears all of it. The rectangle is also set when nothing collides, so read it only on
        // true.
        rObstaclePx = Pile.ContentRectPx;
        return Pile.TryCollidesWith(ToArea(rectPx)) != LayoutCollisionResult.NoCollision;
    }

    private bool TryHudObstacle(in PxRectangle rectPx, LayoutOrientation seat, out PxRectangle rHudPx)
    {
        rHudPx = HudRectPx(seat);
        return Overlaps(rectPx, rHudPx);
    }

    /// <summary>
    /// Only the dealer icon is checked here, and its rectangle is set even when it isn't touched.
    /// </summary>
    private static bool TryIconObstacle(in PxRectangle rectPx, TableSeatIcons icons, out PxRectangle rIconPx)
    {
        rIconPx = icons.Dealer.ContentRectPx;
        return Overlaps(rectPx, rIconPx);
    }

    private static bool TryFirstOverlap(in PxRectangle rectPx, ReadOnlySpan<PxRectangle> others, out PxRectangle rOtherPx)
    {
        foreach (PxRectangle otherPx in others)
        {
            if (Overlaps(rectPx, otherPx))
            {
                rOtherPx = otherPx;
                return true;
            }
        }

        rOtherPx = PxRectangle.Empty;
        return false;
    }
}
