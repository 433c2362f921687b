/*
 * Accepts the log calls made on behalf of sessions and drops them: each logging method has an
 * empty body, so no logger is touched and a null session does no harm. Callers that need an
 * exception kept must record it elsewhere, as the receive code does with ExceptionLog.
 */
using NLog;

namespace KV.NetRoom.Shared.Comm;

/// <summary>
/// The sessions' log lines. They are discarded: a connection's chatter would drown the log, and frames may carry tokens.
/// </summary>
internal static class SessionNLog
{
    public static void Trace(Logger logger, ThreadSafeSessionBase? session, string message) { }
    public static void Debug(Logger logger, ThreadSafeSessionBase? session, string message) { }
    public static void Info(Logger logger, ThreadSafeSessionBase? session, string message) { }
    public static void Warn(Logger logger, ThreadSafeSessionBase? session, string message) { }
    public static void Error(Logger logger, ThreadSafeSessionBase? session, string message) { }
    /// <summary>
    /// The argument keeps its own type and is never formatted, yet the caller still evaluates it
    /// before the call.
    /// </summary>
    public static void Trace<T>(Logger logger, ThreadSafeSessionBase? session, string format, T argument) { }
    public static void Debug<T>(Logger logger, ThreadSafeSessionBase? session, string format, T argument) { }
    public static void Warn<T>(Logger logger, ThreadSafeSessionBase? session, string format, T argument) { }
    public static void LogException(Logger logger, ThreadSafeSessionBase? session, Exception exception) { }

    /// <summary>
    /// Falls back to the fixed text when the session is null.
    /// </summary>
    public static string SafeSessionLogDescription(ThreadSafeSessionBase? session) => session?.LogDescription ?? "unknown-session";
}
