namespace KV.Framework.Core.ServiceType.Async;

/// <summary>What became of a message that was offered to a service's handlers.</summary>
public enum ProcessMessageHandlerResult
{
    NotProcessed = 0,
    ProcessedRelease = 1,
    ProcessedKeep = 2,
}
