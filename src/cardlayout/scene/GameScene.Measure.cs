using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Layout;
using KV.CardLayout.Core2.Mat;

namespace KV.CardLayout.Core2.Scene;

public sealed partial class GameScene
{
    private const int MaxMiddleWidthSteps = 8;

    private bool m_sideHudsMayStack;

    /// <summary>As the last measure chose it.</summary>
    public DeckSide DeckSideBesideTrick { get; private set; }

    /// <summary>The length of West's row of tricks that HUDs and the trump take.</summary>
    public PxSize1D WestTricksClaimsPx { get; private set; }

    public PxSize1D EastTricksClaimsPx { get; private set; }

    private int SideHudsWidth => SizeOf(WestHud).RawWidth + SizeOf(EastHud).RawWidth;

    private int SideTricksRowsMinHeight =>
        PxSize1D.Max(WestTricksClaimsPx + WestMat.TricksDesired.Height.Min, EastTricksClaimsPx + EastMat.TricksDesired.Height.Min).RawValue;

    /// <summary>The area in the table's middle that nothing would cover at that size.</summary>
    public long ProbeFreeCentreAreaPx(PxSize2D sizePx)
    {
        sizePx = PxSize2D.Max(sizePx, DesiredSizeRangePx.Min);
        (Columns columns, Rows rows) =
            (ResolveXBand(sizePx.RawWidth, DeckSideBesideTrick), ResolveYBand(sizePx.RawHeight, DeckSideBesideTrick));
        var centrePx = new PxRectangle(columns.WestPx, rows.NorthPx, columns.AreaPx, rows.SouthAtPx - rows.NorthPx);
        TrickAndDeck middle = PlaceTrickAndDeck(DeckSideBesideTrick, sizePx.RawWidth, rows.BandPx, PileMinPx).Down(rows.BandAtPx);
        long coveredPx = OverlapAreaOf(centrePx, middle.TrickPx)
            + OverlapAreaOf(centrePx, middle.DeckPx)
            + OverlapAreaOf(centrePx, PlaceSideHud(false, sizePx.RawWidth, rows.NorthPx))
            + OverlapAreaOf(centrePx, PlaceSideHud(true, sizePx.RawWidth, rows.NorthPx));
        return Math.Max(AreaOf(centrePx) - coveredPx, 0);
    }

    private static long AreaOf(in PxRectangle rectPx) => (long)Math.Max(rectPx.RawWidth, 0) * Math.Max(rectPx.RawHeight, 0);

    public float ProbeSouthHandSpacing(PxSize2D sizePx, out int rRowCount) =>
        SouthMat.ProbeHandSpacing(PxSize1D.Max(DesiredSizeRangePx.Width.Min, sizePx.Width), out rRowCount);

    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx)
    {
        foreach (LayoutElement child in Children)
        {
            if (child is not BasicMat && child != Pile)
            {
                child.Measure(availableSizePx);
            }
        }

        UpdateNorthHudOverhangEndClearance();
        var floorPx = PxSize1D.Create(MeasureNorthAndTheBandWithItsHud(availableSizePx));
        PxDesiredSize1DRange rowPx =
            Pile.DesiredSizeRangePx.Width + new PxSize1D(TableAreaMinWidthPx - PileMinPx.Width) + WestDesired.Width + EastDesired.Width;
        rowPx = PxDesiredSize1DRange.Max(rowPx with { Preferred = rowPx.Preferred + TableMarginPx + TableMarginPx }, new(floorPx, floorPx));
        return new PxDesiredSize2DRange(
            PxDesiredSize1DRange.Max(SouthDesired.Width, rowPx, NorthDesired.Width),
            SouthDesired.Height + BandDesiredHeightFor(DeckSideBesideTrick) + NorthDesired.Height);
    }

    private static int AtLeast(PxAvailableSize1D availablePx, int floorPx) =>
        availablePx.IsNormal ? Math.Max(availablePx.AsRawValue, floorPx) : floorPx;

    private static long Overflow(PxAvailableSize1D availablePx, int neededPx) =>
        availablePx.IsNormal ? Math.Max(neededPx - availablePx.RawValue, 0) : 0;

    private static PxAvailableSize Without(PxAvailableSize roomPx, PxSize1D widthPx, PxSize1D heightPx) =>
        PxAvailableSize.SubtractClamped(roomPx, new PxSize2D(widthPx, heightPx));

    private int WidthIn(PxAvailableSize availableSizePx) =>
        availableSizePx.IsNormalWidth ? availableSizePx.AsRawWidth : SouthAndNorthMinWidth;

    private int FloorHeightFor(DeckSide deckSide) => BandMinHeightFor(deckSide) + SouthAndNorthMinHeight;

    private Rows RowsIn(PxAvailableSize availableSizePx, DeckSide deckSide) =>
        ResolveYBand(AtLeast(availableSizePx.Height, FloorHeightFor(deckSide)), deckSide);

    /// <summary>North's HUD, hanging over the band, must keep clear of East's seat and HUD.</summary>
    private bool UpdateNorthHudOverhangEndClearance() => NorthMat.SetHudOverhangEndClearances(
        NorthMat.SpacingMinPx + EastDesired.Width.Preferred,
        SizeOf(EastHud).RawWidth > 0 ? SizeOf(EastHud).Width + NorthMat.SpacingMinPx : PxSize1D.Zero,
        PxSize1D.Create(CornerFloorPx(isEast: true)));

    /// <summary>Returns the least width at which the middle of the table holds everything.</summary>
    private int MeasureNorthAndTheBandWithItsHud(PxAvailableSize availableSizePx)
    {
        NorthMat.HudOverhangAllowed = true;
        int floorPx = MeasureNorthAndTheBand(availableSizePx);
        if (UpdateNorthHudOverhangEndClearance())
        {
            floorPx = MeasureNorthAndTheBand(availableSizePx);
        }

        NorthMat.HudOverhangAllowed = NorthHudOverhangFits(DeckSideBesideTrick, availableSizePx);
        return NorthMat.HudOverhangAllowed ? floorPx : MeasureNorthAndTheBand(availableSizePx);
    }

    private int MeasureNorthAndTheBand(PxAvailableSize availableSizePx)
    {
        PxAvailableSize roomPx = Without(availableSizePx, default, SouthDesired.Height.Min);
        NorthMat.MeasureInput = NorthMat.MeasureInput.WithClaims(new MatClaims(TrumpBesideFacingTricksRoomPx, default), MatClaims.None);
        NorthMat.Measure(roomPx);
        Pile.Measure(roomPx = Without(roomPx, default, NorthDesired.Height.Min));
        WestMat.Measure(roomPx = Without(roomPx, PileMinPx.Width, default));
        EastMat.Measure(roomPx);

        m_sideHudsMayStack = availableSizePx.IsNormalWidth && availableSizePx.AsRawWidth < SideHudsWidth;
        MeasureSideClaims(WidthIn(availableSizePx));
        (DeckSideBesideTrick, int floorPx) = ChooseDeckSide(availableSizePx);
        return floorPx;
    }

    private bool NorthHudOverhangFits(DeckSide deckSide, PxAvailableSize availableSizePx)
    {
        int overhangPx = NorthMat.HudOverhangAtFloorPx.RawValue;
        if (overhangPx < 1)
        {
            return true;
        }

        int widthPx = WidthIn(availableSizePx);
        int bandPx = RowsIn(availableSizePx, deckSide).BandPx;
        int northPx = NorthDesired.Height.Min.RawValue;
        var hangPx = new PxRectangle(
            NorthMat.HudBesideLeftPx.Value - NorthGapPx, 0, SizeOf(NorthHud).RawWidth + (2 * NorthGapPx), NorthGapPx + overhangPx);
        Columns columns = ResolveXBand(widthPx, deckSide);
        return hangPx.RawBottom <= bandPx
            && hangPx.RawLeft >= columns.WestPx
            && hangPx.RawRight <= columns.EastAtPx
            && !Touches(hangPx, PlaceTrickAndDeck(deckSide, widthPx, bandPx, PileMinPx))
            && !Overlaps(hangPx, SideHudInBand(false, widthPx, northPx))
            && !Overlaps(hangPx, SideHudInBand(true, widthPx, northPx));
    }

    /// <summary>West's tricks lie between its own HUD and South's; East's between its HUD and the last tricks.</summary>
    private void MeasureSideClaims(int widthPx)
    {
        (PxSize2D southPx, PxSize2D lastPx, int northPx) =
            (SizeOf(SouthHud), m_lastTricksSlot.DesiredSizeRangePx.Min, NorthDesired.Height.Min.RawValue);
        SouthMat.ProbeFreeSpaceTop(
            PxSize1D.Create(widthPx), southPx.Width, lastPx.Width, out PxSize1D leftFreePx, out PxSize1D rightFreePx);
        PxRectangle westPx = PlaceSideHud(false, widthPx, northPx), eastPx = PlaceSideHud(true, widthPx, northPx);
        eastPx = m_sideHudsMayStack ? Under(eastPx, westPx) : eastPx;
        WestTricksClaimsPx =
            new PxSize1D(southPx.Height - leftFreePx) + PxSize1D.Create(westPx.RawBottom - northPx) + TrumpBesideTricksMinRoomPx;
        EastTricksClaimsPx = (lastPx.RawWidth > 0 ? new PxSize1D(lastPx.Height - rightFreePx) : PxSize1D.Zero)
            + PxSize1D.Create(eastPx.RawBottom - northPx)
            + TrumpBesideTricksMinRoomPx;
    }

    private (DeckSide Side, int FloorWidthPx) ChooseDeckSide(PxAvailableSize availableSizePx)
    {
        if (!LayoutVisibilityUtil.IsMeasured(DeckBesideTrickVisibility))
        {
            return (DeckSide.None, MiddleFloorWidthFor(DeckSide.None, availableSizePx));
        }

        bool isWide = !availableSizePx.IsNormal
            || availableSizePx.AsRawWidth - SideMatsMinWidth >= RowsIn(availableSizePx, DeckSide.None).BandPx;
        ReadOnlySpan<DeckSide> sides = isWide
            ? [DeckSide.Left, DeckSide.Right, DeckSide.Above, DeckSide.Below]
            : [DeckSide.Above, DeckSide.Below, DeckSide.Left, DeckSide.Right];
        DeckTrial best = TryDeckSide(sides[0], availableSizePx);
        foreach (DeckSide side in sides[1..])
        {
            DeckTrial trial = TryDeckSide(side, availableSizePx);
            best = trial.Rank.CompareTo(best.Rank) < 0 ? trial : best;
        }

        // With North's HUD hanging into the band, the right side wins if it is no worse.
        if (best.Side == DeckSide.Left && NorthMat is { HudAside: true, HudOverhangAtFloorPx.RawValue: > 0 })
        {
            DeckTrial right = TryDeckSide(DeckSide.Right, availableSizePx);
            best = right.OverflowPx <= best.OverflowPx && right.SquarePx >= best.SquarePx ? right : best;
        }

        return (best.Side, best.FloorWidthPx);
    }

    private DeckTrial TryDeckSide(DeckSide side, PxAvailableSize availableSizePx)
    {
        int floorWidthPx = MiddleFloorWidthFor(side, availableSizePx), heightPx = FloorHeightFor(side);
        int widthPx = Math.Max(floorWidthPx, SouthAndNorthMinWidth), squarePx = 0, bandLeftPx = 0;
        if (availableSizePx.IsNormal)
        {
            Rows rows = RowsIn(availableSizePx, side);
            squarePx = Math.Max(LargestSquareTheMiddleHolds(side, AtLeast(availableSizePx.Width, widthPx), rows), 0);
            bandLeftPx = Math.Max(HeightForTheSquare(side, rows) - squarePx, 0);
        }

        long overflowPx = Overflow(availableSizePx.Width, widthPx) + Overflow(availableSizePx.Height, heightPx);
        return new DeckTrial(side, floorWidthPx, overflowPx, squarePx, bandLeftPx, (long)widthPx * heightPx);
    }

    /// <summary>Grows a width until the middle holds everything, then bisects back. It gives up after a few steps.</summary>
    private int MiddleFloorWidthFor(DeckSide deckSide, PxAvailableSize availableSizePx)
    {
        (Rows rows, int areaPx) = (RowsIn(availableSizePx, deckSide), TrickAndDeckMinSizeFor(deckSide).RawWidth);
        int low = Math.Max(SouthAndNorthMinWidth, areaPx + SideMatsMinWidth);
        if (MiddleFits(deckSide, low, rows))
        {
            return low;
        }

        int high = Math.Max(low + 1, SideHudsWidth + areaPx);
        for (int step = 0; step < MaxMiddleWidthSteps && !MiddleFits(deckSide, high, rows); step++)
        {
            (low, high) = (high, high + Math.Max(PileMinPx.RawWidth, 1));
        }

        while (high - low > 1)
        {
            int middle = low + ((high - low) / 2);
            (low, high) = MiddleFits(deckSide, middle, rows) ? (low, middle) : (middle, high);
        }

        return high;
    }

    /// <summary>The part of its margins that the band lacks, which the trick keeps off the mats by itself.</summary>
    private int KeepOffTheMatsPx(in Rows rows) => VerticalMarginPx - rows.MarginPx;

    private int HeightForTheSquare(DeckSide deckSide, in Rows rows) =>
        rows.BandPx - (2 * KeepOffTheMatsPx(rows))
            - (deckSide is DeckSide.Above or DeckSide.Below ? DeckGapPx + DeckBesideTrickPx.RawHeight : 0);

    /// <summary>No larger than the pile wants.</summary>
    private int LargestSquareTheMiddleHolds(DeckSide deckSide, int tableWidthPx, in Rows rows)
    {
        int widthPx = ResolveXBand(tableWidthPx, deckSide).AreaPx
            - (deckSide is DeckSide.Left or DeckSide.Right ? DeckGapPx + DeckBesideTrickPx.RawWidth : 0);
        return Math.Min(Math.Min(widthPx, HeightForTheSquare(deckSide, rows)), Pile.DesiredSizeRangePx.Width.Preferred.RawValue);
    }

    private readonly record struct DeckTrial(DeckSide Side, int FloorWidthPx, long OverflowPx, int SquarePx, int BandLeftPx, long AreaPx)
    {
        /// <summary>Lower is better.</summary>
        public (long, int, int, long) Rank => (OverflowPx, -SquarePx, -BandLeftPx, AreaPx);
    }
}
