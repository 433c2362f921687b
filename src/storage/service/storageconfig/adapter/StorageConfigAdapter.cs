namespace KV.Service.StorageConfig.Adapter;

/// <summary>Asks the host for the folder; only the host knows the engine.</summary>
internal sealed class StorageConfigAdapter(Func<string?> locateFolder) : IStorageConfigAdapter
{
    public string GetPersistentDataPath() =>
        locateFolder() is { Length: > 0 } path ? path : throw new Exception("Could not locate a persistent path");

    public void Dispose()
    {
    }
}
