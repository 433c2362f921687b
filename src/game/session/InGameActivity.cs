/*
 * Runs one game as a state machine. While the activity has focus, ActivityUpdate calls Step, whose
 * methods each do one piece of work and return the next state; dialogs and child activities are
 * pushed, and their tasks polled in later steps. Once the session exists, DriveSession watches it
 * for a lost connection or a wish to close, and DriveLeave waits until it has left the table. An
 * ordinary ending passes through GameTerminated, saving and Close, which pops the activity with
 * m_exit. A fault pops it with the exception instead and skips saving.
 */
using CardEngine.Game.Client.Model;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Save;
using CardEngine.GameApp.Server;
using CardEngine.Host.Client;
using CardEngine.Host.Shared;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Dialogs;
using CardGame.Modern.GameTheme;
using CardGame.Rules.Common.Lookup;
using CardGame.Service.GameConfig;
using CardGame.Service.GameSession;
using CardGame.Service.GameSession.Record;
using CardGame.Service.Settings;
using KV.Activity3;
using KV.Activity3.Event;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Clock;
using KV.Net.Raw;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Sys;
using KV.UI3.Event;
using KV.UI3.Sound;
using KV.UI3.Sys;
using Tallibrand.Service.State.SocialParty;

namespace CardGame.Modern.InGame;

/// <summary>
/// Owns one game, from the first connect until the table is closed and saved. Its result, a <see cref="GameExit"/>, says whether the
/// app is to exit, and whether the player gave up the saved game.
/// </summary>
public sealed partial class InGameActivity : SafeMarginAwareThemeActivity, IInGameSessionHost
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly GameCreateInfo m_gameCreateInfo;
    private readonly IGameSettings m_settings;
    private readonly IGameDebugConfig m_debugConfig;
    private readonly IMenuBackdropControl m_backdropControl;
    private readonly ServiceLauncher m_serviceLauncher;
    private readonly NetSessionConfig m_config;
    private readonly ServerConfig m_serverConfig;
    private readonly GameTestConfig? m_testConfig;
    private readonly IRulesetDefinitions m_rulesetDefinitions;
    private readonly bool m_savedGameRefused;

    // Where the saved game that the menus refused was kept aside; null when it is gone.
    private readonly string? m_refusedKeptAs;
    private readonly ShadowClassFactory m_shadowClassFactory = new(new TimeSource());
    private readonly DeliberateLeave m_deliberateLeave = new();
    private readonly GameToRejoinHolder m_gameToRejoin;

    // Absent where the app runs without its social services; then the player counts as offline.
    private readonly ISocialConfigurationInfo? m_socialConfigurationInfo;
    private readonly ISocialClient? m_socialClient;
    private readonly ISocialPartyState? m_socialPartyState;

    // Completed on the local server's thread, and only ever polled here; a new server gets new ones.
    private TaskCompletionSource<SavedGameLoad> m_loadResult = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private TaskCompletionSource<Exception> m_serverFault = new(TaskCreationOptions.RunContinuationsAsynchronously);

    // A resumed game whose server failed gave way to a new one; the saved game was kept aside here, or is gone when null.
    private bool m_restartedAfterAFault;
    private string? m_keptAfterAFault;

    /// <summary>
    /// Changed by Step, by the two Drive methods and by ForwardFault, which may strike in the
    /// middle of a session update.
    /// </summary>
    private State m_state = State.GetEndPoint;
    private VirtualNetClient m_netClient;
    private NetContext? m_netContext;
    private InGameSession? m_session;
    /// <summary>
    /// Remembered so that DropSession can remove the overlay of a session that is given up while
    /// this activity goes on.
    /// </summary>
    private UIElement? m_attachedOverlay;
    private Image? m_loaderBackground;
    private TableDim? m_tableDim;
    /// <summary>
    /// Shared by the failure dialogs and the save activity. They can't overlap, since a wait state
    /// takes the finished task before the next one is pushed.
    /// </summary>
    private Task? m_childTask;
    private AppState m_appState;
    private bool m_bHasFocus;
    /// <summary>
    /// Starts as ToTheMenus, the enum's first value, so a game that ends without a request to close
    /// keeps its saved game.
    /// </summary>
    private GameExit m_exit;
    /// <summary>
    /// Keeps the notice from being considered in every step; OnServerFault resets it for the new
    /// game.
    /// </summary>
    private bool m_savedGameLossDecided;

    internal InGameActivity(
        ThemeUIActivityContext context,
        ActivityCreateInfo activityCreateInfo,
        GameCreateInfo gameCreateInfo,
        ServiceLauncher serviceLauncher,
        NetSessionConfig config,
        ServerConfig serverConfig,
        GameTestConfig? testConfig,
        IRulesetDefinitions rulesetDefinitions,
        bool savedGameRefused,
        string? refusedKeptAs,
        GameSessionRecord rejoinGame,
        TimeSpan rejoinHoldLeft)
        : base(context, activityCreateInfo, typeof(GameExit))
    {
        if (gameCreateInfo.IsDefault)
            throw new ArgumentException("GameCreateInfo must valid", nameof(gameCreateInfo));
        // A rejoin needs a remote server and time left on its hold; these two checks refuse a
        // record without either. Without a record, the hold isn't looked at.
        if (!rejoinGame.IsDefault && config.Type == VirtualSessionType.Local)
            throw new ArgumentException("a local game has no server to rejoin", nameof(rejoinGame));
        if (!rejoinGame.IsDefault && rejoinHoldLeft <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(rejoinHoldLeft), "a rejoin needs time to try");
        m_serviceLauncher = serviceLauncher ?? throw new ArgumentNullException(nameof(serviceLauncher));
        m_rulesetDefinitions = rulesetDefinitions ?? throw new ArgumentNullException(nameof(rulesetDefinitions));
        (m_gameCreateInfo, m_config, m_serverConfig, m_testConfig) = (gameCreateInfo, config, serverConfig, testConfig);
        (m_savedGameRefused, m_refusedKeptAs) = (savedGameRefused, refusedKeptAs);
        (m_rejoinGame, m_rejoinHoldLeft) = (rejoinGame, rejoinHoldLeft);

        var provider = context.ActivityContext.Provider;
        m_socialConfigurationInfo = provider.TryGet<ISocialConfigurationInfo>();
        m_socialClient = provider.TryGet<ISocialClient>();
        m_socialPartyState = provider.TryGet<ISocialPartyState>();
        m_settings = provider.Get<IGameSettings>();
        m_debugConfig = provider.Get<IGameDebugConfig>();
        m_backdropControl = provider.Get<IMenuBackdropControl>();
        m_gameToRejoin = new(provider.Get<IGameSessionState>());
        // Assigned after the other fields that Dispose uses, so a client that isn't null proves
        // there that the constructor got past them.
        m_netClient = CreateNetClient();
        EnableFlag(ActivityState.Flag.FixedUpdateEnabled);
    }

    /// <summary>
    /// The Begin states push a dialog and the Wait states poll for its end. InGame is left through
    /// a server fault, a request of the session or a forwarded exception; LeaveGame is advanced by
    /// DriveLeave, not by Step; Terminated is final.
    /// </summary>
    private enum State
    {
        GetEndPoint,
        GetEndPointFailedBegin,
        GetEndPointFailedWait,
        PrepareNetwork,
        PrepareNetworkInProgress,
        StartGame,
        InGame,
        Reconnect,
        ReconnectFailedBegin,
        ReconnectFailedWait,
        LeaveGame,
        GameTerminated,
        WaitSavingState,
        SavingStateDone,
        Terminated,
    }

    public bool IsGameRunning => m_state == State.InGame;
    /// <summary>
    /// Wider than IsGameRunning: while the session leaves, it is still drawn and gets fixed
    /// updates, but no more input.
    /// </summary>
    public bool IsTableOnScreen => m_state is State.InGame or State.LeaveGame;
    /// <summary>
    /// A local game is Local even when the player is in a party, because that test comes first.
    /// </summary>
    internal LaunchSessionKind LaunchKind => IsLocalGame ? LaunchSessionKind.Local
        : m_socialPartyState is { IsInPartyWithOthers: true } ? LaunchSessionKind.Party
        : LaunchSessionKind.Multiplayer;
    public override bool IsSaving => m_session is { IsSaving: true };

    /// <summary>The session while its game runs.</summary>
    public InGameSession? RunningSession => IsGameRunning ? m_session : null;

    private InGameSession? SessionOnScreen => IsTableOnScreen ? m_session : null;
    private bool IsLocalGame => m_config.Type == VirtualSessionType.Local;
    private IGameThemeControlFactory GameThemeFactory => ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>();

    Task<TResult> IInGameSessionHost.PushDialog<TResult>(Activity activity) => SchedulePush<TResult>(activity);

    void IInGameSessionHost.AttachOverlayUI(UIElement overlayLayer) => SetUIIgnoreSafeMargin(m_attachedOverlay = overlayLayer);

    void IInGameSessionHost.RaiseUiCue(UISoundKind kind) => UISystem.RaiseSoundCue(kind);

    void IInGameSessionHost.AssignBackCommandToMenuButton(ButtonContentControl button) => AssignBackCommand(button);

    /// <summary>
    /// Sets the state directly, since the session calls this from outside Step; DriveSession
    /// therefore checks the state again after its update.
    /// </summary>
    void IInGameSessionHost.ForwardFault(Exception exception) => m_state = Fail(exception);

    protected override void ActivityInit()
    {
        base.ActivityInit();
        var background = GameThemeFactory.Resources.GetBackgroundSprite(ViewGameSimpleEx.MapBackgroundIndex(m_settings.Background));
        // Fills the screen until a table covers it; UpdateCovering hides and shows it.
        m_loaderBackground = new Image(ElementContext) { Content = background, ScalePolicy = ScalePolicy.Fit }.Stretched();
        SetUIIgnoreSafeMargin(m_loaderBackground);
        m_tableDim = new TableDim(ElementContext, ThemeControlFactory.Resources.FillSprite);
        SetUIIgnoreSafeMargin(m_tableDim);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        // Runs without focus too, unlike the steps below.
        m_netContext?.Update();
        // Each round makes one transition. With a count of 3 and an address at hand, one update
        // goes from GetEndPoint to PrepareNetwork, then to PrepareNetworkInProgress, and polls the
        // attempt once. Focus is tested again before each round.
        for (int step = 0; m_bHasFocus && step < m_debugConfig.FastPlayUpdates; step++)
            m_state = Step(m_state);

        // Looks at the state after the steps, so a game started just now is updated in the same
        // call. Leaving goes on without focus, but a running session without focus gets a reduced
        // update, and its requests to close or reconnect wait until focus is back.
        if (m_state == State.LeaveGame)
            DriveLeave(time);
        else if (m_bHasFocus && RunningSession is { } session)
            DriveSession(session, time);
        else
            RunningSession?.UpdateWithoutFocus(time);

        if (m_bHasFocus)
            UpdateCovering();
    }

    protected override void ActivityFixedUpdate(in AppTime time)
    {
        base.ActivityFixedUpdate(time);
        SessionOnScreen?.FixedUpdate(time);
    }

    protected override void ActivityDraw(in AppTime time)
    {
        // Before the HUD draws, from the base colour that the stack has just given it.
        m_tableDim?.Follow(TransitionColor, isTableShown: SessionOnScreen is { ShouldDrawBackground: false });
        base.ActivityDraw(time);
        SessionOnScreen?.Draw(time);
    }

    protected override void ActivityAppStateChanged(AppState state)
    {
        base.ActivityAppStateChanged(state);
        // Kept so that a session created later starts with the current app state instead of
        // missing the change.
        m_appState = state;
        m_session?.OnAppStateChanged(state);
        // The app may not come back from the background, so the record gets the latest time of
        // contact now, while the raw session can still be asked. Only a running game is recorded.
        if (m_gameToRejoin.IsLeavingTheForeground(state) && IsGameRunning)
            RecordGame(GetLastHeardUtc(m_netClient.GetRawSession(), ControlledTime.UtcNow));
    }

    protected override void ActivityConfigurationChanged(in WindowMetrics windowMetrics)
    {
        base.ActivityConfigurationChanged(windowMetrics);
        m_session?.OnConfigurationChanged(windowMetrics);
    }

    protected override bool OnFocusEvent(in ActivityFocusBasicEvent theEvent)
    {
        m_bHasFocus = theEvent.Enabled;
        // A press that began with focus would otherwise never see its end, so the session is sent
        // a canceled click.
        if (!m_bHasFocus)
            RunningSession?.OnClick(PxPoint2.Zero, ActivityEventTransactionState.Canceled, isRepeat: false, uiHandled: false);
        return base.OnFocusEvent(theEvent);
    }

    protected override bool OnClickEvent(in ActivityClickBasicEvent theEvent)
    {
        // The UI comes first; the session is told of the click even when the UI handled it, and
        // can see that from the flag.
        bool uiHandled = base.OnClickEvent(theEvent);
        RunningSession?.OnClick(theEvent.ScreenPositionPx, theEvent.State, theEvent.IsRepeat, uiHandled);
        return uiHandled;
    }

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        RunningSession?.OnSelect(theEvent);
        base.OnSelect(theEvent);
    }

    /// <summary>
    /// Without a running session back is refused, so connecting, leaving and saving can't be cut
    /// short this way.
    /// </summary>
    protected override bool IsBackAllowed() => RunningSession is { IsBackAllowed: true };

    protected override void OnBackPressed() => RunningSession?.OnBackPressed();

    protected override void Dispose(bool disposing)
    {
        // A constructor that threw leaves these unset.
        if (disposing && m_netClient is not null)
        {
            // The backdrop is released first, since a disposed game can't report any more that it
            // no longer covers it.
            m_backdropControl.SetGameCovering(false);
            m_gameToRejoin.Dispose();
            m_session?.Dispose();
            // The message goes out through the client, so it has to precede the client's disposal.
            // TryTakeTell says whether there is a deliberate leave to tell.
            if (m_deliberateLeave.TryTakeTell())
                m_netClient.LeaveRoom(RawLeaveHint.Deliberate);
            m_netClient.Dispose();
            m_netContext?.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>
    /// Maps a state to the method that does its work. In InGame a server fault is looked at before
    /// the saved-game notice, so a failed server isn't followed by a dialog about its save. States
    /// without an arm, such as LeaveGame, return themselves unchanged.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.GetEndPoint => GetEndPoint(),
        State.GetEndPointFailedBegin => ShowFailure(
            DisconnectDialogText.FromRaw(RawDisconnectReason.ServerAddressResolveFailed), State.GetEndPointFailedWait),
        State.PrepareNetwork => PrepareNetwork(),
        State.PrepareNetworkInProgress => AwaitCreateSession(),
        State.StartGame => StartGame(),
        State.InGame => m_serverFault.Task.IsCompleted ? OnServerFault(m_serverFault.Task.Result) : TellThePlayerIfTheSavedGameWasLost(),
        State.Reconnect => AttemptReconnect(),
        State.ReconnectFailedBegin => ShowFailure(
            m_lostContent.IsDefault ? DisconnectDialogText.ConnectionLost : m_lostContent, State.ReconnectFailedWait),
        State.GetEndPointFailedWait or State.ReconnectFailedWait => Finished.Take(ref m_childTask) ? State.GameTerminated : state,
        State.GameTerminated => BeginSaving(),
        State.WaitSavingState => Finished.Take(ref m_childTask) ? State.SavingStateDone : state,
        State.SavingStateDone => Close(),
        _ => state,
    };

    /// <summary>
    /// The caller names the wait state that goes with its dialog; once the player has closed the
    /// dialog, both wait states lead to GameTerminated.
    /// </summary>
    private State ShowFailure(DisconnectDialogContent content, State waitState)
    {
        m_childTask = SchedulePush<bool>(DisconnectDialog.Create(ThemeActivityContext, DefaultCreateInfo, content));
        return waitState;
    }

    /// <summary>
    /// Reached only from UseConnectedSession, after StartConnect has set the net context and the
    /// client has received its session. A game that was won back gets a new InGameSession here as
    /// well.
    /// </summary>
    private State StartGame()
    {
        m_session = new InGameSession(
            this, ThemeActivityContext, DefaultCreateInfo, ThemeControlFactories, m_gameCreateInfo, m_netClient, m_netContext!,
            m_config.TheLocalPlayerId, m_testConfig, m_rulesetDefinitions, m_serverConfig, userSaveId: 0, GameThemeFactory,
            m_reconnect.MayRejoin, m_appState);
        return State.InGame;
    }

    private State TellThePlayerIfTheSavedGameWasLost()
    {
        bool isOutcomeKnown = m_loadResult.Task.IsCompletedSuccessfully;
        // A save that the menus refused is known to be lost, so the decision needn't wait for the
        // server; otherwise it waits until the load result is in.
        if (m_savedGameLossDecided || !(m_savedGameRefused || isOutcomeKnown))
            return State.InGame;

        m_savedGameLossDecided = true;
        // When the decision comes before the server's result, NotRequested takes its place, and
        // the refusal alone speaks for the loss.
        var (outcome, keptAs) = isOutcomeKnown ? m_loadResult.Task.Result : new(LoadOutcome.NotRequested);
        // The place named by the server wins over the one from the menus.
        keptAs ??= m_refusedKeptAs;
        // After a restart the notice is due whatever the new server reports, and it names the file
        // kept after the fault, even when that is null.
        if (m_restartedAfterAFault || SavedGameLoss.IsLost(m_savedGameRefused, m_serverConfig.LoadGameRequest, outcome))
        {
            _ = SchedulePush<TextDialog.Result>(
                new SavedGameLostActivity(ThemeActivityContext, DefaultCreateInfo, m_restartedAfterAFault ? m_keptAfterAFault : keptAs));
        }

        return State.InGame;
    }

    /// <summary>
    /// The local server failed while it played a resumed game: the saved game is what made it fail, so it is kept aside as a file that
    /// failed to load is, and a new game begins, of which the player is told. Any other game that fails ends with the fault.
    /// </summary>
    private State OnServerFault(Exception fault)
    {
        // Taken from the old load result, which is replaced further down.
        bool wasResumed = m_loadResult.Task is { IsCompletedSuccessfully: true, Result.Outcome: LoadOutcome.Succeeded };
        if (!IsLocalGame || !wasResumed || m_serverConfig.SaveFileName is not { } savedGame)
            return Fail(fault);

        g_logger.Warn(fault, "The game server failed in a resumed game; the saved game is kept aside and a new game begins");
        // Has to happen before the return to GetEndPoint: the new server is made from the same
        // configuration, which still names this file.
        m_keptAfterAFault = SavedGameFile.KeepAside(savedGame);
        m_restartedAfterAFault = true;
        m_savedGameLossDecided = false;
        DropSession();
        m_netContext?.Dispose();
        m_netContext = null;
        m_loadResult = new(TaskCreationOptions.RunContinuationsAsynchronously);
        // NewServerFactory hands both sources to the next server, so they must be fresh by then. A
        // fault source that is already completed would make the first step of the new game fail
        // again.
        m_serverFault = new(TaskCreationOptions.RunContinuationsAsynchronously);
        return State.GetEndPoint;
    }

    private State BeginSaving()
    {
        // A game that ends in the ordinary way must not be offered for a rejoin at the next start.
        m_gameToRejoin.Clear();
        m_childTask = SchedulePush<bool>(new SaveActivity(ThemeActivityContext, DefaultCreateInfo));
        return State.WaitSavingState;
    }

    private State Close()
    {
        // Hands back m_exit, whose type is the result type given to the base constructor.
        SchedulePop(completed: true, m_exit);
        return State.Terminated;
    }

    /// <summary>
    /// Used for faults that the game can't continue from; the move to Terminated makes further
    /// steps do nothing while the pop is pending.
    /// </summary>
    private State Fail(Exception exception)
    {
        SchedulePop(exception);
        return State.Terminated;
    }

    private void DriveSession(InGameSession session, in AppTime time)
    {
        session.Update(time);
        // The update may have forwarded a fault and set Terminated. Without this check, a close
        // request in the same update would overwrite that state.
        if (!IsGameRunning)
            return;

        // A lost connection goes before a request to close when both are raised in one update.
        if (session.ReconnectRequested)
        {
            m_state = BeginReconnect(session.LostConnectionContent);
        }
        else if (session.CloseRequested)
        {
            // Decided now, while the reason to close is at hand, and kept until Close hands it
            // back. A forced exit of the app outranks the player's quit, so it keeps the saved
            // game.
            m_exit = ExitOf(session);
            m_deliberateLeave.OnCloseAsked(session.CloseReason, m_serverConfig.IsSinglePlayer);
            session.BeginLeave();
            // A session that has nothing to wait for has left at once, and the LeaveGame state is
            // skipped.
            m_state = session.HasLeft ? State.GameTerminated : State.LeaveGame;
        }
    }

    /// <summary>Only "Exit to menu" in a game of the player's own, which is the one that saves, gives the saved game up.</summary>
    private GameExit ExitOf(InGameSession session) =>
        session.ForceExitApp ? GameExit.ExitApp
        : session.CloseReason == SessionCloseReason.Quit && m_serverConfig.IsSinglePlayer ? GameExit.ToTheMenusGivingUpTheSave
        : GameExit.ToTheMenus;

    private void DriveLeave(in AppTime time)
    {
        m_session?.UpdateLeave(time);
        // The pattern holds for a session that has left and for no session at all, so a missing
        // session can't hold up the ending.
        if (m_session is not { HasLeft: false })
            m_state = State.GameTerminated;
    }

    private void UpdateCovering()
    {
        // False when no session is on screen or when the session wants the background drawn; then
        // the menu backdrop isn't covered and the loader image shows.
        bool isCovering = SessionOnScreen is { ShouldDrawBackground: false };
        m_backdropControl.SetGameCovering(isCovering);
        m_loaderBackground?.ShownIf(!isCovering);
    }
}
