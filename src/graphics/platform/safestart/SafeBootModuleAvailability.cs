using KV.Platform;

namespace KV.SafeStart;

/// <summary>What the boot found out about optional modules. Nothing is reported to analytics until it is available.</summary>
public static class SafeBootModuleAvailability
{
    public enum Status { Unknown, Available, Unavailable }

    /// <summary>The status of the analytics and crash-reporting module.</summary>
    public static Status Firebase { get; set; }

    /// <summary>Where its reports go; without one, to the local log.</summary>
    public static IAnalyticsBackend? FirebaseAppInstance { get; set; }

    public static void Reset() => (Firebase, FirebaseAppInstance) = (Status.Unknown, null);
}
