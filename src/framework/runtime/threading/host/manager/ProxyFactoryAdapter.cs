/*
 * Forwards metadata, capabilities, interfaces and dependencies to the wrapped proxy factory, and
 * leaves Allocate to the derived class, which adds the createInfo that a plain factory call has no
 * room for.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Service;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>Makes a proxy factory and its target look like a plain service factory.</summary>
internal abstract class ProxyFactoryAdapter<TFactory> : IServiceFactory
    where TFactory : class, IServiceFactoryInfo
{
    /// <summary>
    /// The createInfo flag is tested first, so an invalid createInfo is reported even when
    /// proxyFactory is null too.
    /// </summary>
    private protected ProxyFactoryAdapter(TFactory proxyFactory, bool isCreateInfoValid) => ProxyFactory = isCreateInfoValid
        ? proxyFactory ?? throw new ArgumentNullException(nameof(proxyFactory))
        : throw new ArgumentException("createInfo is invalid");

    public ServiceMetaData MetaData => ProxyFactory.MetaData;

    private protected TFactory ProxyFactory { get; }

    public ServiceCaps GetCaps() => ProxyFactory.GetCaps();

    public void FillInterfaceType(ServiceSupportedInterfaces serviceInterfaces) => ProxyFactory.FillInterfaceType(serviceInterfaces);

    public void FillDependencies(ServiceDependencies dependencies) => ProxyFactory.FillDependencies(dependencies);

    public abstract IService? Allocate(ServiceContext context);
}
