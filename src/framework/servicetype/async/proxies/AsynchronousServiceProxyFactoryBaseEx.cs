using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>A second name for <see cref="AsynchronousServiceProxyFactoryBase"/>; it adds nothing.</summary>
public abstract class AsynchronousServiceProxyFactoryBaseEx(ServiceMetaData metaData)
    : AsynchronousServiceProxyFactoryBase(metaData);
