/*
 * Drives a dialog of four pages by a state machine. Prepare picks the first state in the
 * constructor: the like question, or CloseBegin when nothing is to be shown. The Begin state of a
 * page brings it up and starts its work, and the Wait state stays until a command, a back press or
 * a task ends it. OnCommandEvent and OnBackPressed set m_state directly, while Step returns the
 * state to go to. The store flow takes two tasks in turn, a request and a launch, and its status
 * becomes the result or leads to the error page, where the player can retry.
 */
using System.Globalization;
using KV.Activity3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Service.Review;
using KV.UI3.Command;
using KV.UI3.MetaData;

namespace CardGame.Modern.Dialogs;

/// <summary>
/// Asks whether the player likes the game and will review it, then runs the store's review flow. Unless forced, it appears
/// only when the review service recommends a prompt; the service records every answer.
/// </summary>
[Family("MenuStateLoop")]
internal sealed partial class ReviewActivity : SafeMarginAwareThemeActivity
{
    /// <summary>
    /// These numbers index the pages of both layouts, so they must match the order of the AddPage
    /// calls in CreateUI.
    /// </summary>
    public const int PAGE_QueryLike = 0;
    public const int PAGE_QueryReview = 1;
    public const int PAGE_ShowReview = 2;
    public const int PAGE_Error = 3;
    /// <summary>
    /// Default limits handed to GetRecommendation; they have no effect when the prompt is forced or
    /// in debug mode.
    /// </summary>
    public const int REVIEW_LAUNCHES_UNTIL_PROMPT = 3;
    public const int REVIEW_HOURS_UNTIL_FIRST_PROMPT = 3;
    public const int REVIEW_HOURS_BETWEEN_PROMPT = 11;
    public const string TextYes = "Yes";
    public const string TextLater = "Later";
    public const string TextNo = "No";
    public const string TextRetry = "Retry";
    public const string TextCancel = "Cancel";
    public const string TextDoYouLikeThisGame = "Do you like this game?";
    public const string TextReviewCaption = "Please review the game?";
    public const string TextReviewMessage = "By providing a review you help us grow the user base and allows us to continue developent";
    public const string TextWaitReview = "Waiting for review";
    public const string TextError = "A error occurred";
    public const int StateChangeLimit = MenuStateLoop.StateChangeLimit;

    private readonly IReviewService m_reviewService;
    private readonly bool m_forceShow;
    private readonly bool m_debugMode;
    private readonly int m_launchesUntilPrompt;
    private readonly int m_hoursUntilFirstPrompt;
    private readonly int m_hoursBetweenPrompts;
    private readonly UICommand m_cmdQueryLikeYes;
    private readonly UICommand m_cmdQueryLikeNo;
    private readonly UICommand m_cmdQueryReviewYes;
    private readonly UICommand m_cmdQueryReviewNo;
    private readonly UICommand m_cmdErrorRetry;
    private State m_state;
    private UIRecord m_uiRecord;
    /// <summary>
    /// The result handed to SchedulePop; true only after a flow that ended in
    /// ReviewFlowStatus.Success.
    /// </summary>
    private bool m_returnResult;
    /// <summary>
    /// Started early, while the review question is shown, and null again once OnShowNativeWait has
    /// seen it complete.
    /// </summary>
    private Task<ReviewFlowInfo>? m_prepareFlowTask;
    /// <summary>
    /// Set from the launch until OnShowNativeWait sees it complete.
    /// </summary>
    private Task<ReviewFlowStatus>? m_launchTask;
    /// <summary>
    /// Outcome of the last attempt, set on the way into ShowNativeResult and still needed for the
    /// text of the error page.
    /// </summary>
    private ReviewFlowStatus m_flowStatus;

    public ReviewActivity(ThemeUIActivityContext context, ActivityCreateInfo createInfo, bool forceShow, bool debugMode)
        : this(context, createInfo, forceShow, REVIEW_LAUNCHES_UNTIL_PROMPT, REVIEW_HOURS_UNTIL_FIRST_PROMPT, REVIEW_HOURS_BETWEEN_PROMPT, debugMode)
    {
    }

    /// <summary>
    /// Doesn't force the prompt, so the given limits decide unless debugMode is set.
    /// </summary>
    public ReviewActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, int launchesUntilPrompt, int hoursUntilFirstPrompt,
        int hoursBetweenPrompts, bool debugMode)
        : this(context, createInfo, false, launchesUntilPrompt, hoursUntilFirstPrompt, hoursBetweenPrompts, debugMode)
    {
    }

    public ReviewActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, bool forceShow, int launchesUntilPrompt, int hoursUntilFirstPrompt,
        int hoursBetweenPrompts, bool debugMode)
        : base(context, createInfo, typeof(bool))
    {
        var commands = context.ActivityContext.Commands;
        m_cmdQueryLikeYes = commands.Create(new UICommandName("queryLikeYes"));
        m_cmdQueryLikeNo = commands.Create(new UICommandName("queryLikeNo"));
        m_cmdQueryReviewYes = commands.Create(new UICommandName("queryReviewYes"));
        m_cmdQueryReviewNo = commands.Create(new UICommandName("queryReviewNo"));
        m_cmdErrorRetry = commands.Create(new UICommandName("errorRetry"));
        m_reviewService = context.ActivityContext.Provider.Get<IReviewService>();
        (m_forceShow, m_debugMode) = (forceShow, debugMode);
        (m_launchesUntilPrompt, m_hoursUntilFirstPrompt, m_hoursBetweenPrompts) = (launchesUntilPrompt, hoursUntilFirstPrompt, hoursBetweenPrompts);
        // Prepare reads the service, the flags and the limits, so it has to run after they are
        // assigned. ActivityInit later relies on the state chosen here.
        m_state = Prepare();
        EnableFlag(ActivityState.Flag.Init | ActivityState.Flag.Firewall);
    }

    public enum State
    {
        QueryLikeBegin,
        QueryLikeWait,
        QueryReviewBegin,
        QueryReviewWait,
        ShowNativeBegin,
        ShowNativeWait,
        ShowNativeResult,
        ErrorMessageBegin,
        ErrorMessageWait,
        CloseBegin,
        Closed,
    }

    public State CurrentState => m_state;

    /// <summary>The text of the error page.</summary>
    public string? ErrorText => m_uiRecord.PageError.TextView?.Content;

    /// <summary>
    /// Doesn't check the state itself; OnCommandEvent calls it only in QueryLikeWait. A No to this
    /// question also ends the asking for a review.
    /// </summary>
    public void ProcessQueryLikeNo()
    {
        m_reviewService.StopAsking();
        m_returnResult = false;
        m_state = State.CloseBegin;
    }

    /// <summary>
    /// Expects QueryReviewWait, which OnCommandEvent checks. The request begun by
    /// OnQueryReviewBegin isn't cancelled; its result just goes unread.
    /// </summary>
    public void ProcessQueryReviewNo()
    {
        m_reviewService.StopAsking();
        m_returnResult = false;
        m_state = State.CloseBegin;
    }

    protected override void ActivityInit()
    {
        base.ActivityInit();
        // Prepare chose to close unseen, so no controls are built; the closing steps don't use
        // m_uiRecord.
        if (m_state != State.QueryLikeBegin)
            return;

        m_uiRecord = CreateUI(ThemeControlFactory);
        SetUI(m_uiRecord.Main!);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // Each command counts only in the Wait state of its own page. In another state it is still
        // reported as handled, so a late press neither skips a step nor reaches the base class.
        var command = theEvent.Command;
        if (command == m_cmdQueryLikeYes)
        {
            if (m_state == State.QueryLikeWait)
                (m_returnResult, m_state) = (false, State.QueryReviewBegin);
        }
        else if (command == m_cmdQueryLikeNo)
        {
            if (m_state == State.QueryLikeWait)
                ProcessQueryLikeNo();
        }
        else if (command == m_cmdQueryReviewYes)
        {
            if (m_state == State.QueryReviewWait)
                (m_returnResult, m_state) = (false, State.ShowNativeBegin);
        }
        else if (command == m_cmdQueryReviewNo)
        {
            if (m_state == State.QueryReviewWait)
                ProcessQueryReviewNo();
        }
        else if (command == m_cmdErrorRetry)
        {
            // Goes back to the flow, not to the question. The failed request was cleared, so
            // OnShowNativeBegin makes a new one.
            if (m_state == State.ErrorMessageWait)
                (m_returnResult, m_state) = (false, State.ShowNativeBegin);
        }
        else
        {
            return base.OnCommandEvent(theEvent);
        }
        return true;
    }

    /// <summary>
    /// Back is refused in Closed and in the states that Step leaves by itself. ShowNativeWait
    /// allows it, so that a request or launch that doesn't finish can't hold the player in the
    /// dialog.
    /// </summary>
    protected override bool IsBackAllowed() =>
        m_state is State.QueryLikeWait or State.QueryReviewWait or State.ShowNativeWait or State.ErrorMessageWait;

    /// <summary>
    /// Later and Cancel come here too, as CreateBackButton makes them. They call AskLater, where a
    /// No calls StopAsking.
    /// </summary>
    protected override void OnBackPressed()
    {
        m_state = State.CloseBegin;
        m_reviewService.AskLater();
        m_returnResult = false;
        base.OnBackPressed();
    }

    /// <summary>
    /// A service that isn't ready closes the dialog even when it is forced. After that, forceShow
    /// or debugMode is enough, and GetRecommendation isn't called then.
    /// </summary>
    private State Prepare()
    {
        if (!m_reviewService.IsReady)
            return State.CloseBegin;
        return m_forceShow || m_debugMode
            || m_reviewService.GetRecommendation(m_launchesUntilPrompt, m_hoursUntilFirstPrompt, m_hoursBetweenPrompts) == ReviewShowRecommendation.Show
            ? State.QueryLikeBegin
            : State.CloseBegin;
    }

    /// <summary>
    /// Wait states that end by a command map to themselves; ShowNativeWait is the one that polls.
    /// Example: after Yes to the review question, a successful flow runs ShowNativeBegin,
    /// ShowNativeWait, ShowNativeResult, CloseBegin, Closed.
    /// </summary>
    private State Step(State state) => state switch
    {
        State.QueryLikeBegin => Show(PAGE_QueryLike, State.QueryLikeWait),
        State.QueryReviewBegin => OnQueryReviewBegin(),
        State.ShowNativeBegin => OnShowNativeBegin(),
        State.ShowNativeWait => OnShowNativeWait(state),
        State.ShowNativeResult => OnShowNativeResult(),
        State.ErrorMessageBegin => OnErrorMessageBegin(),
        State.CloseBegin => Close(),
        _ => state,
    };

    /// <summary>
    /// Enough for a page that has no work to start; the other pages have methods of their own.
    /// </summary>
    private State Show(int page, State next)
    {
        m_uiRecord.ActivePage = page;
        return next;
    }

    private State OnQueryReviewBegin()
    {
        m_uiRecord.ActivePage = PAGE_QueryReview;
        // Requested before the player answers, so that it may be ready by the time of a Yes. A
        // request already held is kept.
        m_prepareFlowTask ??= m_reviewService.RequestReviewFlow();
        return State.QueryReviewWait;
    }

    private State OnShowNativeBegin()
    {
        m_uiRecord.ActivePage = PAGE_ShowReview;
        m_uiRecord.PageShowReview.Progress?.Value = 0;
        // Keeps a request that is running or has run to completion and replaces a missing, faulted
        // or cancelled one. One that completed with a status other than Success is kept too, and
        // OnShowNativeWait turns it into an error.
        if (m_prepareFlowTask is null or { IsFaulted: true } or { IsCanceled: true })
            m_prepareFlowTask = m_reviewService.RequestReviewFlow();
        return State.ShowNativeWait;
    }

    /// <summary>
    /// Polls without blocking; returning the given state means to wait. Success takes at least two
    /// passes: even if both tasks complete at once, the first pass reads the request and launches,
    /// and the second reads the launch.
    /// </summary>
    private State OnShowNativeWait(State state)
    {
        // Checked before the request, because that field is null once the launch has begun and the
        // end of this method would report Unknown.
        if (m_launchTask is { } launch)
        {
            if (!launch.IsCompleted)
                return state;
            // Cleared so that a retry doesn't read this outcome again.
            m_launchTask = null;
            // Reading Result of a faulted or cancelled task would throw, so those become Unknown.
            m_flowStatus = launch.IsCompletedSuccessfully ? launch.Result : ReviewFlowStatus.Unknown;
            return State.ShowNativeResult;
        }

        if (m_prepareFlowTask is { } request)
        {
            if (!request.IsCompleted)
                return state;
            // Cleared before the outcome is looked at, so on each path below the request is used
            // once and a retry has to make another.
            m_prepareFlowTask = null;
            if (!request.IsCompletedSuccessfully)
            {
                m_flowStatus = ReviewFlowStatus.Unknown;
                return State.ShowNativeResult;
            }
            if (request.Result.Status != ReviewFlowStatus.Success)
            {
                m_flowStatus = request.Result.Status;
                return State.ShowNativeResult;
            }
            // The state stays the same; the next pass finds m_launchTask and waits for that
            // instead.
            m_launchTask = m_reviewService.LaunchReviewFlow(request.Result);
            return state;
        }

        // With neither task there, nothing could end the wait, so it is treated as a failure.
        m_flowStatus = ReviewFlowStatus.Unknown;
        return State.ShowNativeResult;
    }

    private State OnShowNativeResult()
    {
        m_uiRecord.PageShowReview.Progress?.Value = 1;
        // Success alone closes the dialog; other statuses, Unknown included, lead to the error
        // page.
        m_returnResult = m_flowStatus == ReviewFlowStatus.Success;
        return m_returnResult ? State.CloseBegin : State.ErrorMessageBegin;
    }

    private State OnErrorMessageBegin()
    {
        m_uiRecord.ActivePage = PAGE_Error;
        // Formats the name of the enum value, so a request that faulted reads "Code: Unknown".
        m_uiRecord.PageError.TextView?.Content = string.Format(CultureInfo.InvariantCulture, "Code: {0}", m_flowStatus);
        return State.ErrorMessageWait;
    }

    private State Close()
    {
        // False here covers No, Later, Cancel and a dialog that was not shown at all.
        SchedulePop(completed: true, m_returnResult);
        return State.Closed;
    }

    private UIRecord CreateUI(AThemeCoreControlFactory factory)
    {
        // Each page has one half in either layout. A page added to only one of them would pair the
        // later texts with the wrong buttons.
        var content = new CustomPageLayout(ElementContext).Centered();
        var buttons = new CustomPageLayout(ElementContext).Centered();

        var likeText = factory.CreateTextView(TextDoYouLikeThisGame).Aligned(ItemAlignment.Center, ItemAlignment.Near);
        var likeYes = Button(ButtonType.Contained, TextYes, m_cmdQueryLikeYes);
        var likeNo = Button(ButtonType.Outlined, TextNo, m_cmdQueryLikeNo);
        var likeButtons = Row(likeYes, likeNo);
        content.AddPage(likeText);
        buttons.AddPage(likeButtons);

        var reviewContent = Dock(factory.CreateLabel(TextReviewCaption, FontStyle.Header), factory.CreateTextView(TextReviewMessage).Centered());
        reviewContent.AlignmentX = ItemAlignment.Center;
        var reviewYes = Button(ButtonType.Contained, TextYes, m_cmdQueryReviewYes);
        var reviewLater = Stretch(CreateBackButton(TextLater, ButtonType.Outlined));
        var reviewNo = Button(ButtonType.Outlined, TextNo, m_cmdQueryReviewNo);
        var reviewButtons = Row(reviewYes, reviewLater, reviewNo);
        content.AddPage(reviewContent);
        buttons.AddPage(reviewButtons);

        var progress = factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 1, ProgressIndicatorSize.Normal).Centered();
        var showContent = Dock(factory.CreateLabel(TextWaitReview, FontStyle.Header), progress);
        // The only button of its page, so the record holds it both as Layout1 and as ButtonCancel.
        var showCancel = CreateBackButton(TextCancel, ButtonType.Contained).Centered();
        content.AddPage(showContent);
        buttons.AddPage(showCancel);

        // OnErrorMessageBegin overwrites this text with the status each time the error page comes
        // up.
        var errorText = factory.CreateTextView("Something").Centered();
        var errorContent = Dock(factory.CreateLabel(TextError, FontStyle.Header), errorText);
        var retry = Button(ButtonType.Contained, TextRetry, m_cmdErrorRetry);
        var errorCancel = Stretch(CreateBackButton(TextCancel, ButtonType.Outlined));
        var errorButtons = Row(retry, errorCancel);
        content.AddPage(errorContent);
        buttons.AddPage(errorButtons);

        return new()
        {
            Main = factory.CreateDialog(DialogSize.Minimal, content, buttons),
            m_pageLayout0 = content,
            m_pageLayout1 = buttons,
            PageQueryLike = new(likeText, likeButtons, likeYes, likeNo),
            PageQueryReview = new(reviewContent, reviewButtons, reviewYes, reviewLater, reviewNo),
            PageShowReview = new(showContent, showCancel, progress, showCancel),
            PageError = new(errorContent, errorButtons, errorText, retry, errorCancel),
        };

        ButtonBase Button(ButtonType type, string text, UICommand command) =>
            Stretch(factory.CreateTextButton(type, text, FontStyle.Default, command));

        static ButtonBase Stretch(ButtonBase button)
        {
            button.AlignmentX = ItemAlignment.Stretch;
            return button;
        }

        UIElement Row(params ReadOnlySpan<UIElement> row) => factory.CreateButtonRow().Holding(row);

        DockLayout Dock(UIElement top, UIElement rest)
        {
            var dock = new DockLayout(ElementContext) { LastChildFill = true }.Aligned(ItemAlignment.Stretch, ItemAlignment.Stretch);
            dock.AddChild(top.Aligned(ItemAlignment.Center, ItemAlignment.Near), DockType.Top);
            // Has to be added last, so that LastChildFill gives it the space left under the
            // caption.
            dock.AddChild(rest);
            return dock;
        }
    }

    public readonly record struct QueryLikeRecord(UIElement? Layout0, UIElement? Layout1, ButtonBase? ButtonYes, ButtonBase? ButtonNo);

    public readonly record struct QueryReviewRecord(
        UIElement? Layout0, UIElement? Layout1, ButtonBase? ButtonYes, ButtonBase? ButtonLater, ButtonBase? ButtonNo);

    public readonly record struct ShowReviewRecord(UIElement? Layout0, UIElement? Layout1, ProgressIndicatorBase? Progress, ButtonBase? ButtonCancel);

    public readonly record struct ErrorRecord(
        UIElement? Layout0, UIElement? Layout1, TextViewBase? TextView, ButtonBase? ButtonRetry, ButtonBase? ButtonCancel);

    /// <summary>
    /// In a default value the members are null; ActivePage then reads as PAGE_QueryLike, and
    /// setting it does nothing.
    /// </summary>
    public struct UIRecord
    {
        public UIElement? Main;
        public CustomPageLayout? m_pageLayout0;
        public CustomPageLayout? m_pageLayout1;
        public QueryLikeRecord PageQueryLike;
        public QueryReviewRecord PageQueryReview;
        public ShowReviewRecord PageShowReview;
        public ErrorRecord PageError;

        public int ActivePage
        {
            // Asks the first layout only, which is enough as long as pages are switched through
            // this property.
            readonly get => m_pageLayout0?.FocusPage ?? PAGE_QueryLike;
            set
            {
                // Both layouts must move together, or the buttons would belong to a different page
                // than the text above them.
                m_pageLayout0?.FocusPage = value;
                m_pageLayout1?.FocusPage = value;
            }
        }
    }
}
