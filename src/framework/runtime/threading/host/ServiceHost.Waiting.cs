/*
 * Drives ProcessMessages in a loop, either until the host has quit or until a given task
 * completes. Run is the main loop of a thread and sleeps on the queue for as long as the last pump
 * allowed. The waiting methods block the host thread but keep pumping, because the task may depend
 * on messages or services that only this thread can handle. They can therefore run inside a
 * message handler, nested in an outer pump.
 */
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Threading.Host;

// The loops that pump until something has happened.
internal sealed partial class ServiceHost
{
    private static readonly TimeSpan g_quitDrainGrace = TimeSpan.FromSeconds(1);

    private bool IsHostThread => Environment.CurrentManagedThreadId == m_hostContext.ThreadId;

    public bool Run(bool useTimeout, TimeSpan timeout)
    {
        ThrowIfDisposed();
        var deadline = new Deadline(useTimeout ? timeout : TimeSpan.MaxValue);

        // No sleep limit is known before the first pump, so a caller with a time limit doesn't wait in it.
        TimeSpan wait = useTimeout ? TimeSpan.Zero : TimeSpan.MaxValue;
        for (bool isFirstPass = true; m_quitState != QuitState.QuitNow; isFirstPass = false)
        {
            // The first pass is exempt, so a caller with a zero time limit still gets one pump.
            if (useTimeout && !isFirstPass && deadline.HasPassed)
            {
                return false;
            }

            // TimeSpan.MaxValue means that no service needs a turn by a certain time; without a
            // time limit from the caller either, the pump waits on the queue unbounded.
            bool isBounded = useTimeout || wait != TimeSpan.MaxValue;
            ProcessResult result = ProcessMessages(isBounded, useTimeout ? deadline.Cap(wait) : wait).ProcessResult;
            wait = result.Status switch
            {
                ProcessStatus.SleepLimit => result.Time,
                ProcessStatus.NoSleepLimit => TimeSpan.MaxValue,
                ProcessStatus.Quit => wait,
                _ => throw new NotSupportedException($"Unsupported process status: {result.Status}"),
            };
        }

        return true;
    }

    public void WaitForTask(Task task, TimeSpan defaultTimeout, CancellationToken cancellationToken = default)
    {
        ThrowIfDisposed();
        if (!IsHostThread)
        {
            throw new UsageErrorException(
                "WaitForTask must be called from the service host thread " +
                $"(expected {m_hostContext.ThreadId}, got {Environment.CurrentManagedThreadId})");
        }

        // False also covers a cancelled token, so cancelling the wait shows up as a
        // TimeoutException too.
        if (!TryWaitForTask(task, defaultTimeout, cancellationToken))
        {
            throw new TimeoutException();
        }

        // The task is complete, so this doesn't block; it rethrows the task's own exception
        // instead of an AggregateException.
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// True says only that the task has completed, even if it faulted or was cancelled, so the
    /// caller has to look at its outcome.
    /// </summary>
    public bool TryWaitForTask(Task task, TimeSpan defaultTimeout, CancellationToken cancellationToken = default)
    {
        if (m_state == State.Disposed || !IsHostThread)
        {
            return false;
        }

        if (!task.IsCompleted)
        {
            // A task that finishes elsewhere need not post a message here, and without this wake
            // the pump could sleep on until its limit.
            IncomingQueue.WakeOnCompletion(task);
        }

        var deadline = new Deadline(defaultTimeout);
        while (IsWaiting(task, deadline, cancellationToken))
        {
            ProcessResult result = ProcessServices();
            TimeSpan sleepLimit = result.Status == ProcessStatus.SleepLimit ? result.Time : TimeSpan.MaxValue;
            // The services have just run and may have completed the task, in which case the pump
            // must not sleep.
            TimeSpan wait = task.IsCompleted ? TimeSpan.Zero : deadline.Cap(sleepLimit);
            if (ProcessMessages(true, wait).ProcessResult.Status == ProcessStatus.Quit)
            {
                // The host has quit, but messages still arriving may complete the task, so pumping
                // goes on for a grace of one second, capped by the caller's own deadline.
                DrainAfterQuit(task, new Deadline(deadline.Cap(g_quitDrainGrace)), cancellationToken);
                break;
            }
        }

        return task.IsCompleted;
    }

    private static bool IsWaiting(Task task, Deadline deadline, CancellationToken cancellationToken) =>
        !task.IsCompleted && !deadline.HasPassed && !cancellationToken.IsCancellationRequested;

    private void DrainAfterQuit(Task task, Deadline grace, CancellationToken cancellationToken)
    {
        while (IsWaiting(task, grace, cancellationToken))
        {
            ProcessMessages(true, grace.Remaining);
        }
    }
}
