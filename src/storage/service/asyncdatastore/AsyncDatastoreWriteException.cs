namespace KV.Service.AsyncDatastore;

/// <summary>A save didn't reach the disk. The records are still in memory, and the last good file is untouched.</summary>
public sealed class AsyncDatastoreWriteException(string message, Exception sourceException) : Exception(message, sourceException)
{
    public Exception SourceException { get; } = sourceException;
}
