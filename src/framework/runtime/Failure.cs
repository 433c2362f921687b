using System.Runtime.ExceptionServices;
using KV.Base.Diagnostics;

namespace KV.Framework.Core;

/// <summary>The ways in which the runtime reads, contains and passes on exceptions.</summary>
internal static class Failure
{
    /// <summary>Why a finished task failed, without the aggregates that a single exception gathers on its way; null on success.</summary>
    public static Exception? Of(Task task)
    {
        Exception? failure = task.IsCanceled ? new TaskCanceledException(task) : task.Exception;
        while (failure is AggregateException { InnerExceptions: [var only] })
        {
            failure = only;
        }

        return failure;
    }

    /// <summary>Runs one step of a batch that must go on whatever happens. Returns the step's exception, already logged.</summary>
    public static Exception? Contain(Action step, string? comment = null)
    {
        try
        {
            step();
            return null;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, comment);
            return ex;
        }
    }

    /// <summary>Throws with the original stack trace; does nothing for null.</summary>
    public static void ThrowIfAny(Exception? failure)
    {
        if (failure is not null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    public static void ThrowIfDisposed(bool isDisposed, string objectName)
    {
        if (isDisposed)
        {
            throw new ObjectDisposedException(objectName);
        }
    }
}
