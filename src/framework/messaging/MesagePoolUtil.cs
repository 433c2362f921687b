using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Queue;

/// <summary>The rules by which every pool hands a message out and takes it back.</summary>
public static class MesagePoolUtil
{
    /// <summary>
    /// The oldest free message of the queue, or a new one, filled by <paramref name="construct"/> under the lock; an exception
    /// while filling passes on, and the message taken is not put back.
    /// </summary>
    public static TMessage AcquireMessage<TMessage, TArgs>(
        object lockObject, Queue<TMessage> queue, TArgs args, Action<TMessage, TArgs> construct)
        where TMessage : Message, new()
    {
        lock (lockObject)
        {
            TMessage message = queue.TryDequeue(out TMessage? free) ? free : new TMessage();
            construct(message, args);
            return message;
        }
    }

    /// <summary>
    /// Tears the message down and keeps it if there is room. One that isn't in use is ignored, so a second release is harmless.
    /// </summary>
    public static void ReleaseMessage<T>(object lockObject, Queue<T> queue, T? message, int maxPooledObjects)
        where T : Message
    {
        if (message is not { IsInitialized: true })
        {
            return;
        }

        lock (lockObject)
        {
            message.SYS_Destruct();
            if (queue.Count < maxPooledObjects)
            {
                queue.Enqueue(message);
            }
        }
    }
}
