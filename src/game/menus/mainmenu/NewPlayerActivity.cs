/*
 * Runs the profile setup dialog as a small state machine. The constructor settles the handle and
 * decides whether there is anything to do, ActivityInit builds the controls, and each
 * ActivityUpdate refreshes name and avatar and then steps m_state. Commands and the TrySchedule
 * methods only set a Begin state; its step pushes a name or avatar dialog, and a Wait state polls
 * that dialog's task until it can store the result and return to Idle. Going back enters the
 * closing states, which clear the pending request and pop the activity with true.
 */
using CardGame.Modern.Dialogs;
using CardGame.Modern.GameTheme;
using CardGame.Modern.Social;
using KV.Activity3;
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.Flow;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Text;
using KV.Service.Social.Client.Config;
using KV.Service.Social.Shared.Model;
using KV.Service.Social.Client.Auth;
using KV.Service.Social.Shared.Util;
using KV.Service.Social.Shared.Util.Profanity;
using KV.Service.Social.Shared.Util.UserHandle;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Sound;

namespace CardGame.Modern.MainMenu;

/// <summary>
/// "Welcome!": shows the avatar and handle that others will see and lets the player change either. A handle that is invalid
/// or was never chosen is replaced by a suggested one first. Closes unseen when there is nothing to set up, unless forced.
/// </summary>
[Family("MenuIdleBack")]
internal sealed partial class NewPlayerActivity : SafeMarginAwareThemeActivity
{
    public const string TextAccept = "Accept";
    public const string TextCaption = "Welcome!";
    public const string TextCaptionDesc = "Let's set up your profile to begin.";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;
    // The widest handle that the name button is sized for: as many wide letters as a handle may have.
    private static readonly string g_widestName = new('M', 12);
    private const float VerticalSpacingDp = 16;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly CancellationTokenSource m_cancellationTokenSource = new();
    private readonly ImmutableArray<GameOptionsSpriteInfo> m_options;
    private readonly ProfanityFilter m_profanityFilter;
    private readonly RandomUserHandleGenerator m_nameGenerator = new();
    private readonly ISocialAuthService m_authService;
    private readonly ISocialConfigurationManager m_socialConfigManager;
    private readonly ISocialConfigurationInfo m_socialConfigInfo;
    private readonly ISocialConfigurationGuestManager m_configGuestManager;
    private readonly UICommand m_cmdChangeName;
    private readonly UICommand m_cmdChangeAvatar;
    private State m_state;
    private UIRecord m_uiRecord;
    /// <summary>
    /// The handle passed to the name dialog, set in the constructor and on each accepted change.
    /// The label reads the configuration instead.
    /// </summary>
    private ImmutableUserHandle m_currentUserHandle;
    private Task<ImmutableUserHandle>? m_changeNameTask;
    private Task<int>? m_changeAvatarTask;

    public NewPlayerActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, ImmutableArray<GameOptionsSpriteInfo> options,
        ProfanityFilter profanityFilter, bool forceShow)
        : base(context, createInfo, typeof(bool))
    {
        // A default array is refused, while an empty one passes.
        if (options.IsDefault)
            throw new ArgumentException("must be valid", nameof(options));
        m_options = options;
        m_profanityFilter = profanityFilter ?? throw new ArgumentNullException(nameof(profanityFilter));
        var commands = context.ActivityContext.Commands;
        m_cmdChangeName = commands.Create(new UICommandName("changeName"));
        m_cmdChangeAvatar = commands.Create(new UICommandName("changeAvatar"));
        var provider = context.ActivityContext.Provider;
        m_authService = provider.Get<ISocialAuthService>();
        m_socialConfigManager = provider.Get<ISocialConfigurationManager>();
        // Prefers the manager itself when it also implements the reading side, so that reads and
        // writes meet the same object; otherwise the provider supplies one.
        m_socialConfigInfo = m_socialConfigManager as ISocialConfigurationInfo ?? provider.Get<ISocialConfigurationInfo>();
        m_configGuestManager = provider.Get<ISocialConfigurationGuestManager>();

        m_currentUserHandle = m_socialConfigInfo.CurrentUserHandle;
        // Either test is enough for a suggestion: even a valid handle is replaced when the player
        // did not choose it.
        if (!UserHandleValidation.IsValidUserHandle(m_profanityFilter, m_currentUserHandle.Value) || !m_configGuestManager.UserHandleChosenByUser)
        {
            var suggested = DefaultUserHandleSelector.Select(m_authService, m_profanityFilter, m_nameGenerator);
            // When the suggestion does not parse, nothing is written and the current handle stays;
            // the dialog is still shown, since the closing branch is not taken.
            if (ImmutableUserHandle.TryParse(suggested, out var handle))
            {
                g_logger.Info("The player has no handle of their own yet; suggesting one");
                // Stored at once but marked as not chosen by the user; TakeChangeName passes true
                // for a name that comes back from the dialog.
                m_socialConfigManager.SetUserHandle(handle, chosenByUser: false);
                m_currentUserHandle = handle;
            }
        }
        else if (!forceShow && !m_socialConfigInfo.HasPendingUserConfigurationRequest)
        {
            // Only the state is set here; the updates then carry out the close through the same
            // steps as a back press. It takes a valid handle of the player's own, no forced show
            // and no pending request.
            m_state = State.CloseBegin;
        }
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    /// <summary>
    /// Begin states do their work in one step and move on. The name and avatar Wait states repeat
    /// until their task has ended. Idle and Closed have no step, so Step returns them unchanged.
    /// Idle is zero, so a new activity starts there unless the constructor says otherwise.
    /// </summary>
    public enum State
    {
        Idle = 0,
        ChangePlayerNameBegin = 1,
        ChangePlayerNameWait = 2,
        ChangePlayerAvatarBegin = 3,
        ChangePlayerAvatarWait = 4,
        CloseBegin = 5,
        CloseWait = 6,
        Closed = 7,
    }

    public State CurrentState => m_state;

    protected override UISoundKind BackSoundKind => UISoundKind.Accept;

    /// <summary>
    /// Does from code what the name button's command does. False means that another step is under
    /// way; the request is dropped, not queued.
    /// </summary>
    public bool TryScheduleChangeName() => TrySchedule(State.ChangePlayerNameBegin);

    public bool TryScheduleChangeAvatar() => TrySchedule(State.ChangePlayerAvatarBegin);

    protected override void ActivityInit()
    {
        base.ActivityInit();
        m_uiRecord = CreateUI();
        SetUI(m_uiRecord.Dialog);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        RefreshUser();
        // The activity is passed as an argument because a static lambda cannot capture it.
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // Accepted only in Idle, so a second press while a dialog is being pushed or awaited does
        // not start another; the event goes on to the base class instead.
        if (m_state == State.Idle && theEvent.Command == m_cmdChangeName)
        {
            m_state = State.ChangePlayerNameBegin;
            return true;
        }
        if (m_state == State.Idle && theEvent.Command == m_cmdChangeAvatar)
        {
            m_state = State.ChangePlayerAvatarBegin;
            return true;
        }
        return base.OnCommandEvent(theEvent);
    }

    protected override void OnBackPressed()
    {
        // Only starts the closing steps; the pop itself is scheduled later, by Close.
        m_state = State.CloseBegin;
        base.OnBackPressed();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Cancel has to come first, as it throws on a disposed source.
            m_cancellationTokenSource.Cancel();
            m_cancellationTokenSource.Dispose();
        }
        base.Dispose(disposing);
    }

    private bool TrySchedule(State next)
    {
        if (m_state != State.Idle)
            return false;

        m_state = next;
        return true;
    }

    // Whatever changes the handle or avatar elsewhere shows here too.
    private void RefreshUser()
    {
        // Until ActivityInit has stored the record it is a default struct with null controls, and
        // writing to them would throw.
        if (m_uiRecord.Dialog is null)
            return;

        m_uiRecord.LblName.Text = m_socialConfigInfo.CurrentUserHandle.Value ?? "";
        m_uiRecord.ButtonChangeAvatar.SetUser(m_socialConfigInfo.CurrentUserAppAvatarId, isOnline: false, hasAlert: false, hasWarning: false);
    }

    private State Step(State state) => state switch
    {
        State.ChangePlayerNameBegin => PushChangeName(),
        State.ChangePlayerNameWait => TakeChangeName(),
        State.ChangePlayerAvatarBegin => PushChangeAvatar(),
        State.ChangePlayerAvatarWait => TakeChangeAvatar(),
        State.CloseBegin => BeginClose(),
        State.CloseWait => Close(),
        _ => state,
    };

    private State PushChangeName()
    {
        m_changeNameTask = SchedulePush<ImmutableUserHandle>(new ChangeHandleActivity(
            ThemeActivityContext, DefaultCreateInfo, m_profanityFilter, m_currentUserHandle, AppSocialConfig.DefaultPartySetup));
        return State.ChangePlayerNameWait;
    }

    private State TakeChangeName()
    {
        // The dialog is still open. Staying in the Wait state makes a later step look again,
        // without blocking on the task.
        if (m_changeNameTask is { IsCompleted: false })
            return State.ChangePlayerNameWait;

        // Result is read only after success, since it would throw for a failed or cancelled task.
        // Those two outcomes and a default handle leave the profile as it was.
        if (m_changeNameTask is { IsCompletedSuccessfully: true, Result: var handle } && !handle.IsDefault)
        {
            m_socialConfigManager.SetUserHandle(handle, chosenByUser: true);
            m_currentUserHandle = handle;
            RefreshUser();
        }
        m_changeNameTask = null;
        return State.Idle;
    }

    private State PushChangeAvatar()
    {
        m_changeAvatarTask = SchedulePush<int>(new OptionsChooseActivity(ThemeActivityContext, DefaultCreateInfo, m_options, circular: true));
        return State.ChangePlayerAvatarWait;
    }

    private State TakeChangeAvatar()
    {
        if (m_changeAvatarTask is { IsCompleted: false })
            return State.ChangePlayerAvatarWait;

        if (m_changeAvatarTask is { IsCompletedSuccessfully: true, Result: var chosen })
        {
            // A negative number is raised to 0 before the cast, which unchecked would turn -1 into
            // 4294967295; 3 passes as 3.
            m_socialConfigManager.SetAppAvatarId(LegacyAvatarIdUtil.ToImmutableAvatarId(new ImmutableLegacyAvatarId((uint)Math.Max(chosen, 0))), chosenByUser: true);
            RefreshUser();
        }
        m_changeAvatarTask = null;
        return State.Idle;
    }

    /// <summary>
    /// Runs for a close that nobody saw as well as for an accepted one, so the request is cleared
    /// either way.
    /// </summary>
    private State BeginClose()
    {
        m_socialConfigManager.ClearPendingUserConfigurationRequest();
        return State.CloseWait;
    }

    private State Close()
    {
        // The value true matches the bool result type given to the base constructor. Closed has no
        // step, so Step does not schedule the pop again.
        SchedulePop(completed: true, true);
        return State.Closed;
    }

    private UIRecord CreateUI()
    {
        var factory = ThemeControlFactory;
        var gameResources = ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources;
        var caption = factory.CreateLabel(TextCaption, FontStyle.Header);
        caption.AlignmentX = ItemAlignment.Center;
        var description = factory.CreateLabel(TextCaptionDesc, FontStyle.Small);
        description.AlignmentX = ItemAlignment.Center;

        var avatar = new AvatarButton(ThemeControlFactories, new SocialGameThemeResources(gameResources), SocialAvatarButtonSize.Regular)
        {
            OnlineIndicatorVisibility = AvatarButton.IndicatorVisibility.Hidden,
            AlertIndicatorVisibility = AvatarButton.IndicatorVisibility.Hidden,
        };
        avatar.Button.Command = m_cmdChangeAvatar;
        avatar.SetUser(ImmutableAvatarId.Invalid, isOnline: false, hasAlert: false, hasWarning: false);

        var name = factory.CreateLabel("", FontStyle.Default);
        name.AlignmentY = ItemAlignment.Center;
        // Measures the widest name up front, so the button keeps its width when a shorter handle
        // is shown.
        name.MinWidth = DpSize1DF.Create(name.MeasureStringDp(StringView.Create(g_widestName)).Width.RawValue);
        var nameButton = factory.CreateButton(ButtonType.Contained, name, m_cmdChangeName);
        nameButton.AlignmentY = ItemAlignment.Stretch;

        // Made as a back button, so accepting and going back share OnBackPressed.
        var accept = CreateBackButton(TextAccept, ButtonType.Contained);
        accept.AlignmentX = ItemAlignment.Center;

        var row = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Horizontal };
        row.Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        row.AddChild(avatar);
        row.AddChild(nameButton);
        var column = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical, Spacing = DpValueF.Create(VerticalSpacingDp) };
        column.Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        column.AddChild(description);
        column.AddChild(row);
        column.AddChild(accept);
        var dialog = factory.CreateDialog(DialogSize.Minimal, caption, column);
        return new(dialog, avatar, name, nameButton, accept);
    }

    public readonly record struct UIRecord(
        UIElement Dialog, AvatarButton ButtonChangeAvatar, Label LblName, ButtonContentControl ButtonChangeName, ButtonBase ButtonAccept);
}
