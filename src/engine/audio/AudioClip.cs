namespace Ombrix.Vantor;

/// <summary>A sound of 16-bit samples, mono or interleaved stereo.</summary>
public sealed class AudioClip : AudioResource
{
    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        (Name, Samples, Channels, SampleRate) = (name, samples, channels, sampleRate);
    }

    public ReadOnlyMemory<short> Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount => Samples.Length / Channels;
    public TimeSpan Duration => TimeSpan.FromSeconds((double)FrameCount / SampleRate);

    protected internal override (AudioClip Clip, float Pitch, float Gain) Choose() => (this, 1, 1);
}
