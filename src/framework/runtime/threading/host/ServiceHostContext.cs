/*
 * Bundles what a host needs to know about its thread, and rejects an invalid thread context while
 * it is being built.
 */
using KV.Framework.Core.Queue;

namespace KV.Framework.Core.Threading.Host;

/// <summary>The thread, group and queue that a host serves.</summary>
internal readonly struct ServiceHostContext(ThreadContext threadContext, ServiceGroupId serviceGroupId, IBasicMessageQueue incomingQueue)
{
    public int ThreadId { get; } = threadContext.Validated().ThreadId;

    public CancellationToken TheCancellationToken { get; } = threadContext.TheCancellationToken;

    public ServiceGroupId TheServiceGroupId { get; } = serviceGroupId;

    public IBasicMessageQueue IncomingQueue { get; } = incomingQueue;

    /// <summary>
    /// The default value skips the constructor and leaves both references null, which this detects;
    /// the thread id isn't checked here.
    /// </summary>
    public bool IsValid => TheServiceGroupId is not null && IncomingQueue is not null;

    public ThreadContext TheThreadContext => new(ThreadId, TheCancellationToken);
}
