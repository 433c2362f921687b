namespace Ombrix.Vantor;

/// <summary>Where mixed sound goes.</summary>
public interface IAudioOutput
{
    /// <summary>Begins to pull from the mixer, on any thread. False when there is no device.</summary>
    bool TryStart(AudioMixer mixer);
}
