using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.ServiceType.Async;

/// <summary>The body of both kinds of proxy: turns calls into messages for the service's queue. No push blocks.</summary>
public abstract class ServiceProxyBase : ServiceBase
{
    /// <summary>The queue of the thread that created the proxy; every reply goes there.</summary>
    protected readonly IBasicMessageSender m_responseQueue;
    protected readonly ServiceProviderId m_id;
    protected readonly IBasicMessageSender m_serviceQueue;

    private protected ServiceProxyBase(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo)
    {
        if (!createInfo.IsValid)
        {
            throw new ArgumentException("createInfo is invalid");
        }

        m_responseQueue = context.ThisThreadQueue;
        m_id = createInfo.Id;
        m_serviceQueue = createInfo.ServiceQueue;
    }

    /// <summary>Sends a request to any service. If its queue refuses, the request's task faults; nothing is thrown here.</summary>
    protected static void PushAsyncTaskNow(
        IBasicMessageSender dstServiceQueue,
        ServiceProviderId dstServiceProviderId,
        IBasicMessageSender responseQueue,
        AsyncTaskMessage message,
        IMessagePool? messagePool)
    {
        ArgumentNullException.ThrowIfNull(dstServiceQueue);
        ArgumentNullException.ThrowIfNull(dstServiceProviderId);
        ArgumentNullException.ThrowIfNull(responseQueue);
        if (!dstServiceQueue.TryPush(new AsyncTaskBasicMessage(responseQueue, dstServiceProviderId, message, messagePool)))
        {
            message.TrySetException(new ObjectDisposedException(nameof(AsynchronousServiceProxy)));
        }
    }

    /// <summary>Begins a request: throws if the proxy is disposed, otherwise makes the reply source for the request's message.</summary>
    protected CustomTaskCompletionSource<TResult> CreateReplySource<TResult>()
    {
        ThrowIfDisposed();
        return new CustomTaskCompletionSource<TResult>(m_responseQueue);
    }

    /// <summary>Sends a request. If the service's queue refuses, the request's task faults; nothing is thrown here.</summary>
    protected void PushAsyncTask(AsyncTaskMessage message, IMessagePool? messagePool) =>
        PushAsyncTaskNow(m_serviceQueue, m_id, m_responseQueue, message, messagePool);

    /// <summary>Sends a request whose message is made for this one call.</summary>
    protected Task<TResult> RequestUnpooled<TResult>(Func<CustomTaskCompletionSource<TResult>, AsyncTaskMessage> createMessage)
    {
        CustomTaskCompletionSource<TResult> reply = CreateReplySource<TResult>();
        PushAsyncTask(createMessage(reply), null);
        return reply.Task;
    }

    protected void PushFireAndForget(Message message, IMessagePool? messagePool) =>
        m_serviceQueue.Push(new FireAndForgetBasicMessage(m_id, message, messagePool));

    /// <summary>A refused message stays with the caller, who returns it to its pool.</summary>
    protected bool TryPushFireAndForget(Message message, IMessagePool? messagePool) =>
        m_serviceQueue.TryPush(new FireAndForgetBasicMessage(m_id, message, messagePool));
}
