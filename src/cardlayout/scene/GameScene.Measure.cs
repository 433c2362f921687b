/*
 * Measures the whole table and, on the way, picks the side of the trick on which the deck stands.
 * MeasureOverride measures the other children first, then North's mat, the pile and the side mats
 * in shrinking room, and repeats that pass when North's overhanging HUD changes what fits. Each
 * pass refreshes the shared state in a fixed order: the stacking flag, the claims on the side rows
 * of tricks, then the deck side. ChooseDeckSide ranks one DeckTrial per side, and MiddleFloorWidth
 * searches for the width that each needs. The probes answer for a given size from what the last
 * measure left behind.
 */
namespace KV.CardLayout.Core2.Scene;

public sealed partial class GameScene
{
    private const int MaxMiddleWidthSteps = 8;
    /// <summary>
    /// Also the modulus in DeckSideAt, where a narrow middle starts two places further on: index 0
    /// gives Above, and index 3 gives (3 + 2) % 4 = 1, which is Right.
    /// </summary>
    private const int DeckSidesInOrder = 4;

    private DeckSide m_deckSide;
    /// <summary>
    /// MeasureSideClaims reads this to put East's HUD under West's, so it must be set before the
    /// claims are worked out.
    /// </summary>
    private bool m_sideHudsMayStack;
    private PxSize1D m_westTricksClaimsPx;
    private PxSize1D m_eastTricksClaimsPx;

    /// <summary>As the last measure chose it.</summary>
    public DeckSide DeckSideBesideTrick => m_deckSide;

    /// <summary>The length of West's row of tricks that HUDs and the trump take.</summary>
    public PxSize1D WestTricksClaimsPx => m_westTricksClaimsPx;

    public PxSize1D EastTricksClaimsPx => m_eastTricksClaimsPx;

    private int SideHudsWidth => SizeOf(WestHud).RawWidth + SizeOf(EastHud).RawWidth;

    /// <summary>
    /// The taller of the two side rows, each with its claims added. TrumpBesideTricksBoxFor lets
    /// the trump box grow by the band height beyond this.
    /// </summary>
    private int SideTricksRowsMinHeight =>
        PxSize1D.Max(WestTricksClaimsPx + WestMat.TricksDesired.Height.Min, EastTricksClaimsPx + EastMat.TricksDesired.Height.Min).RawValue;

    /// <summary>The area in the table's middle that nothing would cover at that size.</summary>
    public long ProbeFreeCentreAreaPx(PxSize2D sizePx)
    {
        // A size below the desired minimum is raised to it, so the bands are resolved for a table
        // that the last measure accepted.
        sizePx = PxSize2D.Max(sizePx, DesiredSizeRangePx.Min);
        (Columns columns, Rows rows) =
            (ResolveXBand(sizePx.RawWidth, DeckSideBesideTrick), ResolveYBand(sizePx.RawHeight, DeckSideBesideTrick));
        // The area between the side columns, from North's lower edge down to South's upper edge.
        var centrePx = new PxRectangle(columns.WestPx, rows.NorthPx, columns.AreaPx, rows.SouthAtPx - rows.NorthPx);
        // The trick and deck are placed in the band's own coordinates, so they are moved down to
        // where the band starts before they are compared with the centre.
        TrickAndDeck middle = PlaceTrickAndDeck(DeckSideBesideTrick, sizePx.RawWidth, rows.BandPx, PileMinPx).Down(rows.BandAtPx);
        long coveredPx = OverlapAreaOf(centrePx, middle.TrickPx)
            + OverlapAreaOf(centrePx, middle.DeckPx)
            + OverlapAreaOf(centrePx, PlaceSideHud(false, sizePx.RawWidth, rows.NorthPx))
            + OverlapAreaOf(centrePx, PlaceSideHud(true, sizePx.RawWidth, rows.NorthPx));
        // Where two covering things overlap each other, the shared part is subtracted twice, so
        // the difference can fall below zero and is held at zero.
        return Math.Max(AreaOf(centrePx) - coveredPx, 0);
    }

    /// <summary>
    /// Negative sides count as zero, and the cast widens the product to long before it can overflow
    /// an int.
    /// </summary>
    private static long AreaOf(in PxRectangle rectPx) => (long)Math.Max(rectPx.RawWidth, 0) * Math.Max(rectPx.RawHeight, 0);

    public float ProbeSouthHandSpacing(PxSize2D sizePx, out int rRowCount) =>
        SouthMat.ProbeHandSpacing(PxSize1D.Max(DesiredSizeRangePx.Width.Min, sizePx.Width), out rRowCount);

    protected override PxDesiredSize2DRange MeasureOverride(PxAvailableSize availableSizePx)
    {
        // The mats and the pile left out here are measured later, because their room depends on
        // the sizes found in this loop, such as South's least height.
        foreach (LayoutElement child in Children)
        {
            if (child is not BasicMat && child != Pile)
            {
                child.Measure(availableSizePx);
            }
        }

        // East's desired size is still that of the previous measure here. The result can be
        // ignored, as a full pass follows and checks the clearance again.
        UpdateNorthHudOverhangEndClearance();
        var floorPx = PxSize1D.Create(MeasureNorthAndTheBandWithItsHud(availableSizePx));
        // The pile's least width is swapped for the table area's by adding their difference, and
        // the side mats come on top.
        PxDesiredSize1DRange rowPx =
            Pile.DesiredSizeRangePx.Width + new PxSize1D(TableAreaMinWidthPx - PileMinPx.Width) + WestDesired.Width + EastDesired.Width;
        // The margins widen just the preferred width, so a tight window may squeeze them out; the
        // floor from the search then raises both ends of the range.
        rowPx = PxDesiredSize1DRange.Max(rowPx with { Preferred = rowPx.Preferred + TableMarginPx + TableMarginPx }, new(floorPx, floorPx));
        // The three rows lie on top of each other, so the widest one sets the width and the
        // heights add up.
        return new PxDesiredSize2DRange(
            PxDesiredSize1DRange.Max(SouthDesired.Width, rowPx, NorthDesired.Width),
            SouthDesired.Height + BandDesiredHeightFor(DeckSideBesideTrick) + NorthDesired.Height);
    }

    /// <summary>
    /// With a floor of 600, 500 available gives 600 and 800 gives 800. A size that isn't a normal
    /// number gives the floor itself.
    /// </summary>
    private static int AtLeast(PxAvailableSize1D availablePx, int floorPx) =>
        availablePx.IsNormal ? Math.Max(availablePx.AsRawValue, floorPx) : floorPx;

    /// <summary>
    /// Needing 620 in 600 overflows by 20. A size that isn't a normal number can't be overflowed
    /// and gives 0.
    /// </summary>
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
    private bool UpdateNorthHudOverhangEndClearance()
    {
        var roomTop = PxSize1D.Create(CornerFloorPx(isEast: true));
        // The result tells MeasureNorthAndTheBandWithItsHud whether to measure again. An East HUD
        // without width asks for no clearance, not even the spacing.
        return NorthMat.SetHudOverhangEndClearances(
            NorthMat.SpacingMinPx + EastDesired.Width.Preferred,
            SizeOf(EastHud).RawWidth > 0 ? SizeOf(EastHud).Width + NorthMat.SpacingMinPx : PxSize1D.Zero,
            roomTop);
    }

    /// <summary>Returns the least width at which the middle of the table holds everything.</summary>
    private int MeasureNorthAndTheBandWithItsHud(PxAvailableSize availableSizePx)
    {
        // The overhang is tried first and withdrawn only after the deck side is known, since the
        // fit depends on where the trick and deck lie.
        NorthMat.HudOverhangAllowed = true;
        int floorPx = MeasureNorthAndTheBand(availableSizePx);
        // The pass above may have changed East's size, and North was measured with the old
        // clearance, so a change calls for a second pass.
        if (UpdateNorthHudOverhangEndClearance())
        {
            floorPx = MeasureNorthAndTheBand(availableSizePx);
        }

        NorthMat.HudOverhangAllowed = NorthHudOverhangFits(DeckSideBesideTrick, availableSizePx);
        // Without the overhang North's height and the deck side may differ, so the floor of the
        // earlier pass no longer holds and everything is measured once more.
        return NorthMat.HudOverhangAllowed ? floorPx : MeasureNorthAndTheBand(availableSizePx);
    }

    private int MeasureNorthAndTheBand(PxAvailableSize availableSizePx)
    {
        // Room is handed down in turn: North gets what South's least height leaves, the pile what
        // North leaves, and the side mats what the pile's least width leaves.
        PxAvailableSize roomPx = Without(availableSizePx, default, SouthDesired.Height.Min);
        // North's claim for the trump beside its tricks must be in its input before it is
        // measured, or its desired size would lack that room.
        NorthMat.MeasureInput = NorthMat.MeasureInput.WithClaims(new MatClaims(TrumpBesideFacingTricksRoomPx, default), MatClaims.None);
        NorthMat.Measure(roomPx);
        Pile.Measure(roomPx = Without(roomPx, default, NorthDesired.Height.Min));
        WestMat.Measure(roomPx = Without(roomPx, PileMinPx.Width, default));
        EastMat.Measure(roomPx);

        // Stacking needs both HUDs and a known width smaller than the two together; at exactly
        // their sum they still stand side by side.
        m_sideHudsMayStack = WestHud is not null
            && EastHud is not null
            && availableSizePx.IsNormalWidth
            && availableSizePx.AsRawWidth < SideHudsWidth;
        MeasureSideClaims(WidthIn(availableSizePx));
        m_deckSide = ChooseDeckSide(availableSizePx, out int floorPx);
        return floorPx;
    }

    /// <summary>Whether North's HUD, hanging below its mat into the band, keeps clear of everything in the middle.</summary>
    private bool NorthHudOverhangFits(DeckSide deckSide, PxAvailableSize availableSizePx)
    {
        int overhangPx = NorthMat.HudOverhangAtFloorPx.RawValue;
        // With nothing hanging into the band there is nothing to collide with, so the overhang
        // stays allowed.
        if (!NorthMat.HudPlacedBeside || NorthHud is null || overhangPx < 1)
        {
            return true;
        }

        int widthPx = WidthIn(availableSizePx);
        int bandPx = RowsIn(availableSizePx, deckSide).BandPx;
        int northPx = NorthDesired.Height.Min.RawValue;
        // In the band's coordinates, with the gap added left, right and below. A HUD at 300, 120
        // wide and hanging 20, with a gap of 8, covers x 292 to 428 and y 0 to 28.
        var hangPx = new PxRectangle(
            NorthMat.HudBesideLeftPx.Value - NorthGapPx, 0, NorthHudMinWidthPx + (2 * NorthGapPx), NorthGapPx + overhangPx);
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
        // South's mat reports how much height is free above it at each end, for the widths of
        // South's HUD and of the last tricks.
        SouthMat.ProbeFreeSpaceTop(
            PxSize1D.Create(widthPx), southPx.Width, lastPx.Width, out PxSize1D leftFreePx, out PxSize1D rightFreePx);
        PxRectangle westPx = PlaceSideHud(false, widthPx, northPx), eastPx = PlaceSideHud(true, widthPx, northPx);
        eastPx = m_sideHudsMayStack ? Under(eastPx, westPx) : eastPx;
        // For a South HUD 90 high with 60 free, a West HUD reaching 50 below North and 40 of trump
        // room, the claim is 30 + 50 + 40 = 120.
        m_westTricksClaimsPx =
            new PxSize1D(southPx.Height - leftFreePx) + PxSize1D.Create(westPx.RawBottom - northPx) + TrumpBesideTricksMinRoomPx;
        // The same sum for East, with the last tricks in place of South's HUD; they claim nothing
        // while they have no width.
        m_eastTricksClaimsPx = (lastPx.RawWidth > 0 ? new PxSize1D(lastPx.Height - rightFreePx) : PxSize1D.Zero)
            + PxSize1D.Create(eastPx.RawBottom - northPx)
            + TrumpBesideTricksMinRoomPx;
    }

    /// <summary>North's HUD stands beside its tricks, off to the side, and hangs over the band.</summary>
    private bool NorthHudHangsAside() =>
        NorthMat is { HudPlacedBeside: true, HudAside: true, HudOverhangAtFloorPx.RawValue: > 0 };

    /// <summary>Beside the trick where the middle is at least as wide as the band is tall, else above or below it.</summary>
    private DeckSide ChooseDeckSide(PxAvailableSize availableSizePx, out int rMiddleFloorWidthPx)
    {
        // Without a measured deck there is no side to choose, but the floor width is still needed.
        if (!LayoutVisibilityUtil.IsMeasured(DeckBesideTrickVisibility))
        {
            rMiddleFloorWidthPx = MiddleFloorWidthFor(DeckSide.None, availableSizePx, out _);
            return DeckSide.None;
        }

        // A 1000 wide scene with 300 of side mats leaves 700; against a band 500 tall that is
        // wide, and Left is tried first. A size that isn't normal counts as wide.
        bool isWide = !availableSizePx.IsNormal
            || availableSizePx.AsRawWidth - SideMatsMinWidth >= RowsIn(availableSizePx, DeckSide.None).BandPx;
        DeckTrial best = TryDeckSide(DeckSideAt(0, isWide), availableSizePx);
        for (int index = 1; index < DeckSidesInOrder; index++)
        {
            DeckTrial trial = TryDeckSide(DeckSideAt(index, isWide), availableSizePx);
            // Only a strictly lower rank replaces the best, so on a tie the side tried earlier
            // stays.
            best = trial.Rank.CompareTo(best.Rank) < 0 ? trial : best;
        }

        // With North's HUD hanging into the band, the right side wins if it is no worse.
        if (best.Side == DeckSide.Left && NorthHudHangsAside())
        {
            DeckTrial right = TryDeckSide(DeckSide.Right, availableSizePx);
            // Right must match Left in both overflow and square; the band height left over and the
            // area don't count here.
            best = right.OverflowPx <= best.OverflowPx && right.SquarePx >= best.SquarePx ? right : best;
        }

        rMiddleFloorWidthPx = best.FloorWidthPx;
        return best.Side;
    }

    /// <summary>Left, Right, Above, Below in a wide middle; Above, Below, Left, Right in a narrow one.</summary>
    internal static DeckSide DeckSideAt(int index, bool wide) => ((wide ? index : index + 2) % DeckSidesInOrder) switch
    {
        0 => DeckSide.Left,
        1 => DeckSide.Right,
        2 => DeckSide.Above,
        _ => DeckSide.Below,
    };

    private DeckTrial TryDeckSide(DeckSide side, PxAvailableSize availableSizePx)
    {
        int floorWidthPx = MiddleFloorWidthFor(side, availableSizePx, out int heightPx);
        int widthPx = Math.Max(floorWidthPx, SouthAndNorthMinWidth), squarePx = 0, bandLeftPx = 0;
        // Without a real size there is no room to fill, so the squares stay zero and the trials
        // differ by their area alone.
        if (availableSizePx.IsNormal)
        {
            // The room is raised to the trial's own floor, so the square is that of a table that
            // fits; what the window lacks is counted as overflow instead.
            squarePx = PileSquareInTheRoomFor(
                side, AtLeast(availableSizePx.Width, widthPx), AtLeast(availableSizePx.Height, heightPx), out bandLeftPx);
        }

        long overflowPx = Overflow(availableSizePx.Width, widthPx) + Overflow(availableSizePx.Height, heightPx);
        return new DeckTrial(side, floorWidthPx, overflowPx, squarePx, bandLeftPx, (long)widthPx * heightPx);
    }

    /// <summary>The least scene width at which the middle of the table holds everything, and the height it was found for.</summary>
    private int MiddleFloorWidthFor(DeckSide deckSide, PxAvailableSize availableSizePx, out int rFloorHeightPx)
    {
        rFloorHeightPx = FloorHeightFor(deckSide);
        Rows rows = ResolveYBand(AtLeast(availableSizePx.Height, rFloorHeightPx), deckSide);
        // The search starts from a width that no solution can go below: South's and North's own
        // minimum, or the trick, deck and side mats in a row.
        int fromWidthPx = Math.Max(SouthAndNorthMinWidth, TrickAndDeckMinSizeFor(deckSide).RawWidth + SideMatsMinWidth);
        return MiddleFloorWidth(deckSide, fromWidthPx, rows.BandPx, rows.NorthPx);
    }

    /// <summary>Grows a width until the middle holds everything, then bisects back. It gives up after a few steps.</summary>
    private int MiddleFloorWidth(DeckSide deckSide, int fromWidthPx, int bandHeightPx, int northHeightPx)
    {
        var rows = new Rows(northHeightPx, bandHeightPx, 0, 0);
        if (MiddleFits(deckSide, fromWidthPx, rows))
        {
            return fromWidthPx;
        }

        // Low has just failed. High starts where both side HUDs and the table area fit in a row,
        // and at least one pixel above low, so that there is a span to bisect.
        int low = fromWidthPx, high = Math.Max(fromWidthPx + 1, SideHudsWidth + TableAreaMinWidthFor(deckSide));
        // A failed high becomes the new low, which keeps the span to bisect no wider than the last
        // step.
        for (int step = 0; step < MaxMiddleWidthSteps && !MiddleFits(deckSide, high, rows); step++)
        {
            (low, high) = (high, high + Math.Max(PileMinPx.RawWidth, 1));
        }

        // Low is a width that failed, and high closes in on it. From 600 and 608, if 603 is the
        // least that fits: 604 fits, 602 fails, 603 fits, and 603 is returned.
        while (high - low > 1)
        {
            int middle = low + ((high - low) / 2);
            (low, high) = MiddleFits(deckSide, middle, rows) ? (low, middle) : (middle, high);
        }

        return Math.Max(high, 0);
    }

    /// <summary>The trick's square that a room of that size allows, and the band's height that it leaves over.</summary>
    private int PileSquareInTheRoomFor(DeckSide deckSide, int roomWidthPx, int roomHeightPx, out int rBandLeftPx)
    {
        Rows rows = ResolveYBand(roomHeightPx, deckSide);
        // With a vertical margin of 12 and a band margin of 8, the trick itself keeps 4 off each
        // mat.
        int keepOff = KeepOffTheMatsPx(rows.MarginPx);
        int squarePx = Math.Max(LargestSquareTheMiddleHolds(deckSide, roomWidthPx, rows.BandPx, keepOff), 0);
        rBandLeftPx = Math.Max(HeightForTheSquare(deckSide, rows.BandPx, keepOff) - squarePx, 0);
        return squarePx;
    }

    /// <summary>The part of its margins that the band lacks, which the trick keeps off the mats by itself.</summary>
    private int KeepOffTheMatsPx(int bandMarginPx) => VerticalMarginPx - Math.Min(VerticalMarginPx, bandMarginPx);

    /// <summary>
    /// A band of 300 with 4 kept off at both ends leaves 292; a deck 90 tall above the trick with a
    /// gap of 10 lowers that to 192.
    /// </summary>
    private int HeightForTheSquare(DeckSide deckSide, int bandHeightPx, int keepOffTheMatsPx) =>
        bandHeightPx - (2 * keepOffTheMatsPx)
            - (deckSide is DeckSide.Above or DeckSide.Below ? DeckGapPx + DeckBesideTrickPx.RawHeight : 0);

    /// <summary>No larger than the pile wants.</summary>
    private int LargestSquareTheMiddleHolds(DeckSide deckSide, int tableWidthPx, int bandHeightPx, int keepOffTheMatsPx)
    {
        int widthPx = ResolveXBand(tableWidthPx, deckSide).AreaPx
            - (deckSide is DeckSide.Left or DeckSide.Right ? DeckGapPx + DeckBesideTrickPx.RawWidth : 0);
        // The smallest of the width, the height and the pile's wish. It can be negative in a tiny
        // room, which PileSquareInTheRoomFor turns into 0.
        return Math.Min(Math.Min(widthPx, HeightForTheSquare(deckSide, bandHeightPx, keepOffTheMatsPx)), Pile.DesiredSizeRangePx.Width.Preferred.RawValue);
    }

    /// <summary>
    /// Rank compares the overflow first, then the larger square, then more band height left, then
    /// the smaller area. The negated values make larger ones sort first: a square of 120 gives -120
    /// and beats 110.
    /// </summary>
    private readonly record struct DeckTrial(DeckSide Side, int FloorWidthPx, long OverflowPx, int SquarePx, int BandLeftPx, long AreaPx)
    {
        /// <summary>Lower is better.</summary>
        public (long, int, int, long) Rank => (OverflowPx, -SquarePx, -BandLeftPx, AreaPx);
    }
}
