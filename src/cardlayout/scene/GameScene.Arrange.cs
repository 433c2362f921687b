namespace KV.CardLayout.Core2.Scene;

public sealed partial class GameScene
{
    private const int SouthCornerClearancePx = 2;
    private const int MostPileStepsDown = 8;

    // The extra height that South took at the size it was found for.
    private PxSize1D m_southExtraPx;
    private PxSize2D m_southExtraSizePx;
    private bool m_southExtraKnown;

    /// <summary>How much of the band's spare height South has taken.</summary>
    public PxSize1D SouthExtraPx => m_southExtraKnown ? m_southExtraPx : PxSize1D.Zero;

    /// <summary>The extra height is kept for as long as the size stays, so that the table doesn't shift during a game.</summary>
    public void ForgetSouthExtra() => m_southExtraKnown = false;

    protected override PxSize2D ArrangeOverride(PxSize2D finalSizePx)
    {
        if (!m_southExtraKnown || m_southExtraSizePx != finalSizePx)
        {
            int southExtra = FindSouthExtraPx(finalSizePx);
            (m_southExtraPx, m_southExtraSizePx, m_southExtraKnown) = (PxSize1D.Create(southExtra), finalSizePx, true);
        }

        return ArrangeAt(finalSizePx, SouthExtraPx.RawValue);
    }

    private static PxSize1D ClaimClearOfTheSouthCards(PxSize1D widthPx) =>
        PxSize1D.Create(widthPx.RawValue > 0 ? widthPx.RawValue + SouthCornerClearancePx : 0);

    private static int ClearOfTheSouthCards(PxSize1D freePx) => Math.Max(freePx.RawValue - SouthCornerClearancePx, 0);

    private static void ArrangeMat(AMat mat, PxRectangle rectPx, PxSize1D tricksBeginPx, PxSize1D tricksEndPx)
    {
        mat.ArrangeInput = new MatArrangeInput(new MatClaims(tricksBeginPx, tricksEndPx), MatClaims.None);
        mat.Arrange(rectPx);
    }

    /// <summary>The most that South can take while the trick keeps its size and, if it stood clear, stays so.</summary>
    private int FindSouthExtraPx(PxSize2D finalSizePx)
    {
        Rows rows = ResolveYBand(Math.Max(DesiredSizeRangePx.Height.Min.RawValue, finalSizePx.RawHeight), DeckSideBesideTrick);
        int high = Math.Min(rows.BandPx - BandMinHeightFor(DeckSideBesideTrick), SouthDesired.Height.Preferred.RawValue - rows.SouthPx);
        int low = 0;
        if (high < 1)
        {
            return 0;
        }

        ArrangeAt(finalSizePx, 0);
        (int wholePx, bool clearWhole) = (Pile.RenderSizePx.RawWidth, PileStandsClear());
        if (KeepsThePile(finalSizePx, high, wholePx, clearWhole))
        {
            return high;
        }

        while (high - low > 1)
        {
            int middle = low + ((high - low) / 2);
            (low, high) = KeepsThePile(finalSizePx, middle, wholePx, clearWhole) ? (middle, high) : (low, middle);
        }

        return low;
    }

    /// <summary>Whether the trick keeps its whole width at that South extra height and, if it stood clear, stays so.</summary>
    private bool KeepsThePile(PxSize2D finalSizePx, int southExtraPx, int wholePx, bool clearWhole)
    {
        ArrangeAt(finalSizePx, Math.Max(southExtraPx, 0));
        return Pile.RenderSizePx.RawWidth >= wholePx && (!clearWhole || PileStandsClear());
    }

    private bool PileStandsClear() =>
        !TryFindWhatTheTrickRunsInto(Pile.ContentRectPx, m_deckBesideTrickPx, out _, out _);

    private PxSize2D ArrangeAt(PxSize2D finalSizePx, int southExtraPx)
    {
        var sizePx = PxSize2D.Max(finalSizePx, DesiredSizeRangePx.Min);
        (Columns columns, Rows rows) =
            (ResolveXBand(sizePx.RawWidth, DeckSideBesideTrick), ResolveYBand(sizePx.RawHeight, DeckSideBesideTrick, southExtraPx));
        (PxSize1D southRisePx, PxSize1D lastTricksRisePx) = ArrangeSouthRow(sizePx.RawWidth, rows);
        ArrangeMat(NorthMat, new PxRectangle(0, 0, sizePx.RawWidth, rows.NorthPx), TrumpBesideFacingTricksRoomPx, default);
        ArrangeSideSeats(sizePx.RawWidth, columns, rows, southRisePx, lastTricksRisePx);
        PlaceTrumpBesideTricks();
        PlaceTheTrick(sizePx.RawWidth, rows.BandAtPx, rows.BandPx, rows.MarginPx);
        PlaceIcons(finalSizePx, sizePx);
        PlaceTimer(sizePx);
        m_deck.Arrange(DeckRectFor(DeckLocation, m_deck.DesiredSizeRangePx.Min, sizePx));
        return sizePx;
    }

    /// <summary>
    /// South's HUD and the last tricks stand on the free corners above the hand; returns how far each rises into the band.
    /// </summary>
    private (PxSize1D SouthHudPx, PxSize1D LastTricksPx) ArrangeSouthRow(int widthPx, in Rows rows)
    {
        (PxSize2D hudPx, PxSize2D lastPx, int bandBottomPx) =
            (SizeOf(SouthHud), m_lastTricksSlot.LaidOutSizePx, rows.BandAtPx + rows.BandPx);
        (PxSize1D hudW, PxSize1D lastW) = (hudPx.Width, lastPx.Width);
        ArrangeMat(
            SouthMat,
            new PxRectangle(0, rows.SouthAtPx, widthPx, rows.SouthPx),
            ClaimClearOfTheSouthCards(hudW),
            ClaimClearOfTheSouthCards(lastW) + TrumpBesideFacingTricksRoomPx);
        int hudTopPx = bandBottomPx + ClearOfTheSouthCards(SouthMat.CalcFreeSpaceTopLeft(hudW)) - hudPx.RawHeight;
        int lastTopPx = rows.SouthAtPx + ClearOfTheSouthCards(SouthMat.CalcFreeSpaceTopRight(lastW)) - lastPx.RawHeight;
        SouthHud?.Arrange(At(0, hudTopPx, hudPx));
        m_lastTricksSlot.Arrange(new PxRectangle(0, lastTopPx, widthPx, lastPx.RawHeight));
        return (PxSize1D.Create(bandBottomPx - hudTopPx), PxSize1D.Create(lastW.RawValue > 0 ? bandBottomPx - lastTopPx : 0));
    }

    private void ArrangeSideSeats(int widthPx, in Columns columns, in Rows rows, PxSize1D southRisePx, PxSize1D lastTricksRisePx)
    {
        PxRectangle westHudPx = PlaceSideHud(false, widthPx, rows.NorthPx), eastHudPx = PlaceSideHud(true, widthPx, rows.NorthPx);
        eastHudPx = SideHudsFit(eastUnderWest: false, widthPx, rows.BandPx, rows.BandAtPx, DeckSideBesideTrick)
            ? eastHudPx
            : Under(eastHudPx, westHudPx);
        WestHud?.Arrange(westHudPx);
        EastHud?.Arrange(eastHudPx);

        // The trump's room is at each seat's own right hand: the end of West's row and the begin of East's.
        (PxSize1D westTopPx, PxSize1D eastTopPx) =
            (PxSize1D.Create(westHudPx.RawBottom - rows.BandAtPx), PxSize1D.Create(eastHudPx.RawBottom - rows.BandAtPx));
        m_trumpBoxPx = SideTrumpBoxFor(rows.BandPx, southRisePx + westTopPx, eastTopPx + lastTricksRisePx);
        var westRect = new PxRectangle(0, rows.BandAtPx, columns.WestPx, rows.BandPx);
        var eastRect = new PxRectangle(columns.EastAtPx, rows.BandAtPx, columns.EastPx, rows.BandPx);
        ArrangeMat(WestMat, westRect, westTopPx, southRisePx + TrumpBesideTricksRoomPx);
        ArrangeMat(EastMat, eastRect, TrumpBesideTricksRoomPx + eastTopPx, lastTricksRisePx);
        EvenTheSideSeats(westRect, eastRect, columns.AreaPx);
    }

    /// <summary>Widens the narrower side mat toward the wider, out of what the table area can spare.</summary>
    private void EvenTheSideSeats(in PxRectangle westRectPx, in PxRectangle eastRectPx, int tableAreaPx)
    {
        int widestPx = Math.Max(WestArrangedPx.RawWidth, EastArrangedPx.RawWidth);
        int givePx = Math.Max((tableAreaPx - TableAreaMinWidthPx.RawValue) / 2, 0);
        if (WestArrangedPx.RawWidth < widestPx)
        {
            WestMat.Arrange(PxRectangle.SetWidth(westRectPx, PxSize1D.Create(Math.Min(widestPx, westRectPx.RawWidth + givePx))));
        }

        if (eastRectPx.RawWidth < EastArrangedPx.RawWidth || EastArrangedPx.RawWidth < widestPx)
        {
            int widthPx = Math.Min(widestPx, eastRectPx.RawWidth + givePx);
            EastMat.Arrange(new PxRectangle(eastRectPx.RawRight - widthPx, eastRectPx.RawY, widthPx, eastRectPx.RawHeight));
        }
    }

    /// <summary>While the deck only keeps its room, the trick is centred as if there were none.</summary>
    private void PlaceTheTrick(int tableWidthPx, int bandOffsetY, int bandHeightPx, int bandMarginPx)
    {
        int keepOffTheMatsPx = KeepOffTheMatsPx(bandMarginPx);
        PxRectangle trickPx = ClearTrickSquarePx(
            DeckSideBesideTrick, tableWidthPx, bandOffsetY, bandHeightPx, keepOffTheMatsPx, out m_deckBesideTrickPx);
        Pile.Arrange(
            DeckBesideTrickVisibility == LayoutVisibility.Reserved
                ? ClearTrickSquarePx(DeckSide.None, tableWidthPx, bandOffsetY, bandHeightPx, keepOffTheMatsPx, out _)
                : trickPx);
    }

    /// <summary>The largest trick that stands clear; failing that, the smallest one, in the middle.</summary>
    private PxRectangle ClearTrickSquarePx(
        DeckSide deckSide, int tableWidthPx, int bandOffsetY, int bandHeightPx, int keepOffTheMatsPx, out PxRectangle rDeckPx)
    {
        for (int sidePx = LargestSquareTheMiddleHolds(deckSide, tableWidthPx, bandHeightPx, keepOffTheMatsPx); ; sidePx--)
        {
            bool isSmallest = sidePx <= PileMinPx.RawWidth;
            PxSize2D square = isSmallest ? PileMinPx : PxSize2D.Create(sidePx, sidePx);
            if (TryPlaceClearOfWhatIsAbove(
                deckSide, tableWidthPx, bandOffsetY, bandHeightPx, keepOffTheMatsPx, square, out PxRectangle trickPx, out rDeckPx))
            {
                return trickPx;
            }

            if (isSmallest)
            {
                PlaceTrickInScene(deckSide, tableWidthPx, bandOffsetY, bandHeightPx, square, downPx: 0, out trickPx, out rDeckPx);
                return trickPx;
            }
        }
    }

    /// <summary>The trick and the deck beside it centred in the band, moved down by <paramref name="downPx"/>; in scene coordinates.</summary>
    private void PlaceTrickInScene(
        DeckSide deckSide, int tableWidthPx, int bandOffsetY, int bandHeightPx, PxSize2D squarePx, int downPx,
        out PxRectangle rTrickPx, out PxRectangle rDeckPx) =>
        (rTrickPx, rDeckPx) = PlaceTrickAndDeck(deckSide, tableWidthPx, bandHeightPx, squarePx).Down(bandOffsetY + downPx);

    /// <summary>
    /// Steps down past what lies above the trick, but never so far that it reaches into the margin that the band lacks. Whatever lies
    /// beside or below it can't be stepped past.
    /// </summary>
    private bool TryPlaceClearOfWhatIsAbove(
        DeckSide deckSide, int tableWidthPx, int bandOffsetY, int bandHeightPx, int keepOffTheMatsPx, PxSize2D squarePx,
        out PxRectangle rTrickPx, out PxRectangle rDeckPx)
    {
        int floorPx = bandHeightPx + bandOffsetY - keepOffTheMatsPx;
        int downPx = 0;
        for (int step = 0; step <= MostPileStepsDown; step++)
        {
            PlaceTrickInScene(deckSide, tableWidthPx, bandOffsetY, bandHeightPx, squarePx, downPx, out rTrickPx, out rDeckPx);
            int bottomPx = rDeckPx.RawHeight >= 1 ? Math.Max(rTrickPx.RawBottom, rDeckPx.RawBottom) : rTrickPx.RawBottom;
            if (floorPx < bottomPx)
            {
                return false;
            }

            if (!TryFindWhatTheTrickRunsInto(rTrickPx, rDeckPx, out PxRectangle obstaclePx, out bool isTheDeck))
            {
                return true;
            }

            PxRectangle hitPx = isTheDeck ? rDeckPx : rTrickPx;
            int stepPx = obstaclePx.RawBottom - hitPx.RawTop;
            if (obstaclePx.RawY + (obstaclePx.RawHeight / 2) >= hitPx.RawY + (hitPx.RawHeight / 2) || stepPx < 1)
            {
                return false;
            }

            downPx += stepPx;
        }

        (rTrickPx, rDeckPx) = (PxRectangle.Empty, PxRectangle.Empty);
        return false;
    }

    /// <summary>The first of the seats, the HUDs, the last tricks and the trump boxes that the trick or the deck beside it runs into.</summary>
    private bool TryFindWhatTheTrickRunsInto(in PxRectangle trickPx, in PxRectangle deckPx, out PxRectangle rObstaclePx, out bool rTheDeck)
    {
        foreach (PxRectangle obstaclePx in (ReadOnlySpan<PxRectangle>)
        [
            SeatRectPx(South), SeatRectPx(West), SeatRectPx(North), SeatRectPx(East),
            HudRectPx(South), HudRectPx(West), HudRectPx(North), HudRectPx(East),
            m_lastTricksSlot.LaidOutSizePx.RawWidth > 0 ? LastTricksRectPx : PxRectangle.Empty,
            m_southTrumpPx, m_westTrumpPx, m_northTrumpPx, m_eastTrumpPx,
        ])
        {
            if (RunsInto(obstaclePx, trickPx, deckPx, out rTheDeck))
            {
                rObstaclePx = obstaclePx;
                return true;
            }
        }

        (rObstaclePx, rTheDeck) = (PxRectangle.Empty, false);
        return false;
    }

    /// <summary>An empty obstacle is never hit; the deck hits it by overlapping it, the trick by touching a full trick's cards.</summary>
    private bool RunsInto(in PxRectangle obstaclePx, in PxRectangle trickPx, in PxRectangle deckPx, out bool rTheDeck)
    {
        rTheDeck = HasArea(obstaclePx.Size) && Overlaps(deckPx, obstaclePx);
        return HasArea(obstaclePx.Size) && (rTheDeck || OnTheTrick(obstaclePx, trickPx));
    }

    /// <summary>Each dealer icon waits just outside the window on its seat's side, level with the player's avatar.</summary>
    private void PlaceIcons(PxSize2D finalSizePx, PxSize2D sceneSizePx)
    {
        var windowPx = new PxRectangle(-TableInsetPx.TopLeft, finalSizePx + TableInsetPx.Sum);
        PxRectangle fallbackPx = At(0, 0, sceneSizePx);
        PlaceIconByAvatar(IconsFor(South), SouthHud, PxPoint2.Zero, HudTextSide.Bottom, windowPx, fallbackPx);
        PlaceIconByAvatar(IconsFor(West), WestHud, PxPoint2.Zero, HudTextSide.Left, windowPx, fallbackPx);
        PlaceIconByAvatar(IconsFor(North), NorthHud, NorthOriginPx, HudTextSide.Top, windowPx, fallbackPx);
        PlaceIconByAvatar(IconsFor(East), EastHud, PxPoint2.Zero, HudTextSide.Right, windowPx, fallbackPx);
    }

    /// <summary>Centres the icon on the HUD's avatar frame, then moves it just past the window's edge on the HUD's text side.</summary>
    private static void PlaceIconByAvatar(
        TableSeatIcons icon, PlayerHud? hud, PxPoint2 hudParentOriginPx, HudTextSide side, in PxRectangle windowPx,
        in PxRectangle fallbackPx)
    {
        PxRectangle framePx = hud?.RectOf(HudPart.Frame) ?? PxRectangle.Empty;
        if (hud is null || !HasArea(framePx.Size))
        {
            icon.Arrange(fallbackPx);
            return;
        }

        PxSize2D iconPx = icon.Dealer.DesiredSizeRangePx.Min;
        int frameX = hudParentOriginPx.RawX + hud.ContentRectPx.RawX + framePx.RawX;
        int frameY = hudParentOriginPx.RawY + hud.ContentRectPx.RawY + framePx.RawY;
        int x = frameX + ((framePx.RawWidth - iconPx.RawWidth) / 2), y = frameY + ((framePx.RawHeight - iconPx.RawHeight) / 2);
        (x, y) = side switch
        {
            HudTextSide.Right => (windowPx.RawRight, y),
            HudTextSide.Top => (x, windowPx.RawTop - iconPx.RawHeight),
            HudTextSide.Left => (windowPx.RawLeft - iconPx.RawWidth, y),
            _ => (x, windowPx.RawBottom),
        };
        icon.Arrange(At(x, y, iconPx));
    }
}
