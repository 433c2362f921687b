using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Service.Launcher.Command;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.Threading.Host.Provider;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace KV.Framework.Core.Service.Launcher.Tree;

/// <summary>The step loop and the provider that every kind of node has. A kind supplies its states and one step for each.</summary>
internal abstract class ServiceLaunchStateMachineNode<TState> : ServiceLaunchTreeNode
    where TState : struct, Enum
{
    private protected ServiceLaunchStateMachineNode(ServiceLaunchContext context)
        : base(context)
    {
    }

    private protected TState CurrentState { get; set; }

    private protected IServiceProvider? Provider { get; set; }

    /// <summary>What the current state means to the command that drives the node.</summary>
    private protected abstract ProcessResult Phase { get; }

    public sealed override ProcessResult ProcessState(ICommandExceptionBuilder builder)
    {
        while (Phase == ProcessResult.Waiting || (Phase == ProcessResult.Running && HasShutdownRequest))
        {
            TState before = CurrentState;
            CurrentState = GuardedStep(before, builder);
            if (before.Equals(CurrentState))
            {
                break;
            }
        }

        return Phase;
    }

    public sealed override IServiceProvider GetServiceProvider()
    {
        RequireRunning();
        return Provider!;
    }

    public sealed override string GetCurrentStateName() => CurrentState.ToString();

    private protected abstract TState Step(TState state, ICommandExceptionBuilder builder);

    /// <summary>Where the node goes when the step of a state throws; null lets the exception through.</summary>
    private protected abstract TState? StateAfterFailure(TState state);

    private protected void RequireRunning()
    {
        if (Phase != ProcessResult.Running)
        {
            throw new UsageErrorException("Node is not running");
        }
    }

    private protected void RemoveOwnServicesFromProvider(IEnumerable<LaunchLocalServiceFactoryRecord> services)
    {
        if (Provider is not ServiceProviderImpl table)
        {
            return;
        }

        foreach (ServiceInterfaceRecord entry in services.SelectMany(own => ServiceInterfaceRecord.AllOf(own.FactoryInfo, own.ProviderId)))
        {
            table.RemoveService(entry.Id.Value, entry.ProviderId);
        }
    }

    protected override void Dispose(bool disposing)
    {
        (Provider as ServiceProviderImpl)?.Clear();
        base.Dispose(disposing);
    }

    private TState GuardedStep(TState state, ICommandExceptionBuilder builder)
    {
        try
        {
            return Step(state, builder);
        }
        catch (Exception ex) when (StateAfterFailure(state) is { } next)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            builder.AddException(ex);
            return next;
        }
    }
}
