using KV.Net.Raw;
using KV.Platform;

namespace CardGame.Modern.InGame;

internal enum LaunchSessionKind
{
    Local,
    Multiplayer,
    Party,
}

/// <summary>The analytics event of a launch that did not connect. It has no reason when no server address was found.</summary>
internal static class LaunchConnectFailureReport
{
    public static void Log(
        RawDisconnectReason? reason, LaunchSessionKind kind, int addressNumber, int addressCount, int retryCount, TimeSpan duration)
    {
        string kindText = Enum.GetName(kind)?.ToLowerInvariant() ?? "unknown";
        PlatformAnalytics.TMP_LogEvent(
            "NET_LaunchConnectFailed", reason?.ToString() ?? "NoServerAddress",
            $"{kindText} address {addressNumber}/{addressCount} retry {retryCount}", (long)duration.TotalMilliseconds);
    }
}
