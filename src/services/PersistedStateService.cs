using KV.Base.Diagnostics;
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Local;
using KV.Service.AsyncDatastore;
using KV.Service.SaveCoordinator;
using KV.Util.Flatbuffers;

namespace KV.Service;

/// <summary>A service whose state is one FlatBuffers record of the datastore: read once, then written whenever it is dirty.</summary>
internal abstract class PersistedStateService<TState>(ServiceContext context, DataId dataId, TState state)
    : ThreadLocalService(context), ICoordinatedAsyncSaveHandler
    where TState : FBPersistentObject
{
    private IAsyncDatastoreService? m_datastore;
    private Task<byte[]?>? m_readTask;
    private Task m_writeTask = Task.CompletedTask;
    private Action? m_leaveCoordinator;

    protected TState Stored { get; } = state;
    protected bool IsLoaded { get; private set; }
    protected abstract bool CanSave { get; }

    /// <summary>The comment of the warning that a failed last write leaves at shutdown.</summary>
    protected virtual string WriteFailureComment => "writeTask failed, ignored";

    public Task? TryAsyncSaveNow() => IsCorrectThread && CanSave && IsLoaded && Stored.IsDirty ? Write() : null;

    // The wait is here and not in the disposal, where it would block the main thread.
    public override async Task ShutdownAsync()
    {
        try
        {
            await Task.WhenAll(m_writeTask, TryAsyncSaveNow() ?? Task.CompletedTask);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, WriteFailureComment);
        }
    }

    protected void BeginLoad(ServiceProvider provider)
    {
        m_datastore = provider.Get<IAsyncDatastoreService>();
        m_readTask = m_datastore.TryRead(dataId);
        if (provider.TryGet<ISaveCoordinatorService>() is { } coordinator)
        {
            var handler = new WeakReference<ICoordinatedAsyncSaveHandler>(this);
            coordinator.Register(handler);
            m_leaveCoordinator = () => coordinator.Unregister(handler);
        }
    }

    /// <summary>Takes the record once it has arrived. A failed read gives the defaults.</summary>
    protected void ProcessRead()
    {
        if (m_readTask is not { IsCompleted: true })
            return;

        Stored.Deserialize(Contained.Get(m_readTask.GetAwaiter().GetResult, null, LogEntryType.Warning));
        (m_readTask, IsLoaded) = (null, true);
    }

    /// <summary>
    /// Starts a write if one is due and none is under way, and says whether it did. It throws if the write can't be started.
    /// </summary>
    protected bool ProcessWrite()
    {
        if (!m_writeTask.IsCompleted || !IsLoaded || !Stored.IsDirty)
            return false;
        m_writeTask = Write();
        return true;
    }

    protected override void Dispose(bool disposing)
    {
        m_leaveCoordinator?.Invoke();
        (m_readTask, m_leaveCoordinator, IsLoaded) = (null, null, false);
        base.Dispose(disposing);
    }

    private Task Write() => m_datastore!.Write(dataId, Stored.Serialize());
}
