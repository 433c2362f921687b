using CardGame.Modern.InGame;
using CardGame.Service.Settings;
using KV.Service.AsyncDatastore;
using KV.Service.LegacyStorage;
using Tallibrand.Service.CustomRulesPersistence;

namespace CardGame.Modern.Host;

/// <summary>Starts a save of everything that the app stores, and knows when it is over. Any of the services may be absent.</summary>
internal sealed class GameSaveStateTracker(ServiceProvider provider) : IDisposable
{
    private IStorageMgr? m_storageMgr = provider.TryGet<IStorageMgr>();
    private IAsyncDatastoreService? m_datastore = provider.TryGet<IAsyncDatastoreService>();
    private ICustomRulesPersistenceService? m_customRulesPersistence = provider.TryGet<ICustomRulesPersistenceService>();
    private IGameSettingsPersistence? m_gameSettingsPersistence = provider.TryGet<IGameSettingsPersistence>();
    private IAsyncStorageStatus? m_storageStatus;
    private Task? m_datastoreSaveTask;
    private Task? m_customRulesSaveTask;
    private Task? m_gameSettingsSaveTask;

    public bool IsStorageReady => m_storageMgr?.IsReady() != false && m_customRulesPersistence is not { IsReady: false };

    public IStorageMgr? TryGetStorageMgr() => m_storageMgr;

    public ICustomRulesPersistenceService? TryGetCustomRulesPersistenceService() => m_customRulesPersistence;

    public bool IsSaving()
    {
        Process();
        return m_storageStatus is not null || m_datastoreSaveTask is not null || m_gameSettingsSaveTask is not null;
    }

    /// <returns>False while an earlier save is still running.</returns>
    public bool ScheduleSave()
    {
        if (IsSaving())
            return false;

        m_customRulesSaveTask = m_customRulesPersistence?.Save();
        m_gameSettingsSaveTask = m_gameSettingsPersistence?.Save();
        m_storageStatus = m_storageMgr?.IsReady() == true ? m_storageMgr.BeginSaveAll() : null;
        m_datastoreSaveTask = m_datastore?.ForceSave();
        return true;
    }

    public void Process()
    {
        ForgetIfFinished(ref m_customRulesSaveTask);
        ForgetIfFinished(ref m_gameSettingsSaveTask);
        ForgetIfFinished(ref m_datastoreSaveTask);
        if (m_storageStatus is { IsCompleted: true })
            m_storageStatus = null;
    }

    /// <summary>Forgets the services; saves under way go on without it.</summary>
    public void Dispose() => (m_storageMgr, m_datastore, m_customRulesPersistence, m_gameSettingsPersistence) = (null, null, null, null);

    // A save that failed is dropped: its fault is read, so that nothing reports it as unobserved, and goes no further.
    private static void ForgetIfFinished(ref Task? rSave)
    {
        if (Finished.Take(ref rSave, out var save))
            _ = save.Exception;
    }
}
