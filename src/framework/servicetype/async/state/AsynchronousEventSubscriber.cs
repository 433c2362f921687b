/*
 * Manages a list of handlers and one registration that follows it. Adding a handler calls Register
 * when there is no registration; values from the server then arrive at OnEventReceived, which
 * caches them in replay mode and passes them to Dispatch. Removing a handler only marks it, and
 * Settle later sweeps it out and calls Unregister once no active handler remains. Process reports
 * a failed registration and serves late handlers from the cache. The state has no lock, so all
 * calls belong on the subscribing thread.
 */
using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.ServiceType.Async.Messages;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.ServiceType.Async.State;

/// <summary>
/// One thread's subscription to an <see cref="AsynchronousEventServer{T}"/>. It is registered with the server for as long as it
/// has handlers, which run on that thread.
/// </summary>
internal abstract class AsynchronousEventSubscriber<T> : IDisposable
{
    private readonly string m_name;
    private readonly IBasicMessageSender m_responseQueue;
    private readonly IBasicMessageSender m_serviceQueue;
    private readonly ServiceProviderId m_serviceProviderId;
    private readonly IWeakCallbackCreator m_callbackCreator;
    private readonly bool m_replays;

    // A pending handler is one that hasn't been given the cached value yet.
    private InlineCommitVector<HandlerRecord> m_handlers = new(false);
    /// <summary>
    /// Set once the request has been queued, so it doesn't show that the server has accepted. The
    /// server holds the handle weakly; this field holds it strongly.
    /// </summary>
    private Registration? m_registration;
    private Task? m_registrationTask;
    /// <summary>
    /// A depth and not a flag, because a handler may call Process and start a dispatch inside
    /// another.
    /// </summary>
    private int m_dispatchDepth;
    private bool m_isDisposed;

    private protected AsynchronousEventSubscriber(
        string name,
        IBasicMessageSender responseQueue,
        IBasicMessageSender serviceQueue,
        ServiceProviderId serviceProviderId,
        IWeakCallbackCreator callbackCreator,
        EventReplayMode replayMode)
    {
        m_name = name;
        m_responseQueue = responseQueue ?? throw new ArgumentNullException(nameof(responseQueue));
        m_serviceQueue = serviceQueue ?? throw new ArgumentNullException(nameof(serviceQueue));
        m_serviceProviderId = serviceProviderId ?? throw new ArgumentNullException(nameof(serviceProviderId));
        m_callbackCreator = callbackCreator ?? throw new ArgumentNullException(nameof(callbackCreator));
        m_replays = replayMode == EventReplayMode.ReplayOnSubscribe;
    }

    public event Action<T> OnChanged
    {
        add
        {
            ThrowIfDisposed();
            ArgumentNullException.ThrowIfNull(value);
            m_handlers.Add(new HandlerRecord(value, IsRemoved: false));
            // Also true after a refused push, so the next handler to be added tries again to
            // register.
            if (!IsRegistered)
            {
                Register();
            }
        }

        remove
        {
            ThrowIfDisposed();
            ArgumentNullException.ThrowIfNull(value);
            MarkRemoved(value);
            Settle();
        }
    }

    public int HandlerCount => m_handlers.Count;

    public int CommittedCount => m_handlers.CommittedCount;

    public int PendingCount => m_handlers.PendingCount;

    /// <summary>Handlers that were unsubscribed during a dispatch that is still running.</summary>
    public int RemovedCount { get; private set; }

    public bool IsRegistered => m_registration is not null;

    private protected bool HasCachedValue { get; private set; }

    private protected T? CachedValue { get; private set; }

    private int ActiveCount => HandlerCount - RemovedCount;

    /// <summary>Call regularly: this is where handlers that were added late are given the current value.</summary>
    public void Process()
    {
        if (m_isDisposed)
        {
            return;
        }

        if (m_registrationTask is { IsCompleted: true } registration)
        {
            m_registrationTask = null;

            // The subscription stays as it is, and its handlers hear nothing from the server.
            if (Failure.Of(registration) is { } failure)
            {
                ExceptionLog.Add(LogEntryType.Error, failure, $"{m_name}: the server refused the registration");
            }
        }

        if (HasCachedValue && m_handlers.HasPending)
        {
            // With two committed handlers and one pending, first is 2, so after Commit only the
            // third handler gets the cached value.
            int first = m_handlers.CommittedCount;
            m_handlers.Commit();
            Dispatch(CachedValue!, first);
        }
    }

    public void Dispose()
    {
        // Set before the list is cleared, so that a dispatch in progress stops and a value that
        // arrives later is ignored.
        m_isDisposed = true;
        Unregister();
        m_handlers.Clear(true);
        // Settle would otherwise look for marked records in an empty list when a running dispatch
        // ends.
        RemovedCount = 0;
        GC.SuppressFinalize(this);
    }

    private protected virtual void OnEventReceived(T value)
    {
        if (m_isDisposed)
        {
            return;
        }

        // Without replay nothing is cached, so Process never dispatches and handlers stay pending;
        // Dispatch still reaches them from index 0.
        if (m_replays)
        {
            CachedValue = value;
            HasCachedValue = true;
            m_handlers.Commit();
        }

        Dispatch(value, 0);
    }

    private void Dispatch(T value, int first)
    {
        ++m_dispatchDepth;
        try
        {
            // Handlers that are added meanwhile lie beyond the end; one that disposes this object empties the list.
            for (int i = first, end = m_handlers.Count; i < end && !m_isDisposed; ++i)
            {
                if (m_handlers[i] is { IsRemoved: false, Handler: var handler })
                {
                    handler(value);
                }
            }
        }
        finally
        {
            // A handler that throws ends the walk and its exception goes on to the caller, but the
            // depth must still drop or Settle would never sweep again.
            --m_dispatchDepth;
            Settle();
        }
    }

    private void MarkRemoved(Action<T> handler)
    {
        // Only the first active match is marked, so a delegate added twice needs two removals. An
        // unknown one changes nothing.
        for (int i = 0; i < m_handlers.Count; ++i)
        {
            if (!m_handlers[i].IsRemoved && m_handlers[i].Handler == handler)
            {
                // Marking keeps the indexes steady for a running Dispatch, which then skips the
                // handler.
                m_handlers[i] = new HandlerRecord(handler, IsRemoved: true);
                ++RemovedCount;
                return;
            }
        }
    }

    /// <summary>Sweeps out removed handlers unless a dispatch is walking them, and leaves the server when none is left.</summary>
    private void Settle()
    {
        // RemovedCount equals the number of marked records, so the loop needs no lower bound: with
        // A, B and C where only B is marked, it passes C, removes B and stops before A.
        for (int i = m_handlers.Count - 1; m_dispatchDepth == 0 && RemovedCount > 0; --i)
        {
            if (m_handlers[i].IsRemoved)
            {
                m_handlers.RemoveAt(i);
                --RemovedCount;
            }
        }

        // Marked records don't count: if the sole handler removes itself during a dispatch, 1 - 1
        // gives 0 and the registration ends at once.
        if (ActiveCount == 0)
        {
            Unregister();
        }
    }

    private void Register()
    {
        IWeakCallbackReceiver receiver = m_callbackCreator.CreateReceiver();
        var registration = new Registration(receiver, receiver.CreateEventCallback<T>(OnEventReceived));
        var reply = new CustomTaskCompletionSource<bool>(m_responseQueue);
        var request = new AsyncStateEventRegisterTaskMessage(registration.Handle, reply);
        if (m_serviceQueue.TryPush(new AsyncTaskBasicMessage(m_responseQueue, m_serviceProviderId, request)))
        {
            m_registration = registration;
            m_registrationTask = reply.Task;
        }
        else
        {
            Release(registration);
        }
    }

    private void Unregister()
    {
        if (m_registration is not { } registration)
        {
            return;
        }

        m_registration = null;
        m_registrationTask = null;
        // The value may change while nothing is registered, so a later registration mustn't replay
        // this one.
        CachedValue = default;
        HasCachedValue = false;
        m_serviceQueue.TryPush(
            new FireAndForgetBasicMessage(m_serviceProviderId, new AsyncStateEventUnregisterMessage(registration.Handle)));
        Release(registration);
    }

    private void Release(Registration registration)
    {
        registration.Receiver.RemoveEventCallback(registration.Handle);
        m_callbackCreator.DestroyReceiver(registration.Receiver);
    }

    /// <summary>
    /// Guards only the event's add and remove. Process and OnEventReceived return quietly instead,
    /// since a value may still arrive after disposal.
    /// </summary>
    private void ThrowIfDisposed()
    {
        if (m_isDisposed)
        {
            throw new ObjectDisposedException(m_name);
        }
    }

    private readonly record struct HandlerRecord(Action<T> Handler, bool IsRemoved);

    private readonly record struct Registration(IWeakCallbackReceiver Receiver, WeakEventCallbackHandle Handle);
}
