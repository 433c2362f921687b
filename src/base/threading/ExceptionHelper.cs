using KV.Base.Diagnostics;
using KV.Base.Exceptions;

namespace KV.Base.Threading;

/// <summary>Recognises cancellations and rate-limit refusals, also when a task has wrapped them.</summary>
public static class ExceptionHelper
{
    /// <summary>An aggregate is a cancellation when it holds something, and nothing but cancellations.</summary>
    public static bool IsCancelException(Exception? ex) => ex is AggregateException aggregate
        ? aggregate.Flatten().InnerExceptions is { Count: > 0 } inner && inner.All(IsCancelException)
        : ex is OperationCanceledException;

    public static LogEntryType DetermineLogEntryType(Exception? ex) => IsCancelException(ex) ? LogEntryType.Trace : LogEntryType.Error;

    public static bool IsRateLimitExceededException(Exception? ex) =>
        ex is RateLimitExceededException or AggregateException { InnerExceptions: [RateLimitExceededException] };
}
