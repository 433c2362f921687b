using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>A second name for <see cref="ThreadSafeAsynchronousServiceProxyFactoryBase"/>; it adds nothing.</summary>
public abstract class ThreadSafeAsynchronousServiceProxyFactoryBaseEx(ServiceMetaData metaData)
    : ThreadSafeAsynchronousServiceProxyFactoryBase(metaData);
