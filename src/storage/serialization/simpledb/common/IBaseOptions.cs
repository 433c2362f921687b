namespace KV.Serialization.SimpleDB.Common;

/// <summary>The volumes, in percent. Callers keep them within range.</summary>
public interface IBaseOptions
{
    const int SoundFxVolumeMin = 0;
    const int SoundFxVolumeMax = 100;
    const int UiVolumeMin = 0;
    const int UiVolumeMax = 100;

    int SoundFxVolume { get; set; }
    int UiVolume { get; set; }
}
