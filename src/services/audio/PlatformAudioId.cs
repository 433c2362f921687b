namespace KV.Service.Audio;

/// <summary>Names one slot of the audio backend. The default value is no sound.</summary>
public readonly record struct PlatformAudioId
{
    private readonly int m_indexPlusOne;

    public PlatformAudioId(int index) =>
        m_indexPlusOne = index >= 0 ? index + 1 : throw new ArgumentOutOfRangeException(nameof(index), index, "must be >= 0");

    public int Index => m_indexPlusOne - 1;
    public bool IsDefault => m_indexPlusOne == 0;

    public override string ToString() => IsDefault ? "PlatformAudioId(default)" : $"PlatformAudioId({Index})";
}
