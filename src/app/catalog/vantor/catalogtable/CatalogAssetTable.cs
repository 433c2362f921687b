namespace KV.Vantor.CatalogTable;

/// <summary>The engine assets of a catalog, whatever their type: one slot for each of its slots, and in it one asset a voice.</summary>
public abstract class CatalogAssetTable
{
    public abstract int SlotCount { get; }
    public abstract Type AssetType { get; }

    public abstract int GetSlotAssetCount(int slotIndex);

    public abstract bool IsAssetAssigned(int slotIndex, int voiceIndex);

    /// <summary>Null outside the table, and for an asset that has been destroyed.</summary>
    public abstract EngineObject? GetAsset(int slotIndex, int voiceIndex);

    /// <summary>Null clears the entry. False outside the table, and for an asset of another type.</summary>
    public abstract bool TryAssignAsset(int slotIndex, int voiceIndex, EngineObject? asset);

    /// <summary>Reshapes the table, keeping the assets whose places remain.</summary>
    public abstract void SyncToLayout(IReadOnlyList<CatalogAssetSlot> layout);

    public abstract void Clear();
}
