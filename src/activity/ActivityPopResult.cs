namespace KV.Activity3;

/// <summary>How an activity ended: with a result, with an exception, or not completed.</summary>
internal readonly record struct ActivityPopResult(bool Completed, object? Result, Exception? Exception);
