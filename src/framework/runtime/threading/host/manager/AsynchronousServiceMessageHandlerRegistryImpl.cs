/*
 * Maps the runtime class of a message to one handler delegate and translates the delegate's answer
 * into a processing result. Register fills the table and TryProcessMessage reads it, so a type has
 * to be registered before its messages arrive. No method removes an entry, so a handler stays
 * reachable as long as the table does.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>
/// The handler table of one asynchronous service. A message is matched by its exact class. Confined to the service's thread.
/// </summary>
public sealed class AsynchronousServiceMessageHandlerRegistryImpl(ServiceProviderId? providerId = null)
    : IAsynchronousServiceMessageHandlerRegistry
{
    private readonly Dictionary<Type, MessageHandlerDelegate> m_lookup = [];

    public void Register(Type messageType, MessageHandlerDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(messageType);
        ArgumentNullException.ThrowIfNull(handler);
        if (!messageType.IsAssignableTo(typeof(Message)))
        {
            throw new ArgumentException($"messageType {messageType} is not message");
        }

        // TryAdd leaves the first handler in place, so a refused duplicate doesn't change the
        // table.
        if (!m_lookup.TryAdd(messageType, handler))
        {
            throw new UsageErrorException("Can only register a message type once");
        }
    }

    /// <summary>A handler's exception is logged and passed on.</summary>
    public ProcessMessageHandlerResult TryProcessMessage(Message? message)
    {
        // A null message and a type without a handler give the same answer, and neither is logged.
        if (message is null || !m_lookup.TryGetValue(message.GetType(), out MessageHandlerDelegate? handler))
        {
            return ProcessMessageHandlerResult.NotProcessed;
        }

        try
        {
            // Any answer other than Kept counts as a release.
            return handler(message) == MessageHandlerResult.Kept
                ? ProcessMessageHandlerResult.ProcessedKeep
                : ProcessMessageHandlerResult.ProcessedRelease;
        }
        catch (Exception ex)
        {
            string provider = providerId?.ToString() ?? "(unknown)";
            ExceptionLog.Add(LogEntryType.Error, ex, $"Handler threw for providerId={provider} messageType={message.GetType().Name}");
            throw;
        }
    }
}
