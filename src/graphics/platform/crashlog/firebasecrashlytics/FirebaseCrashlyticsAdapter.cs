namespace KV.Platform.CrashLog.FirebaseCrashlytics;

/// <summary>Hands crash reports and breadcrumbs to the backend. Never throws.</summary>
internal static class FirebaseCrashlyticsAdapter
{
    private static readonly BackendGate g_gate = new();

    public static void DisableFirebase() => g_gate.Disable();

    public static void LogException(Exception? exception)
    {
        if (exception is not null)
            g_gate.Send(backend => backend.ReportNonFatal(exception));
    }

    public static void LogCrashTraceMessage(string? message)
    {
        if (message is not null)
            g_gate.Send(backend => backend.LeaveBreadcrumb(message));
    }
}
