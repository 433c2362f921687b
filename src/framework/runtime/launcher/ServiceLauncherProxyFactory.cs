/*
 * Allocates launcher proxies, either as a general IService or, for launcher code that needs to
 * send requests, as an IServiceLauncher.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>Creates <see cref="ServiceLauncherProxy"/>s.</summary>
internal sealed class ServiceLauncherProxyFactory()
    : AsynchronousServiceProxyFactoryBase(ServiceMetaDataBuilder.Create().Provides<ServiceLauncherProxy>().Build()),
        IServiceLauncherProxyFactory
{
    public override IService Allocate(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo) =>
        new ServiceLauncherProxy(context, createInfo);

    /// <summary>
    /// The cast holds because Allocate returns a ServiceLauncherProxy, which implements
    /// IServiceLauncher; an override returning another type must keep that.
    /// </summary>
    public IServiceLauncher AllocateLauncher(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo) =>
        (IServiceLauncher)Allocate(context, createInfo);
}
