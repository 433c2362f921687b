namespace KV.Platform;

/// <summary>The log of last resort, for failures of the reporting path itself.</summary>
internal static class SystemDebugLog
{
    public static void Log(string? text)
    {
        try
        {
            if (text is not null)
                EngineLog.Info(text);
        }
        catch (Exception)
        {
            // There is nowhere left to report to.
        }
    }

    public static void LogConsumedException(Exception? exception) => Log(exception?.Message);

    internal static void Guard(Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            LogConsumedException(exception);
        }
    }
}
