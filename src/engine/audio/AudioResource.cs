namespace Ombrix.Vantor;

/// <summary>Something that an audio source can play.</summary>
public abstract class AudioResource : EngineObject
{
    /// <summary>The clip to play this time, and the factors on the source's pitch and volume.</summary>
    protected internal abstract (AudioClip Clip, float Pitch, float Gain) Choose();
}
