namespace KV.Framework.Core.ServiceType.Async;

/// <summary>Binds exactly one handler to each message class that a service serves.</summary>
public interface IAsynchronousServiceMessageHandlerRegistry
{
    void Register(Type messageType, MessageHandlerDelegate handler);
}
