/*
 * Needs a finished task. For one still running ForwardFailure returns false, so the untyped
 * overload would report success too early and the typed one would block on Result. The Try forms
 * make forwarding to an already completed or default source a no-op.
 */
namespace KV.Framework.Core.Queue;

/// <summary>Copies the outcome of a finished task into a reply source. A fault travels as the task's aggregate exception.</summary>
internal static class CustomTaskCompletionSourceUtil
{
    public static void ForwardTaskResult(CustomTaskCompletionSource<bool> taskCompletionSource, Task task)
    {
        if (!ForwardFailure(taskCompletionSource, task))
        {
            taskCompletionSource.TrySetResult(true);
        }
    }

    public static void ForwardTaskResult<T>(CustomTaskCompletionSource<T> taskCompletionSource, Task<T> task)
    {
        if (!ForwardFailure(taskCompletionSource, task))
        {
            // Result can't throw here, since cancelled and faulted tasks were handled above.
            taskCompletionSource.TrySetResult(task.Result);
        }
    }

    private static bool ForwardFailure<T>(CustomTaskCompletionSource<T> taskCompletionSource, Task task)
    {
        if (task.IsCanceled)
        {
            taskCompletionSource.TrySetCanceled();
            return true;
        }

        if (task.IsFaulted)
        {
            taskCompletionSource.TrySetException(task.Exception ?? new Exception("Unknown exception"));
            return true;
        }

        return false;
    }
}
