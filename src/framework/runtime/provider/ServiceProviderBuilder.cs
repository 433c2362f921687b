using KV.Framework.Consumer;
using KV.Framework.Core.Threading.Host.Manager;
using KV.Framework.Core.Threading.Host.Provider;

namespace KV.Framework.Core.Service.Manager;

/// <summary>Builds the table of one service from the providers that the launch order chose for it, and remembers the last one.</summary>
public sealed class ServiceProviderBuilder(
    IServiceManagerInspector simpleServiceManager, IServiceManagerInspector asynchronousServiceManager)
    : IDisposable
{
    private readonly IServiceManagerInspector[] m_managers =
    [
        simpleServiceManager ?? throw new ArgumentNullException(nameof(simpleServiceManager)),
        asynchronousServiceManager ?? throw new ArgumentNullException(nameof(asynchronousServiceManager)),
    ];

    private readonly ServiceProviderImpl m_emptyServiceProvider = new(locked: true);
    private readonly List<ServiceInspectionRecord> m_scratchPadServices = [];
    private (IReadOnlyList<ServiceInterfaceRecord> Interfaces, ServiceProviderImpl Provider)? m_cachedLast;
    private bool m_isDisposed;

    /// <summary>Given the very same list object as last time, returns the same table.</summary>
    public ServiceProviderImpl Build(IReadOnlyList<ServiceInterfaceRecord> serviceDependendencies)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(serviceDependendencies);
        if (serviceDependendencies.Count == 0)
        {
            return m_emptyServiceProvider;
        }

        if (m_cachedLast is { } cached && ReferenceEquals(cached.Interfaces, serviceDependendencies))
        {
            return cached.Provider;
        }

        m_cachedLast = null;
        var provider = new ServiceProviderImpl(locked: false);
        try
        {
            foreach (ServiceInterfaceRecord record in serviceDependendencies)
            {
                AddProviders(provider, record.IsValid ? record : throw new ArgumentException(nameof(serviceDependendencies)));
            }
        }
        finally
        {
            m_scratchPadServices.Clear();
        }

        m_cachedLast = (serviceDependendencies, provider);
        return provider;
    }

    public void InvalidateCache()
    {
        ThrowIfDisposed();
        m_cachedLast = null;
    }

    public void Dispose()
    {
        m_cachedLast = null;
        m_isDisposed = true;
    }

    private void AddProviders(ServiceProviderImpl provider, ServiceInterfaceRecord record)
    {
        int foundCount = 0;
        foreach (IServiceManagerInspector manager in m_managers)
        {
            m_scratchPadServices.Clear();
            manager.ExtractService(m_scratchPadServices, record.Id, record.ProviderId);
            foundCount += m_scratchPadServices.Count;
            foreach (ServiceInspectionRecord found in m_scratchPadServices)
            {
                provider.AddService(found.ProviderId, found.Service, record.Id.Value!);
            }
        }

        if (foundCount == 0)
        {
            throw new ServiceInterfaceNotFoundException(record.Id, record.ProviderId);
        }
    }

    private void ThrowIfDisposed()
    {
        if (m_isDisposed)
        {
            throw new ObjectDisposedException(nameof(ServiceProviderBuilder));
        }
    }
}
