namespace Ombrix.Art.Sounds;

/// <summary>A mono clip in the making. Times are in seconds; all chance comes from the seed, so a clip is the same at every bake.</summary>
internal sealed class Track(double seconds, int seed)
{
    public const int SampleRate = 44100;

    private const double PeakCeiling = 0.85;
    private const double LoudnessWindow = 0.05;

    private readonly double[] m_samples = new double[(int)(seconds * SampleRate)];
    private readonly Random m_random = new(seed);

    public double Between(double low, double high) => low + ((high - low) * m_random.NextDouble());

    /// <summary>Mixes in a voice, which is asked for each sample in turn by the time since its start.</summary>
    public Track Add(double start, double duration, Func<double, double> voice)
    {
        int first = (int)(start * SampleRate);
        int count = Math.Min((int)(duration * SampleRate), m_samples.Length - first);
        for (int i = 0; i < count; i++)
        {
            m_samples[first + i] += voice((double)i / SampleRate);
        }

        return this;
    }

    /// <summary>Mixes in noise through a band whose centre glides between two frequencies; the envelope is over 0 to 1.</summary>
    public Track AddNoise(double start, double duration, double fromHz, double toHz, double resonance, Func<double, double> envelope)
    {
        // A state-variable filter with trapezoidal integrators, which stays stable while its centre moves.
        double band = 0, low = 0;
        return Add(start, duration, time =>
        {
            double progress = time / duration;
            double gain = Math.Tan(Math.PI * fromHz * Math.Pow(toHz / fromHz, progress) / SampleRate);
            double output = (band + (gain * (Between(-1, 1) - low))) / (1 + (gain * (gain + (1 / resonance))));
            low += 2 * gain * output;
            band = (2 * output) - band;
            return output * envelope(progress);
        });
    }

    /// <summary>Puts the clip in a room: a few damped echoes that feed back on themselves.</summary>
    public Track Reverberate(double wet)
    {
        double[] dry = [.. m_samples];
        foreach (int delay in (int[])[1187, 1493, 1789, 2053, 2399, 2711])
        {
            var line = new double[delay];
            double damped = 0;
            for (int i = 0; i < dry.Length; i++)
            {
                damped += 0.55 * (line[i % delay] - damped);
                line[i % delay] = dry[i] + (0.74 * damped);
                m_samples[i] += wet * damped / 3;
            }
        }

        return this;
    }

    /// <summary>The clip as a 16-bit WAV file, its loudest moment at the given level, starting and ending in silence.</summary>
    public byte[] ToWav(double decibels)
    {
        double gain = Math.Min(Math.Pow(10, decibels / 20) / Loudness(), PeakCeiling / m_samples.Max(Math.Abs));
        var file = new MemoryStream();
        var writer = new BinaryWriter(file);
        WriteHeader(writer, m_samples.Length * sizeof(short));
        for (int i = 0; i < m_samples.Length; i++)
        {
            double fade = Math.Min(1, Math.Min(i / (0.0005 * SampleRate), (m_samples.Length - 1 - i) / (0.15 * m_samples.Length)));
            writer.Write((short)Math.Round(m_samples[i] * gain * fade * short.MaxValue));
        }

        return file.ToArray();
    }

    private double Loudness()
    {
        const int Window = (int)(LoudnessWindow * SampleRate);
        double energy = 0, loudest = 0;
        for (int i = 0; i < m_samples.Length; i++)
        {
            energy += Math.Pow(m_samples[i], 2) - (i >= Window ? Math.Pow(m_samples[i - Window], 2) : 0);
            loudest = Math.Max(loudest, energy);
        }

        return Math.Sqrt(loudest / Window);
    }

    private static void WriteHeader(BinaryWriter writer, int dataSize)
    {
        const short Pcm = 1, Channels = 1, BytesPerSample = sizeof(short);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * BytesPerSample);
        writer.Write(BytesPerSample);
        writer.Write((short)(BytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(dataSize);
    }
}
