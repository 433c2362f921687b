namespace KV.Service.StorageConfig.Adapter;

/// <summary>Knows where the platform lets the app keep its files.</summary>
public interface IStorageConfigAdapter : IDisposable
{
    string GetPersistentDataPath();
}
