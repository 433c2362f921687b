/*
 * Stores two sets of callbacks: one-shot ones under a number, removed when they run, and event
 * ones under their handle, kept until RemoveEventCallback or destruction. The manager finds the
 * receiver and calls TryPerformCallback, which returns false if the callback is no longer there.
 */
using KV.Base.Exceptions;

namespace KV.Framework.Core.WeakCallback;

/// <summary>The receiver that <see cref="WeakCallbackManager"/> hands out. Confined to the manager's thread.</summary>
internal sealed class WeakCallbackReceiverImpl(WeakCallbackReceiverId receiverId) : IWeakCallbackReceiver
{
    private readonly Dictionary<uint, Action<object?>> m_callbackDict = [];
    private readonly Dictionary<WeakEventCallbackHandle, Action<object?>> m_eventCallbackDict = [];
    private IdSequence m_ids;
    private bool m_isDestroyed;

    public WeakCallbackReceiverId ReceiverId { get; } =
        receiverId.IsValid ? receiverId : throw new ArgumentException("receiverId is invalid");

    /// <summary>
    /// A one-shot callback no longer counts while it is running, because it is removed first.
    /// </summary>
    public int ActiveCallbackCount => m_callbackDict.Count;

    public WeakCallbackId CreateOneShotCallback(Action<object?> callback)
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(callback);
        // Numbers begin at 1 and skip zero, so the resulting id is always valid.
        uint value = m_ids.Next(m_callbackDict);
        m_callbackDict.Add(value, callback);
        return new WeakCallbackId(ReceiverId, value);
    }

    public WeakEventCallbackHandle CreateEventCallback(Action<object?> callback, Type paramType)
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(paramType);
        var handle = new WeakEventCallbackHandle(ReceiverId, paramType);
        m_eventCallbackDict.Add(handle, callback);
        return handle;
    }

    public bool RemoveEventCallback(WeakEventCallbackHandle handle)
    {
        ThrowIfDestroyed();
        return m_eventCallbackDict.Remove(handle);
    }

    /// <summary>
    /// Clearing also releases whatever the callbacks captured. From here on creating and removing
    /// throw, while TryPerformCallback only returns false.
    /// </summary>
    public void MarkDestroyed()
    {
        m_isDestroyed = true;
        m_callbackDict.Clear();
        m_eventCallbackDict.Clear();
    }

    public bool TryPerformCallback(WeakCallbackId callbackId, object? param)
    {
        // Removing before the call keeps it one-shot even if the callback throws or the same id is
        // run again from inside it.
        if (callbackId.ReceiverId != ReceiverId || !m_callbackDict.Remove(callbackId.Value, out Action<object?>? callback))
        {
            return false;
        }

        callback(param);
        return true;
    }

    public bool TryPerformCallback(WeakEventCallbackHandle callbackHandle, object? param)
    {
        if (!m_eventCallbackDict.TryGetValue(callbackHandle, out Action<object?>? callback))
        {
            return false;
        }

        // The entry stays, so the handle can be run again. The callback may remove its own
        // registration, since the delegate is already in a local.
        callback(param);
        return true;
    }

    private void ThrowIfDestroyed()
    {
        if (m_isDestroyed)
        {
            throw new ObjectDestroyedException(nameof(WeakCallbackReceiverImpl));
        }
    }
}
