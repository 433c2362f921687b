/*
 * Gives the tests a small proxy between two ManualHosts. Each request creates a reply source,
 * pushes a message that holds it to the service's queue and returns the source's task, which the
 * service's side completes. The pool travels with a pooled message so that the receiver can
 * release it; the other messages pass null.
 */
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.ServiceType.Async;

namespace KV.Framework.Tests;

/// <summary>A proxy with one pooled request, one request without a value and one notification.</summary>
internal sealed class NumberProxy(ManualHost caller, ManualHost service)
    : AsynchronousServiceProxy(caller.Context, new AsynchronousServiceProxyCreateInfo(service.ServiceId, service.Queue))
{
    private readonly NumberPool m_pool = new(4);

    public Task<int> Ask(int number)
    {
        CustomTaskCompletionSource<int> reply = CreateReplySource<int>();
        PushAsyncTask(m_pool.Acquire(number, reply), m_pool);
        return reply.Task;
    }

    public Task Ping()
    {
        CustomTaskCompletionSource<bool> reply = CreateReplySource<bool>();
        PushAsyncTask(new PingRequest(reply), null);
        return reply.Task;
    }

    public void Notify() => PushFireAndForget(new Notice(), null);

    public bool TryNotify() => TryPushFireAndForget(new Notice(), null);
}

internal class Notice() : Message(1);

internal sealed class PingRequest(CustomTaskCompletionSource<bool> reply) : VoidAsyncTaskMessage(2, reply);

/// <summary>
/// Built without a reply, unlike PingRequest, because a pooled object serves many requests and gets
/// a new reply source for each.
/// </summary>
internal sealed class NumberRequest() : GenericAsyncTaskMessage<int>(3)
{
    public int Number { get; set; }
}

internal sealed class NumberPool(int maxPooledObjects) : MessagePoolBase(maxPooledObjects)
{
    public NumberRequest Acquire(int number, CustomTaskCompletionSource<int> reply)
    {
        NumberRequest request = Acquire<NumberRequest>();
        // Number and reply must both be set before the push: a reused object may still hold those
        // of an earlier request.
        request.Number = number;
        request.SYS_DoConstruct(reply);
        return request;
    }
}
