using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>A second name for <see cref="AsynchronousServiceImplFactoryBase"/>; it adds nothing.</summary>
public abstract class AsynchronousServiceImplFactoryBaseEx(ServiceMetaData metaData)
    : AsynchronousServiceImplFactoryBase(metaData);
