using System.Globalization;
using System.Text;
using NLog;
using static KV.Platform.Analytics.FirebaseAnalytics.FirebaseAnalyticsHelper;

namespace KV.Platform.Analytics.FirebaseAnalytics;

/// <summary>Hands events to the backend. Never throws.</summary>
internal static class FirebaseAnalyticsAdapter
{
    private const int MaxTraceLines = 5;
    private const string ScreenNameParameter = "screen_name";

    // The echo of a reported exception belongs to the local log alone: the report itself has already been written as an error.
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();
    private static readonly BackendGate g_gate = new();

    public static void DisableFirebase() => g_gate.Disable();

    public static void LogError(Exception? exception, string? comment) => g_gate.Send(backend =>
    {
        if (exception is null)
        {
            EngineLog.Error("FirebaseAnalytics no exception, ignoring request");
            return;
        }

        backend.LogEvent("Exception", TryBuildExceptionParameters(exception, comment ?? "", BuildExceptionTag(exception)) ?? []);
        SystemDebugLog.Guard(() => g_logger.Error("A error occurred: {0:l} {1:l}", comment, exception.ToString()));
    });

    public static void LogEvent(string? category, string? action, string? label, long value)
    {
        if (category is null || action is null || label is null)
            return;

        g_gate.Send(backend => backend.LogEvent(
            SafeEventName(category),
            ("EA", SafeStringParamValue(action)),
            ("EL", SafeStringParamValue(label)),
            ("VAL", value.ToString(CultureInfo.InvariantCulture))));
    }

    public static void LogScene(string? scene)
    {
        if (!string.IsNullOrEmpty(scene))
            g_gate.Send(backend => backend.LogEvent(scene, (ScreenNameParameter, scene)));
    }

    public static void LogEvent(string? name)
    {
        if (!string.IsNullOrEmpty(name))
            LogWarning(name, null);
    }

    public static void LogWarning(string? name, string? message)
    {
        if (name is not null)
            g_gate.Send(backend => backend.LogEvent(SafeEventName(name), message is null ? [] : [("MSG", SafeStringParamValue(message))]));
    }

    public static void LogError(string? name, string? message) => LogWarning(name, message);

    /// <summary>A short text that reports of the same failure share.</summary>
    public static string BuildExceptionTag(Exception? exception) => exception switch
    {
        null => "0",
        { StackTrace: { } trace } => TryBuildExceptionTag(trace) ?? trace.Length.ToString(CultureInfo.InvariantCulture),
        _ => "1",
    };

    /// <summary>The checksum of the trace; null when it can't be taken.</summary>
    public static string? TryBuildExceptionTag(string trace)
    {
        try
        {
            return System.IO.Hashing.Crc32.HashToUInt32(Encoding.UTF8.GetBytes(trace)).ToString("x", CultureInfo.InvariantCulture);
        }
        catch (Exception failure)
        {
            SystemDebugLog.LogConsumedException(failure);
            return null;
        }
    }

    public static (string Name, string Value)[]? TryBuildExceptionParameters(Exception exception, string comment, string tag)
    {
        try
        {
            (string Name, string? Value)[] parameters =
            [
                ("exName", exception.GetType().FullName ?? "???"),
                ("msg", comment),
                ("exMsg", exception.Message),
                .. (TryBuildStackTraceList(exception.StackTrace) ?? [null]).Take(MaxTraceLines).Select((line, i) => ($"trace{i}", line)),
            ];
            return [.. parameters.Select(parameter => (parameter.Name, SafeStringParamValue(parameter.Value, tag)))];
        }
        catch (Exception failure)
        {
            SystemDebugLog.LogConsumedException(failure);
            return null;
        }
    }

    public static IReadOnlyList<string?>? TryBuildStackTraceList(string? trace) => trace?.Split('\n');
}
