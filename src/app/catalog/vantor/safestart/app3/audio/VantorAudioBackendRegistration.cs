/*
 * Wraps the host object, the clip bindings and the slot settings in a create info and gives the
 * registry a factory that holds it, passing omitted settings on as a default array.
 */
using System.Collections.Immutable;
using KV.Framework.Core.Registry;
using KV.Service.Audio;

namespace KV.Vantor.SafeStart.App3.Audio;

/// <summary>Registers the engine's audio backend on the main thread.</summary>
public static class VantorAudioBackendRegistration
{
    public static void Register(
        ModernServiceRegistry registry, SceneObject audioSourceHost, ImmutableArray<VantorAudioClipBinding> bindings,
        ImmutableArray<AudioSlotConfig> slotConfigs = default) =>
        registry.Register(new VantorAudioBackendServiceFactory(new VantorAudioBackendCreateInfo(audioSourceHost, bindings, slotConfigs)));
}
