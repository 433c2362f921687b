/*
 * Plays game sounds by looking up their slot in a GameAudioMap and passing it to the audio
 * backend. The play, stop and query methods share OnSlot, which skips unmapped sounds and logs
 * exceptions. Volumes are polled: the constructor and each Process call compare the settings with
 * the last applied values and forward only changes. The factory declares the required backend and
 * settings, which the manager's constructor fetches from the context.
 */
using CardGame.Service.Settings;
using KV.Base.Diagnostics;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using KV.Service;
using KV.Service.Audio;

namespace CardGame.Service.Audio;

internal readonly struct GameAudioServiceCreateInfo(GameAudioMap map)
{
    /// <summary>
    /// A default instance bypasses this check, which is why IsDefault and Require exist.
    /// </summary>
    public GameAudioMap Map { get; } = ArgumentRules.Valid(map, !map.IsDefault, "Map must be valid (was default)");
    public bool IsDefault => Map.IsDefault;
}

/// <summary>Turns game sounds into backend slots, and keeps the backend's volumes in step with the settings.</summary>
internal sealed class GameAudioManager : ThreadLocalService, IGameAudioManager
{
    /// <summary>
    /// Differs from a volume of zero or more, so the first comparison sends both volumes to the
    /// backend.
    /// </summary>
    private const int NotApplied = -1;
    /// <summary>
    /// A float, so that dividing a whole-number volume by it keeps the fraction; the maximum
    /// setting gives 1.
    /// </summary>
    private const float FullVolume = GameSettingsLimits.VolumeMax;

    private readonly GameAudioMap m_map;
    private readonly IAudioBackend m_backend;
    private readonly IGameSettings m_settings;
    private int m_appliedSoundFxVolume = NotApplied;
    private int m_appliedUiVolume = NotApplied;

    public GameAudioManager(ServiceContext context, GameAudioServiceCreateInfo createInfo)
        : base(context)
    {
        m_map = Require(createInfo).Map;
        m_backend = context.Provider.Get<IAudioBackend>();
        m_settings = context.Provider.Get<IGameSettings>();
        // Done here so that a sound played before the first Process call already has the player's
        // volume.
        ApplyVolumesIfChanged();
    }

    /// <summary>
    /// The static lambda captures nothing, so playing a sound allocates no closure.
    /// </summary>
    public void Play(GameSoundId sound) => OnSlot(sound, static (backend, id) => backend.Play(id, AudioCategory.Sfx));

    public void PlayStopping(GameSoundId sound) => OnSlot(sound, static (backend, id) => backend.PlayStopping(id, AudioCategory.Sfx));

    public void Stop(GameSoundId sound) => OnSlot(sound, static (backend, id) => backend.Stop(id));

    public bool IsPlaying(GameSoundId sound)
    {
        // Stays false if the sound has no slot or the backend throws, since OnSlot then returns
        // without setting it.
        bool isPlaying = false;
        OnSlot(sound, (backend, id) => isPlaying = backend.IsPlaying(id));
        return isPlaying;
    }

    public void SetSuppressed(bool suppressed)
    {
    }

    public override ProcessResult Process()
    {
        ApplyVolumesIfChanged();
        return base.Process();
    }

    internal static GameAudioServiceCreateInfo Require(GameAudioServiceCreateInfo createInfo) =>
        ArgumentRules.Valid(createInfo, !createInfo.IsDefault, "Must be valid (was default)");

    /// <summary>
    /// Catches everything, so a failing sound costs a log entry and doesn't interrupt the game code
    /// that asked for it.
    /// </summary>
    private void OnSlot(GameSoundId sound, Action<IAudioBackend, PlatformAudioId> operation)
    {
        try
        {
            if (m_map.TryResolve(sound, out var id))
                operation(m_backend, id);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }

    private void ApplyVolumesIfChanged()
    {
        try
        {
            var (soundFx, ui) = (m_settings.SoundFxVolume, m_settings.UiVolume);
            if (soundFx != m_appliedSoundFxVolume)
                m_backend.SetVolume(soundFx / FullVolume);
            // Recorded only after the backend call has returned: if that throws, the old value
            // stays and the next Process call tries again.
            m_appliedSoundFxVolume = soundFx;

            if (ui != m_appliedUiVolume)
                m_backend.SetCategoryVolume(AudioCategory.Ui, ui / FullVolume);
            m_appliedUiVolume = ui;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
        }
    }
}

internal sealed class GameAudioManagerFactory(GameAudioServiceCreateInfo createInfo) : ThreadLocalSingletonServiceFactoryBaseEx(
    ServiceMetaDataBuilder.Create().Provides<IGameAudioManager>().Requires<IAudioBackend>().Requires<IGameSettings>().Build())
{
    /// <summary>
    /// Checked when the factory is built, so a default create info fails there rather than later,
    /// in Allocate.
    /// </summary>
    private readonly GameAudioServiceCreateInfo m_createInfo = GameAudioManager.Require(createInfo);

    public override IService Allocate(ServiceContext context) => new GameAudioManager(context, m_createInfo);
}
