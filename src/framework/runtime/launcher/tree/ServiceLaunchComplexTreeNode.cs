using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service.Launcher.Command;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.Threading.Manager;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Service.Launcher.Tree;

/// <summary>
/// Carries out one launch: its threads first, then its stages, each in all groups at once. It ends the other way round, after its children.
/// </summary>
internal sealed partial class ServiceLaunchComplexTreeNode : ServiceLaunchStateMachineNode<ServiceLaunchComplexTreeNode.State>
{
    private readonly ServiceLaunchOrder m_serviceLaunchOrder;
    private readonly IWeakCallbackReceiver m_weakCallbackReceiver;
    private readonly ThreadManager m_threadManager;
    private Task? m_shutdownTask;

    // The number of stages that have been started and not yet stopped.
    private int m_historyIndex;
    private List<StartServiceRecord> m_active = [];

    public ServiceLaunchComplexTreeNode(ServiceLaunchContext context, ServiceLaunchOrder serviceLaunchOrder)
        : base(context)
    {
        m_serviceLaunchOrder = serviceLaunchOrder ?? throw new ArgumentNullException(nameof(serviceLaunchOrder));
        m_weakCallbackReceiver = context.WeakCallbackManager.CreateReceiver();
        m_threadManager = new ThreadManager(context.WeakCallbackManager, context.ThisThreadQueue, context.ServiceHostFactory);
    }

    public enum State
    {
        StartThreads,
        StartServices,
        StartServicesWait,
        RunningBegin,
        Running,
        ShutdownChildrenWait,
        ShutdownServices,
        ShutdownServicesWait,
        ShutdownThreads,
        ShutdownThreadsWait,
        ShutdownDone,
        Disposed,
    }

    public override bool IsReadyForRemove => CurrentState is State.StartThreads or State.ShutdownDone or State.Disposed;

    private protected override ProcessResult Phase => CurrentState switch
    {
        State.Running => ProcessResult.Running,
        State.ShutdownDone or State.Disposed => ProcessResult.Shutdown,
        _ => ProcessResult.Waiting,
    };

    private List<List<StartServiceRecord>> Stages => m_serviceLaunchOrder.StartServiceList;

    private IEnumerable<StartServiceRecord> AllRecords => Stages.SelectMany(stage => stage);

    private IEnumerable<LaunchLocalServiceFactoryRecord> OwnServices => AllRecords.Where(IsOwn).SelectMany(record => record.LaunchRecords);

    public override bool ContainsServiceProvider(ServiceProviderId providerId) =>
        CurrentState == State.Running && OwnServices.Any(service => service.ProviderId == providerId);

    public override IBasicMessageQueue? TryGetThreadMessageQueue(ServiceGroupId serviceGroupId)
    {
        RequireRunning();
        return m_serviceLaunchOrder.ServiceGroupDict.GetValueOrDefault(serviceGroupId)?.MessageQueue;
    }

    public bool DEBUG_TryExtractBasicMessageQueues(List<IBasicMessageQueue> result) =>
        m_threadManager.DEBUG_TryExtractBasicMessageQueues(result);

    public IBasicMessageQueue? DEBUG_TryGetMessageQueue(ServiceGroupId theServiceGroupId) => IsDisposed
        ? null
        : m_threadManager.DEBUG_TryExtractServiceProviders(theServiceGroupId ?? throw new ArgumentNullException(nameof(theServiceGroupId)));

    public bool DEBUG_TryExtractServiceProviders(List<DebugServiceProviderInfo> info, ServiceGroupId theServiceGroupId)
    {
        if (IsDisposed)
        {
            return false;
        }

        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(theServiceGroupId);
        foreach (StartServiceRecord record in RecordsOf(theServiceGroupId))
        {
            info.Add(new DebugServiceProviderInfo(record.ServiceManagerProviderId, typeof(IServiceManager)));
            info.Add(new DebugServiceProviderInfo(record.ServiceLauncher.ProviderId, typeof(IServiceLauncher)));
        }

        return true;
    }

    private protected override State Step(State state, ICommandExceptionBuilder builder) => state switch
    {
        State.StartThreads => StartThreads(),
        State.StartServices => StartServices(),
        State.StartServicesWait => StartServicesWait(builder),
        State.RunningBegin => RunningBegin(),
        State.Running => State.ShutdownChildrenWait,
        State.ShutdownChildrenWait => ProcessChildrenShutdown(builder) ? State.ShutdownServices : state,
        State.ShutdownServices => ShutdownServices(),
        State.ShutdownServicesWait => WaitForPendingTasks(builder) ? State.ShutdownServices : state,
        State.ShutdownThreads => ShutdownThreads(),
        State.ShutdownThreadsWait => m_shutdownTask!.IsCompleted ? State.ShutdownDone : state,
        _ => throw new NotSupportedException($"Unsupported state {state}"),
    };

    private protected override State? StateAfterFailure(State state) => state switch
    {
        // Whatever the stage had issued before it failed is awaited before the shutdown begins.
        State.StartServices => State.StartServicesWait,
        State.StartServicesWait or State.RunningBegin => State.ShutdownChildrenWait,
        State.StartThreads or State.ShutdownServices or State.ShutdownServicesWait => State.ShutdownThreads,
        State.ShutdownThreads or State.ShutdownThreadsWait => State.ShutdownDone,
        _ => null,
    };

    protected override void Dispose(bool disposing)
    {
        CurrentState = State.Disposed;
        base.Dispose(disposing);
        foreach (StartServiceGroupInfo group in m_serviceLaunchOrder.ServiceGroupDict.Values)
        {
            (group.ServiceLauncher as IDisposable)?.Dispose();
        }

        // Callers may hold the node for long; it must not keep the factories and services alive.
        m_serviceLaunchOrder.ServiceGroupDict.Clear();
        Stages.Clear();
        m_active = [];
        m_threadManager.Dispose();
        Context.WeakCallbackManager.DestroyReceiver(m_weakCallbackReceiver);
    }

    private bool IsOwn(StartServiceRecord record) => record.TheServiceGroupId == Context.ThreadServiceGroupId;

    private IEnumerable<StartServiceRecord> RecordsOf(ServiceGroupId group) =>
        AllRecords.Where(record => record.TheServiceGroupId == group);

    /// <summary>True when no record of the active stage has a task in flight any more.</summary>
    private bool WaitForPendingTasks(ICommandExceptionBuilder builder, Func<StartServiceRecord, Task, Task?>? followUp = null)
    {
        foreach (StartServiceRecord record in m_active)
        {
            while (record.PendingTask is { IsCompleted: true } task)
            {
                record.PendingTask = null;
                if (Failure.Of(task) is { } failure)
                {
                    builder.AddException(failure);
                }
                else
                {
                    record.PendingTask = followUp?.Invoke(record, task);
                }
            }
        }

        return m_active.TrueForAll(record => record.PendingTask is null);
    }
}
