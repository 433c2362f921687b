/*
 * Bundles the up to three factories behind one service and answers for them as a single
 * IServiceFactoryInfo. Each constructor decides which factories are present, and the get-only
 * properties keep that set fixed. GetCaps, FillInterfaceType and FillDependencies each walk the
 * factories, passing over absent ones, and MetaData calls all three to build one merged
 * declaration. Code that allocates the service half should test IsValid first, since ImplFactory
 * can be null.
 */
using System.Diagnostics.CodeAnalysis;
using KV.Framework.Core.Service;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>What is registered for one asynchronous service: the factory of its service half and those of its proxies.</summary>
public class AsynchronousServiceFactory : IServiceFactoryInfo
{
    /// <summary>
    /// Leaves all three factories null, so IsValid and HasProxyFactory are both false and MetaData
    /// merges nothing.
    /// </summary>
    public AsynchronousServiceFactory()
    {
    }

    public AsynchronousServiceFactory(IAsynchronousServiceImplFactory implFactory)
    {
        ArgumentNullException.ThrowIfNull(implFactory);
        ImplFactory = implFactory;
    }

    /// <summary>
    /// Only implFactory is checked, by the constructor that this one chains to; a null proxyFactory
    /// is accepted and leaves HasProxyFactory false.
    /// </summary>
    public AsynchronousServiceFactory(IAsynchronousServiceProxyFactory? proxyFactory, IAsynchronousServiceImplFactory implFactory)
        : this(implFactory) => ProxyFactory = proxyFactory;

    internal AsynchronousServiceFactory(
        IThreadSafeAsynchronousServiceProxyFactory? threadSafeProxyFactory, IAsynchronousServiceImplFactory implFactory)
        : this(implFactory) => ThreadSafeProxyFactory = threadSafeProxyFactory;

    /// <summary>
    /// Both kinds of proxy are mandatory here, so a null argument throws instead of meaning that
    /// the kind is absent.
    /// </summary>
    internal AsynchronousServiceFactory(
        IAsynchronousServiceProxyFactory proxyFactory,
        IThreadSafeAsynchronousServiceProxyFactory threadSafeProxyFactory,
        IAsynchronousServiceImplFactory implFactory)
    {
        ProxyFactory = proxyFactory ?? throw new ArgumentNullException(nameof(proxyFactory));
        ThreadSafeProxyFactory = threadSafeProxyFactory ?? throw new ArgumentNullException(nameof(threadSafeProxyFactory));
        ImplFactory = implFactory ?? throw new ArgumentNullException(nameof(implFactory));
    }

    public IAsynchronousServiceProxyFactory? ProxyFactory { get; }

    internal IThreadSafeAsynchronousServiceProxyFactory? ThreadSafeProxyFactory { get; }

    public IAsynchronousServiceImplFactory? ImplFactory { get; }

    [MemberNotNullWhen(true, nameof(ImplFactory))]
    public bool IsValid => ImplFactory is not null;

    public bool HasProxyFactory => ProxyFactory is not null || ThreadSafeProxyFactory is not null;

    /// <summary>The union of the factories' declarations, built on every read.</summary>
    public ServiceMetaData MetaData
    {
        get
        {
            var interfaces = new ServiceSupportedInterfaces();
            var dependencies = new ServiceDependencies();
            FillInterfaceType(interfaces);
            FillDependencies(dependencies);
            return new ServiceMetaData(GetCaps(), [.. interfaces], [.. dependencies]);
        }
    }

    /// <summary>
    /// The flags are united first and then masked, so a flag outside Optional is dropped even if a
    /// factory declares it.
    /// </summary>
    public ServiceCaps GetCaps() => (CapsOf(ImplFactory) | CapsOf(ProxyFactory) | CapsOf(ThreadSafeProxyFactory)) & ServiceCaps.Optional;

    public void FillInterfaceType(ServiceSupportedInterfaces serviceInterfaces)
    {
        ImplFactory?.FillInterfaceType(serviceInterfaces);
        ProxyFactory?.FillInterfaceType(serviceInterfaces);
        ThreadSafeProxyFactory?.FillInterfaceType(serviceInterfaces);
    }

    /// <summary>The proxies go first, so theirs is the kind that counts when the service half declares the same type.</summary>
    public void FillDependencies(ServiceDependencies dependencies)
    {
        ProxyFactory?.FillDependencies(dependencies);
        ThreadSafeProxyFactory?.FillDependencies(dependencies);
        ImplFactory?.FillDependencies(dependencies);
    }

    /// <summary>
    /// An absent factory counts as Default, so GetCaps needs no null checks.
    /// </summary>
    private static ServiceCaps CapsOf(IServiceFactoryInfo? factory) => factory?.GetCaps() ?? ServiceCaps.Default;
}
