namespace KV.Service.LegacyStorage;

/// <summary>A save that had nothing to write.</summary>
internal sealed class CompletedAsyncStorageStatus : IAsyncStorageStatus
{
    public bool IsCompleted => true;
    public AsyncStatus Status => AsyncStatus.Completed;
    public object? Tag { get; set; }
}
