/*
 * Carries the id of a one-shot callback, not the callback itself. The id is packed into Param3 and
 * the argument goes into object slot 0; Decode reverses both.
 */
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Queue.Basic;

/// <summary>Asks a thread to run one of its one-shot callbacks, if the receiver still lives.</summary>
internal readonly struct DeferredWeakCallbackBasicMessage(WeakCallbackId callbackId, object? callbackParam0, IMessagePool? messagePool)
{
    /// <summary>
    /// Runs when a view is built and again in Decode, so a Param3 whose lower 32 bits are zero is
    /// rejected on arrival too.
    /// </summary>
    public WeakCallbackId CallbackId { get; } =
        callbackId.IsValid ? callbackId : throw new ArgumentException("callbackId can not be invalid");

    public object? CallbackParam0 { get; } = callbackParam0;

    public IMessagePool? MessagePool { get; } = messagePool;

    public static implicit operator BasicMessage(DeferredWeakCallbackBasicMessage view) => new(
        null,
        BasicMessageType.DeferredWeakCallback,
        param3: WeakCallbackId.Encode(view.CallbackId),
        messagePool: view.MessagePool,
        objectParams: new BasicMessageObjectParams(view.CallbackParam0));

    public static DeferredWeakCallbackBasicMessage Decode(in BasicMessage message)
    {
        message.RequireType(BasicMessageType.DeferredWeakCallback);
        return new(WeakCallbackId.Decode(message.Param3), message.ParamObjects.Object0, message.MessagePool);
    }
}
