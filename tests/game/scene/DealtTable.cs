/*
 * Puts a fixed mid-round table on screen, so that tests can look at the real layout and card scene
 * without running a game. CreateStart gives a start whose host data carries the card renderer, the
 * playmats and the hand's size to the constructor, which fills the layout with four seats. At each
 * draw the layout is asked for card positions, which are turned into world poses, collected run by
 * run and handed to the renderer in one call. Cards come from one fixed pack in the order of
 * drawing, so the order of the runs decides which faces show.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardGame.GameFx.Adapter;
using CardGame.GameFx.Motion;
using CardGame.GameFx.Playmat;
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.GameTheme;
using CardGame.Modern.GameTheme.Materials;
using KV.Activity3;
using KV.App3.Platform;
using KV.App3.Service.AppEnvironment;
using KV.App3.Theme;
using KV.Base;
using KV.Base.MathEx;
using KV.Base.MathEx.Pixel;
using KV.CardLayout.Core2.Cards;
using KV.CardRender.Adapter.Vantor;
using KV.CardRender.Core;
using KV.Framework.Core.Registry;
using KV.Graphics2;
using KV.SafeStart;
using KV.SafeStart.App3;
using KV.Service.App.Timing;
using KV.Service.Keyboard;
using KV.Service.Social.Shared.Model;
using KV.UI3.Theme.Base;
using KV.UI3.Theme.Base.Adapter.Vantor;
using KV.UI3.Theme.Old;
using Ombrix.Vantor;
using CardSuit = CardEngine.Game.Shared.Facade.CardSuit;

namespace Ombrix.Game.Tests.Scene;

/// <summary>
/// A screen that shows a table in the middle of a round: the real layout, card scene and seat HUDs, without a game behind them.
/// </summary>
internal sealed class DealtTable : ThemeDialogActivity, ICardDesignSelection
{
    /// <summary>
    /// The camera's eye and the plane distances in Stage both use this value. If they differed,
    /// cards would no longer land on the pixels that the layout asked for.
    /// </summary>
    private const float EyeZ = 0.5675279f;
    /// <summary>
    /// The hands and the pile share this plane, nearer to the eye than the tricks and playmats at z
    /// = 0.
    /// </summary>
    private const float HandZ = 0.131677f;

    private static readonly CardLocation[] g_seatOrder = Enum.GetValues<CardLocation>();

    /// <summary>
    /// Indexed by the seat's numeric value, so the entries must stay in the order of CardLocation.
    /// The eleven cards of the first entry give way to the number that the start was made with.
    /// </summary>
    private static readonly (string Name, string Points, int Cards, int Tricks)[] g_seats =
        [("You", "182 (1/4)", 11, 1), ("Ann", "140 (0/3)", 10, 0), ("Jack", "182 (0/2)", 10, 0), ("Hubert", "140 (1/4)", 10, 1)];

    private readonly TableSceneHost m_table;
    private readonly PlayAreaLayout m_panel;
    private readonly IGameControlFx m_scene;
    private readonly CardDrawState[] m_cards = new CardDrawState[CardIndex.Count];
    private readonly List<CardDrawCommand> m_commands = new(8);
    /// <summary>
    /// A scratch buffer that each extraction overwrites, so a run must be staged before the next
    /// one is extracted. The player's hand has a buffer of its own because Hand still reads it
    /// after the draw.
    /// </summary>
    private readonly DrawPosition[] m_run = new DrawPosition[TableSceneHost.CardCapacity];
    private readonly DrawPosition[] m_hand = new DrawPosition[TableSceneHost.CardCapacity];
    private readonly PlaymatInstance[] m_playmats = new PlaymatInstance[TableSeat.Count];
    private readonly App3ParticleEffects m_effects;
    private readonly CardTableRenderer m_renderer = new();
    private readonly TestCard[] m_pack = Pack();
    /// <summary>
    /// Counts on through all the runs of a frame and indexes both the pack and the card states, so
    /// no card is drawn twice and each command covers its own stretch of the states.
    /// </summary>
    private int m_cardCount;
    private int m_handCount;
    private int m_playmatCount;
    /// <summary>
    /// Advances only while IsMoving is set, so the sway and the bursts halt together and go on from
    /// where they were.
    /// </summary>
    private int m_frame;

    private DealtTable(App3ActivityCreateInfo createInfo)
        : base(createInfo.ThemeContext, createInfo.ActivityCreateInfo)
    {
        // The cast holds because Start, the only creator of this activity, supplies Parts as its
        // host data.
        var (context, parts) = (ThemeActivityContext.ActivityContext, (Parts)createInfo.HostCustomData);
        var art = ThemeActivityContext.ThemeFactoryProvider.Get<GameThemeFactory>().Resources;
        var core = ThemeControlFactories.Core;
        // The scene receives this object as its card design selection before the constructor has
        // ended. That works because the design properties are constants and need no field.
        m_scene = new CardSceneRendererFactory().Create(new(
            context.Provider, new(art.JokerSmall, art.ParticleStars), this, parts.Cards, parts.Playmats.Create(context.MaterialRegistry),
            new VantorSceneLightSink(), tablePlaneZ: 0));
        m_scene.SetBackground(art.GetBackgroundSprite(0));
        m_scene.ConfigurationChanged(Window);
        m_effects = new(art.ParticleBlueStars.Length, art.ParticleStars.Length, Window, TableSeat.Count);

        m_table = new(new WindowInfo(Window), new TableHudThemeFactory(core, art));
        m_table.SetTableRequirement(new(parts.RoomInHand, parts.RoomInHand, DeckPlaces.AtDealer, playerSetsTrump: false));
        if (parts.HasDesignCanvases)
            context.Provider.Get<IAppEnvironmentService>().VirtualResolutionConfig = new GameDesignCanvases().VirtualResolution;
        // Gives the layout a pattern of twelve characters to make room for, longer than the seats'
        // own texts, such as 182 (1/4).
        m_table.SetWidestPointsTexts(["-000 (00/00)"]);
        m_panel = new PlayAreaLayout(core.Context, PlayArea.DefaultExtent, m_table, new(core.Context)).Stretched();
        foreach (var seat in g_seatOrder)
        {
            var (name, points, cards, tricks) = g_seats[(int)seat];
            // Only the player's hand varies between tests; the other three seats keep ten cards
            // each.
            cards = seat == CardLocation.Bottom ? parts.HandCards : cards;
            var plate =
                new PlayerHudLabelPlate(core, art) { IsActive = true, NameText = name, PointsText = points, TargetBackgroundAlpha = 0.4f };
            var slot = new PlayerHudSlotControl(core, art)
            {
                IsActive = true,
                AvatarSprite = art.GetAvatarPlayerThumb(new ImmutableAvatarId(1 + (4 * (uint)seat)))
            };
            slot.LabelDirection = seat == CardLocation.Right ? HudLabelDirection.Left : HudLabelDirection.Right;
            slot.SetLabelTarget(plate);
            m_panel.AddVirtualChild(plate, slot.LabelAnchor);
            m_panel.AddChild(slot, ScreenProfile.LandscapeRegular.IconAnchorFor(seat), snapsAnchorChange: true);
            m_table.SetCardsInHand(seat, cards);
            m_table.SetCardsInTricks(seat, tricks);
            // The three other seats have played and the player has not, so the pile holds an
            // unfinished trick.
            m_table.SetPlayed(seat, seat != CardLocation.Bottom);
        }

        SetUI(m_panel);
    }

    /// <summary>
    /// The design never changes while the table is shown, so the revision stays the same too.
    /// </summary>
    public int Revision => 1;
    public int FaceDesignIndex => 0;
    public CardFaceStyle FaceStyle => default;
    public int BackDesignIndex => 0;

    /// <summary>Where the layout wants the player's cards, and the outlines, four points a card, that the scene drew them with.</summary>
    public DrawPosition[] Hand => m_hand[..m_handCount];

    public List<PxFloat2> HandOutlines { get; } = [];

    private WindowMetrics Window => ThemeControlFactories.Core.Context.TheUIContext.AppWindowInfo.Metrics;

    /// <summary>
    /// Eleven cards fit the front of the pack, so the pile then shows the seven, queen and king of
    /// hearts that come next.
    /// </summary>
    public static App3SafeStart CreateStart() => CreateStart(handCards: 11);

    /// <param name="roomInHand">The most cards that the game can put in the player's hand, which the table makes room for.</param>
    /// <param name="hasDesignCanvases">
    /// Lays the table out at the density that the game chooses for the window, as the game does, rather than at the window's own.
    /// </param>
    public static App3SafeStart CreateStart(int handCards, int roomInHand = 13, bool hasDesignCanvases = false)
    {
        // The light sink given to the card scene turns a light that is already in the engine's
        // scene, so there has to be a sun before the table draws.
        new SceneObject("Sun").Add(new Light { Shadows = LightShadowKind.Soft });
        return new Start(handCards, roomInHand, hasDesignCanvases) { Scene3DCamera = AppScenes.CreateScene3DCamera(Start.Camera) };
    }

    /// <summary>Sways the cards a little at every frame, and sets off the trick and pile bursts, so that every frame has new poses.</summary>
    public bool IsMoving { get; set; }

    /// <summary>
    /// Has an effect only while IsMoving is set; when this is off, the cards sway without bursts.
    /// </summary>
    public bool Bursts { get; set; } = true;

    public App3ParticleEffects Effects => m_effects;

    /// <summary>Sends stars from the pile toward a seat and sparks off the four edges of the pile's top card.</summary>
    public void BurstOnThePile(float angle)
    {
        // An empty pile sets off nothing. The extraction writes to the shared buffer, which the
        // next draw fills anew before reading it. The last position is the pile's top card.
        if (m_table.ExtractPile(m_run) is > 0 and var count)
        {
            var top = m_run[count - 1];
            var (centre, heightPx) = (top.CentrePx, (int)top.ExtentPx);
            m_effects.TrickBurst(centre, angle, global: false);
            m_effects.CardToPileBurst(0, centre, (int)(heightPx * 0.7067f), heightPx);
        }
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        // The effects advance by a sixtieth of a second per update, whatever time has really
        // passed, so their state depends on the number of updates and not on the machine's speed.
        m_effects.FixedUpdate(TimeSpan.FromSeconds(1.0 / 60));
        // The order of the conditions matters: the frame is counted even with Bursts off. Bursts
        // come at frames 1, 41, 81 and so on, and the second modulus turns them by turns to a
        // positive and a negative quarter turn, as 41 % 80 is not 1 but 81 % 80 is.
        if (IsMoving && ++m_frame % 40 == 1 && Bursts)
            BurstOnThePile(m_frame % 80 == 1 ? MathF.PI / 2 : -MathF.PI / 2);
    }

    protected override void ActivityDraw(in AppTime time)
    {
        // Until the layout has a play area and card lengths there is nothing to place, so only the
        // base class draws.
        if (m_panel.TryGetPlayArea(out var playArea) && m_table.CardLengths is { IsDefault: false } lengths)
        {
            (m_cardCount, m_playmatCount) = (0, 0);
            m_commands.Clear();
            m_effects.PreDraw(time);
            // The player's hand is staged first and the pile second, which gives them the front of
            // the pack.
            m_handCount = m_table.ExtractHand(CardLocation.Bottom, m_hand);
            Stage(m_hand.AsSpan(0, m_handCount), HandZ, lengths.Hand, isFaceUp: true, HandOutlines);
            Stage(m_run.AsSpan(0, m_table.ExtractPile(m_run)), HandZ, lengths.Pile, isFaceUp: true);
            foreach (var seat in g_seatOrder)
            {
                // The player's hand has been staged above, so its run is empty here; staging it
                // again would take further cards from the pack.
                var hand = seat == CardLocation.Bottom ? [] : m_run.AsSpan(0, m_table.ExtractHand(seat, m_run));
                Stage(hand, HandZ, lengths.OpponentHand, isFaceUp: false);
                // The opponents' hand has already been turned into card states, so its buffer can
                // be reused for the tricks. Stage returns a plane even for an empty run, which
                // lets a seat without tricks still place its mat.
                var plane = Stage(m_run.AsSpan(0, m_table.ExtractTricks(seat, m_run)), 0, lengths.Tricks, isFaceUp: false);
                // A seat whose mat is missing, or whose curvature matches no form, is left out,
                // and the count keeps the filled entries together at the front.
                if (m_table.TryGetSeatMat(seat, out var mat) && PlaymatForms.TryFind(mat.BowCurvature, out var form))
                    m_playmats[m_playmatCount++] = TableSeatPlaymats.Create(mat, plane, form, TableSeatPlaymats.LayerOf(seat));
            }

            // The arrays are larger than a frame needs, so just the filled parts go to the
            // renderer; the rest may hold states of an earlier frame.
            m_renderer.DrawModern(new(
                playArea, m_scene, Window, m_cards.AsSpan(0, m_cardCount), m_commands, [], m_playmats.AsSpan(0, m_playmatCount), 1, [],
                m_effects.TrickBurstSource, m_effects.CardsToPileSource, false, []));
        }

        base.ActivityDraw(time);
    }

    protected override void Dispose(bool disposing)
    {
        // The constructor created the scene, so this class releases it.
        m_scene.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>The player's hand, then the trick, then the rest.</summary>
    private static TestCard[] Pack()
    {
        // Eleven cards for the hand and three for the pile. The split isn't marked anywhere: with
        // a hand of five, the pile would begin with the sixth card, still one of the hand's.
        TestCard[] shown =
        [
            new(CardSuit.Diamonds, CardTypeId.Four), new(CardSuit.Diamonds, CardTypeId.Jack), new(CardSuit.Clubs, CardTypeId.Three),
            new(CardSuit.Clubs, CardTypeId.Ten), new(CardSuit.Clubs, CardTypeId.King), new(CardSuit.Hearts, CardTypeId.Six),
            new(CardSuit.Hearts, CardTypeId.Ace), new(CardSuit.Spades, CardTypeId.Two), new(CardSuit.Spades, CardTypeId.Nine),
            new(CardSuit.Spades, CardTypeId.Queen), new(CardSuit.Spades, CardTypeId.Ace),
            new(CardSuit.Hearts, CardTypeId.Seven), new(CardSuit.Hearts, CardTypeId.Queen), new(CardSuit.Hearts, CardTypeId.King),
        ];
        // Twelve types from two to king and the ace, named apart from that range, give 13 a suit
        // and 52 in all.
        var all = from suit in (CardSuit[])[CardSuit.Clubs, CardSuit.Diamonds, CardSuit.Hearts, CardSuit.Spades]
                  from type in Enum.GetValues<CardTypeId>()
                  where type is >= CardTypeId.Two and <= CardTypeId.King or CardTypeId.Ace
                  select new TestCard(suit, type);
        // Union keeps the first of equal cards, so the chosen ones stay in front and the rest
        // follow by suit.
        return [.. shown.Union(all)];
    }

    /// <summary>
    /// Turns one run of layout positions into card states on the plane at height z, adds the
    /// command that draws them, and returns the plane for whatever else lies on it.
    /// </summary>
    private TableCardPlane Stage(ReadOnlySpan<DrawPosition> run, float z, PxSize1DF lengthPx, bool isFaceUp, List<PxFloat2>? outlines = null)
    {
        // The plane's distance from the eye sets how many metres a pixel covers. The hand's plane
        // is 0.4358509 away and the table's 0.5675279, so the same length in pixels needs a card
        // only about 0.768 times as large on the hand's plane.
        var scenePlane = CardScenePlane.TryCreate(EyeZ - z, m_table.ReferenceSizePx.RawHeight, PlayArea.CardCameraFovYRadians);
        // The length in pixels becomes metres and is divided by the card's full width, so a length
        // that comes to exactly that width gives a scale of 1.
        var placement =
            new CardScenePlacement(z, lengthPx.RawValue * scenePlane.MetresPerPx / (2 * CardWorldGeometry.HalfWidthMetres), scenePlane);
        var plane = TableCardPlane.Create(placement, m_table.ReferenceSizePx);
        // Must come before the loop, because m_cardCount is still the index of the run's first
        // card here. An empty run adds a command with no cards.
        m_commands.Add(new(m_cardCount, run.Length, reverse: false, outlines, maxCardOutput: -1, CardDepthPlacement.AsAuthored));
        for (var index = 0; index < run.Length; ++index)
        {
            var (centre, up) = plane.ToWorld(run[index]);
            // The wave shifts a card by at most 0.002 and turns it by at most 0.04 radians. The
            // index sets neighbours one radian apart, so they don't move as one block; at rest the
            // pose is exactly the layout's.
            var sway = IsMoving ? 0.002f * MathF.Sin((m_frame * 0.2f) + index) : 0;
            // The angle is measured from upright: an up direction of (0, 1) gives a turn of 0, and
            // (1, 0) gives minus a quarter turn.
            var turn = CardSceneMotion.CardTurn(MathF.Atan2(up.Y, up.X) - (MathF.PI / 2) + (sway * 20), isFaceUp, false);
            m_cards[m_cardCount] = new(
                m_pack[m_cardCount], new(centre.X, centre.Y + sway, placement.StackedTowardCameraZ(index)), turn, placement.CardScale,
                UIColors.White);
            m_cardCount++;
        }

        return plane;
    }

    /// <summary>
    /// Carries what only the start can build, since it needs the engine's assets and the camera, to
    /// the activity's constructor.
    /// </summary>
    private sealed class Parts : App3HostCustomData
    {
        public required CardRendererFactory Cards { get; init; }
        public required VantorPlaymatMaterialSourceProvider Playmats { get; init; }
        public required int HandCards { get; init; }
        public required int RoomInHand { get; init; }
        public required bool HasDesignCanvases { get; init; }
    }

    private sealed class Start(int handCards, int roomInHand, bool hasDesignCanvases) : App3SafeStart
    {
        /// <summary>
        /// CreateStart builds the real camera from these requirements and the config below states
        /// the same ones, so the two can't drift apart.
        /// </summary>
        public static App3CameraRequirements Camera => App3CameraRequirements.Perspective3D(
            PlayArea.CardCameraFovYRadians, 0.1975155f, 0.790062f, eye: new(0, 0, EyeZ), target: default, up: new(0, 1, 0));

        protected override App3SafeStartConfig GetApp3SafeStartConfig() =>
            new(() => new Themes(Engine.Assets), createInfo => new DealtTable(createInfo), cameraRequirements: Camera);

        /// <summary>
        /// The camera is set by the initializer in CreateStart, which the null-forgiving operator
        /// relies on. The cards are drawn on the layer of the 3D scene.
        /// </summary>
        protected override App3HostCustomData CreateHostCustomData() => new Parts
        {
            Cards = new(CardSetLibraryAsset.Load(Engine.Assets), CardRendererConfig.Default with { Layer = Scene3DLayer }, Scene3DCamera!),
            Playmats = new(
                Engine.Assets.LoadShader(VantorPlaymatMaterialSourceProvider.ShaderFile),
                Engine.Assets.LoadTexture(VantorPlaymatMaterialSourceProvider.NoiseTextureFile)),
            HandCards = handCards,
            RoomInHand = roomInHand,
            HasDesignCanvases = hasDesignCanvases,
        };

        protected override void OnRegisterServices(ModernServiceRegistry registry)
        {
            registry.Register(new AppTimingServiceFactory());
            registry.Register(new KeyboardServiceFactory());
        }
    }

    private sealed class Themes(AssetFolder assets) : App3Resources(StatsOverlayMode.Diabled)
    {
        /// <summary>
        /// Both factories are returned together because the table takes its HUD parts from the core
        /// theme and its sprites and backgrounds from the game's, each with materials of its own.
        /// </summary>
        protected override ThemeResources DoCreateResources(App3ResourcesCreateInfo createInfo)
        {
            var core = ThemeMaterialAssets.CreateProvider(
                "Core", assets, KV.UI3.Theme.Old.Materials.ThemeMaterialCatalogFactory.Create(), new ThemeTextureAtlasFactory());
            var game = new VantorThemeNativeAssetProvider(GameMaterials.Load(assets));
            return new(
                new KV.UI3.Theme.Old.ThemeFactory(
                    createInfo.ThemeFactoryCreateInfo, new KV.UI3.Theme.Old.Materials.ThemeNativeMaterialRegistry(core)),
                new GameThemeFactory(
                    createInfo.ThemeFactoryCreateInfo, new CardGame.Modern.GameTheme.Materials.ThemeNativeMaterialRegistry(game)));
        }
    }
}
