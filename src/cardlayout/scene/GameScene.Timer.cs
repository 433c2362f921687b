using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Layout;
using KV.CardLayout.Core2.Mat;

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

    public TimerPlace TimerPlace { get; private set; }

    private void PlaceTimer(PxSize2D sceneSizePx)
    {
        PxSize2D sizePx = m_timerSlot.DesiredSizeRangePx.Min;
        PxRectangle cornerPx = At(EastOriginPx.RawX - sizePx.RawWidth, SouthOriginPx.RawY - sizePx.RawHeight, sizePx);
        (TimerPlace, PxRectangle rectPx) = (TryMoveTimer(cornerPx, sceneSizePx, left: true),
            TryMoveTimer(cornerPx, sceneSizePx, left: false)) switch
        {
            ({ } left, { } up) when cornerPx.RawY - up.RawY < cornerPx.RawX - left.RawX => (TimerPlace.MovedUp, up),
            ({ } left, _) when left != cornerPx => (TimerPlace.MovedLeft, left),
            (_, { } up) when up != cornerPx => (TimerPlace.MovedUp, up),
            _ => (TimerPlace.Corner, cornerPx),
        };
        m_timerSlot.Arrange(rectPx);
    }

    /// <summary>Moves past each obstacle in turn, for as long as that stays on the felt.</summary>
    private PxRectangle? TryMoveTimer(PxRectangle rectPx, PxSize2D sceneSizePx, bool left)
    {
        while (FindTimerObstacle(rectPx) is { } obstaclePx)
        {
            rectPx = PxRectangle.AddLocation(
                rectPx, left
                    ? new PxPoint2(obstaclePx.RawLeft - rectPx.RawRight, 0)
                    : new PxPoint2(0, obstaclePx.RawTop - rectPx.RawBottom));
            if (!IsOnTheFelt(rectPx, sceneSizePx))
            {
                return null;
            }
        }

        return IsOnTheFelt(rectPx, sceneSizePx) ? rectPx : null;
    }

    private bool IsOnTheFelt(in PxRectangle rectPx, PxSize2D sceneSizePx) =>
        rectPx is { RawX: >= 0, RawY: >= 0 }
        && rectPx.RawRight <= sceneSizePx.RawWidth
        && rectPx.RawBottom <= sceneSizePx.RawHeight
        && FirstOverlap(rectPx, [SeatRectPx(South), SeatRectPx(West), SeatRectPx(North), SeatRectPx(East)]) is null;

    private PxRectangle? FindTimerObstacle(in PxRectangle rectPx) => FirstOverlap(
        rectPx,
        [
            LastTricksRectPx,
            HudRectPx(South), HudRectPx(West), HudRectPx(North), HudRectPx(East),
            m_icons[0].Dealer.ContentRectPx, m_icons[1].Dealer.ContentRectPx, m_icons[2].Dealer.ContentRectPx,
            m_icons[3].Dealer.ContentRectPx,
            DeckBesideTrickRectPx,
            Pile.TryCollidesWith(ToArea(rectPx)) == LayoutCollisionResult.NoCollision ? PxRectangle.Empty : Pile.ContentRectPx,
        ]);

    private static PxRectangle? FirstOverlap(in PxRectangle rectPx, ReadOnlySpan<PxRectangle> others)
    {
        foreach (PxRectangle otherPx in others)
        {
            if (Overlaps(rectPx, otherPx))
            {
                return otherPx;
            }
        }

        return null;
    }
}
