using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Queue;

/// <summary>
/// The give-back table of a pool that keeps a queue of free messages for each class: the type code of a returned message
/// selects its class's release, and only a message of exactly that class is taken back. Filled once, when the pool is made.
/// </summary>
public sealed class MessageShelves
{
    private readonly Dictionary<int, Shelf> m_shelves = [];

    /// <summary>Names the class that carries <paramref name="type"/>, its queue and the typed release that takes one back.</summary>
    public void Add<TMessage>(int type, Queue<TMessage> queue, Action<TMessage> release)
        where TMessage : Message =>
        m_shelves.Add(type, new Shelf(typeof(TMessage), queue, message => release((TMessage)message)));

    /// <summary>A null message, an unknown code or a class that doesn't match its code is ignored.</summary>
    public void Release(Message? message)
    {
        if (message is not null && m_shelves.TryGetValue(message.Type, out Shelf shelf) && message.GetType() == shelf.MessageClass)
        {
            shelf.Release(message);
        }
    }

    /// <summary>How many free messages of the class wait, read under the pool's lock; for tests and diagnostics.</summary>
    public int FreeCount<TMessage>(object lockObject)
        where TMessage : Message
    {
        lock (lockObject)
        {
            foreach (Shelf shelf in m_shelves.Values)
            {
                if (shelf.MessageClass == typeof(TMessage))
                {
                    return shelf.Queue.Count;
                }
            }

            return 0;
        }
    }

    private readonly record struct Shelf(Type MessageClass, System.Collections.ICollection Queue, Action<Message> Release);
}
