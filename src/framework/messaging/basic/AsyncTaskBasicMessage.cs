/*
 * Flattens a request into a BasicMessage of kind AsyncTaskMessage through the implicit conversion,
 * and rebuilds it on the receiving side through Decode. The target id travels in object slot 0;
 * the sender, content and pool have fields of their own.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Queue.Basic;

/// <summary>Carries a request to one service; completing the request wakes <see cref="SourceQueue"/>.</summary>
public readonly struct AsyncTaskBasicMessage(
    IBasicMessageSender sourceQueue, ServiceProviderId? targetId, AsyncTaskMessage content, IMessagePool? messagePool = null)
{
    public IBasicMessageSender SourceQueue { get; } = sourceQueue ?? throw new ArgumentNullException(nameof(sourceQueue));

    public ServiceProviderId? TargetId { get; } = targetId;

    public AsyncTaskMessage Content { get; } = content ?? throw new ArgumentNullException(nameof(content));

    public IMessagePool? MessagePool { get; } = messagePool;

    public static implicit operator BasicMessage(AsyncTaskBasicMessage view) =>
        new(view.SourceQueue, BasicMessageType.AsyncTaskMessage, view.TargetId, view.Content, view.MessagePool);

    public static AsyncTaskBasicMessage Decode(in BasicMessage message)
    {
        message.RequireType(BasicMessageType.AsyncTaskMessage);
        // Slot 0 is null when the request names no target, and that null comes through as a null
        // TargetId.
        var targetId = (ServiceProviderId?)message.ParamObjects.Object0;
        return new(message.SourceQueue!, targetId, (AsyncTaskMessage)message.Content!, message.MessagePool);
    }
}
