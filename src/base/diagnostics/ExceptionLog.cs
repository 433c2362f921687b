using NLog;

namespace KV.Base.Diagnostics;

/// <summary>The one path by which a caught exception is reported. Safe on any thread, and never throws.</summary>
public static class ExceptionLog
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();
    private static volatile ExceptionSink g_sink = WriteToLog;

    /// <summary>Where reports go. The platform layer installs itself here; until then a report is only a line in the log.</summary>
    public static ExceptionSink Sink
    {
        get => g_sink;
        set => g_sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Add(LogEntryType type, Exception exception) => Add(type, exception, null);

    public static void Add(LogEntryType type, Exception exception, string? comment)
    {
        try
        {
            g_sink(type is >= LogEntryType.Error and <= LogEntryType.Trace ? type : LogEntryType.Error, exception, comment);
        }
        catch (Exception)
        {
            // The caller is already handling a failure, and there is nowhere left to report this one.
        }
    }

    private static void WriteToLog(LogEntryType type, Exception exception, string? comment) =>
        g_logger.Error(exception, "EXCEPTION: {0}", comment is null ? exception.Message : $"{exception.Message}-{comment}");
}
