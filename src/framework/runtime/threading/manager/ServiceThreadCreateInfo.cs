/*
 * Carries all that a worker thread needs across from the manager's thread: its queue, identity,
 * host factory, cancellation token, and the two routes by which its end becomes known.
 * ThreadManager fills it, and ManagedServiceThread checks IsValid before it hands the value to the
 * new thread. The properties have no setters, so both threads can read them without a lock.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Threading.Host;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Threading.Manager;

/// <summary>What a worker thread is started with, and where it reports its end.</summary>
internal readonly struct ServiceThreadCreateInfo(
    IBasicMessageSender ownerQueue,
    TypedWeakCallbackId<ThreadShutdownBasicMessage> responseCallbackId,
    IBasicMessageQueue threadQueue,
    ServiceGroupId threadServiceGroupId,
    IServiceHostFactory serviceHostFactory,
    CancellationToken threadCancellationToken,
    ServiceProviderId serviceManagerProviderId,
    ServiceProviderId serviceLauncherProviderId,
    TaskCompletionSource<bool> threadLifetimeTaskCompletionSource)
{
    public IBasicMessageSender OwnerQueue { get; } = ownerQueue ?? throw new ArgumentNullException(nameof(ownerQueue));

    /// <summary>
    /// Names the callback in the owner that takes the end report, which the worker pushes to
    /// OwnerQueue as its last step.
    /// </summary>
    public TypedWeakCallbackId<ThreadShutdownBasicMessage> ResponseCallbackId { get; } = responseCallbackId;

    public IBasicMessageQueue ThreadQueue { get; } = threadQueue ?? throw new ArgumentNullException(nameof(threadQueue));

    public ServiceGroupId ThreadServiceGroupId { get; } =
        threadServiceGroupId ?? throw new ArgumentNullException(nameof(threadServiceGroupId));

    public IServiceHostFactory ServiceHostFactory { get; } =
        serviceHostFactory ?? throw new ArgumentNullException(nameof(serviceHostFactory));

    public CancellationToken ThreadCancellationToken { get; } = threadCancellationToken;

    public ServiceProviderId ServiceManagerProviderId { get; } =
        serviceManagerProviderId ?? throw new ArgumentNullException(nameof(serviceManagerProviderId));

    public ServiceProviderId ServiceLauncherProviderId { get; } =
        serviceLauncherProviderId ?? throw new ArgumentNullException(nameof(serviceLauncherProviderId));

    /// <summary>
    /// The worker settles this before it pushes the end report, so the task is already complete
    /// when the owner handles that report.
    /// </summary>
    public TaskCompletionSource<bool> ThreadLifetimeTaskCompletionSource { get; } =
        threadLifetimeTaskCompletionSource ?? throw new ArgumentNullException(nameof(threadLifetimeTaskCompletionSource));

    /// <summary>
    /// A default value of the struct skips the constructor and its null checks, and is recognised
    /// by the missing owner queue.
    /// </summary>
    public bool IsValid => OwnerQueue is not null;
}
