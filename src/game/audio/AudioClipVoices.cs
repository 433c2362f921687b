/*
 * Describes how one sound may be played, as a value that is checked when constructed and can't
 * change afterwards. The factory methods and PatchOverlapDepth go through the one constructor, so
 * they share its rules. ExpandToVoiceInstances turns the description into a flat list of clip
 * instances.
 */
using KV.Service;
using KV.Service.Audio;

namespace CardGame.Service.Audio;

/// <summary>The clips that can stand for a sound, how many instances of each may overlap, and how its plays vary.</summary>
internal readonly record struct AudioClipVoices
{
    public AudioClipVoices(ImmutableArray<GameAudioClipId> voices, int overlapDepth, AudioPlaybackVariation variation)
    {
        ArgumentRules.Valid(voices, !voices.IsDefaultOrEmpty, "At least one voice is required");
        foreach (var voice in voices)
        {
            ArgumentRules.Valid(voices, voice != GameAudioClipId.None, "Voice ids must not be None");
            // The first and last positions differ only for a repeated id: in [A, B, A], A is found
            // at 0 and 2.
            if (voices.IndexOf(voice) != voices.LastIndexOf(voice))
            {
                throw new ArgumentException(
                    $"Voice id '{voice}' is listed more than once. Repeating a clip used to mean 'give it more overlap' - "
                    + "say that with overlapDepth instead, so variety and depth stay readable apart.",
                    nameof(voices));
            }
        }

        (Voices, Variation) = (voices, variation);
        OverlapDepth = ArgumentRules.InRange(overlapDepth, overlapDepth >= 1, "At least one instance of each voice is required");
    }

    public ImmutableArray<GameAudioClipId> Voices { get; }
    public int OverlapDepth { get; }
    public AudioPlaybackVariation Variation { get; }
    /// <summary>
    /// True for a default value, which skips the constructor and so has no voices and an overlap
    /// depth of 0.
    /// </summary>
    public bool IsDefault => Voices.IsDefaultOrEmpty;

    public static AudioClipVoices Create(params ImmutableArray<GameAudioClipId> voices) => new(voices, 1, default);

    public static AudioClipVoices Create(
        int pitchCentsMin, int pitchCentsMax, float gainDbMin, float gainDbMax, params ImmutableArray<GameAudioClipId> voices) =>
        new(voices, 1, new(pitchCentsMin, pitchCentsMax, gainDbMin, gainDbMax));

    /// <summary>
    /// Runs the constructor's checks again, so a default value can't be patched: it has no voices.
    /// </summary>
    public AudioClipVoices PatchOverlapDepth(int overlapDepth) => new(Voices, overlapDepth, Variation);

    /// <summary>Each voice as many times in a row as it may overlap.</summary>
    public ImmutableArray<GameAudioClipId> ExpandToVoiceInstances()
    {
        // Copied to a local because a lambda in a struct can't capture this. Voices [A, B] at
        // depth 2 become A, A, B, B.
        int depth = OverlapDepth;
        return IsDefault ? [] : [.. Voices.SelectMany(voice => Enumerable.Repeat(voice, depth))];
    }

    /// <summary>
    /// Replaces the generated comparison, which would compare the arrays by reference and call two
    /// equal lists different.
    /// </summary>
    public bool Equals(AudioClipVoices other) =>
        Variation == other.Variation && OverlapDepth == other.OverlapDepth && Voices.AsSpan().SequenceEqual(other.Voices.AsSpan());

    /// <summary>
    /// The voices are folded in order, to agree with Equals. A default array can't be enumerated,
    /// hence the early 0.
    /// </summary>
    public override int GetHashCode() => IsDefault ? 0 : HashCode.Combine(Voices.Aggregate(0, HashCode.Combine), Variation, OverlapDepth);
}
