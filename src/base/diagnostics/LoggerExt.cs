/*
 * Extension methods with empty bodies, so calls compile and do nothing. The logger is never
 * touched, so even a null one does no harm. Arguments are still evaluated at the call: an
 * interpolated message is built and a condition with side effects runs.
 */
using NLog;

namespace KV.Base.Diagnostics;

/// <summary>Conditional logging calls for hot paths. They are switched off: each writes nothing, whatever the condition.</summary>
public static class LoggerExt
{
    public static void TraceIf(this ILogger logger, bool condition, string message) { }

    public static void TraceIf<T>(this ILogger logger, bool condition, string message, T argument) { }

    /// <summary>
    /// The type parameters let value types be passed without boxing, and no argument array is
    /// allocated, which keeps a disabled call cheap.
    /// </summary>
    public static void TraceIf<T0, T1>(this ILogger logger, bool condition, string message, T0 argument0, T1 argument1) { }

    public static void DebugIf(this ILogger logger, bool condition, string message) { }

    public static void DebugIf<T>(this ILogger logger, bool condition, string message, T argument) { }

    public static void InfoIf(this ILogger logger, bool condition, string message) { }

    public static void InfoIf<T>(this ILogger logger, bool condition, string message, T argument) { }

    public static void WarnIf(this ILogger logger, bool condition, string message) { }

    public static void WarnIf<T>(this ILogger logger, bool condition, string message, T argument) { }

    public static void ErrorIf(this ILogger logger, bool condition, string message) { }

    public static void ErrorIf<T>(this ILogger logger, bool condition, string message, T argument) { }
}
