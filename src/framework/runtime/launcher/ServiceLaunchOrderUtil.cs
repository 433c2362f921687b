using System.Runtime.InteropServices;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.Threading.Host.Manager;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>
/// Splits registrations into stages. An asynchronous service's proxies start in every group in the service's own stage, and a
/// thread-safe service is attached by every other group in that group's next stage.
/// </summary>
internal static class ServiceLaunchOrderUtil
{
    /// <summary>Sorts <paramref name="launchRecords"/> in place.</summary>
    public static ServiceLaunchOrder Create(
        ServiceContext serviceContext,
        ServiceProviderId threadServiceManagerServiceProviderId,
        ServiceProviderId threadServiceLauncherServiceProviderId,
        IServiceLauncherProxyFactory proxyFactory,
        List<LaunchServiceFactoryRecord> launchRecords)
    {
        if (!serviceContext.IsValid)
        {
            throw new ArgumentException("serviceContext is invalid");
        }

        ArgumentNullException.ThrowIfNull(threadServiceManagerServiceProviderId);
        ArgumentNullException.ThrowIfNull(threadServiceLauncherServiceProviderId);
        ArgumentNullException.ThrowIfNull(proxyFactory);
        ArgumentNullException.ThrowIfNull(launchRecords);
        if (launchRecords.Count == 0)
        {
            return new ServiceLaunchOrder([], []);
        }

        // A stable sort, so that a stage starts in the same order on every run.
        LaunchServiceFactoryRecord[] sorted = [.. launchRecords.OrderByDescending(record => record.StartupPriority)];
        sorted.CopyTo(CollectionsMarshal.AsSpan(launchRecords));

        List<StartServiceGroupInfoEx> groups =
        [
            CreateGroup(serviceContext.ThreadServiceGroupId, serviceContext.ThisThreadQueue, threadServiceLauncherServiceProviderId, false),
            .. sorted
                .Select(record => record.TheServiceGroupId)
                .Except([serviceContext.ThreadServiceGroupId, ServiceGroupId.AllThreads])
                .Select(id => CreateGroup(id, BasicMessageQueueAllocator.Allocate(id), new ServiceProviderId(), true)),
        ];

        List<List<StartServiceRecord>> stages = [.. sorted.GroupBy(record => record.StartupPriority).Select(run => PlanStage(groups, run))];
        List<StartServiceRecord> attachOnly =
            [.. groups.Where(group => group.PendingGlobalServices.Count > 0).Select(group => group.BeginStage())];
        if (attachOnly.Count > 0)
        {
            groups.ForEach(group => group.EndStage());
            stages.Add(attachOnly);
        }

        return new ServiceLaunchOrder(groups.ToDictionary(group => group.Id, group => group.ServiceGroupInfo), stages);

        StartServiceGroupInfoEx CreateGroup(ServiceGroupId id, IBasicMessageQueue queue, ServiceProviderId launcherId, bool isNew)
        {
            IServiceLauncher? launcher =
                proxyFactory.AllocateLauncher(serviceContext, new AsynchronousServiceProxyCreateInfo(launcherId, queue));
            return new(new StartServiceGroupInfo(id, queue, threadServiceManagerServiceProviderId, launcher!, isNew));
        }
    }

    private static List<StartServiceRecord> PlanStage(List<StartServiceGroupInfoEx> groups, IEnumerable<LaunchServiceFactoryRecord> records)
    {
        List<(LaunchServiceFactoryRecord Record, StartServiceGroupInfoEx Host)> placements =
        [
            .. from record in records
               from host in groups
               where record.TheServiceGroupId == host.Id || record.TheServiceGroupId == ServiceGroupId.AllThreads
               select (record, host),
        ];
        IEnumerable<StartServiceGroupInfoEx> hosts = placements.Select(placement => placement.Host);
        bool hasAsync = placements.Exists(placement => placement.Record.ServiceFactoryType == LaunchServiceFactoryType.Async);
        List<StartServiceRecord> stage = [.. hosts.Union(hasAsync ? groups : []).Select(group => group.BeginStage())];

        foreach ((LaunchServiceFactoryRecord record, StartServiceGroupInfoEx host) in placements)
        {
            host.AddService(record);
        }

        foreach ((LaunchServiceFactoryRecord record, StartServiceGroupInfoEx host) in placements)
        {
            groups.ForEach(group => group.MakeVisible(record, host));
        }

        groups.ForEach(group => group.EndStage());
        return stage;
    }

    /// <summary>A group's working state while the stages are planned.</summary>
    private sealed class StartServiceGroupInfoEx(StartServiceGroupInfo info)
    {
        private List<ServiceInterfaceRecord> m_availableInterfaces = [];
        private StartServiceRecord? m_current;

        public StartServiceGroupInfo ServiceGroupInfo => info;

        public ServiceGroupId Id => info.TheServiceGroupId;

        public List<LaunchServiceFactoryRecord> PendingGlobalServices { get; } = [];

        public StartServiceRecord BeginStage()
        {
            List<ManagedAttachServiceRecord>? attached = null;
            foreach (LaunchServiceFactoryRecord service in PendingGlobalServices)
            {
                (attached ??= []).Add(
                    new(service.ProviderId, null, ServiceSupportedInterfaces.Of(service.Factory!), allowLateBinding: true));
                m_availableInterfaces.AddRange(ServiceInterfaceRecord.AllOf(service.Factory!, service.ProviderId));
            }

            PendingGlobalServices.Clear();
            return m_current = new(
                Id, null, info.ServiceManagerProviderId, info.ServiceLauncher, attached, m_availableInterfaces, null, []);
        }

        public void AddService(LaunchServiceFactoryRecord record)
        {
            ManagedServiceFactoryType type = record.ServiceFactoryType switch
            {
                LaunchServiceFactoryType.ThreadSafeSynchronous => ManagedServiceFactoryType.ThreadSafeSynchronous,
                LaunchServiceFactoryType.ThreadLocal => ManagedServiceFactoryType.ThreadLocal,
                LaunchServiceFactoryType.Async => ManagedServiceFactoryType.AsyncImpl,
                _ => throw new NotSupportedException($"Unknown {record.ServiceFactoryType}"),
            };
            Add(type, record.ProviderId, (IServiceFactoryInfo?)record.Factory ?? record.AsyncServiceFactory!.ImplFactory!);
        }

        /// <summary>Gives this group the proxies of an asynchronous service, or a claim on another group's thread-safe one.</summary>
        public void MakeVisible(LaunchServiceFactoryRecord record, StartServiceGroupInfoEx host)
        {
            ServiceProviderId id = record.ProviderId;
            IBasicMessageQueue queue = host.ServiceGroupInfo.MessageQueue;
            if (record.AsyncServiceFactory?.ProxyFactory is { } proxy)
            {
                Add(ManagedServiceFactoryType.AsyncProxy, id, new AsynchronousServiceProxyFactory(proxy, new(id, queue)));
            }

            if (record.AsyncServiceFactory?.ThreadSafeProxyFactory is { } shared)
            {
                Add(
                    ManagedServiceFactoryType.ThreadSafeAsyncProxy, id, new ThreadSafeAsynchronousServiceProxyFactory(shared, new(id, queue)));
            }

            if (record.ServiceFactoryType == LaunchServiceFactoryType.ThreadSafeSynchronous && host != this)
            {
                PendingGlobalServices.Add(record);
            }
        }

        public void EndStage()
        {
            if (m_current is null)
            {
                return;
            }

            // Each record keeps lists of its own, since they travel to other threads.
            m_current.FinalInterfaceList =
            [
                .. m_availableInterfaces,
                .. m_current.LaunchRecords.SelectMany(record => ServiceInterfaceRecord.AllOf(record.FactoryInfo, record.ProviderId)),
            ];
            m_availableInterfaces = [.. m_current.FinalInterfaceList];
            m_current = null;
        }

        private void Add(ManagedServiceFactoryType type, ServiceProviderId providerId, IServiceFactoryInfo factory) =>
            m_current!.LaunchRecords.Add(new LaunchLocalServiceFactoryRecord(type, providerId, factory, m_availableInterfaces));
    }
}
