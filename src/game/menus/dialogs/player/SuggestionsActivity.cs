/*
 * Decides in its constructor whether the question may be shown at all, and otherwise closes with
 * false without building any UI. The buttons, or ProcessYes and ProcessNo, only store the answer
 * and set m_state; opening the e-mail screen and closing are left to Step. "Yes" passes through
 * Idle, EmailBegin, EmailWait, CloseBegin and Closed, while "No" and back go straight to
 * CloseBegin. The bool result stands for the answer and not for what became of the e-mail.
 */
using CardGame.Profile;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Platform;
using KV.Service.Email;
using KV.Service.LegacyStorage;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Sound;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Asks once whether the player has suggestions. "Yes" opens the feedback e-mail; "Yes" and "No" are stored so that the
/// question never comes again, while "Later" and back store nothing.
/// </summary>
[Family("MenuDialog")]
internal sealed partial class SuggestionsActivity : SafeMarginAwareThemeActivity
{
    public const string TextYes = "Yes";
    public const string TextLater = "Later";
    public const string TextNo = "No";
    public const string Caption = "You seem to be enjoying the game";
    public const string Message = "Do you have any suggestions that would make the game better?";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;
    public const int DialogContentSpacingDp = 5;

    private readonly UICommand m_cmdYes;
    private readonly UICommand m_cmdNo;
    private readonly EmailInfo m_emailInfo;
    private readonly IStorageMgr m_storageMgr;
    /// <summary>
    /// Null when no mail service is available or the profile gives no such state. The constructor
    /// then keeps the question from being shown, so this is set whenever m_state is Idle.
    /// </summary>
    private readonly DialogState? m_savedState;
    private State m_state;
    private UIRecord m_uiRecord;
    private bool m_returnResult;
    private Task<bool>? m_emailTask;

    public SuggestionsActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, EmailInfo emailInfo, bool ignorePreviousAnswers)
        : base(context, createInfo, typeof(bool))
    {
        if (!emailInfo.IsValid)
            throw new ArgumentException("must be valid ", nameof(emailInfo));
        m_cmdYes = context.ActivityContext.Commands.Create(new UICommandName("yes"));
        m_cmdNo = context.ActivityContext.Commands.Create(new UICommandName("no"));
        m_emailInfo = emailInfo;
        var provider = context.ActivityContext.Provider;
        m_storageMgr = provider.Get<IStorageMgr>();
        // Closing is the starting point, and Idle has to be earned below. With an answer already
        // stored and ignorePreviousAnswers false the state stays CloseBegin; with true it becomes
        // Idle. The flag overrides only the stored answer, not a missing mail service.
        m_state = State.CloseBegin;
        if (provider.TryGet<EmailService>() is { IsAvailable: true })
        {
            m_savedState = m_storageMgr.GetPlayerProfile().Get<DialogState>();
            if (m_savedState is not null && (!m_savedState.ContainsEntry(DialogState.ID_SUGGESTION_SHOW) || ignorePreviousAnswers))
                m_state = State.Idle;
        }
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    public enum State
    {
        Idle,
        EmailBegin,
        EmailWait,
        CloseBegin,
        Closed,
    }

    public State CurrentState => m_state;

    public void ProcessYes()
    {
        // Only the first answer counts: a second press finds EmailBegin or CloseBegin here and
        // neither stores nor logs again.
        if (m_state != State.Idle)
            return;

        // The entry goes in before the save is started, so that the save has it to write. Nothing
        // waits for that save.
        m_savedState?.AddEntry(DialogState.ID_SUGGESTION_SHOW, DialogState.VALUE_SUGGESTION_SHOW_YES);
        m_storageMgr.BeginSaveAll();
        m_returnResult = true;
        m_state = State.EmailBegin;
        PlatformAnalytics.LogEvent(AnalyticsEventName.Suggestions_Yes);
    }

    public void ProcessNo()
    {
        if (m_state != State.Idle)
            return;

        // The constructor tests only whether the entry exists, so "No" silences the question just
        // as "Yes" does.
        m_savedState?.AddEntry(DialogState.ID_SUGGESTION_SHOW, DialogState.VALUE_SUGGESTION_SHOW_NO);
        m_storageMgr.BeginSaveAll();
        m_returnResult = false;
        m_state = State.CloseBegin;
        PlatformAnalytics.LogEvent(AnalyticsEventName.Suggestions_No);
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        // CloseBegin here means there is nothing to ask, so no scene is logged and no dialog
        // flashes up before the close.
        if (m_state != State.Idle)
            return;

        PlatformAnalytics.TMP_LogScene(AnalyticsEventName.SceneSuggestionsDialog);
        m_uiRecord = CreateUI(ThemeControlFactory);
        SetUI(m_uiRecord.Dialog!);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (theEvent.Command == m_cmdYes)
            ProcessYes();
        else if (theEvent.Command == m_cmdNo)
            ProcessNo();
        else
            return base.OnCommandEvent(theEvent);
        return true;
    }

    protected override void OnBackPressed()
    {
        m_returnResult = false;
        m_state = State.CloseBegin;
        PlatformAnalytics.LogEvent(AnalyticsEventName.Suggestions_Later);
        base.OnBackPressed();
    }

    /// <summary>
    /// Gives the state that follows. Idle and Closed return themselves: Idle is left only by an
    /// answer or back, and Closed is the end.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.EmailBegin => BeginEmail(),
        State.EmailWait => m_emailTask is { IsCompleted: false } ? state : State.CloseBegin,
        State.CloseBegin => Close(),
        _ => state,
    };

    private State BeginEmail()
    {
        // Only the end of this task matters to EmailWait; its result isn't read, so a cancelled
        // e-mail screen also leads to the close.
        m_emailTask = SchedulePush<bool>(new WriteEmailActivity(ThemeActivityContext, DefaultCreateInfo, m_emailInfo, WriteEmailActivity.Mode.Feedback));
        Visibility = ActivityVisibility.Hidden;
        return State.EmailWait;
    }

    private State Close()
    {
        m_emailTask = null;
        // Returning Closed, which has no step of its own, keeps the pop from being scheduled a
        // second time.
        SchedulePop(completed: true, m_returnResult);
        return State.Closed;
    }

    private UIRecord CreateUI(AThemeCoreControlFactory factory)
    {
        var caption = factory.CreateTextView(Caption, FontStyle.Sdf(FontRole.Header, SdfEffect.Fill)).Centered();
        caption.ContentAlignmentX = ItemAlignment.Center;
        var yes = factory.CreateTextButton(ButtonType.Contained, TextYes, FontStyle.Default, m_cmdYes);
        // A back button, so "Later" needs no command here and is dealt with by OnBackPressed.
        var later = CreateBackButton(TextLater, ButtonType.Outlined);
        var no = factory.CreateTextButton(ButtonType.Outlined, TextNo, FontStyle.Default, m_cmdNo, 0, UISoundKind.Back);
        foreach (var button in (ReadOnlySpan<ButtonBase>)[yes, later, no])
            button.AlignmentX = ItemAlignment.Stretch;
        var body = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical, Spacing = new DpValueF(DialogContentSpacingDp) }
            .Centered()
            .Holding(factory.CreateTextView(Message, FontStyle.Sdf(FontRole.Default, SdfEffect.Fill)), factory.CreateButtonRow().Holding(yes, later, no));
        return new(factory.CreateDialog(DialogSize.Minimal, caption, body), yes, no);
    }

    public readonly record struct UIRecord(UIElement? Dialog, ButtonBase? ButtonYes, ButtonBase? ButtonNo);
}
