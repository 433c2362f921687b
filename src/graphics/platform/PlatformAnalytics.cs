/*
 * Filters the app's analytics calls and forwards them to the Firebase adapters. Named events,
 * warnings and errors share one path through LogWarning, while scenes and categorised events have
 * their own. The enabled switch and the last scene are static state shared by all callers.
 */
using KV.Platform.Analytics.FirebaseAnalytics;
using KV.Platform.CrashLog.FirebaseCrashlytics;

namespace KV.Platform;

/// <summary>The app's analytics, from any thread. The switch governs events only: crash reports and breadcrumbs ignore it.</summary>
public static class PlatformAnalytics
{
    private static volatile bool g_analyticsEnabled = true;
    private static string? g_lastScene;

    public static event Action<bool>? OnAnalyticsEnableEvent;

    public static void SetAnalyticsEnabled(bool value)
    {
        // Setting the current value again raises no event.
        if (value == g_analyticsEnabled)
            return;

        // Stored before the event is raised, so a handler that logs already meets the new setting.
        g_analyticsEnabled = value;
        OnAnalyticsEnableEvent?.Invoke(value);
    }

    public static void LogEvent(string? eventName) => LogWarning(eventName, null);

    public static void LogWarning(string? warningEventName, string? message)
    {
        if (g_analyticsEnabled && !string.IsNullOrEmpty(warningEventName))
            FirebaseAnalyticsAdapter.LogWarning(warningEventName, message);
    }

    public static void LogError(string? errorEventName, string? message) => LogWarning(errorEventName, message);

    public static void TMP_LogEvent(string? category, string? eventAction, string? eventLabel, long value)
    {
        if (g_analyticsEnabled)
            FirebaseAnalyticsAdapter.LogEvent(category, eventAction, eventLabel, value);
    }

    public static void TMP_LogScene(string? scene)
    {
        // A scene seen while analytics is off is not remembered, so it can still be sent once
        // analytics is on. Repeats of the last scene sent are dropped.
        if (scene is null || !g_analyticsEnabled || scene == g_lastScene)
            return;

        g_lastScene = scene;
        FirebaseAnalyticsAdapter.LogScene(scene);
    }

    /// <summary>
    /// Sends the exception to the crash reporter and then to analytics, without asking the switch.
    /// </summary>
    public static void SafeLogError(Exception? exception, string? comment)
    {
        if (exception is null)
            return;

        FirebaseCrashlyticsAdapter.LogException(exception);
        FirebaseAnalyticsAdapter.LogError(exception, comment);
    }

    public static void SafeLogCrashTraceMessage(string? message) => FirebaseCrashlyticsAdapter.LogCrashTraceMessage(message);

    // The backend knows neither sessions nor timed events, so these four record nothing.
    public static void SYS_SetGoogleAnalytics(object? session) { }

    public static void TMP_LogEvent(string? eventName, bool timed) { }

    public static void TMP_LogEvent(string? eventName, Dictionary<string, string>? parameters, bool timed) { }

    public static void TMP_EndTimedEvent(string? eventName) { }
}
