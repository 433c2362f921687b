/*
 * Holds one activity of a stack, its result so far and the source that completes its task. Results
 * collect in Result until FinalizeTaskResult hands them to the source and clears it; after that
 * nothing more is accepted. As a mutable struct it must be changed in place, not through a copy.
 */
namespace KV.Activity3.Stack;

/// <summary>One activity of a stack, with its result. An exception outranks a cancel, and a cancel a value.</summary>
internal struct ActivityRecord(AActivityTaskCompletionSource taskCompletionSource, Activity activity)
{
    private AActivityTaskCompletionSource? m_taskCompletionSource =
        taskCompletionSource ?? throw new ArgumentNullException(nameof(taskCompletionSource));

    public Task CompletionTask { get; } = taskCompletionSource.GetTask();

    public Activity Activity { get; } = activity ?? throw new ArgumentNullException(nameof(activity));

    public ActivityResultRecord Result { get; private set; }

    public readonly bool TaskResultFinalized => m_taskCompletionSource is null;

    public bool TryMarkWithResult(object? value) => TryMark(ActivityResultRecord.Create(value));

    public bool TryMarkCanceled() => TryMark(ActivityResultRecord.CreateCanceled());

    public bool TryAddExceptionResult(Exception e)
    {
        if (TaskResultFinalized)
        {
            return false;
        }

        // Replaces a value or cancel but keeps earlier exceptions: with [a] stored, adding e gives
        // [a, e].
        Result = ActivityResultRecord.CreateFromExceptions([.. Result.Exceptions ?? [], e]);
        return true;
    }

    public void FinalizeTaskResult()
    {
        if (m_taskCompletionSource is not { } source)
        {
            return;
        }

        // Cleared before the source is used, so a repeated or nested call returns at the guard.
        m_taskCompletionSource = null;
        try
        {
            // With nothing recorded, IsCompleted is false and the last arm cancels the task.
            _ = Result switch
            {
                { Exceptions: [var only] } => source.TrySetException(only),
                { Exceptions: [_, ..] all } => source.TrySetException(all),
                { IsCompleted: true, Exceptions: null, Canceled: false } => source.TrySetResult(Result.Value),
                _ => source.TrySetCanceled(),
            };
        }
        catch (Exception ex)
        {
            source.TrySetException(ex);
        }
    }

    private bool TryMark(in ActivityResultRecord result)
    {
        if (!TaskResultFinalized && !Result.IsFaulted && !Result.IsCanceled)
        {
            Result = result;
        }

        // True means that the task is still open, even when an earlier fault or cancel kept the
        // new result out.
        return !TaskResultFinalized;
    }
}
