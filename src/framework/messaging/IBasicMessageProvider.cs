using KV.Framework.Core.Queue.Basic;

namespace KV.Framework.Core.Queue;

/// <summary>
/// The receiving side of a queue, for its owner alone. The forms that take a queue move the whole backlog into it.
/// A waiting form waits at most once and may return false before its time is up.
/// </summary>
public interface IBasicMessageProvider
{
    bool TryPop(out BasicMessage record);

    bool TryPop(Queue<BasicMessage> queue);

    bool TryPopWait(out BasicMessage message);

    bool TryPopWait(Queue<BasicMessage> queue);

    bool TryPopWait(Queue<BasicMessage> queue, TimeSpan timeout);

    bool TryPopWait(out BasicMessage record, TimeSpan timeout);

    /// <summary>Cancels records that were popped but won't be handled. They stay in <paramref name="messages"/>.</summary>
    void SafeCancelMessages(List<Exception>? deferredExceptions, Queue<BasicMessage> messages);
}
