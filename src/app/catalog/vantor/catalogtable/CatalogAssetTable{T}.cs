/*
 * Keeps the assets as an array of slots, each with its own array of voices. Queries and
 * assignments go through AssetsOf, which turns an index outside the table, or a slot without an
 * array, into an empty array, so they need no slot check of their own. SyncToLayout sets the
 * shape; TryAssignAsset only fills places that exist.
 */
namespace KV.Vantor.CatalogTable;

/// <summary>A catalog's assets of one type.</summary>
public class CatalogAssetTable<T> : CatalogAssetTable
    where T : EngineObject
{
    public Slot[] Slots { get; private set; } = [];
    public override int SlotCount => Slots.Length;
    public override Type AssetType => typeof(T);

    public IReadOnlyList<T?> GetSlotAssets(int slotIndex) => AssetsOf(slotIndex);

    public override int GetSlotAssetCount(int slotIndex) => AssetsOf(slotIndex).Length;

    public override bool IsAssetAssigned(int slotIndex, int voiceIndex) => GetAsset(slotIndex, voiceIndex) is not null;

    public override EngineObject? GetAsset(int slotIndex, int voiceIndex) =>
        AssetsOf(slotIndex).ElementAtOrDefault(voiceIndex) is var asset && asset.Exists() ? asset : null;

    public override bool TryAssignAsset(int slotIndex, int voiceIndex, EngineObject? asset)
    {
        var assets = AssetsOf(slotIndex);
        // As a uint, -1 becomes 4294967295, so one comparison covers both ends of the range.
        if ((uint)voiceIndex >= assets.Length || (asset.Exists() && asset is not T))
            return false;

        assets[voiceIndex] = asset.Exists() ? (T)asset : null;
        return true;
    }

    public override void SyncToLayout(IReadOnlyList<CatalogAssetSlot> layout)
    {
        var slots = new Slot[Guard.NotNull(layout).Count];
        for (int i = 0; i < slots.Length; i++)
        {
            var assets = AssetsOf(i);
            // Going from 3 voices to 2 drops the last; going from 2 to 3 adds a null.
            Array.Resize(ref assets, Math.Max(0, layout[i].AssetCount));
            slots[i] = new Slot(assets);
        }

        Slots = slots;
    }

    public override void Clear() => Slots = [];

    private T?[] AssetsOf(int slotIndex) => Slots.ElementAtOrDefault(slotIndex).Assets ?? [];

    public readonly record struct Slot(T?[]? Assets);
}

/// <summary>The clips of the sound catalog.</summary>
public sealed class AudioClipAssetTable : CatalogAssetTable<AudioResource>;
