/*
 * Builds a complete four-seat HUD in its constructor and hands its parts to tests as properties.
 * The theme comes first, then the table geometry and the effects, then the panel with its
 * children, and last the window tree, which runs until the seats have settled. ShowScores and
 * ShowLobby open a dialog and lay the seats' slots over its proxies, and PlaceSeatsAtTheTable
 * takes them back; hiding a dialog does not. Slots and Plates are parallel lists indexed by the
 * number of the seat. Time for the timers comes from Now, while Run only steps frames.
 */
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Host.Client;
using CardGame.GameFx.Adapter;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.GameTheme;
using CardGame.Modern.GameTheme.Materials;
using KV.Base.Container;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Hud;
using KV.Graphics2;
using KV.Service.Social.Shared.Model;
using KV.UI3.Build.Control;
using KV.UI3.Theme.Base;
using KV.UI3.Theme.Base.Adapter.Vantor;
using KV.UI3.Window;
using KV.UI3.Window.Layout;
using Ombrix.Support;
using Ombrix.Support.UI;

namespace Ombrix.Game.Tests.Hud;

/// <summary>The whole HUD of a four-seat game over a plain felt, put together as the game's overlay does it.</summary>
internal sealed class HudRig : IVirtualSessionClock, IDisposable
{
    private static readonly string[] g_names = ["You", "Carol", "Rodney", "Sophia"];
    /// <summary>
    /// Indexed by seat number, like the slots. Only ShowLobby uses it; at the table the direction
    /// comes from the shape the table gives for the seat.
    /// </summary>
    private static readonly HudLabelDirection[] g_awayFromTheDeck =
        [HudLabelDirection.Below, HudLabelDirection.Left, HudLabelDirection.Above, HudLabelDirection.Right];

    private readonly GameThemeFactory m_gameTheme;

    /// <summary>
    /// Without arguments the rig is headless, 1280x720 at 160 dpi. Layout tests compare with
    /// literal pixels that rest on these defaults, such as 1280 for the right edge.
    /// </summary>
    public HudRig(EngineRig? engine = null, ushort dpi = 160)
    {
        engine ??= EngineRig.Headless(1280, 720);
        Theme = new ThemeRig(engine, dpi);
        var materials = new VantorThemeNativeAssetProvider(GameMaterials.Load(engine.Engine.Assets));
        // Art reads its resources from this factory, so it must be set before the table and the
        // controls below, which all take Art.
        m_gameTheme = new(Theme.Render.ThemeCreateInfo, new ThemeNativeMaterialRegistry(materials));
        var (context, factories) = (UI.Context, Theme.Factories);
        var window = context.TheUIContext.AppWindowInfo.Metrics;
        GameControls = m_gameTheme.Create(context);
        Table = new(new WindowInfo(window), new TableHudThemeFactory(Theme.Core, Art));
        Table.SetTableRequirement(new(13, 13, DeckPlaces.AtDealer, playerSetsTrump: false));
        // The plates in AddSeat get the same widest text, so the table and the plates reckon with
        // the same longest score. It has 12 characters, against 9 in the scores shown.
        Table.SetWidestPointsTexts(["-000 (00/00)"]);
        // Must exist before the score dialog, which takes it as a constructor argument.
        Effects = new(Art.ParticleBlueStars.Length, Art.ParticleStars.Length, window, TableSeat.Count);

        Banner = new(context);
        Panel = new PlayAreaLayout(context, PlayArea.DefaultExtent, Table, Banner).Stretched();
        // Each control is assigned to its property inside the call that adds it, so the property
        // is set from this point on.
        Panel.AddChild(Trump = new(factories, Art, isDrawnByTheCardScene: false), AnchorPoint.TrumpTable);
        Panel.AddChild(Pass = new(factories, Art), AnchorPoint.PassPlate);
        Panel.AddChild(Dealer = new(factories, Art), AnchorPoint.DealerSeatBottom);
        Panel.AddUiChild(LastTrick = new(factories, Art), PlayAreaUiAnchor.LastTrickStrip, shown: false);
        Panel.AddChild(Timer = new(factories, Art, this), AnchorPoint.TurnTimer);
        // Arguments are evaluated from left to right, so Picker is already assigned when its
        // PlateHolder is read. Moving the holder ahead of the assignment would read null. The bid
        // entry below relies on the same order.
        Panel.AddFillChild(Picker = new(factories, Art), keepsDeckInView: true, Picker.PlateHolder);
        Panel.AddFillChild(Bids = new(factories, Art), keepsDeckInView: true, Bids.PlateHolder);
        Panel.AddFillChild(Lobby = new(factories, Art, TableSeat.Count, new WaitTimerControl(factories, Art, this)));
        Panel.AddFillChild(Scores = new(factories, Art, TableSeat.Count, Effects, new WaitTimerControl(factories, Art, this)));
        foreach (var seat in Seats)
            AddSeat(seat);

        // The last child fills what the banner leaves free, so the panel has to be added after it.
        // Height reserved in the banner then pushes the whole play area down.
        var column = new DockLayout(context) { LastChildFill = true }.Stretched();
        column.AddChild(Banner, DockType.Top);
        Root = context.Layers(Theme.Core.Scrim(UIColorConverter.FromSRGB8(24, 92, 60, 255)), column.Holding(Panel)).Stretched();
        UI.Add(Root);
        // These frames lay the panel out before PlaceSeatsAtTheTable asks the table for the shape
        // of each seat.
        UI.Frame(2);
        PlaceSeatsAtTheTable();
        // The slots all start at the bottom seat and slide to their own; 1.2 seconds outlast that,
        // so a test begins with a HUD at rest.
        Run(seconds: 1.2);
    }

    /// <summary>
    /// Enum values come sorted by number. The rig uses that number as the index into Slots and
    /// Plates, so the seats must be numbered from 0 without gaps.
    /// </summary>
    public static CardLocation[] Seats { get; } = Enum.GetValues<CardLocation>();

    /// <summary>
    /// The clock given to the timers. It moves only when it is set, so running frames does not
    /// advance a countdown.
    /// </summary>
    public DateTime Now { get; set; } = DateTime.UnixEpoch;
    public ThemeRig Theme { get; }
    public UIHarness UI => Theme.UI;
    public IGameThemeResources Art => m_gameTheme.Resources;
    public IGameThemeControlFactory GameControls { get; }
    public App3ParticleEffects Effects { get; }
    public TableSceneHost Table { get; }
    public LargestLayout Root { get; }
    public HeightReserveBox Banner { get; }
    public PlayAreaLayout Panel { get; }
    public TrumpSuitDisplayControl Trump { get; }
    public PassButtonControl Pass { get; }
    public DealerBadgeControl Dealer { get; }
    public PileHistoryControl LastTrick { get; }
    public PlayerTurnTimerControl Timer { get; }
    public TrumpSuitPickerControl Picker { get; }
    public BidEntryControl Bids { get; }
    public LobbyControl Lobby { get; }
    public ScoreModalControl Scores { get; }
    public List<PlayerHudSlotControl> Slots { get; } = [];
    public List<PlayerHudLabelPlate> Plates { get; } = [];

    public static PxRectangle RectOf(BaseWindow window) => UIHarness.ScreenRectOf(window);

    /// <summary>
    /// Keeps the order in which the windows were extracted, so index 0 is the first visible window
    /// of the type; the result is empty if there is none.
    /// </summary>
    public static List<T> VisibleIn<T>(BaseWindow root)
    {
        List<BaseWindow> windows = [];
        root.WinExtractWindows(windows, default);
        return [.. windows.Where(window => window.Visibility == ItemVisibility.Visible).OfType<T>()];
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes. With a frame of 20 ms, for
    /// instance, 0.25 s would be 12.5 frames and run as 13.
    /// </summary>
    public void Run(double seconds) => UI.Frame((int)Math.Ceiling(TimeSpan.FromSeconds(seconds) / UIHarness.FrameTime));

    /// <summary>
    /// Offers 14 bids: nil and the 13 values counted up from One, which must therefore be
    /// consecutive in the enum.
    /// </summary>
    public void AskForABid() => Bids.Show(
        new BidList([BidType.Nil, .. Enumerable.Range((int)BidType.One, 13).Select(bid => (BidType)bid)]), 7, 2, BidReason.Normal,
        BidToggleType.Disabled);

    /// <summary>
    /// The first list gives the seats from the top row down: 2, 0, 1, 3. Slot and plate go to
    /// separate proxies here, so the plate is first released as the slot's label; otherwise the two
    /// would still be tied together.
    /// </summary>
    public void ShowScores(bool isEndOfMatch, bool isMultiplayer = false)
    {
        Scores.Show([2, 0, 1, 3], [1, 1, 2, 2], teamCount: 2, isMultiplayer, isEndOfMatch);
        for (int seat = 0; seat < Slots.Count; seat++)
        {
            Slots[seat].SetLabelTarget(null);
            Plates[seat].LabelArrangement = PlayerHudLabelArrangement.Inline;
            LayOver(Slots[seat], Scores.TryGetAvatarProxy(seat)!);
            LayOver(Plates[seat], Scores.TryGetScoreProxy(seat)!);
        }
    }

    /// <summary>
    /// Moves only the slots; each plate follows through its slot's label anchor. That holds only if
    /// the plates are bound to the slots, so after ShowScores call PlaceSeatsAtTheTable before
    /// this.
    /// </summary>
    public void ShowLobby()
    {
        Lobby.Show("Spades", [0, 1, 2, 3]);
        Lobby.SetDeckCardSize(PxSize2D.Create(90, 128));
        for (int seat = 0; seat < Slots.Count; seat++)
        {
            (Slots[seat].LabelDirection, Slots[seat].LabelFootprint) = (g_awayFromTheDeck[seat], HudLabelFootprint.IconOnly);
            Plates[seat].CollapsePoints = true;
            LayOver(Slots[seat], Lobby.TryGetSlotIconProxy(seat)!);
        }
    }

    /// <summary>
    /// Sets again every slot and plate property that ShowScores and ShowLobby change, so it works
    /// from either dialog and can be repeated. After a resize, let the layout settle before calling
    /// it, because the shapes come from the table.
    /// </summary>
    public void PlaceSeatsAtTheTable()
    {
        foreach (var seat in Seats)
        {
            var (slot, plate) = (Slots[(int)seat], Plates[(int)seat]);
            var shape = Table.HudShapeFor(seat);
            slot.LabelDirection = shape.Side switch
            {
                HudTextSide.Left => HudLabelDirection.Left,
                HudTextSide.Top => HudLabelDirection.Above,
                HudTextSide.Right => HudLabelDirection.Right,
                _ => HudLabelDirection.Below,
            };
            slot.SetLabelTarget(plate);
            (slot.LabelFootprint, plate.CollapsePoints) = (HudLabelFootprint.Union, false);
            // Converts by number, so the two enums must keep the same values for the same
            // arrangements.
            plate.LabelArrangement = (PlayerHudLabelArrangement)shape.Lines;
            Panel.ChangeAnchorPoint(slot, ScreenProfile.LandscapeRegular.IconAnchorFor(seat));
            // Brings the plate back from the score proxy to the slot, whose anchor it follows at
            // the table and in the lobby.
            Panel.ChangeToVirtualChild(plate, slot.LabelAnchor);
        }
    }

    /// <summary>
    /// Goes from the user to the used: the windows first, then the game theme that was built from
    /// the rig's render data, and last the theme rig, through which UI is reached.
    /// </summary>
    public void Dispose()
    {
        UI.Dispose();
        m_gameTheme.Dispose();
        Theme.Dispose();
    }

    private void LayOver(UIElement element, VirtualChildProxy proxy)
    {
        proxy.Target = element;
        Panel.ChangeToVirtualChild(element, proxy);
    }

    /// <summary>
    /// Has to run once for each seat in ascending order, since it appends to both lists and then
    /// reads them back by seat number. Avatar ids come out as 1, 5, 9 and 13, and seats 0 and 2
    /// share one score text, 1 and 3 the other.
    /// </summary>
    private void AddSeat(CardLocation seat)
    {
        int index = (int)seat;
        var avatar = Art.GetAvatarPlayerThumb(new ImmutableAvatarId(1 + 4 * (uint)index));
        Slots.Add(new(Theme.Core, Art) { IsActive = true, AvatarSprite = avatar });
        Plates.Add(new(Theme.Core, Art)
        {
            IsActive = true,
            NameText = g_names[index],
            PointsText = index % 2 == 0 ? "182 (2/4)" : "-40 (0/3)",
            WidestPointsTexts = ["-000 (00/00)"],
            TargetBackgroundAlpha = 0.7f,
        });
        Panel.AddVirtualChild(Plates[index], Slots[index].LabelAnchor);
        // Each slot enters at the bottom seat, whichever seat it is for; PlaceSeatsAtTheTable
        // sends it on, and without snapping it slides there.
        Panel.AddChild(Slots[index], AnchorPoint.HudSeatBottom, snapsAnchorChange: false);
        Table.SetCardsInHand(seat, 13);
    }

    public sealed class BidList(params BidType[] bids) : IConstArray<BidType>
    {
        public int Count => bids.Length;

        public BidType this[int index] => bids[index];

        public bool Contains(BidType entry) => bids.Contains(entry);
    }
}
