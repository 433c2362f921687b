namespace KV.Framework.Core.ServiceType.Async;

/// <summary>Whether the handler of a notification keeps the message or lets it go back to its pool.</summary>
public enum MessageHandlerResult
{
    Kept = 0,
    Release = 1,
}
