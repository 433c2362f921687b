using System.Collections.Immutable;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.Threading.Host.Manager;

namespace KV.Framework.Core.Service.Manager;

// Starting and stopping a wave of services.
internal sealed partial class ServiceManagerImpl
{
    public async Task StartServicesAsync(ImmutableArray<ManagedStartServiceRecord> records, CancellationToken cancellationToken)
    {
        ThrowIfDisposed();
        List<ResolvedService> wave = [];
        List<DependencyFilteringServiceProvider> filters = [];
        AggregateExceptionBuilder failures = default;
        failures.AddException(TryCreateAll(records, wave, filters, cancellationToken));

        List<Task> initialisations = wave.ConvertAll(service => service.Manager.InitServiceAsync(service.Id));
        foreach (Task initialisation in initialisations)
        {
            failures.AddException(Logged(await Settled(initialisation), "Service failed to initialize"));
        }

        filters.ForEach(filter => Failure.Contain(filter.Dispose, "Filter dispose failed at end of wave"));
        if (failures.IsEmpty)
        {
            return;
        }

        m_serviceProviderBuilder.InvalidateCache();
        List<Task> shutdowns =
            wave.Where((_, i) => initialisations[i].IsCompletedSuccessfully)
                .Select(service => service.Manager.ShutdownServiceAsync(service.Id))
                .ToList();
        foreach (Task shutdown in shutdowns)
        {
            failures.AddException(Logged(await Settled(shutdown), "Service failed to shut down during start rollback"));
        }

        foreach (ResolvedService service in Enumerable.Reverse(wave))
        {
            failures.AddException(SafeRemove(service));
        }

        Failure.ThrowIfAny(failures.GetException());
    }

    public async Task StopServicesAsync(ImmutableArray<ManagedStopServiceRecord> records)
    {
        ThrowIfDisposed();
        if (m_isStopServicesInProgress)
        {
            throw new UsageErrorException("StopServicesAsync is already in flight");
        }

        m_isStopServicesInProgress = true;
        List<ServiceExceptionRecord> errors = [];
        try
        {
            m_serviceProviderBuilder.InvalidateCache();
            List<ResolvedService> wave = [];
            foreach ((ManagedServiceFactoryType type, ServiceProviderId id) in records)
            {
                m_leftOut.RemoveAll(record => record.ProviderId == id);
                Note(id, Failure.Contain(() => AddOnce(wave, id, type), "Services failed to stop"));
            }

            List<Task> shutdowns = wave.ConvertAll(service => service.Manager.ShutdownServiceAsync(service.Id));
            foreach ((ResolvedService service, Task shutdown) in wave.Zip(shutdowns))
            {
                Note(service.Id, Logged(await Settled(shutdown), "Service failed to shut down gracefully"));
            }

            foreach ((ServiceProviderId id, IServiceManagerLifecycle manager) in wave)
            {
                Note(id, Failure.Contain(() => manager.DisposeService(id), "Service failed to dispose"));
            }

            foreach ((ServiceProviderId id, IServiceManagerLifecycle manager) in wave)
            {
                Note(id, Failure.Contain(() => manager.UnregisterService(id), "Services failed to stop"));
            }
        }
        finally
        {
            m_isStopServicesInProgress = false;
        }

        if (errors.Count > 0)
        {
            throw new ServiceShutdownException(errors);
        }

        void Note(ServiceProviderId id, Exception? failure)
        {
            if (failure is not null)
            {
                errors.Add(new ServiceExceptionRecord(id, failure));
            }
        }
    }

    private static Exception? Logged(Exception? failure, string comment)
    {
        if (failure is not null)
        {
            ExceptionLog.Add(LogEntryType.Error, failure, comment);
        }

        return failure;
    }

    private static Exception? SafeRemove(ResolvedService service) =>
        Failure.Contain(() => service.Manager.RemoveService(service.Id), "Exception occurred during SafeRemove");

    private QueueAwaiter Settled(Task task) => new(task, m_thisThreadQueue);

    /// <summary>Creates the services in order up to the first that fails, and returns that failure.</summary>
    private Exception? TryCreateAll(
        ImmutableArray<ManagedStartServiceRecord> records,
        List<ResolvedService> wave,
        List<DependencyFilteringServiceProvider> filters,
        CancellationToken cancellationToken)
    {
        try
        {
            foreach (ManagedStartServiceRecord record in records)
            {
                cancellationToken.ThrowIfCancellationRequested();
                filters.Add(record.IsValid ? CreateFilter(record) : throw new ArgumentException("Invalid serviceFactoryRecord"));
                if (!Create(record, new ServiceProvider(filters[^1])).IsValid)
                {
                    m_leftOut.Add(record);
                }

                AddOnce(wave, record.ProviderId, record.ServiceFactoryType);
            }

            return null;
        }
        catch (Exception ex)
        {
            return ex is OperationCanceledException ? ex : Logged(ex, "Services failed to start");
        }
    }

    private DependencyFilteringServiceProvider CreateFilter(ManagedStartServiceRecord record) => new(
        GetServicesProvider(record.ServiceDependendencies),
        ServiceDependencies.Of(record.FactoryInfo).Select(dependency => dependency.Type));

    private ManagedServiceInfo Create(ManagedStartServiceRecord record, ServiceProvider provider) =>
        record.ServiceFactoryType == ManagedServiceFactoryType.AsyncImpl
            ? m_asynchronousServiceManager.AddService(provider, record.ProviderId, (IAsynchronousServiceImplFactory)record.FactoryInfo)
            : m_simpleServiceManager.AddService(provider, record.ProviderId, (IServiceFactory)record.FactoryInfo);

    // A manager takes all services of a provider through a step in one call, so a wave lists each pair once.
    private void AddOnce(List<ResolvedService> wave, ServiceProviderId id, ManagedServiceFactoryType type)
    {
        var service = new ResolvedService(id, type switch
        {
            ManagedServiceFactoryType.AsyncImpl => m_asynchronousServiceManager,
            _ when Enum.IsDefined(type) => m_simpleServiceManager,
            _ => throw new UnsupportedServiceFactoryTypeException($"{type}"),
        });
        if (!wave.Contains(service))
        {
            wave.Add(service);
        }
    }

    private readonly record struct ResolvedService(ServiceProviderId Id, IServiceManagerLifecycle Manager);
}
