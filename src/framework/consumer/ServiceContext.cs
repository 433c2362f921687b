using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Consumer;

/// <summary>What a service is told about the thread that it lives on.</summary>
public readonly struct ServiceContext(
    int threadId,
    ServiceGroupId serviceGroupId,
    IBasicMessageQueue thisThreadQueue,
    ServiceProvider serviceProvider,
    IWeakCallbackCreator callbackCreator)
{
    public int ThreadId { get; } = threadId;

    public ServiceGroupId ThreadServiceGroupId { get; } = serviceGroupId ?? throw new ArgumentNullException(nameof(serviceGroupId));

    public IBasicMessageQueue ThisThreadQueue { get; } = thisThreadQueue ?? throw new ArgumentNullException(nameof(thisThreadQueue));

    /// <summary>
    /// Reaches the declared dependencies, and only until the service's start wave ends: look them up early and keep them.
    /// </summary>
    public ServiceProvider Provider { get; } = serviceProvider ?? throw new ArgumentNullException(nameof(serviceProvider));

    public IWeakCallbackCreator CallbackCreator { get; } = callbackCreator ?? throw new ArgumentNullException(nameof(callbackCreator));

    // The constructor sets every reference or none.
    public bool IsValid => Provider is not null;
}
