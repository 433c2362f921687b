namespace KV.Service.Audio;

/// <summary>A group of sounds with a volume of its own.</summary>
public enum AudioCategory : byte
{
    Sfx,
    Ui,
}

internal static class AudioCategoryExt
{
    public const int Count = 2;

    public static bool IsInRange(this AudioCategory category) => (int)category < Count;
}
