/*
 * Binds a proxy factory to one createInfo, so that code which knows only IServiceFactory can
 * allocate the proxy; the base class refuses an invalid createInfo and forwards the remaining
 * calls.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>Creates one thread's proxy of one asynchronous service.</summary>
internal sealed class AsynchronousServiceProxyFactory(
    IAsynchronousServiceProxyFactory proxyFactory, AsynchronousServiceProxyCreateInfo createInfo)
    : ProxyFactoryAdapter<IAsynchronousServiceProxyFactory>(proxyFactory, createInfo.IsValid)
{
    private readonly AsynchronousServiceProxyCreateInfo m_createInfo = createInfo;

    public override IService? Allocate(ServiceContext context) => ProxyFactory.Allocate(context, m_createInfo);
}
