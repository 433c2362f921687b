using NLog;

namespace Ombrix.Vantor;

/// <summary>The engine's log; callable from any thread.</summary>
public static class EngineLog
{
    private static readonly Logger g_logger = LogManager.GetLogger("Vantor");

    /// <summary>Raised on the logging thread for every line.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Whether plain lines carry the stack of their caller.</summary>
    public static bool TracePlainLines { get; set; }

    public static void Info(string text) => Write(LogLevel.Info, TracePlainLines ? $"{text}\n{Environment.StackTrace}" : text);

    public static void Warning(string text) => Write(LogLevel.Warn, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Exception(Exception exception) => Error(exception.ToString());

    private static void Write(LogLevel level, string text)
    {
        g_logger.Log(level, "{0:l}", text);
        LineWritten?.Invoke(level, text);
    }
}
