/*
 * Starts loading a scene in the constructor and holds back its activation until Process, called
 * repeatedly, sees that the load is ready.
 */
using KV.Framework.Consumer;
using Ombrix.Vantor;

namespace KV.SafeStart;

/// <summary>Loads a scene, and lets it take over once it is ready.</summary>
public sealed class SafeBootAsyncLoadScene : SafeBootItem
{
    private readonly SceneLoad m_asyncOperation;

    public SafeBootAsyncLoadScene(string sceneName)
    {
        m_asyncOperation = Engine.Current.Scenes.LoadAsync(sceneName)
            ?? throw new InvalidOperationException($"The asynchronous load of the scene '{sceneName}' failed");
        // Without this the scene could take over as soon as it is loaded, before Process has
        // agreed.
        m_asyncOperation.AllowActivation = false;
    }

    public override ProcessResult Process()
    {
        if (IsDisposed)
        {
            SafeBootLog.Warn("SafeBootAsyncLoadScene is disposed");
            return ProcessResult.Completed;
        }

        // Once disposed, Process returns earlier and never gets here to activate the scene.
        m_asyncOperation.AllowActivation = m_asyncOperation.Progress >= SceneLoad.ReadyProgress;
        return m_asyncOperation.AllowActivation ? ProcessResult.Completed : ProcessResult.Working;
    }
}
