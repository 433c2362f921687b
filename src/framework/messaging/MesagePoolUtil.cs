using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Queue;

/// <summary>The rule by which every pool takes a message back.</summary>
public static class MesagePoolUtil
{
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
