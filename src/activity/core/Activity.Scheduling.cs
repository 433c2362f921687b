using KV.Activity3.MetaData;
using KV.Base.Exceptions;
using KV.Base.Input;

namespace KV.Activity3;

public partial class Activity
{
    /// <summary>False once the activity has scheduled its own pop.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Puts a child above this activity. The task completes when the child has been removed.</summary>
    protected Task<TResult> SchedulePush<TResult>(Activity activity, ActivityConfig config = default)
    {
        ThrowIfDisposed();
        return config.MetaInfo.IsDefault
            ? EventSender.SendPush<TResult>(this, activity, config)
            : throw new ArgumentException("stack metadata has no meaning on a push - it creates no stack", nameof(config));
    }

    /// <summary>Makes a child the root of a new stack, which closes when this activity does.</summary>
    protected Task<TResult> ScheduleAddStack<TResult>(Activity activity, ActivityConfig config, UserId focusUserFlags)
    {
        ThrowIfDisposed();
        return EventSender.SendAddStack<TResult>(this, activity, config, focusUserFlags);
    }

    protected Task<TResult> ScheduleAddStack<TResult>(Activity activity, ActivityStackMetaInfo metaInfo, UserId focusUserFlags) =>
        ScheduleAddStack<TResult>(activity, new ActivityConfig(metaInfo), focusUserFlags);

    /// <summary>Ends this activity with a result of the promised type or, when not completed, as canceled.</summary>
    protected void SchedulePop(bool completed, object? result)
    {
        ThrowIfDisposed();
        EventSender.SendPop(this, completed, result);
        IsRunning = false;
    }

    protected void SchedulePop(Exception ex)
    {
        ThrowIfDisposed();
        EventSender.SendPop(this, ex);
        IsRunning = false;
    }

    /// <summary>Ends this activity the way that a finished task ended.</summary>
    protected void SchedulePopForwardResult<TResult>(Task<TResult> task)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsCompleted)
        {
            throw new UsageErrorException("SchedulePopForwardResult called with task that is not completed");
        }

        if (WinPromisedResultType != typeof(TResult))
        {
            throw new UsageErrorException(
                $"SchedulePopForwardResult called with incorrect task type, expected '{WinPromisedResultType.Name}' got 'TResult'");
        }

        if (task.Exception is { } fault)
        {
            SchedulePop(fault);
        }
        else
        {
            SchedulePop(!task.IsCanceled, task.IsCanceled ? null : task.Result);
        }
    }
}
