/*
 * Binds a thread-safe proxy factory to one createInfo, so that the proxy can be allocated through
 * IServiceFactory.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>Creates a thread-safe proxy of one asynchronous service.</summary>
internal sealed class ThreadSafeAsynchronousServiceProxyFactory(
    IThreadSafeAsynchronousServiceProxyFactory proxyFactory, ThreadSafeAsynchronousServiceProxyCreateInfo createInfo)
    : ProxyFactoryAdapter<IThreadSafeAsynchronousServiceProxyFactory>(proxyFactory, createInfo.IsValid)
{
    private readonly ThreadSafeAsynchronousServiceProxyCreateInfo m_createInfo = createInfo;

    /// <summary>
    /// The cast lets null through, but a proxy that doesn't implement IService ends in an
    /// InvalidCastException.
    /// </summary>
    public override IService? Allocate(ServiceContext context) => (IService?)ProxyFactory.Allocate(context, m_createInfo);
}
