using KV.Framework.Consumer;
using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Local;

/// <summary>The base of the factory of a <see cref="ThreadLocalService"/>.</summary>
public abstract class ThreadLocalSingletonServiceFactoryBase(ServiceMetaData metaData)
    : ServiceFactoryBase(metaData), IThreadLocalSingletonServiceFactory
{
    public abstract IService? Allocate(ServiceContext context);
}
