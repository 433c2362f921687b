using KV.Base.Input;

namespace KV.Activity3.Event;

/// <summary>Queues changes of the activity tree. A bad request throws in the caller's own call and queues nothing.</summary>
public interface IActivityEventSender
{
    /// <summary>False, and nothing queued, when the sender is unknown, popped or disposed.</summary>
    bool SendActivityStateChange(Activity sender, Flag flags);

    Task<TResult> SendAddStack<TResult>(Activity parentActivity, Activity activity, ActivityConfig config, UserId focusUserFlags);

    Task<TResult> SendPush<TResult>(Activity parentActivity, Activity activity, ActivityConfig config);

    void SendPop(Activity activity, bool completed, object? result);

    void SendPop(Activity activity, Exception ex);
}
