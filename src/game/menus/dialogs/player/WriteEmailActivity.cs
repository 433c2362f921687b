/*
 * Chooses in the constructor between a plain notice, when the mail service isn't available, and a
 * dialog of two pages: an announcement, then a spinner. "OK" and back only set m_state, and Step
 * does the work: it opens the composer, turns to the spinner page and later schedules the close.
 * The wait ends when the service raises OnComposerClosed, which moves EmailComposeWait on to
 * EmailComposeCompleted. The subscription to that event lasts from the constructor to Dispose.
 */
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Service.Email;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Says that the mail app will open, opens it with a prepared e-mail and waits until it is closed. Where no mail app can be
/// used, it says so instead.
/// </summary>
[Family("MenuStateLoop")]
internal sealed partial class WriteEmailActivity : SafeMarginAwareThemeActivity
{
    public const string MsgFeedback = "We will now launch the native email editor so you can compose a feedback email";
    public const string MsgDeviceInfo = "We will now launch the native email editor.\nTo send a device info email to help us debug your issue.";
    public const string MsgNoEmailService = "No valid email service found,\nplease configure it on your device";
    public const string MsgPleaseWait = "Please wait";
    /// <summary>
    /// Index of the spinner page, which holds because CreatePagedUI adds that page second, after
    /// the announcement at index 0.
    /// </summary>
    public const int PageCompose = 1;
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly EmailInfo m_emailInfo;
    private readonly EmailService m_service;
    private readonly string m_message;
    private readonly UICommand m_cmdOK;
    private State m_state;
    private DialogRecord m_dialogRecord;
    /// <summary>
    /// Stays at its default when the mail service isn't available. Its layouts are null then, and
    /// FocusPage and PageCount give 0.
    /// </summary>
    private UIRecord m_uiRecord;
    private bool m_returnResult;

    public WriteEmailActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, EmailInfo emailInfo, Mode mode)
        : base(context, createInfo, typeof(bool))
    {
        if (!emailInfo.IsValid)
            throw new ArgumentException("must be valid ", nameof(emailInfo));
        m_emailInfo = emailInfo;
        m_cmdOK = context.ActivityContext.Commands.Create(new UICommandName("ok"));
        m_service = context.ActivityContext.Provider.Get<EmailService>();
        // Availability is asked for once. ActivityInit builds the UI from this state, so the
        // dialog and the state it serves match.
        m_state = m_service.IsAvailable ? State.EmailNotification : State.EmailNotAvailable;
        // The service holds a reference to this screen from here on, which Dispose has to take
        // back.
        m_service.OnComposerClosed += OnComposerClosed;
        m_message = mode == Mode.Feedback ? MsgFeedback : MsgDeviceInfo;
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    public enum Mode
    {
        Feedback = 0,
        DeviceInfo = 1,
    }

    public enum State
    {
        EmailNotification,
        EmailComposeBegin,
        EmailComposeWait,
        EmailComposeCompleted,
        EmailNotAvailable,
        CloseBegin,
        Closed,
    }

    public State CurrentState => m_state;

    /// <summary>As if "OK" had been chosen.</summary>
    public void ProcessOK()
    {
        // With no mail service there is nothing to open, so the notice just closes. States other
        // than the two tested here ignore the call, and a second "OK" therefore can't open a
        // second composer.
        if (m_state == State.EmailNotAvailable)
        {
            m_returnResult = true;
            m_state = State.CloseBegin;
        }
        else if (m_state == State.EmailNotification)
        {
            // Only asks for the composer; the step of EmailComposeBegin opens it.
            m_state = State.EmailComposeBegin;
        }
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        if (m_state == State.EmailNotAvailable)
        {
            m_dialogRecord = CreateEmailNotAvailableUI(ThemeControlFactory);
            SetUI(m_dialogRecord.Dialog!);
        }
        else
        {
            m_uiRecord = CreatePagedUI(ThemeControlFactory);
            SetUI(m_uiRecord.Dialog!);
        }
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        if (theEvent.Command != m_cmdOK)
            return base.OnCommandEvent(theEvent);

        ProcessOK();
        return true;
    }

    /// <summary>
    /// Back is also allowed during the wait, so the player isn't stuck if the composer's end is
    /// never reported. It is refused from EmailComposeCompleted on, because a back in Closed would
    /// return to CloseBegin and schedule a second pop.
    /// </summary>
    protected override bool IsBackAllowed() =>
        m_state is State.EmailNotification or State.EmailComposeBegin or State.EmailComposeWait or State.EmailNotAvailable;

    protected override void OnBackPressed()
    {
        base.OnBackPressed();
        m_returnResult = false;
        m_state = State.CloseBegin;
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        // Without this the service would keep the disposed screen reachable and go on calling it.
        if (disposing)
            m_service.OnComposerClosed -= OnComposerClosed;
    }

    private void OnComposerClosed()
    {
        // The event counts only during the wait. After back, for example, the state is CloseBegin
        // or Closed, and a composer closed later must not bring the screen back to an earlier
        // state.
        if (m_state == State.EmailComposeWait)
            m_state = State.EmailComposeCompleted;
    }

    /// <summary>
    /// Gives the state that follows. The states without a step rest: the announcement and the
    /// notice wait for the player, EmailComposeWait waits for OnComposerClosed, and Closed is the
    /// end.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.EmailComposeBegin => DoStateEmailComposeBegin(),
        State.EmailComposeCompleted => DoEmailComposeCompleted(),
        State.CloseBegin => Close(),
        _ => state,
    };

    private State DoStateEmailComposeBegin()
    {
        // When the composer couldn't be shown, no closing event is to be waited for, so the screen
        // closes without turning to the spinner page.
        if (!m_service.ShowComposer(m_emailInfo.ToAddress, m_emailInfo.Subject, m_emailInfo.Body))
            return State.CloseBegin;

        // The page has to be turned first: PageContent follows FocusPage, and on page 0 the
        // indicator is null, so the assignment below would do nothing.
        m_uiRecord.FocusPage = PageCompose;
        m_uiRecord.PageContent.ProgressIndicator?.Value = 0;
        return State.EmailComposeWait;
    }

    private State DoEmailComposeCompleted()
    {
        // The spinner page is still in focus here, so this reaches the same indicator that was set
        // to 0 when the wait began.
        m_uiRecord.PageContent.ProgressIndicator?.Value = 1;
        return State.CloseBegin;
    }

    private State Close()
    {
        SchedulePop(completed: true, m_returnResult);
        return State.Closed;
    }

    private DialogRecord CreateEmailNotAvailableUI(AThemeCoreControlFactory factory)
    {
        // Reads "OK" but is a back button, so a press arrives in OnBackPressed and not through
        // m_cmdOK.
        var back = CreateBackButton("OK", ButtonType.Contained).Centered();
        var text = factory.CreateTextView(MsgNoEmailService, FontStyle.Default).Centered();
        return new(factory.CreateDialog(DialogSize.Minimal, text, back), back);
    }

    private UIRecord CreatePagedUI(AThemeCoreControlFactory factory)
    {
        var content = new CustomPageLayout(ElementContext).Centered();
        var buttons = new CustomPageLayout(ElementContext).Centered();
        // The order of these two calls fixes the page indices that PageCompose relies on. Each
        // call adds one page to both layouts, which keeps texts and buttons paired.
        var page0 = CreateNotificationPage(factory, content, buttons);
        var page1 = CreateWaitPage(factory, content, buttons);
        var dialog = factory.CreateDialog(DialogSize.Minimal, content, buttons);
        return new(dialog, content, buttons, page0, page1);
    }

    private UIDialogPageRecord CreateNotificationPage(AThemeCoreControlFactory factory, CustomPageLayout content, CustomPageLayout buttons)
    {
        var back = CreateBackButton(StandardButtonKind.Back);
        back.AlignmentX = ItemAlignment.Stretch;
        var ok = factory.CreateTextButton(ButtonType.Contained, "OK", FontStyle.Default, m_cmdOK);
        ok.AlignmentX = ItemAlignment.Stretch;
        content.AddPage(factory.CreateTextView(m_message, FontStyle.Default).Centered());
        buttons.AddPage(factory.CreateButtonRow().Holding(back, ok));
        return new(ok, back, null);
    }

    /// <summary>
    /// The page has no "OK", so its record holds null for that button; back is the one choice
    /// during the wait.
    /// </summary>
    private UIDialogPageRecord CreateWaitPage(AThemeCoreControlFactory factory, CustomPageLayout content, CustomPageLayout buttons)
    {
        var progress = factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 1, ProgressIndicatorSize.Normal).Centered();
        var wait = new StackLayout(ElementContext) { Orientation = LayoutOrientation.Vertical }.Aligned(ItemAlignment.Stretch, ItemAlignment.Center)
            .Holding(factory.CreateLabel(MsgPleaseWait, FontStyle.Header).Centered(), progress);
        var back = CreateBackButton(StandardButtonKind.ActivityBack).Centered();
        content.AddPage(wait);
        buttons.AddPage(back);
        return new(null, back, progress);
    }

    public readonly record struct DialogRecord(UIElement? Dialog, ButtonBase? ButtonBack);

    public readonly record struct UIDialogPageRecord(ButtonBase? ButtonOK, ButtonBase? ButtonBack, ProgressIndicatorBase? ProgressIndicator);

    /// <summary>
    /// A mutable struct, yet setting FocusPage changes only the layouts it refers to and none of
    /// its own fields.
    /// </summary>
    public struct UIRecord(
        UIElement? dialog, CustomPageLayout? pageLayout0, CustomPageLayout? pageLayout1, UIDialogPageRecord page0, UIDialogPageRecord page1)
    {
        public UIElement? Dialog = dialog;
        public CustomPageLayout? m_pageLayout0 = pageLayout0;
        public CustomPageLayout? m_pageLayout1 = pageLayout1;
        public UIDialogPageRecord m_page0 = page0;
        public UIDialogPageRecord m_page1 = page1;

        /// <summary>
        /// With FocusPage 1 this is the spinner page's record; with 0, or without layouts, it is
        /// the announcement's.
        /// </summary>
        public readonly UIDialogPageRecord PageContent => FocusPage == PageCompose ? m_page1 : m_page0;

        public readonly int PageCount => m_pageLayout0?.PageCount ?? 0;

        public int FocusPage
        {
            readonly get => m_pageLayout0?.FocusPage ?? 0;
            set
            {
                // Texts and buttons lie in separate layouts, so both have to turn together or the
                // buttons would belong to another page.
                m_pageLayout0?.FocusPage = value;
                m_pageLayout1?.FocusPage = value;
            }
        }
    }
}
