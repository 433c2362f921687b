/*
 * Describes how an activity ended: with a value, a cancel or a list of exceptions, one of which
 * the factories set. ActivityRecord swaps in a new record to change it.
 */
namespace KV.Activity3.Stack;

/// <summary>The result collected so far for an activity; the default is none.</summary>
internal readonly record struct ActivityResultRecord(bool IsCompleted, List<Exception>? Exceptions, bool Canceled, object? Value)
{
    public bool IsFaulted => IsCompleted && Exceptions is not null;

    public bool IsCanceled => IsCompleted && Canceled;

    /// <summary>
    /// A null value is still a result; IsCompleted tells it from the default.
    /// </summary>
    public static ActivityResultRecord Create(object? value) => new(true, null, false, value);

    public static ActivityResultRecord CreateCanceled() => new(true, null, true, null);

    public static ActivityResultRecord CreateFromException(Exception e) => CreateFromExceptions([e]);

    public static ActivityResultRecord CreateFromExceptions(List<Exception> list) => new(true, list, false, null);
}
