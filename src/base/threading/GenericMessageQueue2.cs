namespace KV.Base.Threading;

/// <summary>A queue of value records that is never closed.</summary>
public class GenericMessageQueue2<TMessage> : ABlockingMessageQueue<TMessage>
    where TMessage : struct
{
    private protected sealed override bool IsAccepting => true;

    public void Clear()
    {
        lock (m_lock)
        {
            m_msgQueue.Clear();
        }
    }
}
