/*
 * Runs the main menu as a state machine that ActivityUpdate steps on each frame. Buttons, the goto
 * command and the idle checks choose a Begin state; it pushes a child activity, keeps its task in
 * a field and moves to a Wait state that polls the task. Most paths return to MenuBegin, which
 * picks the next prompt or rests in Idle. Paths that start a game or quit set m_returnResult first
 * and then enter CloseBegin, which pops the activity with it. MainMenuChildDialogs supplies
 * replaceable factories for the optional dialogs.
 */
using CardGame.Modern.Dialogs;
using CardGame.Modern.GameTheme;
using CardGame.GameUI.Client.View.Game;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Modern.Social;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.Controls;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Shared.Model;
using CardGame.Profile;
using CardGame.Rules.Common.Lookup;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Activity3.Event;
using KV.Base.Diagnostics;
using KV.Service.Social.Client.Sys;
using Tallibrand.Service.State.SocialParty;
using Tallibrand.Service.State.SocialParty.Model;
using KV.Graphics2.Transition;
using KV.Service.Admob;
using KV.Service.Configuration;
using KV.Service.GameCenter;
using KV.Platform;
using KV.Service.App.Timing;
using KV.Service.LegacyStorage;
using KV.UI3;
using KV.UI3.Command;
using KV.UI3.Event;
using KV.UI3.MetaData;
using KV.UI3.Sound;
using KV.UI3.Window.Layout.Safe;
using Tallibrand.Service.CustomRulesPersistence;

namespace CardGame.Modern.MainMenu;

/// <summary>
/// The first interactive screen. It starts a single-player game through the difficulty set-up, opens the options, the
/// variant choice and the side menu, and pops with what the menu root shall do next. Every child dialog returns here.
/// </summary>
public sealed partial class MainMenuActivity : ThemeDialogActivity
{
    /// <summary>
    /// Compared with &gt;=, so the suggestion request comes at 30 wins and not yet at 29.
    /// </summary>
    public const int WINS_REQUIRED_FOR_IMPROVEMENT_DIALOG = 30;
    public const string TextNoServerCaption = ServerUnavailableDialog.TextCaption;
    public const string TextNoServerMessage = "Online play needs a room server of your own, named in settings.json.";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly ICustomRulesPersistenceService m_rulesService;
    private readonly IGameConfigStateInfo m_gameConfigStateInfo;
    private readonly IRulesetConfig m_rulesetConfig;
    private readonly IGameDebugConfig m_debugConfig;
    private readonly IAdmobConsentManagerService m_consentService;
    private readonly IGameCenter m_gameCenter;
    private readonly IStorageMgr m_storageMgr;
    private readonly ISocialClient m_socialClient;
    private readonly ISocialPartyState m_socialPartyState;
    private readonly ISocialConfigurationManager m_socialConfiguration;
    /// <summary>
    /// Usually a second view of the object in m_socialConfiguration; the provider is asked
    /// separately only if that object doesn't implement the interface.
    /// </summary>
    private readonly ISocialConfigurationInfo m_socialConfigurationInfo;
    private readonly IAppInfoConfig m_appInfoConfig;
    private readonly IAppTiming? m_appTiming;
    private readonly IGameThemeResources m_gameThemeResources;
    private readonly GameInfo m_gameInfo;
    private readonly OptionsInfo m_optionsInfo;
    private readonly ImmutableArray<GameOptionsSpriteInfo> m_avatars;
    private readonly IExtendedRulesetDefinitions m_extendedDefinitions;
    private readonly bool m_allowExitButton;
    private readonly AuthenticateInfo m_authenticate;
    /// <summary>
    /// Carries a State number as its parameter, so one command serves the side menu, sign-in and
    /// round buttons; OnCommandEvent turns the number back into a state.
    /// </summary>
    private readonly UICommand m_cmdGoto;
    /// <summary>
    /// The tint of the whole menu. UpdateAnimationState sets its target, UpdateAnimation moves it,
    /// and ActivityUpdate copies the current value to the layout.
    /// </summary>
    private TransitionUIColor m_baseColor;
    private UIRecord m_uiRecord;
    private State m_state;
    /// <summary>
    /// Close returns whatever stands here, so a path that starts a game must replace it before it
    /// enters CloseBegin.
    /// </summary>
    private Result m_returnResult = new(MenuCommand.ScheduleClose);
    /// <summary>
    /// Shared by the child dialogs whose answer nobody reads. One field is enough because the menu
    /// leaves the wait state only after the task in it has completed.
    /// </summary>
    private Task? m_basicTask;
    private Task<GameCenterSignInResult>? m_signInResult;
    private Task<bool>? m_singlePlayerTask;
    private Task<bool>? m_multiplayerTask;
    private Task<MainMenuSideActivityResult>? m_sideMenuTask;
    private Task<bool>? m_showConsentTask;
    private Task<ImmutableServerConfiguration>? m_multiplayerMatchmakingTask;
    private Task<bool>? m_multiplayerReturnToLobbyTask;
    /// <summary>
    /// Set when the suggestion request is actually chosen, not when it is merely checked, so a
    /// player who reaches the needed wins during this activity is still asked.
    /// </summary>
    private bool m_suggestionRequestConsidered;
    /// <summary>
    /// Set as the review dialog is being created, whatever comes of it, so that BeginMenu tries it
    /// once per activity.
    /// </summary>
    private bool m_reviewShown;
    /// <summary>
    /// Stops further attempts after the consent form failed; without it CheckIdle would choose the
    /// form again for as long as the service says that it is time.
    /// </summary>
    private bool m_forceDisableShowConsent;

    /// <summary>
    /// Expects a valid game info and options info and at least one avatar, and takes its services
    /// from the context's provider. Only the app timing is optional; the others are fetched with
    /// Get. The controls aren't built here but in ActivityInit.
    /// </summary>
    internal MainMenuActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, GameInfo gameInfo, OptionsInfo optionsInfo,
        ImmutableArray<GameOptionsSpriteInfo> avatars, IExtendedRulesetDefinitions extendedDefinitions, bool allowExitButton,
        AuthenticateInfo authenticate)
        : base(context, createInfo, typeof(Result))
    {
        if (!gameInfo.IsValid)
            throw new ArgumentException("must be valid", nameof(gameInfo));
        if (!optionsInfo.IsValid)
            throw new ArgumentException("must be valid", nameof(optionsInfo));
        if (avatars.IsDefaultOrEmpty)
            throw new ArgumentException("avatars must be valid and non-empty", nameof(avatars));
        m_gameInfo = gameInfo;
        m_optionsInfo = optionsInfo;
        m_avatars = avatars;
        m_cmdGoto = context.ActivityContext.Commands.Create(new UICommandName("goto"));
        var provider = context.ActivityContext.Provider;
        m_rulesService = provider.Get<ICustomRulesPersistenceService>();
        m_gameConfigStateInfo = provider.Get<IGameConfigStateInfo>();
        m_rulesetConfig = provider.Get<IRulesetConfig>();
        m_debugConfig = provider.Get<IGameDebugConfig>();
        m_consentService = provider.Get<IAdmobConsentManagerService>();
        m_gameCenter = provider.Get<IGameCenter>();
        m_storageMgr = provider.Get<IStorageMgr>();
        m_socialClient = provider.Get<ISocialClient>();
        m_socialPartyState = provider.Get<ISocialPartyState>();
        m_socialConfiguration = provider.Get<ISocialConfigurationManager>();
        m_socialConfigurationInfo = m_socialConfiguration as ISocialConfigurationInfo ?? provider.Get<ISocialConfigurationInfo>();
        m_appInfoConfig = provider.Get<IAppInfoConfig>();
        m_appTiming = provider.TryGet<IAppTiming>();
        m_gameThemeResources = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources;
        m_extendedDefinitions = extendedDefinitions ?? throw new ArgumentNullException(nameof(extendedDefinitions));
        m_allowExitButton = allowExitButton;
        m_authenticate = authenticate ?? throw new ArgumentNullException(nameof(authenticate));
        // ActualValue sets the starting colour without a transition, so the first switch to white
        // in UpdateAnimationState fades the menu in.
        m_baseColor = new(DefaultAnim.ColorChangeTimeSlow, TransitionType.EaseInOutSine) { ActualValue = UIColors.TransparentBlack };
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    /// <summary>
    /// Tells the menu root what to do after the pop.
    /// </summary>
    public enum MenuCommand
    {
        StartSingleplayer = 0,
        StartMultiplayer = 1,
        ScheduleClose = 2,
    }

    /// <summary>
    /// A Begin state does its work in one step and names the state that follows; a Wait state
    /// returns itself until its child's task has completed. Buttons send these values as a uint and
    /// OnCommandEvent casts them back: the settings button, for example, sends 17 for
    /// SettingsBegin.
    /// </summary>
    public enum State
    {
        Init,
        MenuBegin,
        Idle,
        ShowConsentFormBegin,
        ShowConsentFormWait,
        ShowRemasterWelcomeBegin,
        ShowRemasterWelcomeWait,
        ShowChangePlayerInfoBegin,
        ShowChangePlayerInfoWait,
        SideMenuBegin,
        SideMenuBeginInvitePartyMember,
        SideMenuWait,
        ReviewBegin,
        ShowSuggestionRequestBegin,
        AwardsBegin,
        LeaderboardsBegin,
        FeedbackBegin,
        SettingsBegin,
        SignInBegin,
        SignInWait,
        StatsBegin,
        CreditsBegin,
        SelectVariantBegin,
        SelectVariantWait,
        BasicTaskWait,
        SinglePlayerBegin,
        SinglePlayerWait,
        MultiplayerBegin,
        MultiplayerWait,
        MultiplayerMatchmakingBegin,
        MultiplayerMatchmakingWait,
        MultiplayerReturnToLobbyBegin,
        MultiplayerReturnToLobbyWait,
        ExitSaveBegin,
        ExitSaveWait,
        ExitSaveFailedWait,
        CloseBegin,
        Closed,
    }

    public State CurrentState => m_state;

    /// <summary>The screen's controls; default until the activity is initialised.</summary>
    public UIRecord Record => m_uiRecord;

    /// <summary>True when the debug configuration shows every one-time dialog, whatever was stored.</summary>
    public bool ShowsEveryDialog => m_debugConfig.MainMenuDialogs == MainMenuDialogs.Always;

    protected override UISoundKind BackSoundKind => UISoundKind.Invoke;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        ApplyPrivacySettings();
        // The record is stored before the layout is handed over; until this point its Layout is
        // null, which ActivityUpdate checks for.
        m_uiRecord = CreateUI();
        SetUI(m_uiRecord.Layout);
        // Building the menu makes one long frame, which the frame timing should not count.
        m_appTiming?.RequestResetElapsedTime();
    }

    /// <summary>Analytics follow the privacy answer that the profile holds: off after a consent without analytics.</summary>
    private void ApplyPrivacySettings()
    {
        // The privacy setting must not keep the menu from opening, so a profile that can't be read
        // is logged and analytics stay as they were. The same holds when no consent entry is
        // stored, since nothing is called then.
        try
        {
            if (m_storageMgr.GetPlayerProfile().Get<DialogState>() is { } table
                && table.TryGetEntry(DialogState.ID_PRIVACY_CONSENT_PROVIDED, out int consent))
                PlatformAnalytics.SetAnalyticsEnabled(consent != DialogState.VALUE_YES_NO_ANALYTICS);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    /// <summary>As back: only at rest, and only while the menu may close the app.</summary>
    public bool IsCloseAllowed() => IsBackAllowed();

    public bool TryScheduleClose() => TryScheduleBack();

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        ObserveWelcomeSettingsSave();
        // Timed before the state loop, so the frame in which the exit save begins isn't counted:
        // the state is still an earlier one here, and BeginExitSave then sets the waited time to
        // zero.
        TimeTheExitSave(time);
        // The lambda is static and gets the activity as an argument, so that no closure is
        // allocated on each frame. A step that returns the state it was given means that the menu
        // stays where it is.
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
        if (m_uiRecord.Layout is { } layout)
        {
            layout.BaseColor = m_baseColor.Value;
            // The button depends on the current sign-in state, so it is decided again on every
            // update and disappears once the player is authenticated.
            m_uiRecord.ButtonSignIn.ShownIf(m_gameCenter.GameCenterType == GameCenterType.GooglePlay && !m_gameCenter.IsPlayerAuthenticated);
            // Only a game service of the platform has leaderboards to show; without one the button would lead nowhere.
            m_uiRecord.Round.ButtonLeaderboards.ShownIf(m_gameCenter.IsAvailable);
            UpdateSideMenuAvatar();
            // UpdateState stands first in the condition because the content needs its update on
            // each frame; behind the state check, it would be skipped whenever a dialog is open. A
            // request to start matchmaking is taken only at rest.
            if (m_uiRecord.MenuContent.UpdateState(time) == MainMenuContentResult.StartMatchmaking && m_state == State.Idle)
            {
                // The state loop has already run in this update, so the matchmaking dialog is
                // pushed in the next one.
                m_state = State.MultiplayerMatchmakingBegin;
                m_uiRecord.MenuContent.ClearState();
            }
        }
    }

    // The side-menu button is the player as others see them: the chosen avatar, online and alert marks, and a warning
    // while a deletion of the account is pending.
    private void UpdateSideMenuAvatar()
    {
        // The account status is read only while the client is online; offline, no deletion is
        // shown as pending.
        bool deletionPending = m_socialClient.IsOnline
            && m_socialClient.User.AccountStatus.AccountDeletionStatusInfo.Status != AccountDeletionStatus.None;
        m_uiRecord.ButtonSideMenu.SetUser(
            m_socialConfigurationInfo.CurrentUserAppAvatarId, m_socialConfigurationInfo.CurrentUserIsOnline,
            m_socialConfigurationInfo.CurrentUserHasAlert, deletionPending);
    }

    protected override void UpdateAnimation(TimeSpan timeSpan)
    {
        base.UpdateAnimation(timeSpan);
        m_baseColor.Update(timeSpan);
    }

    protected override bool UpdateAnimationState(bool forceCompleteAnimation)
    {
        bool isAnimating = base.UpdateAnimationState(forceCompleteAnimation);
        // White shows the menu and transparent black fades it out. The side-menu states count as
        // visible so that the menu stays in view behind the panel, while any other child has it
        // faded.
        m_baseColor.Value = m_state is State.Idle or State.SideMenuBegin or State.SideMenuWait ? UIColors.White : UIColors.TransparentBlack;
        // Must come after the new target is set, or the forced completion would finish the
        // transition to the old one.
        if (forceCompleteAnimation)
            m_baseColor.ForceComplete();
        // Reports the fade as an animation too, so the activity isn't taken as settled while its
        // tint is still changing.
        return isAnimating || !m_baseColor.IsCompleted;
    }

    protected override bool OnFocusEvent(in ActivityFocusBasicEvent theEvent)
    {
        if (theEvent.Enabled)
            ForceGarbageCollection();
        return base.OnFocusEvent(theEvent);
    }

    // Back at the menu is the moment for a full collection, so that its pause doesn't fall into a game.
    private static void ForceGarbageCollection() => GC.Collect();

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // At any state but Idle a child may be open with its task in a field, and a jump would
        // abandon that wait; such a command goes to the base class instead.
        if (m_state != State.Idle || theEvent.Command != m_cmdGoto)
            return base.OnCommandEvent(theEvent);

        // The cast isn't checked, so whoever sends the goto command must pass a value of State.
        // Begin states are meant here, as a Wait state expects its task to be set already.
        m_state = (State)theEvent.CommandParameter;
        return true;
    }

    protected override void OnSelect(WindowSelectEvent theEvent)
    {
        base.OnSelect(theEvent);
        // An event that the base class has handled is left alone. The Idle check also keeps a
        // second press from replacing the state that a first press has just chosen, before the
        // next update steps it.
        if (theEvent.IsHandled || m_state != State.Idle || m_uiRecord.MenuContent is not { } content)
            return;

        var source = theEvent.Source;
        // A source that is none of these four buttons gives null, and the event then stays
        // unhandled for others.
        State? next = content.IsStartButton(source) ? State.SinglePlayerBegin
            : content.IsMultiplayerButton(source) ? State.MultiplayerBegin
            : content.IsRulesetButton(source) ? State.SelectVariantBegin
            : content.IsInvitePartyMemberButton(source) ? State.SideMenuBeginInvitePartyMember
            : null;
        if (next is { } state)
        {
            theEvent.Handled();
            m_state = state;
        }
    }

    /// <summary>Without an address of ours in the settings, neither the envelope nor the suggestions prompt is offered.</summary>
    private bool HasFeedbackAddress => m_gameInfo.MainFeedbackAddress.Length > 0;

    /// <summary>
    /// Only Idle counts as rest: in any other state a child is open or about to be.
    /// </summary>
    protected override bool IsBackAllowed() => m_allowExitButton && m_state == State.Idle;

    protected override void OnBackPressed()
    {
        // Back opens the side menu and doesn't leave at once; the way out is its Quit answer,
        // which goes through the exit save.
        m_state = State.SideMenuBegin;
        base.OnBackPressed();
    }

    /// <summary>
    /// Maps each state to its work and returns the next state. Closed and Init's successor need no
    /// input, and the last arm leaves a state without work, such as Closed, as it is. The review's
    /// flag is set inside its factory call, before the dialog is created: if creation gives nothing
    /// or throws, PushOptional returns to MenuBegin, and without the flag BeginMenu would choose
    /// the review again and again.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.Init => State.MenuBegin,
        State.MenuBegin => BeginMenu(),
        State.Idle => CheckIdle(),
        State.ShowConsentFormBegin => PushConsentForm(),
        State.ShowConsentFormWait => WaitForConsentForm(state),
        State.ShowRemasterWelcomeBegin => PushRemasterWelcome(),
        State.ShowRemasterWelcomeWait => WaitForRemasterWelcome(state),
        State.ShowChangePlayerInfoBegin => PushNewPlayerWizard(),
        State.ShowChangePlayerInfoWait => WaitForNewPlayerWizard(state),
        State.SideMenuBegin => PushSideMenu(SocialSidebarStartFocus.PlayerInfo),
        State.SideMenuBeginInvitePartyMember => PushSideMenu(SocialSidebarStartFocus.AddPartyMember),
        State.SideMenuWait => TakeSideMenu(state),
        State.ReviewBegin => PushOptional(() => { m_reviewShown = true; return MainMenuChildDialogs.CreateReview?.Invoke(ThemeActivityContext, DefaultCreateInfo, ShowsEveryDialog); }),
        State.ShowSuggestionRequestBegin => PushOptional(() => MainMenuChildDialogs.CreateSuggestions?.Invoke(ThemeActivityContext, DefaultCreateInfo, ShowsEveryDialog)),
        State.AwardsBegin => PushAwards(),
        State.LeaderboardsBegin => PushBasic(new GameServiceActivity(
            ThemeActivityContext, DefaultCreateInfo, GameServiceMode.Leaderboards, GameLeaderboardHelper.ToLeaderboardId(m_rulesetConfig.GameRuleset))),
        State.FeedbackBegin => PushOptional(() => MainMenuChildDialogs.CreateFeedback?.Invoke(ThemeActivityContext, DefaultCreateInfo)),
        State.SettingsBegin => PushBasic(new OptionsActivity(ThemeActivityContext, DefaultCreateInfo, m_optionsInfo, showSpeedOption: false)),
        State.SignInBegin => PushSignIn(),
        State.SignInWait => TakeSignIn(state),
        State.StatsBegin => PushOptional(() => MainMenuChildDialogs.CreateStats?.Invoke(
            ThemeActivityContext, DefaultCreateInfo, GameLeaderboardHelper.GenerateRulesetFlags(m_rulesService.RulesetDefinitionSpan()))),
        State.CreditsBegin => PushOptional(() => MainMenuChildDialogs.CreateCredits?.Invoke(ThemeActivityContext, DefaultCreateInfo)),
        State.SelectVariantBegin => PushBasic(new SelectVariantActivity(ThemeActivityContext, DefaultCreateInfo), State.SelectVariantWait),
        State.SelectVariantWait or State.BasicTaskWait => m_basicTask is { IsCompleted: false } ? state : DropBasicTask(),
        State.SinglePlayerBegin => PushSinglePlayer(),
        State.SinglePlayerWait => TakeSinglePlayer(state),
        State.MultiplayerBegin => OnMultiplayerBegin(),
        State.MultiplayerWait => TakeMultiplayer(state),
        State.MultiplayerMatchmakingBegin => OnMultiplayerMatchmakingBegin(),
        State.MultiplayerMatchmakingWait => TakeMatchmaking(state),
        State.MultiplayerReturnToLobbyBegin => OnMultiplayerReturnToLobbyBegin(),
        State.MultiplayerReturnToLobbyWait => m_multiplayerReturnToLobbyTask is { IsCompleted: false } ? state : DropReturnToLobby(),
        State.ExitSaveBegin => BeginExitSave(),
        State.ExitSaveWait => TakeExitSave(state),
        State.ExitSaveFailedWait => TakeExitSaveFailedAnswer(state),
        State.CloseBegin => Close(),
        _ => state,
    };

    /// <summary>
    /// The entry to rest, passed again after most dialogs, so the prompts come one at a time:
    /// suggestion request first, then back here for the review, then back here once more and on to
    /// Idle.
    /// </summary>
    private State BeginMenu()
    {
        // Comes before the debug setting, because a party session that isn't in the lobby, or a
        // player still marked ready, has to be dealt with even when prompts are turned off. The
        // dialog leads back here, so the condition is checked again afterwards.
        if (m_socialPartyState.PropertyPlayerSessionState != PartyPlayerSessionState.Lobby || m_socialPartyState.IsReady)
            return State.MultiplayerReturnToLobbyBegin;

        var dialogs = m_debugConfig.MainMenuDialogs;
        if (dialogs == MainMenuDialogs.Never)
            return State.Idle;

        // A profile without general statistics counts as zero wins.
        int wins = m_storageMgr.GetPlayerProfile().Get<IStatsGeneral>()?.Wins ?? 0;
        if (!m_suggestionRequestConsidered && HasFeedbackAddress && (wins >= WINS_REQUIRED_FOR_IMPROVEMENT_DIALOG || ShowsEveryDialog))
        {
            m_suggestionRequestConsidered = true;
            return State.ShowSuggestionRequestBegin;
        }
        return m_reviewShown ? State.Idle : State.ReviewBegin;
    }

    /// <summary>
    /// Runs while the menu is at rest and returns Idle when nothing is due. The order is a
    /// priority: the consent form before the welcome, and the welcome before the new-player wizard.
    /// Each of them comes back to Idle, where the next one gets its turn.
    /// </summary>
    private State CheckIdle()
    {
        if (m_debugConfig.MainMenuDialogs == MainMenuDialogs.Never)
            return State.Idle;
        if (!m_forceDisableShowConsent && m_consentService.IsItTimeToShowTheConsentForm)
            return State.ShowConsentFormBegin;
        if (!m_remasterWelcomeConsidered)
        {
            // Set before the check, so that a welcome that isn't due, or can't be opened, isn't
            // looked at again in this activity.
            m_remasterWelcomeConsidered = true;
            if (IsRemasterWelcomeDue())
                return State.ShowRemasterWelcomeBegin;
        }
        return IsNewPlayerWizardDue() ? State.ShowChangePlayerInfoBegin : State.Idle;
    }

    private State PushConsentForm()
    {
        try
        {
            m_showConsentTask = SchedulePush<bool>(new ExternalPrivacyConsentDialogActivity(ThemeActivityContext, DefaultCreateInfo));
            return State.ShowConsentFormWait;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            // Without this, the next idle check would try to open the same form again.
            m_forceDisableShowConsent = true;
            return State.Idle;
        }
    }

    private State WaitForConsentForm(State state)
    {
        if (m_showConsentTask is { IsCompleted: false })
            return state;
        // Only a failure turns the form off for this activity. After a normal end or a
        // cancellation, the consent service decides whether it is due again.
        if (m_showConsentTask is { IsFaulted: true } failed)
        {
            ExceptionLog.Add(LogEntryType.Warning, failed.Exception!);
            m_forceDisableShowConsent = true;
        }
        m_showConsentTask = null;
        return State.Idle;
    }

    /// <summary>The side panel opens on the player's profile, or from an empty party seat on the friends to invite.</summary>
    private State PushSideMenu(SocialSidebarStartFocus startFocus)
    {
        // Covers the building of the create info as well as the push, so a failure in either is
        // logged and the menu stays usable.
        try
        {
            var createInfo = SocialSystemConfigHelper.CreateSocialSidebarActivityCreateInfo(
                m_socialConfiguration, m_gameThemeResources, startFocus, m_avatars, enableAccountSettings: true);
            m_sideMenuTask = SchedulePush<MainMenuSideActivityResult>(new MainMenuSideActivityNew(ThemeActivityContext, DefaultCreateInfo, createInfo));
            return State.SideMenuWait;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            return State.MenuBegin;
        }
    }

    private State TakeSideMenu(State state)
    {
        if (m_sideMenuTask is null)
            return State.MenuBegin;
        if (!m_sideMenuTask.IsCompleted)
            return state;

        // The field is cleared before the result is looked at, so that every exit below leaves no
        // finished task behind for the next opening.
        var task = m_sideMenuTask;
        m_sideMenuTask = null;
        // Must come before Result is read, which would throw for a failed or cancelled task.
        if (!task.IsCompletedSuccessfully)
            return State.MenuBegin;
        switch (task.Result)
        {
            case MainMenuSideActivityResult.ShowOptions:
                return State.SettingsBegin;
            case MainMenuSideActivityResult.ShowStats:
                return State.StatsBegin;
            case MainMenuSideActivityResult.ShowCredits:
                return State.CreditsBegin;
            // Quit counts only where the menu may close the app; otherwise it falls to the default
            // and the menu stays. It leads to the exit save and not straight to closing, so that
            // unsaved changes are written first.
            case MainMenuSideActivityResult.Quit when m_allowExitButton:
                return State.ExitSaveBegin;
            default:
                return State.MenuBegin;
        }
    }

    /// <summary>
    /// The game service shows the awards where there is one; without it (a desktop) the awards button opens the game's own
    /// list of awards from the profile, so that it never ends at a sign-in that can't succeed.
    /// </summary>
    private State PushAwards() => PushBasic(m_gameCenter.IsAvailable
        ? new GameServiceActivity(ThemeActivityContext, DefaultCreateInfo, GameServiceMode.Achievements)
        : new AwardsActivity(ThemeActivityContext, DefaultCreateInfo));

    private State PushBasic(KV.Activity3.Activity child, State wait = State.BasicTaskWait)
    {
        // Overwrites the field, so it must be called only from states where no basic task is
        // running. The bool answer isn't read later; just the end of the task matters.
        m_basicTask = SchedulePush<bool>(child);
        return wait;
    }

    /// <summary>For the dialogs that come from elsewhere; one that isn't there, or fails to open, leaves the menu as it is.</summary>
    private State PushOptional(Func<KV.Activity3.Activity?> create)
    {
        try
        {
            // The factory is called inside the try, which is why it comes as a delegate: an
            // exception from the child's constructor is caught here as well as one from the push.
            return create() is { } child ? PushBasic(child) : State.MenuBegin;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            return State.MenuBegin;
        }
    }

    private State DropBasicTask()
    {
        m_basicTask = null;
        // Runs after every basic dialog, since the menu doesn't know which of them changed
        // something; the save comes before the return to the menu but isn't waited for.
        SaveWhatTheDialogChanged();
        return State.MenuBegin;
    }

    private State PushSignIn()
    {
        m_signInResult = SchedulePush<GameCenterSignInResult>(new GameServiceSignInActivity(ThemeActivityContext, DefaultCreateInfo, GameServiceMode.SignIn));
        return State.SignInWait;
    }

    private State TakeSignIn(State state)
    {
        if (m_signInResult is { IsCompleted: false })
            return state;
        // Success here means that the dialog ended normally, not that the player signed in;
        // SaveAuthenticationState asks the game service about that.
        if (m_signInResult is { IsCompletedSuccessfully: true })
            SaveAuthenticationState();
        m_signInResult = null;
        return State.MenuBegin;
    }

    private void SaveAuthenticationState()
    {
        try
        {
            // Does nothing without an authenticated player, or when the sign-in was recorded
            // earlier through the shared info object.
            if (!m_gameCenter.IsPlayerAuthenticated || m_authenticate.GoogleWasSignedIn)
                return;

            m_authenticate.GoogleWasSignedIn = true;
            // The profile is written only when its flag changes from false to true, so a player
            // who signs in again causes no further save.
            if (m_storageMgr.GetPlayerProfile().Get<IMiscOptions>() is { WasSignedIn: false } options)
            {
                options.WasSignedIn = true;
                m_storageMgr.BeginSaveAll();
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Info, ex);
        }
    }

    private State PushSinglePlayer()
    {
        m_singlePlayerTask = SchedulePush<bool>(new GameDifficultyActivity(ThemeActivityContext, DefaultCreateInfo, m_extendedDefinitions));
        return State.SinglePlayerWait;
    }

    private State TakeSinglePlayer(State state)
    {
        if (m_singlePlayerTask is null)
            return State.MenuBegin;
        if (!m_singlePlayerTask.IsCompleted)
            return state;

        // A normal end of the set-up is the signal to start, whatever bool it carries; a set-up
        // that was cancelled or failed returns to the menu.
        bool starts = m_singlePlayerTask.IsCompletedSuccessfully;
        m_singlePlayerTask = null;
        if (!starts)
            return State.MenuBegin;
        // Set before CloseBegin, because Close passes this field on as it stands.
        m_returnResult = new(MenuCommand.StartSingleplayer);
        return State.CloseBegin;
    }

    private State OnMultiplayerBegin()
    {
        m_multiplayerTask = SchedulePush<bool>(new MultiplayerSetupActivity(ThemeActivityContext, DefaultCreateInfo, m_avatars));
        return State.MultiplayerWait;
    }

    /// <summary>
    /// A host in the reserved .invalid domain, where the built-in defaults lie, is never found: such an address names no server,
    /// and an online game would only fail to look it up.
    /// </summary>
    public static bool NamesARoomServer(ImmutableArray<ImmutableGameServerAddress> addresses)
    {
        // One usable entry is enough, wherever it stands in the list: a single host in the
        // .invalid domain gives false, and the same host followed by an ordinary one gives true.
        // An empty list gives false. The array must not be default, as enumerating that throws.
        foreach (var address in addresses)
        {
            if (!address.IsDefault && !HostNameRule.IsInTheInvalidDomain(address.Address))
                return true;
        }
        return false;
    }

    /// <summary>Started from the set-up, a multiplayer game has no party configuration: the game server comes from matchmaking.</summary>
    private State TakeMultiplayer(State state)
    {
        if (m_multiplayerTask is null)
            return State.MenuBegin;
        if (!m_multiplayerTask.IsCompleted)
            return state;

        // As for a single-player game, ending normally means start. The address check follows only
        // then, so a player who backs out isn't told about a missing server.
        bool starts = m_multiplayerTask.IsCompletedSuccessfully;
        m_multiplayerTask = null;
        if (!starts)
            return State.MenuBegin;
        // Told here, before the game looks an address up, an online game without a server is no failure of the network.
        if (!NamesARoomServer(m_socialConfigurationInfo.GetGameServerAddresses()))
            return PushBasic(ServerUnavailableDialog.Create(ThemeActivityContext, DefaultCreateInfo, TextNoServerMessage));
        // Carries no server configuration, unlike the result of matchmaking.
        m_returnResult = new(MenuCommand.StartMultiplayer);
        return State.CloseBegin;
    }

    private State OnMultiplayerMatchmakingBegin()
    {
        m_multiplayerMatchmakingTask = SchedulePush<ImmutableServerConfiguration>(
            new MultiplayerMatchmakingActivity(ThemeActivityContext, DefaultCreateInfo));
        return State.MultiplayerMatchmakingWait;
    }

    private State TakeMatchmaking(State state)
    {
        if (m_multiplayerMatchmakingTask is null)
            return State.MenuBegin;
        if (!m_multiplayerMatchmakingTask.IsCompleted)
            return state;

        var task = m_multiplayerMatchmakingTask;
        m_multiplayerMatchmakingTask = null;
        // Without a successful end there is no server configuration to pass on, and reading Result
        // would throw.
        if (!task.IsCompletedSuccessfully)
            return State.MenuBegin;
        // The configuration that matchmaking returned travels with the command, so that the menu
        // root can use the server that was found.
        m_returnResult = new(MenuCommand.StartMultiplayer, task.Result);
        return State.CloseBegin;
    }

    private State OnMultiplayerReturnToLobbyBegin()
    {
        m_multiplayerReturnToLobbyTask = SchedulePush<bool>(new MultiplayerReturnToLobbyActivity(ThemeActivityContext, DefaultCreateInfo));
        return State.MultiplayerReturnToLobbyWait;
    }

    private State DropReturnToLobby()
    {
        // Reading Exception marks a failed task as observed, so that its failure doesn't surface
        // later as an unobserved task exception.
        _ = m_multiplayerReturnToLobbyTask?.Exception;
        m_multiplayerReturnToLobbyTask = null;
        return State.MenuBegin;
    }

    private State Close()
    {
        // Closed, returned next, maps to itself in Step, so the pop is scheduled once.
        SchedulePop(completed: true, m_returnResult);
        return State.Closed;
    }

    /// <summary>
    /// Builds the controls from the inside out: a top band with the avatar and the round buttons,
    /// the content in the remaining space, and the sign-in button laid over both in the near, far
    /// corner. The safe layout holds all of them clear of the screen's margins, inside a stretched
    /// root.
    /// </summary>
    private UIRecord CreateUI()
    {
        var factories = ThemeControlFactories;
        var factory = factories.Core;
        var gameResources = m_gameThemeResources;
        var sideMenu = new AvatarButton(factories, new SocialGameThemeResources(gameResources), SocialAvatarButtonSize.Regular);
        sideMenu.AssignCommand(m_cmdGoto, (uint)State.SideMenuBegin);
        sideMenu.Aligned(ItemAlignment.Near, ItemAlignment.Near);
        var signIn = factory.CreateGameCenterSignInButton(m_cmdGoto, (uint)State.SignInBegin);
        signIn.Aligned(ItemAlignment.Near, ItemAlignment.Far);
        var round = CreateRoundButtons(factory, m_cmdGoto);
        // Replaces the visibility that CreateRoundButtons gave the button: being static, that
        // method knows whether there is a feedback dialog, but not whether this game has an
        // address for it.
        round.ButtonFeedback.ShownIf(MainMenuChildDialogs.CreateFeedback is not null && HasFeedbackAddress);
        var content = new MainMenuContent(factories, gameResources, m_socialClient, m_socialPartyState, m_rulesService, m_gameConfigStateInfo);
        var dock = new DockLayout(ElementContext) { LastChildFill = true }.Stretched();
        // The band must be added before the content, because LastChildFill gives the remaining
        // space to whichever child comes last.
        dock.AddChild(new MainMenuTopBandLayout(ElementContext, sideMenu, round.Layout), DockType.Top);
        dock.AddChild(content);
        var safe = new SafeMarginAwareLargestLayout(ElementContext) { SafeMarginFlags = SafeMarginFlags.All }.Stretched().Holding(dock, signIn);
        var root = new LargestLayout(ElementContext).Stretched().Holding(safe);
        return new(root, sideMenu, signIn, round, content);
    }

    /// <summary>
    /// Static and without access to an activity, so the row can be built from just a factory and a
    /// command. The command has to be one whose receiver understands State numbers.
    /// </summary>
    public static UIRoundButtonRecord CreateRoundButtons(AThemeCoreControlFactory factory, UICommand goTo)
    {
        var icons = factory.ExtendedResources;
        var awards = Round(icons.IconServiceAchievementsWhite24dp, State.AwardsBegin);
        var leaderboards = Round(icons.IconServiceLeaderboardsWhite24dp, State.LeaderboardsBegin);
        var feedback = Round(icons.IconCommunicationMail24dp, State.FeedbackBegin).Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        feedback.ShownIf(MainMenuChildDialogs.CreateFeedback is not null);
        var settings = Round(icons.IconActionSettings24dp, State.SettingsBegin);
        var row = new StackLayout(factory.Context) { Orientation = LayoutOrientation.Horizontal }.Holding(awards, leaderboards, feedback, settings);
        row.Aligned(ItemAlignment.Center, ItemAlignment.Far);
        return new(row, awards, leaderboards, feedback, settings);

        // The target state becomes the command's parameter; this is the number that OnCommandEvent
        // casts back.
        ButtonContentControl Round(KV.Graphics2.Sprite.ISizedSprite icon, State state) =>
            factory.CreateButton(ButtonType.SmallCircular, factory.CreateImage(icon).Centered(), goTo, (uint)state);
    }

    public readonly record struct Result(MenuCommand Command, ImmutableServerConfiguration ServerConfiguration)
    {
        /// <summary>
        /// For starts and closes without matchmaking; the server configuration is then the default
        /// value, so a reader has to expect that.
        /// </summary>
        public Result(MenuCommand command)
            : this(command, default) { }
    }

    /// <summary>Shared by every main menu of one menu root, so that what it records outlives one menu.</summary>
    public sealed class AuthenticateInfo
    {
        public bool SilentLoginAttempted { get; set; }
        public bool GoogleWasSignedIn { get; set; }
    }

    /// <summary>
    /// A struct, so before ActivityInit its default has null controls; code that can run earlier
    /// has to check Layout or MenuContent first.
    /// </summary>
    public readonly record struct UIRecord(
        UIElement Layout, AvatarButton ButtonSideMenu, ButtonContentControl ButtonSignIn, UIRoundButtonRecord Round,
        MainMenuContent MenuContent);

    public readonly record struct UIRoundButtonRecord(
        UIElement Layout, ButtonContentControl ButtonAwards, ButtonContentControl ButtonLeaderboards, ButtonContentControl ButtonFeedback,
        ButtonContentControl ButtonSettings);
}

/// <summary>
/// Where the main menu finds the dialogs that other parts of the game provide: statistics, credits, feedback, the review
/// prompt and the suggestion request. One that is not set has its button hidden, and its turn is skipped.
/// </summary>
internal static class MainMenuChildDialogs
{
    /// <summary>
    /// Can be replaced or set to null, as can the other factories here. The menu reads the property
    /// each time it opens the dialog, so a change takes effect at the next opening; null sends it
    /// back to MenuBegin.
    /// </summary>
    public static Func<ThemeUIActivityContext, ActivityCreateInfo, RulesetFlags, KV.Activity3.Activity>? CreateStats { get; set; } =
        (context, createInfo, flags) => new StatsActivity(context, createInfo, flags);

    public static Func<ThemeUIActivityContext, ActivityCreateInfo, KV.Activity3.Activity>? CreateCredits { get; set; } =
        (context, createInfo) =>
        {
            // The credits text is built when the dialog opens, from the name and version that the
            // app info gives at that moment.
            var gameInfo = GameInfoHelper.GetGameInfo(AppInfo(context));
            return new CreditsActivity(context, createInfo, gameInfo, CreditsText(gameInfo));
        };

    /// <summary>
    /// The player wrote of their own accord here, so the mail takes the full device information,
    /// while the suggestion request below takes the minimal one. Both name the account if there is
    /// one.
    /// </summary>
    public static Func<ThemeUIActivityContext, ActivityCreateInfo, KV.Activity3.Activity>? CreateFeedback { get; set; } =
        (context, createInfo) => new WriteEmailActivity(
            context, createInfo, EmailInfoUtil.Create("feedback", EmailInfoUtil.DeviceInfo.Full, AppInfo(context), SignedInUser(context)),
            WriteEmailActivity.Mode.Feedback);

    /// <summary>
    /// The menu asks for the review without forcing it, and passes the setting that shows every
    /// dialog as the debug mode.
    /// </summary>
    public static Func<ThemeUIActivityContext, ActivityCreateInfo, bool, KV.Activity3.Activity>? CreateReview { get; set; } =
        (context, createInfo, showsEveryDialog) => new ReviewActivity(context, createInfo, forceShow: false, debugMode: showsEveryDialog);

    public static Func<ThemeUIActivityContext, ActivityCreateInfo, bool, KV.Activity3.Activity>? CreateSuggestions { get; set; } =
        (context, createInfo, showsEveryDialog) => new SuggestionsActivity(
            context, createInfo, EmailInfoUtil.Create("suggestions", EmailInfoUtil.DeviceInfo.Minimal, AppInfo(context), SignedInUser(context)), showsEveryDialog);

    /// <summary>
    /// CreditsText puts the tag into its text and replaces it at the end: with version 2.1, the
    /// first line ends in "V2.1".
    /// </summary>
    public const string GameVersionTag = "##GAME_VERSION##";

    /// <summary>The credits, with the version written in where its tag stands.</summary>
    public static string CreditsText(GameInfo gameInfo) =>
        (gameInfo.GameName + " V" + GameVersionTag + "\n\nDesign, code, art and sound\nThe " + gameInfo.GameName
        + " developers\n\nThe card faces, table and sounds were made for this game.\n\nTypeface: Inter, under the SIL Open Font"
        + " License 1.1\nIcons: Material Design Icons, under the Apache License 2.0\n\nThank you for playing, and for every suggestion"
        + " that made the game better.").Replace(GameVersionTag, gameInfo.GameVersion, StringComparison.Ordinal);

    private static IAppInfoConfig AppInfo(ThemeUIActivityContext context) => context.ActivityContext.Provider.Get<IAppInfoConfig>();

    /// <summary>The account that a message to us names, so that an answer can find it; none without an account.</summary>
    public static ImmutableUserId? SignedInUser(ThemeUIActivityContext context) =>
        context.ActivityContext.Provider.TryGet<ISocialClient>() is { HasAccount: true } client ? client.User.Id : null;
}
