using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service.Manager.Messages;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.Threading.Host.Manager;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace KV.Framework.Core.Service.Manager;

/// <summary>The system service through which all other services of a thread come into being and go away.</summary>
internal sealed partial class ServiceManagerImpl : AsynchronousServiceImpl, ILocalServiceManager
{
    private readonly IBasicMessageSender m_thisThreadQueue;
    private readonly ISimpleServiceManager m_simpleServiceManager;
    private readonly IAsynchronousServiceManager m_asynchronousServiceManager;
    private readonly ServiceProviderBuilder m_serviceProviderBuilder;

    // Optional services that couldn't be created. The launch order was planned with them, so its lists still name them.
    private readonly List<ManagedStartServiceRecord> m_leftOut = [];
    private bool m_isStopServicesInProgress;

    public ServiceManagerImpl(
        ServiceContext context,
        AsynchronousServiceImplCreateInfo createInfo,
        ISimpleServiceManager simpleServiceManager,
        IAsynchronousServiceManager asynchronousServiceManager)
        : base(context, createInfo)
    {
        m_thisThreadQueue = context.IsValid ? context.ThisThreadQueue : throw new ArgumentException("context is invalid");
        AsynchronousServiceMessageHandlerRegistry handlers =
            createInfo.IsValid ? createInfo.MessageHandlerRegistry : throw new ArgumentException("createInfo is invalid");
        m_serviceProviderBuilder = new ServiceProviderBuilder(simpleServiceManager, asynchronousServiceManager);
        m_simpleServiceManager = simpleServiceManager;
        m_asynchronousServiceManager = asynchronousServiceManager;

        handlers.RegisterAsync<StartServicesTaskMessage>(message => StartServicesAsync(message.Records, message.CancellationToken));
        handlers.RegisterAsync<StopServicesTaskMessage>(message => StopServicesAsync(message.Records));
        handlers.RegisterSync<GetManagedServicesInfoTaskMessage, ManagedServicesInfo>(_ => GetManagedServicesInfo());
    }

    public void AttachExternalServices(List<ManagedAttachServiceRecord> records)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(records);
        int attached = 0;
        try
        {
            foreach (ManagedAttachServiceRecord record in records)
            {
                IService service = record.IsValid ? record.Service : throw new ArgumentException("records contain invalid entry");
                m_simpleServiceManager.AttachExternalService(record.ProviderId, service, record.SupportedInterfaces);
                ++attached;
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, "Failed to attach service");
            while (--attached >= 0)
            {
                m_simpleServiceManager.DetachExternalService(records[attached].ProviderId);
            }

            throw;
        }
    }

    public int DetachExternalServices(List<ManagedAttachServiceRecord> records) =>
        DetachExternalServices(records.ConvertAll(record => new ServiceInspectionRecord(record.ProviderId, record.Service!)));

    public int DetachExternalServices(List<ServiceInspectionRecord> records)
    {
        ThrowIfDisposed();
        AggregateExceptionBuilder failures = default;
        foreach (ServiceInspectionRecord record in records)
        {
            failures.AddException(Failure.Contain(() => Detach(record), nameof(DetachExternalServices)));
        }

        Failure.ThrowIfAny(failures.TryGetException());
        return records.Count;
    }

    public List<ServiceInspectionRecord> GetServices(List<ServiceProviderId> providers)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(providers);
        return [.. providers.Where(id => !m_leftOut.Exists(record => record.ProviderId == id)).Select(m_simpleServiceManager.GetService)];
    }

    public IServiceProvider GetServicesProvider(List<ServiceInterfaceRecord> serviceDependendencies)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(serviceDependendencies);
        HashSet<ServiceInterfaceRecord> absent =
            [.. m_leftOut.SelectMany(record => ServiceInterfaceRecord.AllOf(record.FactoryInfo, record.ProviderId))];
        return m_serviceProviderBuilder.Build(
            absent.Count == 0 ? serviceDependendencies : serviceDependendencies.FindAll(entry => !absent.Contains(entry)));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_serviceProviderBuilder.Dispose();
        }

        base.Dispose(disposing);
    }

    private void Detach(ServiceInspectionRecord record) =>
        m_simpleServiceManager.DetachExternalService(record.IsValid ? record.ProviderId : throw new ArgumentException("invalid record"));

    private ManagedServicesInfo GetManagedServicesInfo()
    {
        ThrowIfDisposed();
        return new ManagedServicesInfo((uint)m_simpleServiceManager.Count, (uint)m_asynchronousServiceManager.Count);
    }
}
