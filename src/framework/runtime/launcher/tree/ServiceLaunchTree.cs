using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Service.Launcher.Command;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.Threading.Host.Manager;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace KV.Framework.Core.Service.Launcher.Tree;

/// <summary>
/// What has been launched on one thread. Work arrives as commands and advances only in <see cref="Process"/>, which never blocks.
/// </summary>
internal sealed class ServiceLaunchTree(ServiceLaunchContext context) : IDisposable
{
    private const string UnknownNode = "Unknown node";

    private readonly TaskCompletionSource<bool> m_lifeStatusTaskSource = new();
    private readonly ServiceLaunchContext m_context = context;
    private readonly ServiceLaunchRootTreeNode m_root = new(context);
    private readonly Dictionary<ILaunchTreeNode, ServiceLaunchTreeNode> m_allNodesDict = [];

    // The slot of a finished command is empty until the end of the pass.
    private readonly List<CommandTaskCompletionSourceBase?> m_commands = [];
    private State m_state;

    private enum State
    {
        Running,
        ShutdownWait,
        Disposed,
    }

    public Task LifeStatusTask => m_lifeStatusTaskSource.Task;

    public bool IsDisposed => m_state == State.Disposed;

    public void Process()
    {
        ThrowIfDisposed();
        for (int i = 0; i < m_commands.Count; ++i)
        {
            if (m_commands[i] is { } command && TryFinish(command))
            {
                m_commands[i] = null;
            }
        }

        m_commands.RemoveAll(static command => command is null);
    }

    public void CreateNode(LaunchCommandTaskCompletionSource commandTaskCompletionSource, ILaunchTreeNode? parent, ServiceLaunchOrder order)
    {
        RequireAccepted(commandTaskCompletionSource);
        AddChildNode(commandTaskCompletionSource, parent, new ServiceLaunchComplexTreeNode(m_context, order));
    }

    public void CreateLocalNode(
        LaunchCommandTaskCompletionSource commandTaskCompletionSource,
        ILaunchTreeNode? parent,
        List<LaunchLocalServiceFactoryRecord> records,
        List<ManagedAttachServiceRecord>? attachServices,
        List<ServiceInterfaceRecord> finalInterfaceList)
    {
        RequireAccepted(commandTaskCompletionSource);
        AddChildNode(
            commandTaskCompletionSource, parent, new ServiceLaunchLocalTreeNode(m_context, records, attachServices, finalInterfaceList));
    }

    public void DestroyNodeRequest(ShutdownCommandTaskCompletionSource commandTaskCompletionSource, ILaunchTreeNode treeNode)
    {
        RequireAccepted(commandTaskCompletionSource);
        ServiceLaunchTreeNode node = Find(treeNode);
        StartShutdown(node, LogEntryType.Info);
        commandTaskCompletionSource.Node = node;
        m_commands.Add(commandTaskCompletionSource);
    }

    public void RequestShutdown(ShutdownAllCommandTaskCompletionSource commandTaskCompletionSource)
    {
        ThrowIfDisposed();
        m_state = State.ShutdownWait;
        StartShutdown(m_root, LogEntryType.Error);
        m_commands.Add(commandTaskCompletionSource);
    }

    public IServiceProvider GetServiceProvider(ILaunchTreeNode treeNode)
    {
        RequireRunning();
        return Find(treeNode).GetServiceProvider();
    }

    public IBasicMessageQueue? TryGetThreadMessageQueue(ILaunchTreeNode treeNode, ServiceGroupId serviceGroupId)
    {
        RequireRunning();
        ArgumentNullException.ThrowIfNull(treeNode);
        ArgumentNullException.ThrowIfNull(serviceGroupId);
        return Find(treeNode).TryGetThreadMessageQueue(serviceGroupId);
    }

    public List<ServiceInspectionRecord> GetServices(ILaunchTreeNode treeNode, List<ServiceProviderId> providers)
    {
        ThrowIfDisposed();
        ServiceLaunchTreeNode node = Find(treeNode, "GetServices could not find node");
        return providers.Find(id => !node.ContainsServiceProvider(id)) is { } stranger
            ? throw new ServiceProviderIdNotPartOfNodeException(stranger)
            : m_context.LocalServiceManager.GetServices(providers);
    }

    public List<IBasicMessageQueue> DEBUG_GetAvailableMessageQueues(ILaunchTreeNode? node = null)
    {
        RequireRunning();
        List<IBasicMessageQueue> queues = [];
        ThreadOwners(node).ForEach(owner => owner.DEBUG_TryExtractBasicMessageQueues(queues));
        return queues;
    }

    public IBasicMessageQueue DEBUG_GetAvailableMessageQueue(ILaunchTreeNode? node, ServiceGroupId serviceGroupId) =>
        ThreadOwners(node).Select(owner => owner.DEBUG_TryGetMessageQueue(serviceGroupId)).FirstOrDefault(queue => queue is not null)
        ?? throw new NotFoundException($"Could not find a message queue for ServiceGroupId {serviceGroupId}");

    public List<DebugServiceProviderInfo> DEBUG_GetServiceProviders(ILaunchTreeNode? node, ServiceGroupId serviceGroupId)
    {
        List<DebugServiceProviderInfo> providers = [];
        ThreadOwners(node).ForEach(owner => owner.DEBUG_TryExtractServiceProviders(providers, serviceGroupId));
        return providers;
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        m_state = State.Disposed;
        var reason = new ObjectDisposedException(nameof(ServiceLaunchTree));
        foreach (CommandTaskCompletionSourceBase command in m_commands.OfType<CommandTaskCompletionSourceBase>().Reverse())
        {
            ShutdownCommandDueToException(command, reason);
        }

        m_commands.Clear();
        m_allNodesDict.Clear();
        m_root.Dispose();
        m_lifeStatusTaskSource.TrySetResult(true);
    }

    private static void StartShutdown(ServiceLaunchTreeNode node, LogEntryType severity)
    {
        try
        {
            node.StartShutdown();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(severity, ex);
            throw;
        }
    }

    private bool TryFinish(CommandTaskCompletionSourceBase command)
    {
        try
        {
            return command switch
            {
                LaunchCommandTaskCompletionSource launch => ProcessLaunchCommand(launch),
                ShutdownCommandTaskCompletionSource shutdown => ProcessShutdownCommand(shutdown),
                ShutdownAllCommandTaskCompletionSource all => ProcessShutdownAllCommand(all),
                _ => throw new NotSupportedException($"Unsupported command {command.GetType().Name}"),
            };
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, "LaunchCommand failed, force disposing");
            ShutdownCommandDueToException(command, ex);
            return true;
        }
    }

    private bool ProcessLaunchCommand(LaunchCommandTaskCompletionSource command)
    {
        ServiceLaunchTreeNode.ProcessResult result = command.Node!.ProcessState(command);
        switch (result)
        {
            case ServiceLaunchTreeNode.ProcessResult.Waiting:
                return false;
            case ServiceLaunchTreeNode.ProcessResult.Running:
                TryCompleteProcessLaunchCommand(command);
                return true;
            case ServiceLaunchTreeNode.ProcessResult.Shutdown:
                // The node failed, or was asked to stop before it ran.
                ShutdownCommandDueToException(command, null);
                return true;
            default:
                throw new NotSupportedException($"Unsupported process result {result}");
        }
    }

    /// <summary>Hands the running node to the requester, or faults the request with what went wrong on the way.</summary>
    private static void TryCompleteProcessLaunchCommand(LaunchCommandTaskCompletionSource command) => command.Complete(command.Node!);

    private bool ProcessShutdownCommand(ShutdownCommandTaskCompletionSource command)
    {
        ServiceLaunchTreeNode node = command.Node!;
        ServiceLaunchTreeNode.ProcessResult result = node.ProcessState(command);
        switch (result)
        {
            case ServiceLaunchTreeNode.ProcessResult.Waiting:
                return false;
            case ServiceLaunchTreeNode.ProcessResult.Shutdown:
                RemoveNode(node);
                command.Complete(true);
                return true;
            default:
                throw new NotSupportedException($"Unsupported process result {result}");
        }
    }

    private bool ProcessShutdownAllCommand(ShutdownAllCommandTaskCompletionSource command)
    {
        if (m_root.HasChildren)
        {
            m_root.ProcessState(command);
            if (m_root.HasChildren)
            {
                return false;
            }
        }

        command.Complete(true);
        return true;
    }

    private void ShutdownCommandDueToException(CommandTaskCompletionSourceBase command, Exception? exception)
    {
        command.AddException(exception);
        command.TrySetException(Failure.Contain(() => RemoveNode(command.Node), "ShutdownCommandDueToException1"));
    }

    private void RemoveNode(ServiceLaunchTreeNode? node)
    {
        if (node is not null)
        {
            m_allNodesDict.Remove(node);
            node.ParentNode?.RemoveChild(node);
        }
    }

    private void AddChildNode(LaunchCommandTaskCompletionSource command, ILaunchTreeNode? parent, ServiceLaunchTreeNode newNode)
    {
        try
        {
            ServiceLaunchTreeNode? parentNode = parent is null ? m_root : m_allNodesDict.GetValueOrDefault(parent);
            (parentNode ?? throw new ArgumentException("Unknown parent")).AddChild(newNode);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Info, ex);
            newNode.Dispose();
            throw;
        }

        m_allNodesDict.Add(newNode, newNode);
        m_commands.Add(command);
        command.Node = newNode;
    }

    /// <summary>The thread-owning nodes among a node and its ancestors; without a node, all of them.</summary>
    private List<ServiceLaunchComplexTreeNode> ThreadOwners(ILaunchTreeNode? node)
    {
        ThrowIfDisposed();
        IEnumerable<ServiceLaunchTreeNode> nodes = node is null
            ? m_allNodesDict.Values
            : (m_allNodesDict.GetValueOrDefault(node) ?? throw new ArgumentException(UnknownNode)).SelfAndAncestors();
        return [.. nodes.OfType<ServiceLaunchComplexTreeNode>()];
    }

    private ServiceLaunchTreeNode Find(ILaunchTreeNode treeNode, string refusal = UnknownNode)
    {
        ArgumentNullException.ThrowIfNull(treeNode);
        return m_allNodesDict.GetValueOrDefault(treeNode) ?? throw new ServiceNodeNotFoundException(refusal);
    }

    private void ThrowIfDisposed() => Failure.ThrowIfDisposed(IsDisposed, nameof(ServiceLaunchTree));

    private void RequireRunning()
    {
        ThrowIfDisposed();
        if (m_state == State.ShutdownWait)
        {
            throw new ObjectShutdownException("Shutting down");
        }
    }

    private void RequireAccepted(CommandTaskCompletionSourceBase commandTaskCompletionSource)
    {
        RequireRunning();
        ArgumentNullException.ThrowIfNull(commandTaskCompletionSource);
    }
}
