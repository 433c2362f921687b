using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.ServiceType.Async.State;

/// <summary>A subscription to a state: it always replays the last value, and drops a value equal to it.</summary>
internal sealed class AsynchronousStateEvent<T>(
    IBasicMessageSender responseQueue,
    IBasicMessageSender serviceQueue,
    ServiceProviderId serviceProviderId,
    IWeakCallbackCreator callbackCreator)
    : AsynchronousEventSubscriber<T>(
        "AsynchronousStateEvent", responseQueue, serviceQueue, serviceProviderId, callbackCreator, EventReplayMode.ReplayOnSubscribe)
{
    public bool HasReceivedState => HasCachedValue;

    private protected override void OnEventReceived(T value)
    {
        if (!HasCachedValue || !EqualityComparer<T>.Default.Equals(CachedValue, value))
        {
            base.OnEventReceived(value);
        }
    }
}
