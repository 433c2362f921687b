/*
 * Runs each call against the backend under a shared, volatile state. The state leaves Initialized
 * through Disable or through the first exception, and nothing sets it back.
 */
using KV.SafeStart;
using NLog;

namespace KV.Platform;

/// <summary>Lets calls through to the analytics backend while it is available, until it is disabled or fails once.</summary>
internal sealed class BackendGate
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private volatile State m_state;
    /// <summary>
    /// Exchanged atomically, so of several threads that find the gate crashed, one writes the
    /// warning.
    /// </summary>
    private bool m_crashWarningLogged;

    private enum State { Initialized, Disabled, Crashed }

    public void Disable()
    {
        // A crashed gate stays crashed, which keeps its warning.
        if (m_state == State.Initialized)
            m_state = State.Disabled;
    }

    public void Send(Action<IAnalyticsBackend> call)
    {
        if (SafeBootModuleAvailability.Firebase != SafeBootModuleAvailability.Status.Available || m_state == State.Disabled)
            return;
        if (m_state == State.Crashed)
        {
            if (!Interlocked.Exchange(ref m_crashWarningLogged, true))
                g_logger.Warn("The analytics backend has failed, so reports are dropped");
            return;
        }

        try
        {
            call(SafeBootModuleAvailability.FirebaseAppInstance ?? LocalLogAnalyticsBackend.Instance);
        }
        catch (Exception exception)
        {
            // The exception goes to the last-resort log because PlatformExceptionLog would lead
            // back into analytics.
            m_state = State.Crashed;
            SystemDebugLog.LogConsumedException(exception);
        }
    }
}
