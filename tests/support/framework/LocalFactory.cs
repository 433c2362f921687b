using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Framework.Testing;

/// <summary>Registers a thread-local service from a lambda; the way to put a double behind an interface.</summary>
public sealed class LocalFactory(ServiceMetaDataBuilder metaData, Func<ServiceContext, IService?> allocate)
    : ThreadLocalSingletonServiceFactoryBase(metaData.Build())
{
    public static LocalFactory Providing<TInterface>(Func<ServiceContext, IService?> allocate) =>
        new(ServiceMetaDataBuilder.Create().Provides<TInterface>(), allocate);

    public override IService? Allocate(ServiceContext context) => allocate(context);
}
