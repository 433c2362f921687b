/*
 * Puts the callback into object slot 0 and its argument into slot 1, and Decode takes them out in
 * the same order. The source queue is null because nothing is sent back.
 */
namespace KV.Framework.Core.Queue.Basic;

/// <summary>Carries a callback and its argument to the thread that must run it.</summary>
internal readonly struct DeferredFireAdForgetCallbackBasicMessage(SendOrPostCallback callback, object? callbackParam0)
{
    public SendOrPostCallback Callback { get; } = callback ?? throw new ArgumentNullException(nameof(callback));

    public object? CallbackParam0 { get; } = callbackParam0;

    public static implicit operator BasicMessage(DeferredFireAdForgetCallbackBasicMessage view) =>
        new(null, BasicMessageType.DeferredFireAndForgetCallback, new BasicMessageObjectParams(view.Callback, view.CallbackParam0));

    public static DeferredFireAdForgetCallbackBasicMessage Decode(in BasicMessage message)
    {
        message.RequireType(BasicMessageType.DeferredFireAndForgetCallback);
        // The constructor repeats its null check, so an empty slot 0 throws here, before anything
        // tries to run it.
        return new((SendOrPostCallback)message.ParamObjects.Object0!, message.ParamObjects.Object1);
    }
}
