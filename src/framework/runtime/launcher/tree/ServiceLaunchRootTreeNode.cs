using KV.Framework.Consumer;
using KV.Framework.Core.Service.Launcher.Command;
using KV.Framework.Core.Threading.Host.Provider;

namespace KV.Framework.Core.Service.Launcher.Tree;

/// <summary>The parent of every node that was launched without one. It holds no services.</summary>
internal sealed class ServiceLaunchRootTreeNode : ServiceLaunchStateMachineNode<ServiceLaunchRootTreeNode.State>
{
    public ServiceLaunchRootTreeNode(ServiceLaunchContext context)
        : base(context) => Provider = new ServiceProviderImpl(locked: true);

    public enum State
    {
        Running,
        ShutdownChildrenWait,
        ShutdownDone,
        Disposed,
    }

    public override bool IsReadyForRemove => true;

    private protected override ProcessResult Phase => CurrentState switch
    {
        State.Running => ProcessResult.Running,
        State.ShutdownChildrenWait => ProcessResult.Waiting,
        _ => ProcessResult.Shutdown,
    };

    public override bool ContainsServiceProvider(ServiceProviderId providerId) => false;

    private protected override State Step(State state, ICommandExceptionBuilder builder) =>
        state == State.ShutdownChildrenWait && ProcessChildrenShutdown(builder) ? State.ShutdownDone : State.ShutdownChildrenWait;

    private protected override State? StateAfterFailure(State state) => null;

    protected override void Dispose(bool disposing)
    {
        CurrentState = State.Disposed;
        base.Dispose(disposing);
    }
}
