/*
 * Begin starts a task and sets a deadline; Process polls until the task ends or the deadline
 * passes, then calls OnDone. Exceptions from the start or from OnDone are logged and lead to
 * OnError.
 */
namespace KV.SafeStart;

/// <summary>A step that starts an optional module. However it fails, and however late it is, the boot goes on.</summary>
internal abstract class SafeBootTimedCheck(string name) : SafeBootItem
{
    private static readonly TimeSpan g_timeout = TimeSpan.FromSeconds(5);

    private readonly FrameTime m_time = Engine.Current.Time;
    private TimeSpan m_timeoutTime;
    private Task? m_task;

    public sealed override ProcessResult Process()
    {
        if (IsDisposed)
        {
            SafeBootLog.Warn("SafeBootManager is disposed");
            return ProcessResult.Completed;
        }

        // There is no task when its start threw, which OnError has already handled, or when the
        // outcome was already delivered.
        if (m_task is not { } task)
            return ProcessResult.Completed;
        if (!task.IsCompleted && m_time.Now < m_timeoutTime)
            return ProcessResult.Working;

        m_task = null;
        Contain(() =>
        {
            if (!task.IsCompleted)
                SafeBootLog.Warn($"{name} check timed out, disabling it.");
            // Failed and cancelled tasks count as completed too, so OnDone receives them, and
            // reading their result throws into Contain.
            OnDone(task.IsCompleted ? task : null);
        });
        return ProcessResult.Completed;
    }

    protected void Begin(Func<Task> start)
    {
        m_timeoutTime = m_time.Now + g_timeout;
        Contain(() => m_task = start());
    }

    /// <param name="finished">Null when time ran out.</param>
    protected virtual void OnDone(Task? finished) { }

    protected abstract void OnError();

    private void Contain(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            SafeBootLog.LogException(exception);
            OnError();
        }
    }
}
