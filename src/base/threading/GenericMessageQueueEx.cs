namespace KV.Base.Threading;

/// <summary>A queue of references that wakes its consumer with a designated message, which the consumer must ignore.</summary>
public class GenericMessageQueueEx<TMessage>(TMessage wakeNopMessage) : AWakeableMessageQueue<TMessage>(nameof(GenericMessageQueueEx<>))
    where TMessage : class
{
    private readonly TMessage m_wakeNopMessage = wakeNopMessage ?? throw new ArgumentNullException(nameof(wakeNopMessage));

    public override bool TryPush(TMessage message) =>
        ReferenceEquals(message, m_wakeNopMessage) ? TryProduce(message, EnqueueIfEmpty) : TryEnqueue(message);

    public virtual void Wake() => TryPush(m_wakeNopMessage);

    private static void EnqueueIfEmpty(Queue<TMessage> queue, TMessage message)
    {
        if (queue.Count == 0)
        {
            queue.Enqueue(message);
        }
    }
}
