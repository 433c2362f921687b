/*
 * Checks that the table has as many slots as the catalog allocated, then turns the clips of each
 * slot into the binding at the same index. Bind does not throw for an incomplete slot but returns
 * a default binding, and CatalogFulfillmentValidator then gets the whole array with a test for
 * that mark.
 */
using System.Collections.Immutable;
using KV.SafeStart.App3.Catalog;
using KV.Service.Audio;
using KV.Vantor.CatalogTable;

namespace KV.Vantor.SafeStart.App3.Audio;

/// <summary>Turns a table of clips into the audio backend's bindings. A slot with any clip missing stops the start.</summary>
public static class AudioClipTableBinder
{
    public static ImmutableArray<VantorAudioClipBinding> BuildBindings(AudioClipAssetTable table, int slotCount)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (slotCount < 0)
            throw new ArgumentOutOfRangeException(nameof(slotCount), slotCount, "must be >= 0");
        if (table.SlotCount != slotCount)
        {
            throw new InvalidOperationException(
                $"Audio clip table has {table.SlotCount} slot(s) but the catalog allocated {slotCount}. Re-sync the table to the catalog.");
        }

        var bindings = Enumerable.Range(0, slotCount).Select(slot => Bind(table.GetSlotAssets(slot))).ToImmutableArray();
        CatalogFulfillmentValidator.ValidateOrThrow("audio(vantor-table)", slotCount, bindings, binding => !binding.IsDefault);
        return bindings;
    }

    /// <summary>
    /// The count is tested because All is true for an empty list, which would otherwise pass as a
    /// complete slot.
    /// </summary>
    private static VantorAudioClipBinding Bind(IReadOnlyList<AudioResource?> clips) =>
        clips.Count > 0 && clips.All(clip => clip.Exists()) ? new VantorAudioClipBinding([.. clips.OfType<AudioResource>()]) : default;
}
