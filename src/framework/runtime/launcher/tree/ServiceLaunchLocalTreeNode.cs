using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service.Launcher.Command;
using KV.Framework.Core.Service.Manager;

namespace KV.Framework.Core.Service.Launcher.Tree;

/// <summary>The services that a launch on another thread has placed on this one for one stage.</summary>
internal sealed class ServiceLaunchLocalTreeNode(
    ServiceLaunchContext context,
    List<LaunchLocalServiceFactoryRecord> services,
    List<ManagedAttachServiceRecord>? attachServices,
    List<ServiceInterfaceRecord> finalInterfaceList)
    : ServiceLaunchStateMachineNode<ServiceLaunchLocalTreeNode.State>(context)
{
    private readonly List<LaunchLocalServiceFactoryRecord> m_services = services ?? throw new ArgumentNullException(nameof(services));
    private readonly List<ManagedAttachServiceRecord> m_attachedServices = attachServices ?? [];
    private readonly List<ServiceInterfaceRecord> m_finalInterfaceList =
        finalInterfaceList ?? throw new ArgumentNullException(nameof(finalInterfaceList));

    private Task m_pendingTask = Task.CompletedTask;

    public enum State
    {
        StartAttachServices,
        StartServices,
        StartServicesWait,
        RunningBegin,
        Running,
        ShutdownChildrenWait,
        ShutdownServices,
        ShutdownServicesWait,
        ShutdownDetachServices,
        ShutdownDone,
        Disposed,
    }

    public override bool IsReadyForRemove => CurrentState is State.StartAttachServices or State.ShutdownDone or State.Disposed;

    private protected override ProcessResult Phase => CurrentState switch
    {
        State.Running => ProcessResult.Running,
        State.ShutdownDone or State.Disposed => ProcessResult.Shutdown,
        _ => ProcessResult.Waiting,
    };

    private ILocalServiceManager Manager => Context.LocalServiceManager;

    public override bool ContainsServiceProvider(ServiceProviderId providerId) =>
        CurrentState == State.Running && m_services.Exists(service => service.ProviderId == providerId);

    private protected override State Step(State state, ICommandExceptionBuilder builder) => state switch
    {
        State.StartAttachServices => Attach(),
        State.StartServices =>
            Await(Manager.StartServicesAsync(CreateLocalStartServiceRecords(m_services), default), State.StartServicesWait),
        State.StartServicesWait => m_pendingTask.IsCompleted ? FinishStart() : state,
        State.RunningBegin => PublishProvider(),
        State.Running => State.ShutdownChildrenWait,
        State.ShutdownChildrenWait => ProcessChildrenShutdown(builder) ? State.ShutdownServices : state,
        State.ShutdownServices => Await(Manager.StopServicesAsync(CreateLocalStopServiceRecords(m_services)), State.ShutdownServicesWait),
        State.ShutdownServicesWait => m_pendingTask.IsCompleted ? FinishStop() : state,
        State.ShutdownDetachServices => Detach(),
        _ => throw new NotSupportedException($"Unsupported state {state}"),
    };

    private protected override State? StateAfterFailure(State state) => state switch
    {
        State.StartServices or State.StartServicesWait or State.RunningBegin => State.ShutdownChildrenWait,
        State.StartAttachServices or State.ShutdownServices or State.ShutdownServicesWait => State.ShutdownDetachServices,
        State.ShutdownDetachServices => State.ShutdownDone,
        _ => null,
    };

    protected override void Dispose(bool disposing)
    {
        CurrentState = State.Disposed;
        base.Dispose(disposing);
    }

    private State Attach()
    {
        Manager.AttachExternalServices(m_attachedServices);
        return State.StartServices;
    }

    private State Await(Task task, State waitState)
    {
        // Also for a task that is done already: new services must get their first turn before the thread goes to sleep.
        m_pendingTask = task;
        Context.ThisThreadQueue.WakeOnCompletion(task);
        return waitState;
    }

    private State FinishStart()
    {
        Failure.ThrowIfAny(Failure.Of(m_pendingTask));
        return State.RunningBegin;
    }

    private State PublishProvider()
    {
        Provider = Manager.GetServicesProvider(m_finalInterfaceList);
        return State.Running;
    }

    private State FinishStop()
    {
        RemoveOwnServicesFromProvider(m_services);
        Failure.ThrowIfAny(Failure.Of(m_pendingTask));
        return State.ShutdownDetachServices;
    }

    private State Detach()
    {
        Manager.DetachExternalServices(m_attachedServices);
        return State.ShutdownDone;
    }
}
