using KV.Service.StorageConfig.Adapter;

namespace KV.Service.StorageConfig;

/// <summary>Where a <see cref="StorageConfigService"/> gets its folder from.</summary>
public readonly struct StorageConfigServiceCreateInfo(IStorageConfigAdapter adapter)
{
    public IStorageConfigAdapter Adapter { get; } = adapter ?? throw new ArgumentNullException(nameof(adapter));

    public bool IsDefault => Adapter is null;

    /// <summary>The folder is already the app's own, so the hint doesn't change it.</summary>
    public static StorageConfigServiceCreateInfo CreateDefault(string uniqueAppFolderNameHint, Func<string?> locateFolder)
    {
        ArgumentNullException.ThrowIfNull(uniqueAppFolderNameHint);
        return new(new StorageConfigAdapter(locateFolder));
    }

    internal static StorageConfigServiceCreateInfo Require(StorageConfigServiceCreateInfo createInfo) =>
        createInfo.IsDefault ? throw new ArgumentException("createInfo must not be default", nameof(createInfo)) : createInfo;
}
