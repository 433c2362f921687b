using KV.Framework.Consumer;
using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>The base of the factory of an <see cref="AsynchronousServiceImpl"/>.</summary>
public abstract class AsynchronousServiceImplFactoryBase(ServiceMetaData metaData)
    : ServiceFactoryBase(metaData), IAsynchronousServiceImplFactory
{
    public abstract IService? Allocate(ServiceContext context, AsynchronousServiceImplCreateInfo createInfo);
}
