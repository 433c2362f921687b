/*
 * Produces a repeatable stream of frame timings, one sample per Advance call. Each call adds the
 * step to the elapsed time, derives a slow sine factor from it, draws five random numbers and
 * combines them with the profile's values. The generator, the elapsed time and the hitch counter
 * carry over between calls, so a sample depends on the calls made since construction or the last
 * Reset, not on its own step alone.
 */
using KV.Base.Container;
using KV.Base.Random;

namespace KV.Charts.Data.Simulation;

/// <summary>
/// Plausible per-frame update, render and present times from a seeded generator: a drifting baseline, jitter,
/// rare render spikes and update hitches over several frames. The same profile, seed and time steps give the same samples.
/// </summary>
public sealed class SimulatedFrameTimeSource
{
    public const int ChannelCount = 3;
    public const int UpdateChannel = 0;
    public const int RenderChannel = 1;
    public const int PresentChannel = 2;

    private static readonly ReadOnlyArray<ChartChannelInfo> g_channels = new(
    [
        new ChartChannelInfo("Update", ChartValueUnit.Milliseconds),
        new ChartChannelInfo("Render", ChartValueUnit.Milliseconds),
        new ChartChannelInfo("Present", ChartValueUnit.Milliseconds),
    ]);

    private readonly SimulatedFrameTimeProfile m_profile;
    private readonly ulong m_seed;
    private RandomXoshiro256StarStar m_random;
    private TimeSpan m_elapsed;
    /// <summary>
    /// Frames of the running hitch still to be written; a new hitch can start only when none are
    /// left.
    /// </summary>
    private int m_hitchFramesLeft;

    public SimulatedFrameTimeSource(SimulatedFrameTimeProfile profile, ulong seed)
    {
        m_profile = profile;
        m_seed = seed;
        m_random = new RandomXoshiro256StarStar(seed);
    }

    public static ReadOnlyArray<ChartChannelInfo> Channels => g_channels;

    public SimulatedFrameTimeProfile Profile => m_profile;

    public ulong Seed => m_seed;

    public TimeSpan Elapsed => m_elapsed;

    /// <summary>Back to the state after construction: the same time steps then repeat the same samples.</summary>
    public void Reset()
    {
        m_random = new RandomXoshiro256StarStar(m_seed);
        m_elapsed = TimeSpan.Zero;
        m_hitchFramesLeft = 0;
    }

    /// <summary>Advances the simulated time and writes one sample of update, render and present milliseconds.</summary>
    public void Advance(TimeSpan deltaTime, Span<float> sample)
    {
        // Both argument checks come before any state changes, so a rejected call leaves the
        // sequence where it was.
        if (sample.Length != ChannelCount)
        {
            throw new ArgumentException(
                string.Format(CultureInfo.InvariantCulture, "a sample has {0} values", ChannelCount), nameof(sample));
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(deltaTime, TimeSpan.Zero);

        m_elapsed += deltaTime;
        var profile = m_profile;

        float band = 1;
        long period = profile.BandChangePeriod.Ticks;
        // Without a positive period and scale the factor stays 1; the test also keeps zero out of
        // the modulo below.
        if (period > 0 && profile.BandChangeScale > 0)
        {
            // The remainder is taken in whole ticks, so a long run loses no precision. With a
            // scale of 0.2, a quarter period gives a factor of 1.2 and three quarters give 0.8.
            double phase = (double)(m_elapsed.Ticks % period) / period;
            band = (profile.BandChangeScale * (float)Math.Sin(2 * phase * Math.PI)) + 1;
        }

        // All five numbers are drawn on each call in this order, even if a roll goes unused.
        // Skipping or reordering a draw would change the later samples of a seed.
        float updateJitter = Jitter();
        float renderJitter = Jitter();
        float presentJitter = Jitter();
        float spikeRoll = m_random.NextFloat();
        float hitchRoll = m_random.NextFloat();

        float update = (band * profile.UpdateMs) + updateJitter;
        float render = (band * profile.RenderMs) + renderJitter;
        if (spikeRoll < profile.SpikeProbability)
            render += profile.SpikeMs;

        // With HitchFrames at 3, the starting frame adds HitchMs and leaves 2, and the next two
        // frames add it again. Hitch rolls made meanwhile are ignored.
        if (m_hitchFramesLeft > 0)
        {
            update += profile.HitchMs;
            m_hitchFramesLeft--;
        }
        else if (hitchRoll < profile.HitchProbability)
        {
            m_hitchFramesLeft = profile.HitchFrames;
            // A frame count below 1 adds nothing, and the next call sees no running hitch.
            if (m_hitchFramesLeft >= 1)
            {
                update += profile.HitchMs;
                m_hitchFramesLeft--;
            }
        }

        float present = (band * profile.PresentMs) + presentJitter;

        // Negative jitter can outweigh a small baseline, so each time is held at zero or above.
        sample[UpdateChannel] = Math.Max(update, 0);
        sample[RenderChannel] = Math.Max(render, 0);
        sample[PresentChannel] = Math.Max(present, 0);
    }

    /// <summary>
    /// Maps a draw of 0 to -JitterMs, 0.5 to zero and 0.75 to half of JitterMs.
    /// </summary>
    private float Jitter() => m_profile.JitterMs * ((2 * m_random.NextFloat()) - 1);
}
