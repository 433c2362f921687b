/*
 * Watches a task from the activity's update and closes the dialog with the task's result,
 * cancellation or exception. The task is set through a property after construction; until it has
 * ended, the dialog just shows an indeterminate indicator and its cancel button. The base
 * constructor takes the content as a callback, so a small carrier object brings the indicator back
 * to this class.
 */
using KV.Activity3.Outcome;
using KV.Base;
using KV.UI3.Window.Control;

namespace KV.App3.Theme;

/// <summary>
/// Shows progress until a task ends, and then ends the same way. Start the work with the token of
/// <see cref="Dialog{TResult}.DialogCancellationTokenSource"/>, so that the cancel button stops it.
/// </summary>
internal class TaskDialog<TResult> : Dialog<TResult>
{
    private readonly ProgressIndicatorBase m_progressIndicator;

    public TaskDialog(ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption, string cancelButtonLabel)
        : this(context, activityCreateInfo, caption, cancelButtonLabel, new ProgressIndicatorRef())
    {
    }

    /// <summary>
    /// Takes the carrier as a parameter because the same object must supply the callback to the
    /// base constructor and be read again afterwards.
    /// </summary>
    private TaskDialog(
        ThemeUIActivityContext context, ActivityCreateInfo activityCreateInfo, string caption, string cancelButtonLabel,
        ProgressIndicatorRef progress)
        : base(
            context, activityCreateInfo, caption, progress.Create, new DialogButtonConfig(cancelButtonLabel, isCancel: true),
            BackResultConfig.Canceled, new CancellationTokenSource())
    {
        EnableFlag(Flag.Init | Flag.Firewall);
        // Relies on the base constructor having run the callback already; otherwise the indicator
        // would still be null here.
        m_progressIndicator = progress.Indicator!;
    }

    public Task<TResult>? Task { get; set; }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        // A missing task and a running one both fail the pattern. A task that ends while the
        // dialog isn't idle is picked up by a later update.
        if (!IsIdle || Task is not { IsCompleted: true } task)
            return;

        m_progressIndicator.Value = 1;
        // Cancellation and failure are tested first because reading Result would throw for both.
        // For the remaining case the task has ended, so Result doesn't block.
        if (task.IsCanceled)
            BeginCloseCanceled();
        else if (task.IsFaulted)
            BeginCloseException(ActivityTaskOutcomeUtil.Unwrap(task.Exception));
        else
            BeginClose(task.Result);
    }

    /// <summary>Carries the indicator out of the base constructor.</summary>
    private sealed class ProgressIndicatorRef
    {
        public ProgressIndicatorBase? Indicator { get; private set; }

        public UIElement Create(AThemeCoreControlFactory factory) => Indicator =
            factory.CreateCircularProgressIndicator(ProgressIndicatorType.Indeterminate, 0, ProgressIndicatorSize.Large).Centered();
    }
}
