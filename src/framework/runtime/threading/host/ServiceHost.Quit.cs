/*
 * Takes the host through its quit sequence, at most one state for each call of StepQuit, which
 * ProcessMessages makes after every turn of the services. The sequence begins with RequestQuit or
 * a Quit status, shuts the launcher down, waits for that task and leaves one more pump to drain
 * the queue. Quit is reported only from QuitNow, so the loops keep pumping until then.
 */
using KV.Framework.Consumer;

namespace KV.Framework.Core.Threading.Host;

// Leaving: the launch tree is shut down, and the queue is drained once more after that.
internal sealed partial class ServiceHost
{
    private static readonly TimeSpan g_maxQuitWait = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan g_lastDrainWait = TimeSpan.FromMilliseconds(1);

    private QuitState m_quitState;
    private int m_quitStateProcessWaitCount;
    private Task? m_shutdownTask;

    public enum QuitState
    {
        None,
        ScheduleQuit,
        QuitWait,
        QuitProcessBegin,
        QuitProcessWait,
        QuitNow,
    }

    public void RequestQuit()
    {
        // A repeated request must not restart a sequence that is already under way.
        if (m_quitState == QuitState.None)
        {
            m_quitState = QuitState.ScheduleQuit;
        }
    }

    private ProcessResult StepQuit(ProcessResult result)
    {
        switch (m_quitState)
        {
            case QuitState.None when result.Status != ProcessStatus.Quit:
                return result;
            case QuitState.None:
                m_quitState = QuitState.ScheduleQuit;
                break;
            case QuitState.ScheduleQuit:
                // Without a launcher the task is null, which QuitWait treats as finished.
                m_shutdownTask = m_serviceLauncher?.RequestShutdown();
                m_quitState = QuitState.QuitWait;
                break;
            case QuitState.QuitWait when m_shutdownTask is { IsCompleted: false }:
                break;
            case QuitState.QuitWait:
                // A failure is thrown once; the next pump carries on quitting.
                Task? shutdown = m_shutdownTask;
                m_shutdownTask = null;
                shutdown?.GetAwaiter().GetResult();
                m_quitState = QuitState.QuitProcessBegin;
                break;
            case QuitState.QuitProcessBegin:
                m_quitStateProcessWaitCount = 0;
                m_quitState = QuitState.QuitProcessWait;
                m_shutdownCompletionSource.TrySetResult(true);
                return new ProcessResult(g_lastDrainWait);
            case QuitState.QuitProcessWait:
                // The first visit falls in the same pump as QuitProcessBegin and counts to 1, so
                // the state holds and the pump returns. The next pump drains the queue, counts to
                // 2 and moves on to QuitNow.
                m_quitState = ++m_quitStateProcessWaitCount > 1 ? QuitState.QuitNow : QuitState.QuitProcessWait;
                break;
            case QuitState.QuitNow:
                return new ProcessResult(ProcessStatus.Quit);
            default:
                throw new NotSupportedException($"Unsupported quit state {m_quitState}");
        }

        // While quitting, the sleep is kept short so that the state is looked at again soon: a
        // limit of 5 s becomes 200 ms, 50 ms stays, zero becomes one tick, and no limit becomes
        // 200 ms.
        return new ProcessResult(result.Status == ProcessStatus.SleepLimit
            ? TimeSpan.FromTicks(Math.Clamp(result.Time.Ticks, 1, g_maxQuitWait.Ticks))
            : g_maxQuitWait);
    }
}
