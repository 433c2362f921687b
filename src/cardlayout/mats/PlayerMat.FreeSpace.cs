using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;

namespace KV.CardLayout.Core2.Mat;

// How far down a box in one of the mat's top corners can reach before it touches a card of the full hand.
public sealed partial class PlayerMat
{
    public PxSize1D CalcFreeSpaceTopLeft(PxSize1D widthPx) => CalcFreeSpaceTop(widthPx, isRight: false);

    public PxSize1D CalcFreeSpaceTopRight(PxSize1D widthPx) => CalcFreeSpaceTop(widthPx, isRight: true);

    /// <summary>The same for a mat that isn't arranged yet, with its tricks and gaps at their least.</summary>
    public void ProbeFreeSpaceTop(
        PxSize1D matWidthPx, PxSize1D leftWidthPx, PxSize1D rightWidthPx, out PxSize1D rLeftPx, out PxSize1D rRightPx)
    {
        int count = ProbeFullHand(matWidthPx, out int rowCount, out _);
        float left = float.PositiveInfinity, right = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            CardSlot slot = m_hand.Layout.ProbedSlot(i);
            left = Math.Min(left, TopInColumn(slot, rowCount, leftWidthPx, matWidthPx, isRight: false));
            right = Math.Min(right, TopInColumn(slot, rowCount, rightWidthPx, matWidthPx, isRight: true));
        }

        float handTop = count < 1 ? 0 : m_tricks.Layout.CardMinSidePx.RawValue + (EdgeGapPx.Min + SpacingMinPx).RawValue;
        rLeftPx = Floored(handTop + (float.IsFinite(left) ? left : 0));
        rRightPx = Floored(handTop + (float.IsFinite(right) ? right : 0));
    }

    private static PxSize1D Floored(float px) => PxSize1D.Create((int)MathF.Floor(px));

    /// <summary>
    /// The card's highest point within a column at one side; infinity if it has none. Rows count as filling the whole width.
    /// </summary>
    private static float TopInColumn(in CardSlot slot, int rowCount, PxSize1D columnPx, PxSize1D matWidthPx, bool isRight) =>
        rowCount > 1 ? slot.Bounds.RawTop
        : columnPx.RawValue <= 0 ? float.PositiveInfinity
        : isRight ? MinYLeftOf(Reflect(slot), columnPx.RawValue - matWidthPx.RawValue)
        : MinYLeftOf(slot, columnPx.RawValue);

    private static float MinYLeftOf(in CardSlot slot, float rightX)
    {
        PxFloat2 highest = slot.TopBegin.RawY <= slot.TopEnd.RawY ? slot.TopBegin : slot.TopEnd;
        return highest.RawX <= rightX
            ? highest.RawY
            : Math.Min(CrossingY(slot.TopBegin, slot.TopEnd, rightX), CrossingY(slot.BottomBegin, slot.TopBegin, rightX));
    }

    private static float CrossingY(PxFloat2 from, PxFloat2 to, float x)
    {
        (float a, float b) = (from.RawX - x, to.RawX - x);
        return (a < 0 && b <= 0) || (a > 0 && b >= 0) || a == b
            ? float.PositiveInfinity
            : from.RawY + (a / (a - b) * (to.RawY - from.RawY));
    }

    private static CardSlot Reflect(in CardSlot slot) =>
        new(slot.TBegin, Reflect(slot.TopEnd), Reflect(slot.TopBegin), Reflect(slot.BottomEnd), Reflect(slot.BottomBegin));

    private static PxFloat2 Reflect(PxFloat2 point) => PxFloat2.Create(-point.RawX, point.RawY);

    private PxSize1D CalcFreeSpaceTop(PxSize1D widthPx, bool isRight)
    {
        float free = IsDirty ? 0 : RenderSizePx.RawHeight;
        for (int i = 0; i < m_hand.Layout.FullHandCount && widthPx.RawValue > 0; i++)
        {
            float top = TopInColumn(m_hand.Layout.FullHandSlot(i), m_hand.Layout.FullHandRowCount, widthPx, RenderSizePx.Width, isRight);
            free = Math.Min(free, top + m_hand.Position.RawY);
        }

        return Floored(free);
    }
}
