using KV.Framework.Consumer;

namespace KV.Service.Audio;

/// <summary>Plays sounds by slot. Unknown and failed slots are ignored; nothing here throws.</summary>
public interface IAudioBackend : IBasicService
{
    bool IsReady { get; }
    bool IsSuppressed { get; }

    void SetSuppressed(bool suppressed);
    void Play(PlatformAudioId id, AudioCategory category);

    /// <summary>Stops what the slot is sounding, then plays it.</summary>
    void PlayStopping(PlatformAudioId id, AudioCategory category);

    void Stop(PlatformAudioId id);
    bool IsPlaying(PlatformAudioId id);
    void SetVolume(float volume);
    void SetCategoryVolume(AudioCategory category, float volume);
    float GetCategoryVolume(AudioCategory category);
}
