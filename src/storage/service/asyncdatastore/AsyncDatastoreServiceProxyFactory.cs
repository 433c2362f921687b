using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Service.AsyncDatastore;

/// <summary>Creates a datastore proxy for each thread that asks for one.</summary>
public sealed class AsyncDatastoreServiceProxyFactory()
    : AsynchronousServiceProxyFactoryBase(ServiceMetaDataBuilder.Create().Provides<IAsyncDatastoreService>().Build())
{
    public override IService Allocate(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo) =>
        new AsyncDatastoreServiceProxy(context, createInfo);
}
