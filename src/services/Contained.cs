using KV.Base.Diagnostics;

namespace KV.Service;

/// <summary>Runs a call whose failure is recorded and goes no further.</summary>
internal static class Contained
{
    /// <summary>False when the call failed.</summary>
    public static bool Run(Action call, LogEntryType level = LogEntryType.Error, string? comment = null)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(level, ex, comment);
            return false;
        }
    }

    public static T Get<T>(Func<T> call, T fallback, LogEntryType level = LogEntryType.Error, string? comment = null)
    {
        Run(() => fallback = call(), level, comment);
        return fallback;
    }

    /// <summary>Starts an operation that answers through a callback. A failure to start it fails the task.</summary>
    public static Task<T> Start<T>(Action<TaskCompletionSource<T>> start)
    {
        var reply = new TaskCompletionSource<T>();
        Answer(reply, () => start(reply));
        return reply.Task;
    }

    /// <summary>Runs code on behalf of a reply, which fails if the code does.</summary>
    public static void Answer<T>(TaskCompletionSource<T> reply, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            reply.TrySetException(ex);
        }
    }
}
