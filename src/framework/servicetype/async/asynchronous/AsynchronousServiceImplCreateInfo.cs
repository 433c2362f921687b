/*
 * Bundles the cancellation token, id and handler registry for a service half, refusing a null id
 * or registry on construction.
 */
using KV.Framework.Consumer;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>What the service half of an asynchronous service is given besides its context.</summary>
public readonly struct AsynchronousServiceImplCreateInfo(
    CancellationToken threadCancellationToken,
    ServiceProviderId serviceProviderId,
    IAsynchronousServiceMessageHandlerRegistry messageHandlerRegistry)
{
    public CancellationToken ThreadCancellationToken { get; } = threadCancellationToken;

    public ServiceProviderId Id { get; } = serviceProviderId ?? throw new ArgumentNullException(nameof(serviceProviderId));

    /// <summary>
    /// The bare registry is wrapped, which gives the service half the typed Register calls.
    /// </summary>
    public AsynchronousServiceMessageHandlerRegistry MessageHandlerRegistry { get; } =
        new(messageHandlerRegistry ?? throw new ArgumentNullException(nameof(messageHandlerRegistry)));

    /// <summary>
    /// A default instance skips the constructor checks, so both can be null.
    /// </summary>
    public bool IsValid => Id is not null && MessageHandlerRegistry is not null;
}
