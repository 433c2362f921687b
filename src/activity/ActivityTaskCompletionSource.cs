/*
 * Completes a typed task from results that arrive as plain objects. Both result methods pass the
 * object through the same cast and turn a failed cast into a fault of the task, so whoever awaits
 * it sees the error; the other methods forward directly.
 */
namespace KV.Activity3;

/// <summary>The source of an activity's task. Code that awaits the task never runs inside the call that completes it.</summary>
internal sealed class ActivityTaskCompletionSource<TResult> : AActivityTaskCompletionSource
{
    private readonly TaskCompletionSource<TResult> m_taskCompletionSource = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task<TResult> Task => m_taskCompletionSource.Task;

    public override void SetResult(object? result)
    {
        try
        {
            // The cast runs before the task is touched, so after a failed one the task is still
            // pending and can take the exception.
            m_taskCompletionSource.SetResult(Unpack(result));
        }
        catch (InvalidCastException ex)
        {
            SetException(ex);
        }
    }

    public override bool TrySetResult(object? result)
    {
        try
        {
            return m_taskCompletionSource.TrySetResult(Unpack(result));
        }
        catch (InvalidCastException ex)
        {
            return TrySetException(ex);
        }
    }

    public override void SetException(Exception ex) => m_taskCompletionSource.SetException(ex);

    public override void SetException(IEnumerable<Exception> exceptions) => m_taskCompletionSource.SetException(exceptions);

    public override bool TrySetException(Exception ex) => m_taskCompletionSource.TrySetException(ex);

    public override bool TrySetException(IEnumerable<Exception> exceptions) => m_taskCompletionSource.TrySetException(exceptions);

    public override void SetCanceled() => m_taskCompletionSource.SetCanceled();

    public override bool TrySetCanceled() => m_taskCompletionSource.TrySetCanceled();

    public override Task GetTask() => Task;

    /// <summary>
    /// Null is handled first because unboxing it to a value type would throw a
    /// NullReferenceException, which the callers do not catch. Unboxing needs the exact type: a
    /// boxed int does not convert to long.
    /// </summary>
    private static TResult Unpack(object? result) => result is null ? default! : (TResult)result;
}
