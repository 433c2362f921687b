/*
 * Leads from a sound catalog to a registered audio backend: equal descriptors share a slot, each
 * slot's descriptor yields its voices, and the resolver yields their clips. The bindings are
 * complete before the registry is touched, so an exception from either function leaves nothing
 * registered. The returned allocation maps each id to the index of its binding.
 */
using System.Collections.Immutable;
using KV.Framework.Core.Registry;
using KV.SafeStart.App3.Catalog;

namespace KV.Vantor.SafeStart.App3.Audio;

/// <summary>Registers the audio backend for a sound catalog.</summary>
internal static class VantorAudioCatalogRegistration
{
    /// <returns>The slot of each of the catalog's ids.</returns>
    public static CatalogSlotAllocation<TId, TDescriptor> RegisterAudio<TId, TDescriptor, TClipId>(
        ModernServiceRegistry registry, SceneObject audioSourceHost, PlatformCatalog<TId, TDescriptor> catalog,
        Func<TDescriptor, ImmutableArray<TClipId>> selectVoices, Func<TClipId, AudioResource> resolveClip)
        where TId : struct
        where TDescriptor : struct
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(selectVoices);
        ArgumentNullException.ThrowIfNull(resolveClip);
        var allocation = catalog.Allocate();
        var bindings = VantorAudioCatalogFulfiller.BuildBindings(ImmutableArray.CreateRange(allocation.Slots, selectVoices), resolveClip);
        VantorAudioBackendRegistration.Register(registry, audioSourceHost, bindings);
        return allocation;
    }
}
