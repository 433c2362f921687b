/*
 * Runs a child activity through a small state machine that ActivityUpdate steps. LaunchChild
 * pushes a child, and OnChildEnded looks at its finished task: a fault goes to HandleCrash, while
 * a result or a cancellation is forwarded and closes this activity. HandleCrash either pushes a
 * notice, after whose end a new child is launched, or gives up and pops with the crash. Time is
 * the sum of elapsed game time, so the crash window advances only with updates.
 */
using KV.Activity3.Outcome;
using KV.Base;
using KV.Base.Diagnostics;

namespace KV.App3.Theme;

/// <summary>
/// An invisible activity that runs a child and ends as it does, except that after a crash it shows a notice and starts a new child.
/// When the child crashes more often than the policy allows, it fails with the last crash.
/// </summary>
public sealed class CrashRecoveryActivity<TResult> : ThemeActivity
{
    private readonly ICrashRecoveryChildFactory<TResult> m_childFactory;
    private readonly CrashRecoveryPolicy m_policy;
    /// <summary>
    /// Times of recovered crashes on the m_elapsed clock, oldest first. The crash that makes the
    /// activity give up is not added.
    /// </summary>
    private readonly Queue<TimeSpan> m_recentCrashes = new();
    private State m_state;
    private TimeSpan m_elapsed;
    /// <summary>
    /// Grows over the activity's whole life and does not shrink when crashes leave the window. The
    /// factory receives 0 for the first child and 1 after the first restart.
    /// </summary>
    private int m_recoveryCount;
    private Task<TResult>? m_childTask;
    private Task<bool>? m_noticeTask;

    public CrashRecoveryActivity(
        ThemeUIActivityContext context, ActivityCreateInfo createInfo, ICrashRecoveryChildFactory<TResult> childFactory,
        CrashRecoveryPolicy policy)
        : base(context, createInfo, typeof(TResult))
    {
        Guard.Valid(!policy.IsDefault, nameof(policy));
        (m_childFactory, m_policy) = (Guard.NotNull(childFactory), policy);
        EnableFlag(Flag.Init);
        Visibility = ActivityVisibility.Hidden;
    }

    private enum State { LaunchChild = 0, WaitForChild = 1, WaitForNotice = 2, Closed = 3 }

    protected override void ActivityUpdate(in AppTime time)
    {
        base.ActivityUpdate(time);
        m_elapsed += time.ElapsedGameTime;
        // An update makes at most one transition, so a child or notice that ends at once is
        // noticed in a later update. Closed reaches only the last arm and is therefore final.
        m_state = m_state switch
        {
            State.LaunchChild => LaunchChild(),
            State.WaitForChild when m_childTask is { IsCompleted: true } child => OnChildEnded(child),
            State.WaitForNotice when m_noticeTask is { IsCompleted: true } => State.LaunchChild,
            _ => m_state,
        };
    }

    private static void Report(string what, Exception crash)
    {
        // The innermost exception gives the text, because wrappers would hide the cause, while the
        // full crash stays attached as the inner exception.
        var cause = crash.GetBaseException();
        ExceptionLog.Add(LogEntryType.Error, new CrashRecoveredException($"{what}: {cause.GetType().FullName}: {cause.Message}", crash));
    }

    private State LaunchChild()
    {
        m_noticeTask = null;
        m_childTask = SchedulePush<TResult>(m_childFactory.Create(ThemeActivityContext, DefaultCreateInfo, new(m_recoveryCount)));
        return State.WaitForChild;
    }

    private State OnChildEnded(Task<TResult> child)
    {
        m_childTask = null;
        if (child.IsFaulted)
            return HandleCrash(ActivityTaskOutcomeUtil.Unwrap(child.Exception));

        SchedulePopForwardResult(child);
        return State.Closed;
    }

    private State HandleCrash(Exception crash)
    {
        // The comparison is strict, so a crash exactly one window old still counts. With a window
        // of 60 seconds and crashes at 10 and 50, one at 75 drops the first (65 old) and keeps the
        // second (25 old).
        while (m_recentCrashes.TryPeek(out var oldest) && m_elapsed - oldest > m_policy.Window)
            m_recentCrashes.Dequeue();

        // The queue does not hold the current crash yet, hence the + 1 in the report. With
        // MaxRecoveries at 2 the third crash within the window gives up; with 0 the first one
        // does.
        if (m_recentCrashes.Count >= m_policy.MaxRecoveries)
        {
            Report($"Gave up recovering after {m_recentCrashes.Count + 1} crashes within {m_policy.Window:c}", crash);
            SchedulePop(crash);
            return State.Closed;
        }

        m_recentCrashes.Enqueue(m_elapsed);
        // The increment sits inside the message, so removing this report would also freeze the
        // count that the next child receives.
        Report($"Recovered from a crash (restart {++m_recoveryCount})", crash);
        // The notice's result is not read. ActivityUpdate looks only at IsCompleted, so a
        // cancelled or failed notice leads to a new child too.
        m_noticeTask = SchedulePush<bool>(TextBoolResultDialog.CreateOK(
            ThemeActivityContext, DefaultCreateInfo, m_policy.NoticeCaption, m_policy.NoticeMessage, m_policy.NoticeButton));
        return State.WaitForNotice;
    }
}
