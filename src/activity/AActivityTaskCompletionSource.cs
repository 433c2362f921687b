namespace KV.Activity3;

/// <summary>Hides the result type of an activity's task, so that a stack can hold sources of any type.</summary>
internal abstract class AActivityTaskCompletionSource
{
    /// <summary>No result gives the type's default; a result of another type faults the task.</summary>
    public abstract void SetResult(object? result);

    /// <inheritdoc cref="SetResult"/>
    public abstract bool TrySetResult(object? result);

    public abstract void SetException(Exception ex);

    public abstract void SetException(IEnumerable<Exception> exceptions);

    public abstract bool TrySetException(Exception ex);

    public abstract bool TrySetException(IEnumerable<Exception> exceptions);

    public abstract void SetCanceled();

    public abstract bool TrySetCanceled();

    public abstract Task GetTask();
}
