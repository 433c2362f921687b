using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>
/// Where a service half registers its typed handlers. The request forms complete the reply from the handler's value, task or
/// exception. A null handler registers nothing.
/// </summary>
public sealed partial class AsynchronousServiceMessageHandlerRegistry(IAsynchronousServiceMessageHandlerRegistry registry)
{
    private readonly IAsynchronousServiceMessageHandlerRegistry m_registry = registry ?? throw new ArgumentNullException(nameof(registry));

    public void Register(Type messageType, MessageHandlerDelegate handler) => m_registry.Register(messageType, handler);

    /// <summary>For notifications. Given a request, the handler must complete the reply or acquire its source itself.</summary>
    public void Register<T>(SpecificMessageHandler<T>? handler)
        where T : Message
    {
        RegisterEx<T>(handler is null ? null : message =>
        {
            handler(message);
            return MessageHandlerResult.Release;
        });
    }

    /// <summary>For notifications whose handler may keep the message.</summary>
    public void RegisterEx<T>(SpecificMessageHandlerEx<T>? handler)
        where T : Message
    {
        if (handler is not null)
        {
            Register(typeof(T), message => handler((T)message));
        }
    }

    public void RegisterSync<T>(SpecificVoidAsyncMessageHandler<T>? handler)
        where T : VoidAsyncTaskMessage
    {
        RegisterSync<T, bool>(handler is null ? null : message =>
        {
            handler(message);
            return true;
        });
    }

    public void RegisterSync<T, TReturn>(SpecificAsyncMessageHandler<T, TReturn>? handler)
        where T : GenericAsyncTaskMessage<TReturn>
    {
        Register<T>(handler is null ? null : message =>
        {
            try
            {
                message.SetResult(handler(message));
            }
            catch (Exception ex)
            {
                message.SetException(ex);
            }
        });
    }
}
