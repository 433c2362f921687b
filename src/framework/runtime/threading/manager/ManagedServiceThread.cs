using KV.Base.Diagnostics;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Threading.Host;

namespace KV.Framework.Core.Threading.Manager;

/// <summary>A worker thread that runs one host. No exception leaves it, and it sends its owner exactly one end report.</summary>
internal sealed class ManagedServiceThread : IDisposable
{
    private readonly Thread m_thread;
    private readonly TimeSpan m_stopLimit;
    private IBasicMessageQueue? m_hostMessageQueue;
    private bool m_isDisposed;

    public ManagedServiceThread(ServiceThreadCreateInfo createInfo)
    {
        m_hostMessageQueue = createInfo.IsValid ? createInfo.ThreadQueue : throw new ArgumentException("createInfo is invalid");
        m_stopLimit = createInfo.ServiceHostFactory.StopLimit;
        m_hostMessageQueue.Push(default(ThreadInitBasicMessage));
        m_thread = new Thread(() => ThreadMain(createInfo));
        m_thread.Start();
    }

    /// <summary>Null once a shutdown has been requested.</summary>
    public IBasicMessageQueue? TryGetThreadMessageQueue() => m_hostMessageQueue;

    public void RequestShutdown()
    {
        m_hostMessageQueue?.TryPush(default(ThreadShutdownBeginBasicMessage));
        m_hostMessageQueue = null;
    }

    /// <summary>
    /// Waits for the thread to end, up to the host factory's limit. A thread that is still running then is logged and left behind,
    /// and can no longer keep the process alive. A group is an identity with no name of its own, so the log names the thread by
    /// its managed id, the one that the log's lines from that thread carry.
    /// </summary>
    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        m_isDisposed = true;
        RequestShutdown();
        if (m_thread.Join(JoinLimit(m_stopLimit)))
        {
            return;
        }

        ExceptionLog.Add(
            LogEntryType.Error,
            new TimeoutException(
                $"The thread {m_thread.ManagedThreadId} of a service group didn't end within {m_stopLimit.TotalSeconds:0.###} s "
                + "and was left behind"),
            nameof(ManagedServiceThread));
        try
        {
            m_thread.IsBackground = true;
        }
        catch (ThreadStateException)
        {
            // It has ended meanwhile.
        }
    }

    private static TimeSpan JoinLimit(TimeSpan limit) =>
        TimeSpan.FromMilliseconds(Math.Clamp(limit.TotalMilliseconds, 0, int.MaxValue - 1));

    private static void ThreadMain(ServiceThreadCreateInfo info)
    {
        int threadId = Environment.CurrentManagedThreadId;
        Exception? failure = null;
        try
        {
            RunHost(info, threadId);
            info.ThreadLifetimeTaskCompletionSource.TrySetResult(true);
        }
        catch (Exception ex)
        {
            failure = ex;
            info.ThreadLifetimeTaskCompletionSource.TrySetException(ex);
        }

        info.OwnerQueue.TryPush(
            new ThreadShutdownBasicMessage(info.ResponseCallbackId.CallbackId, threadId, info.ThreadServiceGroupId, failure));
    }

    private static void RunHost(ServiceThreadCreateInfo info, int threadId)
    {
        info.ThreadQueue.Claim(threadId);
        using var scope = new FrameworkSynchronizationContextScope(threadId, info.ThreadQueue);
        var context = new ServiceHostContext(
            new ThreadContext(threadId, info.ThreadCancellationToken), info.ThreadServiceGroupId, info.ThreadQueue);
        IServiceHost? host = null;
        try
        {
            host = info.ServiceHostFactory.Allocate(
                new ServiceHostCreateInfo(context, isMainThread: false, info.ServiceManagerProviderId, info.ServiceLauncherProviderId));
            host.Run(useTimeout: false, TimeSpan.Zero);
        }
        finally
        {
            // Without a host nobody else would answer the requests that are already waiting in the queue.
            Failure.Contain(host is null ? info.ThreadQueue.Shutdown : host.Dispose);
        }
    }
}
