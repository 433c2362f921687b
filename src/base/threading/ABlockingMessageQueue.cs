using System.Diagnostics.CodeAnalysis;

namespace KV.Base.Threading;

/// <summary>
/// A message queue whose consumer waits until a message really arrives. Each wake-up that finds none restarts the time-out.
/// </summary>
public abstract class ABlockingMessageQueue<TMessage> : AMessageQueue<TMessage>
{
    private protected ABlockingMessageQueue()
    {
    }

    public void Push(TMessage message) => TryEnqueue(message);

    /// <summary>Moves a batch in as one contiguous run.</summary>
    public void Push(Queue<TMessage> message) => TryProduce(message, static (queue, batch) => MoveAll(batch, queue));

    public TMessage Pop()
    {
        TMessage? message;
        while (!TryPop(out message))
        {
            m_eventWaitForMessage.WaitOne();
        }

        return message;
    }

    public void Pop(Queue<TMessage> queue, int millisecondTimeout = Timeout.Infinite)
    {
        while (!TryPop(queue))
        {
            if (!m_eventWaitForMessage.WaitOne(millisecondTimeout))
            {
                return;
            }
        }
    }

    public bool TryPop(int millisecondTimeout, [MaybeNullWhen(false)] out TMessage rMessage)
    {
        while (!TryPop(out rMessage))
        {
            if (!m_eventWaitForMessage.WaitOne(millisecondTimeout))
            {
                return false;
            }
        }

        return true;
    }
}
