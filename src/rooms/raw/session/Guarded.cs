using KV.Base.Diagnostics;

namespace KV.Net.Raw;

/// <summary>Runs a step whose failure is logged but must not stop the steps after it.</summary>
public static class Guarded
{
    public static void Run(Action step, string? comment = null)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, comment);
        }
    }

    /// <summary>Gives the default value when the query fails.</summary>
    public static TResult? Ask<TState, TResult>(TState state, Func<TState, TResult> query, LogEntryType logType = LogEntryType.Error)
    {
        try
        {
            return query(state);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(logType, ex);
            return default;
        }
    }
}
