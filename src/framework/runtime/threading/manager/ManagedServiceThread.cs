using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Threading.Host;

namespace KV.Framework.Core.Threading.Manager;

/// <summary>A worker thread that runs one host. No exception leaves it, and it sends its owner exactly one end report.</summary>
internal sealed class ManagedServiceThread : IDisposable
{
    private readonly Thread m_thread;
    private IBasicMessageQueue? m_hostMessageQueue;

    public ManagedServiceThread(ServiceThreadCreateInfo createInfo)
    {
        m_hostMessageQueue = createInfo.IsValid ? createInfo.ThreadQueue : throw new ArgumentException("createInfo is invalid");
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

    /// <summary>Waits for the thread to end, without a time limit.</summary>
    public void Dispose()
    {
        RequestShutdown();
        m_thread.Join();
    }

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
