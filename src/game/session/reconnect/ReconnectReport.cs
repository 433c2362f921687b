/*
 * Sends one analytics event per call, named by whether the app was relaunched, with the outcome, a
 * culture-independent label such as "attempts 2", and the duration cut to whole milliseconds.
 */
using KV.Platform;

namespace CardGame.Modern.InGame;

/// <summary>The one analytics event of a reconnect.</summary>
internal static class ReconnectReport
{
    public static string EventName(bool isRejoinAfterRelaunch) => isRejoinAfterRelaunch ? "NET_RejoinAfterRelaunch" : "NET_Reconnect";

    public static string Label(int attempts) => FormattableString.Invariant($"attempts {attempts}");

    public static void Log(bool isRejoinAfterRelaunch, ReconnectOutcome outcome, int attempts, TimeSpan duration) =>
        PlatformAnalytics.TMP_LogEvent(
            EventName(isRejoinAfterRelaunch), outcome.ToString(), Label(attempts), (long)duration.TotalMilliseconds);
}
