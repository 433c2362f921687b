namespace KV.UI3.Sound;

/// <summary>Takes the cues that windows raise.</summary>
public interface IUISoundEmitter
{
    void Emit(UISoundKind kind, BaseWindow? source);
}

/// <summary>The UI system's side of an emitter: it plays or drops what was raised.</summary>
internal interface IUISoundEmitterController
{
    void Flush();

    void Clear();
}
