/*
 * Keeps the two volumes as a checked pair: the constructor refuses a volume out of range, while
 * FromStored clamps first and so takes any numbers.
 */
using KV.DirectPack;
using static CardGame.Service.Settings.GameSettingsLimits;

namespace CardGame.Service.Settings.Record;

/// <summary>The two volumes, in percent.</summary>
[DirectPackVersioned(VersioningMethod.Versioned8, 1)]
public readonly record struct AudioSettings
{
    /// <summary>
    /// False only in a value that skipped the constructor, such as default(AudioSettings).
    /// </summary>
    private readonly bool m_isValid;

    public AudioSettings(int soundFxVolume, int uiVolume)
    {
        SoundFxVolume = Require(soundFxVolume, ClampVolume(soundFxVolume) == soundFxVolume, "not a volume");
        UiVolume = Require(uiVolume, ClampVolume(uiVolume) == uiVolume, "not a volume");
        m_isValid = true;
    }

    public static AudioSettings Default { get; } = new(VolumeMax, VolumeMax);

    public int SoundFxVolume { get; }
    public int UiVolume { get; }

    /// <summary>
    /// Means never constructed, not equal to Default, for which this is false.
    /// </summary>
    public bool IsDefault => !m_isValid;

    /// <summary>Takes any values, and brings each into its range.</summary>
    [DirectPackConstruct]
    public static AudioSettings FromStored(int soundFxVolume, int uiVolume) =>
        new(ClampVolume(soundFxVolume), ClampVolume(uiVolume));

    public override string ToString() => $"SoundFxVolume:{SoundFxVolume} UiVolume:{UiVolume}";
}
