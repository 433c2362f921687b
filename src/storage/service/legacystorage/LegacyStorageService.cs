using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Consumer;
using KV.Framework.Core.Queue;
using KV.Framework.Core.ServiceType.Local;
using KV.Serialization.SimpleDB;
using KV.Service.AsyncDatastore;
using KV.Service.LegacyStorage.Adapter;

namespace KV.Service.LegacyStorage;

/// <summary>
/// Owns the profile database. It loads it from the datastore, else from an older version's store, else starts
/// from defaults.
/// </summary>
public sealed partial class LegacyStorageService : ThreadLocalService, IStorageMgr
{
    private const string DEFAULT_NAME = "default0";

    private readonly DataId m_dataId;
    private readonly ILegacyStorageServiceAdapter? m_adapter;
    private readonly CustomTaskCompletionSource<bool> m_waitForReady;
    private readonly IAsyncDatastoreService m_asyncDatastore;
    private readonly DBTableManagerImpl m_dbTableManagerImpl;
    private readonly DBTableManager m_dbTableManager;
    private Task<byte[]?>? m_readTask;
    private LocalState m_state;
    private readonly uint m_changeIdLoad;

    public LegacyStorageService(ServiceContext context, DBTableRegistry registry, DataId dataId, ILegacyStorageServiceAdapter? adapter)
        : base(context)
    {
        Validate(registry, dataId);
        m_dataId = dataId;
        m_adapter = adapter;
        m_waitForReady = new CustomTaskCompletionSource<bool>(context.ThisThreadQueue);
        m_asyncDatastore = context.Provider.Get<IAsyncDatastoreService>();
        m_dbTableManagerImpl = new DBTableManagerImpl(registry, DEFAULT_NAME);
        m_dbTableManager = new DBTableManager(m_dbTableManagerImpl);
        m_readTask = m_asyncDatastore.TryRead(dataId);
        ++m_changeIdLoad;
    }

    private enum LocalState
    {
        WaitForReady,
        Ready,

        /// <summary>Kept for its number; nothing enters it.</summary>
        Crashed,
        Disposed,
    }

    public bool IsLoaded => m_state == LocalState.Ready;

    public StorageState State =>
        m_readTask is not null ? StorageState.Loading : m_writeTaskQueue.Count > 0 ? StorageState.Saving : StorageState.Idle;

    public Task<bool> WaitForReady() => m_waitForReady.Task;

    public bool IsReady() => IsLoaded;

    public bool IsPending(StorageState state) => m_state != LocalState.Disposed && state == State;

    public uint GetChangeId(StorageState state) => state switch
    {
        StorageState.Saving => m_changeIdSave,
        StorageState.Loading => m_changeIdLoad,
        _ => 0,
    };

    public DBTableManager GetPlayerProfile()
    {
        ThrowIfDisposed();
        return IsLoaded ? m_dbTableManager : throw new UsageErrorException("Not ready");
    }

    public override ProcessResult Process()
    {
        if (m_state == LocalState.WaitForReady)
            ProcessWaitForReady();
        else if (m_state == LocalState.Ready)
            ProcessTasks();
        return base.Process();
    }

    internal static void Validate(DBTableRegistry registry, DataId dataId)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (!dataId.IsValid)
            throw new ArgumentException("dataId is invalid");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            m_state = LocalState.Disposed;
            m_waitForReady.TrySetCanceled();
            m_writeTaskQueue.Clear();
            m_readTask = null;
        }

        base.Dispose(disposing);
    }

    private static byte[]? ContentOf(Task<byte[]?> read)
    {
        try
        {
            return read.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, "Load failed");
            return null;
        }
    }

    private void ProcessWaitForReady()
    {
        if (m_readTask is not { IsCompleted: true })
            return;

        if (!TryLoad(ContentOf(m_readTask)))
        {
            m_dbTableManagerImpl.SetToDefault(DEFAULT_NAME, true);
            AnalyticsLog.LogEvent("ContentFallback");
        }

        m_state = LocalState.Ready;
        m_readTask = null;
        m_waitForReady.TrySetResult(true);
    }

    private bool TryLoad(byte[]? stored)
    {
        const string SecondFailure = "Deserialize failed: New2";
        try
        {
            if (stored is null)
                return TryDeserialize(m_adapter?.TryLoadContent(), "ContentDeserialized1", "Deserialize failed: Adapter1");
            return TryDeserialize(stored, "ContentDeserialized1", "Deserialize failed: New1") ||
                TryDeserialize(m_adapter?.TryLoadContent(), "ContentDeserialized2", SecondFailure);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, stored is null ? "Deserialize failed: Adapter2" : SecondFailure);
            return false;
        }
    }

    private bool TryDeserialize(byte[]? content, string successEvent, string failureComment)
    {
        if (content is null)
            return false;
        try
        {
            m_dbTableManagerImpl.Deserialize(content, content.Length, DEFAULT_NAME, allowExceptions: true);
            AnalyticsLog.LogEvent(successEvent);
            return true;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, failureComment);
            return false;
        }
    }
}
