namespace KV.Platform.Compatibility;

/// <summary>Waits for a task until a token is cancelled. The task runs on, and the wait never continues on the cancelling thread.</summary>
internal static class TaskWaitAsyncCompat
{
    public static async Task WaitAsync(this Task task, CancellationToken cancellationToken)
    {
        if (!task.IsCompleted && cancellationToken.CanBeCanceled)
        {
            cancellationToken.ThrowIfCancellationRequested();
            var cancelled = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            using var registration = cancellationToken.Register(cancelled.SetResult);
            if (await Task.WhenAny(task, cancelled.Task) != task)
                throw new OperationCanceledException(cancellationToken);
        }
        await task;
    }

    public static async Task<T> WaitAsync<T>(this Task<T> task, CancellationToken cancellationToken)
    {
        await WaitAsync((Task)task, cancellationToken);
        return await task;
    }
}
