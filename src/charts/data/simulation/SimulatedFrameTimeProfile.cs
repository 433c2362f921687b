/*
 * Holds the settings of a frame timing simulation: baselines for update, render and present, plus
 * jitter, spikes, hitches and a slow drift of the baselines. Default and Steady both go through
 * the one constructor, which checks the ranges, and the properties have no setters, so a
 * constructed profile stays within them. A default struct value skips the constructor, but its
 * zeros satisfy the same rules. Equality and hashing cover every setting, while the printed text
 * shows just the baselines and the jitter.
 */
namespace KV.Charts.Data.Simulation;

/// <summary>The parameters of simulated frame timings, durations in milliseconds.</summary>
public readonly struct SimulatedFrameTimeProfile : IEquatable<SimulatedFrameTimeProfile>
{
    private const string DurationRule = "every duration is a non-negative finite number of milliseconds";
    private const string ProbabilityRule = "a probability lies in 0 to 1";

    public SimulatedFrameTimeProfile(
        float updateMs, float renderMs, float presentMs, float jitterMs, float spikeProbability, float spikeMs,
        float hitchProbability, int hitchFrames, float hitchMs, TimeSpan bandChangePeriod, float bandChangeScale)
    {
        // All checks run before the first assignment, and each passes its parameter's name so that
        // the exception tells which argument failed.
        CheckDuration(updateMs, nameof(updateMs));
        CheckDuration(renderMs, nameof(renderMs));
        CheckDuration(presentMs, nameof(presentMs));
        CheckDuration(jitterMs, nameof(jitterMs));
        CheckDuration(spikeMs, nameof(spikeMs));
        CheckDuration(hitchMs, nameof(hitchMs));
        CheckProbability(hitchProbability, nameof(hitchProbability));
        CheckProbability(spikeProbability, nameof(spikeProbability));
        ArgumentOutOfRangeException.ThrowIfNegative(hitchFrames);
        // A zero period passes, which Steady relies on.
        ArgumentOutOfRangeException.ThrowIfLessThan(bandChangePeriod, TimeSpan.Zero);
        // The range is tested and then negated so that NaN is rejected too, as any ordered
        // comparison with NaN is false. A scale of 1 is excluded because the drift could then pull
        // a baseline down to zero; 0.25 takes a baseline of 4 ms no lower than 3 ms.
        if (!(bandChangeScale >= 0 && bandChangeScale < 1))
            throw new ArgumentOutOfRangeException(nameof(bandChangeScale), "lies in 0 to below 1 so the baseline stays positive");

        UpdateMs = updateMs;
        RenderMs = renderMs;
        PresentMs = presentMs;
        JitterMs = jitterMs;
        SpikeProbability = spikeProbability;
        SpikeMs = spikeMs;
        HitchProbability = hitchProbability;
        HitchFrames = hitchFrames;
        HitchMs = hitchMs;
        BandChangePeriod = bandChangePeriod;
        BandChangeScale = bandChangeScale;
    }

    /// <summary>
    /// Computed on each read. The baselines add up to 13 ms a frame, a spike adds 12 ms to one
    /// frame, and a hitch adds 9 ms to each of 6 frames, 54 ms in total. With a drift of 0.25 over
    /// 20 seconds, the render baseline of 6 ms moves between 4.5 and 7.5 ms.
    /// </summary>
    public static SimulatedFrameTimeProfile Default =>
        new(4, 6, 3, 0.6f, 0.01f, 12, 0.002f, 6, 9, TimeSpan.FromSeconds(20), 0.25f);

    public float UpdateMs { get; }

    public float RenderMs { get; }

    public float PresentMs { get; }

    /// <summary>The half-width of the uniform jitter added to each channel every frame.</summary>
    public float JitterMs { get; }

    public float SpikeProbability { get; }

    /// <summary>What a spike adds to one frame's render time.</summary>
    public float SpikeMs { get; }

    public float HitchProbability { get; }

    public int HitchFrames { get; }

    /// <summary>What a hitch adds to the update time of each of its frames.</summary>
    public float HitchMs { get; }

    /// <summary>
    /// May be zero, so code that divides by it needs a separate case for that.
    /// </summary>
    public TimeSpan BandChangePeriod { get; }

    /// <summary>The relative amplitude of the baselines' sinusoidal drift over <see cref="BandChangePeriod"/>.</summary>
    public float BandChangeScale { get; }

    /// <summary>Fixed baselines without jitter, spikes, hitches or drift.</summary>
    public static SimulatedFrameTimeProfile Steady(float updateMs, float renderMs, float presentMs) =>
        new(updateMs, renderMs, presentMs, 0, 0, 0, 0, 0, 0, TimeSpan.Zero, 0);

    /// <summary>
    /// NaN fails the first comparison and positive infinity fails IsFinite; zero is accepted, which
    /// switches a jitter, spike or hitch duration off.
    /// </summary>
    private static void CheckDuration(float value, string name)
    {
        if (!(value >= 0 && float.IsFinite(value)))
            throw new ArgumentOutOfRangeException(name, DurationRule);
    }

    /// <summary>
    /// Both ends are valid, and NaN fails the comparisons, so the negated test rejects it.
    /// </summary>
    private static void CheckProbability(float value, string name)
    {
        if (!(value >= 0 && value <= 1))
            throw new ArgumentOutOfRangeException(name, ProbabilityRule);
    }

    /// <summary>
    /// A new setting has to be added here and in GetHashCode, or profiles that differ just in it
    /// would count as equal.
    /// </summary>
    public bool Equals(SimulatedFrameTimeProfile other) =>
        UpdateMs.Equals(other.UpdateMs) && RenderMs.Equals(other.RenderMs) && PresentMs.Equals(other.PresentMs)
        && JitterMs.Equals(other.JitterMs) && SpikeProbability.Equals(other.SpikeProbability) && SpikeMs.Equals(other.SpikeMs)
        && HitchProbability.Equals(other.HitchProbability) && HitchFrames == other.HitchFrames && HitchMs.Equals(other.HitchMs)
        && BandChangePeriod.Ticks == other.BandChangePeriod.Ticks && BandChangeScale.Equals(other.BandChangeScale);

    public override bool Equals(object? obj) => obj is SimulatedFrameTimeProfile other && Equals(other);

    /// <summary>
    /// Adds the same settings that Equals compares, with the period as ticks in both. Hashing
    /// something that Equals ignores would give equal profiles different hashes and break
    /// dictionary lookups.
    /// </summary>
    public override int GetHashCode()
    {
        var hash = default(HashCode);
        hash.Add(UpdateMs);
        hash.Add(RenderMs);
        hash.Add(PresentMs);
        hash.Add(JitterMs);
        hash.Add(SpikeProbability);
        hash.Add(SpikeMs);
        hash.Add(HitchProbability);
        hash.Add(HitchFrames);
        hash.Add(HitchMs);
        hash.Add(BandChangePeriod.Ticks);
        hash.Add(BandChangeScale);
        return hash.ToHashCode();
    }

    public static bool operator ==(SimulatedFrameTimeProfile left, SimulatedFrameTimeProfile right) => left.Equals(right);

    public static bool operator !=(SimulatedFrameTimeProfile left, SimulatedFrameTimeProfile right) => !left.Equals(right);

    /// <summary>
    /// Doubled braces print as single ones, so Default gives {Update:4 Render:6 Present:3
    /// Jitter:0.6}. Profiles that differ just in spikes, hitches or drift print alike, so the text
    /// cannot serve as a key.
    /// </summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{{Update:{0} Render:{1} Present:{2} Jitter:{3}}}", UpdateMs, RenderMs, PresentMs, JitterMs);
}
