using KV.UI3.Sound;

namespace KV.UI3.Window.Sound;

/// <summary>A sink that plays nothing.</summary>
internal sealed class NullUISoundSink : IUISoundSink
{
    public static readonly NullUISoundSink Instance = new();

    public bool WantsOrigin => false;

    public void Play(UISoundKind kind, UISoundOrigin origin)
    {
    }
}

/// <summary>The emitter of a tree without sound.</summary>
internal sealed class NullUISoundEmitter : IUISoundEmitter
{
    public static readonly NullUISoundEmitter Instance = new();

    public void Emit(UISoundKind kind, BaseWindow? source)
    {
    }
}

/// <summary>The controller of a tree without sound.</summary>
internal sealed class NullUISoundEmitterController : IUISoundEmitterController
{
    public static readonly NullUISoundEmitterController Instance = new();

    public void Flush()
    {
    }

    public void Clear()
    {
    }
}
