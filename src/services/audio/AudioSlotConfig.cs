/*
 * Pairs a voice count with a variation. The constructor throws on a count below 1 and TryCreate
 * answers default for it, so a count of 0 is found in the default value alone and marks it.
 */
namespace KV.Service.Audio;

/// <summary>How many voices a slot has, and how its plays may vary.</summary>
public readonly record struct AudioSlotConfig
{
    public AudioSlotConfig(int voiceCount, AudioPlaybackVariation variation = default)
    {
        VoiceCount = voiceCount >= 1 ? voiceCount : throw new ArgumentOutOfRangeException(nameof(voiceCount), voiceCount, "must be >= 1");
        Variation = variation;
    }

    public int VoiceCount { get; }
    public AudioPlaybackVariation Variation { get; }
    public bool IsDefault => VoiceCount == 0;

    public static AudioSlotConfig TryCreate(int voiceCount, AudioPlaybackVariation variation = default) =>
        voiceCount >= 1 ? new(voiceCount, variation) : default;

    public override string ToString() => IsDefault ? "AudioSlotConfig(default)" : $"AudioSlotConfig({VoiceCount} voices, {Variation})";
}
