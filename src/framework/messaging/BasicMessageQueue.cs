/*
 * Supplies plain first-in, first-out storage to the base class, which calls these members only
 * under its lock and checks IsEmpty before Dequeue or Peek, since both throw on an empty Queue.
 */
using KV.Framework.Core.Queue.Basic;

namespace KV.Framework.Core.Queue;

/// <summary>The queue of a service group: strictly first in, first out.</summary>
public sealed class BasicMessageQueue(ServiceGroupId serviceGroupId, int? ownerThreadId = null)
    : BasicMessageQueueBase(serviceGroupId, ownerThreadId)
{
    private readonly Queue<BasicMessage> m_msgQueue = new();

    private protected override bool IsEmpty => m_msgQueue.Count == 0;

    private protected override void Enqueue(in BasicMessage record) => m_msgQueue.Enqueue(record);

    private protected override BasicMessage Dequeue() => m_msgQueue.Dequeue();

    private protected override BasicMessage Peek() => m_msgQueue.Peek();
}
