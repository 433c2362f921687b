using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.ServiceType.Async.State;

/// <summary>A subscription that passes on every value that the server sends, and replays the last one as its mode says.</summary>
internal sealed class AsynchronousEvent<T>(
    IBasicMessageSender responseQueue,
    IBasicMessageSender serviceQueue,
    ServiceProviderId serviceProviderId,
    IWeakCallbackCreator callbackCreator,
    EventReplayMode replayMode)
    : AsynchronousEventSubscriber<T>("AsynchronousEvent", responseQueue, serviceQueue, serviceProviderId, callbackCreator, replayMode)
{
    public bool HasReceivedValue => HasCachedValue;
}
