using KV.Base.Diagnostics;
using KV.Platform;

namespace KV.SafeStart;

/// <summary>Connects the exception and analytics logs of the lower layers to the platform's.</summary>
public static class Reporting
{
    /// <summary>A program calls this before anything else.</summary>
    public static void Install()
    {
        PlatformExceptionLog.Install();
        AnalyticsLog.Sink = PlatformAnalytics.LogEvent;
        AnalyticsLog.WarningSink = PlatformAnalytics.LogWarning;
        AnalyticsLog.ErrorSink = PlatformAnalytics.LogError;
    }
}
