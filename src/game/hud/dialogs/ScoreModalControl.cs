/*
 * Lays out ranked rows, each with a place label and two empty proxies, one for a seat's score
 * plate and one for its avatar, which callers look up by slot. The constructor stacks a scrim, an
 * optional particle effect and a bar screen with the title, the list and the buttons. Show maps
 * slots to rows, fills or hides the rows, picks the buttons by whether the match is over and
 * whether it's multiplayer, and fades in. The label and anchor arrays share the row index, which
 * m_slotToCellIdx gives for a slot. Clicks aren't handled here; the buttons are exposed instead.
 */
using CardGame.GameFx.ParticleFx;
using CardGame.Modern.GameTheme;
using KV.Graphics2.Sprite;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>The standings: a row for each seat in ranking order, into which the seat's own plate and avatar slide.</summary>
internal sealed class ScoreModalControl : AModalDialog
{
    public const int ScoreParticleCapacity = 1000;

    public static readonly DpSize1DF RowGutter = DpSize1DF.Create(12);
    public static readonly DpSize1DF ScoreAnchorSideMargin = DpSize1DF.Create(12);
    public static readonly DpSize1DF PlayerListVerticalMargin = DpSize1DF.Create(16);
    public static readonly DpSize1DF RowGap = DpSize1DF.Create(12);

    /// <summary>In a wider list the eye loses its way from a name to its score.</summary>
    public static readonly DpSize1DF MaxListWidth = DpSize1DF.Create(560);

    public static readonly DpThicknessF SheetPadding = DpThicknessF.Create(0, 12, 0, 12);

    /// <summary>
    /// Leads from slot to row, the reverse of the ranking passed to Show, because the proxies are
    /// asked for by slot.
    /// </summary>
    private readonly SlotPlaces m_slotToCellIdx;
    private readonly Label m_topBarLabel;
    private readonly UniformStackLayout m_buttonRow;
    private readonly Label[] m_cellRankLabels;
    private readonly VirtualChildProxy[] m_scoreAnchors;
    private readonly VirtualChildProxy[] m_avatarAnchors;

    public ScoreModalControl(
        ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources, int slotCount, IModernParticleSource? particleSource,
        WaitTimerControl? waitTimer)
        : base(themeFactories.Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        (m_slotToCellIdx, WaitTimer) = (new SlotPlaces(slotCount), waitTimer);
        var factory = themeFactories.Core;

        var backIcon = factory.CreateImage(factory.ExtendedResources.IconNavigationArrowBack24dp).Centered();
        BackButton = factory.CreateButton(ButtonType.SmallCircular, backIcon).Aligned(ItemAlignment.Near, ItemAlignment.Center);
        m_topBarLabel = factory.CreateLabel("Match score").Centered();
        var title = new DockLayout(ElementContext) { LastChildFill = true }.Stretched();
        // The label has to be added last: LastChildFill gives the last child the space that the
        // docked button leaves.
        title.AddChild(BackButton, DockType.Left);
        title.AddChild(m_topBarLabel);

        var continueLabel = factory.CreateLabel("Continue game").Centered();
        continueLabel.ContentAlignmentX = continueLabel.ContentAlignmentY = ItemAlignment.Center;
        ContinueButton = factory.CreateButton(ButtonType.Contained, continueLabel).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        ReadySwitch = factory.CreateSwitch("Ready").Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        m_buttonRow = new UniformStackLayout(ElementContext) { Orientation = LayoutOrientation.Horizontal };
        m_buttonRow.Centered().Holding(ContinueButton, ReadySwitch);

        // These arrays must exist before BuildPlayerList runs below, since it puts each row's
        // controls into them.
        m_cellRankLabels = new Label[slotCount];
        (m_scoreAnchors, m_avatarAnchors) = (new VirtualChildProxy[slotCount], new VirtualChildProxy[slotCount]);
        var rows = factory.CreateScrollViewer(BuildPlayerList(factory), ScrollModeFlags.TranslateY).Stretched();

        // The seats' plates are as translucent as the player set them for the table; on the dialog's sheet the cards don't show through,
        // and the sheet and the bars keep the clicks on them from those cards, while a card beside the list can still be played.
        var sheet = new ClickCatchingBackground(ElementContext)
        {
            Background = factory.ExtendedResources.DialogBackground,
            Content = rows,
            Padding = SheetPadding,
        };
        var list = new CappedWidthLayout(ElementContext, MaxListWidth).Aligned(ItemAlignment.Stretch, ItemAlignment.Center)
            .Holding(sheet.Aligned(ItemAlignment.Stretch, ItemAlignment.Center));

        AddChild(factory.Scrim(ModalScrim.Color));
        // Its place among the children is between the scrim and the bar screen. Without a source,
        // no effect element is made.
        if (particleSource is not null)
        {
            IImageSprite[] variants = [gameThemeResources.ParticleWhiteStar2, gameThemeResources.ParticleRedYellowCircle];
            AddChild(new ParticleEffectElement(
                ElementContext, variants[0], particleSource.ScoreEffect, variants, ScoreParticleCapacity, "Score"));
        }

        AddChild(BarScreen.Create(
            ElementContext, gameThemeResources, title, list, PlayerListVerticalMargin, m_buttonRow, waitTimer, barsCatchClicks: true));
    }

    public ButtonContentControl BackButton { get; }
    public ButtonContentControl ContinueButton { get; }
    public Switch ReadySwitch { get; }
    public WaitTimerControl? WaitTimer { get; }
    public int SlotCount => m_slotToCellIdx.Count;
    /// <summary>
    /// Reads the visibility that Show asked for. After a Show it's false only for the end of a
    /// single-player match.
    /// </summary>
    public bool ShowsBackButton => BackButton.DesiredVisibility == ItemVisibility.Visible;

    /// <param name="rankedSlotIndices">The seat slot of each row.</param>
    /// <param name="placeOfEachCell">The place printed in each row.</param>
    public void Show(int[] rankedSlotIndices, int[] placeOfEachCell, int teamCount, bool isMultiplayer, bool isEndOfMatch)
    {
        ArgumentNullException.ThrowIfNull(placeOfEachCell);
        ArgumentNullException.ThrowIfNull(rankedSlotIndices);
        int count = rankedSlotIndices.Length;
        if (count > SlotCount)
            throw new ArgumentException($"Expected at most {SlotCount} ranked indices, got {count}", nameof(rankedSlotIndices));
        // A longer array is accepted and its extra entries are ignored. Both length checks come
        // before Assign, so a wrong length throws with the dialog unchanged.
        if (placeOfEachCell.Length < count)
        {
            throw new ArgumentException(
                $"Expected a place for each of {count} cells, got {placeOfEachCell.Length}", nameof(placeOfEachCell));
        }

        // With [3, 1], slot 3 gets row 0 and slot 1 gets row 1. A slot out of range throws here,
        // after the slots listed ahead of it have moved but before a label or button changes.
        m_slotToCellIdx.Assign(rankedSlotIndices, "cell");
        for (int row = 0; row < SlotCount; row++)
        {
            // Two teams in four rows count as pairs, so places [1, 1, 2, 2] print "1.", "", "2.",
            // "". This relies on the ranking putting partners in neighbouring rows. With another
            // number of teams or rows, each row prints its own place. Rows past the count keep
            // their old text, as they are hidden.
            if (row < count)
                m_cellRankLabels[row].Content = RankLabelText(row, placeOfEachCell[row], isPairLayout: teamCount == 2 && count == 4);
            m_cellRankLabels[row].ShownIf(row < count);
            m_scoreAnchors[row].ShownIf(row < count);
            m_avatarAnchors[row].ShownIf(row < count);
        }

        m_topBarLabel.Content = isEndOfMatch ? "Final score" : "Match score";
        // During a match only the back button is offered. At the end, a single-player match offers
        // just Continue, while a multiplayer match offers the ready switch, the back button and,
        // if there is one, the wait timer.
        m_buttonRow.ShownIf(isEndOfMatch);
        ContinueButton.ShownIf(isEndOfMatch && !isMultiplayer);
        ReadySwitch.ShownIf(isEndOfMatch && isMultiplayer);
        WaitTimer?.ShownIf(isEndOfMatch && isMultiplayer);
        BackButton.ShownIf(!isEndOfMatch || isMultiplayer);
        FadeIn(UIColors.White);
    }

    /// <summary>
    /// Follows the ranking of the last Show; before the first one, slot 0 has row 0, slot 1 has row
    /// 1, and so on. A slot outside 0 to SlotCount - 1 gives null.
    /// </summary>
    public VirtualChildProxy? TryGetAvatarProxy(int slotIdx) => m_slotToCellIdx.Find(slotIdx, m_avatarAnchors);

    public VirtualChildProxy? TryGetScoreProxy(int slotIdx) => m_slotToCellIdx.Find(slotIdx, m_scoreAnchors);

    public void SetReadyChecked(bool ready) => ReadySwitch.Checked = ready;

    // The second of two partners shares the place in the row above.
    private static string RankLabelText(int row, int place, bool isPairLayout) => isPairLayout && row % 2 == 1 ? "" : $"{place}.";

    private GridLayout BuildPlayerList(AThemeCoreControlFactory factory)
    {
        // One definition serves as both the first and the last column. The content goes into
        // columns 1 to 3, of which the middle one, for the score plate, takes the width that is
        // left.
        var gutter = new GridColumnDefinition(GridUnitType.Fixed, RowGutter.RawValue);
        var list = BarScreen.CreateGrid(
            ElementContext, [gutter, new(GridUnitType.Auto), new(GridUnitType.Star), new(GridUnitType.Auto), gutter],
            GridUnitType.Star, SlotCount);
        list.LimitToAvailableSpace = true;
        var plateMargin = DpThicknessF.Create(ScoreAnchorSideMargin.RawValue, 0, ScoreAnchorSideMargin.RawValue, 0);
        // Half the gap goes above and half below, 6 and 6 of the 12, so the avatars of two
        // neighbouring rows end up a full gap apart.
        var avatarMargin = DpThicknessF.Create(0, RowGap.RawValue / 2, 0, RowGap.RawValue / 2);
        for (int row = 0; row < SlotCount; row++)
        {
            // The text stands only until Show writes the row's place.
            list.AddChild(m_cellRankLabels[row] = factory.CreateLabel("1.").Centered(), 1, row);
            list.AddChild(m_scoreAnchors[row] = new VirtualChildProxy(ElementContext) { Margin = plateMargin }.Stretched(), 2, row);
            list.AddChild(m_avatarAnchors[row] = new VirtualChildProxy(ElementContext) { Margin = avatarMargin }.Stretched(), 3, row);
        }

        return list.Stretched();
    }
}
