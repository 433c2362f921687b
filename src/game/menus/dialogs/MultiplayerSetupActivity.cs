/*
 * Runs the multiplayer setup screen as a small state machine. ActivityInit builds the controls and
 * picks the first state, commands and Back move m_state, and Step does the work of one state and
 * returns the next. Each child screen has a Begin state that pushes it and stores its task, and a
 * Wait state that polls this task until it ends. Close reads m_returnResult only after the save
 * screen has ended, so the code that starts closing has to set that flag first.
 */
using CardGame.Modern.Social;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Activity3;
using KV.App3.Activity.Social.Flow;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.DataBinding;
using KV.DataBinding.Bind;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Client.Sys;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Sound;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// The screen between the main menu and an online game. It makes sure that the player has an account and is signed in (the
/// connect or the reconnect prompt first), shows the mode's limits and the "New games only" switch, and leads to the account
/// settings and the feedback e-mail. Every way out runs the save dialog first; only Start completes the task.
/// </summary>
[Family("MenuDialog")]
internal sealed partial class MultiplayerSetupActivity : ThreeAreaActivity
{
    public const string TextCaption = "Multiplayer Early Access";
    public const string TextBack = "Back";
    public const string TextStart = "Start";
    public const string TextFeedback = "Feedback";
    public const string TextNewGames = "New games only";
    public const string TextSlowerMatchmaking = "Slower matchmaking when enabled";
    public const string TextAccountSettings = "Account settings";
    public const string TextInfo = "- Games are played with default rules\n- Private games are not supported yet";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly ISocialConfigurationManager m_socialConfig;
    private readonly IAppInfoConfig m_appInfoConfig;
    private readonly IGameSettingsControl m_settings;
    private readonly ImmutableArray<GameOptionsSpriteInfo> m_avatars;
    private readonly UICommand m_cmdStart;
    private readonly UICommand m_cmdFeedback;
    private readonly UICommand m_cmdAccountSettings;
    /// <summary>
    /// Null when the provider has no social client. The screen then opens in Idle without a prompt,
    /// and the feedback mail carries no user id.
    /// </summary>
    private ISocialClient? m_socialClient;
    private State m_state;
    /// <summary>
    /// Set to true by ProcessStart and to false by Back and by a finished prompt; Close passes it
    /// on once the save has ended.
    /// </summary>
    private bool m_returnResult;
    private UIRecord m_uiRecord;
    private Task<bool>? m_showKorvaneLinkTask;
    private Task<bool>? m_showReconnectTask;
    private Task<bool>? m_feedbackTask;
    private Task<bool>? m_accountSettingsTask;
    private Task<bool>? m_saveOptions;

    public MultiplayerSetupActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, ImmutableArray<GameOptionsSpriteInfo> avatars)
        : base(context, createInfo, typeof(bool))
    {
        // A default ImmutableArray has no backing array and throws on use, so it is refused here
        // together with an empty one rather than later, when the account settings screen is
        // created.
        if (avatars.IsDefaultOrEmpty)
            throw new ArgumentException("avatars must be valid and non-empty", nameof(avatars));
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
        m_avatars = avatars;
        var commands = context.ActivityContext.Commands;
        m_cmdStart = commands.Create(new UICommandName("start"));
        m_cmdFeedback = commands.Create(new UICommandName("feedback"));
        m_cmdAccountSettings = commands.Create(new UICommandName("accountSettings"));
        var provider = context.ActivityContext.Provider;
        m_socialConfig = provider.Get<ISocialConfigurationManager>();
        m_appInfoConfig = provider.Get<IAppInfoConfig>();
        m_settings = provider.Get<IGameSettingsControl>();
    }

    /// <summary>
    /// A Begin state lasts for a single step, so its child is pushed once; the matching Wait state
    /// holds until the child's task ends. Idle is the state in which the screen's own commands are
    /// accepted.
    /// </summary>
    public enum State
    {
        Idle = 0,
        ShowKorvaneLinkPromptBegin = 1,
        ShowKorvaneLinkPromptWait = 2,
        ShowReconnectPromptBegin = 3,
        ShowReconnectPromptWait = 4,
        FeedbackBegin = 5,
        FeedbackWait = 6,
        AccountSettingsBegin = 7,
        AccountSettingsWait = 8,
        CloseBegin = 9,
        CloseWait = 10,
        Closed = 11,
    }

    public State CurrentState => m_state;

    /// <summary>
    /// All members are null until ActivityInit has stored the result of CreateUI.
    /// </summary>
    public UIRecord Record => m_uiRecord;

    /// <summary>Where a screen opens: a prompt first when the player has no account or is signed out.</summary>
    public static State ChooseFirstState(ISocialClient? socialClient) => socialClient switch
    {
        null => State.Idle,
        { HasAccount: false } => State.ShowKorvaneLinkPromptBegin,
        { State: SocialClientState.IdleReconnectAllowed or SocialClientState.IdleNotSignedIn } => State.ShowReconnectPromptBegin,
        _ => State.Idle,
    };

    /// <summary>
    /// Does nothing outside Idle, so a second Start while the save screen is up neither changes the
    /// result nor pushes another save.
    /// </summary>
    public void ProcessStart()
    {
        if (m_state != State.Idle)
            return;
        m_returnResult = true;
        m_state = State.CloseBegin;
    }

    /// <summary>The feedback mail goes to the main feedback address; without one in the settings, it isn't offered.</summary>
    private bool OffersFeedback => m_appInfoConfig.MainFeedbackAddress.Length > 0;

    /// <summary>
    /// Checks OffersFeedback itself as well, so a direct call can't open a mail that has no address
    /// to go to.
    /// </summary>
    public void ProcessFeedback()
    {
        if (m_state == State.Idle && OffersFeedback)
            m_state = State.FeedbackBegin;
    }

    public void ProcessAccountSettings()
    {
        if (m_state == State.Idle)
            m_state = State.AccountSettingsBegin;
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        // TryGet rather than Get, because the screen also works without a social client.
        m_socialClient = ThemeActivityContext.ActivityContext.Provider.TryGet<ISocialClient>();
        m_uiRecord = CreateUI();
        SetUI(m_uiRecord.Dialog);
        // A client without an account gets the link prompt even if it is also in IdleNotSignedIn,
        // because ChooseFirstState tests HasAccount before the client's state. With an account,
        // that same client state leads to the reconnect prompt.
        m_state = ChooseFirstState(m_socialClient);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // Outside Idle the three commands fall through to the base class, so a press can't replace
        // a state that is waiting for a child.
        if (m_state == State.Idle)
        {
            if (theEvent.Command == m_cmdStart)
            {
                ProcessStart();
                return true;
            }
            if (theEvent.Command == m_cmdFeedback && OffersFeedback)
            {
                ProcessFeedback();
                return true;
            }
            if (theEvent.Command == m_cmdAccountSettings)
            {
                ProcessAccountSettings();
                return true;
            }
        }
        return base.OnCommandEvent(theEvent);
    }

    protected override void OnBackPressed()
    {
        // Cleared before closing starts, so that leaving with Back is not reported as a Start.
        m_returnResult = false;
        m_state = State.CloseBegin;
        base.OnBackPressed();
    }

    /// <summary>
    /// Idle and Closed hit the last arm and return themselves, so they stay put until something
    /// else sets m_state. CloseWait goes on to Close when the save task is finished or null,
    /// whatever its outcome: a failed save doesn't keep the player on this screen.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.ShowKorvaneLinkPromptBegin => Push(ref m_showKorvaneLinkTask, new SocialKorvaneLinkPromptActivity(
            ThemeActivityContext, DefaultCreateInfo, SocialSystemConfigHelper.CreateDefaultSettings(m_socialConfig)), State.ShowKorvaneLinkPromptWait),
        State.ShowKorvaneLinkPromptWait => TakePrompt(ref m_showKorvaneLinkTask, state),
        State.ShowReconnectPromptBegin => Push(ref m_showReconnectTask, new SocialReconnectPromptActivity(
            ThemeActivityContext, DefaultCreateInfo, SocialSystemConfigHelper.CreateDefaultSettings(m_socialConfig)), State.ShowReconnectPromptWait),
        State.ShowReconnectPromptWait => TakePrompt(ref m_showReconnectTask, state),
        State.FeedbackBegin => Push(ref m_feedbackTask, CreateFeedback(), State.FeedbackWait),
        State.FeedbackWait => OptionsActivity.WaitForTask(ref m_feedbackTask, state, State.Idle),
        State.AccountSettingsBegin => Push(
            ref m_accountSettingsTask, new OptionsSocialAccountSettingsActivity(ThemeActivityContext, DefaultCreateInfo, m_avatars),
            State.AccountSettingsWait),
        State.AccountSettingsWait => OptionsActivity.WaitForTask(ref m_accountSettingsTask, state, State.Idle),
        State.CloseBegin => Push(ref m_saveOptions, new SaveActivity(ThemeActivityContext, DefaultCreateInfo), State.CloseWait),
        State.CloseWait => m_saveOptions is { IsCompleted: false } ? state : Close(),
        _ => state,
    };

    /// <summary>
    /// Stores the task through the ref before returning the Wait state. The order matters because
    /// the Wait states take a null task as finished.
    /// </summary>
    private State Push(ref Task<bool>? rTask, KV.Activity3.Activity child, State next)
    {
        rTask = SchedulePush<bool>(child);
        return next;
    }

    /// <summary>A prompt left either way returns to this screen; only one that is cancelled or fails closes it.</summary>
    private State TakePrompt(ref Task<bool>? rTask, State state)
    {
        // A null task doesn't match this pattern and so isn't waited for; it ends in CloseBegin
        // below.
        if (rTask is { IsCompleted: false })
            return state;

        // Copied to a local so that the field can be cleared before the outcome is read. The
        // prompt's own true or false is ignored: both lead to Idle, while a cancelled, failed or
        // null task leads to CloseBegin with a false result.
        var task = rTask;
        rTask = null;
        m_returnResult = false;
        return task is null || task.IsCanceled || task.IsFaulted ? State.CloseBegin : State.Idle;
    }

    private WriteEmailActivity CreateFeedback()
    {
        // The id is added only for a client with an account; the cast gives the conditional a
        // nullable type, so that the other branch can be null.
        var user = m_socialClient is { HasAccount: true } client ? client.User.Id : (KV.Service.Social.Shared.Model.ImmutableUserId?)null;
        var email = EmailInfoUtil.Create("multiplayer feedback", EmailInfoUtil.DeviceInfo.Full, m_appInfoConfig, user);
        return new WriteEmailActivity(ThemeActivityContext, DefaultCreateInfo, email, WriteEmailActivity.Mode.Feedback);
    }

    private State Close()
    {
        // Reading Exception marks a failed save as observed, so it doesn't surface later as an
        // unobserved task exception. The value itself isn't needed.
        _ = m_saveOptions?.Exception;
        m_saveOptions = null;
        // The flag serves as both arguments: after Start the task completes with true, and
        // otherwise it isn't completed with a result.
        SchedulePop(m_returnResult, m_returnResult);
        return State.Closed;
    }

    private UIRecord CreateUI()
    {
        var factory = ThemeControlFactory;
        var top = CreateTopBarWithLabelAndButton(factory, TextCaption, TextBack);
        top.Button.SoundKind = UISoundKind.Back;
        AssignBackCommand(top.Button);
        var start = factory.CreateTextButton(ButtonType.Contained, TextStart, FontStyle.Default, m_cmdStart);
        var feedback = factory.CreateTextButton(ButtonType.Contained, TextFeedback, FontStyle.Default, m_cmdFeedback);
        // The button is created even when it is hidden, so UIRecord.ButtonFeedback is set in
        // either case. Visibility is decided once, when the UI is built.
        feedback.ShownIf(OffersFeedback);
        var bottom = CreateBottomBarWithButtons(factory, start, feedback);
        var content = CreateContentUI(factory, m_settings, m_cmdAccountSettings);
        // The info text keeps to the foot of the centre while the centre fits, and scrolls with the rest when it doesn't.
        var dialog = CreateMainLayout(factory, top.Bar, content.Main, bottom.Bar, useScrollViewerForCenter: true, centerFillsViewport: true);
        return new(dialog, top.Button, start, feedback, content);
    }

    /// <summary>
    /// Static, with the settings and the command passed in, so the content can be built without an
    /// instance of the activity.
    /// </summary>
    public static UIContentRecord CreateContentUI(AThemeCoreControlFactory factory, IGameSettingsControl settings, UICommand accountSettings)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(settings);
        var context = factory.Context;
        var account = factory.CreateIconButton(
            ButtonType.Contained, factory.ExtendedResources.IconActionSettingsAccount24dp, TextAccountSettings, accountSettings).Centered();
        var newGames = factory.CreateSwitch(TextNewGames, settings.NewGamesOnly);
        // CreateSwitch only receives the starting value; this binding keeps switch and setting in
        // step both ways, so no command or state is needed for it.
        newGames.SetBinding(ToggleBase.CheckedProperty, new Binding(settings.NewGamesOnlyHandle, BindingMode.TwoWay));
        var switches = new StackLayout(context) { Orientation = LayoutOrientation.Vertical }.Centered()
            .Holding(newGames, factory.CreateLabel(TextSlowerMatchmaking).Centered());
        var info = factory.CreateTextView(TextInfo).Aligned(ItemAlignment.Center, ItemAlignment.Far);
        info.ContentAlignmentX = ItemAlignment.Near;
        var main = new ComplexStackLayout(context) { Orientation = LayoutOrientation.Vertical }.Stretched();
        main.AddChild(account, new LayoutLength(LayoutUnitType.Auto));
        main.AddChild(switches, new LayoutLength(LayoutUnitType.Auto));
        // The two Auto rows take their own height and this Star row gets what is left, which is
        // what pushes the text to the foot of the screen.
        main.AddChild(info, new LayoutLength(LayoutUnitType.Star));
        return new(main, account, newGames);
    }

    public readonly record struct UIRecord(
        UIElement Dialog, ButtonBase ButtonBack, ButtonBase ButtonStart, ButtonBase ButtonFeedback, UIContentRecord Content);

    /// <summary>
    /// ButtonName holds the account settings button, as CreateContentUI passes it in that position.
    /// </summary>
    public readonly record struct UIContentRecord(UIElement Main, ButtonContentControl ButtonName, Switch SwitchNewGames);
}
