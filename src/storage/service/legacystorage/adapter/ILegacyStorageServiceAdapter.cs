namespace KV.Service.LegacyStorage.Adapter;

/// <summary>Finds the profile that an older version of the app left behind.</summary>
public interface ILegacyStorageServiceAdapter
{
    byte[]? TryLoadContent();
}
