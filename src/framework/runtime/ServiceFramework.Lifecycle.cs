using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Core.Service.Launcher;
using KV.Framework.Core.Threading.Host;
using KV.Framework.Core.Threading.Manager;

namespace KV.Framework.Core;

// Starting and stopping.
public sealed partial class ServiceFramework
{
    /// <summary>Ends registration. Throws for a dependency cycle or a required service that nobody provides.</summary>
    public void PrepareServices()
    {
        Require(State.RegisterServices);
        m_registeredServices = m_modernServiceRegistry!.LockAndExtract();
        m_modernServiceRegistry = null;
        m_state = State.ServicesPrepared;
    }

    public void Start()
    {
        Require(State.ServicesPrepared);
        try
        {
            m_fakeThread = new FakeServiceThread(
                m_threadContext,
                MainServiceGroupId,
                m_incomingQueue,
                new ServiceHostFactory(m_defaultShutdownTimeout),
                m_frameworkSynchronizationContextSetup);
            m_task = LauncherOf(m_fakeThread).LaunchServices(null, m_registeredServices);
            m_state = State.WaitForRunning;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, nameof(ServiceFramework));
            m_task = null;
            DisposeFakeThread();
            throw;
        }
    }

    public Task<bool> StartAsync(CancellationToken cancellationToken)
    {
        Start();
        return WaitForRunningAsync(cancellationToken);
    }

    /// <summary>Pumps at least once while the launch is under way. A failed launch gives false and a start fault.</summary>
    public bool TryWaitForRunning(TimeSpan timeout)
    {
        if (StartFaultException is not null)
        {
            return false;
        }

        Task<ILaunchTreeNode> launch = RequireLaunch();
        var deadline = new Deadline(timeout);
        for (bool isFirstPass = true; !launch.IsCompleted && (isFirstPass || !deadline.HasPassed); isFirstPass = false)
        {
            m_fakeThread!.ProcessMessages(true, deadline.Remaining);
        }

        return launch.IsCompleted && FinishStart(launch);
    }

    /// <summary>Doesn't pump the main thread; something else must.</summary>
    public async Task<bool> WaitForRunningAsync(CancellationToken cancellationToken)
    {
        ThrowIfDisposed();
        if (StartFaultException is not null || m_state == State.Running)
        {
            return StartFaultException is null;
        }

        Task<ILaunchTreeNode> launch = RequireLaunch();
        cancellationToken.ThrowIfCancellationRequested();
        await ((Task)launch).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return FinishStart(launch);
    }

    public void RequestShutdown()
    {
        lock (m_stateLock)
        {
            if (m_state is State.RegisterServices or State.ServicesPrepared)
            {
                m_state = State.Shutdown;
            }
            else if (m_state is State.WaitForRunning or State.Running)
            {
                m_shutdownTask = m_fakeThread!.RequestShutdown();
                m_state = State.ShutdownWait;
            }
        }
    }

    public bool TryWaitForShutdown(TimeSpan timeout)
    {
        if (!TryBeginShutdownWait())
        {
            return true;
        }

        bool hasQuit = m_fakeThread!.Run(true, timeout);
        if (hasQuit)
        {
            FinishShutdown();
        }

        return hasQuit;
    }

    public Task<bool> ShutdownAsync(CancellationToken cancellationToken)
    {
        RequestShutdown();
        return WaitForShutdownAsync(cancellationToken);
    }

    /// <summary>Doesn't pump the main thread. Yields false when the host was cleaned up before it had finished quitting.</summary>
    public Task<bool> WaitForShutdownAsync(CancellationToken cancellationToken)
    {
        if (!TryBeginShutdownWait(cancellationToken))
        {
            return Task.FromResult(true);
        }

        return m_shutdownTask!.ContinueWith(
            shutdown =>
            {
                FinishShutdown();
                return shutdown.Result;
            },
            cancellationToken,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>Waits for an orderly shutdown up to the default time limit, then tears down whatever is left.</summary>
    public void Dispose()
    {
        try
        {
            RequestShutdown();
            TryWaitForShutdown(m_defaultShutdownTimeout);
        }
        catch (Exception)
        {
            // Whoever disposes can do nothing about a failed shutdown, and the teardown below must run all the same.
        }

        lock (m_stateLock)
        {
            m_state = State.Disposed;
        }

        DisposeFakeThread();
    }

    private Task<ILaunchTreeNode> RequireLaunch()
    {
        lock (m_stateLock)
        {
            Require(State.WaitForRunning);
            return m_task!;
        }
    }

    private bool FinishStart(Task<ILaunchTreeNode> launch)
    {
        lock (m_stateLock)
        {
            m_task = null;
            if (!launch.IsCompletedSuccessfully)
            {
                StartFaultException ??= launch.IsCanceled
                    ? new OperationCanceledException("Service framework start was canceled")
                    : Failure.Of(launch);
                RequestShutdown();
            }
            else if (m_state == State.WaitForRunning)
            {
                m_mainNode = launch.Result;
                m_state = State.Running;
            }

            return m_state == State.Running;
        }
    }

    /// <summary>False when the shutdown is over already.</summary>
    private bool TryBeginShutdownWait(CancellationToken cancellationToken = default)
    {
        lock (m_stateLock)
        {
            if (m_state is State.Shutdown or State.Disposed)
            {
                return false;
            }

            if (m_state is not (State.ShutdownWait or State.ShutdownWaiting))
            {
                throw new UsageErrorException($"Expected ShutdownWait or ShutdownWaiting (was {m_state})");
            }

            cancellationToken.ThrowIfCancellationRequested();
            m_state = State.ShutdownWaiting;
            return true;
        }
    }

    private void FinishShutdown()
    {
        lock (m_stateLock)
        {
            if (m_state != State.Disposed)
            {
                m_state = State.Shutdown;
            }
        }
    }

    private void DisposeFakeThread() => Interlocked.Exchange(ref m_fakeThread, null)?.Dispose();
}
