/*
 * Wraps an AsynchronousServiceProxyCreateInfo, so that the thread-safe proxy can hand Target to
 * the constructor that both kinds of proxy share.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>Where a <see cref="ThreadSafeAsynchronousServiceProxy"/> sends its messages.</summary>
internal readonly struct ThreadSafeAsynchronousServiceProxyCreateInfo(ServiceProviderId id, IBasicMessageSender serviceQueue)
{
    public ServiceProviderId Id => Target.Id;

    public IBasicMessageSender ServiceQueue => Target.ServiceQueue;

    /// <summary>
    /// False for a default instance, whose Target is default too.
    /// </summary>
    public bool IsValid => Target.IsValid;

    internal AsynchronousServiceProxyCreateInfo Target { get; } = new(id, serviceQueue);
}
