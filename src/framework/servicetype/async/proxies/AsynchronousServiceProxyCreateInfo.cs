/*
 * Pairs a service's id with its queue, and is checked through IsValid by the ServiceProxyBase
 * constructor before use.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>Where an <see cref="AsynchronousServiceProxy"/> sends its messages.</summary>
public readonly struct AsynchronousServiceProxyCreateInfo(ServiceProviderId id, IBasicMessageSender serviceQueue)
{
    /// <summary>
    /// A null id isn't refused here; it makes IsValid false.
    /// </summary>
    public ServiceProviderId Id { get; } = id;

    public IBasicMessageSender ServiceQueue { get; } = serviceQueue ?? throw new ArgumentNullException(nameof(serviceQueue));

    public bool IsValid => Id is not null && ServiceQueue is not null;
}
