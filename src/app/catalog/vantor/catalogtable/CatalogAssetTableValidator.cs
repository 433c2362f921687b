/*
 * Compares a table of engine assets with the layout that its catalog declares, and describes each
 * mismatch by slot, voice and text. Validate compares the slot counts first and looks into single
 * slots only when they agree; ValidateSlot does the same one level down, with asset counts and
 * then voices. ValidateOrThrow runs the same checks and folds a non-empty list into one exception.
 */
using KV.Framework.Core.Queue.Messages;

namespace KV.Vantor.CatalogTable;

/// <summary>A mismatch between a table and its layout. An index is -1 when the issue concerns the whole slot or table.</summary>
internal readonly record struct CatalogAssetIssue(int SlotIndex, int VoiceIndex, string Message);

/// <summary>Lists every way in which a table differs from its catalog's layout.</summary>
internal static class CatalogAssetTableValidator
{
    private const string Advice = "Use 'Sync to Catalog'.";

    public static IReadOnlyList<CatalogAssetIssue> Validate(CatalogAssetTable table, IReadOnlyList<CatalogAssetSlot> layout)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(layout);
        return table.SlotCount != layout.Count
            ? [new(-1, -1, $"Table has {table.SlotCount} slot(s) but the catalog declares {layout.Count}. {Advice}")]
            : [.. layout.SelectMany((slot, index) => ValidateSlot(table, slot, index))];
    }

    public static void ValidateOrThrow(string tableLabel, CatalogAssetTable table, IReadOnlyList<CatalogAssetSlot> layout)
    {
        var issues = Validate(table, layout);
        if (issues.Count > 0)
        {
            throw new InvalidOperationException(
                $"Catalog asset table '{tableLabel}' failed validation ({issues.Count} issue(s)):" +
                string.Concat(issues.Select(issue => $"\n  - {issue.Message}")));
        }
    }

    private static IEnumerable<CatalogAssetIssue> ValidateSlot(CatalogAssetTable table, CatalogAssetSlot slot, int index)
    {
        // A negative count is read as 0, just as SyncToLayout reads it, so a freshly synced table
        // agrees with its layout in every count.
        int need = Math.Max(0, slot.AssetCount), have = table.GetSlotAssetCount(index);
        string name = $"Slot {index} ('{slot.DisplayLabel}')";
        // Voices are examined only when the counts agree: 2 entries for a need of 3 give one issue
        // with voice -1, not one for each gap.
        return have != need
            ? [new(index, -1, $"{name} has {have} asset entr(y/ies) but the catalog needs {need}. {Advice}")]
            : Enumerable.Range(0, need).Where(voice => !table.IsAssetAssigned(index, voice))
                .Select(voice => new CatalogAssetIssue(index, voice, $"{name} voice {voice} has no asset assigned."));
    }
}
