using CardGame.GameUI.Client.View.Game.Table;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Finds the trump display a free place: in a left corner of the felt if it can, else beside the pile.</summary>
internal static class TrumpPlacement
{
    /// <summary>
    /// The second walk ends where the east seat's mat begins, not at the window's edge, and the east seat's HUD is in the way as
    /// much as the west's: the display came to rest on that seat's plate, or under its cards.
    /// </summary>
    public static PxRectangle TrumpPlaceOn(
        TableSceneHost table, in PxRectangle plate, in PxRectangle cornerButton, in PxRectangle dealerBadge, in PxRectangle westHud,
        in PxRectangle northHud, in PxRectangle eastHud, PxSize2D size, int gap)
    {
        ReadOnlySpan<PxRectangle> taken =
        [
            table.PileRectPx, plate, table.DeckRectPx, table.TimerRectPx, table.LastTricksRectPx, westHud, northHud,
            table.HudRectPx(CardLocation.Bottom), cornerButton, dealerBadge, eastHud,
        ];
        var felt = TrumpFelt.Of(table);
        int width = table.LayoutSizePx.RawWidth;
        var eastMat = table.SeatMatRectPx(CardLocation.Right);
        int feltRight = eastMat.RawWidth > 0 ? Math.Min(width, eastMat.RawX) : width;
        return TryTrumpCorner(felt, width / 2, size, gap, taken, out var corner)
            || TryTrumpCorner(felt, feltRight, size, gap, taken, out corner)
            ? corner
            : TrumpPlace(table.PileRectPx, plate, table.DeckRectPx, size, width, gap);
    }

    /// <summary>Walks rightward along the north mat, then along the south mat, stepping past whatever is in the way.</summary>
    public static bool TryTrumpCorner(
        in TrumpFelt felt, int rightLimit, PxSize2D size, int gap, ReadOnlySpan<PxRectangle> taken, out PxRectangle rCorner)
    {
        var (width, height) = (size.RawWidth, size.RawHeight);
        int southRowTop = felt.BottomEdgePx - gap - height;
        if (southRowTop >= felt.TopEdgePx + gap)
        {
            int northStart = felt.WestEdgeXPx(felt.NorthEdgeYPx(felt.LeftEdgePx + gap + width) + gap + height);
            foreach (bool alongNorth in (ReadOnlySpan<bool>)[true, false])
            {
                int left = gap + (alongNorth ? northStart : felt.LeftEdgePx);
                for (int attempt = 0; attempt <= taken.Length && left + width <= rightLimit; attempt++)
                {
                    rCorner = new PxRectangle(left, alongNorth ? gap + felt.NorthEdgeYPx(left + width) : southRowTop, width, height);
                    if (!TryFindTaken(rCorner, taken, out var inTheWay))
                        return true;
                    left = inTheWay.RawRight + gap;
                }
            }
        }

        rCorner = PxRectangle.Empty;
        return false;
    }

    /// <summary>Right of everything in the pile's row, else left of it, else above the pile.</summary>
    public static PxRectangle TrumpPlace(
        in PxRectangle pile, in PxRectangle plate, in PxRectangle deck, PxSize2D size, int frameWidth, int gap)
    {
        var (width, height) = (size.RawWidth, size.RawHeight);
        int y = pile.CentreRect(size).RawTop;
        var row = GrowAcrossItsRow(GrowAcrossItsRow(pile, deck, y, height), plate, y, height);
        int x = row.RawRight + gap + width <= frameWidth ? row.RawRight + gap : row.RawLeft - gap - width;
        if (x < 0)
        {
            x = pile.RawRight - width;
            y = RaiseOverItsColumn(RaiseOverItsColumn(pile.RawTop, deck, x, width), plate, x, width) - gap - height;
        }

        return new PxRectangle(x, y, width, height);
    }

    private static bool TryFindTaken(in PxRectangle rect, ReadOnlySpan<PxRectangle> taken, out PxRectangle rInTheWay)
    {
        foreach (var other in taken)
        {
            rInTheWay = other;
            if (rect.IsBlockedBy(other))
                return true;
        }

        rInTheWay = PxRectangle.Empty;
        return false;
    }

    private static PxRectangle GrowAcrossItsRow(in PxRectangle row, in PxRectangle obstacle, int y, int height) =>
        obstacle.HasArea && obstacle.RawTop < y + height && y < obstacle.RawBottom ? PxRectangle.Union(row, obstacle) : row;

    private static int RaiseOverItsColumn(int topLimit, in PxRectangle obstacle, int x, int width) =>
        obstacle.HasArea && obstacle.RawLeft < x + width && x < obstacle.RawRight ? Math.Min(topLimit, obstacle.RawTop) : topLimit;
}
