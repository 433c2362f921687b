/*
 * Runs a ServiceFramework as a state machine that the main thread polls. The constructor starts
 * the framework, and repeated calls of Process take it to Running, pump its messages, and after
 * RequestShutdown or a failed start wait for its end. The service handles exist only while
 * Running. TryWaitForShutdown is the blocking way to the end, and Dispose tears down whatever is
 * left. The state only moves to higher values, never back.
 */
using KV.Base.Clock;
using KV.Base.Exceptions;
using KV.Framework.Core;
using KV.Framework.Core.Registry;
using KV.Framework.Core.Threading.Host;
using KV.Platform;

namespace KV.SafeStart;

/// <summary>The main thread's side of the services: it launches them, pumps their queue without waiting, and shuts them down.</summary>
internal sealed class FrameworkManager : IDisposable
{
    private static readonly TimeSpan g_shutdownTimeout = ServiceFramework.DefaultShutdownTimeout;

    private readonly ServiceFramework m_serviceFramework;
    /// <summary>
    /// Counts from the start of the shutdown wait; Process compares it with g_shutdownTimeout.
    /// </summary>
    private readonly ControlledStopwatch m_shutdownWait = new();
    private SafeAppContext m_handles;
    private State m_state;

    public FrameworkManager(FNSafeAppServiceRegister? fnRegister) => m_serviceFramework = StartFramework(fnRegister);

    public enum State { WaitForRunning = 0, Running = 1, WaitForShutdown = 2, Shutdown = 3, Disposed = 4 }

    /// <summary>
    /// Outside Running the handles are a default value with null members, so the getters throw here
    /// instead of passing those on.
    /// </summary>
    private SafeAppContext Handles =>
        m_state == State.Running ? m_handles : throw new UsageErrorException("FrameworkManager must be in the running state");

    public static void RegisterServices(ModernServiceRegistry registry, FNSafeAppServiceRegister? fnRegister) =>
        fnRegister?.Invoke(registry);

    public State GetState() => m_state;

    public Exception? GetStartFaultException() => m_serviceFramework.StartFaultException;

    public ServiceLauncher GetServiceLauncher() => Handles.ServiceLauncher;

    public ServiceHostLooper GetServiceHostLooper() => Handles.ServiceHostLooper;

    public ServiceProvider GetServiceProvider() => Handles.Provider;

    public void Process()
    {
        switch (m_state)
        {
            case State.WaitForRunning:
                WaitForRunning(TimeSpan.Zero);
                break;
            case State.Running:
                m_handles.ServiceHostLooper.ProcessMessages(true, TimeSpan.Zero);
                break;
            case State.WaitForShutdown:
                // The framework is polled before the clock is read, so a shutdown that ends just
                // at the limit still counts as Shutdown.
                if (!WaitForShutdown(TimeSpan.Zero) && m_shutdownWait.Elapsed >= g_shutdownTimeout)
                    GiveUpShutdown();
                break;
            case State.Shutdown or State.Disposed:
                break;
            default:
                throw new NotSupportedException($"Not supported {m_state}");
        }
    }

    public void RequestShutdown()
    {
        // A second request is ignored, as is one after a failed start, where the wait has already
        // begun.
        if (m_state is not (State.WaitForRunning or State.Running))
            return;

        BeginShutdownWait();
        m_serviceFramework.RequestShutdown();
    }

    /// <summary>Blocks for some seconds at most, running the main thread's services meanwhile.</summary>
    public bool TryWaitForShutdown()
    {
        // A framework that is still starting gets one timeout to come up and then another to shut
        // down, so this can block for twice g_shutdownTimeout. It requests no shutdown itself;
        // false means that the second wait ran out.
        if (m_state == State.WaitForRunning)
            WaitForRunning(g_shutdownTimeout);
        return m_state is State.Shutdown or State.Disposed || WaitForShutdown(g_shutdownTimeout);
    }

    public void Dispose()
    {
        if (m_state == State.Disposed)
            return;

        (m_state, m_handles) = (State.Disposed, default);
        m_serviceFramework.Dispose();
    }

    // The engine has no synchronization context; without the framework's, the main thread's awaits would resume on the pool.
    internal static ServiceFramework StartFramework(FNSafeAppServiceRegister? fnRegister)
    {
        // The calling thread's id is taken as the main thread's, so the constructor has to run on
        // the main thread.
        var mainThread = new ThreadContext(Environment.CurrentManagedThreadId, CancellationToken.None);
        var framework = new ServiceFramework(mainThread, null, new FrameworkSynchronizationContextSetup(true));
        try
        {
            // Services are registered before they are prepared, and prepared before the start. If
            // a step throws, the caller gets no framework to dispose, so the catch block does it.
            RegisterServices(new ModernServiceRegistry(framework.GetModernRegistry()), fnRegister);
            framework.PrepareServices();
            framework.Start();
            return framework;
        }
        catch
        {
            framework.Dispose();
            throw;
        }
    }

    private void WaitForRunning(TimeSpan timeout)
    {
        // Not running and no fault leaves the state as it is, for the next poll. A fault goes
        // straight to the shutdown wait, without a request.
        if (m_serviceFramework.TryWaitForRunning(timeout))
            (m_state, m_handles) = (State.Running, SafeAppContext.Of(m_serviceFramework));
        else if (GetStartFaultException() is not null)
            BeginShutdownWait();
    }

    private void BeginShutdownWait()
    {
        m_state = State.WaitForShutdown;
        m_shutdownWait.Start();
    }

    // A service that never finishes its shutdown would otherwise keep the quit waiting for good.
    private void GiveUpShutdown()
    {
        PlatformExceptionLog.LogException(
            PlatformExceptionLog.EntryType.Error,
            new TimeoutException($"The services didn't shut down within {g_shutdownTimeout.TotalSeconds:0.###} s and are torn down"),
            "FrameworkShutdown");
        // This ends in Disposed, which TryWaitForShutdown also reports as finished.
        Dispose();
    }

    private bool WaitForShutdown(TimeSpan timeout)
    {
        if (!m_serviceFramework.TryWaitForShutdown(timeout))
            return false;

        (m_state, m_handles) = (State.Shutdown, default);
        return true;
    }
}
