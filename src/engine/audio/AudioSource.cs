namespace Ombrix.Vantor;

/// <summary>One voice. It is silent until <see cref="Play"/> is called, and stops when it is disabled.</summary>
public sealed class AudioSource : Component
{
    private AudioMixer.Voice m_voice = new();

    public AudioResource? Resource { get; set; }
    public bool IsPlaying => m_voice.IsPlaying;

    /// <summary>0 to 1; a change is heard at once.</summary>
    public float Volume
    {
        get => m_voice.Volume;
        set => m_voice.Volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>The speed of play: 2 is an octave up.</summary>
    public float Pitch
    {
        get => m_voice.Pitch;
        set => m_voice.Pitch = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "must be above 0");
    }

    /// <summary>Starts from the beginning, also when it is already playing.</summary>
    public void Play()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (IsActiveAndEnabled && Resource.Exists())
            Owner.Engine.Audio.Start(m_voice, Resource);
    }

    public void Stop() => Owner.Engine.Audio.Stop(m_voice);

    private protected override void BecomeCopy() => m_voice = new AudioMixer.Voice { Volume = Volume, Pitch = Pitch };

    private protected override void ActivityChanged() => Stop();
}
