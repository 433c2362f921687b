/*
 * Stands between callers and the platform calls of a derived backend. The derived class installs
 * its slot table through OnPatched and withdraws it through OnUnpatched, and IsReady is true in
 * between. Calls on a slot go through OnSlot, which drops unknown and dead slots, to TryCall,
 * which picks the Platform method and logs an exception. A slot whose call threw stays dead until
 * the next OnPatched. Volumes are kept here, so they can be set before there is a table.
 */
using System.Collections.Immutable;
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Local;

namespace KV.Service.Audio;

/// <summary>The bookkeeping of any audio backend: volumes, suppression, and giving up on a slot whose platform call has failed.</summary>
internal abstract class AudioBackendBase(ServiceContext context) : ThreadLocalService(context), IAudioBackend
{
    private readonly float[] m_categoryVolumes = [.. Enumerable.Repeat(1f, AudioCategoryExt.Count)];
    private ImmutableArray<AudioSlotConfig> m_slotConfigs = [];
    /// <summary>
    /// As long as m_slotConfigs and replaced together with it, so HasSlot guards an index into
    /// either.
    /// </summary>
    private bool[] m_deadSlots = [];
    private float m_volume = 1;

    public bool IsReady { get; private set; }
    public bool IsSuppressed { get; private set; }

    public void SetSuppressed(bool suppressed)
    {
        if (IsSuppressed == suppressed)
            return;

        IsSuppressed = suppressed;
        // Runs only when suppression begins. Lifting it resumes nothing, and plays dropped
        // meanwhile aren't made up for.
        for (int index = 0; suppressed && index < m_deadSlots.Length; ++index)
        {
            var id = new PlatformAudioId(index);
            if (IsPlaying(id))
                Stop(id);
        }
    }

    public void Play(PlatformAudioId id, AudioCategory category)
    {
        if (!IsSuppressed)
            OnSlot(AudioBackendOperation.Play, id, GetCategoryVolume(category));
    }

    public void PlayStopping(PlatformAudioId id, AudioCategory category)
    {
        if (!IsSuppressed)
            OnSlot(AudioBackendOperation.PlayStopping, id, GetCategoryVolume(category));
    }

    public void Stop(PlatformAudioId id) => OnSlot(AudioBackendOperation.Stop, id);

    public bool IsPlaying(PlatformAudioId id) => OnSlot(AudioBackendOperation.IsPlaying, id);

    public void SetVolume(float volume)
    {
        m_volume = Math.Clamp(volume, 0, 1);
        // Without a table the volume is only stored, and OnPatched hands it over later. A failure
        // here marks no slot dead, as the call belongs to none.
        if (IsReady)
            TryCall(AudioBackendOperation.SetVolume, default, m_volume, out _);
    }

    /// <summary>
    /// Counts from the next play, which is given the volume as it starts; this call doesn't touch a
    /// sound already playing. 1.5 is stored as 1, and an unknown category is ignored.
    /// </summary>
    public void SetCategoryVolume(AudioCategory category, float volume)
    {
        if (category.IsInRange())
            m_categoryVolumes[(int)category] = Math.Clamp(volume, 0, 1);
    }

    public float GetCategoryVolume(AudioCategory category) => category.IsInRange() ? m_categoryVolumes[(int)category] : 1;

    public AudioSlotConfig GetSlotConfig(PlatformAudioId id) => HasSlot(id) ? m_slotConfigs[id.Index] : default;

    protected abstract void PlatformPlay(PlatformAudioId id, float categoryVolume);
    protected abstract void PlatformPlayStopping(PlatformAudioId id, float categoryVolume);
    protected abstract void PlatformStop(PlatformAudioId id);
    protected abstract bool PlatformIsPlaying(PlatformAudioId id);
    protected abstract void PlatformSetVolume(float volume);

    /// <summary>Installs a slot table, in which every slot is alive.</summary>
    protected void OnPatched(ImmutableArray<AudioSlotConfig> slotConfigs)
    {
        if (slotConfigs.IsDefault)
            throw new ArgumentException("Slot configs must be supplied (was default)", nameof(slotConfigs));
        (m_slotConfigs, m_deadSlots, IsReady) = (slotConfigs, new bool[slotConfigs.Length], true);
        PlatformSetVolume(m_volume);
    }

    protected void OnUnpatched() => (m_slotConfigs, m_deadSlots, IsReady) = ([], [], false);

    /// <summary>
    /// A default id has index -1, which as uint is 4294967295, so one comparison tests both ends of
    /// the range.
    /// </summary>
    private bool HasSlot(PlatformAudioId id) => (uint)id.Index < (uint)m_deadSlots.Length;

    private bool OnSlot(AudioBackendOperation operation, PlatformAudioId id, float volume = 1)
    {
        if (!HasSlot(id) || m_deadSlots[id.Index])
            return false;
        // A throw marks the slot dead, so a broken sound logs one exception rather than one for
        // each play. The answer is set by IsPlaying alone and is false for the other operations.
        m_deadSlots[id.Index] = !TryCall(operation, id, volume, out bool answer);
        return answer;
    }

    private bool TryCall(AudioBackendOperation operation, PlatformAudioId id, float volume, out bool answer)
    {
        answer = false;
        try
        {
            switch (operation)
            {
                case AudioBackendOperation.Play:
                    PlatformPlay(id, volume);
                    break;
                case AudioBackendOperation.PlayStopping:
                    PlatformPlayStopping(id, volume);
                    break;
                case AudioBackendOperation.Stop:
                    PlatformStop(id);
                    break;
                case AudioBackendOperation.IsPlaying:
                    answer = PlatformIsPlaying(id);
                    break;
                case AudioBackendOperation.SetVolume:
                    PlatformSetVolume(volume);
                    break;
            }

            return true;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex);
            return false;
        }
    }
}
