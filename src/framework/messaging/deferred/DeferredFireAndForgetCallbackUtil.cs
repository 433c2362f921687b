/*
 * Wraps a callback and its argument in a message and pushes it to a queue; PerformCallback is the
 * other end, which runs the decoded message. The TryDefer methods report failure as false, while
 * the Defer methods log it and throw.
 */
using KV.Base.Diagnostics;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Queue.Deferred;

/// <summary>Has a callback run later by the thread that owns a queue; never inside the deferring call.</summary>
internal static class DeferredFireAndForgetCallbackUtil
{
    public static bool TryDeferCallback(IBasicMessageSender? sender, SendOrPostCallback? genericCallback, object? callbackParam0) =>
        sender is not null
        && genericCallback is not null
        && DeferredPush.Try(sender, new DeferredFireAdForgetCallbackBasicMessage(genericCallback, callbackParam0));

    /// <summary>
    /// A null callback stays null through Untyped, so it ends as false in TryDeferCallback.
    /// </summary>
    public static bool TryDeferTypedCallback<T>(IBasicMessageSender? sender, Action<T>? typedCallback, T callbackParam0) =>
        TryDeferCallback(sender, Untyped(typedCallback), callbackParam0);

    public static void DeferCallback(IBasicMessageSender sender, SendOrPostCallback genericCallback, object? callbackParam0) =>
        Defer(sender, genericCallback, nameof(genericCallback), callbackParam0, LogEntryType.Warning);

    public static void DeferTypedCallback<T>(IBasicMessageSender sender, Action<T> typedCallback, T callbackParam0) =>
        Defer(sender, Untyped(typedCallback), nameof(typedCallback), callbackParam0, LogEntryType.Error);

    /// <summary>
    /// Logs and rethrows, so the caller still has to deal with an exception from the callback.
    /// </summary>
    public static void PerformCallback(in DeferredFireAdForgetCallbackBasicMessage message)
    {
        try
        {
            message.Callback(message.CallbackParam0);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            throw;
        }
    }

    /// <summary>
    /// A wrapper around null would pass the null checks and fail only when run. Invoke is needed
    /// because an Action&lt;object?&gt; doesn't convert to a SendOrPostCallback directly.
    /// </summary>
    private static SendOrPostCallback? Untyped<T>(Action<T>? callback) =>
        callback is null ? null : TypedCallbackUtil.Create(callback).Invoke;

    private static void Defer(
        IBasicMessageSender sender, SendOrPostCallback? callback, string callbackName, object? param, LogEntryType severity)
    {
        try
        {
            // The checks sit inside the try so that a null argument is logged as well.
            // callbackName makes the exception name the public method's parameter.
            ArgumentNullException.ThrowIfNull(sender);
            ArgumentNullException.ThrowIfNull(callback, callbackName);
            sender.Push(new DeferredFireAdForgetCallbackBasicMessage(callback, param));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(severity, ex);
            throw;
        }
    }
}
