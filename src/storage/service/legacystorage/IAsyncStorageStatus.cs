namespace KV.Service.LegacyStorage;

/// <summary>A save that its caller polls.</summary>
public interface IAsyncStorageStatus
{
    /// <summary>The save is over, whether it succeeded or not.</summary>
    bool IsCompleted { get; }

    AsyncStatus Status { get; }

    /// <summary>For the caller's own use.</summary>
    object? Tag { get; set; }
}
