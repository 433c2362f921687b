namespace KV.UI3.Sound;

/// <summary>Plays the cues of a frame.</summary>
public interface IUISoundSink
{
    bool WantsOrigin { get; }

    void Play(UISoundKind kind, UISoundOrigin origin);
}
