/*
 * Drives what lies over the table: options menu, scores, help, consent form, ads, save-and-exit
 * and the debug tools, with m_menuState naming what has the screen. A click, a back press or a
 * check in the frame pushes a dialog and keeps its task in a field; PollMenuDialogs, run from
 * Update, collects the finished tasks and moves the state on. FollowTheView changes the same state
 * from what the view reports, and a quit sets it to Closing, so a dialog that merely ends moves it
 * only if the state is still the dialog's own.
 */
using CardGame.GameUI.Client.View.Game;
using CardGame.GameUI.Client.View.Game.Table;
using CardGame.Modern.Dialogs;
using CardGame.Modern.Social;
using KV.App3.Activity.Social;
using KV.Activity3.Outcome;
using KV.Platform;
using KV.Service.Admob;
using KV.Service.Social.Client.Config;
using KV.UI3.Event;
using KV.UI3.Sound;

namespace CardGame.Modern.InGame;

public sealed partial class InGameSession
{
    private readonly DebugAwardPicker m_debugAwardPicker = new();
    private MenuState m_menuState = MenuState.Idle;
    /// <summary>
    /// The state that the consent form covered, Idle or Lobby, to be put back when the form closes.
    /// </summary>
    private MenuState m_consentReturnState;
    private int m_debugBannerCounter;
    private Task<InGameMenuActivityResult>? m_optionsMenuTask;
    private Task<bool>? m_saveAndExitTask;
    private Task<bool>? m_saveFailedTask;
    private Task? m_debugSidebarTask;
    private Task? m_menuSettingsSaveTask;
    private Task? m_helpTask;
    private Task? m_consentTask;
    private Task? m_interstitialAdTask;

    /// <summary>
    /// A dialog whose answer may close the table is up, or on its way out: the table has the focus again before the answer comes,
    /// and a loss found meanwhile waits for it.
    /// </summary>
    private bool IsCloseAnswerAwaited => m_optionsMenuTask is not null || m_saveAndExitTask is not null || m_saveFailedTask is not null;

    private enum MenuState
    {
        Connecting,
        Idle,
        Options,
        Score,
        Lobby,
        ShowingHelp,
        ConsentWait,
        InterstitialAd,
        SaveAndExitBegin,
        SaveAndExitWait,
        Closing,
    }

    /// <summary>
    /// The four states form one pattern under a single "is", so the disconnect test applies to all
    /// of them: once the session is lost, this is false even in Idle.
    /// </summary>
    public bool IsBackAllowed => m_disconnectState == DisconnectState.Normal
        && m_menuState is MenuState.Connecting or MenuState.Idle or MenuState.Score or MenuState.Lobby;

    private TableSceneHost? TableScene => m_overlay.Tree?.PlayAreaLayout.TableScene;

    public void OnBackPressed()
    {
        if (m_menuState is MenuState.Connecting or MenuState.Idle or MenuState.Lobby)
            ShowOptionsMenu();
        else if (m_menuState == MenuState.Score)
            ToggleScore(force: false);
    }

    public void OnSelect(WindowSelectEvent theEvent)
    {
        if (!theEvent.IsHandled && m_overlay.Tree is { } overlay && TryHandleSelect(overlay, theEvent))
            theEvent.Handled();
    }

    private bool TryHandleSelect(OverlayRecord overlay, WindowSelectEvent theEvent)
    {
        object? source = theEvent.Source;
        if (source == overlay.ButtonHolder.ShowCards)
        {
            View.ToggleShowCards();
            // Every press starts the countdown afresh, so a run of quick toggles ends in one save
            // after the last of them; UpdateDelayedSave does the counting.
            m_timeToSave = DefaultSaveDelay;
        }
        else if (source == overlay.ScoreModal.BackButton)
        {
            View.OnScoreModalBack();
            // At the end of a match the modal stays: its back button leaves the table instead.
            if (!overlay.ScoreModal.IsShowing)
                Leave(MenuState.Score, MenuState.Idle);
        }
        else if (source == overlay.ScoreModal.ContinueButton)
        {
            View.OnScoreModalContinue();
        }
        else if (source is not null && source == m_overlay.DebugGearButton)
        {
            // The null test in the condition matters because the gear button may be absent: an
            // event without a source would otherwise equal it and open the sidebar.
            ShowDebugSidebar();
        }
        else
        {
            // What none of the controls above claims goes to the view, and the event is marked
            // handled only if the view takes it.
            return View.TryHandleMenuDialogSelect(theEvent) || View.TryHandlePlayerHelpSelect(theEvent);
        }
        return true;
    }

    private void SetMenuState(MenuState state)
    {
        // FollowTheView calls this every frame, mostly with the state unchanged; without this
        // return the scene would be logged each time.
        if (state == m_menuState)
            return;

        string? scene = state switch
        {
            MenuState.Connecting => "Connecting",
            MenuState.Options => "Options",
            MenuState.Score => "Score",
            MenuState.Lobby => "InGame_Lobby",
            MenuState.SaveAndExitBegin or MenuState.SaveAndExitWait => null,
            _ => "InGame",
        };
        // The two save-and-exit states have no scene of their own, so analytics stays on the one
        // logged before.
        if (scene is not null)
            PlatformAnalytics.TMP_LogScene(scene);
        m_menuState = state;
    }

    private void Leave(MenuState from, MenuState to)
    {
        // Moves on only from the expected state. If a quit has set Closing while the help was up,
        // the end of the help finds Closing, not ShowingHelp, and leaves it alone.
        if (m_menuState == from)
            SetMenuState(to);
    }

    private void PollMenuDialogs()
    {
        // Nothing is done with the outcome of these two; taking them frees their fields, which the
        // ??= assignments need before they can start another.
        Finished.Take(ref m_debugSidebarTask);
        Finished.Take(ref m_menuSettingsSaveTask);
        if (Finished.Take(ref m_optionsMenuTask, out var menu))
        {
            // This comes before the menu's result is read, so changed settings are saved even when
            // the menu ended in a fault. A settings save still running is not joined by a second
            // one.
            if (m_settingsPersistence.IsUnsaved)
                m_menuSettingsSaveTask ??= m_settingsPersistence.SaveAndFlush();
            if (!TryGetResult(menu, out var choice))
                return;
            if (m_menuState == MenuState.Options)
                HandleOptionsMenuResult(choice);
        }
        if (Finished.Take(ref m_saveAndExitTask, out var save))
        {
            // A cancelled save dialog passes this test with false, and so takes the same path as a
            // save that failed.
            if (!TryGetResult(save, out bool isSaved))
                return;
            if (isSaved)
                ExitTheApp();
            else
                AskAfterAFailedSave();
        }
        if (Finished.Take(ref m_saveFailedTask, out var answer))
        {
            // A cancelled question also gives false, which means playing on.
            if (!TryGetResult(answer, out bool quitsAnyway))
                return;
            if (quitsAnyway)
                ExitTheApp();
            else
                Leave(MenuState.SaveAndExitWait, MenuState.Idle);
        }
        if (Finished.Take(ref m_helpTask))
            Leave(MenuState.ShowingHelp, MenuState.Idle);
        // Put back by direct assignment, as it was set: SetMenuState would log the table's scene a
        // second time, though the player never left it.
        if (Finished.Take(ref m_consentTask) && m_menuState == MenuState.ConsentWait)
            m_menuState = m_consentReturnState;
        if (Finished.Take(ref m_interstitialAdTask))
            Leave(MenuState.InterstitialAd, MenuState.Idle);
    }

    /// <summary>The app exits, and the next start resumes the saved game, whichever save made it.</summary>
    private void ExitTheApp()
    {
        ForceExitApp = true;
        BeginQuit(SessionCloseReason.SaveAndExit);
    }

    /// <summary>
    /// The save before leaving failed, was refused or was called off, so the saved game on the disk is the last one that worked:
    /// the player is told so, and chooses to play on, with the notice of a failing save over the table, or to quit with it.
    /// </summary>
    private void AskAfterAFailedSave()
    {
        // The dialog made this save, not the controller, so the controller has to be told:
        // UpdateSaving takes the notice over the table from its IsFailing.
        m_saveController.OnSaveFailedElsewhere();
        m_saveFailedTask = m_host.PushDialog<bool>(SaveFailedActivity.ForTheGame(m_themeContext, m_createInfo));
    }

    /// <summary>A cancelled dialog gives the default; the fault of a failed one goes to the host.</summary>
    private bool TryGetResult<TResult>(Task<TResult> dialog, out TResult? result)
    {
        bool isFaulted = ActivityTaskOutcomeUtil.GetOutcome(dialog, out result, out var fault) == ActivityTaskOutcome.Faulted;
        if (isFaulted)
            m_host.ForwardFault(fault!);
        return !isFaulted;
    }

    private void ShowOptionsMenu()
    {
        // Read before the state changes to Options on the next line; after that it would be true
        // even while connecting.
        bool isGameReady = m_menuState != MenuState.Connecting;
        SetMenuState(MenuState.Options);
        var social = SocialSystemConfigHelper.CreateSocialSidebarActivityCreateInfo(
            m_themeContext.ActivityContext.Provider.Get<ISocialConfigurationManager>(), m_gameThemeResources,
            SocialSidebarStartFocus.CustomMain, m_optionsInfo.Avatars, enableAccountSettings: true);
        // IsTableOverflowing is handed over as a method, not as a value, so the menu can ask for
        // the table's state as it is at that moment.
        m_optionsMenuTask = m_host.PushDialog<InGameMenuActivityResult>(new InGameMenuActivityNew(
            m_themeContext, m_createInfo, social, IsSinglePlayer, isGameReady, m_optionsInfo, IsTableOverflowing));
    }

    private bool IsTableOverflowing() => TableScene is { IsOverflowing: true };

    private void HandleOptionsMenuResult(InGameMenuActivityResult result)
    {
        switch (result)
        {
            case InGameMenuActivityResult.ShowScores:
                ToggleScore(force: true);
                break;
            case InGameMenuActivityResult.ShowRules:
                SetMenuState(MenuState.ShowingHelp);
                m_helpTask = m_host.PushDialog<bool>(new RulesHelpActivity(m_themeContext, m_createInfo, m_serverConfig.ActiveRules, true));
                break;
            case InGameMenuActivityResult.Quit:
                BeginQuit(SessionCloseReason.Quit);
                break;
            case InGameMenuActivityResult.SaveAndExit:
                SetMenuState(MenuState.SaveAndExitBegin);
                SetMenuState(MenuState.SaveAndExitWait);
                // Queued calls must go out before the save dialog gets the session. In a
                // single-player game the network is not pumped under this dialog, so they would
                // otherwise wait until it closes.
                m_netClient.SendPendingCalls();
                m_saveAndExitTask = m_host.PushDialog<bool>(new SaveGameActivity(
                    m_themeContext, m_createInfo, m_netClient.GetRawSession(), m_saveConfig.GameSaveFilename, m_userSaveId));
                break;
            default:
                // Idle is right even if the menu was opened while connecting or in the lobby:
                // FollowTheView, later in the same Update, turns it into Connecting or Lobby when
                // the view says so.
                SetMenuState(MenuState.Idle);
                break;
        }
    }

    /// <summary>Opens the score view from the table, or closes it; a forced toggle always opens it.</summary>
    private void ToggleScore(bool force)
    {
        if (m_menuState == MenuState.Idle || force)
        {
            SetMenuState(MenuState.Score);
        }
        else if (m_menuState == MenuState.Score)
        {
            SetMenuState(MenuState.Idle);
            m_host.RaiseUiCue(UISoundKind.Back);
        }
        else
        {
            return;
        }
        // The view has its own score display, which is switched by a simulated shoulder button
        // press, the same one for opening and closing. The early return above keeps other states
        // from sending it.
        View.PushGamepad(GameInputButton.RightShoulder);
    }

    private void MaybeShowConsentForm()
    {
        // Called every focused frame, so both tests are needed: one form at a time, and none over
        // another dialog, the scores or a table that is closing.
        if (m_consentTask is not null || m_menuState is not (MenuState.Idle or MenuState.Lobby))
            return;
        if (!m_consentService.IsItTimeToShowTheConsentForm)
            return;

        // The right side of the assignment below is read before either field is written, so the
        // return state gets the old menu state and not ConsentWait.
        m_consentTask = m_host.PushDialog<bool>(new ExternalPrivacyConsentDialogActivity(m_themeContext, m_createInfo));
        (m_consentReturnState, m_menuState) = (m_menuState, MenuState.ConsentWait);
    }

    /// <summary>
    /// While the sidebar's task is still held, another click on the gear does nothing.
    /// </summary>
    private void ShowDebugSidebar() => m_debugSidebarTask ??= m_host.PushDialog<bool>(new DebugSidebarActivity(
        m_themeContext,
        m_createInfo,
        () => m_overlay.EnqueueLocalAwardPopup(m_debugAwardPicker.PickRandom(wantMedal: false)),
        () => m_overlay.EnqueueLocalAwardPopup(m_debugAwardPicker.PickRandom(wantMedal: true)),
        () => PopDebugBanner("Info banner", InfoDisplayTime.Normal),
        () => PopDebugBanner("Fast info", InfoDisplayTime.Fast),
        DescribeDebugTable,
        CycleDebugTable));

    /// <summary>
    /// The running number tells repeated banners apart: the first is "#1", the next "#2", whatever
    /// their text. Without an overlay tree nothing is queued and the number does not advance.
    /// </summary>
    private void PopDebugBanner(string text, InfoDisplayTime displayTime) =>
        m_overlay.Tree?.NotificationHolder.BannerStack.Enqueue($"{text} #{++m_debugBannerCounter}", displayTime);

    private string DescribeDebugTable()
    {
        if (TableScene is not { HasLayoutFrame: true } table)
            return "Table: not laid out";

        // A pinned configuration takes precedence over the one the layout chose; a negative index
        // means there is none to name.
        int index = table.PinnedConfiguration ?? table.ActiveIndex;
        return TablePinCycle.Label(table.PinnedConfiguration, index < 0 ? null : table.ConfigurationName(index));
    }

    private string CycleDebugTable()
    {
        // Before the first layout the pin is left as it is, and the returned text says that the
        // table is not laid out.
        if (TableScene is { HasLayoutFrame: true } table)
            table.PinnedConfiguration = TablePinCycle.Next(table.PinnedConfiguration, table.ConfigurationCount);
        return DescribeDebugTable();
    }
}
