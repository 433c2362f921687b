/*
 * Lets a caller that is already handling an exception dispose what it holds without losing that
 * exception. The Dispose...DuringException methods share one implementation, which collects
 * disposal failures through TrySafeDispose and returns the exception to report; throwing or
 * storing it is left to the caller.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;

namespace KV.Activity3.Stack;

/// <summary>Disposal on paths that are already failing, and the failure of a consistency check.</summary>
internal static class ActivityStackInternalHelper
{
    /// <summary>Logs and returns what the disposal threw.</summary>
    public static Exception? TrySafeDispose(IDisposable? target)
    {
        try
        {
            target?.Dispose();
            return null;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, "Exception occurred during dispose");
            return ex;
        }
    }

    public static Exception DisposeActivityDuringException(Exception originalException, Activity? activity) =>
        DisposeActivityAndStackDuringException(originalException, null, activity);

    public static Exception DisposeActivityStackDuringException(Exception originalException, ActivityStack? stack) =>
        DisposeActivityAndStackDuringException(originalException, stack, null);

    public static Exception DisposeActivityAndStackDuringException(Exception originalException, ActivityStack? stack, Activity? activity)
    {
        // The activity is disposed before the stack, and null targets add nothing. If X was the
        // original and the activity's disposal throws Y, the result is an AggregateException of X
        // and Y; with no failures X itself comes back, its type intact.
        Exception[] failures = [.. new[] { TrySafeDispose(activity), TrySafeDispose(stack) }.OfType<Exception>()];
        return failures.Length == 0 ? originalException : new AggregateException([originalException, .. failures]);
    }

    public static void Require(bool invariant, string violation)
    {
        if (!invariant)
        {
            throw new SanityCheckErrorException(violation);
        }
    }
}
