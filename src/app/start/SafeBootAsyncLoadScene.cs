/*
 * Starts the load in the constructor with activation held back, then polls it through Process,
 * which permits activation and reports Completed once the progress reaches ReadyProgress.
 */
namespace KV.SafeStart;

/// <summary>Loads a scene, and lets it take over once it is ready.</summary>
internal sealed class SafeBootAsyncLoadScene : SafeBootItem
{
    private SceneLoad? m_asyncOperation;
    private State m_state;

    private enum State { LoadWait = 0, LoadDone = 1, Disposed = 2 }

    public SafeBootAsyncLoadScene(string sceneName)
    {
        m_asyncOperation = Engine.Current.Scenes.LoadAsync(sceneName)
            ?? throw new InvalidOperationException($"The asynchronous load of the scene '{sceneName}' failed");
        m_asyncOperation.AllowActivation = false;
    }

    public override ProcessResult Process()
    {
        switch (m_state)
        {
            // The operation can't be null here, because Dispose clears it together with the change
            // to Disposed.
            case State.LoadWait when m_asyncOperation!.Progress >= SceneLoad.ReadyProgress:
                m_asyncOperation.AllowActivation = true;
                m_state = State.LoadDone;
                return ProcessResult.Completed;
            case State.LoadWait:
                return ProcessResult.Working;
            case State.Disposed:
                SafeBootLog.Warn("SafeBootAsyncLoadScene is disposed");
                return ProcessResult.Completed;
            default:
                return ProcessResult.Completed;
        }
    }

    /// <summary>
    /// Only the reference is dropped. The manager disposes a step as soon as it completes, and the
    /// activation permitted just before must still go ahead.
    /// </summary>
    public override void Dispose()
    {
        (m_asyncOperation, m_state) = (null, State.Disposed);
        base.Dispose();
    }
}
