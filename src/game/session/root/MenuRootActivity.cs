using CardEngine.Game.Server.Model.Save;
using CardGame.Modern.Dialogs;
using CardGame.Modern.GameTheme;
using CardGame.Modern.Host;
using CardGame.Modern.MainMenu;
using CardGame.Profile;
using CardGame.Rules.Common.Config;
using CardGame.Service.GameConfig;
using CardGame.Service.GameSession;
using KV.Activity3;
using KV.Activity3.Outcome;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Base.IO;
using KV.Platform;
using KV.Service.App.Control;
using KV.Service.LegacyStorage;
using Tallibrand.Service.State.SocialParty;
using Tallibrand.Service.State.SocialParty.Model;

namespace CardGame.Modern.InGame;

/// <summary>Owns everything between start-up and the table: it rejoins, resumes or starts a game, and takes it back when it ends.</summary>
internal sealed class MenuRootActivity : SafeMarginAwareThemeActivity
{
    /// <summary>Changes of state that one update follows at once, after its first step.</summary>
    public const uint StateChangeLimit = 10;

    private const int AD_PROTECTION_MAX_MINUTES_SINCE_SAVE = 10;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly IMenuRootChildFactory m_childFactory;
    private readonly IGameConfigStateInfo m_gameConfigStateInfo;
    private readonly IInterstitialAdScheduler m_interstitialAds;
    private readonly IMenuBackdropConfig m_backdropConfig;
    private readonly IStorageMgr m_storageMgr;
    private readonly ISaveConfig m_saveConfig;
    private readonly IGameSessionState m_gameSessionState;
    private readonly RejoinAtStart m_rejoinAtStart;
    private readonly IGameThemeResources m_gameThemeResources;
    private readonly GameQuitPolicy m_quitPolicy;
    private readonly bool m_isRecovery;
    private State m_state;
    private SavedGameState m_savedGameState;
    private Image? m_backgroundImage;
    private readonly MainMenuActivity.AuthenticateInfo m_authenticateInfo = new();
    private Task<MainMenuActivity.Result>? m_mainMenuTask;
    private Task<bool>? m_continueGameTask;
    private Task<bool>? m_saveTask;
    private Task<GameExit>? m_inGameTask;
    private bool m_forceExitApp;
    private bool m_isSavedOnTheWayOut;
    private bool m_givesUpTheSavedGame;
    private bool m_startMultiplayerGame;
    private ImmutableServerConfiguration m_partyServerConfiguration;
    private IMenuSplash? m_splash;
    private Task<bool>? m_splashTask;

    // The notice of a saved game that was renamed rather than deleted: one that the player turned down after it stopped the game,
    // or one whose header didn't read.
    private Task<TextDialog.Result>? m_putAsideTask;

    public MenuRootActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, IMenuRootChildFactory childFactory, SavedGameState savedGameState,
        bool isRecovery)
        : base(context, createInfo, typeof(bool))
    {
        m_childFactory = childFactory ?? throw new ArgumentNullException(nameof(childFactory));
        (m_savedGameState, m_isRecovery) = (savedGameState, isRecovery);
        var provider = context.ActivityContext.Provider;
        m_gameConfigStateInfo = provider.Get<IGameConfigStateInfo>();
        m_interstitialAds = provider.Get<IInterstitialAdScheduler>();
        m_backdropConfig = provider.Get<IMenuBackdropConfig>();
        m_storageMgr = provider.Get<IStorageMgr>();
        m_quitPolicy = provider.Get<IQuitPolicyConfig>().QuitPolicy;
        m_saveConfig = provider.Get<ISaveConfig>();
        m_gameSessionState = provider.Get<IGameSessionState>();
        m_rejoinAtStart = new RejoinAtStart(
            m_gameSessionState, m_gameConfigStateInfo, provider.Get<ISocialPartyState>(), new TimeSource(), isRecovery);
        m_gameThemeResources = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources;
        SetTransitionMode(ActivityTransitionMode.PersistentBackdrop);
        PrepareInterstitialAdScheduler();
    }

    private enum State
    {
        EntryDecide = 0,
        SplashWait = 1,
        MainMenuBegin = 2,
        MainMenuWait = 3,
        MenuContinueGameBegin = 4,
        MenuContinueGameWait = 5,
        StartGameBegin = 6,
        StartGameWait = 7,
        GameClosedBegin = 8,
        CloseRequestBegin = 9,
        CloseBegin = 10,
        CloseWaitForSave = 11,
        Closed = 12,
        ErrorBegin = 13,
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        if (!m_backdropConfig.Enabled)
            return;

        m_backgroundImage = new Image(ElementContext) { Content = m_gameThemeResources.MenuBackgroundSprite, ScalePolicy = ScalePolicy.Fit }
            .Stretched();
        SetUIIgnoreSafeMargin(m_backgroundImage);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + (int)StateChangeLimit);
        UpdateBackdrop();
    }

    // The backdrop gives way to a table that covers the screen, where the config says so, and to a splash that hides it.
    private void UpdateBackdrop()
    {
        if (m_backgroundImage is not { } image)
            return;

        bool isHidden = (m_backdropConfig.HideDuringGameplay && m_backdropConfig.GameCovering) || m_splash is { HidesBackdrop: true };
        var wanted = isHidden ? ItemVisibility.Collapsed : ItemVisibility.Visible;
        if (image.DesiredVisibility != wanted)
            image.DesiredVisibility = wanted;
    }

    protected override bool IsBackAllowed() => false;

    private State Step(State state) => state switch
    {
        State.EntryDecide => m_gameSessionState.IsReady ? DecideEntry() : state,
        State.SplashWait => TakeSplash(state),
        State.MainMenuBegin => PushMainMenu(),
        State.MainMenuWait => TakeMainMenu(state),
        State.MenuContinueGameBegin => OfferTheSavedGame(),
        State.MenuContinueGameWait => TakeContinueAnswer(state),
        State.StartGameBegin => StartGame(),
        State.StartGameWait => TakeGame(state),
        State.GameClosedBegin => OnGameClosed(),
        State.CloseRequestBegin => RequestClose(),
        State.CloseBegin => PushSave(),
        State.CloseWaitForSave => TakeSave(state),
        State.ErrorBegin => State.MainMenuBegin,
        _ => state,
    };

    /// <summary>A child that failed ends the root with its exception, for the crash-recovery host to take.</summary>
    private State Fail(Exception fault)
    {
        g_logger.Debug(fault, "A screen of the menus failed; the menu root ends with its fault");
        SchedulePop(fault);
        return State.Closed;
    }

    private State DecideEntry()
    {
        if (!m_rejoinAtStart.TryDecide(out var rejoin))
            return State.EntryDecide;
        if (TryRejoinTheGameTheAppWasShutDownIn(rejoin))
            return State.StartGameWait;

        if (m_savedGameState.UnreadableKeptAs is { } unreadable)
            return TellOfAnUnreadableSavedGame(unreadable);
        if (!m_savedGameState.HasSavedGame)
            return StartTheMenus();
        bool asksFirst = m_isRecovery || SaveStateUtil.IsTooOldToResumeAtOnce(m_savedGameState)
            || SaveStateUtil.KeepsDyingWhenResumed(m_saveConfig.GameSaveFilename);
        if (!asksFirst)
            m_startMultiplayerGame = false;
        return asksFirst ? State.MenuContinueGameBegin : State.StartGameBegin;
    }

    // The logo splash comes before the first main menu of a run; a recovery goes to the main menu at once.
    private State StartTheMenus()
    {
        if (m_isRecovery)
            return State.MainMenuBegin;
        m_splash = m_childFactory.CreateSplash(ThemeActivityContext, DefaultCreateInfo, m_quitPolicy);
        m_splashTask = SchedulePush<bool>(m_splash.Activity);
        return State.SplashWait;
    }

    private State TakeSplash(State state)
    {
        if (!Finished.Take(ref m_splashTask, out var splash))
            return state;

        m_splash = null;
        return ActivityTaskOutcomeUtil.GetOutcome(splash, out _, out var fault) == ActivityTaskOutcome.Faulted
            ? Fail(fault!)
            : State.MainMenuBegin;
    }

    private State PushMainMenu()
    {
        m_mainMenuTask = SchedulePush<MainMenuActivity.Result>(m_childFactory.CreateMainMenu(
            ThemeActivityContext, DefaultCreateInfo, m_gameThemeResources, allowExitButton: m_quitPolicy != GameQuitPolicy.Disabled, m_authenticateInfo));
        return State.MainMenuWait;
    }

    private State TakeMainMenu(State state)
    {
        if (!Finished.Take(ref m_mainMenuTask, out var menu))
            return state;

        var outcome = ActivityTaskOutcomeUtil.GetOutcome(menu, out var result, out var fault);
        if (outcome == ActivityTaskOutcome.Faulted)
            return Fail(fault!);
        m_isSavedOnTheWayOut = outcome == ActivityTaskOutcome.Completed && result.Command == MainMenuActivity.MenuCommand.ScheduleClose;
        if (outcome == ActivityTaskOutcome.Canceled)
            return State.CloseRequestBegin;
        switch (result.Command)
        {
            case MainMenuActivity.MenuCommand.StartSingleplayer:
                (m_startMultiplayerGame, m_partyServerConfiguration) = (false, default);
                return State.StartGameBegin;
            case MainMenuActivity.MenuCommand.StartMultiplayer:
                (m_startMultiplayerGame, m_partyServerConfiguration) = (true, result.ServerConfiguration);
                return State.StartGameBegin;
            case MainMenuActivity.MenuCommand.ScheduleClose:
                return State.CloseRequestBegin;
            default:
                return State.MainMenuBegin;
        }
    }

    /// <summary>Only a policy of quitting closes the root; otherwise the app stays, and offers the saved game when it comes back.</summary>
    private State RequestClose()
    {
        if (m_quitPolicy != GameQuitPolicy.Quit)
            m_isSavedOnTheWayOut = false;
        switch (m_quitPolicy)
        {
            case GameQuitPolicy.Disabled:
                return State.MenuContinueGameBegin;
            case GameQuitPolicy.SendToBackground:
                ThemeActivityContext.ActivityContext.Provider.Get<IAppControl>().TryRequestSendToBackground();
                return State.MenuContinueGameBegin;
            case GameQuitPolicy.Quit:
                return State.CloseBegin;
            default:
                return State.MainMenuBegin;
        }
    }

    /// <summary>
    /// A screen that saved the profile and the settings on its way out, or told the player that it couldn't, leaves nothing to
    /// wait for: saving once more would only keep the player who chose to quit, with the same failure. What is still unsaved is
    /// written when the services shut down, if it can be.
    /// </summary>
    private State PushSave()
    {
        if (m_isSavedOnTheWayOut)
        {
            SchedulePop(completed: true, true);
            return State.Closed;
        }
        m_saveTask = SchedulePush<bool>(m_childFactory.CreateSave(ThemeActivityContext, DefaultCreateInfo));
        return State.CloseWaitForSave;
    }

    /// <summary>Whatever became of the save, the root ends.</summary>
    private State TakeSave(State state)
    {
        if (!Finished.Take(ref m_saveTask, out _))
            return state;
        SchedulePop(completed: true, true);
        return State.Closed;
    }

    /// <summary>Starts the game that the decision at the start gave to rejoin, if it gave one.</summary>
    private bool TryRejoinTheGameTheAppWasShutDownIn(GameRejoin? rejoin)
    {
        if (rejoin is null)
            return false;
        m_inGameTask = SchedulePush<GameExit>(m_childFactory.CreateRejoinGame(ThemeActivityContext, rejoin.Rules, rejoin.Game, rejoin.HoldLeft));
        (m_forceExitApp, m_savedGameState) = (false, default);
        return true;
    }

    private State OfferTheSavedGame()
    {
        m_savedGameState = SaveStateUtil.TryBuildSaveState(m_saveConfig);
        if (m_savedGameState.UnreadableKeptAs is { } unreadable)
            return TellOfAnUnreadableSavedGame(unreadable);
        if (!m_savedGameState.HasSavedGame)
            return State.MainMenuBegin;
        m_continueGameTask = SchedulePush<bool>(m_childFactory.CreateContinueGame(ThemeActivityContext, DefaultCreateInfo));
        return State.MenuContinueGameWait;
    }

    /// <summary>The saved game's header didn't read, so the file was kept aside: the player is told where, then sees the menu.</summary>
    private State TellOfAnUnreadableSavedGame(string keptAs)
    {
        m_savedGameState = default;
        m_putAsideTask = SchedulePush<TextDialog.Result>(
            SavedGameLostActivity.Unreadable(ThemeActivityContext, DefaultCreateInfo, keptAs));
        return State.MenuContinueGameWait;
    }

    /// <summary>A cancelled question is a no.</summary>
    private State TakeContinueAnswer(State state)
    {
        if (m_putAsideTask is not null)
            return Finished.Take(ref m_putAsideTask, out _) ? State.MainMenuBegin : state;
        if (!Finished.Take(ref m_continueGameTask, out var question))
            return state;
        return ActivityTaskOutcomeUtil.GetOutcome(question, out bool continues, out var fault) switch
        {
            ActivityTaskOutcome.Faulted => Fail(fault!),
            ActivityTaskOutcome.Canceled => OnContinueAnswered(false),
            _ => OnContinueAnswered(continues),
        };
    }

    private State OnContinueAnswered(bool continues)
    {
        m_savedGameState = default;
        string fileName = m_saveConfig.GameSaveFilename;
        // One that stopped the game may be wanted later, or looked into; it is renamed, not deleted.
        if (!continues && SaveStateUtil.KeepsDyingWhenResumed(fileName) && SavedGameFile.KeepAside(fileName) is { } kept)
        {
            m_putAsideTask = SchedulePush<TextDialog.Result>(SavedGameLostActivity.PutAside(ThemeActivityContext, DefaultCreateInfo, kept));
            return State.MenuContinueGameWait;
        }

        if (!continues)
            DeleteTheSavedGame(SaveStateUtil.DeleteRetryMs);
        else if (SaveStateUtil.TryExamineSavedGame(fileName, out var header))
            m_savedGameState = SaveStateUtil.BuildSaveState(fileName, header);
        return m_savedGameState.HasSavedGame ? State.StartGameBegin : State.MainMenuBegin;
    }

    private State StartGame()
    {
        PlatformAnalytics.TMP_LogScene("GameStart");
        PrepareInterstitialAdScheduler();
        m_storageMgr.BeginSaveAll();
        ValidatedRulesetConfiguration? rules = null;
        bool resumes = m_savedGameState.HasSavedGame && SaveStateUtil.TryReadSavedRules(m_saveConfig.GameSaveFilename, out rules);
        bool isRefused = m_savedGameState.HasSavedGame && !resumes;
        string? refusedKeptAs = isRefused ? SavedGameFile.KeepAside(m_saveConfig.GameSaveFilename) : null;
        m_savedGameState = default;
        rules ??= m_gameConfigStateInfo.TryGetServerRulesetConfiguration();
        var (isMultiplayerGame, partyServerConfiguration) = (m_startMultiplayerGame, m_partyServerConfiguration);
        (m_startMultiplayerGame, m_partyServerConfiguration, m_forceExitApp) = (false, default, false);
        if (rules is null)
            return State.GameClosedBegin;
        m_inGameTask = SchedulePush<GameExit>(
            m_childFactory.CreateInGame(
                ThemeActivityContext, rules, isMultiplayerGame, partyServerConfiguration, resumes, isRefused, refusedKeptAs));
        return State.StartGameWait;
    }

    /// <summary>A game that was cancelled neither asked to leave the app nor gave up the saved game.</summary>
    private State TakeGame(State state)
    {
        if (!Finished.Take(ref m_inGameTask, out var game))
            return state;
        var outcome = ActivityTaskOutcomeUtil.GetOutcome(game, out var exit, out var fault);
        if (outcome == ActivityTaskOutcome.Faulted)
            return Fail(fault!);
        bool isCompleted = outcome == ActivityTaskOutcome.Completed;
        m_forceExitApp = isCompleted && exit == GameExit.ExitApp;
        m_givesUpTheSavedGame = isCompleted && exit == GameExit.ToTheMenusGivingUpTheSave;
        return State.GameClosedBegin;
    }

    // A game that asked to leave the app keeps its saved game for the next start; so does one that closed for any reason but the
    // player's leaving it for the menus, such as a save that failed, or a session or a server that did.
    private State OnGameClosed()
    {
        // The table saved the profile and the settings as it closed.
        m_isSavedOnTheWayOut = m_forceExitApp;
        if (m_forceExitApp)
            return State.CloseRequestBegin;
        if (m_givesUpTheSavedGame)
            DeleteTheSavedGame(SaveStateUtil.QuickDeleteRetryMs);
        m_givesUpTheSavedGame = false;
        return State.MainMenuBegin;
    }

    private void DeleteTheSavedGame(int retryMs) => FileUtil.SafeDelete(m_saveConfig.GameSaveFilename, retryMs);

    /// <summary>A failure here costs the schedule its precision, never the game its start.</summary>
    private void PrepareInterstitialAdScheduler()
    {
        try
        {
            if (m_storageMgr.GetPlayerProfile().Get<IAdState>() is { } adState)
                m_interstitialAds.SetGameLaunchCount(adState.GameLaunchCounter);
            var age = ControlledTime.UtcNow - m_savedGameState.Timestamp;
            if (m_savedGameState.HasSavedGame && age.TotalMinutes <= AD_PROTECTION_MAX_MINUTES_SINCE_SAVE)
                m_interstitialAds.DelayFirstShow();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }
}
