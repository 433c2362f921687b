/*
 * Keeps one list of service records for a thread and runs the stages of a service's life over it.
 * A derived manager calls CheckAddArguments and then Create, with a delegate that allocates the
 * service; Create validates, links and appends it. The init, shutdown, dispose and removal calls
 * then pick records by provider id through OwnedBy, while ProcessOwned gives the owned services
 * their turns. Records with IsOwner false can be found but are passed over by these steps. Nothing
 * here locks, so calls must not overlap on different threads.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>What a thread's two managers share: the list of services, and how one is created, driven and found.</summary>
internal abstract class ServiceManagerBase : IServiceManagerInspector, IServiceManagerLifecycle, IDisposable
{
    private readonly int m_threadId;
    private readonly ServiceGroupId m_serviceGroupId;
    private readonly IBasicMessageQueue m_thisThreadQueue;
    private readonly IWeakCallbackCreator m_callbackCreator;

    private protected ServiceManagerBase(
        int threadId, ServiceGroupId serviceGroupId, IBasicMessageQueue thisThreadQueue, IWeakCallbackCreator creator, string creatorName)
    {
        m_threadId = threadId;
        m_serviceGroupId = serviceGroupId ?? throw new ArgumentNullException(nameof(serviceGroupId));
        m_thisThreadQueue = thisThreadQueue ?? throw new ArgumentNullException(nameof(thisThreadQueue));
        m_callbackCreator = creator ?? throw new ArgumentNullException(creatorName);
    }

    /// <summary>
    /// Includes attached services, and is 0 after Dispose instead of throwing.
    /// </summary>
    public int Count => Services.Count;

    /// <summary>
    /// Kept in the order of adding, which the teardown relies on: it walks the list backwards, so
    /// that a service goes before those added earlier.
    /// </summary>
    private protected List<ServiceRecord> Services { get; } = [];

    private protected bool IsDisposed { get; private set; }

    public void ExtractService(List<ServiceInspectionRecord> foundServices, ServiceId serviceId, ServiceProviderId? providerId)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(foundServices);
        // Checked before Clear, so an invalid id leaves the caller's list as it was.
        Type type = serviceId.Value ?? throw new ArgumentException("serviceId is invalid");
        foundServices.Clear();
        foreach (ServiceRecord record in Services)
        {
            if ((providerId is null || record.TheProviderId == providerId) && record.SupportedInterfaces.Contains(type))
            {
                foundServices.Add(new ServiceInspectionRecord(record.TheProviderId, record.Service));
            }
        }
    }

    public ServiceInspectionRecord GetService(ServiceProviderId serviceProviderId)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(serviceProviderId);
        // Where several services share the id, this yields the one added first.
        ServiceRecord record = Find(serviceProviderId)
            ?? throw new NotFoundException($"No service found for serviceProviderId {serviceProviderId}");
        return new ServiceInspectionRecord(serviceProviderId, record.Service);
    }

    public Task InitServiceAsync(ServiceProviderId? serviceProviderId) =>
        RunOnOwned(serviceProviderId, static record => record.Service.InitAsync(record.Context));

    public Task ShutdownServiceAsync(ServiceProviderId? serviceProviderId) =>
        RunOnOwned(serviceProviderId, static record => record.Service.ShutdownAsync());

    public virtual void DisposeService(ServiceProviderId? serviceProviderId) =>
        OwnedBy(serviceProviderId).ForEach(record => record.DisposeService());

    public virtual bool UnregisterService(ServiceProviderId? serviceProviderId) => Remove(serviceProviderId, dispose: false);

    public virtual bool RemoveService(ServiceProviderId? serviceProviderId) => Remove(serviceProviderId, dispose: true);

    public void Dispose()
    {
        if (!IsDisposed)
        {
            // The flag is set only after this, so a service that calls back into the manager while
            // it is being disposed doesn't get an ObjectDisposedException.
            DisposeAll();
            Services.Clear();
            IsDisposed = true;
        }

        GC.SuppressFinalize(this);
    }

    private protected abstract void DisposeAll();

    private protected void ThrowIfDisposed()
    {
        if (IsDisposed)
        {
            throw new ObjectDisposedException(GetType().Name);
        }
    }

    /// <summary>
    /// Looks at owned and attached records alike and returns the earliest match, or null.
    /// </summary>
    private protected ServiceRecord? Find(ServiceProviderId? providerId) => Services.Find(record => record.TheProviderId == providerId);

    private protected void CheckAddArguments(
        ServiceProvider serviceProvider, ServiceProviderId providerId, IServiceFactoryInfo serviceFactory)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(serviceProvider);
        ArgumentNullException.ThrowIfNull(providerId);
        ArgumentNullException.ThrowIfNull(serviceFactory);
    }

    /// <summary>Allocates, validates, links and records a service. An optional one that fails is logged and left out.</summary>
    private protected ManagedServiceInfo Create(
        ServiceProvider provider,
        ServiceProviderId providerId,
        IServiceFactoryInfo factory,
        bool allowOptional,
        Func<ServiceContext, ServiceSupportedInterfaces, IService?> allocate,
        Action? undo = null)
    {
        bool isOptional = factory.GetCaps().HasFlag(ServiceCaps.Optional);
        string factoryName = factory.GetType().Name;
        // Thrown outside the try, so that the catch below can't treat it as the tolerated failure
        // of an optional service.
        if (isOptional && !allowOptional)
        {
            throw new ServiceCapsOptionalNotAllowedException(
                $"ServiceFactory {factoryName} requested optional but that was not allowed by caller");
        }

        IService? service = null;
        try
        {
            ServiceSupportedInterfaces interfaces = ServiceSupportedInterfaces.Of(factory);
            var context = new ServiceContext(m_threadId, m_serviceGroupId, m_thisThreadQueue, provider, m_callbackCreator);
            // Assigned to the outer variable so that the catch can dispose the service if
            // validation or linking fails.
            service = allocate(context, interfaces);
            if (service is null)
            {
                // The exception is thrown within the try, so undo still runs before it reaches the
                // caller. A null from an optional factory isn't logged.
                return isOptional ? default : throw new InvalidServiceFactoryException("The service factory returned null");
            }

            ValidateInterfaces(service, interfaces);
            service.Link(context);
            // Recorded only after validation and Link have succeeded, so a service that fails
            // either one never gets a turn or a lookup.
            Services.Add(new ServiceRecord(providerId, service, context, interfaces, IsOwner: true));
            return new ManagedServiceInfo(providerId, service, interfaces);
        }
        catch (Exception ex)
        {
            // Runs before the service is disposed. If allocate itself threw, service is still null
            // and there is nothing to dispose.
            undo?.Invoke();
            (service as IDisposable)?.Dispose();
            if (!isOptional)
            {
                throw;
            }

            ExceptionLog.Add(LogEntryType.Warning, ex, $"Service provided by: '{factoryName}', failed to start: {ex.Message}");
            return default;
        }
    }

    private protected ProcessResult ProcessOwned()
    {
        // By index, because the launcher's turn adds and removes services.
        ProcessResult result = ProcessResult.NoSleepLimit;
        // Count is read again on each round: if the list holds one service and its turn adds
        // another, Count becomes 2 and the new one is processed in the same pass.
        for (int i = 0; i < Services.Count; ++i)
        {
            if (Services[i].IsOwner)
            {
                result = ProcessResultUtil.Merge(result, Services[i].Process());
            }
        }

        return result;
    }

    private static void ValidateInterfaces(IService service, ServiceSupportedInterfaces interfaces)
    {
        // FirstOrDefault gives the first type that the service doesn't implement, and null if
        // there is none.
        if (interfaces.FirstOrDefault(type => !type.IsInstanceOfType(service)) is { } missing)
        {
            throw new ServiceInstanceDoesNotImplementInterfaceException($"service {service.GetType().Name} interface type {missing.Name}");
        }
    }

    /// <summary>The provider's own services, the latest first.</summary>
    private List<ServiceRecord> OwnedBy(ServiceProviderId? providerId)
    {
        ThrowIfDisposed();
        // Builds a new list, so callers may change Services while they walk it. A null id matches
        // nothing, as recorded ids are not null.
        return [.. Services.Where(record => record.IsOwner && record.TheProviderId == providerId).Reverse()];
    }

    private bool Remove(ServiceProviderId? providerId, bool dispose)
    {
        List<ServiceRecord> owned = OwnedBy(providerId);
        foreach (ServiceRecord record in owned)
        {
            // Taken off the list before it is disposed, so a lookup made from within its Dispose
            // no longer finds it.
            Services.Remove(record);
            if (dispose)
            {
                record.DisposeService();
            }
        }

        return owned.Count > 0;
    }

    // Not an async method: its continuation would need the main thread's own context, which isn't pumped during a blocking shutdown.
    private Task RunOnOwned(ServiceProviderId? providerId, Func<ServiceRecord, Task?> step)
    {
        try
        {
            // The steps are started one after another, but none waits for the previous one's task.
            // With no matching record, WhenAll gets an empty list and the task is already
            // complete.
            return Task.WhenAll(OwnedBy(providerId).ConvertAll(record => step(record) ?? Task.CompletedTask));
        }
        catch (Exception ex)
        {
            // A step that throws before returning a task, or a disposed manager, thus shows up as
            // a failed task and not as an exception from the call.
            return Task.FromException(ex);
        }
    }

    /// <summary>
    /// IsOwner is false for a service that belongs to another thread; such a record carries a
    /// default Context, which must not be used.
    /// </summary>
    private protected sealed record ServiceRecord(
        ServiceProviderId TheProviderId,
        IService Service,
        ServiceContext Context,
        ServiceSupportedInterfaces SupportedInterfaces,
        bool IsOwner)
    {
        public void DisposeService() => (Service as IDisposable)?.Dispose();

        public ProcessResult Process()
        {
            try
            {
                return Service.Process();
            }
            catch (Exception ex)
            {
                ExceptionLog.Add(
                    LogEntryType.Error, ex, $"Service.Process threw for providerId={TheProviderId} type={Service.GetType().Name}");
                // Passing the exception on ends the ProcessOwned pass, so the services after this
                // one get no turn in it.
                throw;
            }
        }
    }
}
