/*
 * Offers bids on a fixed pool of buttons that the constructor makes once, all collapsed. Show
 * checks the grid size, assigns bids and icons to the buttons it needs, collapses the rest, sets
 * up the switch and starts the fade-in. When a button is clicked, its owner passes the source to
 * TryGetBidForButton to learn the bid, and can read ToggleValue for the switch. The bid kept
 * beside each button links the two steps, so it must change whenever the grid does.
 */
using CardGame.Modern.GameTheme;
using KV.Base.Container;

namespace CardGame.GameUI.Client.View.Game.Ui3Overlay;

/// <summary>Asks the player for a bid: a grid of bid buttons over the pile, with an optional switch below it.</summary>
internal sealed class BidEntryControl : AModalDialog
{
    public const int MaxBidCols = 7;
    public const int MaxBidRows = 8;

    public static readonly DpThicknessF ToggleLeftMargin = DpThicknessF.Create(9, 0, 0, 0);

    private readonly IGameThemeResources m_gameThemeResources;
    private readonly Label m_titleLabel;
    private readonly Switch m_toggleSwitch;
    private readonly StackLayout[] m_rowStacks = new StackLayout[MaxBidRows];
    /// <summary>
    /// Stored row by row with a fixed stride of MaxBidCols, however wide the grid shown is: 56
    /// buttons, of which number 9 sits in row 1, column 2.
    /// </summary>
    private readonly BidButton[] m_buttons = new BidButton[MaxBidRows * MaxBidCols];

    public BidEntryControl(ThemeControlFactories themeFactories, IGameThemeResources gameThemeResources)
        : base(themeFactories.Context)
    {
        ArgumentNullException.ThrowIfNull(gameThemeResources);
        m_gameThemeResources = gameThemeResources;
        var factory = themeFactories.Core;
        foreach (ref var row in m_rowStacks.AsSpan())
            row = ElementContext.Row().Collapsed();
        for (int i = 0; i < m_buttons.Length; i++)
        {
            var icon = new Image(ElementContext).Centered();
            m_buttons[i] = new BidButton(factory.CreateButton(ButtonType.Bare, icon).Centered().Collapsed(), icon, BidType.None);
            m_rowStacks[i / MaxBidCols].AddChild(m_buttons[i].Button);
        }

        m_titleLabel = factory.CreateLabel("").Aligned(ItemAlignment.Center, ItemAlignment.Near);
        m_toggleSwitch = factory.CreateSwitch("").Collapsed();
        (m_toggleSwitch.AlignmentX, m_toggleSwitch.Margin) = (ItemAlignment.Center, ToggleLeftMargin);
        var grid = ElementContext.Column(m_rowStacks);
        PlateHolder = new(ElementContext, factory.DialogPlate(m_titleLabel, factory.Rule(), grid, m_toggleSwitch));
        this.Holding(factory.Scrim(ModalScrim.TableDecisionColor), PlateHolder);
    }

    public PileCentredPlateHolder PlateHolder { get; }

    /// <summary>The last grid shown had more than two rows.</summary>
    public bool IsBigMenu { get; private set; }

    /// <summary>
    /// Visibility counts because Show leaves Checked as it was when the switch is disabled; an old
    /// tick on a hidden switch must not be read as a choice.
    /// </summary>
    public bool ToggleValue => m_toggleSwitch is { DesiredVisibility: ItemVisibility.Visible, Checked: true };

    /// <summary>Lays the bids out row by row. Those beyond the grid aren't shown.</summary>
    public void Show(IConstArray<BidType> bids, int gridWidth, int gridHeight, BidReason reason, BidToggleType toggleType)
    {
        // The arguments are checked before anything changes, so a rejected call leaves the dialog
        // as it was.
        ArgumentNullException.ThrowIfNull(bids);
        if (gridWidth is < 1 or > MaxBidCols)
            throw new ArgumentOutOfRangeException(nameof(gridWidth), $"gridWidth {gridWidth} not in [1, {MaxBidCols}]");
        if (gridHeight is < 1 or > MaxBidRows)
            throw new ArgumentOutOfRangeException(nameof(gridHeight), $"gridHeight {gridHeight} not in [1, {MaxBidRows}]");

        // Goes by the height asked for, not by the rows filled: a grid of height 3 with a single
        // bid still counts as big.
        IsBigMenu = gridHeight > 2;
        m_titleLabel.Content = TextForReason(reason);
        ApplyGridState(bids, gridWidth, gridHeight);
        if (toggleType != BidToggleType.Disabled)
            (m_toggleSwitch.Text, m_toggleSwitch.Checked) = (TextForToggle(toggleType), false);
        m_toggleSwitch.ShownIf(toggleType != BidToggleType.Disabled);
        FadeIn(UIColors.White);
    }

    /// <summary><see cref="BidType.None"/> for anything but a bid button in use.</summary>
    public BidType TryGetBidForButton(object? source)
    {
        // Buttons out of use hold BidType.None, so a match on one of them gives the same answer as
        // no match; a null source matches none.
        foreach (var button in m_buttons)
        {
            if (button.Button == source)
                return button.Bid;
        }

        return BidType.None;
    }

    private static string TextForReason(BidReason reason) => reason switch
    {
        BidReason.Blind => "Blind bid",
        BidReason.Normal => "Tricks?",
        BidReason.SelectTrump => "Select trump",
        BidReason.MakeAChoice => "Make a choice",
        BidReason.GoAlone => "Go alone",
        _ => "",
    };

    private static string TextForToggle(BidToggleType toggleType) => toggleType == BidToggleType.GoAlone ? "Go alone" : "";

    private void ApplyGridState(IConstArray<BidType> bids, int gridWidth, int gridHeight)
    {
        // Limits the bids to the grid: ten bids on a grid of 4 by 2 show the first eight. The
        // whole pool is walked below, so that buttons left from a larger grid are cleared.
        int shownCount = Math.Min(bids.Count, gridWidth * gridHeight);
        for (int row = 0; row < MaxBidRows; row++)
        {
            // With six bids at width 4, rows 0 and 1 start at bids 0 and 4 and are shown; row 2
            // would start at 8 and is hidden.
            m_rowStacks[row].ShownIf(row * gridWidth < shownCount);
            for (int column = 0; column < MaxBidCols; column++)
            {
                // Bids are packed by the grid's width, buttons by the pool's: at width 4, row 1
                // and column 2 mean bid 6 but button 9.
                int bidIndex = row * gridWidth + column;
                // The column test is needed as well: at width 4, column 5 of row 0 would give bid
                // 5, which belongs to row 1.
                bool isInUse = column < gridWidth && bidIndex < shownCount;
                // BidButton is a struct, so the ref is what makes the new bid land in the array
                // and not in a copy.
                ref var button = ref m_buttons[row * MaxBidCols + column];
                button.Bid = isInUse ? bids[bidIndex] : BidType.None;
                button.Icon.Content = isInUse ? m_gameThemeResources.TryGetBidIcon(button.Bid) : null;
                button.Button.ShownIf(isInUse);
            }
        }
    }

    private record struct BidButton(ButtonContentControl Button, Image Icon, BidType Bid);
}
