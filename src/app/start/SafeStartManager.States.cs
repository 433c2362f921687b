using KV.Base;
using KV.Base.Clock;
using NLog;

namespace KV.SafeStart;

internal sealed partial class SafeStartManager
{
    private const int MAX_STATE_CHANGES = 16;

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly ControlledStopwatch m_quitTimer = new();
    private State m_appState;

    public enum CoreState { WaitForRunning = 0, Running = 1, WaitForShutdown = 2, Shutdown = 3 }

    private enum State
    {
        WaitForRunning,
        Running,
        QuitApp,
        QuitWaitForApp,
        QuitFramework,
        QuitWaitForFramework,
        QuitNow,
        QuitNowWait,
        FastShutdown,
    }

    public CoreState GetCoreState() => (m_isDisposed ? State.QuitNowWait : m_appState) switch
    {
        State.WaitForRunning => CoreState.WaitForRunning,
        State.Running => CoreState.Running,
        (>= State.QuitApp and <= State.QuitNow) or State.FastShutdown => CoreState.WaitForShutdown,
        State.QuitNowWait => CoreState.Shutdown,
        _ => throw new NotSupportedException($"Unknown state {m_appState}"),
    };

    /// <summary>Pumps, and goes as far towards running, or towards the end, as it can without waiting.</summary>
    public void Process()
    {
        if (m_isDisposed)
            return;

        m_frameworkManager?.Process();
        StateLoop.Run(this, ref m_appState, static (self, state) => self.Step(state), MAX_STATE_CHANGES);
    }

    private State Step(State state) => state switch
    {
        State.WaitForRunning => OnWaitForRunning(m_frameworkManager!),
        State.Running => OnRunning(),
        State.QuitApp => OnQuitApp(),
        State.QuitWaitForApp => OnQuitWaitForApp(),
        State.QuitFramework => OnQuitFramework(),
        State.QuitWaitForFramework => OnQuitWaitForFramework(),
        State.QuitNow => OnQuitNow(),
        State.QuitNowWait or State.FastShutdown => state,
        _ => throw new NotSupportedException($"Not supported {state}"),
    };

    private State OnRunning() =>
        m_app is null or { HasExitRequest: true } || m_quitRequest != QuitRequest.None ? State.QuitApp : State.Running;

    private State OnQuitApp()
    {
        m_quitTimer.Start();
        return m_app is null ? State.QuitFramework : State.QuitWaitForApp;
    }

    private State OnQuitNow()
    {
        m_quitTimer.Stop();
        g_logger.Info("The app and its services took {0} ms to quit", m_quitTimer.ElapsedMilliseconds);
        return State.QuitNowWait;
    }

    private State OnWaitForRunning(FrameworkManager framework)
    {
        if (framework.GetStartFaultException() is { } fault)
        {
            if (m_quitRequest != QuitRequest.QuitDueToException)
                Fail(fault, "FrameworkStart");
            return State.QuitApp;
        }

        if (framework.GetState() == FrameworkManager.State.Running)
            return m_quitRequest == QuitRequest.None && TryCreateApp(framework) ? State.Running : State.QuitApp;

        if (m_quitRequest == QuitRequest.None && SafeBootUtil.HandleEscape(m_escapePolicy))
            m_quitRequest = QuitRequest.QuitDueToUserRequest;
        return State.WaitForRunning;
    }

    private bool TryCreateApp(FrameworkManager framework)
    {
        try
        {
            m_app = m_appFactory(new(framework.GetServiceLauncher(), framework.GetServiceHostLooper(), framework.GetServiceProvider()));
            m_app.PostConstruct();
            m_app.SysOnPause(m_paused);
            m_app.SysOnFocus(m_hasFocus);
            return true;
        }
        catch (Exception exception)
        {
            Fail(exception, m_app is null ? "AppConstruct" : "AppPostConstruct");
            return false;
        }
    }

    private State OnQuitWaitForApp()
    {
        Guard.Release(ref m_app);
        return State.QuitFramework;
    }

    private State OnQuitFramework()
    {
        m_frameworkManager?.RequestShutdown();
        return m_frameworkManager is null ? State.QuitNow : State.QuitWaitForFramework;
    }

    private State OnQuitWaitForFramework()
    {
        if (m_frameworkManager?.GetState() is not (null or FrameworkManager.State.Shutdown or FrameworkManager.State.Disposed))
            return State.QuitWaitForFramework;

        Guard.Release(ref m_frameworkManager);
        return State.QuitNow;
    }
}
