/*
 * Pairs the target service's id with the queue that leads to it, and refuses a null queue unless
 * the struct is created as default.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;

namespace KV.Framework.Core.ServiceType;

/// <summary>Where a <see cref="ThreadSafeMessageSender"/> sends its messages.</summary>
public readonly struct ThreadSafeMessageSenderCreateInfo(ServiceProviderId targetId, IBasicMessageSender serviceQueue)
{
    public ServiceProviderId TargetId { get; } = targetId;

    public IBasicMessageSender ServiceQueue { get; } = serviceQueue ?? throw new ArgumentNullException(nameof(serviceQueue));
}
