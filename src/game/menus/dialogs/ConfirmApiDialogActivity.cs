/*
 * Leads one call to the social service through five pages: question, offline, progress, result and
 * error. Commands only set the state or the page; on each update WatchConnection handles the
 * states that depend on the connection, and the state loop then runs Step for the connect flow,
 * the call and the close. A success ends on the result page or closes at once, and a failure ends
 * on the error page, from which the call can be repeated. Every close goes through CloseBegin,
 * with the answer kept in a field until Close hands it over.
 */
using CardGame.Modern.Social;
using KV.Activity3;
using KV.App3.Activity.Social.Controls;
using KV.App3.Activity.Social.Controls.Page;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Diagnostics;
using KV.Service.Social.Client.Sys;
using KV.Service.Social.Shared.Model;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Asks before a call to the social service, connects first where the client is offline, runs the call with a spinner and
/// ends on a success message or on an error page with "Retry". Answers whether the call succeeded.
/// </summary>
internal sealed class ConfirmApiDialogActivity : SafeMarginAwareThemeActivity
{
    public const string TextOffline = "Online connection required.";
    public const string TextPleaseWait = "Please wait";
    public const string TextRequestFailed = "The request failed.";
    public const string TextSucceeded = "Operation completed successfully.";
    public const string TextOK = "OK";
    public const string TextCancel = "Cancel";
    public const string TextRetry = "Retry";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly ISocialClient m_socialClient;
    /// <summary>
    /// Called afresh for each attempt, so it must start a new call each time and not hand out a
    /// finished task.
    /// </summary>
    private readonly Func<Task<SocialResult>> m_apiCall;
    /// <summary>
    /// Null leaves out the result page: the dialog then closes with true as soon as the call has
    /// succeeded.
    /// </summary>
    private readonly Func<string>? m_successMessageFunc;
    private readonly UICommand m_cmdConfirm;
    private readonly UICommand m_cmdConnect;
    private readonly UICommand m_cmdResultOK;
    private readonly UICommand m_cmdRetry;
    private readonly AnimatedPageLayout m_pageLayout;
    private readonly PageConfirm m_pageConfirm;
    private readonly OfflinePage m_pageOffline;
    private readonly PageProgress m_pageProgress;
    private readonly PageResult m_pageResult;
    private readonly PageError m_pageError;
    /// <summary>
    /// Starts as Idle, the enum's zero value, which belongs to the confirm page.
    /// </summary>
    private State m_state;
    private Task<SocialResult>? m_apiTask;
    private Task<bool>? m_connectFlowTask;
    /// <summary>
    /// Set before the state becomes CloseBegin and read only in Close.
    /// </summary>
    private bool m_closeResult;

    public ConfirmApiDialogActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, string caption, string confirmMessage, string confirmButtonText,
        string cancelButtonText, ISocialClient socialClient, Func<Task<SocialResult>> apiCall, Func<string>? successMessageFunc = null)
        : base(context, createInfo, typeof(bool))
    {
        var commands = context.ActivityContext.Commands;
        m_cmdConfirm = commands.Create(new UICommandName("confirm"));
        m_cmdConnect = commands.Create(new UICommandName("connect"));
        m_cmdResultOK = commands.Create(new UICommandName("resultOK"));
        m_cmdRetry = commands.Create(new UICommandName("retry"));
        m_socialClient = socialClient ?? throw new ArgumentNullException(nameof(socialClient));
        m_apiCall = apiCall ?? throw new ArgumentNullException(nameof(apiCall));
        m_successMessageFunc = successMessageFunc;

        var factory = ThemeControlFactory;
        m_pageConfirm = new PageConfirm(factory, confirmMessage ?? "", confirmButtonText ?? "", cancelButtonText ?? "");
        m_pageOffline = new OfflinePage(factory, m_socialClient, TextOffline);
        m_pageProgress = new PageProgress(factory);
        m_pageResult = new PageResult(factory);
        m_pageError = new PageError(factory);
        // The pages make their buttons without commands, so the dialog gives each its own here,
        // after the commands exist.
        m_pageConfirm.BtnConfirm.Command = m_cmdConfirm;
        m_pageOffline.ConnectButton.Command = m_cmdConnect;
        m_pageResult.BtnOK.Command = m_cmdResultOK;
        m_pageError.BtnRetry.Command = m_cmdRetry;
        // The buttons that leave a page share the back command, so what they do depends on the
        // state, as OnBackPressed decides.
        AssignBackCommand(m_pageConfirm.BtnCancel);
        AssignBackCommand(m_pageOffline.BtnBack);
        AssignBackCommand(m_pageError.BtnCancel);

        m_pageLayout = new AnimatedPageLayout(ElementContext) { LimitToAvailableSpace = true };
        m_pageLayout.Aligned(ItemAlignment.Stretch, ItemAlignment.Center);
        foreach (var page in (ReadOnlySpan<PageControlBase>)[m_pageConfirm, m_pageOffline, m_pageProgress, m_pageResult, m_pageError])
            m_pageLayout.AddPage(page);
        var title = factory.CreateLabel(caption ?? "", FontStyle.Header);
        title.AlignmentX = ItemAlignment.Center;
        SetUI(factory.CreateDialog(DialogSize.Minimal, title, m_pageLayout));

        // An offline client starts on the connect page. Only this case needs a state of its own,
        // as the field is already Idle.
        if (m_socialClient.State != SocialClientState.InSession)
        {
            m_pageLayout.SetFocusPage(m_pageOffline);
            m_state = State.OfflineIdle;
        }
    }

    /// <summary>
    /// The idle states wait for the player, the wait states for a task, and the begin states last
    /// only until the next step. Idle must stay zero, because the state field is never set for an
    /// online start.
    /// </summary>
    public enum State
    {
        Idle = 0,
        OfflineIdle = 1,
        ConnectFlowBegin = 2,
        ConnectFlowWait = 3,
        ApiCallBegin = 4,
        ApiCallWait = 5,
        ResultIdle = 6,
        ErrorIdle = 7,
        CloseBegin = 8,
        Closed = 9,
    }

    public State CurrentState => m_state;

    public PageControlBase? FocusPage => m_pageLayout.TryGetFocusPage();

    public string ResultMessage => m_pageResult.TextMessage.Content;

    /// <summary>
    /// Only notes the answer and the state; the pop itself is scheduled by Close when the state
    /// loop runs.
    /// </summary>
    public void BeginClose(bool result)
    {
        m_closeResult = result;
        m_state = State.CloseBegin;
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        WatchConnection();
        // The lambda is static and gets the dialog as an argument, so no closure is made on each
        // update.
        StateLoop.Run(this, ref m_state, static (self, state) => self.Step(state), 1 + StateChangeLimit);
    }

    /// <summary>
    /// Each command counts only in the state of its own page. A second press of "confirm" while the
    /// call runs goes to the base class and starts no second call.
    /// </summary>
    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        var command = theEvent.Command;
        if (command == m_cmdConfirm && m_state == State.Idle)
        {
            // Asked again at the press, because the session may have ended while the question was
            // shown, and WatchConnection doesn't look at it in Idle.
            if (m_socialClient.State == SocialClientState.InSession)
            {
                m_state = State.ApiCallBegin;
            }
            else
            {
                m_pageLayout.SetFocusPage(m_pageOffline);
                m_state = State.OfflineIdle;
            }
            return true;
        }
        if (command == m_cmdConnect && m_state == State.OfflineIdle)
        {
            m_state = State.ConnectFlowBegin;
            return true;
        }
        if (command == m_cmdResultOK && m_state == State.ResultIdle)
        {
            BeginClose(true);
            return true;
        }
        if (command == m_cmdRetry && m_state == State.ErrorIdle)
        {
            // Repeats the call directly, without asking the question again.
            m_state = State.ApiCallBegin;
            return true;
        }
        return base.OnCommandEvent(theEvent);
    }

    /// <summary>
    /// Back is refused while the connect flow or the call runs, so a call in progress can't be left
    /// with the answer false. On the result page only OK leads out, which keeps the answer true.
    /// </summary>
    protected override bool IsBackAllowed() => m_state is State.Idle or State.OfflineIdle or State.ErrorIdle;

    protected override void OnBackPressed()
    {
        // From the error page Back returns to the question; a second Back from there closes the
        // dialog.
        if (m_state == State.ErrorIdle)
        {
            m_pageLayout.SetFocusPage(m_pageConfirm);
            m_state = State.Idle;
            return;
        }

        // Reached from the question or the offline page, where no call is running; the answer is
        // false, even if an earlier attempt has failed.
        BeginClose(false);
        base.OnBackPressed();
    }

    // Runs before the state loop, so that a connection made elsewhere shows the question without any input.
    private void WatchConnection()
    {
        if (m_state == State.ConnectFlowWait)
        {
            // Only a task still running holds the dialog here; one that failed or was cancelled
            // goes on to the check below.
            if (m_connectFlowTask is { IsCompleted: false })
                return;

            m_connectFlowTask = null;
            // The session decides, not the answer of the connect flow, which is never read. A
            // session made in any way leads to the question, and the player must still confirm
            // before the call is made.
            if (m_socialClient.State == SocialClientState.InSession)
            {
                m_pageLayout.SetFocusPage(m_pageConfirm);
                m_state = State.Idle;
            }
            else
            {
                // Shows why there is still no session and goes back to waiting, so the player can
                // try to connect again.
                m_pageOffline.ConnectionState.SocialClientState = m_socialClient.State;
                m_state = State.OfflineIdle;
            }
        }
        else if (m_state == State.OfflineIdle)
        {
            // Read on each update, so the page follows the client's state while the player waits.
            var state = m_socialClient.State;
            m_pageOffline.ConnectionState.SocialClientState = state;
            if (state == SocialClientState.InSession)
            {
                m_pageLayout.SetFocusPage(m_pageConfirm);
                m_state = State.Idle;
            }
        }
    }

    /// <summary>
    /// ConnectFlowWait isn't listed, as WatchConnection ends it. The states that are left over
    /// return themselves and wait for a command.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.ConnectFlowBegin => OnConnectFlowBegin(),
        State.ApiCallBegin => OnApiCallBegin(),
        State.ApiCallWait => OnApiCallWait(),
        State.CloseBegin => Close(),
        _ => state,
    };

    private State OnConnectFlowBegin()
    {
        // The task ends when the pushed activity does; until then WatchConnection keeps the dialog
        // in the wait state.
        m_connectFlowTask = SchedulePush<bool>(SocialSystemConfigHelper.CreateConnectFlowActivity(ThemeActivityContext, DefaultCreateInfo));
        return State.ConnectFlowWait;
    }

    private State OnApiCallBegin()
    {
        // Set back for a retry, since the last attempt left the value at 1.
        m_pageProgress.ProgressIndicator.Value = 0;
        m_pageLayout.SetFocusPage(m_pageProgress);
        // Catches only what the delegate throws before it returns a task. A failure inside the
        // task shows up in OnApiCallWait.
        try
        {
            m_apiTask = m_apiCall();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "The social call threw");
            return ShowError();
        }
        return State.ApiCallWait;
    }

    private State OnApiCallWait()
    {
        if (m_apiTask is { IsCompleted: false })
            return State.ApiCallWait;

        m_pageProgress.ProgressIndicator.Value = 1;
        var task = m_apiTask;
        // Cleared before the result is judged, so that no finished task is left for a later
        // attempt.
        m_apiTask = null;
        // A missing, failed or cancelled task ends on the error page, as does any result other
        // than Success. The order matters: Result is read only from a task that completed
        // successfully, where it can neither block nor throw.
        if (task is not { IsCompletedSuccessfully: true } || task.Result != SocialResult.Success)
            return ShowError();
        if (m_successMessageFunc is null)
        {
            m_closeResult = true;
            return State.CloseBegin;
        }

        // The message is made only now, after the call, so it can speak of what the call has
        // changed.
        m_pageResult.TextMessage.Content = SuccessMessage(m_successMessageFunc);
        m_pageLayout.SetFocusPage(m_pageResult);
        return State.ResultIdle;
    }

    /// <summary>
    /// The call has already succeeded here, so a message that is null or throws is replaced by the
    /// general one. Letting the exception out would break the update over a mere text.
    /// </summary>
    private static string SuccessMessage(Func<string> successMessageFunc)
    {
        try
        {
            return successMessageFunc() ?? TextSucceeded;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "The success message could not be made");
            return TextSucceeded;
        }
    }

    /// <summary>
    /// Shows the page and returns the state that goes with it, so that the two can't drift apart.
    /// </summary>
    private State ShowError()
    {
        m_pageLayout.SetFocusPage(m_pageError);
        return State.ErrorIdle;
    }

    private State Close()
    {
        // Closed has no step of its own, so the pop is scheduled once for each CloseBegin.
        SchedulePop(completed: true, m_closeResult);
        return State.Closed;
    }

    // The pages that hold a text above their buttons: the text scrolls in what is left, the buttons keep their size.
    private static ComplexStackLayout TextAboveButtons(AThemeCoreControlFactory factory, UIElement content, UIElement buttons)
    {
        var scroller = factory.CreateScrollViewer(content, ScrollModeFlags.TranslateY, clipContent: true);
        // A text shorter than the space stands in the middle of it.
        scroller.ContentAlignmentY = ItemAlignment.Center;
        var layout = new ComplexStackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical, LimitToAvailableSpace = true };
        layout.Aligned(ItemAlignment.Stretch, ItemAlignment.Stretch);
        // The star row takes what the auto row of buttons leaves, so a long message scrolls and
        // can't push the buttons out of the dialog.
        layout.AddChild(scroller, new LayoutLength(LayoutUnitType.Star));
        layout.AddChild(buttons, new LayoutLength(LayoutUnitType.Auto));
        return layout;
    }

    /// <summary>
    /// Gives back the same button, so that it can be made, stretched and stored in one expression.
    /// </summary>
    private static ButtonBase Stretched(ButtonBase button)
    {
        button.AlignmentX = ItemAlignment.Stretch;
        return button;
    }

    /// <summary>
    /// The question and its two buttons, with cancel added first. The texts are fixed for the life
    /// of the dialog.
    /// </summary>
    private sealed class PageConfirm : PageControlBase
    {
        public readonly ButtonBase BtnConfirm;
        public readonly ButtonBase BtnCancel;

        public PageConfirm(AThemeCoreControlFactory factory, string message, string confirmText, string cancelText)
            : base(factory.Context)
        {
            var text = factory.CreateTextView(message, FontStyle.Default);
            text.Aligned(ItemAlignment.Center, ItemAlignment.Center);
            BtnCancel = Stretched(factory.CreateTextButton(ButtonType.Outlined, cancelText, FontStyle.Default));
            BtnConfirm = Stretched(factory.CreateTextButton(ButtonType.Contained, confirmText, FontStyle.Default));
            var row = factory.CreateButtonRow();
            row.AddChild(BtnCancel);
            row.AddChild(BtnConfirm);
            SetChildElement(TextAboveButtons(factory, text, row));
        }
    }

    private sealed class PageProgress : PageControlBase
    {
        public readonly ProgressIndicatorBase ProgressIndicator;

        public PageProgress(AThemeCoreControlFactory factory)
            : base(factory.Context)
        {
            // The indicator is indeterminate, so it shows that work goes on, not how far it has
            // come.
            ProgressIndicator = factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 0, ProgressIndicatorSize.Normal);
            ProgressIndicator.Aligned(ItemAlignment.Center, ItemAlignment.Center);
            var label = factory.CreateLabel(TextPleaseWait, FontStyle.Default);
            label.Aligned(ItemAlignment.Center, ItemAlignment.Center);
            var column = new StackLayout(factory.Context) { Orientation = LayoutOrientation.Vertical, Spacing = DpValueF.Create(5) };
            column.Aligned(ItemAlignment.Center, ItemAlignment.Center);
            column.AddChild(ProgressIndicator);
            column.AddChild(label);
            SetChildElement(column);
            AlignmentY = ItemAlignment.Center;
        }
    }

    /// <summary>
    /// Its text is empty until OnApiCallWait fills it, just before the page gets the focus.
    /// </summary>
    private sealed class PageResult : PageControlBase
    {
        public readonly ButtonBase BtnOK;
        public readonly TextViewBase TextMessage;

        public PageResult(AThemeCoreControlFactory factory)
            : base(factory.Context)
        {
            TextMessage = factory.CreateTextView("", FontStyle.Default);
            TextMessage.Aligned(ItemAlignment.Center, ItemAlignment.Center);
            BtnOK = factory.CreateTextButton(ButtonType.Contained, TextOK, FontStyle.Default);
            BtnOK.AlignmentX = ItemAlignment.Center;
            SetChildElement(TextAboveButtons(factory, TextMessage, BtnOK));
        }
    }

    /// <summary>
    /// Shows one fixed text whatever went wrong; a call that threw leaves its exception in the log
    /// only.
    /// </summary>
    private sealed class PageError : PageControlBase
    {
        public readonly ButtonBase BtnRetry;
        public readonly ButtonBase BtnCancel;

        public PageError(AThemeCoreControlFactory factory)
            : base(factory.Context)
        {
            var label = factory.CreateLabel(TextRequestFailed, FontStyle.Default);
            label.Aligned(ItemAlignment.Center, ItemAlignment.Center);
            BtnCancel = Stretched(factory.CreateTextButton(ButtonType.Outlined, TextCancel, FontStyle.Default));
            BtnRetry = Stretched(factory.CreateTextButton(ButtonType.Contained, TextRetry, FontStyle.Default));
            var row = factory.CreateButtonRow();
            row.AddChild(BtnCancel);
            row.AddChild(BtnRetry);
            SetChildElement(TextAboveButtons(factory, label, row));
        }
    }
}
