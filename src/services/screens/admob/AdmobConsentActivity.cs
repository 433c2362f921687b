/*
 * Takes the user through the consent steps without input, behind a screen that stays hidden until
 * an optional first activity has ended. ActivityInit starts RunFlowAsync, which awaits the service
 * calls one by one, while ActivityUpdate polls its task and closes the activity when it ends. The
 * skip command leads to the same BeginClose, so both ways out meet in the CloseWait state. The two
 * fades depend on m_state and on the two show flags, and go back to the default colour once
 * closing begins.
 */
using KV.Activity3;
using KV.App3;
using KV.App3.Command;
using KV.App3.Theme;
using KV.Base;
using KV.Base.Clock;
using KV.Base.Diagnostics;
using KV.Graphics2;
using KV.Graphics2.Transition;
using KV.Service.Screens;
using KV.UI3;
using KV.UI3.Build.Control;
using KV.UI3.Command;
using KV.UI3.MetaData;
using KV.UI3.Theme.Base;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using KV.UI3.Window.Control.Safe;
using KV.UI3.Window.Layout;
using ExceptionHelper = KV.Base.Threading.ExceptionHelper;

namespace KV.Service.Admob;

/// <summary>
/// Runs the whole consent flow by itself, optionally after another screen. A slow flow can be skipped; the result is always true.
/// </summary>
internal sealed class AdmobConsentActivity : ThemeDialogActivity
{
    private static readonly TimeSpan SkipAllowDelay = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Dispose cancels this. The service calls don't receive the token, so a call under way runs on
    /// and the flow stops at its next check.
    /// </summary>
    private readonly CancellationTokenSource m_cancellationTokenSource = new();
    /// <summary>
    /// Counted from construction, so time spent in the sub-activity uses it up too: built at
    /// 12:00:00, the button is due from 12:00:05.
    /// </summary>
    private readonly DateTime m_showSkipButtonTime = ControlledTime.UtcNow + SkipAllowDelay;
    private readonly IAdmobAdminService m_admobAdmin;
    private readonly AppActivity? m_subActivity;
    private readonly UICommand m_cmdSkip;
    private readonly UIRecord m_record;
    private TransitionUIColor m_fontColor = CreateFade();
    private TransitionUIColor m_skipColor = CreateFade();
    /// <summary>
    /// Null before ActivityInit and after BeginClose. Its bool is not read; only its completion
    /// matters.
    /// </summary>
    private Task<bool>? m_taskFlow;
    private State m_state;
    private bool m_showUI;
    private bool m_showSkipButton;

    public AdmobConsentActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, AppActivity? subActivity = null)
        : base(context, activityCreateInfo, typeof(bool))
    {
        EnableFlag(ActivityState.Flag.Firewall | ActivityState.Flag.Init);
        // Stays hidden until MakeUIVisible, so nothing of this activity shows while the
        // sub-activity runs.
        Visibility = ActivityVisibility.Hidden;
        m_cmdSkip = context.ActivityContext.Commands.Create(new UICommandName("skip"));
        m_admobAdmin = context.ActivityContext.Provider.Get<IAdmobAdminService>();
        m_subActivity = subActivity;

        var factory = ThemeControlFactory;
        var progressIndicator =
            factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 1, ProgressIndicatorSize.Small);
        var progressLabel = factory.CreateLabel(".Loading", FontStyle.Default).AtNearEdge();
        progressLabel.FontColor = default;
        var skipButton = factory.CreateTextButton(ButtonType.Contained, "Skip", FontStyle.Default, m_cmdSkip);
        (skipButton.AlignmentX, skipButton.AlignmentY, skipButton.DesiredVisibility) =
            (ItemAlignment.Far, ItemAlignment.Near, ItemVisibility.Hidden);
        var progress = new StackLayout(ElementContext)
        {
            Orientation = LayoutOrientation.Horizontal,
            AlignmentX = ItemAlignment.Far,
            AlignmentY = ItemAlignment.Far,
        };
        var content = factory.Overlapping(skipButton, progress.Holding(progressLabel, progressIndicator));
        var main =
            new SafeMarginAwareContentControl(ElementContext) { Content = content, DesiredVisibility = ItemVisibility.Hidden }.Stretched();
        m_record = new(main, progressIndicator, progressLabel, skipButton);
        SetUI(main);
    }

    private enum State
    {
        WaitingForFlow,
        CloseWait,
        Closed,
    }

    /// <summary>
    /// The flow writes its own texts here too, so a text set from outside lasts only until the next
    /// step.
    /// </summary>
    public void SetProgressDescription(string text) => m_record.ProgressLabel.Content = text;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        m_taskFlow = RunFlowAsync(m_cancellationTokenSource.Token);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        // The pattern matches null as well as a finished task, so ActivityInit has to run before
        // the first update or the activity would close at once. A failed or cancelled flow closes
        // it too.
        if (m_state == State.WaitingForFlow && m_taskFlow is not { IsCompleted: false })
            BeginClose();
        // Latched: once set it stays set. As the close check comes first, a flow that ends in this
        // very update no longer brings up the button.
        m_showSkipButton |= m_state == State.WaitingForFlow && ControlledTime.UtcNow >= m_showSkipButtonTime;
        if (m_state == State.CloseWait)
        {
            // Moving to Closed right away keeps later updates from scheduling a second pop. The
            // result is true however the flow ended.
            SchedulePop(true, true);
            m_state = State.Closed;
        }

        CheckAnimationState();
        m_record.ProgressLabel.FontColor = m_fontColor.Value;
        if (m_showSkipButton)
            (m_record.BtnSkip.DesiredVisibility, m_record.BtnSkip.BaseColor) = (ItemVisibility.Visible, m_skipColor.Value);
        base.ActivityUpdate(time);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // Once closing has begun, a further press of skip goes to the base like a foreign command.
        if (theEvent.Command != m_cmdSkip || m_state != State.WaitingForFlow)
            return base.OnCommandEvent(theEvent);
        // The pop itself follows in the next ActivityUpdate, which finds CloseWait.
        BeginClose();
        return true;
    }

    protected override void UpdateAnimation(TimeSpan timeSpan)
    {
        base.UpdateAnimation(timeSpan);
        m_fontColor.Update(timeSpan);
        m_skipColor.Update(timeSpan);
    }

    /// <summary>
    /// The non-short-circuit operator is needed: with a lazy one, a running base animation would
    /// keep both Fade calls from setting their colours. True means that something is still moving.
    /// </summary>
    protected override bool UpdateAnimationState(bool forceCompleteAnimation) =>
        base.UpdateAnimationState(forceCompleteAnimation)
        | Fade(ref m_fontColor, m_showUI, forceCompleteAnimation)
        | Fade(ref m_skipColor, m_showSkipButton, forceCompleteAnimation);

    protected override void Dispose(bool disposing)
    {
        // Cancelled before the base is torn down, so the flow stops at its next check and doesn't
        // go on to touch the UI.
        if (disposing)
            m_cancellationTokenSource.Cancel();
        base.Dispose(disposing);
    }

    private static TransitionUIColor CreateFade() => new(DefaultAnim.ColorChangeTimeMedium, TransitionType.EaseInOutSine);

    /// <summary>
    /// Takes the field by ref so that the change lands in the field itself. White needs both the
    /// flag and the waiting state, so closing fades out a shown element without its flag being
    /// cleared. Returns true while the fade is unfinished.
    /// </summary>
    private bool Fade(ref TransitionUIColor color, bool isShown, bool forceComplete)
    {
        color.Value = isShown && m_state == State.WaitingForFlow ? UIColors.White : default;
        if (forceComplete)
            color.ForceComplete();
        return !color.IsCompleted;
    }

    /// <summary>
    /// Dropping the task reference doesn't stop the flow; that is left to the token in Dispose.
    /// </summary>
    private void BeginClose() => (m_record.ProgressIndicator.Value, m_taskFlow, m_state) = (1, null, State.CloseWait);

    private async Task<bool> RunFlowAsync(CancellationToken cancellationToken)
    {
        try
        {
            // Started but not awaited yet, so the status update runs while the sub-activity is on
            // screen, and may be done by the time it closes.
            var update = m_admobAdmin.TryUpdateConsentStatusAsync(underAgeOfConsent: false);
            await ShowSubActivityAsync();
            // Repeated after each await, since the activity may have been disposed in the
            // meantime.
            cancellationToken.ThrowIfCancellationRequested();
            MakeUIVisible();

            await update;
            cancellationToken.ThrowIfCancellationRequested();
            SetProgressDescription("..Loading");

            await m_admobAdmin.TryLoadAndShowConsentFormIfRequiredAsync();
            cancellationToken.ThrowIfCancellationRequested();
            SetProgressDescription("...Loading");
            return await m_admobAdmin.TryInitializeAdmobAsync();
        }
        catch (Exception ex) when (!ExceptionHelper.IsCancelException(ex))
        {
            // Logged here because nothing awaits this task. The rethrow leaves it faulted, which
            // ActivityUpdate treats as finished. Cancellation passes the filter unlogged.
            ExceptionLog.Add(LogEntryType.Error, ex);
            throw;
        }
    }

    /// <summary>
    /// Activity and main element were both hidden, so both must be switched. The indicator goes
    /// from 1 to 0 as the wait becomes visible, and BeginClose sets it back to 1.
    /// </summary>
    private void MakeUIVisible() => (Visibility, m_record.Main.DesiredVisibility, m_record.ProgressIndicator.Value, m_showUI) =
        (ActivityVisibility.Visible, ItemVisibility.Visible, 0, true);

    private async Task ShowSubActivityAsync()
    {
        try
        {
            if (m_subActivity is not null)
                await SchedulePush<object?>(m_subActivity);
        }
        catch (Exception ex)
        {
            // Nothing is rethrown, so the consent steps go on even if the sub-activity failed or
            // was cancelled.
            if (!ExceptionHelper.IsCancelException(ex))
                ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    private readonly record struct UIRecord(UIElement Main, ProgressIndicatorBase ProgressIndicator, Label ProgressLabel, ButtonBase BtnSkip);
}
