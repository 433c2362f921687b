using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Framework.Core.Service.Manager;

/// <summary>Creates a host's <see cref="ServiceManagerProxy"/>.</summary>
internal sealed class ServiceManagerProxyFactory()
    : AsynchronousServiceProxyFactoryBase(ServiceMetaDataBuilder.Create().Provides<ServiceManagerProxy>().Build())
{
    public override IService Allocate(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo) =>
        new ServiceManagerProxy(context, createInfo);
}
