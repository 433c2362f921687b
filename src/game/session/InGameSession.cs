/*
 * Holds one game's view, HUD, network client and save logic together and advances them frame by
 * frame. The host calls Update while the table has the focus and UpdateWithoutFocus under a
 * dialog; both feed the view and the overlay, but only Update polls dialogs, processes a
 * disconnect and follows the view's state. A close is just a recorded reason, m_closeReason, which
 * the host reads through CloseRequested. The menu state and the disconnect state are shared by all
 * of this and decide what a frame may do. Leaving is a fade of the playmat, started by BeginLeave
 * and finished when HasLeft is true.
 */
using CardEngine.Game.Server.Model;
using CardEngine.Host.Client;
using CardEngine.Host.Client.OldItf;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Dialogs;
using CardGame.Modern.GameTheme;
using CardGame.Modern.Host;
using CardGame.Rules.Common.Lookup;
using CardGame.Service.Audio;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Activity3;
using KV.Activity3.Event;
using KV.App3.Theme;
using KV.Base;
using KV.Framework.Core.Service.Interface.AppEnvironment;
using KV.Net.Raw;
using KV.Service.Admob;
using KV.Service.LegacyStorage;

namespace CardGame.Modern.InGame;

/// <summary>Runs one connected game at the table: the view, its HUD, the network pump, and the menus and dialogs over them.</summary>
public sealed partial class InGameSession : IDisposable
{
    /// <summary>
    /// Given to both the view and the overlay, which must agree on the number of seats.
    /// </summary>
    public const int MAX_PLAYERS = 4;

    /// <summary>Seconds between the nudges that keep a game going for a local player who is away.</summary>
    public const int OTHER_STATES_DELAY = 30;

    /// <summary>
    /// How long a change waits before it is written, so that changes close together share one
    /// write.
    /// </summary>
    public static readonly TimeSpan DefaultSaveDelay = LegacyTickDuration.FromTicks(300);
    /// <summary>
    /// The shorter wait before another try when the storage is busy at the moment a save falls due.
    /// </summary>
    public static readonly TimeSpan SaveRetryDelay = LegacyTickDuration.FromTicks(30);
    public static readonly TimeSpan NetPumpInterval = LegacyTickDuration.FromTicks(4);

    private readonly IInGameSessionHost m_host;
    private readonly ThemeUIActivityContext m_themeContext;
    private readonly ActivityCreateInfo m_createInfo;
    private readonly VirtualNetClient m_netClient;
    private readonly IVirtualSessionNotificationMgrEx m_gamers;
    private readonly IVirtualSessionClock m_sessionClock;
    private readonly ServerConfig m_serverConfig;
    private readonly IGameThemeResources m_gameThemeResources;
    private readonly OptionsInfo m_optionsInfo;
    private readonly IStorageMgr m_storageMgr;
    private readonly ISaveConfig m_saveConfig;
    private readonly IGameSettingsPersistence m_settingsPersistence;
    private readonly IGameDebugConfig m_debugConfig;
    private readonly IAdmobConsentManagerService m_consentService;
    private readonly IInterstitialAdScheduler m_interstitialAds;
    private readonly TableBanner m_banner;
    private readonly SaveStateController m_saveController;
    private readonly ScreenProfileConfig m_screenProfile;
    private readonly ModernGameOverlayHost m_overlay;
    private readonly AdminNotificationDriver m_adminNotificationDriver;
    private readonly SeatAutopilot m_autopilot;
    private readonly uint m_userSaveId;
    /// <summary>
    /// Starts full, so the first Update pumps the network at once instead of waiting for an
    /// interval to pass.
    /// </summary>
    private TimeSpan m_netPumpAccumulator = NetPumpInterval;
    /// <summary>
    /// Time left until the delayed save; null means that none is due.
    /// </summary>
    private TimeSpan? m_timeToSave;
    private SessionCloseReason? m_closeReason;

    internal InGameSession(
        IInGameSessionHost host,
        ThemeUIActivityContext themeContext,
        ActivityCreateInfo createInfo,
        ThemeControlFactories themeFactories,
        GameCreateInfo gameCreateInfo,
        VirtualNetClient netClient,
        NetContext netContext,
        LocalPlayerId localPlayerId,
        GameTestConfig? testConfig,
        IRulesetDefinitions rulesetDefinitions,
        ServerConfig serverConfig,
        uint userSaveId,
        IGameThemeControlFactory gameThemeFactory,
        bool mayRejoin,
        AppState initialAppState)
    {
        if (gameCreateInfo.IsDefault)
            throw new ArgumentException("must be valid", nameof(gameCreateInfo));
        m_host = host ?? throw new ArgumentNullException(nameof(host));
        m_netClient = netClient ?? throw new ArgumentNullException(nameof(netClient));
        ArgumentNullException.ThrowIfNull(netContext);
        // One pattern both checks and captures: a client whose notification manager or clock is
        // null is refused here, before anything has been built or subscribed.
        if (netClient is not { NotificationMgr: { } gamers, Clock: { } clock })
            throw new ArgumentException("must have a session", nameof(netClient));
        (m_gamers, m_sessionClock, m_mayRejoin) = (gamers, clock, mayRejoin);
        (m_themeContext, m_createInfo, m_serverConfig, m_userSaveId) = (themeContext, createInfo, serverConfig, userSaveId);

        var provider = themeContext.ActivityContext.Provider;
        // Written in both cases, so a session without a test config turns auto-play off rather
        // than keeping an earlier setting.
        provider.Get<IGameDebugConfigControl>().DebugAutoPlay = testConfig is not null;
        m_debugConfig = provider.Get<IGameDebugConfig>();
        m_consentService = provider.Get<IAdmobConsentManagerService>();
        m_storageMgr = provider.Get<IStorageMgr>();
        m_interstitialAds = provider.Get<IInterstitialAdScheduler>();
        m_saveConfig = provider.Get<ISaveConfig>();
        m_settingsPersistence = provider.Get<IGameSettingsPersistence>();
        m_gameThemeResources = gameThemeFactory.Resources;
        m_optionsInfo = MenuOptionsSpriteFactory.CreateOptionsInfo(m_gameThemeResources);
        m_banner = new(provider);
        m_saveController = new(
            SaveStateController.SaveConfig.FromConfig(m_saveConfig), themeContext.ActivityContext.HostLooper, initialAppState);
        m_screenProfile = NewScreenProfile(provider);

        // The view comes before the autopilot and the overlay, since both are built around it.
        View = new ViewGameSimpleEx(
            gameCreateInfo, provider, m_gameThemeResources, provider.Get<IGameAudioManager>(), localPlayerId, netClient,
            rulesetDefinitions, MAX_PLAYERS);
        // IsSinglePlayer reads m_serverConfig, so that field has to be assigned before this line.
        m_autopilot = new(View, gamers, clock, m_debugConfig, IsSinglePlayer);
        (m_overlay, var overlay) = BuildOverlay(View, provider, themeFactories, gameThemeFactory, m_screenProfile, clock);
        View.SetAwardCallbacks(m_overlay.EnqueueLocalAwardPopup, EnqueueRemoteAwardPopup);
        host.AttachOverlayUI(overlay.OverlayLayer);
        host.AssignBackCommandToMenuButton(overlay.ButtonHolder.Avatar.Button);
        m_adminNotificationDriver = new(netContext.AdminNotificationReceiverQueue);
        m_adminNotificationDriver.SetOverlay(overlay.AdminNotifications);
        // Sets the avatar and idle mode for the starting state, so the HUD is right before the
        // first Update.
        RefreshOverlayMode();
        // Subscribed last: if anything above throws, no handler is left on a session that was
        // never finished. Dispose removes it.
        gamers.SessionEnded += OnSessionEnded;
    }

    public ViewGameSimpleEx View { get; }
    public bool CloseRequested => m_closeReason is not null;
    /// <summary>
    /// Means something only once CloseRequested is true; before that it is the type's default
    /// value, not a reason.
    /// </summary>
    internal SessionCloseReason CloseReason => m_closeReason.GetValueOrDefault();
    public bool ForceExitApp { get; private set; }
    public bool HasLeft => View.IsPlaymatFadedOut;
    public bool IsCardSceneReady => View.IsCardSceneReady;
    public bool ShouldDrawBackground => View.ShouldDrawBackground;
    public bool IsSaving => m_saveController.CurrentRecord.State == SaveStateController.SaveState.Requested;

    /// <summary>
    /// A single-player game stands still under a menu because UpdateWithoutFocus skips the network
    /// pump when this is true. Closing is left out, so a game that is being closed is still pumped.
    /// </summary>
    public bool IsSinglePlayerGamePausedByAMenu =>
        IsSinglePlayer && m_menuState is not (MenuState.Idle or MenuState.Lobby or MenuState.Closing);

    private bool IsSinglePlayer => m_serverConfig.IsSinglePlayer;

    /// <summary>
    /// The frame in which the table has the focus. Dialogs are polled before the disconnect is
    /// processed: a quit just chosen has then already set CloseRequested, and a save dialog that
    /// follows the menu is already in its field when IsCloseAnswerAwaited is read. Either way a
    /// loss found in the same frame does not cut in.
    /// </summary>
    public void Update(in AppTime time)
    {
        var elapsed = time.ElapsedGameTime;
        View.UpdatePlaymatFade(elapsed);
        PumpNetwork(elapsed);
        UpdateDelayedSave(elapsed);
        UpdateSaving(elapsed);
        PollMenuDialogs();
        MaybeShowConsentForm();
        ProcessDisconnect();
        bool areAdsVisible = UpdateAds();
        // From the first sign of a loss the view is no longer updated, while the overlay below
        // still is, so the HUD stays alive behind the disconnect dialog.
        if (m_disconnectState == DisconnectState.Normal)
        {
            View.SetFocus(View.DEBUG_HasPendingCmd);
            View.UpdateModern(elapsed);
            if (View.CloseRequested)
            {
                // The table has closed itself, so this frame neither follows its state nor updates
                // the overlay.
                RequestClose(SessionCloseReason.TableClosed);
                return;
            }
            FollowTheView(areAdsVisible);
        }
        UpdateOverlay(elapsed);
    }

    /// <summary>The frame under a dialog. Results, saves and disconnects wait until the table has the focus again.</summary>
    public void UpdateWithoutFocus(in AppTime time)
    {
        var elapsed = time.ElapsedGameTime;
        View.UpdatePlaymatFade(elapsed);
        // Other players do not wait for a local menu, so a game with several players is pumped
        // under any dialog.
        if (!IsSinglePlayerGamePausedByAMenu)
            PumpNetwork(elapsed);
        // The controller's game saves go on here. What stops is the m_timeToSave countdown, which
        // resumes where it was when the focus returns.
        UpdateSaving(elapsed);
        UpdateAds();
        if (m_disconnectState == DisconnectState.Normal)
        {
            View.SetFocus(false);
            View.UpdateModern(elapsed);
        }
        UpdateOverlay(elapsed);
    }

    public void FixedUpdate(in AppTime time) => View.FixedUpdate(time.ElapsedGameTime);

    public void Draw(in AppTime time)
    {
        View.PreDrawModern(time);
        View.DrawModern();
    }

    /// <summary>
    /// The host starts the fade here, advances it with UpdateLeave, and can tell from HasLeft when
    /// it is done.
    /// </summary>
    public void BeginLeave() => View.BeginPlaymatFadeOut();

    public void UpdateLeave(in AppTime time) => View.UpdatePlaymatFade(time.ElapsedGameTime);

    /// <summary>Only the first reason counts.</summary>
    internal void RequestClose(SessionCloseReason reason) => m_closeReason ??= reason;

    internal void BeginQuit(SessionCloseReason reason)
    {
        // Closing matches none of the rules in FollowTheView, and Leave does not match it either,
        // so it stays once set this way.
        SetMenuState(MenuState.Closing);
        RequestClose(reason);
    }

    /// <summary>
    /// A click that the UI has taken still reaches the view, but as cancelled, so a press that
    /// began on the table is ended there and not left open.
    /// </summary>
    public void OnClick(PxPoint2 positionPx, ActivityEventTransactionState state, bool isRepeat, bool uiHandled) =>
        View.OnClickInput(
            PxFloat2.Create(positionPx.RawX, positionPx.RawY), uiHandled ? ActivityEventTransactionState.Canceled : state, isRepeat);

    public void OnAppStateChanged(AppState state)
    {
        // A save that this change may start comes after the answer that a click has just given, not before it.
        m_netClient.SendPendingCalls();
        var session = m_netClient.GetRawSession();
        m_saveController.OnAppStateChanged(state, IsSinglePlayer, session, m_userSaveId);
        // The cast gives null for a session that cannot ping its room. The answer is picked up
        // later, by ProcessDisconnect.
        m_resumePing.OnAppStateChanged(state, IsSinglePlayer, m_mayRejoin, session as IRoomPinger);
    }

    public void OnConfigurationChanged(in WindowMetrics metrics)
    {
        m_screenProfile.OnConfigurationChanged(metrics);
        View.OnConfigurationChanged(metrics);
    }

    /// <summary>
    /// The handler goes first, so a session that ends during the teardown no longer changes the
    /// state. The view goes last, because the overlay was built with its clock and particle source.
    /// </summary>
    public void Dispose()
    {
        m_gamers.SessionEnded -= OnSessionEnded;
        m_banner.Destroy();
        m_saveController.Dispose();
        m_resumePing.Dispose();
        m_overlay.Dispose();
        View.Dispose();
    }

    /// <summary>Which of the HUD's arrangements the window's size calls for, from the window as it is now.</summary>
    internal static ScreenProfileConfig NewScreenProfile(ServiceProvider provider) =>
        new(provider.Get<IAppEnvironmentInfoService>().CurrentWindowMetrics, ScreenProfileThresholds.Default);

    /// <summary>
    /// Builds the HUD over a view's table, and hands the view the controls of it, which it takes before its connection is ready: each
    /// view has a HUD of its own, which no other table has left in any state.
    /// </summary>
    internal static (ModernGameOverlayHost Host, OverlayRecord Tree) BuildOverlay(
        ViewGameSimpleEx view, ServiceProvider provider, ThemeControlFactories themeFactories, IGameThemeControlFactory gameThemeFactory,
        ScreenProfileConfig screenProfile, IVirtualSessionClock clock)
    {
        var host = new ModernGameOverlayHost(provider, gameThemeFactory.Resources, themeFactories, gameThemeFactory, screenProfile);
        // The tree has to exist before the calls below, which give its controls to the view one by
        // one.
        var overlay = host.Build(MAX_PLAYERS, clock, view.ParticleSource);
        view.SetInfoBannerStack(overlay.NotificationHolder.BannerStack);
        view.SetScoreModal(overlay.ScoreModal);
        view.SetLobby(overlay.Lobby);
        view.SetPlayAreaLayout(overlay.PlayAreaLayout);
        view.SetHudSlots(overlay.PlayerHudHolder.Slots);
        view.SetPlayerTurnTimers(overlay.PlayerTurnTimers);
        view.SetTrumpDisplay(overlay.TrumpDisplay, overlay.PlayerTrumpDisplay, overlay.DebugTrumpDisplays);
        view.SetDealerBadge(overlay.DealerBadge, overlay.DebugDealerBadges);
        view.SetMenuDialogs(overlay.TrumpSuitPicker, overlay.BidEntry);
        view.SetPlayerHelpButton(overlay.PassButton);
        view.SetPileHistoryControl(overlay.PileHistory);
        view.SetShootTheMoon(overlay.ShootTheMoon);
        return (host, overlay);
    }

    private void EnqueueRemoteAwardPopup(int awardId, byte connId)
    {
        // A connection that no longer belongs to a known gamer has no name to show, and its award
        // is dropped.
        if (m_gamers.FindGamer(connId) is { } gamer)
            m_overlay.EnqueueRemoteAwardPopupWithName(awardId, gamer.GamerName);
    }

    private void PumpNetwork(TimeSpan elapsed)
    {
        // Pumps at most once a frame. With an interval of 4 ticks, a total of 5 pumps once and
        // carries 1 over; a total of 9 pumps once and leaves 5, which is a whole interval or more,
        // so it becomes 0.
        m_netPumpAccumulator += elapsed;
        if (m_netPumpAccumulator < NetPumpInterval)
            return;

        // A backlog is dropped, never caught up.
        m_netPumpAccumulator -= NetPumpInterval;
        if (m_netPumpAccumulator >= NetPumpInterval)
            m_netPumpAccumulator = TimeSpan.Zero;
        m_netClient.Update();
    }

    private void UpdateDelayedSave(TimeSpan elapsed)
    {
        // Subtracting from null gives null, so with no save due nothing counts down and the test
        // below returns.
        m_timeToSave -= elapsed;
        if (m_timeToSave is not { Ticks: <= 0 })
            return;

        // If the storage is idle the countdown is cleared and the save begins, once. If it is busy
        // the countdown restarts with the retry delay, and the same test is made again when that
        // runs out.
        m_timeToSave = m_storageMgr.State == StorageState.Idle ? null : SaveRetryDelay;
        if (m_timeToSave is null)
            m_storageMgr.BeginSaveAll();
    }

    /// <summary>A save that failed is tried again, and the notice of it stays over the table until one works.</summary>
    private void UpdateSaving(TimeSpan elapsed)
    {
        m_saveController.Update(elapsed, IsSinglePlayer, m_netClient.GetRawSession(), m_userSaveId);
        m_overlay.Tree?.SaveFailedNotice.IsShown = m_saveController.IsFailing;
    }

    private void FollowTheView(bool areAdsVisible)
    {
        // A disconnect reported by the view skips the retry decision: its text is taken as it is,
        // and ProcessDisconnect shows the dialog in the next focused frame.
        if (View.TryGetPendingDisconnect(out var content))
            (LostConnectionContent, m_disconnectState) = (content, DisconnectState.Disconnected);

        // Read and cleared together, whether or not an ad may follow. A round that ends while the
        // scores are open therefore does not bring up an ad later, when they are closed.
        bool hasRoundEnded = View.IsRoundEndIndicated;
        View.IsRoundEndIndicated = false;
        if (areAdsVisible && !m_interstitialAds.IsAdGracePeriodEnabled && m_menuState == MenuState.Idle)
            InterstitialAdUpdate(hasRoundEnded);

        // Runs before the switch below, which leaves Connecting alone. When the connection becomes
        // ready without a game in play, Connecting turns into Idle here and into Lobby there, in
        // one frame.
        if (m_menuState is MenuState.Connecting or MenuState.Idle)
            SetMenuState(View.IsConnecting() ? MenuState.Connecting : MenuState.Idle);
        // The lobby gives way as soon as play starts, and the table or the scores give way to the
        // lobby when it stops. Dialog states and Closing fall through unchanged, so the view
        // cannot pull the state from under an open dialog.
        SetMenuState((m_menuState, View.IsPlaying()) switch
        {
            (MenuState.Lobby, true) => MenuState.Idle,
            (MenuState.Idle or MenuState.Score, false) => MenuState.Lobby,
            _ => m_menuState,
        });
        m_autopilot.Update();
    }

    /// <summary>
    /// Runs in both kinds of frame, so the banner also reacts to a menu opened over the table. In
    /// Update it comes before the view's own update, and so judges by the view as the last frame
    /// left it.
    /// </summary>
    private bool UpdateAds()
    {
        bool areAdsVisible = View.IsPlaying()
            && m_menuState is not (MenuState.Closing or MenuState.Score or MenuState.Lobby)
            && !BannerVisibilityPolicy.ShouldHideForMenuOverlay(
                false, m_menuState == MenuState.ShowingHelp, m_menuState == MenuState.Options)
            && !View.IsBigDialogShowing();
        m_banner.Update(areAdsVisible);
        return areAdsVisible;
    }

    private void InterstitialAdUpdate(bool hasRoundEnded)
    {
        if (!IsSinglePlayer)
            return;

        // Asked for in every eligible frame, not just at the end of a round, so that an ad can be
        // ready by then.
        m_interstitialAds.CacheInterstitial();
        // The scheduler is asked only when a round has just ended, so in single-player games an ad
        // falls between rounds and not into one.
        if (hasRoundEnded && m_interstitialAds.IsItTimeToShowInterstitial())
        {
            SetMenuState(MenuState.InterstitialAd);
            m_interstitialAdTask = m_host.PushDialog<bool>(new InterstitialAdActivity(m_themeContext, m_createInfo, m_interstitialAds));
        }
    }

    private void UpdateOverlay(TimeSpan elapsed)
    {
        // The layout is settled first, from the view and the banner; the mode, animations and HUD
        // are then brought up to date on top of it.
        m_overlay.UpdateOverlayLayout(View, m_banner);
        RefreshOverlayMode();
        m_overlay.UpdateOverlayAnimations(elapsed);
        // The statistics are summed only when they are shown: that takes a walk over the connections.
        bool showStats = m_debugConfig.DebugShowShadowStats;
        m_overlay.UpdateDevShadowStats(showStats ? m_netClient.Stats : default, showStats);
        m_overlay.UpdateOverlayUser();
        m_overlay.UpdatePlayerHud(View);
        m_overlay.KeepBannersClear();
        m_adminNotificationDriver.Update();
    }

    private void RefreshOverlayMode()
    {
        // The avatar's button carries the back command. While the score modal shows, the avatar is
        // hidden if the modal has a back button of its own and shown if it has none; without the
        // modal, the menu state decides.
        bool showAvatar = m_overlay.Tree?.ScoreModal is { IsShowing: true } scores
            ? !scores.ShowsBackButton
            : m_menuState is not (MenuState.Options or MenuState.Score or MenuState.ShowingHelp);
        m_overlay.UpdateOverlayMode(showAvatar, isIdle: m_menuState == MenuState.Idle);
    }
}
