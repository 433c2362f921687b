/*
 * Gives each slot its audio sources on one scene object and carries out the Platform calls of
 * AudioBackendBase on them. The constructor builds the sources and then installs the slot table;
 * from then on the base class decides which calls get here and marks a slot dead when one throws.
 * PlayNext catches its own exceptions, so a failed play costs the sound but not the slot. Dispose
 * withdraws the table before it destroys the sources, so no later call finds a slot.
 */
using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.Service;
using KV.Framework.Core.ServiceType.Local;
using Ombrix.Vantor;

namespace KV.Service.Audio;

/// <summary>Plays each slot through engine audio sources, one for each voice, taken in turn.</summary>
internal sealed class VantorAudioBackendService : AudioBackendBase
{
    private Slot[] m_slots;
    /// <summary>
    /// Kept because each play sets its source's volume anew, as this times the category volume: 0.5
    /// and 0.8 give 0.4.
    /// </summary>
    private float m_volume = 1;

    public VantorAudioBackendService(ServiceContext context, VantorAudioBackendCreateInfo createInfo)
        : base(context)
    {
        var bindings = VantorAudioBackendCreateInfo.Require(createInfo).Bindings;
        m_slots = [.. bindings.Select(binding => new Slot(createInfo.AudioSourceHost, binding))];
        // Must come after m_slots is set, because OnPatched calls PlatformSetVolume, which walks
        // the sources. AsSpan counts a missing list as 0 voices, for which TryCreate answers the
        // default config.
        OnPatched(createInfo.SlotConfigs.IsDefault
            ? [.. bindings.Select(binding => AudioSlotConfig.TryCreate(binding.Instances.AsSpan().Length))]
            : createInfo.SlotConfigs);
    }

    protected override void PlatformPlay(PlatformAudioId id, float categoryVolume) => m_slots[id.Index].PlayNext(m_volume * categoryVolume);

    protected override void PlatformPlayStopping(PlatformAudioId id, float categoryVolume)
    {
        PlatformStop(id);
        PlatformPlay(id, categoryVolume);
    }

    protected override void PlatformStop(PlatformAudioId id)
    {
        foreach (var source in m_slots[id.Index].Sources)
        {
            if (IsSounding(source))
                source.Stop();
        }
    }

    protected override bool PlatformIsPlaying(PlatformAudioId id) => Array.Exists(m_slots[id.Index].Sources, IsSounding);

    protected override void PlatformSetVolume(float volume)
    {
        m_volume = volume;
        foreach (var source in m_slots.SelectMany(slot => slot.Sources))
            source.Volume = volume;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            OnUnpatched();
            foreach (var source in m_slots.SelectMany(slot => slot.Sources))
                source.Destroy();
            m_slots = [];
        }

        base.Dispose(disposing);
    }

    private static bool IsSounding(AudioSource source) => !source.IsDestroyed && source.IsPlaying;

    private sealed class Slot
    {
        private int m_nextIndex;

        public Slot(SceneObject host, VantorAudioClipBinding binding)
        {
            // Three references to one resource that isn't a clip end up as one source, while three
            // clips get three, even if they are the same clip.
            var voices = binding.IsDefault ? [] : binding.Instances;

            // A resource that isn't a plain clip mixes its own variations.
            if (voices is [not AudioClip and var first, ..] && voices.All(voice => ReferenceEquals(voice, first)))
                voices = [first];
            Sources = [.. voices.Select(voice => host.Add(new AudioSource { Resource = voice }))];
        }

        public AudioSource[] Sources { get; }

        public void PlayNext(float volume)
        {
            if (Sources.Length == 0)
                return;

            var source = Sources[m_nextIndex];
            // Moves on before the play, so among several sources one that fails isn't tried again
            // next. Three sources go 0, 1, 2, 0, and the fourth play takes the first even if it's
            // still sounding.
            m_nextIndex = (m_nextIndex + 1) % Sources.Length;
            try
            {
                source.Volume = volume;
                source.Play();
            }
            catch (Exception ex)
            {
                ExceptionLog.Add(LogEntryType.Error, ex);
            }
        }
    }
}

public sealed class VantorAudioBackendServiceFactory(VantorAudioBackendCreateInfo createInfo)
    : ThreadLocalSingletonServiceFactoryBaseEx(ServiceMetaDataBuilder.Create().Provides<IAudioBackend>().Build())
{
    /// <summary>
    /// Checked when the factory is made, so a default value fails there rather than in Allocate.
    /// </summary>
    private readonly VantorAudioBackendCreateInfo m_createInfo = VantorAudioBackendCreateInfo.Require(createInfo);

    public override IService Allocate(ServiceContext context) => new VantorAudioBackendService(context, m_createInfo);
}
