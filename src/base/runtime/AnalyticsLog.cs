namespace KV.Base.Diagnostics;

/// <summary>Lets the layers below the platform layer send analytics events. They are dropped until it installs the sink.</summary>
public static class AnalyticsLog
{
    public static Action<string>? Sink { get; set; }

    public static Action<string, string>? ErrorSink { get; set; }

    public static void LogEvent(string name) => Sink?.Invoke(name);
    public static void LogError(string name, string message) => ErrorSink?.Invoke(name, message);
}
