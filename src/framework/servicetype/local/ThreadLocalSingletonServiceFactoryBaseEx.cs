using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Local;

/// <summary>A second name for <see cref="ThreadLocalSingletonServiceFactoryBase"/>; it adds nothing.</summary>
public abstract class ThreadLocalSingletonServiceFactoryBaseEx(ServiceMetaData metaData)
    : ThreadLocalSingletonServiceFactoryBase(metaData);
