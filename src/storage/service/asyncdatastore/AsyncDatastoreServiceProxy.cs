/*
 * Checks each call on the caller's side, wraps it in a pooled message with a reply source, and
 * queues it for the worker. The caller gets the reply's task. Bad arguments throw directly from
 * the call, before a message is taken from the pool, while failures in the worker's handlers
 * concern the task.
 */
using KV.Base.Container;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Messages;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.AsyncDatastore.Messages;

namespace KV.Service.AsyncDatastore;

/// <summary>Turns one thread's datastore calls into pooled requests to the worker.</summary>
internal sealed class AsyncDatastoreServiceProxy(ServiceContext context, AsynchronousServiceProxyCreateInfo createInfo)
    : AsynchronousServiceProxy(context, createInfo), IAsyncDatastoreService
{
    private readonly MessagePool m_messagePool = new();

    public Task<byte[]?> TryRead(DataId dataId) => Read(dataId, isTryRead: true);

    /// <summary>
    /// The worker throws KeyNotFoundException for a record without a value, so null isn't a result
    /// here.
    /// </summary>
    public Task<byte[]> Read(DataId dataId) => Read(dataId, isTryRead: false)!;

    /// <summary>
    /// The null-tolerant length lets a null array reach the overload's own check, which names the
    /// argument.
    /// </summary>
    public Task Write(DataId dataId, byte[] content, bool cloneContent) => Write(dataId, content, 0, content?.Length ?? 0, cloneContent);

    /// <summary>
    /// A span can't be kept for a queued request, so it is copied here, and cloning again would be
    /// waste.
    /// </summary>
    public Task Write(DataId dataId, ReadOnlySpan<byte> content) => Write(dataId, content.ToArray(), cloneContent: false);

    public Task Write(DataId dataId, byte[]? content, int startIndex, int length, bool cloneContent)
    {
        Validate(dataId);
        ArgumentNullException.ThrowIfNull(content);
        return Write(dataId, new ByteArraySegment(content, startIndex, length), cloneContent);
    }

    /// <summary>
    /// Without cloning, the queued message refers to the caller's array, which must stay unchanged
    /// until the task completes.
    /// </summary>
    public Task Write(DataId dataId, ByteArraySegment byteArraySegment, bool cloneContent)
    {
        var content = PrepareContent(dataId, byteArraySegment, cloneContent);
        var reply = CreateReplySource<bool>();
        return Send(m_messagePool.AcquireWriteTaskMessage(dataId, content, reply), reply);
    }

    /// <summary>
    /// The record is updated in memory before the save, so a failed save still leaves the new value
    /// readable.
    /// </summary>
    public Task WriteAndSave(DataId dataId, ByteArraySegment byteArraySegment, bool cloneContent)
    {
        var content = PrepareContent(dataId, byteArraySegment, cloneContent);
        var reply = CreateReplySource<bool>();
        return Send(m_messagePool.AcquireWriteAndSaveTaskMessage(dataId, content, reply), reply);
    }

    public Task WriteAndSave(DataId dataId, ReadOnlySpan<byte> content) =>
        WriteAndSave(dataId, new ByteArraySegment(content.ToArray()), cloneContent: false);

    public Task ForceSave()
    {
        var reply = CreateReplySource<bool>();
        return Send(m_messagePool.AcquireForceSaveTaskMessage(reply), reply);
    }

    private Task<byte[]?> Read(DataId dataId, bool isTryRead)
    {
        Validate(dataId);
        var reply = CreateReplySource<byte[]?>();
        return Send(m_messagePool.AcquireReadTaskMessage(dataId, isTryRead, reply), reply);
    }

    private Task<T> Send<T>(AsyncTaskMessage message, CustomTaskCompletionSource<T> reply)
    {
        PushAsyncTask(message, m_messagePool);
        return reply.Task;
    }

    private ByteArraySegment PrepareContent(DataId dataId, ByteArraySegment content, bool clone)
    {
        Validate(dataId);
        if (!content.IsValid)
            throw new ArgumentException("Invalid byteArraySegment");
        // Only the segment is copied: 5 bytes out of a 100-byte array give a 5-byte array.
        return clone ? new ByteArraySegment(content.ToArray()) : content;
    }

    private void Validate(DataId dataId)
    {
        ThrowIfDisposed();
        if (!dataId.IsValid)
            throw new ArgumentException($"dataId ({dataId}) is invalid");
    }
}
