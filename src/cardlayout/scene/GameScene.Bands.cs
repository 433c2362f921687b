namespace KV.CardLayout.Core2.Scene;

// Divides a trial size among the seats from their measured sizes; nothing here measures or arranges a child.
// Band coordinates have their y from the top of the middle band.
public sealed partial class GameScene
{
    private const float TableMarginDp = 32;
    private const float TableVerticalMarginDp = 2;
    private const int NorthFirstShareNumerator = 1;
    private const int NorthFirstShareDenominator = 5;

    public PxSize1D TableMarginPx => m_tableMargin.Px;

    public PxSize1D BandMarginsPx => PxSize1D.Create(2 * VerticalMarginPx);

    public PxSize1D TableAreaMinWidthPx => PxSize1D.Create(TableAreaMinWidthFor(DeckSideBesideTrick));

    private int VerticalMarginPx => m_tableVerticalMargin.Px.RawValue;

    private int NorthGapPx => NorthMat.SpacingMinPx.RawValue;

    private int SouthAndNorthMinHeight => (SouthDesired.Height.Min + NorthDesired.Height.Min).RawValue;

    private int SouthAndNorthMinWidth => PxSize1D.Max(SouthDesired.Width.Min, NorthDesired.Width.Min).RawValue;

    private int SideMatsMinWidth => (WestDesired.Width.Min + EastDesired.Width.Min).RawValue;

    private PxSize2D PileMinPx => Pile.DesiredSizeRangePx.Min;

    private static bool HasArea(PxSize2D sizePx) => sizePx is { RawWidth: > 0, RawHeight: > 0 };

    private static bool Overlaps(in PxRectangle a, in PxRectangle b) => OverlapAreaOf(a, b) > 0;

    private static long OverlapAreaOf(in PxRectangle a, in PxRectangle b) =>
        (long)Math.Max(Math.Min(a.RawRight, b.RawRight) - Math.Max(a.RawLeft, b.RawLeft), 0)
        * Math.Max(Math.Min(a.RawBottom, b.RawBottom) - Math.Max(a.RawTop, b.RawTop), 0);

    private static PxRectangle At(int x, int y, PxSize2D sizePx) => new(new PxPoint2(x, y), sizePx);

    private static PxRectangle MovedDown(in PxRectangle rectPx, int downPx) => PxRectangle.AddLocation(rectPx, new PxPoint2(0, downPx));

    private static PxAreaRectangleF ToArea(in PxRectangle rectPx) =>
        PxAreaRectangleF.Create(rectPx.RawX, rectPx.RawY, rectPx.RawWidth, rectPx.RawHeight);

    private static PxSize2D SizeOf(PlayerHud? hud) => hud?.DesiredSizeRangePx.Preferred ?? PxSize2D.Zero;

    private PxSize2D TrickAndDeckMinSizeFor(DeckSide deckSide) => TrickAndDeckSize(deckSide, PileMinPx);

    private int TableAreaMinWidthFor(DeckSide deckSide) => TrickAndDeckMinSizeFor(deckSide).RawWidth;

    private int TrickAndDeckMinHeightFor(DeckSide deckSide) => TrickAndDeckMinSizeFor(deckSide).RawHeight;

    private PxSize2D TrickAndDeckSize(DeckSide deckSide, PxSize2D squarePx)
    {
        (PxSize2D deckPx, PxSize1D gapPx) = (DeckBesideTrickPx, PxSize1D.Create(DeckGapPx));
        return deckSide switch
        {
            DeckSide.None => squarePx,
            DeckSide.Left or DeckSide.Right => new(squarePx.Width + gapPx + deckPx.Width, PxSize1D.Max(squarePx.Height, deckPx.Height)),
            _ => new(PxSize1D.Max(squarePx.Width, deckPx.Width), squarePx.Height + gapPx + deckPx.Height),
        };
    }

    private int BandMinHeightFor(DeckSide deckSide) => Math.Max(
        PxSize1D.Max(WestDesired.Height.Min, EastDesired.Height.Min).RawValue,
        Math.Max(SideTricksRowsMinHeight, TrickAndDeckMinHeightFor(deckSide)));

    /// <summary>The band's margins are part of its preferred height.</summary>
    private PxDesiredSize1DRange BandDesiredHeightFor(DeckSide deckSide)
    {
        PxDesiredSize1DRange trickPx =
            Pile.DesiredSizeRangePx.Height + PxSize1D.Create(Math.Max(TrickAndDeckMinHeightFor(deckSide) - PileMinPx.RawHeight, 0));
        int trumpGrowthPx = KeepsTrumpBesideTricks ? (TrumpBesideTricksFullBoxPx - TrumpBesideTricksMinBoxPx).Value : 0;
        int minPx = BandMinHeightFor(deckSide);
        int preferredPx = Math.Max(
            PxDesiredSize1DRange.Max(WestDesired.Height, EastDesired.Height, trickPx).Preferred.RawValue,
            Math.Max(minPx, trumpGrowthPx + SideTricksRowsMinHeight));
        return new(PxSize1D.Create(minPx), PxSize1D.Create(preferredPx) + BandMarginsPx);
    }

    /// <summary>Spare width goes to the table's margins, the side seats' tricks, their hands, and at last to the table again.</summary>
    private Columns ResolveXBand(int widthPx, DeckSide deckSide) => ResolveXBand(widthPx, TableAreaMinWidthFor(deckSide));

    private Columns ResolveXBand(int widthPx, int tableAreaMinPx)
    {
        ResolveXBand(widthPx, tableAreaMinPx, out int westPx, out int tableAreaPx, out int eastPx);
        return new Columns(westPx, tableAreaPx, eastPx);
    }

    private void ResolveXBand(int widthPx, int tableAreaMinPx, out int rWestPx, out int rTableAreaPx, out int rEastPx)
    {
        int westPx = WestDesired.Width.Min.RawValue;
        int eastPx = EastDesired.Width.Min.RawValue;
        int sparePx = Math.Max(widthPx - tableAreaMinPx - westPx - eastPx, 0);
        int marginPx = Take(ref sparePx, 2 * TableMarginPx.RawValue);
        GainHalfEach(ref sparePx, ref westPx, WestMat.TricksGrowthWidthPx.RawValue, ref eastPx, EastMat.TricksGrowthWidthPx.RawValue);
        GainHalfEach(
            ref sparePx, ref westPx, WestDesired.Width.Preferred.RawValue - westPx, ref eastPx, EastDesired.Width.Preferred.RawValue - eastPx);
        (rWestPx, rTableAreaPx, rEastPx) = (westPx, marginPx + tableAreaMinPx + sparePx, eastPx);
    }

    /// <summary>West and East each gain up to half of the space left; a negative want gives width back.</summary>
    internal static void GainHalfEach(ref int rSpaceLeftPx, ref int rWestPx, int westWantsPx, ref int rEastPx, int eastWantsPx)
    {
        int halfPx = rSpaceLeftPx / 2;
        int eastGainPx = Math.Min(eastWantsPx, halfPx), westGainPx = Math.Min(westWantsPx, halfPx);
        (rWestPx, rEastPx, rSpaceLeftPx) = (rWestPx + westGainPx, rEastPx + eastGainPx, rSpaceLeftPx - westGainPx - eastGainPx);
    }

    /// <summary>The heights of the three rows and the band's margin; the South mat may take up to <paramref name="southExtraPx"/> of the band's spare.</summary>
    private Rows ResolveYBand(int heightPx, DeckSide deckSide, int southExtraPx = 0)
    {
        ResolveYBand(heightPx, deckSide, southExtraPx, out int northPx, out int bandPx, out int southPx, out int marginPx);
        return new Rows(northPx, bandPx, southPx, marginPx);
    }

    private void ResolveYBand(
        int heightPx, DeckSide deckSide, int southExtraPx, out int rNorthPx, out int rBandPx, out int rSouthPx, out int rBandMarginPx)
    {
        (int bMin, int bPref) = (BandMinHeightFor(deckSide), BandDesiredHeightFor(deckSide).Preferred.RawValue);
        (int northPx, int bandPx, int southPx) = SplitTheYBand(heightPx, bMin, bPref);

        // The margins and South's extra come only out of what the band has above its least.
        int marginPx = Math.Min(Math.Max(bandPx - bMin, 0) / 2, VerticalMarginPx);
        bandPx -= 2 * marginPx;
        int extraPx = Math.Clamp(Math.Min(bandPx - bMin, southExtraPx), 0, int.MaxValue);
        (rNorthPx, rBandPx, rSouthPx, rBandMarginPx) = (northPx, bandPx - extraPx, southPx + extraPx, marginPx);
    }

    /// <summary>A flat North mat comes last in the share-out, but may then take all that it wants.</summary>
    private (int NorthPx, int BandPx, int SouthPx) SplitTheYBand(int heightPx, int bandMinPx, int bandPreferredPx) =>
        SplitYBandIn(
            FlatNorthMat, heightPx, NorthDesired.Height.Min.RawValue, NorthDesired.Height.Preferred.RawValue, bandMinPx, bandPreferredPx,
            SouthDesired.Height.Min.RawValue, SouthMat.FirstShareHeightPx.RawValue, SouthDesired.Height.Preferred.RawValue);

    internal static (int NorthPx, int BandPx, int SouthPx) SplitYBand(
        int heightPx, int northMinPx, int northPreferredPx, int bandMinPx, int bandPreferredPx, int southMinPx, int southFirstPx,
        int southPreferredPx) =>
        SplitYBandIn(
            northLast: false, heightPx, northMinPx, northPreferredPx, bandMinPx, bandPreferredPx, southMinPx, southFirstPx, southPreferredPx);

    internal static (int NorthPx, int BandPx, int SouthPx) SplitYBandNorthLast(
        int heightPx, int northMinPx, int northPreferredPx, int bandMinPx, int bandPreferredPx, int southMinPx, int southFirstPx,
        int southPreferredPx) =>
        SplitYBandIn(
            northLast: true, heightPx, northMinPx, northPreferredPx, bandMinPx, bandPreferredPx, southMinPx, southFirstPx, southPreferredPx);

    /// <summary>
    /// Spare height goes to North (a fifth, unless North comes last), to South's first share, to the band, to North (half of the
    /// rest, or all of it when North comes last) and at last to the band again.
    /// </summary>
    internal static (int NorthPx, int BandPx, int SouthPx) SplitYBandIn(
        bool northLast, int heightPx, int northMinPx, int northPreferredPx, int bandMinPx, int bandPreferredPx, int southMinPx,
        int southFirstPx, int southPreferredPx)
    {
        (int northPx, int bandPx, int southPx) = (northMinPx, bandMinPx, southMinPx);
        int sparePx = Math.Max(heightPx - northMinPx - bandMinPx - southMinPx, 0);
        if (!northLast)
        {
            Give(ref sparePx, ref northPx, ShareOf(sparePx, NorthFirstShareNumerator, NorthFirstShareDenominator), northPreferredPx);
        }

        Give(ref sparePx, ref southPx, sparePx, Math.Min(southPreferredPx, Math.Max(southFirstPx, southMinPx)));
        Give(ref sparePx, ref bandPx, sparePx, Math.Max(bandPreferredPx, bandMinPx));
        Give(ref sparePx, ref northPx, northLast ? sparePx : sparePx / 2, northPreferredPx);
        return (northPx, bandPx + sparePx, southPx);
    }

    /// <summary>Grows a size towards <paramref name="upToPx"/> by no more than the offer and the space left.</summary>
    internal static void Give(ref int rSpaceLeftPx, ref int rSizePx, int offerPx, int upToPx) =>
        rSizePx += Take(ref rSpaceLeftPx, Math.Min(Math.Max(upToPx - rSizePx, 0), offerPx));

    internal static int ShareOf(int sizePx, int numerator, int denominator) => Math.Max(numerator * sizePx / denominator, 0);

    internal static int Take(ref int unspentPx, int wantedPx) => MatUtil.Take(ref unspentPx, wantedPx);

    /// <summary>Centres the trick and the deck, as one group, in the table area; in band coordinates.</summary>
    private TrickAndDeck PlaceTrickAndDeck(DeckSide deckSide, int tableWidthPx, int bandHeightPx, PxSize2D squarePx)
    {
        Columns columns = ResolveXBand(tableWidthPx, deckSide);
        PxSize2D groupPx = TrickAndDeckSize(deckSide, squarePx);
        var cornerPx = new PxPoint2(columns.WestPx + ((columns.AreaPx - groupPx.RawWidth) / 2), (bandHeightPx - groupPx.RawHeight) / 2);
        bool isRow = deckSide is DeckSide.Left or DeckSide.Right, isDeckFirst = deckSide is DeckSide.Left or DeckSide.Above;
        return new TrickAndDeck(
            Member(squarePx, isLast: isDeckFirst), deckSide == DeckSide.None ? PxRectangle.Empty : Member(DeckBesideTrickPx, !isDeckFirst));

        PxRectangle Member(PxSize2D sizePx, bool isLast)
        {
            PxPoint2 sparePx = groupPx - sizePx;
            return new(
                cornerPx + (isRow ? new PxPoint2(isLast ? sparePx.RawX : 0, sparePx.RawY / 2) : new(sparePx.RawX / 2, isLast ? sparePx.RawY : 0)), sizePx);
        }
    }

    /// <summary>An empty corner of the trick's square doesn't count.</summary>
    private bool OnTheTrick(in PxRectangle rectPx, in PxRectangle trickPx) =>
        HasArea(rectPx.Size) && Pile.ProbeCollidesWithFullTrick(ToLocal(ToArea(rectPx), trickPx.Location), trickPx.Size);

    private bool Touches(in PxRectangle rectPx, in TrickAndDeck middle) =>
        OnTheTrick(rectPx, middle.TrickPx) || Overlaps(rectPx, middle.DeckPx);

    /// <summary>How far down the corner box pushes that side's HUD; 0 without one.</summary>
    private int CornerFloorPx(bool isEast) =>
        (isEast ? NorthMat.HudRightCornerBoxPx : NorthMat.HudLeftCornerBoxPx) is var boxPx && HasArea(boxPx)
            ? boxPx.RawHeight + NorthGapPx
            : 0;

    /// <summary>A side HUD at the top of the band, or below its corner box; in band coordinates.</summary>
    private PxRectangle SideHudInBand(bool isEast, int tableWidthPx, int northHeightPx)
    {
        PxSize2D sizePx = SizeOf(isEast ? EastHud : WestHud);
        return At(isEast ? tableWidthPx - sizePx.RawWidth : 0, SideHudPushDownPx(isEast, northHeightPx), sizePx);
    }

    /// <summary>How far below the band's top a side HUD must stand because of that side's corner box.</summary>
    private int SideHudPushDownPx(bool east, int northHeightPx) => Math.Max(CornerFloorPx(east) - northHeightPx, 0);

    /// <summary>
    /// A side HUD rises into North's row as far as the bow of North's tricks leaves room, but never beside North's own HUD.
    /// </summary>
    private PxRectangle PlaceSideHud(bool isEast, int tableWidthPx, int northHeightPx)
    {
        if ((isEast ? EastHud : WestHud) is null)
        {
            return PxRectangle.Empty;
        }

        PxRectangle rectPx = SideHudInBand(isEast, tableWidthPx, northHeightPx);
        float fromCentrePx = Math.Max((tableWidthPx * 0.5f) - rectPx.RawWidth, 0);
        int risePx = (int)MathF.Floor(
            fromCentrePx * fromCentrePx * NorthMat.TricksSettings.Curve.BowCurvaturePx(Context.UnitConverter)) - NorthGapPx;
        if (NorthMat.HudPlacedBeside
            && NorthHud is not null
            && (UnderTheNorthHud(rectPx.RawX, rectPx.RawWidth, NorthMat.HudBesideLeftPx.Value, NorthHudMinWidthPx, NorthGapPx)
                || UnderTheNorthHud(rectPx.RawX, rectPx.RawWidth, NorthMat.HudNormalLeftPx.Value, NorthHudMinWidthPx, NorthGapPx)))
        {
            risePx = 0;
        }

        return At(rectPx.RawX, Math.Max(northHeightPx - Math.Max(risePx, 0), CornerFloorPx(isEast)), rectPx.Size);
    }

    private int NorthHudMinWidthPx => NorthHud?.DesiredSizeRangePx.Min.RawWidth ?? 0;

    /// <summary>Whether two horizontal extents come within <paramref name="gapPx"/> of each other.</summary>
    internal static bool UnderTheNorthHud(int roomLeft, int roomWidth, int northHudLeft, int northHudWidth, int gapPx) =>
        roomLeft < northHudLeft + northHudWidth + gapPx && northHudLeft < roomLeft + roomWidth + gapPx;

    private bool SideHudsFit(bool eastUnderWest, int tableWidthPx, int bandHeightPx, int northHeightPx, DeckSide deckSide)
    {
        PxRectangle westPx = SideHudInBand(false, tableWidthPx, northHeightPx), eastPx = SideHudInBand(true, tableWidthPx, northHeightPx);
        eastPx = eastUnderWest ? Under(eastPx, westPx) : eastPx;
        TrickAndDeck middle = PlaceTrickAndDeck(deckSide, tableWidthPx, bandHeightPx, PileMinPx);
        return !Overlaps(westPx, eastPx) && !Touches(westPx, middle) && !Touches(eastPx, middle);
    }

    private static PxRectangle Under(in PxRectangle rectPx, in PxRectangle abovePx) =>
        MovedDown(rectPx, Math.Max(abovePx.RawBottom - rectPx.RawTop, 0));

    /// <summary>Whether the deck keeps clear of the timer, the last tricks and the corner boxes.</summary>
    private bool DeckPlaceIsClear(DeckSide deckSide, int tableWidthPx, int bandHeightPx, int northHeightPx)
    {
        PxRectangle deckPx = PlaceTrickAndDeck(deckSide, tableWidthPx, bandHeightPx, PileMinPx).DeckPx;
        (PxSize2D timerPx, PxSize2D lastPx, PxSize2D rightBoxPx) =
            (m_timerSlot.DesiredSizeRangePx.Min, m_lastTricksSlot.DesiredSizeRangePx.Min, NorthMat.HudRightCornerBoxPx);
        return !Overlaps(
            deckPx, At(ResolveXBand(tableWidthPx, deckSide).EastAtPx - timerPx.RawWidth, bandHeightPx - timerPx.RawHeight, timerPx))
            && !Overlaps(deckPx, At(tableWidthPx - lastPx.RawWidth, bandHeightPx - lastPx.RawHeight, lastPx))
            && !Overlaps(deckPx, At(0, -northHeightPx, NorthMat.HudLeftCornerBoxPx))
            && !Overlaps(deckPx, At(tableWidthPx - rightBoxPx.RawWidth, -northHeightPx, rightBoxPx));
    }

    private bool MiddleFits(DeckSide deckSide, int tableWidthPx, in Rows rows) =>
        DeckPlaceIsClear(deckSide, tableWidthPx, rows.BandPx, rows.NorthPx)
        && (SideHudsFit(eastUnderWest: false, tableWidthPx, rows.BandPx, rows.NorthPx, deckSide)
            || (m_sideHudsMayStack && SideHudsFit(eastUnderWest: true, tableWidthPx, rows.BandPx, rows.NorthPx, deckSide)));

    /// <summary>The widths of the middle band's three parts.</summary>
    private readonly record struct Columns(int WestPx, int AreaPx, int EastPx)
    {
        public int EastAtPx => WestPx + AreaPx;
    }

    /// <summary>The heights of the three rows, and of the margin above and below the band.</summary>
    private readonly record struct Rows(int NorthPx, int BandPx, int SouthPx, int MarginPx)
    {
        public int BandAtPx => NorthPx + MarginPx;

        public int SouthAtPx => BandAtPx + BandPx + MarginPx;
    }

    private readonly record struct TrickAndDeck(PxRectangle TrickPx, PxRectangle DeckPx)
    {
        public TrickAndDeck Down(int downPx) => new(MovedDown(TrickPx, downPx), HasArea(DeckPx.Size) ? MovedDown(DeckPx, downPx) : DeckPx);
    }
}
