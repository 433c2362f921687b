/*
 * Builds the four-seat table from its children and holds the settings that size them. The
 * constructor creates the mats, pile, icons, deck and slots, while the HUDs come later and only
 * once, through AttachHuds. Setters store a value and push what follows from it to the children: a
 * new hand card resizes the mats, the deck and the pile, and a new inset changes the corner boxes
 * that North's mat keeps free. MatFor, HudFor and IconsFor turn a seat into its objects. Fixed
 * lengths are cached in pixels and must be converted again in OnConfigurationChanged.
 */
using KV.Base.MathEx.Cached;

namespace KV.CardLayout.Core2.Scene;

/// <summary>
/// One complete layout of the four-seat table: North's mat, a middle band of West, the trick and East, and South's mat. Its rectangles
/// are in its own coordinates; the window reaches <see cref="TableInsetPx"/> beyond them.
/// </summary>
public sealed partial class GameScene : BasicLayoutPanel
{
    /// <summary>
    /// A seat is named by the rotation of its mat. Its integer value also indexes the HUD contents
    /// in AttachHuds, so callers must order them by it.
    /// </summary>
    private const LayoutOrientation South = LayoutOrientation.Rot0;
    private const LayoutOrientation West = LayoutOrientation.Rot90CW;
    private const LayoutOrientation North = LayoutOrientation.Rot180CW;
    private const LayoutOrientation East = LayoutOrientation.Rot270CW;
    /// <summary>
    /// Replaces the least visible part of a card in North's hand while the mat is flat.
    /// </summary>
    private const float FlatNorthHandMinShowDp = 5;

    private readonly PlayerMat m_southPlayer;
    private readonly BasicMat m_westPlayer;
    private readonly BasicMat m_northPlayer;
    private readonly BasicMat m_eastPlayer;
    private readonly Pile m_pile;
    /// <summary>
    /// Null until AttachHuds runs. North's HUD has no field here because its mat owns it.
    /// </summary>
    private PlayerHud? m_southHud;
    private PlayerHud? m_westHud;
    private PlayerHud? m_eastHud;
    private readonly TableSlot m_lastTricksSlot;
    private readonly TableSeatIcons m_southIcons;
    private readonly TableSeatIcons m_westIcons;
    private readonly TableSeatIcons m_northIcons;
    private readonly TableSeatIcons m_eastIcons;
    private readonly Deck m_deck;
    private readonly TableSlot m_timerSlot;
    /// <summary>
    /// Measured from the window's corner, not the scene's; UpdateNorthHudCornerBoxes takes the
    /// inset off.
    /// </summary>
    private PxSize2D m_topLeftCornerBoxPx;
    private PxSize2D m_topRightCornerBoxPx;
    private CachedDpSize2DF m_tableIconSize;
    private DpSize2DF m_handCardDp;
    private DpSize2DF m_opponentHandCardDp;
    private DpSize2DF m_tricksCardDp;
    private Size1DF m_pileCardScale = TableScale.Whole;
    private Size1DF m_pileCardScaleFactor = TableScale.Whole;
    private Size1DF m_flatNorthPileCardScale = TableScale.Whole;
    private Size1DF m_tricksCardScaleFactor = TableScale.Whole;
    private bool m_flatNorthMat;

    // What the North mat had before it was made flat, given back when it curves again.
    private CardCurveSettings m_northAuthoredHandCurve;
    /// <summary>
    /// Meaningful only while the mat is flat, as SetFlatNorthMat saves it on flattening and reads
    /// it on the way back.
    /// </summary>
    private CardCurveSettings m_northAuthoredTricksCurve;
    private CardShowRange m_northAuthoredHandShowRange;

    /// <summary>
    /// The size as the caller wrote it. The slot holds the scaled one, so a change of scale can
    /// start again from this value without adding up rounding errors.
    /// </summary>
    private PxSize2D m_lastTricksWrittenPx;
    private PxSize2D m_lastTricksBorderPx;
    private Size1DF m_lastTricksScale = TableScale.Whole;
    private PxRectangle m_dialogRectPx;
    private PxThickness m_tableInsetPx;

    // The fixed gaps and margins, converted once for the window's density.
    private CachedDpSize1DF m_deckOffScreenGap;
    private CachedDpSize1DF m_deckBesideTrickGap;
    private CachedDpSize1DF m_tableMargin;
    private CachedDpSize1DF m_tableVerticalMargin;
    /// <summary>
    /// Each of these cached lengths needs its own Recache call in OnConfigurationChanged, or it
    /// keeps the pixels of the old density.
    /// </summary>
    private CachedDpSize1DF m_trumpBesideTricksGap;

    public GameScene(LayoutContext context, int cardCapacity, DpSize2DF handCardDp, DpSize2DF tricksCardDp)
        : base(context)
    {
        // The capacity is checked before any child is built with it.
        TableScale.CheckedCapacity(cardCapacity);
        AlignmentX = AlignmentY = LayoutAlignment.Stretch;
        (m_handCardDp, m_opponentHandCardDp) = (handCardDp, handCardDp);
        AddChild(m_southPlayer = new PlayerMat(context, cardCapacity, South, handCardDp, tricksCardDp));
        AddChild(m_westPlayer = new BasicMat(context, cardCapacity, West, handCardDp, tricksCardDp));
        AddChild(m_northPlayer = new BasicMat(context, cardCapacity, North, handCardDp, tricksCardDp));
        AddChild(m_eastPlayer = new BasicMat(context, cardCapacity, East, handCardDp, tricksCardDp));
        AddChild(m_pile = new Pile(context, handCardDp));
        AddChild(m_lastTricksSlot = new TableSlot(context) { AlignmentX = LayoutAlignment.Far });
        m_tableIconSize = new(default, context.UnitConverter);
        AddChild((m_southIcons = new TableSeatIcons(context, default)).Dealer);
        AddChild((m_westIcons = new TableSeatIcons(context, default)).Dealer);
        AddChild((m_northIcons = new TableSeatIcons(context, default)).Dealer);
        AddChild((m_eastIcons = new TableSeatIcons(context, default)).Dealer);
        // The deck takes no room until a caller makes it visible.
        AddChild(m_deck = new Deck(context, CalcDeckCardDp(handCardDp)) { DesiredVisibility = LayoutVisibility.Collapsed });
        AddChild(m_timerSlot = new TableSlot(context));
        // Goes through the property, which writes to all four mats, so it has to come after they
        // are created.
        TricksCardDp = tricksCardDp;
        m_deckOffScreenGap = new(DpSize1DF.Create(DeckOffScreenGapDp), context.UnitConverter);
        m_deckBesideTrickGap = new(DpSize1DF.Create(DeckBesideTrickGapDp), context.UnitConverter);
        m_tableMargin = new(DpSize1DF.Create(TableMarginDp), context.UnitConverter);
        m_tableVerticalMargin = new(DpSize1DF.Create(TableVerticalMarginDp), context.UnitConverter);
        m_trumpBesideTricksGap = new(DpSize1DF.Create(TrumpBesideTricksGapDp), context.UnitConverter);
    }

    // An array, not a span literal: unoptimised code reads a span literal through a field handle that it allocates at each use.
    private static readonly LayoutOrientation[] g_seats = [South, West, North, East];

    /// <summary>
    /// The order is South, West, North, East; loops that stop at the first match, such as the
    /// timer's search for obstacles, depend on it.
    /// </summary>
    public static ReadOnlySpan<LayoutOrientation> Seats => g_seats;

    public PlayerMat SouthMat => m_southPlayer;

    public BasicMat WestMat => m_westPlayer;

    public BasicMat NorthMat => m_northPlayer;

    public BasicMat EastMat => m_eastPlayer;

    public Pile Pile => m_pile;

    public PlayerHud? SouthHud => m_southHud;

    public PlayerHud? WestHud => m_westHud;

    public PlayerHud? NorthHud => NorthMat.Hud;

    public PlayerHud? EastHud => m_eastHud;

    /// <summary>
    /// AttachHuds sets all the HUDs together, so South's can stand for the rest.
    /// </summary>
    public bool HasHuds => SouthHud is not null;

    /// <summary>Marks a configuration that was built with a flat North mat; only the master's grading reads it.</summary>
    public bool IsFlatNorthVersion { get; set; }

    public bool FlatNorthMat => m_flatNorthMat;

    /// <summary>Setting it also sets the opponents' cards and the deck's.</summary>
    public DpSize2DF HandCardDp
    {
        get => m_handCardDp;
        set
        {
            m_handCardDp = value;
            SouthMat.HandCardDp = value;
            // Overwrites any separate opponents' size, so a caller that wants both must set
            // OpponentHandCardDp after this.
            OpponentHandCardDp = value;
            m_deck.CardDp = CalcDeckCardDp(value);
            // The pile's cards are the hand card times a scale, so they must be worked out again.
            UpdatePileCards();
        }
    }

    public DpSize2DF OpponentHandCardDp
    {
        get => m_opponentHandCardDp;
        set
        {
            m_opponentHandCardDp = value;
            WestMat.HandCardDp = NorthMat.HandCardDp = EastMat.HandCardDp = value;
        }
    }

    public DpSize2DF TricksCardDp
    {
        get => m_tricksCardDp;
        set
        {
            m_tricksCardDp = value;
            ApplyTricksCard();
        }
    }

    public Size1DF TricksCardScaleFactor
    {
        get => m_tricksCardScaleFactor;
        set
        {
            // The factor is checked before it is stored, and the mats then get the unscaled card
            // times this factor, so repeated changes don't multiply up.
            m_tricksCardScaleFactor = TableScale.Checked(value, TableScale.TricksCard);
            ApplyTricksCard();
        }
    }

    /// <summary>
    /// The played card at its largest, against the hand's. The two further factors only lower the size that it may shrink to.
    /// </summary>
    public Size1DF PileCardScale { get => m_pileCardScale; set => SetPileScale(ref m_pileCardScale, value); }

    public Size1DF PileCardScaleFactor { get => m_pileCardScaleFactor; set => SetPileScale(ref m_pileCardScaleFactor, value); }

    public Size1DF FlatNorthPileCardScale { get => m_flatNorthPileCardScale; set => SetPileScale(ref m_flatNorthPileCardScale, value); }

    /// <summary>
    /// The three scales multiply: 1 with 0.8 for a flat North and a factor of 0.9 draws the card at
    /// 0.72 of the hand's.
    /// </summary>
    public Size1DF DrawnPileCardScale =>
        Size1DF.Create(PileCardScale.RawValue * FlatNorthPileCardScale.RawValue * PileCardScaleFactor.RawValue);

    public DpSize2DF TableIconSize
    {
        get => m_tableIconSize.Dp;
        set
        {
            // A new layout is asked for only when SetDp reports a change, while the icons below
            // get the value every time.
            if (m_tableIconSize.SetDp(value, Context.UnitConverter))
            {
                MarkLayoutDirty();
            }

            foreach (LayoutOrientation seat in Seats)
            {
                IconsFor(seat).SizeDp = value;
            }
        }
    }

    public PxSize2D DebugTableIconSizePx => m_southIcons.Dealer.LeafSizePx;

    /// <summary>
    /// Returns the size as written; LastTricksRectPx has the scaled size as arranged.
    /// </summary>
    public PxSize2D LastTricksSizePx { get => m_lastTricksWrittenPx; set => SetLastTricks(ref m_lastTricksWrittenPx, value); }

    /// <summary>The part of the last tricks' size that isn't scaled.</summary>
    public PxSize2D LastTricksBorderPx { get => m_lastTricksBorderPx; set => SetLastTricks(ref m_lastTricksBorderPx, value); }

    public Size1DF LastTricksScale
    {
        get => m_lastTricksScale;
        set => SetLastTricks(ref m_lastTricksScale, TableScale.Checked(value, TableScale.LastTricks));
    }

    public LayoutVisibility LastTricksVisibility
    {
        get => m_lastTricksSlot.DesiredVisibility;
        set => m_lastTricksSlot.DesiredVisibility = value;
    }

    public PxRectangle LastTricksRectPx => m_lastTricksSlot.ContentRectPx;

    /// <summary>A dialog over the table, which the deck keeps clear of; in the window's coordinates.</summary>
    public PxRectangle DialogRectPx { get => m_dialogRectPx; set => SetArrangeValue(ref m_dialogRectPx, value); }

    public PxThickness TableInsetPx
    {
        get => m_tableInsetPx;
        set
        {
            SetArrangeValue(ref m_tableInsetPx, value);
            // The boxes are kept relative to the scene, so they shift when the inset does, though
            // the window's corners haven't changed.
            UpdateNorthHudCornerBoxes();
        }
    }

    /// <summary>A box at the window's corner that is kept free.</summary>
    public PxSize2D TopLeftCornerBoxPx { get => m_topLeftCornerBoxPx; set => SetCornerBox(ref m_topLeftCornerBoxPx, value); }

    public PxSize2D TopRightCornerBoxPx { get => m_topRightCornerBoxPx; set => SetCornerBox(ref m_topRightCornerBoxPx, value); }

    public static DpSize2DF CalcPileCardDp(DpSize2DF handCardDp, Size1DF scale) => Scaled(handCardDp, scale);

    public static DpSize2DF CalcDeckCardDp(DpSize2DF handCardDp) => handCardDp;

    /// <summary>An unknown seat counts as South.</summary>
    public AMat MatFor(LayoutOrientation seat) => seat switch
    {
        West => WestMat,
        North => NorthMat,
        East => EastMat,
        _ => SouthMat,
    };

    public PlayerHud? HudFor(LayoutOrientation seat) => seat switch
    {
        West => WestHud,
        North => NorthHud,
        East => EastHud,
        _ => SouthHud,
    };

    /// <summary>
    /// North's HUD lies in its mat's coordinates and needs the mat's origin added; the others are
    /// children of the scene and are already in its coordinates. A seat without a HUD gives an
    /// empty rectangle.
    /// </summary>
    public PxRectangle HudRectPx(LayoutOrientation seat) =>
        HudFor(seat) is { } hud
            ? PxRectangle.AddLocation(hud.ContentRectPx, seat == North ? NorthOriginPx : PxPoint2.Zero)
            : PxRectangle.Empty;

    /// <summary>
    /// Throws before adding anything if the number of contents is wrong or HUDs are already there,
    /// so a failed check leaves the scene as it was.
    /// </summary>
    public void AttachHuds(in HudTheme theme, IReadOnlyList<PlayerHudContent> contentBySeat, in HudSeatProfile profile)
    {
        if (contentBySeat.Count != Pile.SeatCount)
        {
            throw new ArgumentException($"a table has {Pile.SeatCount} seats", "contentBySeat");
        }

        if (HasHuds)
        {
            throw new InvalidOperationException("this scene already has its HUDs - a scene belongs to one master");
        }

        AddChild(m_southHud = new PlayerHud(Context, theme, contentBySeat[(int)South]) { Shape = profile.South });
        AddChild(m_westHud = new PlayerHud(Context, theme, contentBySeat[(int)West]) { Shape = profile.West });
        AddChild(m_eastHud = new PlayerHud(Context, theme, contentBySeat[(int)East]) { Shape = profile.East });
        // North's HUD becomes part of its mat, which lets the mat place it in the hand strip or
        // beside the tricks.
        NorthMat.AttachHud(theme, contentBySeat[(int)North], profile.North);
    }

    public void SetHudTheme(in HudTheme theme)
    {
        foreach (LayoutOrientation seat in Seats)
        {
            // Does nothing for seats whose HUD isn't attached yet.
            HudFor(seat)?.Theme = theme;
        }
    }

    /// <summary>
    /// A flat North mat has straight rows and its HUD beside the tricks, and so takes less height. Returns whether it changed.
    /// </summary>
    public bool SetFlatNorthMat(bool flat)
    {
        // Besides saving work, this protects the saved curves: flattening a flat mat again would
        // overwrite them with the flat ones.
        if (flat == FlatNorthMat)
        {
            return false;
        }

        m_flatNorthMat = flat;
        (CardRunSettings hand, CardRunSettings tricks) = (NorthMat.HandSettings, NorthMat.TricksSettings);
        if (flat)
        {
            (m_northAuthoredHandCurve, m_northAuthoredTricksCurve, m_northAuthoredHandShowRange) =
                (hand.Curve, tricks.Curve, hand.ShowRange);
            // Only the least visible part is replaced; the largest fraction stays as it was before
            // flattening.
            NorthMat.HandSettings = hand.WithCurve(CardCurveSettings.Flat)
                .WithShowRange(new CardShowRange(DpSize1DF.Create(FlatNorthHandMinShowDp), m_northAuthoredHandShowRange.MaxFraction));
            NorthMat.TricksSettings = tricks.WithCurve(CardCurveSettings.Flat);
            NorthMat.HudPlacement = MatHudPlacement.BesideTricksWhereItFits;
        }
        else
        {
            // Starts from the mat's present settings and puts back just the curve and the show
            // range, so anything else that was changed while flat survives.
            NorthMat.HandSettings = hand.WithCurve(m_northAuthoredHandCurve).WithShowRange(m_northAuthoredHandShowRange);
            NorthMat.TricksSettings = tricks.WithCurve(m_northAuthoredTricksCurve);
            NorthMat.HudPlacement = MatHudPlacement.InHandStrip;
        }

        return true;
    }

    /// <summary>
    /// An unknown seat throws through IndexOf, unlike in MatFor and HudFor, where it counts as
    /// South.
    /// </summary>
    internal TableSeatIcons IconsFor(LayoutOrientation seat) => IndexOf(seat) switch
    {
        (int)West => m_westIcons,
        (int)North => m_northIcons,
        (int)East => m_eastIcons,
        _ => m_southIcons,
    };

    public LayoutVisibility TableIconVisibility(TableIconKind kind, LayoutOrientation seat) => IconsFor(seat)[kind].DesiredVisibility;

    public void SetTableIconVisibility(TableIconKind kind, LayoutOrientation seat, LayoutVisibility visibility) =>
        IconsFor(seat)[kind].DesiredVisibility = visibility;

    public PxRectangle TableIconRectPx(TableIconKind kind, LayoutOrientation seat) => IconsFor(seat)[kind].ContentRectPx;

    /// <summary>
    /// The cached lengths are converted before the base class is told, so whatever it sets off
    /// already sees pixels for the new density.
    /// </summary>
    public override void OnConfigurationChanged(in WindowMetrics metrics)
    {
        UnitConverter converter = Context.UnitConverter;
        m_tableIconSize.Recache(converter);
        m_deckOffScreenGap.Recache(converter);
        m_deckBesideTrickGap.Recache(converter);
        m_tableMargin.Recache(converter);
        m_tableVerticalMargin.Recache(converter);
        m_trumpBesideTricksGap.Recache(converter);
        ForgetSouthExtra();
        base.OnConfigurationChanged(metrics);
    }

    /// <summary>
    /// The check comes before the cast, so that an unknown value can't pass as an index and fall
    /// into a default case.
    /// </summary>
    private static int IndexOf(LayoutOrientation seat) =>
        LayoutOrientationUtil.IsKnown(seat) ? (int)seat : throw new ArgumentOutOfRangeException(nameof(seat), seat, "not a seat");

    private static DpSize2DF Scaled(DpSize2DF sizeDp, Size1DF scale) => new(sizeDp.Width * scale, sizeDp.Height * scale);

    private int Px(float dp) => Context.UnitConverter.DpToPxInt32(dp);

    /// <summary>
    /// Each mat gets the product of the stored card and factor, so either setter can call this
    /// whichever of the two changed.
    /// </summary>
    private void ApplyTricksCard()
    {
        foreach (LayoutOrientation seat in Seats)
        {
            MatFor(seat).TricksCardDp = Scaled(TricksCardDp, TricksCardScaleFactor);
        }
    }

    /// <summary>
    /// The ref lets the three pile scales share one path: check, store, then resize the pile.
    /// </summary>
    private void SetPileScale(ref Size1DF scale, Size1DF value)
    {
        scale = TableScale.Checked(value, TableScale.PileCard);
        UpdatePileCards();
    }

    private void UpdatePileCards()
    {
        (DpSize2DF card, DpSize2DF maxCard) = (CalcPileCardDp(HandCardDp, DrawnPileCardScale), CalcPileCardDp(HandCardDp, PileCardScale));
        // The pile gets both the size to draw and the largest size, which leaves out the flat
        // North scale and the further factor.
        Pile.SetCards(card, maxCard);
    }

    /// <summary>
    /// The size, the border and the scale all affect the slot, so whichever is stored, the slot's
    /// size is worked out again from all three.
    /// </summary>
    private void SetLastTricks<T>(ref T setting, T value)
    {
        setting = value;
        m_lastTricksSlot.SizePx = ScaledLastTricksPx;
    }

    /// <summary>The last tricks drawn at their scale inside their border; halves round to the even pixel.</summary>
    private PxSize2D ScaledLastTricksPx
    {
        get
        {
            (PxSize2D borderPx, float scale) = (PxSize2D.Min(LastTricksBorderPx, LastTricksSizePx), LastTricksScale.RawValue);
            // The border was limited to the written size above, so what is left to scale is never
            // negative.
            PxPoint2 innerPx = LastTricksSizePx - borderPx;
            // A size of 100 by 40 with a border of 10 by 10 leaves 90 by 30; at 0.75 that is 67.5
            // by 22.5, which rounds to 68 by 22, and with the border 78 by 32.
            return borderPx + PxSize2D.Create((int)MathF.Round(innerPx.RawX * scale), (int)MathF.Round(innerPx.RawY * scale));
        }
    }

    private void SetCornerBox(ref PxSize2D boxPx, PxSize2D value)
    {
        SetLayoutValue(ref boxPx, value);
        // North's mat holds values derived from the box, so they are refreshed after the new one
        // is stored.
        UpdateNorthHudCornerBoxes();
    }

    /// <summary>The part of a window corner box that reaches into the scene, which lies that far inside the window.</summary>
    private static PxSize2D InsideTheTable(PxSize2D windowCornerBoxPx, PxSize1D insetAcrossPx, PxSize1D insetDownPx) =>
        PxSize2D.SubtractClamped(windowCornerBoxPx, new PxSize2D(insetAcrossPx, insetDownPx));

    /// <summary>The North mat keeps the parts of the corner boxes that reach into the scene, for itself and for the scene.</summary>
    private void UpdateNorthHudCornerBoxes()
    {
        // A box of 60 by 40 with an inset of 20 on the left and 10 at the top reaches 40 by 30
        // into the scene; an inset larger than the box leaves nothing.
        NorthMat.HudLeftCornerBoxPx = InsideTheTable(TopLeftCornerBoxPx, TableInsetPx.Left, TableInsetPx.Top);
        NorthMat.HudRightCornerBoxPx = InsideTheTable(TopRightCornerBoxPx, TableInsetPx.Right, TableInsetPx.Top);
    }
}
