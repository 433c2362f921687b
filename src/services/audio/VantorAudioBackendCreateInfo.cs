/*
 * Carries what the audio backend is built from and checks it on the way in. A struct's default
 * value skips the constructor, so Require tests for it, and both the factory and the service go
 * through that.
 */
using System.Collections.Immutable;
using Ombrix.Vantor;

namespace KV.Service.Audio;

/// <summary>The scene object that carries the audio sources, and the sounds of each slot.</summary>
public readonly struct VantorAudioBackendCreateInfo
{
    public VantorAudioBackendCreateInfo(
        SceneObject audioSourceHost, ImmutableArray<VantorAudioClipBinding> bindings, ImmutableArray<AudioSlotConfig> slotConfigs = default)
    {
        ArgumentNullException.ThrowIfNull(audioSourceHost);
        if (bindings.IsDefault)
            throw new ArgumentException("Bindings must be supplied (was default)", nameof(bindings));
        // Configs may be left out, and the backend then derives them from the bindings. If given,
        // there must be one for each binding, so 3 bindings with 2 configs are refused.
        if (!slotConfigs.IsDefault && slotConfigs.Length != bindings.Length)
        {
            throw new ArgumentException(
                $"Slot configs ({slotConfigs.Length}) must line up with bindings ({bindings.Length}) - they are indexed by the same slot",
                nameof(slotConfigs));
        }

        (AudioSourceHost, Bindings, SlotConfigs) = (audioSourceHost, bindings, slotConfigs);
    }

    public SceneObject AudioSourceHost { get; }
    public ImmutableArray<VantorAudioClipBinding> Bindings { get; }
    public ImmutableArray<AudioSlotConfig> SlotConfigs { get; }
    public bool IsDefault => AudioSourceHost is null || Bindings.IsDefault;

    internal static VantorAudioBackendCreateInfo Require(VantorAudioBackendCreateInfo createInfo) =>
        createInfo.IsDefault ? throw new ArgumentException("Must be valid (was default)", nameof(createInfo)) : createInfo;
}
