namespace Ombrix.Vantor;

/// <summary>A scene being loaded. Its progress stops at <see cref="ReadyProgress"/> until activation is allowed.</summary>
public sealed class SceneLoad
{
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(string sceneName, Task preparation) => (SceneName, Preparation) = (sceneName, preparation);

    public string SceneName { get; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1 : Preparation.IsCompleted ? ReadyProgress : 0;

    internal Task Preparation { get; }
}
