using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.ServiceType;

/// <summary>The base of an object that sends notifications to one service from any thread without being a service itself.</summary>
public abstract class ThreadSafeMessageSender
{
    private readonly ServiceProviderId m_targetId;

    protected ThreadSafeMessageSender(ThreadSafeMessageSenderCreateInfo createInfo)
    {
        ArgumentNullException.ThrowIfNull(createInfo.ServiceQueue, nameof(createInfo.ServiceQueue));
        m_targetId = createInfo.TargetId;
        ServiceQueue = createInfo.ServiceQueue;
    }

    protected IBasicMessageSender ServiceQueue { get; }

    protected void PushFireAndForget(Message message, IMessagePool? messagePool) =>
        ServiceQueue.Push(new FireAndForgetBasicMessage(m_targetId, message, messagePool));

    /// <summary>A refused message stays with the caller, who returns it to its pool.</summary>
    protected bool TryPushFireAndForget(Message message, IMessagePool? messagePool) =>
        ServiceQueue.TryPush(new FireAndForgetBasicMessage(m_targetId, message, messagePool));
}
