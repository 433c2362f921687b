namespace KV.Framework.Core.WeakCallback;

/// <summary>Names an event callback. Immutable and compared by reference, so it may be handed to other threads.</summary>
public sealed class WeakEventCallbackHandle(WeakCallbackReceiverId receiverId, Type paramType)
{
    public WeakCallbackReceiverId ReceiverId { get; } = receiverId;

    public Type ParamType { get; } = paramType;
}
