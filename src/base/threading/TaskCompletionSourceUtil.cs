namespace KV.Base.Threading;

/// <summary>Copies the outcome of a finished task into a completion source, unless that is complete already.</summary>
internal static class TaskCompletionSourceUtil
{
    public static void ForwardTaskResult<T>(TaskCompletionSource<T> taskCompletionSource, Task<T> task) =>
        Forward(taskCompletionSource, task, task.IsCanceled || task.IsFaulted ? default! : task.Result);

    public static void ForwardTaskResult(TaskCompletionSource<bool> taskCompletionSource, Task task) =>
        Forward(taskCompletionSource, task, true);

    private static void Forward<T>(TaskCompletionSource<T> target, Task task, T result) => _ = task switch
    {
        { IsCanceled: true } => target.TrySetCanceled(),
        { Exception: { } failure } => target.TrySetException(failure),
        _ => target.TrySetResult(result),
    };
}
