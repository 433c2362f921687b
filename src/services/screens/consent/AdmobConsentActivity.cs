/*
 * Chains the consent calls behind a dialog that first lets an optional activity run to its end.
 * The work sits in RunFlowAsync, started by ActivityInit; the update loop never awaits it but
 * looks at its task in each pass. A finished task or an accepted skip command calls BeginClose,
 * and the update that finds CloseWait schedules the pop. Colours are driven separately:
 * UpdateAnimationState chooses them from the flags and the state, UpdateAnimation advances them,
 * and ActivityUpdate copies them to the controls.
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
public sealed class AdmobConsentActivity : ThemeDialogActivity
{
    /// <summary>
    /// The wait before skipping is offered, measured from construction and not from the moment the
    /// UI appears.
    /// </summary>
    private static readonly TimeSpan g_skipAllowDelay = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Its token is checked between the steps of the flow only, as the service calls take none.
    /// </summary>
    private readonly CancellationTokenSource m_cancellationTokenSource = new();
    private readonly DateTime m_showSkipButtonTime = ControlledTime.UtcNow + g_skipAllowDelay;
    private readonly IAdmobAdminService m_admobAdmin;
    private readonly AppActivity? m_subActivity;
    private readonly UICommand m_cmdSkip;
    private readonly UIElement m_main;
    private readonly ProgressIndicatorBase m_progressIndicator;
    private readonly Label m_progressLabel;
    private readonly ButtonBase m_skipButton;
    private TransitionUIColor m_fontColor = CreateFade();
    private TransitionUIColor m_skipColor = CreateFade();
    /// <summary>
    /// Null stands for not started or already closing. While waiting, ActivityUpdate takes null for
    /// finished.
    /// </summary>
    private Task<bool>? m_taskFlow;
    private State m_state;
    /// <summary>
    /// Set by the flow once the sub-activity is over; it lets the label fade in.
    /// </summary>
    private bool m_showUI;
    /// <summary>
    /// Only ever goes from false to true. The fade out at closing comes from m_state instead.
    /// </summary>
    private bool m_showSkipButton;

    public AdmobConsentActivity(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, AppActivity? subActivity = null)
        : base(context, activityCreateInfo, typeof(bool))
    {
        EnableFlag(ActivityState.Flag.Firewall | ActivityState.Flag.Init);
        Visibility = ActivityVisibility.Hidden;
        m_cmdSkip = context.ActivityContext.Commands.Create(new UICommandName("skip"));
        m_admobAdmin = context.ActivityContext.Provider.Get<IAdmobAdminService>();
        m_subActivity = subActivity;

        var factory = ThemeControlFactory;
        m_progressIndicator = factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 1, ProgressIndicatorSize.Small);
        m_progressLabel = factory.CreateLabel(".Loading", FontStyle.Default).AtNearEdge();
        // Starts at the default colour, and ActivityUpdate then writes the fade's value over it in
        // each pass.
        m_progressLabel.FontColor = default;
        m_skipButton = factory.CreateTextButton(ButtonType.Contained, "Skip", FontStyle.Default, m_cmdSkip);
        (m_skipButton.AlignmentX, m_skipButton.AlignmentY, m_skipButton.DesiredVisibility) =
            (ItemAlignment.Far, ItemAlignment.Near, ItemVisibility.Hidden);
        var progress = new StackLayout(ElementContext)
        {
            Orientation = LayoutOrientation.Horizontal,
            AlignmentX = ItemAlignment.Far,
            AlignmentY = ItemAlignment.Far,
        };
        var content = factory.Overlapping(m_skipButton, progress.Holding(m_progressLabel, m_progressIndicator));
        // Hidden along with the activity. The flow must reveal both, or the content would stay
        // unseen.
        m_main =
            new SafeMarginAwareContentControl(ElementContext) { Content = content, DesiredVisibility = ItemVisibility.Hidden }.Stretched();
        SetUI(m_main);
    }

    private enum State
    {
        WaitingForFlow,
        CloseWait,
        Closed,
    }

    public void SetProgressDescription(string text) => m_progressLabel.Content = text;

    protected override void ActivityInit()
    {
        base.ActivityInit();
        // Runs synchronously up to its first incomplete await, so the status update is already
        // requested when this returns.
        m_taskFlow = RunFlowAsync(m_cancellationTokenSource.Token);
    }

    protected override void ActivityUpdate(in AppTime time)
    {
        // Checked before the CloseWait test below, so a flow seen as finished is popped in the
        // same update. Success, failure and cancellation are treated alike.
        if (m_state == State.WaitingForFlow && m_taskFlow is not { IsCompleted: false })
            BeginClose();
        // With construction at 09:30:00 and a flow still running at 09:30:05, the flag turns true
        // and stays so.
        m_showSkipButton |= m_state == State.WaitingForFlow && ControlledTime.UtcNow >= m_showSkipButtonTime;
        if (m_state == State.CloseWait)
        {
            SchedulePop(true, true);
            // Without this step the next update would schedule the pop again.
            m_state = State.Closed;
        }

        CheckAnimationState();
        m_progressLabel.FontColor = m_fontColor.Value;
        // Until the flag is set the button keeps its hidden state from the constructor; afterwards
        // its colour alone follows the fade, also while closing.
        if (m_showSkipButton)
            (m_skipButton.DesiredVisibility, m_skipButton.BaseColor) = (ItemVisibility.Visible, m_skipColor.Value);
        base.ActivityUpdate(time);
    }

    protected override bool OnCommandEvent(in ActivityCommandEvent theEvent)
    {
        // Skip counts only while waiting, so a double press can't restart the closing. Other
        // commands are passed on.
        if (theEvent.Command != m_cmdSkip || m_state != State.WaitingForFlow)
            return base.OnCommandEvent(theEvent);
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
    /// Each operand has a side effect, so all three must be evaluated; a lazy operator would skip
    /// the fades whenever the base reports true. The result says whether any animation is still
    /// under way.
    /// </summary>
    protected override bool UpdateAnimationState(bool forceCompleteAnimation) =>
        base.UpdateAnimationState(forceCompleteAnimation)
        | Fade(ref m_fontColor, m_showUI, forceCompleteAnimation)
        | Fade(ref m_skipColor, m_showSkipButton, forceCompleteAnimation);

    protected override void Dispose(bool disposing)
    {
        // Comes before the base's disposal, so a flow resuming later throws at its next check and
        // leaves the controls alone.
        if (disposing)
            m_cancellationTokenSource.Cancel();
        base.Dispose(disposing);
    }

    private static TransitionUIColor CreateFade() => new(DefaultAnim.ColorChangeTimeMedium, TransitionType.EaseInOutSine);

    /// <summary>
    /// Works on the caller's field through ref, which is why the two colour fields can't be
    /// readonly. For example, a true flag gives white in WaitingForFlow, but the default colour in
    /// CloseWait and Closed.
    /// </summary>
    private bool Fade(ref TransitionUIColor color, bool isShown, bool forceComplete)
    {
        color.Value = isShown && m_state == State.WaitingForFlow ? UIColors.White : default;
        // Ends the fade at once, so the method then reports whether anything is left after the
        // jump.
        if (forceComplete)
            color.ForceComplete();
        return !color.IsCompleted;
    }

    /// <summary>
    /// Shared by the finished and the skipped flow. It sets the indicator to 1 and forgets the
    /// task, which may still be running after a skip.
    /// </summary>
    private void BeginClose() => (m_progressIndicator.Value, m_taskFlow, m_state) = (1, null, State.CloseWait);

    private async Task<bool> RunFlowAsync(CancellationToken cancellationToken)
    {
        try
        {
            // Kept as a task so that it overlaps with the sub-activity; its failure surfaces only
            // at the later await.
            var update = m_admobAdmin.TryUpdateConsentStatusAsync(underAgeOfConsent: false);
            await ShowSubActivityAsync();
            // Guards the UI changes below: after disposal the flow ends here and doesn't make the
            // activity visible.
            cancellationToken.ThrowIfCancellationRequested();
            (Visibility, m_main.DesiredVisibility, m_progressIndicator.Value, m_showUI) =
                (ActivityVisibility.Visible, ItemVisibility.Visible, 0, true);

            // From here on the calls are strictly in order: status, then form, then
            // initialization.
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
            // The task is polled and not awaited, so the error is recorded here. After the rethrow
            // the task is faulted, and the activity closes as usual.
            ExceptionLog.Add(LogEntryType.Error, ex);
            throw;
        }
    }

    private async Task ShowSubActivityAsync()
    {
        try
        {
            if (m_subActivity is not null)
                await SchedulePush<object?>(m_subActivity);
        }
        catch (Exception ex)
        {
            // Errors stop here, because a failed first screen must not prevent the consent steps.
            // Cancellation isn't logged.
            if (!ExceptionHelper.IsCancelException(ex))
                ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }
}
