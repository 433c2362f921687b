/*
 * Sums the playing voices into one stereo buffer. Start and Stop put voices in and out of the list
 * that Mix plays from the output's thread, and m_lock guards the list and the voices' places in
 * their clips. Under that lock, a voice is in the list just while it has a clip. At the clip's end
 * the voice drops it in Advance, and Mix or Skip then takes the voice out.
 */
namespace Ombrix.Vantor;

/// <summary>Mixes the playing voices to stereo. The audio output pulls from it on a thread of its own.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    private readonly Lock m_lock = new();
    private readonly List<Voice> m_voices = [];

    internal AudioMixer()
    {
    }

    /// <summary>Raised on the main thread whenever a clip begins.</summary>
    public event Action<AudioClip>? ClipStarted;

    /// <summary>Fills a buffer of interleaved left and right samples.</summary>
    public void Mix(Span<float> output)
    {
        // Voices add to what is in the buffer, so it must start from silence.
        output.Clear();
        lock (m_lock)
        {
            foreach (var voice in m_voices)
                voice.AddTo(output);
            m_voices.RemoveAll(static voice => !voice.IsPlaying);
        }
        // Several loud voices together can pass the range of -1 to 1.
        foreach (ref float sample in output)
            sample = Math.Clamp(sample, -1, 1);
    }

    /// <summary>Lets time pass unheard, so that sounds end when there is no device to play them.</summary>
    internal void Skip(double seconds)
    {
        lock (m_lock)
        {
            foreach (var voice in m_voices)
                voice.Advance(seconds * SampleRate);
            m_voices.RemoveAll(static voice => !voice.IsPlaying);
        }
    }

    internal void Start(Voice voice, AudioResource resource)
    {
        var (clip, pitch, gain) = resource.Choose();
        // Done before the lock is taken, as reading a file inside it would keep Mix waiting.
        clip.Load();
        lock (m_lock)
        {
            // Must be asked before voice.Start sets the clip. A voice that restarts is already in
            // the list, and a second entry would mix it twice.
            if (!voice.IsPlaying)
                m_voices.Add(voice);
            voice.Start(clip, pitch, gain);
        }
        ClipStarted?.Invoke(clip);
    }

    internal void Stop(Voice voice)
    {
        lock (m_lock)
        {
            m_voices.Remove(voice);
            voice.Stop();
        }
    }

    internal sealed class Voice
    {
        /// <summary>
        /// Volatile because IsPlaying reads it without the lock.
        /// </summary>
        private volatile AudioClip? m_clip;
        private double m_position;
        private double m_step;
        private float m_gain;

        public float Volume { get; set; } = 1;
        public float Pitch { get; set; } = 1;
        public bool IsPlaying => m_clip is not null;

        /// <summary>
        /// The step is in clip frames for each output frame: a 24,000 Hz clip at pitch 1 moves by
        /// 0.5.
        /// </summary>
        public void Start(AudioClip clip, float pitch, float gain) =>
            (m_clip, m_position, m_step, m_gain) = (clip, 0, (double)pitch * clip.SampleRate / SampleRate, gain);

        public void Stop() => m_clip = null;

        public void Advance(double outputFrames)
        {
            m_position += outputFrames * m_step * Pitch;
            if (m_position >= m_clip!.FrameCount)
                Stop();
        }

        public void AddTo(Span<float> output)
        {
            var clip = m_clip!;
            var samples = clip.Samples.Span;
            // Dividing by 32,768 brings 16-bit samples into the range of -1 to 1.
            float scale = Volume * m_gain / -(float)short.MinValue;
            double step = m_step * Pitch;
            int frames = output.Length / Channels;
            for (int frame = 0; frame < frames; frame++)
            {
                double position = m_position + frame * step;
                if (position >= clip.FrameCount)
                    break;

                int current = (int)position * clip.Channels;
                // The last frame blends with itself, so nothing past the end is read.
                int next = Math.Min((int)position + 1, clip.FrameCount - 1) * clip.Channels;
                // At position 10.25, the result is three quarters of frame 10 and one quarter of
                // frame 11.
                float blend = (float)(position - (int)position);
                for (int channel = 0; channel < Channels; channel++)
                {
                    // A mono clip gives 0 for both channels, so both sides get the same sample.
                    int source = channel % clip.Channels;
                    output[frame * Channels + channel] += float.Lerp(samples[current + source], samples[next + source], blend) * scale;
                }
            }
            // Moves on by the whole buffer even if the clip ended within it, which is what stops
            // the voice.
            Advance(frames);
        }
    }
}
