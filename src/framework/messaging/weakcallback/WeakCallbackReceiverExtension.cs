/*
 * Wraps a typed callback into one that takes an object, then registers it with the receiver.
 */
namespace KV.Framework.Core.WeakCallback;

/// <summary>Creates weak callbacks with a typed argument.</summary>
internal static class WeakCallbackReceiverExtension
{
    public static TypedWeakCallbackId<T> CreateOneShotCallback<T>(this IWeakCallbackReceiver receiver, Action<T> callback)
    {
        // Must come before Create, which would wrap null in a delegate that passes the receiver's
        // own null check.
        ArgumentNullException.ThrowIfNull(callback);
        return new TypedWeakCallbackId<T>(receiver.CreateOneShotCallback(TypedCallbackUtil.Create(callback)));
    }

    public static WeakEventCallbackHandle CreateEventCallback<T>(this IWeakCallbackReceiver receiver, Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return receiver.CreateEventCallback(TypedCallbackUtil.Create(callback), typeof(T));
    }
}
