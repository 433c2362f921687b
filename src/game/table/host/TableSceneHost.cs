/*
 * Owns the master scene with its configurations and stands between it and the table view. Setters
 * translate seats to orientations and pass their input on to the master, keeping a copy where a
 * later step needs it; those that affect text measurements also renew the HUD theme.
 * EnsureArranged checks IsDirty, then measures and arranges at LayoutSizePx, and the layout
 * queries read that pass. Nothing is arranged until SetLayoutFrame has given a size with an area.
 * SetViewport stands outside this cycle, as it only affects the step from layout to reference
 * pixels.
 */
using CardEngine.Game.Server.Model.Rules;
using CardGame.GameFx;
using CardGame.GameFx.Playmat;
using CardGame.Service.Settings;
using KV.CardLayout.Core2;
using KV.CardLayout.Core2.Hud;
using KV.CardLayout.Core2.Layout;
using KV.CardLayout.Core2.Scene;

using SafeMarginFlags = KV.CardLayout.Core2.Layout.SafeMarginFlags;

namespace CardGame.GameUI.Client.View.Game.Table;

/// <summary>
/// The one object through which the table view and the HUD drive the table's layout. Setters only mark what changed;
/// <see cref="EnsureArranged"/> lays the table out, and the queries read the result.
/// </summary>
public sealed partial class TableSceneHost
{
    public const int CardCapacity = TableRequirement.MaxCardsLaidOut;

    /// <summary>
    /// The smallest window, in units of the desktop's scale, in which every configuration shows the whole hand and every seat's
    /// plate, in either orientation.
    /// </summary>
    public const int MinWindowWidth = 640, MinWindowHeight = 360;
    public const int MaxHandRows = 10;
    public const int MaxCardsInHand = TableRequirement.UnstatedMaxCardsInHand;
    public const int MaxTricks = 13;
    public const DeckPlaces EveryDeckPlace = DeckPlaces.AtDealer | DeckPlaces.OnTable;

    /// <summary>
    /// Added to the playmat's rim to give the upper end of the range for the mat's edge spacing;
    /// the rim alone is the lower end.
    /// </summary>
    public static readonly DpSize1DF MatFlatAboveTricksDp = DpSize1DF.Create(6);

    /// <summary>Kept clear along every edge even where the window has no safe margin, so that no plate or card meets the frame.</summary>
    public static readonly DpThicknessF MinEdgeMarginDp = DpThicknessF.Create(8, 8, 8, 8);

    /// <summary>
    /// Holds until SetTableRequirement is called, and again whenever it is given a default value.
    /// </summary>
    private static readonly TableRequirement g_defaultRequirement =
        new(MaxCardsInHand, MaxCardsInHand, MaxTricks, EveryDeckPlace, playerSetsTrump: false);

    private readonly WindowInfo m_windowInfo;
    private readonly ITableHudThemeSource m_hudThemeSource;
    private readonly LayoutContext m_context;
    private readonly MasterGameScene m_master;
    private readonly ImmutableArray<string> m_configurationNames;
    private ImmutableArray<string> m_widestPointsTexts = [];
    /// <summary>
    /// Location and visibility are remembered here because ApplyDeckBesideTrickVisibility needs
    /// both, together with the requirement, whichever of the three changed.
    /// </summary>
    private DeckLocation m_deckLocation;
    private LayoutVisibility m_deckVisibility = LayoutVisibility.Collapsed;
    /// <summary>
    /// Null until the first SetViewport; until then FrameTopLeftPx measures from the bottom of the
    /// window.
    /// </summary>
    private PxPoint2? m_frameBottomLeftPx;
    private PxSize2D m_playAreaSizePx;
    /// <summary>
    /// The layout size of the last arrange. Null before the first one, which makes IsDirty true as
    /// soon as there is a frame.
    /// </summary>
    private PxSize2D? m_arrangedSizePx;

    public TableSceneHost(WindowInfo windowInfo, ITableHudThemeSource hudThemeSource)
    {
        ArgumentNullException.ThrowIfNull(windowInfo);
        ArgumentNullException.ThrowIfNull(hudThemeSource);
        (m_windowInfo, m_hudThemeSource) = (windowInfo, hudThemeSource);
        m_context = new LayoutContext(windowInfo);
        // MeasureHudTheme reads the window info and the theme source, so both fields must be set
        // before this line.
        m_master = new MasterGameScene(m_context, MeasureHudTheme()) { MinSafeMarginDp = MinEdgeMarginDp };

        var configurations = GameSceneConfigurations.Create();
        m_master.AddConfigurations(configurations);
        // Kept in the order in which the configurations were added, so that one index serves both
        // the names and the master.
        m_configurationNames = [.. configurations.Select(configuration => configuration.Name)];

        var rimDp = PlaymatForms.Geometry.RimDp;
        m_master.SetMatEdgeSpacing(new DpSize1DFRange(rimDp, rimDp + MatFlatAboveTricksDp));
        // Needs the configurations added above, and must come before ApplyRequirement, which reads
        // the field to decide about the place beside the trick.
        m_deckLocation = m_master.ConfigurationAt(0).DeckLocation;
        m_master.SetSouthHandIndex(TableCardIndex.WidthFraction, TableCardIndex.HeightFraction);
        ApplyRequirement();
        ApplyPreferences();
    }

    public TableRequirement Requirement { get; private set; } = g_defaultRequirement;
    internal TableLayoutPreferences LayoutPreferences { get; private set; } = TableLayoutPreferences.Shipped;
    /// <summary>
    /// Only tells which place suits the current requirement; the deck moves there when a caller
    /// passes it to SetDeckLocation.
    /// </summary>
    public DeckLocation DeckLocationOnTheTable => KeepsDeckBesideTrick(Requirement) ? DeckLocation.BesideTrick : DeckLocation.PileCentre;
    public PxSize2D LayoutSizePx { get; private set; }
    public bool HasLayoutFrame => LayoutSizePx.HasArea;
    public PxRectangle ViewportPx { get; private set; }

    /// <summary>Counts the frame changes in which only the banner strip changed.</summary>
    public int BannerGeneration { get; private set; }

    /// <summary>The number of arranges so far.</summary>
    public int PassCount { get; private set; }

    public bool IsDirty
    {
        get
        {
            // Without a frame there is no size to lay out at, so the table counts as clean and
            // EnsureArranged does nothing.
            if (!HasLayoutFrame)
                return false;

            // Reading this property is more than a look: the master resolves its pending state
            // before its dirty flags are asked.
            m_master.Resolve();
            return m_arrangedSizePx != LayoutSizePx || m_master.IsLayoutDirty || m_master.IsArrangeDirty;
        }
    }

    public int ConfigurationCount => m_master.ConfigurationCount;
    public int ActiveIndex => m_master.ActiveIndex;
    public bool ActiveChanged => m_master.ActiveChanged;

    /// <summary>No configuration fits the window.</summary>
    public bool IsOverflowing => m_master.IsOverflowing;

    /// <summary>For the debug tools: a configuration that is used whatever its grade.</summary>
    public int? PinnedConfiguration { get => m_master.PinnedIndex; set => m_master.PinnedIndex = value; }

    public static bool KeepsDeckBesideTrick(TableRequirement requirement) => (requirement.DeckPlaces & DeckPlaces.OnTable) != 0;

    /// <summary>
    /// Every setting other than small and medium gives infinity, which means no ceiling.
    /// </summary>
    public static DpSize1DF SouthCardCeilingDpFor(CardSizeSetting cardSize) => cardSize switch
    {
        CardSizeSetting.Small => GameSceneConfigurations.SmallSouthCardHeightDp,
        CardSizeSetting.Medium => GameSceneConfigurations.MediumSouthCardHeightDp,
        _ => DpSize1DF.PositiveInfinity,
    };

    public void OnConfigurationChanged(in WindowMetrics metrics)
    {
        // The window info goes first: the master is given the metrics it then holds, and the theme
        // is measured with its unit converter.
        m_windowInfo.OnConfigurationChanged(metrics);
        m_master.OnConfigurationChanged(m_windowInfo.Metrics);
        m_master.HudTheme = MeasureHudTheme();
    }

    public void SetWidestPointsTexts(ImmutableArray<string> widestPointsTexts)
    {
        // A default array yields an empty span, so it equals an empty list here; equal texts are
        // not measured again.
        if (m_widestPointsTexts.AsSpan().SequenceEqual(widestPointsTexts.AsSpan()))
            return;

        m_widestPointsTexts = widestPointsTexts.IsDefault ? [] : widestPointsTexts;
        m_master.HudTheme = MeasureHudTheme();
    }

    public void SetTableRequirement(TableRequirement requirement)
    {
        // Replaced before the comparison, so that a default value passed twice changes nothing the
        // second time.
        requirement = requirement.IsDefault ? g_defaultRequirement : requirement;
        if (requirement == Requirement)
            return;

        Requirement = requirement;
        ApplyRequirement();
    }

    public void SetDeckLocation(DeckLocation location)
    {
        m_deckLocation = location;
        m_master.SetDeckLocation(location);
        ApplyDeckBesideTrickVisibility();
    }

    public void SetDeckVisibility(LayoutVisibility visibility)
    {
        m_deckVisibility = visibility;
        m_master.SetDeckVisibility(visibility);
        ApplyDeckBesideTrickVisibility();
    }

    internal void SetLayoutPreferences(in TableLayoutPreferences preferences)
    {
        SceneCheck.Argument(!preferences.IsDefault, "must be valid", nameof(preferences));
        if (preferences == LayoutPreferences)
            return;

        // Compared before the preferences are overwritten, while the measuring below must come
        // after, since MeasureHudTheme reads the new scales from LayoutPreferences.
        bool textsChanged = preferences.HudTextScales != LayoutPreferences.HudTextScales;
        LayoutPreferences = preferences;
        if (textsChanged)
            m_master.HudTheme = MeasureHudTheme();
        ApplyPreferences();
    }

    internal void SetLayoutFrame(in TableLayoutFrame frame)
    {
        // Must run before the fields are overwritten. A layout going from 800 x 600 to 800 x 560
        // with the same play area counts as a banner change; if the play area changed too, it does
        // not.
        if (frame.SizePx != LayoutSizePx && frame.PlayAreaSizePx == m_playAreaSizePx)
            BannerGeneration++;

        (LayoutSizePx, m_playAreaSizePx) = (frame.SizePx, frame.PlayAreaSizePx);
        const SafeMarginFlags BelowABanner = SafeMarginFlags.Left | SafeMarginFlags.Right | SafeMarginFlags.Bottom;
        // Below a banner the frame no longer reaches the top of the viewport, so the top safe
        // margin is left out.
        m_master.SafeMarginFlags = frame.HasBannerAbove ? BelowABanner : BelowABanner | SafeMarginFlags.Top;
    }

    /// <summary>
    /// Does not make the layout dirty: layout pixels stay as they are, and the next query in
    /// reference pixels uses the new corner.
    /// </summary>
    public void SetViewport(in PxRectangle viewportPx) => (ViewportPx, m_frameBottomLeftPx) = (viewportPx, viewportPx.BottomLeft);

    /// <summary>Lays the table out if anything changed, and says whether it did.</summary>
    public bool EnsureArranged()
    {
        if (!IsDirty)
            return false;

        // Measure and arrange must get the same size. Arranging at the origin is what makes the
        // results layout pixels, to which FrameTopLeftPx is added later.
        m_master.Measure(new PxAvailableSize(LayoutSizePx));
        m_master.Arrange(new PxRectangle(PxPoint2.Zero, LayoutSizePx));
        // Recorded so that IsDirty stays false until the size or something in the master changes.
        m_arrangedSizePx = LayoutSizePx;
        PassCount++;
        return true;
    }

    public void ChooseAgain() => m_master.ChooseAgain();

    public string ConfigurationName(int index) => m_configurationNames[Checked(index)];

    public PxDesiredSize2DRange ConfigurationDesiredPx(int index) => m_master.ConfigurationAt(Checked(index)).DesiredSizeRangePx;

    public bool IsConfigurationChosenFrom(int index) => m_master.IsChosenFrom(Checked(index));

    public TableGrade ConfigurationGrade(int index) => ConfigurationGrade(index, out _);

    /// <summary>
    /// Grades against the size of the current safe rectangle, so the answer depends on the frame
    /// and margins and not on the configuration alone.
    /// </summary>
    public TableGrade ConfigurationGrade(int index, out int rHandRowCount) =>
        m_master.GradeOf(Checked(index), SafeRectPx.Size, out rHandRowCount);

    public void SetCardsInHand(CardLocation seat, int count) => m_master.SetCardsInHand(TableSeat.ToOrientation(seat), count);

    public void SetCardsInTricks(CardLocation seat, int count) => m_master.SetCardsInTricks(TableSeat.ToOrientation(seat), count);

    public void SetPlayed(CardLocation seat, bool played) => m_master.SetPlayed(TableSeat.ToOrientation(seat), played);

    public void ClearTrick() => m_master.ClearTrick();

    /// <summary>
    /// A null seat is passed on as null, meaning that no seat has the dealer icon.
    /// </summary>
    public void SetDealer(CardLocation? seat) => m_master.SetDealer(seat is { } dealer ? TableSeat.ToOrientation(dealer) : null);

    public void SetSouthHandShowsBacks(bool showsBacks) => m_master.SetSouthHandPromiseless(showsBacks);

    public PlayerHudContent HudContentFor(CardLocation seat) => m_master.HudContentFor(TableSeat.ToOrientation(seat));

    public void SetTimerSizePx(PxSize2D sizePx) => m_master.SetTimerSizePx(sizePx);

    public void SetTimerVisibility(LayoutVisibility visibility) => m_master.SetTimerVisibility(visibility);

    public void SetLastTricksSizePx(PxSize2D sizePx, PxSize2D borderPx) => m_master.SetLastTricksSizePx(sizePx, borderPx);

    public void SetLastTricksVisibility(LayoutVisibility visibility) => m_master.SetLastTricksVisibility(visibility);

    public void SetTopCornerBoxesPx(PxSize2D topLeftPx, PxSize2D topRightPx) => m_master.SetTopCornerBoxesPx(topLeftPx, topRightPx);

    public void SetDialogRectPx(in PxRectangle frameRectPx) => m_master.SetDialogRectPx(frameRectPx);

    /// <summary>
    /// The master takes this size in dp, unlike the timer and last-tricks sizes, which it takes in
    /// pixels.
    /// </summary>
    public void SetDealerIconSizePx(PxSize2D sizePx) => m_master.SetTableIconSize(m_context.UnitConverter.ToDpSizeF(sizePx));

    private int Checked(int index)
    {
        // The cast turns a negative index into a huge number, -1 into 4294967295, so one
        // comparison checks both ends.
        SceneCheck.InRange((uint)index < ConfigurationCount, index, "not a configuration of this table");
        return index;
    }

    /// <summary>
    /// Depends on the unit converter, the widest texts and the text scales, so a change to any of
    /// them must assign the result to the master's HudTheme again.
    /// </summary>
    private HudTheme MeasureHudTheme() =>
        m_hudThemeSource.MeasureHudTheme(m_windowInfo.UnitConverter, m_widestPointsTexts, LayoutPreferences.HudTextScales);

    private void ApplyRequirement()
    {
        m_master.SetMaxCardsInHand(Requirement.MaxCardsInHand, Requirement.MaxCardsInOpponentHand);
        m_master.SetMaxCardsInTricks(Requirement.MaxTricks);
        m_master.SetKeepsTrumpBesideTricks(Requirement.PlayerSetsTrump);
        ApplyDeckBesideTrickVisibility();
    }

    // A game that can put the deck beside the trick always keeps room for it there.
    private void ApplyDeckBesideTrickVisibility()
    {
        // The or belongs to the pattern, so the location must match for both visibilities. A
        // hidden deck still counts as being there.
        bool isThere = m_deckLocation == DeckLocation.BesideTrick
            && m_deckVisibility is LayoutVisibility.Visible or LayoutVisibility.Hidden;
        // Gives three outcomes: visible when the deck is there, reserved when the game allows the
        // place but the deck is elsewhere or collapsed, and collapsed when the game never puts it
        // on the table.
        var kept = isThere ? LayoutVisibility.Visible : LayoutVisibility.Reserved;
        m_master.SetDeckBesideTrickVisibility(KeepsDeckBesideTrick(Requirement) ? kept : LayoutVisibility.Collapsed);
    }

    private void ApplyPreferences()
    {
        var preferences = LayoutPreferences;
        // On forces the flat north mat, with its own pile scale and grade weights. Auto only lets
        // the flat versions take part in the choice and keeps the normal scale of 1 and the
        // default weights.
        bool isFlat = preferences.FlatNorthMatMode == FlatNorthMatMode.On;
        m_master.SetTricksCardScaleFactor(preferences.TricksCardScaleFactor);
        m_master.SetPileCardScaleFactor(isFlat ? GameSceneConfigurations.FlatNorthPileCardScale : Size1DF.Create(1));
        m_master.SetFlatNorthMat(isFlat);
        m_master.SetFlatNorthVersionsIncluded(preferences.FlatNorthMatMode == FlatNorthMatMode.Auto);
        m_master.SetGradeWeights(isFlat ? TableGradeWeights.LargerCards : TableGradeWeights.Default);
        m_master.SetPreferFewestRows(preferences.PreferFewestRows);
        m_master.SetSouthCardCeilingDp(SouthCardCeilingDpFor(preferences.CardSize));
    }
}
