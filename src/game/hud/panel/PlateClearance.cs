namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>
/// The least move of a dialog's plate that keeps the seats, which are drawn over the dialogs, off what the plate says. The plate
/// moves only inside its area; where no such move clears it, it stays where it is.
/// </summary>
internal static class PlateClearance
{
    /// <param name="textPx">The part of the plate that holds its title and buttons.</param>
    /// <param name="platePx">The whole plate.</param>
    /// <param name="areaPx">Where the plate may lie.</param>
    /// <param name="seatsPx">What lies over the plate.</param>
    /// <returns>How far to move the plate: zero when nothing lies on its text, or when no move clears it.</returns>
    public static PxPoint2 LeastMove(
        in PxRectangle textPx, in PxRectangle platePx, in PxRectangle areaPx, ReadOnlySpan<PxRectangle> seatsPx)
    {
        if (!IsCovered(textPx, 0, 0, seatsPx))
            return PxPoint2.Zero;

        Span<int> movesX = stackalloc int[1 + 2 * seatsPx.Length];
        Span<int> movesY = stackalloc int[1 + 2 * seatsPx.Length];
        movesX = movesX[..Candidates(
            textPx.RawLeft, textPx.RawRight, platePx.RawLeft - areaPx.RawLeft, areaPx.RawRight - platePx.RawRight, seatsPx, true, movesX)];
        movesY = movesY[..Candidates(
            textPx.RawTop, textPx.RawBottom, platePx.RawTop - areaPx.RawTop, areaPx.RawBottom - platePx.RawBottom, seatsPx, false, movesY)];

        var best = PxPoint2.Zero;
        int bestDistance = int.MaxValue;
        foreach (int dy in movesY)
        {
            foreach (int dx in movesX)
            {
                int distance = Math.Abs(dx) + Math.Abs(dy);
                if (distance < bestDistance && !IsCovered(textPx, dx, dy, seatsPx))
                    (best, bestDistance) = (PxPoint2.Create(dx, dy), distance);
            }
        }
        return best;
    }

    /// <summary>
    /// The moves along one axis at which the text has a seat's edge for its own, or stays put, that keep the plate in its area;
    /// the least move that clears the text is one of them on each axis.
    /// </summary>
    private static int Candidates(
        int near, int far, int roomNear, int roomFar, ReadOnlySpan<PxRectangle> seatsPx, bool horizontal, Span<int> rMoves)
    {
        int lowest = -Math.Max(roomNear, 0), highest = Math.Max(roomFar, 0);
        int count = 0;
        rMoves[count++] = 0;
        foreach (var seat in seatsPx)
        {
            var (seatNear, seatFar) = horizontal ? (seat.RawLeft, seat.RawRight) : (seat.RawTop, seat.RawBottom);
            foreach (int move in (ReadOnlySpan<int>)[seatFar - near, seatNear - far])
            {
                if (move >= lowest && move <= highest)
                    rMoves[count++] = move;
            }
        }
        return count;
    }

    private static bool IsCovered(in PxRectangle textPx, int dx, int dy, ReadOnlySpan<PxRectangle> seatsPx)
    {
        int left = textPx.RawLeft + dx, right = textPx.RawRight + dx, top = textPx.RawTop + dy, bottom = textPx.RawBottom + dy;
        foreach (var seat in seatsPx)
        {
            if (seat.RawWidth > 0 && seat.RawHeight > 0 && seat.RawLeft < right && left < seat.RawRight && seat.RawTop < bottom
                && top < seat.RawBottom)
                return true;
        }
        return false;
    }
}
