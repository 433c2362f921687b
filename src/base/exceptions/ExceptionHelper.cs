using System.Diagnostics.CodeAnalysis;
using KV.Base.Diagnostics;

namespace KV.Base.Exceptions;

/// <summary>Looks through the aggregates that tasks wrap around a failure. Nothing here throws.</summary>
public static class ExceptionHelper
{
    /// <summary>A message fit to show a user.</summary>
    public static string SafeExtractErrorMessage(Exception? exception)
    {
        try
        {
            return TryUnwrapException(exception) switch
            {
                null => "no exception",
                TaskCanceledException => "The request was canceled",
                var cause => cause.Message,
            };
        }
        catch (Exception thrown)
        {
            ExceptionLog.Add(LogEntryType.Error, thrown);
            return "unknown";
        }
    }

    /// <summary>The exception that really failed, taken out of any number of aggregates of one.</summary>
    [return: NotNullIfNotNull(nameof(exception))]
    public static Exception? TryUnwrapException(Exception? exception)
    {
        while (exception is AggregateException { InnerExceptions: [var only] })
        {
            exception = only;
        }

        return exception;
    }
}
