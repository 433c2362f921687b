/*
 * Describes one play by voice, pitch shift and gain, with FindFault as the one check behind both
 * ways to make it: the constructor throws on a fault, and TryCreate answers default.
 */
namespace KV.Service.Audio;

/// <summary>One play of one voice, with its own pitch and gain.</summary>
internal readonly record struct AudioPlayRequest
{
    public AudioPlayRequest(int voiceIndex, int pitchCents = 0, float gainDb = 0)
    {
        if (FindFault(voiceIndex, pitchCents, gainDb) is var (parameter, rule))
            throw new ArgumentOutOfRangeException(parameter, rule);
        (VoiceIndex, PitchCents, GainDb) = (voiceIndex, pitchCents, gainDb);
    }

    public int VoiceIndex { get; }
    public int PitchCents { get; }
    public float GainDb { get; }
    public bool IsUnmodified => PitchCents == 0 && GainDb == 0;
    public bool IsDefault => VoiceIndex == 0 && IsUnmodified;

    /// <summary>
    /// Refused values give default, which equals the request (0, 0, 0), voice 0 unmodified.
    /// </summary>
    public static AudioPlayRequest TryCreate(int voiceIndex, int pitchCents, float gainDb) =>
        FindFault(voiceIndex, pitchCents, gainDb) is null ? new(voiceIndex, pitchCents, gainDb) : default;

    public override string ToString() => $"AudioPlayRequest(voice {VoiceIndex}, {PitchCents} cents, {GainDb} dB)";

    /// <summary>
    /// The first fault found is the one reported. NaN passes the test against 0, since such a
    /// comparison with it is false, so it needs a test of its own; negative infinity is let
    /// through.
    /// </summary>
    private static (string Parameter, string Rule)? FindFault(int voiceIndex, int pitchCents, float gainDb) =>
        voiceIndex < 0 ? (nameof(voiceIndex), "must be >= 0")
        : !AudioPlaybackVariation.IsValidPitch(pitchCents) ? (nameof(pitchCents), AudioPlaybackVariation.g_pitchRule)
        : gainDb > 0 ? (nameof(gainDb), "must be <= 0 - the mix is baked, so a play may only duck")
        : float.IsNaN(gainDb) ? (nameof(gainDb), "must be a number")
        : null;
}
