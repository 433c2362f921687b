namespace KV.Service.LegacyStorage;

/// <summary>What the profile storage is busy with.</summary>
public enum StorageState
{
    Idle,
    Loading,
    Saving,
}
