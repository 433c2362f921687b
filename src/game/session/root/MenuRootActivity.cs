using CardGame.GameUI.Client.View.Game.Ui3Overlay;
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
using KV.UI3.Build.Control;
using KV.UI3.Window;
using Tallibrand.Service.State.SocialParty.Model;

namespace CardGame.Modern.InGame;

/// <summary>Owns everything between start-up and the table: it rejoins, resumes or starts a game, and takes it back when it ends.</summary>
public sealed class MenuRootActivity : SafeMarginAwareThemeActivity
{
    private const int AD_PROTECTION_MAX_MINUTES_SINCE_SAVE = 10;

    private readonly IMenuRootChildFactory m_childFactory;
    private readonly IGameConfigStateInfo m_gameConfigStateInfo;
    private readonly IInterstitialAdScheduler m_interstitialAds;
    private readonly IMenuBackdropConfig m_backdropConfig;
    private readonly IStorageMgr m_storageMgr;
    private readonly ISaveConfig m_saveConfig;
    private readonly IGameSessionState m_gameSessionState;
    private readonly GameQuitPolicy m_quitPolicy;
    private readonly bool m_isRecovery;
    private State m_state;
    private SavedGameState m_savedGameState;
    private Image? m_backgroundImage;
    private readonly MainMenuActivity.AuthenticateInfo m_authenticateInfo = new();
    private Task<bool>? m_childTask;
    private Task<MainMenuActivity.Result>? m_mainMenuTask;
    private bool m_startMultiplayerGame;
    private ImmutableServerConfiguration m_partyServerConfiguration;
    private IMenuSplash? m_splash;
    private Task<bool>? m_splashTask;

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
        SetTransitionMode(ActivityTransitionMode.PersistentBackdrop);
        PrepareInterstitialAdScheduler();
    }

    private enum State
    {
        EntryDecide,
        SplashWait,
        MainMenuBegin,
        MainMenuWait,
        MenuContinueGameBegin,
        MenuContinueGameWait,
        StartGameBegin,
        StartGameWait,
        CloseWaitForSave,
        Closed,
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        if (!m_backdropConfig.Enabled)
            return;

        var picture = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources.MenuBackgroundSprite;
        m_backgroundImage = new Image(ElementContext) { Content = picture, ScalePolicy = ScalePolicy.Fit }.Stretched();
        SetUIIgnoreSafeMargin(m_backgroundImage);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state));
        m_backgroundImage?.ShownIf(
            !(m_backdropConfig.HideDuringGameplay && m_backdropConfig.GameCovering) && m_splash is not { HidesBackdrop: true });
    }

    protected override bool IsBackAllowed() => false;

    private State Step(State state) => state switch
    {
        State.EntryDecide when m_gameSessionState.IsReady => DecideEntry(),
        State.SplashWait => TakeSplash(state),
        State.MainMenuBegin => PushMainMenu(),
        State.MainMenuWait => TakeMainMenu(state),
        State.MenuContinueGameBegin => OfferTheSavedGame(),
        State.StartGameBegin => StartGame(),
        _ when Finished.Take(ref m_childTask, out var child) => TakeOutcome(state, child),
        _ => state,
    };

    private State TakeOutcome(State state, Task<bool> child)
    {
        var outcome = ActivityTaskOutcomeUtil.GetOutcome(child, out bool answer, out var fault);
        if (state == State.CloseWaitForSave)
            SchedulePop(completed: true, true);
        else if (outcome == ActivityTaskOutcome.Faulted)
            SchedulePop(fault!);
        else
            return state == State.MenuContinueGameWait ? OnContinueAnswered(answer) : OnGameClosed(forceExitApp: answer);
        return State.Closed;
    }

    private State Push(KV.Activity3.Activity child, State waitState)
    {
        m_childTask = SchedulePush<bool>(child);
        return waitState;
    }

    private State DecideEntry()
    {
        if (TryRejoinTheGameTheAppWasShutDownIn() is { } game)
            return Push(game, State.StartGameWait);

        if (!m_savedGameState.HasSavedGame)
            return StartTheMenus();
        bool asksFirst = m_isRecovery || SaveStateUtil.IsTooOldToResumeAtOnce(m_savedGameState);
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
        if (ActivityTaskOutcomeUtil.GetOutcome(splash, out _, out var fault) != ActivityTaskOutcome.Faulted)
            return State.MainMenuBegin;
        SchedulePop(fault!);
        return State.Closed;
    }

    private State PushMainMenu()
    {
        var resources = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources;
        m_mainMenuTask = SchedulePush<MainMenuActivity.Result>(m_childFactory.CreateMainMenu(
            ThemeActivityContext, DefaultCreateInfo, resources, allowExitButton: m_quitPolicy != GameQuitPolicy.Disabled, m_authenticateInfo));
        return State.MainMenuWait;
    }

    private State TakeMainMenu(State state)
    {
        if (!Finished.Take(ref m_mainMenuTask, out var menu))
            return state;

        var outcome = ActivityTaskOutcomeUtil.GetOutcome(menu, out var result, out var fault);
        if (outcome == ActivityTaskOutcome.Faulted)
        {
            SchedulePop(fault!);
            return State.Closed;
        }
        if (outcome == ActivityTaskOutcome.Canceled)
            return RequestClose();
        switch (result.Command)
        {
            case MainMenuActivity.MenuCommand.StartSingleplayer:
                (m_startMultiplayerGame, m_partyServerConfiguration) = (false, default);
                return State.StartGameBegin;
            case MainMenuActivity.MenuCommand.StartMultiplayer:
                (m_startMultiplayerGame, m_partyServerConfiguration) = (true, result.ServerConfiguration);
                return State.StartGameBegin;
            case MainMenuActivity.MenuCommand.ScheduleClose:
                return RequestClose();
            default:
                return State.MainMenuBegin;
        }
    }

    private State RequestClose()
    {
        if (m_quitPolicy == GameQuitPolicy.Quit)
            return Push(m_childFactory.CreateSave(ThemeActivityContext, DefaultCreateInfo), State.CloseWaitForSave);
        if (m_quitPolicy == GameQuitPolicy.SendToBackground)
            ThemeActivityContext.ActivityContext.Provider.Get<IAppControl>().TryRequestSendToBackground();
        return State.MenuContinueGameBegin;
    }

    private KV.Activity3.Activity? TryRejoinTheGameTheAppWasShutDownIn()
    {
        if (!m_gameSessionState.TryGetGameToRejoin(out var game))
            return null;

        if (!m_isRecovery && RejoinAfterRelaunch.TryGetHoldLeft(game.Record, ControlledTime.UtcNow, out var holdLeft)
            && m_gameConfigStateInfo.TryGetServerRulesetConfiguration() is { } rules)
        {
            m_savedGameState = default;
            return m_childFactory.CreateRejoinGame(ThemeActivityContext, rules, game.Record, holdLeft);
        }
        m_gameSessionState.TryClearGameToRejoin(game);
        return null;
    }

    private State OfferTheSavedGame()
    {
        m_savedGameState = SaveStateUtil.TryBuildSaveState(m_saveConfig);
        return m_savedGameState.HasSavedGame
            ? Push(m_childFactory.CreateContinueGame(ThemeActivityContext, DefaultCreateInfo), State.MenuContinueGameWait)
            : State.MainMenuBegin;
    }

    private State OnContinueAnswered(bool continues)
    {
        if (!continues)
            DeleteTheSavedGame(SaveStateUtil.DeleteRetryMs);
        m_savedGameState = continues ? SaveStateUtil.TryBuildSaveState(m_saveConfig) : default;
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
        if (isRefused)
            DeleteTheSavedGame(SaveStateUtil.QuickDeleteRetryMs);
        m_savedGameState = default;
        rules ??= m_gameConfigStateInfo.TryGetServerRulesetConfiguration();
        var (isMultiplayerGame, partyServerConfiguration) = (m_startMultiplayerGame, m_partyServerConfiguration);
        (m_startMultiplayerGame, m_partyServerConfiguration) = (false, default);
        if (rules is null)
            return State.MainMenuBegin;
        return Push(
            m_childFactory.CreateInGame(ThemeActivityContext, rules, isMultiplayerGame, partyServerConfiguration, resumes, isRefused),
            State.StartGameWait);
    }

    private State OnGameClosed(bool forceExitApp)
    {
        if (!forceExitApp)
        {
            DeleteTheSavedGame(SaveStateUtil.QuickDeleteRetryMs);
            return State.MainMenuBegin;
        }
        return RequestClose();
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
