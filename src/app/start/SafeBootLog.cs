using System.Globalization;

namespace KV.SafeStart;

/// <summary>The log of the boot, which runs before anything else can be relied on.</summary>
internal static class SafeBootLog
{
    public static void Info(string text) => EngineLog.Info(text);

    public static void Warn(string text) => EngineLog.Warning(text);

    public static void WarnFormat(string format, object? argument) => Warn(string.Format(CultureInfo.InvariantCulture, format, argument));

    public static void Error(string text) => EngineLog.Error(text);

    public static void LogException(Exception exception) => EngineLog.Exception(exception);
}
