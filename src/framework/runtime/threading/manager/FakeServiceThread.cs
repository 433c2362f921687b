/*
 * Lets the main thread run a service host through the same interface as other hosts. The
 * constructor claims a message queue, may install a synchronization context that works on that
 * queue, and allocates the host with both in place. Run, ProcessMessages and the wait methods go
 * through VerifiedHost and then to the host. Shutdown is a message in the same queue, and Dispose
 * takes the parts down in a fixed order.
 */
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Service.Launcher;
using KV.Framework.Core.Threading.Host;
using IServiceProvider = KV.Framework.Consumer.IServiceProvider;

namespace KV.Framework.Core.Threading.Manager;

/// <summary>The main thread's counterpart of a service thread: it owns a host but no thread, and is pumped from outside.</summary>
internal sealed class FakeServiceThread : IServiceHost
{
    private readonly IBasicMessageQueue m_hostMessageQueue;
    private readonly CustomTaskCompletionSource<bool> m_shutdownCompletionSource;
    private readonly FrameworkSynchronizationContextScope? m_syncContextScope;
    private IServiceHost? m_mainHost;
    private bool m_isDisposed;
    private bool m_shutdownRequested;

    public FakeServiceThread(
        ThreadContext threadContext,
        ServiceGroupId serviceGroupId,
        IBasicMessageQueue? incomingQueue,
        IServiceHostFactory? serviceHostFactory,
        FrameworkSynchronizationContextSetup frameworkSynchronizationContextSetup)
    {
        int threadId = threadContext.Validated().ThreadId;
        ArgumentNullException.ThrowIfNull(serviceGroupId);
        m_hostMessageQueue = incomingQueue ?? BasicMessageQueueAllocator.Allocate(serviceGroupId, threadId);
        // Matters for a queue passed in by the caller: TryGetThreadMessageQueue compares against
        // the queue's own group id.
        if (m_hostMessageQueue.ServiceGroupId != serviceGroupId)
        {
            throw new ArgumentException("queue and serviceGroupId does not match");
        }

        m_hostMessageQueue.Claim(threadId);
        m_shutdownCompletionSource = new CustomTaskCompletionSource<bool>(m_hostMessageQueue);
        // May be null, in which case nothing is verified later and there is nothing to take down.
        m_syncContextScope =
            FrameworkSynchronizationContextScope.TryCreate(frameworkSynchronizationContextSetup, threadId, m_hostMessageQueue);
        try
        {
            var context = new ServiceHostContext(threadContext, serviceGroupId, m_hostMessageQueue);
            // The host receives the completion source here, because this class only hands out its
            // task and never completes it.
            m_mainHost = (serviceHostFactory ?? new ServiceHostFactory()).Allocate(new ServiceHostCreateInfo(
                context, isMainThread: true, new ServiceProviderId(), new ServiceProviderId(), m_shutdownCompletionSource));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, nameof(FakeServiceThread));
            // The caller gets no instance to dispose after a throw, so the context scope and the
            // queue are shut down here.
            Dispose();
            throw;
        }
    }

    private IServiceHost MainHost => m_mainHost ?? throw new ObjectDisposedException(nameof(FakeServiceThread));

    public bool Run(bool useTimeout, TimeSpan timeout) => VerifiedHost("FakeServiceThread.Run").Run(useTimeout, timeout);

    public ProcessMessageResult ProcessMessages(bool useTimeout, TimeSpan timeout) =>
        VerifiedHost("FakeServiceThread.ProcessMessages").ProcessMessages(useTimeout, timeout);

    public bool TryWaitForTask(Task task, TimeSpan defaultTimeout, CancellationToken cancellationToken = default) =>
        VerifiedHost("FakeServiceThread.TryWaitForTask").TryWaitForTask(task, defaultTimeout, cancellationToken);

    public void WaitForTask(Task task, TimeSpan defaultTimeout, CancellationToken cancellationToken = default) =>
        VerifiedHost("FakeServiceThread.WaitForTask").WaitForTask(task, defaultTimeout, cancellationToken);

    public IServiceProvider GetServiceProvider(ILaunchTreeNode? node)
    {
        Failure.ThrowIfDisposed(m_isDisposed, nameof(FakeServiceThread));
        return MainHost.GetServiceProvider(node);
    }

    public IBasicMessageQueue? TryGetThreadMessageQueue(ILaunchTreeNode node, ServiceGroupId serviceGroupId)
    {
        Failure.ThrowIfDisposed(m_isDisposed, nameof(FakeServiceThread));
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(serviceGroupId);
        // The group's own queue is returned without asking the host, which is consulted just for
        // other groups.
        return serviceGroupId == m_hostMessageQueue.ServiceGroupId
            ? m_hostMessageQueue
            : MainHost.TryGetThreadMessageQueue(node, serviceGroupId);
    }

    /// <summary>
    /// Gives null after Dispose, where the other accessors throw.
    /// </summary>
    public IBasicMessageSender? TryGetMessageSender() => m_isDisposed ? null : m_hostMessageQueue;

    public Task<bool> RequestShutdown()
    {
        // Repeated calls push no second message and return the same task.
        if (!m_shutdownRequested)
        {
            m_shutdownRequested = true;
            // Only queues the request; the host sees it when its messages are pumped, so the
            // caller has to keep pumping while it waits for the task.
            m_hostMessageQueue.TryPush(default(ThreadShutdownBeginBasicMessage));
        }

        return m_shutdownCompletionSource.Task;
    }

    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        // Set before the teardown, so a nested Dispose call returns at once.
        m_isDisposed = true;
        // Using accepts a null scope, and disposes an existing one last, even if the host's
        // Dispose throws.
        using (m_syncContextScope)
        {
            RequestShutdown();
            m_mainHost?.Dispose();
            m_mainHost = null;
            // Comes after the host's disposal, so the queue isn't shut down while the host is
            // still being taken down.
            m_hostMessageQueue.Shutdown();
        }
    }

    private IServiceHost VerifiedHost(string callerName)
    {
        // Read first, so a disposed instance reports that and not a missing synchronization
        // context.
        IServiceHost host = MainHost;
        m_syncContextScope?.VerifyStillInstalled(callerName);
        return host;
    }
}
