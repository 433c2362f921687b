using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Queue;

/// <summary>The body of a service family's pool: one lock, and a bounded queue of idle messages for each message class.</summary>
public abstract class MessagePoolBase(int maxPooledObjects) : IMessagePool
{
    // Also the pool's lock.
    private readonly Dictionary<Type, Queue<Message>> m_idleMessages = [];

    /// <summary>Ignores a message of a class that this pool has never handed out.</summary>
    public void ReleaseMessage(Message? message)
    {
        lock (m_idleMessages)
        {
            if (message is not null && m_idleMessages.TryGetValue(message.GetType(), out Queue<Message>? idle))
            {
                MesagePoolUtil.ReleaseMessage(m_idleMessages, idle, message, maxPooledObjects);
            }
        }
    }

    /// <summary>An idle or new message, which the caller fills through its <c>SYS_Construct</c>.</summary>
    protected T Acquire<T>()
        where T : Message, new()
    {
        lock (m_idleMessages)
        {
            if (!m_idleMessages.TryGetValue(typeof(T), out Queue<Message>? idle))
            {
                m_idleMessages[typeof(T)] = idle = new Queue<Message>();
            }

            return idle.TryDequeue(out Message? message) ? (T)message : new T();
        }
    }
}
