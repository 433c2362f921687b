using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Threading.Host.Manager;
using KV.Framework.Core.Threading.Host.Provider;

namespace KV.Framework.Core.Service.Manager;

/// <summary>Builds the table of one service from the providers that the launch order chose for it, and remembers the last one.</summary>
internal sealed class ServiceProviderBuilder(
    IServiceManagerInspector simpleServiceManager, IServiceManagerInspector asynchronousServiceManager)
    : IDisposable
{
    private readonly ServiceProviderImpl m_emptyServiceProvider = new(locked: true);

    // Null once the builder is disposed, which is how disposal is recorded.
    private List<ServiceInspectionRecord>? m_scratchPadServices = [];

    private readonly IServiceManagerInspector m_simpleServiceManager =
        simpleServiceManager ?? throw new ArgumentNullException(nameof(simpleServiceManager));

    private readonly IServiceManagerInspector m_asynchronousServiceManager =
        asynchronousServiceManager ?? throw new ArgumentNullException(nameof(asynchronousServiceManager));

    private IReadOnlyList<ServiceInterfaceRecord>? m_cachedLastInterfaces;
    private ServiceProviderImpl? m_cachedLastServiceProvider;

    /// <summary>Given the very same list object as last time, returns the same table.</summary>
    public ServiceProviderImpl Build(IReadOnlyList<ServiceInterfaceRecord> serviceDependendencies)
    {
        List<ServiceInspectionRecord> scratch = ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(serviceDependendencies);
        if (serviceDependendencies.Count == 0)
        {
            return m_emptyServiceProvider;
        }

        if (ReferenceEquals(m_cachedLastInterfaces, serviceDependendencies))
        {
            return m_cachedLastServiceProvider ?? throw new InternalErrorException("internal error");
        }

        var provider = new ServiceProviderImpl(locked: false);
        try
        {
            foreach (ServiceInterfaceRecord record in serviceDependendencies)
            {
                AddProviders(scratch, provider, record.IsValid ? record : throw new ArgumentException(nameof(serviceDependendencies)));
            }
        }
        catch
        {
            ForgetCache();
            throw;
        }
        finally
        {
            scratch.Clear();
        }

        (m_cachedLastInterfaces, m_cachedLastServiceProvider) = (serviceDependendencies, provider);
        return provider;
    }

    public void InvalidateCache()
    {
        ThrowIfDisposed();
        ForgetCache();
    }

    public void Dispose()
    {
        if (m_scratchPadServices is not null)
        {
            ForgetCache();
            m_scratchPadServices = null;
        }
    }

    private void ForgetCache() => (m_cachedLastInterfaces, m_cachedLastServiceProvider) = (null, null);

    private void AddProviders(List<ServiceInspectionRecord> scratch, ServiceProviderImpl provider, ServiceInterfaceRecord record)
    {
        int foundCount = AddFound(scratch, m_simpleServiceManager, provider, record);
        foundCount += AddFound(scratch, m_asynchronousServiceManager, provider, record);
        if (foundCount == 0)
        {
            throw new ServiceInterfaceNotFoundException(record.Id, record.ProviderId);
        }
    }

    private static int AddFound(
        List<ServiceInspectionRecord> scratch, IServiceManagerInspector manager, ServiceProviderImpl provider, ServiceInterfaceRecord record)
    {
        scratch.Clear();
        manager.ExtractService(scratch, record.Id, record.ProviderId);
        foreach (ServiceInspectionRecord found in scratch)
        {
            provider.AddService(found.ProviderId, found.Service, record.Id.Value!);
        }

        return scratch.Count;
    }

    private List<ServiceInspectionRecord> ThrowIfDisposed() =>
        m_scratchPadServices ?? throw new ObjectDisposedException(nameof(ServiceProviderBuilder));
}
