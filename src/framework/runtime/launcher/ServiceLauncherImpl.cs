/*
 * Receives the launch, stop and inspection requests sent to one thread and passes them to the
 * launch tree that it owns. The constructor builds the tree and registers a handler for each kind
 * of message. Launch and stop handlers go through Submit, which wraps the reply in a command that
 * the tree finishes later, while the inspection handlers return their answer directly. Process
 * gives the tree its turn before the base class does its own work. Dispose drops the tree, after
 * which LaunchTree throws ObjectDisposedException.
 */
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.Service.Launcher.Command;
using KV.Framework.Core.Service.Launcher.Messages;
using KV.Framework.Core.Service.Launcher.Tree;
using KV.Framework.Core.Service.Manager;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.Threading.Host;
using KV.Framework.Core.Threading.Host.Manager;
using KV.Framework.Core.WeakCallback;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace KV.Framework.Core.Service.Launcher;

/// <summary>The system service that owns a thread's launch tree, turns requests into its commands, and drives it.</summary>
internal sealed class ServiceLauncherImpl : AsynchronousServiceImpl
{
    private readonly ServiceContext m_serviceContext;
    /// <summary>
    /// Shared by the tree's context and by each launch order made here, so both create launcher
    /// proxies through the same factory.
    /// </summary>
    private readonly ServiceLauncherProxyFactory m_proxyFactory = new();
    /// <summary>
    /// Null only once Dispose has run; the constructor sets it before any handler is registered.
    /// </summary>
    private ServiceLaunchTree? m_tree;

    public ServiceLauncherImpl(
        ServiceContext context,
        AsynchronousServiceImplCreateInfo createInfo,
        IWeakCallbackManager weakCallbackManager,
        IServiceHostFactory serviceHostFactory)
        : base(context, createInfo)
    {
        m_serviceContext = context.IsValid ? context : throw new ArgumentException("context is invalid");
        AsynchronousServiceMessageHandlerRegistry handlers =
            createInfo.IsValid ? createInfo.MessageHandlerRegistry : throw new ArgumentException("createInfo is invalid");
        // The two managers come from the context's provider, so ServiceLauncherImplFactory has to
        // declare both as required services.
        m_tree = new ServiceLaunchTree(new ServiceLaunchContext(
            context.ThreadId,
            context.ThreadServiceGroupId,
            context.ThisThreadQueue,
            weakCallbackManager,
            serviceHostFactory,
            context.Provider.Get<IServiceManager>(),
            context.Provider.Get<ILocalServiceManager>(),
            m_proxyFactory,
            createInfo.Id));

        // These three handlers return nothing, because the reply travels on inside a command and
        // may be answered long after the handler has ended.
        handlers.Register<LaunchServicesTaskMessage>(OnAsyncLaunchServicesMessage);
        handlers.Register<LaunchLocalServicesTaskMessage>(OnAsyncLaunchLocalServicesMessage);
        handlers.Register<StopServicesTaskMessage>(OnAsyncStopServicesMessage);
        // These four handlers return the answer itself, so they create no command and an exception
        // leaves the handler directly.
        handlers.RegisterSync<GetServicesTaskMessage, List<ServiceInspectionRecord>>(OnGetServicesTaskMessage);
        handlers.RegisterSync<DebugGetMessageQueuesTaskMessage, List<IBasicMessageQueue>>(OnDebugGetMessageQueuesTaskMessage);
        handlers.RegisterSync<DebugGetMessageQueueTaskMessage, IBasicMessageQueue>(OnDebugGetMessageQueueTaskMessage);
        handlers.RegisterSync<DebugGetServiceProvidersMessage, List<DebugServiceProviderInfo>>(OnDebugGetServiceProvidersMessage);
    }

    private ServiceLaunchTree LaunchTree => m_tree ?? throw new ObjectDisposedException(nameof(ServiceLauncherImpl));

    public override ProcessResult Process()
    {
        // The null check lets Process still run after Dispose, when only the base class has work
        // left. The tree's turn doesn't affect the result, which is the base class's alone.
        m_tree?.Process();
        return base.Process();
    }

    /// <summary>Ends every launch of this thread. New launches and stops are refused from now on.</summary>
    public Task<bool> RequestShutdown()
    {
        var reply = new CustomTaskCompletionSource<bool>(m_serviceContext.ThisThreadQueue);
        // This doesn't go through Submit, so an exception from a disposed launcher or from the
        // tree reaches the caller directly and not through the returned task.
        LaunchTree.RequestShutdown(new ShutdownAllCommandTaskCompletionSource(reply));
        return reply.Task;
    }

    public IServiceProvider GetServiceProvider(ILaunchTreeNode node) => LaunchTree.GetServiceProvider(node);

    public IBasicMessageQueue? TryGetThreadMessageQueue(ILaunchTreeNode node, ServiceGroupId serviceGroupId) =>
        LaunchTree.TryGetThreadMessageQueue(node, serviceGroupId);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The tree goes before the base class is disposed, and clearing the field makes a
            // second Dispose skip it.
            m_tree?.Dispose();
            m_tree = null;
        }

        base.Dispose(disposing);
    }

    private void OnAsyncLaunchServicesMessage(LaunchServicesTaskMessage message) => Submit(
        message, reply => new LaunchCommandTaskCompletionSource(reply), "CreateNode", command =>
        {
            // Planning happens inside the callback so that a failure in it, say over a bad record,
            // faults the command through Submit and doesn't escape from the handler.
            ServiceLaunchOrder order = ServiceLaunchOrderUtil.Create(
                m_serviceContext, new ServiceProviderId(), new ServiceProviderId(), m_proxyFactory, message.Records);
            LaunchTree.CreateNode(command, message.ParentNode, order);
        });

    /// <summary>
    /// No launch order is made here: the records are already one group's share of a stage, so they
    /// go to the tree as they came.
    /// </summary>
    private void OnAsyncLaunchLocalServicesMessage(LaunchLocalServicesTaskMessage message) => Submit(
        message, reply => new LaunchCommandTaskCompletionSource(reply), "CreateNode", command =>
            LaunchTree.CreateLocalNode(command, message.ParentNode, message.Records, message.AttachServices, message.FinalInterfaceList));

    private void OnAsyncStopServicesMessage(StopServicesTaskMessage message) => Submit(
        message, reply => new ShutdownCommandTaskCompletionSource(reply), "DestroyNodeRequest", command =>
            LaunchTree.DestroyNodeRequest(command, message.LaunchTreeNode));

    private List<ServiceInspectionRecord> OnGetServicesTaskMessage(GetServicesTaskMessage message) =>
        LaunchTree.GetServices(message.Node, message.Providers);

    private List<IBasicMessageQueue> OnDebugGetMessageQueuesTaskMessage(DebugGetMessageQueuesTaskMessage message) =>
        LaunchTree.DEBUG_GetAvailableMessageQueues(message.Node);

    private IBasicMessageQueue OnDebugGetMessageQueueTaskMessage(DebugGetMessageQueueTaskMessage message) =>
        LaunchTree.DEBUG_GetAvailableMessageQueue(message.Node, message.TheServiceGroupId);

    private List<DebugServiceProviderInfo> OnDebugGetServiceProvidersMessage(DebugGetServiceProvidersMessage message) =>
        LaunchTree.DEBUG_GetServiceProviders(message.Node, message.TheServiceGroupId);

    /// <summary>
    /// Hands a request's reply over to the tree inside a command, which the tree completes from then on. A command that can't be
    /// made faults the reply itself; a tree that won't take the command faults the command. Nothing reaches the handler registry.
    /// </summary>
    private void Submit<T, TCommand>(
        GenericAsyncTaskMessage<T> message, Func<CustomTaskCompletionSource<T>, TCommand> wrap, string logComment, Action<TCommand> addCommand)
        where TCommand : CommandTaskCompletionSourceBase
    {
        // This stands before the reply is taken, so a disposed launcher throws out of the handler
        // with the reply still in the message.
        ThrowIfDisposed();
        // From here on this method has to see that the reply is answered, which is why both later
        // steps catch every exception.
        CustomTaskCompletionSource<T> reply = message.AcquireTaskCompletionSource();
        TCommand command;
        try
        {
            // The command's constructor throws ArgumentException for an invalid reply. There is no
            // command to fault then, so the reply is faulted directly.
            command = wrap(reply);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Info, ex, "CommandTaskCompletionSource");
            reply.TrySetException(ex);
            return;
        }

        try
        {
            addCommand(command);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Info, ex, logComment);
            // The tree may have finished the command before it threw. TrySetException then returns
            // false, where SetException would throw InvalidOperationException.
            command.TrySetException(ex);
        }
    }
}
