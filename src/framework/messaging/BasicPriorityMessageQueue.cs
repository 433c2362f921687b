/*
 * Sorts each record by its type into one of two lanes as it is queued, relying on the base class
 * to hold its lock around these members and to check IsEmpty before Dequeue or Peek.
 */
using KV.Base.Container;
using KV.Framework.Core.Queue.Basic;

namespace KV.Framework.Core.Queue;

/// <summary>A queue that hands out deferred callbacks before all other records, each class first in, first out.</summary>
internal sealed class BasicPriorityMessageQueue(ServiceGroupId serviceGroupId, int? ownerThreadId = null)
    : BasicMessageQueueBase(serviceGroupId, ownerThreadId)
{
    private const int InitialCapacity = 1024;

    private InlineTwoPriorityStructQueue<BasicMessage> m_msgQueue = new(InitialCapacity);

    private protected override bool IsEmpty => m_msgQueue.Count == 0;

    private protected override void Enqueue(in BasicMessage record)
    {
        // With normal records N1 and N2 waiting, a deferred callback pushed next comes out before
        // both.
        if (BasicMessageTypeUtil.IsHighPriority(record.Type))
        {
            m_msgQueue.EnqueueHighPriority(record);
        }
        else
        {
            m_msgQueue.EnqueueNormalPriority(record);
        }
    }

    private protected override BasicMessage Dequeue() => m_msgQueue.Dequeue();

    private protected override BasicMessage Peek() => m_msgQueue.Peek();
}
