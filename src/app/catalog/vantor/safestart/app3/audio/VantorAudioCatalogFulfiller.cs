/*
 * Resolves the clip ids of each slot through the caller's function, which gives one binding for
 * each slot, with its clips in the order of the ids. A default or empty voice list throws before
 * any clip of that slot is resolved. The finished array passes through CatalogFulfillmentValidator
 * before the caller gets it.
 */
using System.Collections.Immutable;
using KV.SafeStart.App3.Catalog;
using KV.Service.Audio;

namespace KV.Vantor.SafeStart.App3.Audio;

/// <summary>Turns each slot's clip ids into the audio backend's bindings.</summary>
internal static class VantorAudioCatalogFulfiller
{
    public static ImmutableArray<VantorAudioClipBinding> BuildBindings<TClipId>(
        ImmutableArray<ImmutableArray<TClipId>> slotVoiceLists, Func<TClipId, AudioResource> resolveClip)
    {
        if (slotVoiceLists.IsDefault)
            throw new ArgumentException("Slot voice lists must be supplied (was default)", nameof(slotVoiceLists));
        ArgumentNullException.ThrowIfNull(resolveClip);

        var bindings = ImmutableArray.CreateRange(slotVoiceLists, voices => voices.IsDefaultOrEmpty
            ? throw new ArgumentException("Each slot must have at least one voice", nameof(slotVoiceLists))
            : new VantorAudioClipBinding(ImmutableArray.CreateRange(voices, resolveClip)));
        CatalogFulfillmentValidator.ValidateOrThrow("audio(vantor)", slotVoiceLists.Length, bindings, binding => !binding.IsDefault);
        return bindings;
    }
}
