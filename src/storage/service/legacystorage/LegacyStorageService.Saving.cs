using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;

namespace KV.Service.LegacyStorage;

public sealed partial class LegacyStorageService
{
    private readonly Queue<TaskAsyncStorageStatus> m_writeTaskQueue = new();
    private bool m_forceDirty;
    private uint m_changeIdSave;

    public IAsyncStorageStatus BeginSaveAll() => BeginSaveProfile();

    /// <summary>The last save of a burst completes only when the file is written; earlier ones, once they are in memory.</summary>
    public IAsyncStorageStatus BeginSaveProfile()
    {
        if (!IsLoaded)
            return new TaskAsyncStorageStatus(new ObjectDisposedException(nameof(LegacyStorageService)));

        var image = m_dbTableManagerImpl.Serialize(out bool changed);
        if (image.Length == 0)
            return new TaskAsyncStorageStatus(new InternalErrorException("The profile could not be serialized"));
        if (!changed && !m_forceDirty)
            return new CompletedAsyncStorageStatus();

        m_forceDirty = false;
        ++m_changeIdSave;
        try
        {
            var content = new ByteArraySegment(image.Content, 0, image.Length);
            var status = new TaskAsyncStorageStatus(m_asyncDatastore.Write(m_dataId, content, cloneContent: false));
            m_writeTaskQueue.Enqueue(status);
            return status;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, "Failed to start the save, setting the force dirty flag");
            m_forceDirty = true;
            throw;
        }
    }

    private void ProcessTasks()
    {
        if (!m_writeTaskQueue.TryPeek(out var status) || !status.Task.IsCompleted)
            return;

        m_writeTaskQueue.Dequeue();
        bool isLast = m_writeTaskQueue.Count == 0;
        if (!status.Task.IsCompletedSuccessfully)
        {
            status.Status = AsyncStatus.Failed;
            m_forceDirty |= isLast || status.IsForceSave;
        }
        else if (isLast && !status.IsForceSave)
        {
            BeginForceSave(status);
        }
        else
        {
            status.Status = AsyncStatus.Completed;
        }
    }

    private void BeginForceSave(TaskAsyncStorageStatus status)
    {
        try
        {
            status.FollowForceSave(m_asyncDatastore.ForceSave());
            m_writeTaskQueue.Enqueue(status);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, "Write to asyncDatastore failed");
            m_forceDirty = true;
            status.Status = AsyncStatus.Failed;
        }
    }
}
