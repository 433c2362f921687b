namespace KV.Vantor.CatalogTable;

/// <summary>One slot of a catalog's layout: how many assets it needs, what messages call it, and what the assets may be named.</summary>
public readonly struct CatalogAssetSlot(int assetCount, string displayLabel, IReadOnlyList<string?>? assetNameHints = null)
{
    public int AssetCount => assetCount;
    public string DisplayLabel => displayLabel;

    public string? GetAssetNameHint(int assetIndex) => assetNameHints?.ElementAtOrDefault(assetIndex) is { Length: > 0 } hint ? hint : null;
}
