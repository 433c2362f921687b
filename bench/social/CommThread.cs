using KV.Framework.Core;
using KV.Framework.Core.Queue;
using KV.Service.Social.Client.Comm.Comm;

namespace KV.Service.Social.Bench;

/// <summary>The calling thread as the comm thread: it sleeps on a real message queue, which the connection's receiver wakes.</summary>
internal sealed class CommThread
{
    private readonly BasicMessageQueue m_queue = new(new ServiceGroupId());

    public CommThread() => Waker = new BasicMessageQueueWaker(m_queue);

    public BasicMessageQueueWaker Waker { get; }

    /// <summary>Processes the client, as the comm thread does after each wake-up, until the task has ended.</summary>
    public T Run<T>(CommClient client, Task<T> task)
    {
        while (true)
        {
            client.Process();
            if (task.IsCompleted)
                return task.Result;
            m_queue.TryPopWait(out _, TimeSpan.FromMilliseconds(50));
        }
    }
}
