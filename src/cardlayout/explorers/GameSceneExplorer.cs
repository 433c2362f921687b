using KV.Base.MathEx;
using KV.Base.MathEx.Dp;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;
using KV.CardLayout.Core2.Hud;
using KV.CardLayout.Core2.Layout;
using KV.CardLayout.Core2.Scene;

namespace KV.CardLayout.Core2.Explorer;

/// <summary>
/// A design tool for the card table: lays out the master game scene, with every stock configuration, for an authored window, density and
/// card counts, draws the outcome as gizmo lines, and writes back which configuration was chosen, how each was graded, what each seat
/// asked for, how the south hand fitted and which seats got less than they needed. Only a design host runs it: once for each gizmo
/// drawing, and <see cref="ResetToDefaults"/> when it is added or reset. The game never creates it.
/// </summary>
public sealed partial class GameSceneExplorer
{
    public const int NoPin = MasterGameScene.NoPin;
    public const string ResetToDefaultsCommand = "Reset to Defaults";

    private static readonly LayoutOrientation[] g_seats =
        [LayoutOrientation.Rot0, LayoutOrientation.Rot90CW, LayoutOrientation.Rot180CW, LayoutOrientation.Rot270CW];

    private static readonly HudPart[] g_hudParts =
    [
        HudPart.Frame, HudPart.Avatar, HudPart.UnknownOverlay, HudPart.StatusCircle, HudPart.DealerCircle, HudPart.DealerLetter,
        HudPart.Plate, HudPart.Name, HudPart.Points,
    ];

    [Heading("Window")]
    public WindowAuthoring? Window;

    /// <summary>Whose numbers are laid out; changing it rebuilds the table.</summary>
    [Heading("Whose table")]
    public ConfigurationSource Configurations;

    [Heading("Card (every seat) - ignored unless Override")]
    public CardAuthoring? Card;

    /// <summary>A configuration index to force, or -1 to let the master choose.</summary>
    [Heading("Seats")]
    public int PinConfiguration;

    /// <summary>Arranges at the master's own smallest floor instead of at the window.</summary>
    public bool ArrangeAtDesiredSize;

    [Heading("Cards in play")]
    public int SouthCardsInTricks;
    public int SouthCardsInHand;
    public int WestCardsInTricks;
    public int WestCardsInHand;
    public int NorthCardsInTricks;
    public int NorthCardsInHand;
    public int EastCardsInTricks;
    public int EastCardsInHand;

    /// <summary>Which seats have played to the trick; the pile keeps room for all four either way.</summary>
    [Heading("The trick in play")]
    public bool SouthHasPlayed;
    public bool WestHasPlayed;
    public bool NorthHasPlayed;
    public bool EastHasPlayed;

    [Heading("Last tricks - another UI system's control, which the table only makes room for")]
    public LayoutVisibility LastTricksVisibility;

    /// <summary>The strip's box in dp, in place of the size the game measures from its control.</summary>
    public Float2 LastTricksSizeDp = new(64, 72);

    /// <summary>The one size of all four dealer icons in dp; 0 is a table without icons.</summary>
    [Heading("Table icons - a dealer icon at every seat, all ONE size")]
    public Float2 TableIconSizeDp = new(24, 24);
    public LayoutVisibility SouthDealerIconVisibility;
    public LayoutVisibility WestDealerIconVisibility;
    public LayoutVisibility NorthDealerIconVisibility;
    public LayoutVisibility EastDealerIconVisibility;

    [Heading("Turn timer - another UI system's control, which the table only makes room for")]
    public LayoutVisibility TimerVisibility;

    /// <summary>The timer's box in dp, in place of the measured size.</summary>
    public Float2 TimerSizeDp = new(48, 24);

    /// <summary>Which edges of the window's safe area the table keeps out of.</summary>
    [Heading("Safe area")]
    public SafeMarginFlags SafeMarginFlags = SafeMarginFlags.All;

    /// <summary>
    /// Left, top, right, bottom: the least the table keeps off each edge, in dp; a floor under the device's margin, never added to it.
    /// </summary>
    public Float4 MinSafeMarginDp;

    [Heading("Deck - one card's footprint, facing a seat. It takes no room from anything")]
    public LayoutVisibility DeckVisibility;
    public DeckLocation DeckLocation;

    [Heading("Mat (every seat) - ignored unless Override")]
    public MatAuthoring? Mat;

    [Heading("Spline (every run at the table) - ignored unless Override")]
    public CurveAuthoring? Curve;

    [Heading("South hand - the only run with a visibility floor. Ignored unless Override")]
    public HandAuthoring? SouthHand;

    [Heading("Opponent hands - west, north, east. Ignored unless Override")]
    public RunAuthoring? OpponentHand;

    [Heading("Tricks - every seat. Ignored unless Override")]
    public RunAuthoring? Tricks;

    [Heading("Players - shared by every configuration")]
    public PlayerAuthoring? Players;

    [Heading("Display")]
    public DisplayAuthoring? Display;

    /// <summary>The most cards any seat can hold: the first stock configuration's capacity.</summary>
    [Heading("Result (read only)")]
    [ReadBack]
    public int CardCapacity;

    /// <summary>The configuration the master arranged; -1 before the first measure.</summary>
    [ReadBack]
    public int ActiveConfiguration = -1;

    [ReadBack]
    public string ActiveConfigurationName = "";

    [ReadBack]
    public int ConfigurationCount;

    /// <summary>The active configuration's floor: its smallest desired size.</summary>
    [ReadBack]
    public Point2 SceneDesiredPx;

    /// <summary>The active configuration's size with every seat at its preferred size; not a cap.</summary>
    [ReadBack]
    public Point2 SceneDesiredPreferredPx;

    [ReadBack]
    public Point2 SouthDesiredPx;

    [ReadBack]
    public Point2 WestDesiredPx;

    [ReadBack]
    public Point2 NorthDesiredPx;

    [ReadBack]
    public Point2 EastDesiredPx;

    [ReadBack]
    public FanFitStatus SouthHandStatus;

    [ReadBack]
    public int SouthHandRowCount;

    /// <summary>Cards placed in the south tricks run and hand together.</summary>
    [ReadBack]
    public int SouthPlacedCards;

    /// <summary>Cards placed in the west, north and east runs and hands together.</summary>
    [ReadBack]
    public int OpponentPlacedCards;

    /// <summary>The square that the trick reserves.</summary>
    [ReadBack]
    public Point2 PileDesiredPx;

    [ReadBack]
    public int PilePlacedCards;

    /// <summary>Seats arranged at less than their floor.</summary>
    [ReadBack]
    public SeatMask StarvedSeats;

    /// <summary>The table itself was arranged at less than its floor.</summary>
    [ReadBack]
    public bool TableStarved;

    [ReadBack]
    public bool ConfigurationsAreShipped;

    /// <summary>One entry for each configuration, not only the winner.</summary>
    [Heading("Every configuration, as the chooser saw it (read only)")]
    [ReadBack]
    public List<ConfigurationReadout> ConfigurationsSeen = [];

    private readonly DrawPosition[] m_pileBuffer = new DrawPosition[4];
    private readonly DrawPosition[]?[] m_buffers = new DrawPosition[]?[8];
    private MasterGameScene? m_master;
    private int m_builtCapacity;
    private int m_builtCount;
    private ushort m_builtDensity;
    private ConfigurationSource m_builtSource;
    private ExplorerHudTheme? m_hudTheme;
    private GameSceneConfiguration[] m_configurations = [];
    private LayoutContext? m_context;
    private WindowMetrics m_metrics;

    /// <summary>The index of a run's draw buffer.</summary>
    public enum Slot
    {
        SouthTricks = 0,
        SouthHand = 1,
        WestTricks = 2,
        WestHand = 3,
        NorthTricks = 4,
        NorthHand = 5,
        EastTricks = 6,
        EastHand = 7,
    }

    /// <summary>The table that the last pass laid out, if any.</summary>
    public MasterGameScene? Master => m_master;

    /// <summary>
    /// New authoring records with their defaults, every authored field at its default and every result at its reset value; the table
    /// that was built stays, to take the new values on the next pass.
    /// </summary>
    [ContextMenu(ResetToDefaultsCommand)]
    public void ResetToDefaults()
    {
        Window = Reset(new WindowAuthoring(), static record => record.ResetToDefaults());
        Configurations = ConfigurationSource.Shipped;
        Card = Reset(new CardAuthoring(), static record => record.ResetToDefaults());
        PinConfiguration = NoPin;
        ArrangeAtDesiredSize = false;
        SouthCardsInTricks = SouthCardsInHand = WestCardsInTricks = WestCardsInHand = RunAuthoring.DealtHandCards;
        NorthCardsInTricks = NorthCardsInHand = EastCardsInTricks = EastCardsInHand = RunAuthoring.DealtHandCards;
        SouthHasPlayed = WestHasPlayed = NorthHasPlayed = EastHasPlayed = true;
        LastTricksVisibility = LayoutVisibility.Visible;
        LastTricksSizeDp = new Float2(64, 72);
        TableIconSizeDp = new Float2(24, 24);
        SouthDealerIconVisibility = WestDealerIconVisibility = LayoutVisibility.Visible;
        NorthDealerIconVisibility = EastDealerIconVisibility = LayoutVisibility.Visible;
        TimerVisibility = LayoutVisibility.Visible;
        TimerSizeDp = new Float2(48, 24);
        SafeMarginFlags = SafeMarginFlags.All;
        MinSafeMarginDp = default;
        DeckVisibility = LayoutVisibility.Visible;
        DeckLocation = DeckLocation.PileCentre;
        Mat = Reset(new MatAuthoring(), static record => record.ResetToDefaults());
        Curve = Reset(new CurveAuthoring(), static record => record.ResetToDefaults());
        SouthHand = Reset(new HandAuthoring(), static record => record.ResetToDefaults());
        OpponentHand = Reset(new RunAuthoring(), static record => record.ResetToDefaults());
        Tricks = Reset(new RunAuthoring(), static record => record.ResetToDefaults());
        Players = Reset(new PlayerAuthoring(), static record => record.ResetToDefaults());
        Display = Reset(new DisplayAuthoring(), static record => record.ResetToDefaults());
        Display.ShowSymbolBox = false;

        CardCapacity = 0;
        ActiveConfiguration = -1;
        ActiveConfigurationName = "";
        ConfigurationCount = 0;
        SceneDesiredPx = SceneDesiredPreferredPx = default;
        SouthDesiredPx = WestDesiredPx = NorthDesiredPx = EastDesiredPx = default;
        SouthHandStatus = FanFitStatus.Fits;
        SouthHandRowCount = SouthPlacedCards = OpponentPlacedCards = 0;
        PileDesiredPx = default;
        PilePlacedCards = 0;
        StarvedSeats = SeatMask.None;
        TableStarved = false;
    }

    /// <summary>Lays the table out and draws it; an authoring that can't be laid out makes it do nothing.</summary>
    public void GizmoPass()
    {
        if (!IsAuthoredSanely())
        {
            return;
        }

        MasterGameScene master = EnsureMaster();
        ApplySettings(master);
        ApplyCounts(master);
        ApplyPlayers(master);
        ApplyPin(master);

        master.Resolve();
        master.Measure(new PxAvailableSize(Window!.ToSizePx()));
        PxDesiredSize2DRange desired = master.DesiredSizeRangePx;
        PxSize2D finalPx = ArrangeAtDesiredSize ? desired.Min : Window.ToSizePx();
        master.Arrange(new PxRectangle(PxPoint2.Zero, finalPx));

        GameScene? scene = master.Active;
        ReadBack(master, scene, finalPx);
        if (scene is not null)
        {
            Draw(master, scene, finalPx, desired);
        }
    }

    private static T Reset<T>(T record, Action<T> reset)
    {
        reset(record);
        return record;
    }

    private bool IsAuthoredSanely() =>
        Window is { IsSane: true } && Card is { IsSane: true } && Mat is not null && Curve is not null && SouthHand is not null
        && OpponentHand is not null && Tricks is not null && Display is { IsSane: true } && Players is not null;

    private MasterGameScene EnsureMaster()
    {
        (DpSize2DF handDp, DpSize2DF tricksDp) = (Card!.ToHandDp(), Card.ToTricksDp());
        WindowMetrics metrics = Window!.ToMetrics();
        (LayoutContext context, bool moved) = EnsureContext(metrics);

        m_configurations = GameSceneConfigurations.Create();
        ConfigurationCount = m_configurations.Length;
        CardCapacity = m_configurations.Length > 0 ? m_configurations[0].CardCapacity : 0;
        ushort density = Window.SafeDensityDpi;

        if (m_master is not null && m_builtCapacity == CardCapacity && m_builtCount == ConfigurationCount
            && m_builtSource == Configurations)
        {
            if (moved)
            {
                m_master.OnConfigurationChanged(metrics);
            }

            if (density != m_builtDensity)
            {
                m_hudTheme!.Resize(density);
                m_master.HudTheme = m_hudTheme.HudTheme;
                m_builtDensity = density;
            }
        }
        else
        {
            m_hudTheme ??= new ExplorerHudTheme();
            m_hudTheme.Resize(density);
            m_master = new MasterGameScene(context, m_hudTheme.HudTheme);
            m_master.AddConfigurations(m_configurations);
            (m_builtDensity, m_builtCapacity, m_builtCount, m_builtSource) = (density, CardCapacity, ConfigurationCount, Configurations);
        }

        ApplyCards(m_master, handDp, tricksDp);
        return m_master;
    }

    private (LayoutContext Context, bool Moved) EnsureContext(in WindowMetrics metrics)
    {
        if (m_context is null)
        {
            m_context = new LayoutContext(new WindowInfo(metrics));
            m_metrics = metrics;
            return (m_context, false);
        }

        bool moved = metrics != m_metrics;
        if (moved)
        {
            m_context.OnConfigurationChanged(metrics);
            m_metrics = metrics;
        }

        return (m_context, moved);
    }
}
