using KV.Base.Diagnostics;

namespace KV.Platform;

/// <summary>Where every reported exception ends: the engine's log, then the crash reporter and analytics. Never throws.</summary>
public static class PlatformExceptionLog
{
    /// <summary>Raised on the reporting thread for errors, warnings and information.</summary>
    public static event Action<EntryType, Exception, string?>? LogExceptionEvent;

    public enum EntryType { Error = 0, Warning = 1, Info = 2, Info2 = 3, Debug = 3, Trace = 4 }

    /// <summary>Routes <see cref="ExceptionLog"/> here; the program calls it once, at its start.</summary>
    public static void Install() => ExceptionLog.Sink = (type, exception, comment) => LogException((EntryType)type, exception, comment);

    public static void LogException(EntryType type, Exception exception, string? comment = null)
    {
        SystemDebugLog.Guard(() =>
        {
            string text = exception is AggregateException ? exception.ToString() : exception.Message;
            EngineLog.Error(comment is null ? $"EXCEPTION: {text}" : $"EXCEPTION: {text}-{comment}");
        });
        if (type is EntryType.Debug or EntryType.Trace)
            return;

        PlatformAnalytics.SafeLogError(exception, comment);
        if (LogExceptionEvent is not { } listeners)
            return;

        // One listener that throws must not keep the report from the others.
        foreach (var listener in listeners.GetInvocationList())
            SystemDebugLog.Guard(() => ((Action<EntryType, Exception, string?>)listener)(type, exception, comment));
    }

    public static void LogTraceMessage(string? message)
    {
        try
        {
            PlatformAnalytics.SafeLogCrashTraceMessage(message);
        }
        catch (Exception exception)
        {
            LogException(EntryType.Error, exception, "LogMessage");
        }
    }
}
