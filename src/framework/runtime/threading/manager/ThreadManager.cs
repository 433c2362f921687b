/*
 * Keeps one record for each service group that has a worker thread, and takes a thread from its
 * start to its end. CreateThread starts the worker, whose end report comes back through the
 * owner's queue to OnThreadShutdown, which disposes the record and completes a waiting shutdown
 * request once no record is left. DestroyThread and Dispose instead stop threads directly and wait
 * for them for a limited time. The state only moves forward, from Running over Shutdown to
 * Disposed, and threads are created or destroyed on request only while Running.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.Queue.Basic;
using KV.Framework.Core.Queue.Deferred;
using KV.Framework.Core.Threading.Host;
using KV.Framework.Core.WeakCallback;

namespace KV.Framework.Core.Threading.Manager;

/// <summary>Starts worker threads for its owner, asks them to stop, and hears how each ended. Confined to the owner's thread.</summary>
internal sealed class ThreadManager : IDisposable
{
    /// <summary>
    /// Workers push their end reports here, and the owners' shutdown callbacks are deferred through
    /// it as well.
    /// </summary>
    private readonly IBasicMessageSender m_thisThreadQueue;
    private readonly IServiceHostFactory m_serviceHostFactory;
    private readonly IWeakCallbackManager m_weakCallbackManager;
    private readonly IWeakCallbackReceiver m_callbackReceiver;
    /// <summary>
    /// A record is removed as soon as its thread is destroyed or has reported its end, so a group
    /// can then be given a new thread.
    /// </summary>
    private readonly Dictionary<ServiceGroupId, ManagedThreadRecord> m_threadRecords = [];

    // Groups whose thread was destroyed on request, and whose end report is still to come.
    private readonly List<ServiceGroupId> m_destroyed = [];
    private State m_state;
    /// <summary>
    /// Its TaskCompletionSource is null unless a shutdown is waiting for threads to end.
    /// </summary>
    private ShutdownRequestRecord m_shutdownRequest;

    public ThreadManager(
        IWeakCallbackManager weakCallbackManager, IBasicMessageSender thisThreadQueue, IServiceHostFactory serviceHostFactory)
    {
        m_thisThreadQueue = thisThreadQueue ?? throw new ArgumentNullException(nameof(thisThreadQueue));
        m_serviceHostFactory = serviceHostFactory ?? throw new ArgumentNullException(nameof(serviceHostFactory));
        m_weakCallbackManager = weakCallbackManager ?? throw new ArgumentNullException(nameof(weakCallbackManager));
        m_callbackReceiver = weakCallbackManager.CreateReceiver();
    }

    private enum State
    {
        Running,
        Shutdown,
        Disposed,
    }

    /// <summary>
    /// A thread destroyed on request no longer counts, even while its end report is still to come.
    /// </summary>
    public bool HasActiveThreads => m_threadRecords.Count > 0;

    /// <summary>
    /// The two null provider ids are replaced by new ones in the longer form, because
    /// ServiceThreadCreateInfo refuses null.
    /// </summary>
    public Task<bool> CreateThread(
        ServiceGroupId serviceGroupId, IBasicMessageQueue hostReceiveQueue, TypedWeakCallbackId<Task> onShutdownCallback) =>
        CreateThread(serviceGroupId, hostReceiveQueue, null, null, onShutdownCallback);

    /// <summary>Returns the thread's lifetime task, which the callback also receives once the thread has ended.</summary>
    public Task<bool> CreateThread(
        ServiceGroupId serviceGroupId,
        IBasicMessageQueue hostReceiveQueue,
        ServiceProviderId? serviceManagerProviderId,
        ServiceProviderId? serviceLauncherProviderId,
        TypedWeakCallbackId<Task> onShutdownCallback)
    {
        RequireRunning("LocalManagedThreadService is being shutdown");
        // This must come before the thread is made, because its constructor also starts it. If
        // only the Add below found the duplicate, a running thread would be left without a record.
        if (m_threadRecords.ContainsKey(serviceGroupId))
        {
            throw new NotSupportedException($"There is already a thread allocated for the serviceGroupId {serviceGroupId}");
        }

        try
        {
            // The worker completes this source before it pushes its end report. With asynchronous
            // continuations, code that awaits the task can't run inside that step and hold the
            // report up.
            var lifetime = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            var cancellation = new CancellationTokenSource();
            // The worker runs from here on and may even end before its record is added. Its report
            // then waits in the owner's queue until this method has returned.
            var thread = new ManagedServiceThread(new ServiceThreadCreateInfo(
                m_thisThreadQueue,
                m_callbackReceiver.CreateOneShotCallback<ThreadShutdownBasicMessage>(OnThreadShutdown),
                hostReceiveQueue,
                serviceGroupId,
                m_serviceHostFactory,
                cancellation.Token,
                serviceManagerProviderId ?? new ServiceProviderId(),
                serviceLauncherProviderId ?? new ServiceProviderId(),
                lifetime));
            m_threadRecords.Add(
                serviceGroupId, new ManagedThreadRecord(serviceGroupId, thread, cancellation, lifetime.Task, onShutdownCallback));
            return lifetime.Task;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, nameof(CreateThread));
            throw;
        }
    }

    /// <summary>The task completes when every thread has reported its end, and carries their failures.</summary>
    public Task<bool> RequestShutdown(TypedWeakCallbackId<Task> typedWeakCallbackId = default)
    {
        ThrowIfDisposed();
        // A repeated call during a pending shutdown gets the first call's task, and the callback
        // id it brings is not used.
        if (m_state == State.Shutdown)
        {
            return m_shutdownRequest.TaskCompletionSource?.Task ?? throw new InternalErrorException("Unhandled state");
        }

        // Set before the threads are asked, so that no new thread can join the ones being waited
        // for.
        m_state = State.Shutdown;
        if (!HasActiveThreads)
        {
            return Task.FromResult(true);
        }

        AskEveryThreadToShutDown();
        var completion = new TaskCompletionSource<bool>();
        m_shutdownRequest = new ShutdownRequestRecord { TaskCompletionSource = completion, TaskTypedWeakCallbackId = typedWeakCallbackId };
        return completion.Task;
    }

    /// <summary>
    /// Blocks until the thread has ended or its stop limit has passed. Returns false for null or
    /// for a group without a thread.
    /// </summary>
    public bool DestroyThread(ServiceGroupId? serviceGroupId)
    {
        RequireRunning("ThreadManager is being shutdown");
        if (serviceGroupId is null || !m_threadRecords.Remove(serviceGroupId, out ManagedThreadRecord? record))
        {
            return false;
        }

        // Noted before the disposal, which can fail, so that the late end report is matched in
        // either case.
        m_destroyed.Add(serviceGroupId);
        Failure.ThrowIfAny(Destroy(record));
        return true;
    }

    public bool DEBUG_TryExtractBasicMessageQueues(List<IBasicMessageQueue> result)
    {
        if (m_state == State.Disposed)
        {
            return false;
        }

        ArgumentNullException.ThrowIfNull(result);
        // A thread that was already asked to stop gives null, which OfType drops: of three threads
        // with one stopping, two queues are added.
        result.AddRange(m_threadRecords.Values.Select(record => record.Thread.TryGetThreadMessageQueue()).OfType<IBasicMessageQueue>());
        return true;
    }

    /// <summary>The queue through which the group's providers can be asked for, if the group has a thread here.</summary>
    public IBasicMessageQueue? DEBUG_TryExtractServiceProviders(ServiceGroupId serviceGroupId) =>
        m_threadRecords.GetValueOrDefault(serviceGroupId)?.Thread.TryGetThreadMessageQueue();

    public void Dispose()
    {
        if (m_state == State.Disposed)
        {
            return;
        }

        m_weakCallbackManager.DestroyReceiver(m_callbackReceiver);
        // Asking all threads before waiting for any lets them wind down side by side. Three
        // threads that need 2 s each then take about 2 s, not 6 s.
        Failure.Contain(AskEveryThreadToShutDown);
        foreach (ManagedThreadRecord record in m_threadRecords.Values)
        {
            // A record that fails to stop is logged, and the others are still stopped.
            Destroy(record);
        }

        m_threadRecords.Clear();
        m_destroyed.Clear();
        // A caller still waiting for the shutdown gets its task completed with the failures
        // collected so far, but no callback.
        FinishShutdownRequest(allowCallback: false);
        m_state = State.Disposed;
    }

    /// <summary>
    /// Only sends the requests and waits for no thread. A failure at one thread is kept until the
    /// others have been asked too, and then thrown.
    /// </summary>
    private void AskEveryThreadToShutDown()
    {
        AggregateExceptionBuilder failures = default;
        foreach (ManagedThreadRecord record in m_threadRecords.Values)
        {
            failures.AddException(Failure.Contain(record.Thread.RequestShutdown, "unexpected exception"));
        }

        Failure.ThrowIfAny(failures.TryGetException());
    }

    private void OnThreadShutdown(ThreadShutdownBasicMessage report)
    {
        // Destroyed threads are matched first: their group may have been given a new thread since.
        if (m_destroyed.Remove(report.TheServiceGroupId) || !m_threadRecords.Remove(report.TheServiceGroupId, out var record))
        {
            return;
        }

        // The report is the worker's last step, so the join inside has hardly anything left to
        // wait for.
        Failure.ThrowIfAny(Destroy(record));
        if (m_shutdownRequest.TaskCompletionSource is not null)
        {
            m_shutdownRequest.TaskExceptionResultBuilder.AddException(report.TheException);
            // With two threads, the first report leaves one record and only adds its failure,
            // while the second empties the dictionary and completes the request.
            if (!HasActiveThreads)
            {
                FinishShutdownRequest(allowCallback: true);
            }
        }
    }

    /// <summary>Returns the failure of the record's disposal, already logged.</summary>
    private Exception? Destroy(ManagedThreadRecord record)
    {
        // This has to precede the disposal, which resets the record's callback id to default.
        DeferredWeakCallbackUtil.TryDeferCallback(m_thisThreadQueue, record.OnShutdownCallback, record.ActiveTask);
        return Failure.Contain(record.Dispose, nameof(DestroyThread));
    }

    private void FinishShutdownRequest(bool allowCallback)
    {
        // The pattern copies the request into a local, which stays usable after the field is
        // cleared. Without a waiting request there is nothing to do.
        if (m_shutdownRequest is not { TaskCompletionSource: { } completion } request)
        {
            return;
        }

        // Cleared before the task completes, because continuations may run inside SetResult or
        // SetException and could call into this manager again.
        m_shutdownRequest = default;
        if (request.TaskExceptionResultBuilder.TryGetException() is { } failure)
        {
            completion.SetException(failure);
        }
        else
        {
            completion.SetResult(true);
        }

        if (allowCallback)
        {
            m_weakCallbackManager.TryPerformCallback<Task>(request.TaskTypedWeakCallbackId, completion.Task);
        }
    }

    private void ThrowIfDisposed() => Failure.ThrowIfDisposed(m_state == State.Disposed, nameof(ThreadManager));

    private void RequireRunning(string refusal)
    {
        ThrowIfDisposed();
        if (m_state == State.Shutdown)
        {
            throw new UsageErrorException(refusal);
        }
    }

    /// <summary>
    /// The default value stands for no waiting request.
    /// </summary>
    private struct ShutdownRequestRecord
    {
        public TaskCompletionSource<bool>? TaskCompletionSource;
        public TypedWeakCallbackId<Task> TaskTypedWeakCallbackId;
        public AggregateExceptionBuilder TaskExceptionResultBuilder;
    }
}
