/*
 * Sends the id of a one-shot callback or the handle of an event callback to a queue, and hands the
 * decoded message to the executor that can look it up.
 */
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Queue.Deferred;

/// <summary>Has a weak callback run later by the thread that owns it. Only the id or handle travels.</summary>
internal static class DeferredWeakCallbackUtil
{
    /// <summary>
    /// The id is tested first because the message's constructor throws on an invalid one, and it
    /// runs before DeferredPush.Try can catch anything.
    /// </summary>
    public static bool TryDeferCallback<T>(IBasicMessageSender? sender, TypedWeakCallbackId<T> typedCallbackId, T callbackParam0) =>
        sender is not null
        && typedCallbackId.IsValid
        && DeferredPush.Try(sender, new DeferredWeakCallbackBasicMessage(typedCallbackId.CallbackId, callbackParam0, null));

    public static bool TryDeferEventCallback<T>(IBasicMessageSender? sender, WeakEventCallbackHandle? callbackHandle, T callbackParam0) =>
        sender is not null
        && callbackHandle is not null
        && DeferredPush.Try(sender, new DeferredWeakEventCallbackBasicMessage(callbackHandle, callbackParam0));

    /// <summary>
    /// The argument travels as a plain object, so its type is checked only when the callback is
    /// run.
    /// </summary>
    public static bool TryPerformCallback(IWeakCallbackExecutor weakCallbackManager, in DeferredWeakCallbackBasicMessage message) =>
        weakCallbackManager.TryPerformCallback(message.CallbackId, message.CallbackParam0);

    public static bool TryPerformCallback(IWeakCallbackExecutor weakCallbackManager, in DeferredWeakEventCallbackBasicMessage message) =>
        weakCallbackManager.TryPerformCallback(message.CallbackHandle, message.CallbackParam0);
}
