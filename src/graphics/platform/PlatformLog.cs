/*
 * Writes text to the engine's log in pieces of limited length, guarded so that a logging failure
 * does not reach the caller.
 */
namespace KV.Platform;

/// <summary>Plain lines in the engine's log, all at its information level. Never throws.</summary>
public static class PlatformLog
{
    public const int MAX_LOG_LINE_LENGTH = 500;

    public static void LogLine(string? text)
    {
        if (text is not null)
            SystemDebugLog.Guard(() => LogNow(text));
    }

    public static void LogInfo(string? text) => LogLine(text);

    public static void LogWarning(string? text) => LogLine(text);

    public static void LogError(string? text) => LogLine(text);

    private static void LogNow(string text)
    {
        // 1200 characters give pieces of 500, 500 and 200. The test for start == 0 lets an empty
        // text still write one empty line.
        for (int start = 0; start == 0 || start < text.Length; start += MAX_LOG_LINE_LENGTH)
            EngineLog.Info(text.Substring(start, Math.Min(MAX_LOG_LINE_LENGTH, text.Length - start)));
    }
}
