/*
 * Keeps the current value and a list of listeners, each a queue and a weakly held callback handle.
 * Register and unregister messages reach OnRegister and OnUnregister, which edit the list;
 * SetValue walks it and defers a callback to each listener's queue. Nothing is locked, so SetValue
 * must run on the thread that handles those messages.
 */
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Deferred;
using KV.Framework.Core.ServiceType.Async.Messages;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.ServiceType.Async.State;

/// <summary>Publishes a changing value from a service half to subscribers on other threads. A service can hold only one.</summary>
internal sealed class AsynchronousEventServer<T>
{
    private readonly List<ListenerRecord> m_listeners = [];
    private readonly EventReplayMode m_replayMode;

    public AsynchronousEventServer(
        AsynchronousServiceMessageHandlerRegistry messageHandlerRegistry, T initialState, EventReplayMode replayMode)
    {
        // Neither message class depends on T, and a registry takes one handler for a class, so a
        // second server would collide even with another T.
        messageHandlerRegistry.Register<AsyncStateEventRegisterTaskMessage>(OnRegister);
        messageHandlerRegistry.Register<AsyncStateEventUnregisterMessage>(OnUnregister);
        Value = initialState;
        m_replayMode = replayMode;
    }

    public T Value { get; private set; }

    /// <summary>Tells every subscriber, unless the value is the same as before.</summary>
    public void SetValue(T value)
    {
        if (EqualityComparer<T>.Default.Equals(value, Value))
        {
            return;
        }

        Value = value;
        // Walking backwards lets RemoveAt drop a dead listener without moving the ones still to be
        // visited.
        for (int i = m_listeners.Count - 1; i >= 0; --i)
        {
            if (m_listeners[i].Handle.TryGetTarget(out WeakEventCallbackHandle? handle))
            {
                DeferredWeakCallbackUtil.TryDeferEventCallback(m_listeners[i].SourceQueue, handle, value);
            }
            else
            {
                m_listeners.RemoveAt(i);
            }
        }
    }

    private void OnRegister(AsyncStateEventRegisterTaskMessage message)
    {
        CustomTaskCompletionSource<bool> reply = message.AcquireTaskCompletionSource();
        try
        {
            // A missing source queue makes the record's constructor throw, and the catch below
            // turns that into a faulted reply.
            m_listeners.Add(new ListenerRecord(reply.SourceQueue!, message.CallbackHandle));
            reply.SetResult(true);
        }
        catch (Exception ex)
        {
            reply.TrySetException(ex);
            return;
        }

        // Only the new listener is sent the value here, and after the reply, even if SetValue was
        // never called.
        if (m_replayMode == EventReplayMode.ReplayOnSubscribe)
        {
            DeferredWeakCallbackUtil.TryDeferEventCallback(reply.SourceQueue, message.CallbackHandle, Value);
        }
    }

    /// <summary>
    /// Records whose handle has been collected go too, whichever callback is being removed.
    /// </summary>
    private void OnUnregister(AsyncStateEventUnregisterMessage message) =>
        m_listeners.RemoveAll(listener => !listener.Handle.TryGetTarget(out var handle) || handle == message.CallbackHandle);

    /// <summary>The handle is held weakly, so that a subscriber that vanishes without a word is dropped.</summary>
    private readonly struct ListenerRecord(IBasicMessageSender sourceQueue, WeakEventCallbackHandle handle)
    {
        public IBasicMessageSender SourceQueue { get; } = sourceQueue ?? throw new ArgumentNullException(nameof(sourceQueue));

        public WeakReference<WeakEventCallbackHandle> Handle { get; } = new(handle ?? throw new ArgumentNullException(nameof(handle)));
    }
}
