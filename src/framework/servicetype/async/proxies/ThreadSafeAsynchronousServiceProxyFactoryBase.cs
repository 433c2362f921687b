/*
 * Hands the metadata to ServiceFactoryBase and fixes how interfaces are declared, leaving
 * Allocate, which returns an IThreadSafeService, to the derived factory.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>The base of the factory of a <see cref="ThreadSafeAsynchronousServiceProxy"/>.</summary>
internal abstract class ThreadSafeAsynchronousServiceProxyFactoryBase(ServiceMetaData metaData)
    : ServiceFactoryBase(metaData), IThreadSafeAsynchronousServiceProxyFactory
{
    public sealed override void FillInterfaceType(ServiceSupportedInterfaces serviceInterfaces) =>
        base.FillInterfaceType(serviceInterfaces);

    /// <summary>
    /// The result may be null, so a caller has to check it.
    /// </summary>
    public abstract IThreadSafeService? Allocate(ServiceContext context, ThreadSafeAsynchronousServiceProxyCreateInfo createInfo);
}
