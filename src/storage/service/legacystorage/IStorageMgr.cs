using KV.Framework.Consumer;

namespace KV.Service.LegacyStorage;

/// <summary>Loads the player's profile at start and saves it on request.</summary>
public interface IStorageMgr : IPlayerProfileMgr, IBasicService
{
    bool IsLoaded { get; }
    StorageState State { get; }

    /// <summary>Completes once the profile is loaded or reset; canceled if the service is disposed first.</summary>
    Task<bool> WaitForReady();

    bool IsReady();
    IAsyncStorageStatus BeginSaveProfile();
    IAsyncStorageStatus BeginSaveAll();
    bool IsPending(StorageState state);

    /// <summary>The number of loads, or of writes, started so far.</summary>
    uint GetChangeId(StorageState state);
}
