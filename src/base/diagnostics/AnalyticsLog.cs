namespace KV.Base.Diagnostics;

/// <summary>Lets the layers below the platform layer send analytics events. They are dropped until it installs the sinks.</summary>
public static class AnalyticsLog
{
    public static Action<string>? Sink { get; set; }

    public static Action<string, string>? WarningSink { get; set; }

    public static Action<string, string>? ErrorSink { get; set; }

    public static void LogEvent(string name) => Sink?.Invoke(name);
    public static void LogWarning(string name, string message = "") => WarningSink?.Invoke(name, message);
    public static void LogError(string name, string message = "") => ErrorSink?.Invoke(name, message);
}
