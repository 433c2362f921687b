/*
 * Builds a cross of empty proxies around a deck cell, and answers where each seat's HUD and the
 * deck belong. Show assigns the slots to places, hides the places left over, sets the title and
 * starts the fade, which the animation tick then carries on through the base class. SlotPlaces
 * turns a slot into a place number, and that number is at once a SeatId, an index into
 * SeatGeometry and an index into the anchors.
 */
using CardGame.GameFx;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Modern.GameTheme;
using KV.UI3.DataBinding;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The table before its game starts: a cross of places around the deck, into which the seats' HUDs slide.</summary>
internal sealed partial class LobbyControl : AFadingDialog
{
    private const int FadeTimeMs = 250;
    private const int GridSize = 5;
    private const int GridCentre = 2;

    public static readonly TimeSpan LobbyFadeTime = TimeSpan.FromMilliseconds(FadeTimeMs);
    public static readonly DpSize1DF SlotToDeckGap = DpSize1DF.Create(24);
    public static readonly DpSize1DF CrossVerticalMargin = DpSize1DF.Create(16);

    // By SeatId: the place's cell in the cross and the side that faces the deck.
    private static readonly (int Column, int Row, MarginSide Side)[] SeatGeometry =
        [(2, 3, MarginSide.Top), (1, 2, MarginSide.Right), (2, 1, MarginSide.Bottom), (3, 2, MarginSide.Left)];

    private readonly SlotPlaces m_slotToSeat;
    private readonly Label m_topBarLabel;
    private readonly VirtualChildProxy[] m_seatIconAnchors;
    private readonly UIElement m_deckCradleAnchor;
    /// <summary>
    /// Set by the first deck size that has an area and cleared by Show, so that later sizes don't
    /// shift the cross during one showing.
    /// </summary>
    private bool m_deckCardSizeLatched;
    private bool m_isPeekRequested;

    public LobbyControl(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, int slotCount, WaitTimerControl? waitTimer)
        : base(themeFactories.Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        // BuildCross reads SeatGeometry by seat number, so a fifth slot would have no cell to go
        // to. SlotPlaces checks the lower bound of one.
        SceneCheck.InRange(
            slotCount <= SeatGeometry.Length, slotCount,
            $"LobbyControl currently lays out at most {SeatGeometry.Length} seats (cross has 4 positions)");
        (m_slotToSeat, WaitTimer) = (new SlotPlaces(slotCount), waitTimer);

        var factory = themeFactories.Core;
        m_topBarLabel = factory.CreateLabel("").Centered();
        ReadySwitch = factory.CreateSwitch("Ready").Centered();
        m_deckCradleAnchor = new UIElement(ElementContext).Centered();
        // Only the array is made here; BuildCross fills it, so this has to come before the content
        // is built.
        m_seatIconAnchors = new VirtualChildProxy[slotCount];
        var content = BarScreen.Create(
            ElementContext, gameThemeResources, m_topBarLabel, BuildCross(), CrossVerticalMargin, ReadySwitch, waitTimer);
        this.Holding(factory.Scrim(ModalScrim.Color), content).Stretched().Collapsed();
    }

    /// <summary>The places of the cross, clockwise from the bottom.</summary>
    public enum SeatId
    {
        /// <summary>
        /// The numbers of these members index SeatGeometry and m_seatIconAnchors, and follow the
        /// order of the slots given to Show. A change of order here must be made in SeatGeometry
        /// too.
        /// </summary>
        Bottom,
        Left,
        Top,
        Right,
    }

    private enum MarginSide
    {
        Top,
        Right,
        Bottom,
        Left,
    }

    [AnimatedDependencyProperty(
        UIPropertyTypeId.ContentColor, DefaultTimeMs = FadeTimeMs, DefaultMember = nameof(UIColors.TransparentWhite))]
    public partial UIColor LobbyFade { get; set; }

    public Switch ReadySwitch { get; }
    public WaitTimerControl? WaitTimer { get; }
    public int SlotCount => m_slotToSeat.Count;
    public bool IsShowing => IsFadedIn;

    /// <summary>The player has asked to see the lobby during a game. Kept for the table view.</summary>
    public bool IsPeekRequested => m_isPeekRequested;

    /// <summary>
    /// Through these two overrides the base class reaches this control's animated property: the
    /// colour that the fade heads for, and the one on display now.
    /// </summary>
    protected override UIColor FadeTarget { get => LobbyFade; set => LobbyFade = value; }
    protected override UIColor FadeDisplayed => LobbyFadeDisplayed;

    /// <param name="orderedSlotIndices">The seat slots, clockwise from the bottom of the cross.</param>
    public void Show(string lobbyTitle, int[] orderedSlotIndices)
    {
        ArgumentNullException.ThrowIfNull(lobbyTitle);
        ArgumentNullException.ThrowIfNull(orderedSlotIndices);
        int count = orderedSlotIndices.Length;
        if (count > SlotCount)
            throw new ArgumentException($"Expected at most {SlotCount} ordered indices, got {count}", nameof(orderedSlotIndices));

        // Given [2, 3, 0, 1], slot 2 goes to Bottom, slot 3 to Left, slot 0 to Top and slot 1 to
        // Right. A slot out of range throws here, before the title or the fade changes, but the
        // slots listed ahead of it have already moved.
        m_slotToSeat.Assign(orderedSlotIndices, "seat");
        // With two indices and four slots, Bottom and Left are shown while Top and Right are
        // hidden.
        for (int seat = 0; seat < SlotCount; seat++)
            m_seatIconAnchors[seat].ShownIf(seat < count);
        m_topBarLabel.Content = lobbyTitle;
        // Lets the next SetDeckCardSize measure the hole afresh for this showing.
        m_deckCardSizeLatched = false;
        FadeIn(UIColors.White);
    }

    public void Hide() => FadeOut();

    /// <summary>
    /// Only the flag changes here; showing or hiding the lobby takes a separate call, and neither
    /// Show nor Hide resets the flag.
    /// </summary>
    public void TogglePeek() => m_isPeekRequested = !m_isPeekRequested;

    public void ClearPeek() => m_isPeekRequested = false;

    public void SetReadyChecked(bool ready) => ReadySwitch.Checked = ready;

    /// <summary>
    /// Gives null for a slot outside 0 to SlotCount - 1. It answers whether or not the lobby is
    /// showing.
    /// </summary>
    public VirtualChildProxy? TryGetSlotIconProxy(int slotIdx) => m_slotToSeat.Find(slotIdx, m_seatIconAnchors);

    /// <summary>Where on the screen the deck's centre should be.</summary>
    public bool TryGetPreferredDeckOffsetPx(out PxPoint2 centerPx)
    {
        // Set first because the check of IsShowing can end the method before the anchor writes a
        // value.
        centerPx = PxPoint2.Zero;
        return IsShowing && m_deckCradleAnchor.TryGetScreenCentrePx(out centerPx);
    }

    /// <summary>Sizes the hole in the cross, once for each <see cref="Show"/>.</summary>
    public void SetDeckCardSize(PxSize2D deckSizePx)
    {
        // A size without area is dropped without setting the latch, so a later call can still give
        // the real size.
        if (m_deckCardSizeLatched || !deckSizePx.HasArea)
            return;

        var sizeDp = ElementContext.UnitConverter.ToDpSizeF(deckSizePx);
        (m_deckCradleAnchor.MinWidth, m_deckCradleAnchor.MinHeight, m_deckCardSizeLatched) = (sizeDp.Width, sizeDp.Height, true);
    }

    private static DpThicknessF MakeGapThickness(MarginSide side)
    {
        // Only the side that faces the deck gets the gap: the bottom place, whose side is Top,
        // gets 0, 24, 0, 0.
        return DpThicknessF.Create(GapOn(MarginSide.Left), GapOn(MarginSide.Top), GapOn(MarginSide.Right), GapOn(MarginSide.Bottom));

        float GapOn(MarginSide candidate) => candidate == side ? SlotToDeckGap.RawValue : 0;
    }

    private GridLayout BuildCross()
    {
        // The places and the deck use cells 1 to 3 of the five in each direction; the outer rows
        // and columns get no child here.
        var columns = Enumerable.Repeat(new GridColumnDefinition(GridUnitType.Auto), GridSize).ToArray();
        var cross = BarScreen.CreateGrid(ElementContext, columns, GridUnitType.Auto, GridSize).Centered();
        cross.LimitToAvailableSpace = true;
        for (var seat = SeatId.Bottom; (int)seat < SlotCount; seat++)
        {
            var (column, row, side) = SeatGeometry[(int)seat];
            var place = new VirtualChildProxy(ElementContext) { Margin = MakeGapThickness(side) }.Centered();
            cross.AddChild(m_seatIconAnchors[(int)seat] = place, column, row);
        }

        cross.AddChild(m_deckCradleAnchor, GridCentre, GridCentre);
        return cross;
    }

    private void OnAnimationTicked(ref AnimationTicker ticker) => ApplyFade();
}
