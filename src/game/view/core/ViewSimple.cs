/*
 * Builds the view of a game, takes in its overlay controls and tears it down again. The
 * constructor gathers the services, prepares the card projection, creates one timer, HUD model and
 * seat for each player, and then the drivers that build on them. The overlay controls arrive later
 * through the Set methods, and SetPlayAreaLayout belongs before those for the trump display, the
 * dealer badge and the pile history, which pass that layout on. Dispose ends the subscription to
 * the game and releases the drivers and the card pack.
 */
using CardEngine.Host.Client;
using CardEngine.Host.Client.OldItf;
using CardGame.GameFx.Motion;
using CardGame.GameFx.ParticleFx;
using CardGame.GameFx.Scene;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Rules.Common.Lookup;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV;
using KV.Base.Container;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Service.Admob;
using KV.Service.App.Timing;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>
/// The client's view of one running game. Each frame it reads the replica, and advances the seats, the cards and the HUD's drivers
/// in a fixed order. It never changes the model: whatever it has to say goes to the server as an answer or a lobby command.
/// </summary>
internal sealed partial class ViewSimple : IDisposable
{
    public static readonly TimeSpan StartDelay = LegacyTickDuration.FromTicks(30);

    private readonly IVirtualNet m_net;
    private readonly IVirtualSessionNotificationMgrEx m_notificationMgr;
    private readonly IVirtualSessionClock m_clock;
    private readonly IGameLobby m_lobby;
    private readonly IGame m_game;
    /// <summary>
    /// Identifies both the local gamer and the local seat; each is looked up by it when needed.
    /// </summary>
    private readonly byte m_connId;
    private readonly LocalPlayerId m_localPlayerId;
    private readonly bool m_bIsSinglePlayerGame;

    private readonly IGameSettings m_settings;
    private readonly IGameDebugConfig m_debugConfig;
    private readonly IAppTiming m_appTiming;
    private readonly IAppEnvironmentInfoService m_appEnvironmentInfo;
    private readonly IAdmobBasicService m_admobService;
    private readonly IGameAudioManager m_gameAudio;
    private readonly IGameControlFx m_cardRender;
    private readonly IParticleEffects m_particleFx;
    private readonly TableSceneHost m_tableScene;

    // By game seat.
    private readonly ViewSimplePlayer[] m_players;
    private readonly PlayerHudModel[] m_playerHudModel;
    private readonly GameTimer[] m_timers;
    /// <summary>
    /// The arrays by seat share one index, the player's position in the game's list when the view
    /// was built.
    /// </summary>
    private readonly int[] m_playerTurnTimerChangeIds;

    private readonly LocationInfo m_locationInfo;
    private readonly ActiveRulesetPointsRanges m_pointsRanges;
    private readonly CardPredictor m_predictor;
    private readonly Sound m_sound;
    private readonly GameInfoArea m_gameInfoArea;
    private readonly MenuDialogsDriver m_menuDialogs;
    private readonly TrumpDisplayDriver m_trumpDisplay;
    private readonly DealerBadgeDriver m_dealerBadge;
    private readonly PlayerHelpDriver m_playerHelpDriver;
    private readonly PileHistoryDriver m_pileHistoryDriver;
    private readonly GameAwards m_gameAwards;
    private readonly ShootTheMoonDriver m_shootTheMoon;
    private readonly EuchreTeamIndicators m_teamIndicators;
    private readonly EndOfMatchReport m_endOfMatchReport;

    /// <summary>
    /// This and the gather time are taken from the settings once, so a speed changed during the
    /// game does not reach this view.
    /// </summary>
    private readonly TimeSpan m_dealTransitionTime;
    private readonly TimeSpan m_gatherTransitionTime;
    private readonly string m_lobbyTitle;

    /// <summary>
    /// Null until the overlay provides one; CurrentPlayArea uses the inline layout in the meantime.
    /// </summary>
    private PlayAreaLayout? m_overlayPlayAreaLayout;
    /// <summary>
    /// Empty rather than null without an overlay, so a bounds check is enough before reading a
    /// slot.
    /// </summary>
    private PlayerHudSlotControl[] m_overlayHudSlots = [];
    private PlayerTurnTimerControl[] m_overlayPlayerTurnTimers = [];
    /// <summary>
    /// Set by OnScoreModalBack and exposed as CloseRequested; the view does not close itself.
    /// </summary>
    private bool m_closeRequested;
    private bool m_bIsDisposed;

    public ViewSimple(
        ServiceProvider provider, IGameAudioManager gameAudio, IVirtualNet net, IGameLobby lobby, byte connId, LocalPlayerId localPlayerId,
        IRulesetDefinitions rulesetDefinitions, Action<int>? onLocalAwardEarned, Action<int, byte>? onRemoteAwardEarned,
        GameInfoBannerStackControl? gameInfoBannerStack, IParticleEffects particleFx, IGameControlFx cardControl, TableSceneHost tableScene)
    {
        ArgumentNullException.ThrowIfNull(provider);
        m_tableScene = Guard.NotNull(tableScene);
        m_gameAudio = Guard.NotNull(gameAudio);
        m_cardRender = Guard.NotNull(cardControl);
        m_particleFx = Guard.NotNull(particleFx);
        m_notificationMgr = Guard.NotNull(net.NotificationMgr);
        m_clock = Guard.NotNull(net.Clock);
        (m_net, m_lobby, m_game, m_connId, m_localPlayerId) = (net, lobby, lobby.Game, connId, localPlayerId);
        m_bIsSinglePlayerGame = m_game.IsSinglePlayer;

        m_settings = provider.Get<IGameSettings>();
        m_debugConfig = provider.Get<IGameDebugConfig>();
        m_appTiming = provider.Get<IAppTiming>();
        m_appEnvironmentInfo = provider.Get<IAppEnvironmentInfoService>();
        m_admobService = provider.Get<IAdmobBasicService>();
        // TransitionTimeAt reads m_debugConfig, so both times have to be worked out after that
        // field is assigned.
        m_dealTransitionTime = TransitionTimeAt(m_settings.DealSpeed);
        m_gatherTransitionTime = TransitionTimeAt(m_settings.GatherSpeed);
        m_lobbyTitle = "Lobby - " + RuleDescHelper2.GetPrettyRuleName(rulesetDefinitions, m_game.Rules);

        // Dispose undoes this by setting a null pack.
        cardControl.SetPack(m_game.Deck.AllCards);
        // The overlay has no layout yet, so CurrentPlayArea returns the inline area, which must be
        // arranged before its height is used.
        UpdatePlayAreaScreenArea();
        // If the table has no card lengths yet, only the height is kept, and FeedTableScene
        // projects once they exist.
        RecalcCardProjection(CurrentPlayArea().ReferenceArea.RawHeight);
        // Created ahead of the HUD models, which take it as an argument.
        m_pointsRanges = new(rulesetDefinitions, m_game.Rules);
        m_pointsRanges.Refresh();

        // One list serves all the arrays below, which gives them the same length and the same seat
        // order.
        var players = m_game.Players.Items().ToList();
        m_timers = [.. players.Select(player => new GameTimer(m_clock, player))];
        m_playerTurnTimerChangeIds = [.. players.Select(_ => -1)];
        m_playerHudModel = [.. players.Select(
            player => new PlayerHudModel(m_notificationMgr, m_game, player, particleFx, m_settings, m_debugConfig, m_pointsRanges))];
        // The entries start as default arrays, so the first feed sees any slot that has real texts
        // as changed.
        m_widestPointsTextsFedToTheTable = new ImmutableArray<string>[players.Count];
        // Each seat is built from the HUD model at its own index. CreateSeat reads the audio, the
        // settings and the debug configuration from fields, which therefore have to be set by now.
        m_players = [.. m_playerHudModel.Select(CreateSeat)];
        m_locationInfo = new(m_game, connId);
        UpdatePlayerAreas();

        m_predictor = new(m_game, gameAudio);
        m_sound = new(provider, gameAudio, m_game, m_notificationMgr, connId);
        m_gameInfoArea = new(m_notificationMgr, gameInfoBannerStack);
        // Must exist before the dealer badge driver, just as the info area above must exist before
        // the player help driver; each is handed to the other's constructor.
        m_menuDialogs = new(gameAudio, m_game, connId);
        m_trumpDisplay = new(m_game, particleFx, m_debugConfig, gameAudio);
        m_dealerBadge = new(m_game, m_menuDialogs, m_settings, particleFx, m_debugConfig);
        m_playerHelpDriver = new(gameAudio, m_notificationMgr, m_gameInfoArea, m_localPlayerId, connId, m_game);
        m_pileHistoryDriver = new(provider, m_game.Deck, m_game.Players, connId, provider.Get<IGameSettingsControl>());
        m_gameAwards = new(provider, m_game, connId, m_notificationMgr, onLocalAwardEarned, onRemoteAwardEarned);
        m_shootTheMoon = new(provider, gameAudio, m_game, m_players, connId, particleFx);
        m_teamIndicators = new(m_game, m_players);
        m_endOfMatchReport = new(provider);
        // Subscribed last, so a round end cannot reach a half-built view. From here on the game
        // holds a reference to this view until Dispose removes the handler.
        m_game.OnRoundEnd += OnGameRoundEnd;
    }

    /// <summary>A round has ended since the session last cleared this.</summary>
    public bool IsRoundEndIndicated { get; set; }

    public bool CloseRequested => m_closeRequested;
    /// <summary>
    /// Null when the effects passed in do not offer a particle source.
    /// </summary>
    public IModernParticleSource? ParticleSource => m_particleFx as IModernParticleSource;
    /// <summary>
    /// False without a local seat, as are the two properties below.
    /// </summary>
    public bool DEBUG_HasPendingCmd => LocalSeat is { HasPendingCmd: true };
    public bool DEBUG_HasPendingCardCmd => LocalSeat is { HasPendingCardCmd: true };
    public bool DEBUG_AllowPass => LocalSeat is { DEBUG_AllowPass: true };

    /// <summary>Null for a connection without a seat.</summary>
    public ViewSimplePlayer? LocalSeat => IndexOfLocalPlayer() is >= 0 and var seat ? m_players[seat] : null;

    /// <summary>
    /// Looked up by connection rather than by seat, so it does not depend on the connection having
    /// a seat.
    /// </summary>
    private IVirtualGamerEx? LocalGamer => m_notificationMgr.FindGamer(m_connId);

    /// <summary>
    /// Only Classic keeps the classic style; any other setting gathers the cards.
    /// </summary>
    public static CardCollectStyle MapTrickCollect(TrickCollectSetting setting) =>
        setting == TrickCollectSetting.Classic ? CardCollectStyle.Classic : CardCollectStyle.Gather;

    /// <summary>The table shows every part of its HUD: no promotional recording hides any.</summary>
    public bool PromoHidesHud => false;

    /// <summary>The first seat whose player is at the connection, or -1.</summary>
    public static int LocateLocalPlayerIdx(IGame game, byte connId) => game.IndexOfPlayer(connId);

    /// <summary>The first seat view shown at the location, or null.</summary>
    public static ViewSimplePlayer? TryLocate(IReadOnlyList<ViewSimplePlayer> players, CardLocation location)
    {
        foreach (var player in players)
        {
            if (player.Location == location)
                return player;
        }
        return null;
    }

    /// <summary>
    /// Asked of the game on every call instead of being stored, so a change of seat shows at once
    /// in LocalSeat.
    /// </summary>
    public int IndexOfLocalPlayer() => LocateLocalPlayerIdx(m_game, m_connId);

    public bool IsConnecting() => !m_bIsReady;

    public bool IsBigDialogShowing() => m_menuDialogs.IsBigDialogShowing;

    public void SetPlayAreaLayout(PlayAreaLayout? playAreaLayout) => m_overlayPlayAreaLayout = playAreaLayout;

    /// <summary>
    /// Null clears the slots; AvatarCentrePx then finds no avatar, and the glows go out at their
    /// next update.
    /// </summary>
    public void SetHudSlots(PlayerHudSlotControl[]? hudSlots) => m_overlayHudSlots = hudSlots ?? [];

    public void SetPlayerTurnTimers(PlayerTurnTimerControl[]? turnTimers) => m_overlayPlayerTurnTimers = turnTimers ?? [];

    /// <summary>
    /// The driver is handed the layout known at this moment. A layout set later does not reach it
    /// until this is called again.
    /// </summary>
    public void SetTrumpDisplay(TrumpSuitDisplayControl? table, TrumpSuitDisplayControl? atPlayer, TrumpSuitDisplayControl[]? debug) =>
        m_trumpDisplay.SetOverlayControls(m_overlayPlayAreaLayout, table, atPlayer, debug);

    public void SetDealerBadge(DealerBadgeControl? dealerBadge, DealerBadgeControl[]? debugDealerBadges) =>
        m_dealerBadge.SetOverlayControls(m_overlayPlayAreaLayout, dealerBadge, debugDealerBadges);

    public void SetMenuDialogs(TrumpSuitPickerControl trumpSuitPicker, BidEntryControl bidEntry) =>
        m_menuDialogs.SetOverlayControls(trumpSuitPicker, bidEntry);

    public void SetPlayerHelpButton(PassButtonControl passButton) => m_playerHelpDriver.SetPassButtonControl(passButton);

    /// <summary>
    /// Needs SetPlayAreaLayout to have supplied a layout, since null is not handled here.
    /// </summary>
    public void SetPileHistoryControl(PileHistoryControl pileHistory) =>
        m_pileHistoryDriver.SetPileHistoryControl(m_overlayPlayAreaLayout!, pileHistory);

    /// <summary>
    /// Passes the method, not a position, so each call finds the avatar where it is then. A slot
    /// without a known centre yields the default point.
    /// </summary>
    public void SetShootTheMoon(ShootTheMoonControl shootTheMoon) => m_shootTheMoon.SetOverlay(shootTheMoon, GetSlotCenterScreenSpacePx);

    public void Dispose()
    {
        // A repeated call does nothing.
        if (m_bIsDisposed)
            return;

        // Set before the teardown, so clicks and gamepad input are ignored from here on.
        m_bIsDisposed = true;
        // Without this the game would keep the view reachable and go on raising its round end
        // flag.
        m_game.OnRoundEnd -= OnGameRoundEnd;
        m_gatherDriver.AbandonAll();
        m_shootTheMoon.Dispose();
        m_gameAwards.Dispose();
        m_gameInfoArea.Dispose();
        m_sound.Dispose();
        m_cardRender.SetPack(null);
    }

    /// <summary>
    /// Scales the debug configuration's base step time by the preset for the given speed.
    /// </summary>
    private TimeSpan TransitionTimeAt(DealSpeedSetting speed) =>
        GameSpeedPresets.DealTransitionTime(m_debugConfig.TransitionStepsTime, speed);

    private ViewSimplePlayer CreateSeat(PlayerHudModel hud)
    {
        // The turn-over and collect speeds and the collect style are fixed here for the life of
        // the seat.
        var seat = new ViewSimplePlayer(
            m_gameAudio, m_connId, hud.Player, m_debugConfig, TransitionTimeAt(m_settings.TurnOverSpeed),
            TransitionTimeAt(m_settings.CollectSpeed), MapTrickCollect(m_settings.TrickCollect));
        // Ties the seat to the trick HUD of the same player's plate.
        seat.LinkHUD(hud.TrickHUD);
        return seat;
    }

    /// <summary>
    /// Only raises the flag for the session to pick up; two round ends before it is cleared look
    /// like one.
    /// </summary>
    private void OnGameRoundEnd(object sender) => IsRoundEndIndicated = true;
}
