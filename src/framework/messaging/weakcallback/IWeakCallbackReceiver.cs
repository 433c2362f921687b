namespace KV.Framework.Core.WeakCallback;

/// <summary>Holds the callbacks of one owner. They run only while the owner keeps this object.</summary>
public interface IWeakCallbackReceiver
{
    WeakCallbackReceiverId ReceiverId { get; }

    /// <summary>The number of one-shot callbacks that haven't run yet.</summary>
    int ActiveCallbackCount { get; }

    WeakCallbackId CreateOneShotCallback(Action<object?> callback);

    WeakEventCallbackHandle CreateEventCallback(Action<object?> callback, Type paramType);

    bool RemoveEventCallback(WeakEventCallbackHandle handle);
}
