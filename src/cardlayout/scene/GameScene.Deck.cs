namespace KV.CardLayout.Core2.Scene;

public sealed partial class GameScene
{
    private const float DeckOffScreenGapDp = 8;
    private const float DeckBesideTrickGapDp = 8;

    // The sides tried to move the deck clear of a dialog, in this order.
    private static readonly DeckSide[] g_sidesClearOfTheDialog = [DeckSide.Left, DeckSide.Right, DeckSide.Above];

    private LayoutVisibility m_deckBesideTrickVisibility = LayoutVisibility.Collapsed;
    private PxRectangle m_deckBesideTrickPx;

    public DeckLocation DeckLocation
    {
        get;
        set
        {
            SetArrangeValue(ref field, value);
            m_deck.Facing = DeckFacing(value);
        }
    }

    public LayoutVisibility DeckVisibility { get => m_deck.DesiredVisibility; set => m_deck.DesiredVisibility = value; }

    /// <summary>Whether room is made for a deck beside the trick.</summary>
    public LayoutVisibility DeckBesideTrickVisibility
    {
        get => m_deckBesideTrickVisibility;
        set => SetVisibility(ref m_deckBesideTrickVisibility, value);
    }

    public PxRectangle DeckBesideTrickRectPx => m_deckBesideTrickPx;

    public PxSize2D DeckBesideTrickPx => m_deck.FootprintPx(South);

    public PxRectangle DeckRectPx => m_deck.ContentRectPx;

    public DrawPosition DeckDrawPositionPx => m_deck.DrawPositionPx;

    public PxSize1D DeckCardLengthPx => m_deck.CardLengthPx;

    private int DeckGapPx => m_deckBesideTrickGap.Px.RawValue;

    public static LayoutOrientation DeckFacing(DeckLocation location) => location switch
    {
        DeckLocation.West or DeckLocation.OffScreenWest => West,
        DeckLocation.North or DeckLocation.OffScreenNorth => North,
        DeckLocation.East or DeckLocation.OffScreenEast => East,
        _ => South,
    };

    /// <summary>Where the deck would be drawn at another location; the default position while it has none of its own.</summary>
    public DrawPosition DeckDrawPositionAt(DeckLocation location) => IsDirty || DeckDrawPositionPx.IsDefault
        ? default
        : Deck.DrawPositionIn(DeckFacing(location), DeckRectFor(location, m_deck.FootprintPx(DeckFacing(location)), RenderSizePx));

    /// <summary>At a seat the deck lies at the edge of the table, but no further in than that seat's tricks.</summary>
    public PxRectangle DeckRectFor(DeckLocation location, PxSize2D deckPx, PxSize2D tablePx)
    {
        LayoutOrientation seat = DeckFacing(location);
        (PxRectangle atSeatPx, PxRectangle tricksPx) = (CentredIn(SeatRectPx(seat), deckPx), TricksBandRectPx(seat));
        return location switch
        {
            DeckLocation.PileCentre => CentredIn(Pile.ContentRectPx, deckPx),
            DeckLocation.BesideTrick =>
                ClearOfTheDialog(
                    CentredIn(DeckSideBesideTrick == DeckSide.None ? Pile.ContentRectPx : DeckBesideTrickRectPx, deckPx), tablePx),
            DeckLocation.South => At(atSeatPx.RawX, Math.Max(tricksPx.RawTop, tablePx.RawHeight - deckPx.RawHeight), deckPx),
            DeckLocation.West => At(Math.Min(tricksPx.RawRight - deckPx.RawWidth, 0), atSeatPx.RawY, deckPx),
            DeckLocation.North => At(atSeatPx.RawX, Math.Min(tricksPx.RawBottom - deckPx.RawHeight, 0), deckPx),
            DeckLocation.East => At(Math.Max(tricksPx.RawLeft, tablePx.RawWidth - deckPx.RawWidth), atSeatPx.RawY, deckPx),
            _ => Outside(new PxRectangle(-TableInsetPx.TopLeft, tablePx + TableInsetPx.Sum), atSeatPx, seat, m_deckOffScreenGap.Px.RawValue),
        };
    }

    private static PxRectangle CentredIn(in PxRectangle basePx, PxSize2D sizePx) =>
        new(basePx.Location + ((basePx.Size - sizePx) / 2), sizePx);

    /// <summary>Moves a rectangle straight out of a box, on the side of the given seat.</summary>
    private static PxRectangle Outside(in PxRectangle boxPx, in PxRectangle rectPx, LayoutOrientation side, int gapPx) => side switch
    {
        West => At(boxPx.RawLeft - gapPx - rectPx.RawWidth, rectPx.RawY, rectPx.Size),
        North => At(rectPx.RawX, boxPx.RawTop - gapPx - rectPx.RawHeight, rectPx.Size),
        East => At(boxPx.RawRight + gapPx, rectPx.RawY, rectPx.Size),
        _ => At(rectPx.RawX, boxPx.RawBottom + gapPx, rectPx.Size),
    };

    private static PxRectangle OnTheTable(in PxRectangle rectPx, PxSize2D tablePx) =>
        new(PxPoint2.Max(PxPoint2.Min(rectPx.Location, tablePx - rectPx.Size), PxPoint2.Zero), rectPx.Size);

    /// <summary>
    /// The place least covered by the dialog; among equals one beside it, then one on the deck's own side, then the nearest.
    /// </summary>
    private PxRectangle ClearOfTheDialog(PxRectangle deckPx, PxSize2D tablePx)
    {
        var dialogPx = PxRectangle.SubLocation(DialogRectPx, TableInsetPx.TopLeft);
        long coveredPx = OverlapAreaOf(deckPx, dialogPx);
        (PxRectangle bestPx, var bestRank) = (deckPx, (coveredPx, true, true, int.MaxValue));
        foreach (DeckSide side in g_sidesClearOfTheDialog)
        {
            PxRectangle placePx = OnTheTable(BesideTheDialog(side, deckPx, dialogPx, DeckGapPx), tablePx);
            var movePx = PxPoint2.Abs(placePx.Location - deckPx.Location);
            var rank = (CoveredPx: OverlapAreaOf(placePx, dialogPx), side == DeckSide.Above, side != DeckSideBesideTrick, movePx.RawX
                + movePx.RawY);
            if (rank.CoveredPx < coveredPx && rank.CompareTo(bestRank) < 0)
            {
                (bestPx, bestRank) = (placePx, rank);
            }
        }

        return bestPx;
    }

    /// <summary>The deck moved out beside the dialog on that side, keeping its size; any side but Left and Right is above.</summary>
    private static PxRectangle BesideTheDialog(DeckSide side, in PxRectangle deckPx, in PxRectangle dialogPx, int gapPx) =>
        Outside(dialogPx, deckPx, side switch
        {
            DeckSide.Left => West,
            DeckSide.Right => East,
            _ => North,
        }, gapPx);
}
