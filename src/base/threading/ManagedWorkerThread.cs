using KV.Base.Diagnostics;
using KV.Base.Exceptions;

namespace KV.Base.Threading;

/// <summary>
/// A dedicated thread that runs one callback once. Disposing cancels and joins it without a time-out,
/// so the owner first releases whatever the callback blocks on.
/// </summary>
public class ManagedWorkerThread : IDisposable
{
    private readonly TaskCompletionSource<bool> m_taskCompletionSource = new();
    private readonly FNWorkerCallback m_fnWorkerCallback;
    private readonly Thread m_thread;
    private CancellationTokenSource? m_cancellationTokenSource;
    private State m_state;

    /// <summary>Takes ownership of <paramref name="workerState"/>, also when the construction fails.</summary>
    public ManagedWorkerThread(FNWorkerCallback fnWorkerCallback, object? workerState)
    {
        WorkerState = workerState;
        try
        {
            m_fnWorkerCallback = fnWorkerCallback ?? throw new ArgumentNullException(nameof(fnWorkerCallback));
            m_thread = new Thread(token => RunCallback((CancellationToken)token!));
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            (workerState as IDisposable)?.Dispose();
            throw;
        }
    }

    /// <summary>Must return when the token is cancelled.</summary>
    public delegate void FNWorkerCallback(object? state, CancellationToken cancellationToken);

    private enum State
    {
        ReadyToRun = 0,
        Running = 1,
        Disposed = 2,
    }

    public object? WorkerState { get; }

    /// <summary>Starts the thread. The task ends as the callback does; the wake is called only after a normal return.</summary>
    public async Task Run(FNThreadSafeWake? threadSafeWake, CancellationToken cancellationToken)
    {
        m_state = m_state switch
        {
            State.ReadyToRun => State.Running,
            State.Running => throw new UsageErrorException("already called"),
            _ => throw new ObjectDisposedException(nameof(ManagedWorkerThread)),
        };
        m_cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        m_thread.Start(m_cancellationTokenSource.Token);

        await m_taskCompletionSource.Task.ConfigureAwait(false);
        threadSafeWake?.Invoke();
    }

    public virtual void Dispose()
    {
        if (m_state == State.Disposed)
        {
            return;
        }

        m_cancellationTokenSource?.Cancel();
        Dispose(true);

        // What awaits Run may continue on the worker itself, which must not wait for its own end.
        if (m_state == State.Running && m_thread != Thread.CurrentThread)
        {
            m_thread.Join();
        }

        m_cancellationTokenSource?.Dispose();
        (WorkerState as IDisposable)?.Dispose();
        m_state = State.Disposed;
        GC.SuppressFinalize(this);
    }

    /// <summary>Called after the cancellation and before the join.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }

    private void RunCallback(CancellationToken cancellationToken)
    {
        try
        {
            m_fnWorkerCallback(WorkerState, cancellationToken);
            m_taskCompletionSource.TrySetResult(true);
        }
        catch (Exception ex)
        {
            if (!ExceptionHelper.IsCancelException(ex))
            {
                ExceptionLog.Add(LogEntryType.Error, ex);
            }

            m_taskCompletionSource.TrySetException(ex);
        }
    }
}
