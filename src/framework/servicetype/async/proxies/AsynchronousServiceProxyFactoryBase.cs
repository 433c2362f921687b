/*
 * Passes the metadata to ServiceFactoryBase and leaves a derived factory to create the proxy in
 * Allocate.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>The base of the factory of an <see cref="AsynchronousServiceProxy"/>.</summary>
public abstract class AsynchronousServiceProxyFactoryBase(ServiceMetaData metaData)
    : ServiceFactoryBase(metaData), IAsynchronousServiceProxyFactory
{
    /// <summary>
    /// Sealed, so a derived factory can't override what is declared as its interfaces.
    /// </summary>
    public sealed override void FillInterfaceType(ServiceSupportedInterfaces serviceInterfaces) =>
        base.FillInterfaceType(serviceInterfaces);

    public abstract IService? Allocate(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo);
}
