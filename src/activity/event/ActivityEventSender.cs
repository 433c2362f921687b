using KV.Activity3.Stack;
using KV.Base.Input;

namespace KV.Activity3.Event;

/// <summary>Checks each request against the activity cache and queues it. A refused child is disposed unless the system owns it.</summary>
internal sealed class ActivityEventSender(ActivityEventQueue eventQueue, ActivityCacheDict activityCacheDict) : IActivityEventSender
{
    private readonly ActivityEventQueue m_eventQueue = eventQueue ?? throw new ArgumentNullException(nameof(eventQueue));
    private readonly ActivityCacheDict m_cache = activityCacheDict ?? throw new ArgumentNullException(nameof(activityCacheDict));

    public bool SendActivityStateChange(Activity sender, Flag flags)
    {
        ArgumentNullException.ThrowIfNull(sender);
        if (flags == Flag.None)
        {
            throw new ArgumentException("no flags to announce", nameof(flags));
        }

        if (!m_cache.TryGetValue(sender, out var alive) || !alive || sender.WinState.IsDisposed)
        {
            return false;
        }

        m_eventQueue.Push(new ActivityStateChangeBasicEvent(sender, flags));
        return true;
    }

    public Task<TResult> SendAddStack<TResult>(Activity parentActivity, Activity activity, ActivityConfig config, UserId focusUserFlags)
    {
        var source = Accept<TResult>(parentActivity, activity);
        m_eventQueue.Push(new AddActivityStackBasicEvent(parentActivity, activity, config, focusUserFlags, source));
        return source.Task;
    }

    public Task<TResult> SendPush<TResult>(Activity parentActivity, Activity activity, ActivityConfig config)
    {
        var source = Accept<TResult>(parentActivity, activity);
        m_eventQueue.Push(new PushActivityBasicEvent(parentActivity, activity, config, source));
        return source.Task;
    }

    public void SendPop(Activity activity, bool completed, object? result)
    {
        ArgumentNullException.ThrowIfNull(activity);
        if (completed && result is null)
        {
            throw new ResultNotSetException("The return value was not set");
        }

        if (result is not null && !ActivityUtil.IsValidActivityResult(activity, result))
        {
            throw ResultTypeMismatchException.Create(result.GetType(), activity.WinPromisedResultType);
        }

        QueuePop(activity, new(completed, result, null));
    }

    public void SendPop(Activity activity, Exception ex)
    {
        ArgumentNullException.ThrowIfNull(activity);
        ArgumentNullException.ThrowIfNull(ex);
        QueuePop(activity, new(true, null, ex));
    }

    private void QueuePop(Activity activity, in ActivityPopResult popResult)
    {
        if (!m_cache.TryGetValue(activity, out var alive))
        {
            throw new UnknownActivityException("cant remove a unknown activity");
        }

        if (!alive)
        {
            throw new DeadActivityException("Cant remove a already removed activity");
        }

        m_eventQueue.Push(new PopActivityBasicEvent(activity, popResult));
        m_cache.Set(activity, alive: false);
    }

    private ActivityTaskCompletionSource<TResult> Accept<TResult>(Activity parentActivity, Activity activity)
    {
        if (ValidateActivityHandover<TResult>(parentActivity, activity) is { } refusal)
        {
            var isOwned = activity is null || activity == parentActivity || m_cache.ContainsKey(activity);
            throw isOwned ? refusal : ActivityStackInternalHelper.DisposeActivityDuringException(refusal, activity);
        }

        m_cache.Set(activity, alive: true);
        return new();
    }

    private Exception? ValidateActivityHandover<TResult>(Activity? parentActivity, Activity? activity) => (parentActivity, activity) switch
    {
        (null, _) => new ArgumentNullException(nameof(parentActivity)),
        (_, null) => new ArgumentNullException(nameof(activity)),
        _ when activity == parentActivity => new ArgumentException("can not add a activity to itself"),
        _ when !parentActivity.UserFlags.IsEnabled(activity.UserFlags) =>
            UnreachableActivityUserIdException.Create(parentActivity, activity),
        _ when !m_cache.ContainsKey(parentActivity) => new UnknownParentActivityException("unknown parent activity"),
        _ when m_cache.TryGetValue(parentActivity, out var alive) && !alive =>
            new DeadActivityException("can not add a activity to a removed parent activity"),
        _ when m_cache.ContainsKey(activity) => new ActivityAlreadyAddedException("Activity already added"),
        _ when activity.WinState.IsDisposed => new DisposedActivityException("can not add a disposed activity"),
        _ when activity.WinState.IsClosed => new ClosedActivityException("can not add a closed activity"),
        _ when !activity.WinPromisedResultType.IsAssignableTo(typeof(TResult)) =>
            ResultTypeMismatchException.Create(activity.WinPromisedResultType, typeof(TResult)),
        _ => null,
    };
}
