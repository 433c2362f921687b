using System.Collections.Immutable;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service.Launcher.Command;
using KV.Framework.Core.Service.Manager;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace KV.Framework.Core.Service.Launcher.Tree;

/// <summary>
/// A node of a launch tree: its children, its shutdown request and its disposal. Children always end before their parent.
/// </summary>
internal abstract class ServiceLaunchTreeNode(ServiceLaunchContext context) : ILaunchTreeNode, IDisposable
{
    private readonly List<ServiceLaunchTreeNode> m_children = [];

    public enum ProcessResult
    {
        Waiting,
        Running,
        Shutdown,
    }

    public Task LifeStatusTask => LifeStatusTaskSource.Task;

    public ServiceLaunchTreeNode? ParentNode { get; private set; }

    public bool HasChildren => m_children.Count > 0;

    public bool HasShutdownRequest { get; private set; }

    public bool IsDisposed { get; private set; }

    public virtual bool TEST_IsDisposed => IsDisposed;

    public abstract bool IsReadyForRemove { get; }

    protected ServiceLaunchContext Context { get; } = context ?? throw new ArgumentNullException(nameof(context));

    protected TaskCompletionSource<bool> LifeStatusTaskSource { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public static ImmutableArray<ManagedStartServiceRecord> CreateLocalStartServiceRecords(List<LaunchLocalServiceFactoryRecord> records) =>
        [.. records.Select(record => record.StartRecord)];

    public static ImmutableArray<ManagedStopServiceRecord> CreateLocalStopServiceRecords(List<LaunchLocalServiceFactoryRecord> records) =>
        [.. records.Select(record => new ManagedStopServiceRecord(record.ServiceFactoryType, record.ProviderId))];

    /// <summary>Runs every step that can finish now, and stops at the first one that has to wait.</summary>
    public abstract ProcessResult ProcessState(ICommandExceptionBuilder builder);

    public abstract bool ContainsServiceProvider(ServiceProviderId providerId);

    public abstract IServiceProvider GetServiceProvider();

    public virtual IBasicMessageQueue? TryGetThreadMessageQueue(ServiceGroupId serviceGroupId) => null;

    public abstract string GetCurrentStateName();

    public void AddChild(ServiceLaunchTreeNode childNode)
    {
        ThrowIfDisposed();
        m_children.Add(childNode switch
        {
            null => throw new ArgumentNullException(nameof(childNode)),
            { IsDisposed: true } => throw new ArgumentException("childNode can not be disposed"),
            { ParentNode: not null } => throw new ArgumentException("childNode can not have a parent"),
            { HasChildren: true } => throw new ArgumentException("childNode can not have children"),
            _ => childNode,
        });
        childNode.ParentNode = this;

        // A launch that arrives while its parent is ending must end too, or the parent could never finish.
        childNode.HasShutdownRequest |= HasShutdownRequest;
    }

    /// <summary>Takes a child out and disposes it.</summary>
    public bool RemoveChild(ServiceLaunchTreeNode? childNode)
    {
        ThrowIfDisposed();
        if (childNode is null || childNode.ParentNode != this)
        {
            return false;
        }

        if (!childNode.IsReadyForRemove)
        {
            throw new UsageErrorException($"the node is not in a state that allows it to be removed {childNode.GetCurrentStateName()}");
        }

        m_children.Remove(childNode);
        childNode.Dispose();
        return true;
    }

    /// <summary>Asks the whole subtree to end. A node that is still starting finishes that first.</summary>
    public void StartShutdown()
    {
        ThrowIfDisposed();
        HasShutdownRequest = true;
        foreach (ServiceLaunchTreeNode child in m_children.Where(child => !child.IsDisposed))
        {
            child.StartShutdown();
        }
    }

    /// <summary>Drives the children, the last first, and takes out those that have ended. True when none is left.</summary>
    public bool ProcessChildrenShutdown(ICommandExceptionBuilder builder)
    {
        for (int i = m_children.Count - 1; i >= 0; --i)
        {
            ServiceLaunchTreeNode child = m_children[i];
            switch (child.ProcessState(builder))
            {
                case ProcessResult.Waiting:
                    break;
                case ProcessResult.Shutdown:
                    m_children.RemoveAt(i);
                    child.Dispose();
                    break;
                case ProcessResult.Running:
                    throw new NotSupportedException("Child can not be in running state during shutdown");
                case var other:
                    throw new NotSupportedException($"Unsupported {other}");
            }
        }

        return !HasChildren;
    }

    public void Dispose()
    {
        if (!IsDisposed)
        {
            Dispose(true);
            LifeStatusTaskSource.TrySetResult(true);
        }

        GC.SuppressFinalize(this);
    }

    internal IEnumerable<ServiceLaunchTreeNode> SelfAndAncestors() => (ParentNode?.SelfAndAncestors() ?? []).Prepend(this);

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
        {
            return;
        }

        for (int i = m_children.Count - 1; i >= 0; --i)
        {
            m_children[i].Dispose();
        }

        m_children.Clear();
        IsDisposed = true;
        ParentNode = null;
    }

    private void ThrowIfDisposed() => Failure.ThrowIfDisposed(IsDisposed, nameof(ServiceLaunchTreeNode));
}
