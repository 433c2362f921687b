using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Service.Launcher.Command;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.Threading.Host.Manager;
using KV.Framework.Core.Threading.Host.Provider;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Service.Launcher.Tree;

// The way up.
internal sealed partial class ServiceLaunchComplexTreeNode
{
    // Nothing waits for the threads to come up: requests to them wait in their queues.
    private State StartThreads()
    {
        foreach (StartServiceGroupInfo group in m_serviceLaunchOrder.ServiceGroupDict.Values.Where(group => group.IsNew))
        {
            m_threadManager.CreateThread(
                group.TheServiceGroupId,
                group.MessageQueue,
                group.ServiceManagerProviderId,
                group.ServiceLauncher.ProviderId,
                m_weakCallbackReceiver.CreateOneShotCallback<Task>(OnThreadShutdown));
        }

        return State.StartServices;
    }

    private State StartServices()
    {
        if (m_historyIndex >= Stages.Count)
        {
            return State.RunningBegin;
        }

        m_active = Stages[m_historyIndex++];
        UpdateStartRecords(m_active);
        m_active.ForEach(DoStartServicesNow);
        return State.StartServicesWait;
    }

    // Each record of the stage is given the instances, started in earlier stages, of the services that it attaches.
    private void UpdateStartRecords(List<StartServiceRecord> stage) => stage.ForEach(BindAttachedServices);

    private void BindAttachedServices(StartServiceRecord record)
    {
        if (record.AttachedServices is not { } planned)
        {
            return;
        }

        record.AttachedServices = [];
        foreach (ManagedAttachServiceRecord entry in planned)
        {
            if (TryLocateAttachedServiceInHistory(entry.ProviderId) is { } service)
            {
                record.AttachedServices.Add(new ManagedAttachServiceRecord(entry.ProviderId, service, entry.SupportedInterfaces));
            }
            else
            {
                ForgetOptionalService(entry.ProviderId, record.TheServiceGroupId);
            }
        }
    }

    private IService? TryLocateAttachedServiceInHistory(ServiceProviderId providerId) =>
        AllRecords.SelectMany(record => record.GlobalServices ?? []).FirstOrDefault(found => found.ProviderId == providerId).Service;

    /// <summary>Takes a thread-safe service that was left out off the lists of a group's remaining stages.</summary>
    private void ForgetOptionalService(ServiceProviderId providerId, ServiceGroupId group)
    {
        bool isOptional = AllRecords
            .SelectMany(record => record.LaunchRecords)
            .Any(service => service.ProviderId == providerId && service.FactoryInfo.GetCaps().HasFlag(ServiceCaps.Optional));
        if (!isOptional)
        {
            throw new Exception("Could not locate service");
        }

        foreach (StartServiceRecord record in RecordsOf(group).Where(record => record.LaunchTreeNode is null))
        {
            record.AvailableInterfaces.RemoveAll(entry => entry.ProviderId == providerId);
            record.FinalInterfaceList?.RemoveAll(entry => entry.ProviderId == providerId);
        }
    }

    private void DoStartServicesNow(StartServiceRecord record)
    {
        List<ManagedAttachServiceRecord> attachments = [.. record.AttachedServices ?? []];
        if (attachments.Exists(entry => !entry.IsValid))
        {
            throw new InternalErrorException("attached service record is invalid");
        }

        if (IsOwn(record))
        {
            record.LaunchTreeNode = this;
            Context.LocalServiceManager.AttachExternalServices(attachments);
            record.PendingTask = Context.ServiceManager.StartServicesAsync(CreateLocalStartServiceRecords(record.LaunchRecords), default);
        }
        else
        {
            // The record gets its node only if this succeeds; a local node that fails has already stopped itself.
            record.PendingTask = record.ServiceLauncher.LaunchServices(
                record.ParentNode, record.LaunchRecords, attachments, record.FinalInterfaceList!);
        }
    }

    private State StartServicesWait(ICommandExceptionBuilder builder)
    {
        if (!WaitForPendingTasks(builder, ProcessCompletedTask))
        {
            return State.StartServicesWait;
        }

        return builder.IsEmpty ? State.StartServices : State.ShutdownChildrenWait;
    }

    /// <summary>Gathers the instances of a started record's thread-safe services. Returns the request for them, if one is needed.</summary>
    private Task? ProcessCompletedTask(StartServiceRecord record, Task task)
    {
        List<ServiceProviderId> requestList = TryCreateRequestList(record);
        switch (task)
        {
            case Task<ILaunchTreeNode> launch:
                record.LaunchTreeNode = launch.Result;
                return requestList.Count > 0 ? record.ServiceLauncher.GetServices(launch.Result, requestList) : null;
            case Task<List<ServiceInspectionRecord>> answer:
                record.GlobalServices = answer.Result;
                return null;
            default:
                record.GlobalServices = Context.LocalServiceManager.GetServices(requestList);
                return null;
        }
    }

    /// <summary>The record's thread-safe services, whose instances the later stages may attach; empty when it has none.</summary>
    private static List<ServiceProviderId> TryCreateRequestList(StartServiceRecord record) =>
    [
        .. record.LaunchRecords
            .Where(service => service.ServiceFactoryType == ManagedServiceFactoryType.ThreadSafeSynchronous)
            .Select(service => service.ProviderId),
    ];

    private State RunningBegin()
    {
        Provider = Stages.Count == 0
            ? new ServiceProviderImpl(locked: true)
            : Context.LocalServiceManager.GetServicesProvider(FindLastEntry());
        return State.Running;
    }

    // What the own group offers once every stage has started: the list of its latest record.
    private List<ServiceInterfaceRecord> FindLastEntry() => AllRecords.LastOrDefault(IsOwn)?.FinalInterfaceList ?? [];
}
