namespace KV.Base.Threading;

/// <summary>A queue of references whose consumer can be woken in any state, and can learn why its wait ended.</summary>
internal class SimpleGenericMessageQueue<TMessage>() : AWakeableMessageQueue<TMessage>(nameof(SimpleGenericMessageQueue<>))
    where TMessage : class
{
    public void Wake()
    {
        if (Count == 0)
        {
            Signal();
        }
    }

    public MessageQueuePopResult TryPopWaitEx(out TMessage? rMessage, TimeSpan timeout)
    {
        if (!WaitIfIdle(timeout))
        {
            rMessage = null;
            return MessageQueuePopResult.Timeout;
        }

        // The state is read first: a message pushed just before the shutdown must not be missed.
        MessageQueuePopResult withoutMessage = IsShutdown() ? MessageQueuePopResult.Shutdown : MessageQueuePopResult.WakeRequest;
        return TryPop(out rMessage) ? MessageQueuePopResult.Success : withoutMessage;
    }
}
