namespace Ombrix.Vantor;

/// <summary>A sound of 16-bit samples, mono or interleaved stereo. A clip from a file reads its samples when it is first played.</summary>
public sealed class AudioClip : AudioResource
{
    private readonly Lock m_lock = new();
    private Func<short[]>? m_loadSamples;
    private ReadOnlyMemory<short> m_samples;

    public AudioClip(string name, short[] samples, int channels, int sampleRate)
        : this(name, channels, sampleRate, Check(samples, channels).Length / channels, null)
    {
        m_samples = samples;
    }

    /// <summary>A clip whose samples come from <paramref name="loadSamples"/> when they are first needed.</summary>
    internal AudioClip(string name, int channels, int sampleRate, int frameCount, Func<short[]>? loadSamples)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        (Name, Channels, SampleRate, FrameCount, m_loadSamples) = (name, channels, sampleRate, frameCount, loadSamples);
    }

    /// <summary>Reads them first, if they haven't been read yet.</summary>
    public ReadOnlyMemory<short> Samples
    {
        get
        {
            Load();
            return m_samples;
        }
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount { get; }
    public TimeSpan Duration => TimeSpan.FromSeconds((double)FrameCount / SampleRate);

    /// <summary>Reads the samples unless they are there: the mixer calls it before the clip plays, so that its thread never reads.</summary>
    internal void Load()
    {
        if (Volatile.Read(ref m_loadSamples) is null)
            return;
        lock (m_lock)
        {
            if (m_loadSamples is { } load)
            {
                short[] samples = load();
                if (samples.Length / Channels != FrameCount)
                    throw new EngineException($"The clip '{Name}' doesn't have the {FrameCount} frames that its header promised.");
                m_samples = samples;
                Volatile.Write(ref m_loadSamples, null);
            }
        }
    }

    protected internal override (AudioClip Clip, float Pitch, float Gain) Choose() => (this, 1, 1);

    private static short[] Check(short[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return channels is 1 or 2 ? samples : throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
    }
}
