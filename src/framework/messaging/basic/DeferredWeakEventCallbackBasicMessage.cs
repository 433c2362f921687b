/*
 * Carries the handle of an event callback and the argument for one run of it. The handle is an
 * object, so it travels by reference in object slot 0, unlike a one-shot id, which is packed into
 * Param3.
 */
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Queue.Basic;

/// <summary>Asks a thread to run one of its event callbacks, if it is still registered.</summary>
internal readonly struct DeferredWeakEventCallbackBasicMessage(WeakEventCallbackHandle callbackHandle, object? callbackParam0)
{
    public WeakEventCallbackHandle CallbackHandle { get; } = callbackHandle ?? throw new ArgumentNullException(nameof(callbackHandle));

    /// <summary>
    /// Takes slot 1, because the handle fills slot 0.
    /// </summary>
    public object? CallbackParam0 { get; } = callbackParam0;

    public static implicit operator BasicMessage(DeferredWeakEventCallbackBasicMessage view) =>
        new(null, BasicMessageType.DeferredWeakEventCallback, new BasicMessageObjectParams(view.CallbackHandle, view.CallbackParam0));

    public static DeferredWeakEventCallbackBasicMessage Decode(in BasicMessage message)
    {
        message.RequireType(BasicMessageType.DeferredWeakEventCallback);
        return new((WeakEventCallbackHandle)message.ParamObjects.Object0!, message.ParamObjects.Object1);
    }
}
