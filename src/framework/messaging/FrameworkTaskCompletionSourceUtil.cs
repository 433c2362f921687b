namespace KV.Framework.Core.Queue;

/// <summary>
/// Makes a task that may end on a foreign thread wake the thread that waits for it. The task itself is handed back,
/// or a faulted one if the wake can't be arranged.
/// </summary>
public static class FrameworkTaskCompletionSourceUtil
{
    public static Task SafeEnsureThreadWake(Task task, IBasicMessageSender thisThreadSender) =>
        TryAttachWake(task, thisThreadSender) is { } failure ? Task.FromException(failure) : task;

    public static Task<T> SafeEnsureThreadWake<T>(Task<T> task, IBasicMessageSender thisThreadSender) =>
        TryAttachWake(task, thisThreadSender) is { } failure ? Task.FromException<T>(failure) : task;

    private static Exception? TryAttachWake(Task task, IBasicMessageSender thisThreadSender)
    {
        try
        {
            thisThreadSender.WakeOnCompletion(task);
            return null;
        }
        catch (Exception ex)
        {
            return ex;
        }
    }
}
