using CardGame.Modern.Host;
using CardGame.Profile;
using KV.Base.IO;
using KV.Serialization.SimpleDB;
using KV.Service.LegacyStorage;
using Ombrix.Support.Storage;

namespace Ombrix.Game.Tests.Services;

/// <summary>The app's datastore and profile storage over a folder, with the app's records and tables, pumped by hand.</summary>
public sealed class StoredProfile : IDisposable
{
    private readonly DatastoreRig m_rig;
    private readonly LegacyStorageService m_service;

    public StoredProfile(string folder, IFileSystem? fileSystem = null)
    {
        m_rig = new DatastoreRig(folder, fileSystem, GameDataStoreIds.GetConfiguration());
        var tables = new DBTableRegistry();
        ProfileTables.Add(tables.Add);
        m_service = new LegacyStorageService(m_rig.Context, tables, GameDataStoreIds.PlayerProfileData, adapter: null);
        Settle();
    }

    public DatastoreRig Rig => m_rig;

    public DBTableManager Tables => m_service.GetPlayerProfile();

    /// <summary>Saves the profile and writes the file, as the app does when it loses focus.</summary>
    /// <returns>Whether the save was acknowledged.</returns>
    public bool Save()
    {
        var status = m_service.BeginSaveProfile();
        Settle();
        return status.Status == AsyncStatus.Completed;
    }

    public void Dispose()
    {
        m_service.Dispose();
        m_rig.Dispose();
    }

    private void Settle()
    {
        do
        {
            m_rig.Pump();
            m_service.Process();
        }
        while (m_service.State != StorageState.Idle);
    }
}
