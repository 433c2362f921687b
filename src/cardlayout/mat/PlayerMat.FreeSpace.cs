namespace KV.CardLayout.Core2.Mat;

// How far down a box in one of the mat's top corners can reach before it touches a card of the full hand.
public sealed partial class PlayerMat
{
    /// <summary>0 while the mat awaits a layout pass; the mat's height for a box of no width.</summary>
    public PxSize1D CalcFreeSpaceTopLeft(PxSize1D widthPx)
    {
        if (IsDirty)
        {
            return PxSize1D.Zero;
        }

        (int freePx, float shiftY) = (RenderSizePx.RawHeight, m_hand.Position.RawY);
        for (int i = 0; i < m_hand.Layout.FullHandCount && widthPx.RawValue > 0 && freePx >= 1; i++)
        {
            if (TryMinYLeftOf(m_hand.Layout.FullHandSlot(i), widthPx.RawValue, out float y))
            {
                freePx = Math.Min(freePx, (int)MathF.Floor(y + shiftY));
            }
        }

        return FreeSpaceOf(freePx, widthPx, shiftY);
    }

    /// <summary>As <see cref="CalcFreeSpaceTopLeft"/>, for a box in the top right corner.</summary>
    public PxSize1D CalcFreeSpaceTopRight(PxSize1D widthPx)
    {
        if (IsDirty)
        {
            return PxSize1D.Zero;
        }

        (int freePx, float shiftY, float leftX) =
            (RenderSizePx.RawHeight, m_hand.Position.RawY, RenderSizePx.RawWidth - widthPx.RawValue);
        for (int i = m_hand.Layout.FullHandCount - 1; i >= 0 && widthPx.RawValue > 0 && freePx >= 1; i--)
        {
            if (TryMinYRightOf(m_hand.Layout.FullHandSlot(i), leftX, out float y))
            {
                freePx = Math.Min(freePx, (int)MathF.Floor(y + shiftY));
            }
        }

        return FreeSpaceOf(freePx, widthPx, shiftY);
    }

    /// <summary>The same for a mat that isn't arranged yet, with its tricks and gaps at their least.</summary>
    public void ProbeFreeSpaceTop(
        PxSize1D matWidthPx, PxSize1D leftWidthPx, PxSize1D rightWidthPx, out PxSize1D rLeftPx, out PxSize1D rRightPx)
    {
        (rLeftPx, rRightPx) = (PxSize1D.Zero, PxSize1D.Zero);
        int count = ProbeFullHand(matWidthPx, out int rowCount, out _);
        if (count < 1)
        {
            return;
        }

        float top = m_tricks.Layout.CardMinSidePx.RawValue + (EdgeGapPx.Min + SpacingMinPx).RawValue;
        (float left, float right, float all) = (float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
        for (int i = 0; i < count; i++)
        {
            CardSlot slot = m_hand.Layout.ProbedSlot(i);
            if (leftWidthPx.RawValue > 0 && TryMinYLeftOf(slot, leftWidthPx.RawValue, out float y))
            {
                left = Math.Min(left, top + y);
            }

            if (rightWidthPx.RawValue > 0 && TryMinYRightOf(slot, matWidthPx.RawValue - rightWidthPx.RawValue, out y))
            {
                right = Math.Min(right, top + y);
            }

            all = Math.Min(all, top + TopOf(slot));
        }

        // Rows below the first fill the whole width, so nothing stands beside the hand's top row.
        (left, right) = rowCount > 1 ? (Math.Min(left, all), Math.Min(right, all)) : (left, right);
        rLeftPx = Floored(float.IsFinite(left) ? left : top);
        rRightPx = Floored(float.IsFinite(right) ? right : top);
    }

    /// <summary>The smallest Y of the slot's four corners.</summary>
    internal static float TopOf(in CardSlot slot) =>
        Math.Min(Math.Min(slot.TopBegin.RawY, slot.TopEnd.RawY), Math.Min(slot.BottomBegin.RawY, slot.BottomEnd.RawY));

    /// <summary>The card's highest point left of <paramref name="rightX"/>; false when no part of it lies there.</summary>
    internal static bool TryMinYLeftOf(in CardSlot slot, float rightX, out float rY)
    {
        PxFloat2 higher = slot.TopBegin.RawY <= slot.TopEnd.RawY ? slot.TopBegin : slot.TopEnd;
        if (higher.RawX <= rightX)
        {
            rY = higher.RawY;
            return true;
        }

        float? found = null;
        ConsiderCrossing(slot.TopBegin, slot.TopEnd, rightX, ref found);
        ConsiderCrossing(slot.BottomBegin, slot.TopBegin, rightX, ref found);
        rY = found ?? 0;
        return found is not null;
    }

    /// <summary>The card's highest point right of <paramref name="leftX"/>: the left question asked of its mirror image.</summary>
    internal static bool TryMinYRightOf(in CardSlot slot, float leftX, out float rY) =>
        TryMinYLeftOf(
            new CardSlot(slot.TBegin, Reflect(slot.TopEnd), Reflect(slot.TopBegin), Reflect(slot.BottomEnd), Reflect(slot.BottomBegin)),
            -leftX,
            out rY);

    /// <summary>Where an edge crosses the vertical line at <paramref name="x"/>, kept when it is the highest so far.</summary>
    private static void ConsiderCrossing(PxFloat2 from, PxFloat2 to, float x, ref float? rFound)
    {
        (float a, float b) = (from.RawX - x, to.RawX - x);
        if ((a < 0 && b <= 0) || (a > 0 && b >= 0) || a == b)
        {
            return;
        }

        float y = from.RawY + (a / (a - b) * (to.RawY - from.RawY));
        rFound = rFound is { } found && found <= y ? found : y;
    }

    private static PxFloat2 Reflect(PxFloat2 point) => PxFloat2.Create(-point.RawX, point.RawY);

    private static PxSize1D Floored(float px) => PxSize1D.Create(Math.Max((int)MathF.Floor(px), 0));

    private PxSize1D FreeSpaceOf(int freePx, PxSize1D widthPx, float shiftY) =>
        widthPx.RawValue <= 0 ? RenderSizePx.Height
        : freePx < 1 ? PxSize1D.Zero
        : PxSize1D.Create(Math.Max(Math.Min(freePx, WrappedHandTopPx(shiftY)), 0));

    /// <summary>A hand in rows fills the whole width below the top of its highest card.</summary>
    private int WrappedHandTopPx(float shiftY)
    {
        if (m_hand.Layout.FullHandRowCount < 2)
        {
            return RenderSizePx.RawHeight;
        }

        float top = float.PositiveInfinity;
        for (int i = 0; i < m_hand.Layout.FullHandCount; i++)
        {
            top = Math.Min(top, TopOf(m_hand.Layout.FullHandSlot(i)));
        }

        return (int)MathF.Floor(top + shiftY);
    }
}
