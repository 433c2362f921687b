/*
 * Holds the lowest and highest pitch and gain, which FindFault checks before the constructor
 * throws or TryCreate falls back to default. The default is 0 to 0 for both, which is itself valid
 * and means no variation. AudioPlayRequest uses the same pitch limit and message, so a change here
 * moves both.
 */
namespace KV.Service.Audio;

/// <summary>The ranges within which the pitch and gain of a slot's plays may vary.</summary>
public readonly record struct AudioPlaybackVariation
{
    /// <summary>
    /// 1200 cents make an octave, so pitch may shift by at most one octave down or up.
    /// </summary>
    public const int MaxPitchCents = 1200;

    internal static readonly string g_pitchRule = $"must be within +/-{MaxPitchCents} cents";

    public AudioPlaybackVariation(int pitchCentsMin, int pitchCentsMax, float gainDbMin, float gainDbMax)
    {
        if (FindFault(pitchCentsMin, pitchCentsMax, gainDbMin, gainDbMax) is var (parameter, rule))
            throw new ArgumentOutOfRangeException(parameter, rule);
        (PitchCentsMin, PitchCentsMax, GainDbMin, GainDbMax) = (pitchCentsMin, pitchCentsMax, gainDbMin, gainDbMax);
    }

    public int PitchCentsMin { get; }
    public int PitchCentsMax { get; }
    public float GainDbMin { get; }
    public float GainDbMax { get; }
    /// <summary>
    /// A fixed shift such as 200..200 has no variation, though IsDefault is false for it.
    /// </summary>
    public bool HasPitchVariation => PitchCentsMin != PitchCentsMax;
    public bool HasGainVariation => GainDbMin != GainDbMax;
    public bool IsDefault => this == default;

    public static AudioPlaybackVariation TryCreate(int pitchCentsMin, int pitchCentsMax, float gainDbMin, float gainDbMax) =>
        FindFault(pitchCentsMin, pitchCentsMax, gainDbMin, gainDbMax) is null
            ? new(pitchCentsMin, pitchCentsMax, gainDbMin, gainDbMax)
            : default;

    public static AudioPlaybackVariation FromPitchCents(int min, int max) => new(min, max, 0, 0);

    public override string ToString() => IsDefault
        ? "AudioPlaybackVariation(none)"
        : $"AudioPlaybackVariation(pitch {PitchCentsMin}..{PitchCentsMax} cents, gain {GainDbMin}..{GainDbMax} dB)";

    internal static bool IsValidPitch(int cents) => cents is >= -MaxPitchCents and <= MaxPitchCents;

    /// <summary>
    /// With the minimum already known not to exceed the maximum, testing gainDbMax against 0 covers
    /// both: -6..1 is refused and -6..0 passes. A NaN bound slips through the comparisons it takes
    /// part in, so it's tested last, and gainDbMin is named whichever bound it was.
    /// </summary>
    private static (string Parameter, string Rule)? FindFault(int pitchCentsMin, int pitchCentsMax, float gainDbMin, float gainDbMax) =>
        pitchCentsMax < pitchCentsMin ? (nameof(pitchCentsMin), "must be <= pitchCentsMax")
        : !IsValidPitch(pitchCentsMin) ? (nameof(pitchCentsMin), g_pitchRule)
        : !IsValidPitch(pitchCentsMax) ? (nameof(pitchCentsMax), g_pitchRule)
        : gainDbMin > gainDbMax ? (nameof(gainDbMin), "must be <= gainDbMax")
        : gainDbMax > 0 ? (nameof(gainDbMax), "must be <= 0 - variation only ducks, see the file banner")
        : float.IsNaN(gainDbMin) || float.IsNaN(gainDbMax) ? (nameof(gainDbMin), "must be a number")
        : null;
}
