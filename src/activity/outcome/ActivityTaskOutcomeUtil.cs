/*
 * Sorts a finished task into completed, canceled or faulted and hands out its result or fault as
 * values. GetOutcome refuses an unfinished task and uses Unwrap to simplify the fault.
 */
using KV.Base.Exceptions;

namespace KV.Activity3.Outcome;

public enum ActivityTaskOutcome
{
    Completed = 0,
    Canceled = 1,
    Faulted = 2,
}

/// <summary>Reads the finished task of an activity without rethrowing its fault.</summary>
public static class ActivityTaskOutcomeUtil
{
    public static ActivityTaskOutcome GetOutcome<TResult>(Task<TResult> task, out TResult? result, out Exception? fault)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsCompleted)
        {
            throw new UsageErrorException("The task has not finished");
        }

        // Task.Result throws for a canceled or faulted task, so it is read after success alone.
        result = task.IsCompletedSuccessfully ? task.Result : default;
        fault = task.IsFaulted ? Unwrap(task.Exception) : null;
        return task.IsCanceled ? ActivityTaskOutcome.Canceled
            : task.IsFaulted ? ActivityTaskOutcome.Faulted
            : ActivityTaskOutcome.Completed;
    }

    /// <summary>
    /// An aggregate with one inner exception yields that exception; with two, the aggregate itself
    /// comes back, so neither is lost.
    /// </summary>
    public static Exception Unwrap(AggregateException? exception) => exception switch
    {
        null => new InvalidOperationException("The task faulted without an exception"),
        { InnerExceptions: [var only] } => only,
        _ => exception,
    };
}
