/*
 * Delivers requests and notifications to the handlers that each service registered under its
 * provider id. A request answered at once goes back to the host for release, while an asynchronous
 * one is kept in m_pendingAsyncMessages. Process, called in each pump, gives the services their
 * turn and now and then sweeps that list, returning answered requests to their pools. When a
 * service is disposed or removed, its unanswered requests are faulted, so that their senders don't
 * wait forever. There is no locking, so calls belong on the host thread.
 */
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Async;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Threading.Host.Manager;

/// <summary>
/// A thread's asynchronous service halves. Routes each message to its target's handlers, and holds requests until answered.
/// </summary>
internal sealed class AsynchronousServiceManager(
    int threadId,
    ServiceGroupId serviceGroupId,
    IBasicMessageQueue thisThreadQueue,
    IWeakCallbackCreator callbackCreator,
    CancellationToken threadCancellationToken)
    : ServiceManagerBase(threadId, serviceGroupId, thisThreadQueue, callbackCreator, nameof(callbackCreator)), IAsynchronousServiceManager
{
    public const uint DEFAULT_GC_MESSAGE_INTERVAL = 32;

    /// <summary>
    /// One shared instance serves all requests faulted by a disposal, so it carries nothing about
    /// the single request.
    /// </summary>
    private static readonly ObjectDisposedException g_objectDisposedException = new(nameof(AsynchronousServiceManager));

    private readonly Dictionary<ServiceProviderId, AsynchronousServiceMessageHandlerRegistryImpl> m_providerToMessageHandlerRegistry = [];
    /// <summary>
    /// Holds the requests for which the host was told Keep; this list is then responsible for
    /// returning their content to the pool.
    /// </summary>
    private readonly List<AsyncTaskBasicMessage> m_pendingAsyncMessages = [];
    private uint m_gcMessageInterval = DEFAULT_GC_MESSAGE_INTERVAL;
    /// <summary>
    /// Counts every request, failed and synchronous ones too, and goes back to zero only in a
    /// sweep.
    /// </summary>
    private uint m_messagesSinceGC;

    public uint GetGCMessageInterval()
    {
        ThrowIfDisposed();
        return m_gcMessageInterval;
    }

    /// <summary>Sets how many requests are dispatched between two sweeps for answered ones.</summary>
    public void SetGCMessageInterval(uint messageInterval)
    {
        ThrowIfDisposed();
        // With 0, each Process call sweeps as long as something is pending.
        m_gcMessageInterval = messageInterval;
    }

    public ManagedServiceInfo AddService(
        ServiceProvider serviceProvider,
        ServiceProviderId providerId,
        IAsynchronousServiceImplFactory serviceFactory,
        bool allowOptional = true)
    {
        CheckAddArguments(serviceProvider, providerId, serviceFactory);
        if (m_providerToMessageHandlerRegistry.ContainsKey(providerId))
        {
            throw new ServiceProviderAlreadyRegisteredException("Tried to register the same providerId twice");
        }

        // If creation fails, the undo step takes the handler registry out again, so the same id
        // can be tried once more.
        return Create(serviceProvider, providerId, serviceFactory, allowOptional, Allocate, undo: () => RemoveHandlers(providerId));

        IService? Allocate(ServiceContext context, ServiceSupportedInterfaces interfaces)
        {
            var handlers = new AsynchronousServiceMessageHandlerRegistryImpl(providerId);
            // Entered before the factory runs, because the service receives this registry on
            // creation and puts its handlers into it.
            m_providerToMessageHandlerRegistry.Add(providerId, handlers);
            return serviceFactory.Allocate(context, new AsynchronousServiceImplCreateInfo(threadCancellationToken, providerId, handlers));
        }
    }

    /// <summary>The handlers stay, so messages still reach the service until it is unregistered.</summary>
    public override void DisposeService(ServiceProviderId? serviceProviderId)
    {
        base.DisposeService(serviceProviderId);
        SafeDisposePendingAsyncMessages(message => message.TargetId == serviceProviderId);
    }

    /// <summary>
    /// Pending requests are left alone here, so the service can still answer them. The result tells
    /// whether the id had handlers.
    /// </summary>
    public override bool UnregisterService(ServiceProviderId? serviceProviderId)
    {
        base.UnregisterService(serviceProviderId);
        return RemoveHandlers(serviceProviderId);
    }

    public override bool RemoveService(ServiceProviderId? serviceProviderId)
    {
        ThrowIfDisposed();
        // Dropping the handlers first stops further delivery, and doubles as the test for an
        // unknown id, which leaves all else untouched.
        if (!RemoveHandlers(serviceProviderId))
        {
            return false;
        }

        base.RemoveService(serviceProviderId);
        // Runs after the service is gone, so only requests that it left unanswered are faulted;
        // for answered ones the exception has no effect and they are just released.
        SafeDisposePendingAsyncMessages(message => message.TargetId == serviceProviderId);
        return true;
    }

    public ProcessResult Process(bool forceGC)
    {
        ProcessResult result = ProcessOwned();
        // With the default interval of 32, a pending request isn't swept after 31 requests, but
        // the first Process after the 32nd does it. Sweeping on each pump would walk the whole
        // list several times a frame.
        if (m_pendingAsyncMessages.Count > 0 && (forceGC || m_messagesSinceGC >= m_gcMessageInterval))
        {
            GarbageCollectPendingASync();
        }

        return result;
    }

    /// <summary>Whatever goes wrong with a request faults its reply, not the thread.</summary>
    public MessageStatus ProcessMessage(in AsyncTaskBasicMessage message)
    {
        ++m_messagesSinceGC;
        try
        {
            return DispatchRequest(message);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, $"AsyncTaskBasicMessage handler threw on a {message.Content?.GetType().Name ?? "message without content"}");
            // Without content there is no reply to carry the error. The sender's queue is woken so
            // that it doesn't sleep on, and the exception goes to the host, which abandons its
            // queue.
            if (message.Content is null)
            {
                message.SourceQueue?.Wake();
                throw;
            }

            // The Try form is needed because the handler may have set a result before it threw.
            message.Content.TrySetException(ex);
            return MessageStatus.Release;
        }
    }

    /// <summary>A notification has no reply to fault, so its handler's exception reaches the host.</summary>
    public ProcessMessageHandlerResult TryProcessMessage(in FireAndForgetBasicMessage message) =>
        HandlersOf(message.TargetId)?.TryProcessMessage(message.Content) ?? ProcessMessageHandlerResult.NotProcessed;

    private protected override void DisposeAll()
    {
        // Senders get their ObjectDisposedException before the services go, since nothing will
        // answer them afterwards.
        SafeDisposePendingAsyncMessages(static _ => true);
        Services.ForEach(record => record.DisposeService());
        m_providerToMessageHandlerRegistry.Clear();
    }

    private static void SafeDisposePendingMessage(in AsyncTaskBasicMessage message)
    {
        try
        {
            // A pool that throws is only logged, so ReleasePending can still remove the entry and
            // go on to the next.
            message.MessagePool?.ReleaseMessage(message.Content);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "ReleaseMessage to pool during SafeDisposePendingMessage");
        }
    }

    /// <summary>
    /// A null id counts as unknown; the dictionary itself would throw on a null key.
    /// </summary>
    private AsynchronousServiceMessageHandlerRegistryImpl? HandlersOf(ServiceProviderId? providerId) =>
        providerId is null ? null : m_providerToMessageHandlerRegistry.GetValueOrDefault(providerId);

    private bool RemoveHandlers(ServiceProviderId? providerId) =>
        providerId is not null && m_providerToMessageHandlerRegistry.Remove(providerId);

    /// <summary>
    /// Each throw in here ends up in the reply through ProcessMessage, except when the content is
    /// null. Keep is returned only together with an entry in the pending list, since otherwise
    /// nobody would release the content.
    /// </summary>
    private MessageStatus DispatchRequest(in AsyncTaskBasicMessage message)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(message.SourceQueue, nameof(message.SourceQueue));
        ArgumentNullException.ThrowIfNull(message.Content, nameof(message.Content));
        AsynchronousServiceMessageHandlerRegistryImpl handlers = HandlersOf(message.TargetId)
            ?? throw new AsyncTaskMessageUnknownTargetIdException(
                $"No message handler registry found for targetId: {message.TargetId} was the messsage send to the correct queue?");
        if (handlers.TryProcessMessage(message.Content) == ProcessMessageHandlerResult.NotProcessed)
        {
            throw new AsyncTaskMessageHandlerUndefinedException($"No message handler found for targetId {message.TargetId}");
        }

        // Goes by the kind of request and not by its progress: an asynchronous one that is already
        // answered is kept too and leaves with a later sweep.
        if (message.Content.IsAsync())
        {
            m_pendingAsyncMessages.Add(message);
            return MessageStatus.Keep;
        }

        // A synchronous handler must have answered by the time it returns; nothing would complete
        // the request later, and its sender would wait in vain.
        return message.Content.IsCompleted()
            ? MessageStatus.Release
            : throw new AsyncTaskMessageHandlerDidNotSetResultException(
                $"The message handler for targetId {message.TargetId} did not set a result");
    }

    private void GarbageCollectPendingASync()
    {
        m_messagesSinceGC = 0;
        // No exception is passed, as these requests already have their result and only need
        // releasing.
        ReleasePending(static message => message.Content.IsCompleted(), null);
    }

    private void SafeDisposePendingAsyncMessages(Predicate<AsyncTaskBasicMessage> match) =>
        Failure.Contain(() => ReleasePending(match, g_objectDisposedException), nameof(SafeDisposePendingAsyncMessages));

    private void ReleasePending(Predicate<AsyncTaskBasicMessage> match, Exception? failure)
    {
        // Runs backwards because RemoveAt shifts later entries down. With three entries, removing
        // index 1 moves the last one to 1, which has been checked already, and the loop goes on at
        // 0.
        for (int i = m_pendingAsyncMessages.Count - 1; i >= 0; --i)
        {
            AsyncTaskBasicMessage message = m_pendingAsyncMessages[i];
            if (!match(message))
            {
                continue;
            }

            // Has to come before the release, after which the pooled content may already serve
            // another request.
            if (failure is not null)
            {
                message.Content.TrySetException(failure);
            }

            SafeDisposePendingMessage(message);
            m_pendingAsyncMessages.RemoveAt(i);
        }
    }
}
