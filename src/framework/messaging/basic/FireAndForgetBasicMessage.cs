/*
 * Flattens a notification into a BasicMessage with a null source queue, since no reply is
 * expected. The target id uses object slot 0, as it does for a request.
 */
using KV.Framework.Consumer;
using KV.Framework.Core.Queue.Messages;

namespace KV.Framework.Core.Queue.Basic;

/// <summary>Carries a notification to one service; nothing comes back.</summary>
internal readonly struct FireAndForgetBasicMessage(ServiceProviderId? targetId, Message content, IMessagePool? messagePool = null)
{
    public ServiceProviderId? TargetId { get; } = targetId;

    public Message Content { get; } = content;

    public IMessagePool? MessagePool { get; } = messagePool;

    public static implicit operator BasicMessage(FireAndForgetBasicMessage view) =>
        new(null, BasicMessageType.FireAndForgetMessage, view.TargetId, view.Content, view.MessagePool);

    public static FireAndForgetBasicMessage Decode(in BasicMessage message)
    {
        message.RequireType(BasicMessageType.FireAndForgetMessage);
        // The constructor stores its content unchecked, so this is where a missing one is caught,
        // with the same error as a wrong kind.
        Message content = message.Content ?? throw new ArgumentException(BasicMessage.WrongTypeText);
        return new((ServiceProviderId?)message.ParamObjects.Object0, content, message.MessagePool);
    }
}
