namespace KV.Framework.Core.Queue;

/// <summary>The whole queue of a service group.</summary>
public interface IBasicMessageQueue : IBasicMessageSender, IBasicMessageProvider
{
    ServiceGroupId ServiceGroupId { get; }

    /// <summary>Fixes the owning thread, once and for all.</summary>
    void Claim(int ownerThreadId);

    ServiceGroupId GetGroupId();

    void MarkStopAcceptingMessages();

    /// <summary>
    /// Stops the queue and cancels what it holds, so that no requester waits for ever; throws the failures as one aggregate.
    /// </summary>
    void Shutdown();

    /// <summary>Stops the queue and cancels what it holds; failures go into the list.</summary>
    void Shutdown(List<Exception>? deferredExceptions);
}
