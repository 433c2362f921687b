/*
 * Writes timing marks to standard error, in milliseconds since the process started, if
 * OMBRIX_TIMELINE is 1 when the class initialises; Span marks its start at once and its end when
 * the returned object is disposed.
 */
namespace Ombrix.Vantor;

// THROWAWAY: not to be committed.
internal static class TimelineTmpE
{
    private static readonly bool g_on = Environment.GetEnvironmentVariable("OMBRIX_TIMELINE") == "1";
    /// <summary>
    /// In UTC because Mark subtracts it from UtcNow, and DateTime subtraction ignores the kind.
    /// </summary>
    private static readonly DateTime g_start = g_on ? System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    public static void Mark(string what)
    {
        if (!g_on)
            return;
        double at = (DateTime.UtcNow - g_start).TotalMilliseconds;
        // The time is taken before the lock, so threads that wait here can print out of time
        // order.
        lock (typeof(TimelineTmpE))
            Console.Error.WriteLine($"TL {at,8:F1} [{Environment.CurrentManagedThreadId,3}] {what}");
    }

    public static IDisposable Span(string what)
    {
        Mark("> " + what);
        return new End(what);
    }

    private sealed class End(string what) : IDisposable
    {
        public void Dispose() => Mark("< " + what);
    }
}
