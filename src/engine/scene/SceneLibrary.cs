namespace Ombrix.Vantor;

/// <summary>The scenes that the program has, each a function that makes its objects. Loading one replaces the current scene.</summary>
public sealed class SceneLibrary
{
    private readonly Dictionary<string, (Action Build, Action? Prepare)> m_scenes = [];
    private readonly Scene m_scene;
    private SceneLoad? m_pending;

    internal SceneLibrary(Scene scene) => m_scene = scene;

    /// <param name="name">The name to load it by.</param>
    /// <param name="build">Makes the scene's objects, on the main thread.</param>
    /// <param name="prepare">Slow work that touches no scene object; an asynchronous load runs it on another thread.</param>
    public void Register(string name, Action build, Action? prepare = null) => m_scenes.Add(name, (build, prepare));

    public void Load(string name)
    {
        if (!m_scenes.TryGetValue(name, out var entry))
            throw new EngineException($"There is no scene '{name}'.");
        entry.Prepare?.Invoke();
        Activate(name);
    }

    /// <summary>Starts a load that ends between two frames. Null when there is no such scene.</summary>
    public SceneLoad? LoadAsync(string name) => m_scenes.TryGetValue(name, out var entry)
        ? m_pending = new SceneLoad(name, entry.Prepare is null ? Task.CompletedTask : Task.Run(entry.Prepare))
        : null;

    internal void ActivatePending()
    {
        if (m_pending is not { AllowActivation: true, Preparation.IsCompleted: true } load)
            return;
        m_pending = null;
        load.Preparation.GetAwaiter().GetResult();
        Activate(load.SceneName);
        load.IsDone = true;
    }

    private void Activate(string name)
    {
        m_scene.Reset(name);
        m_scenes[name].Build();
    }
}
