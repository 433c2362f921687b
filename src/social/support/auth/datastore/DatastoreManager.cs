using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Service.AsyncDatastore;

namespace KV.Service.Social.Client.Auth.Datastore;

/// <summary>
/// Keeps the sign-in settings record of one auth service. A record that can't be read counts as none. Main thread only: a change
/// is written by the next <see cref="Process"/>, at most one write at a time.
/// </summary>
internal sealed class DatastoreManager : IDisposable
{
    private const string NotReady = "must be ready when calling this";

    private readonly DataId m_dataId;
    private readonly IAsyncDatastoreService m_datastore;
    private bool m_disposed;
    private Task<ImmutableSettings>? m_readTask;
    private Task? m_writeTask;
    private TaskCompletionSource? m_taskCompletionSource;
    private bool m_settingsNotSaved;
    private ImmutableSettings m_settings;
    private InlinePersistence m_persistenceSettings = new();

    public DatastoreManager(DataId dataId, IAsyncDatastoreService datastore)
    {
        if (dataId.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(dataId));
        }

        m_dataId = dataId;
        m_datastore = datastore ?? throw new ArgumentNullException(nameof(datastore));
        m_readTask = TryRestoreDatastoreAsync(datastore, dataId);
    }

    public bool IsReady => m_readTask is null;

    public Task WaitForReadyAsync()
    {
        if (IsReady)
        {
            return Task.CompletedTask;
        }

        m_taskCompletionSource ??= new TaskCompletionSource();
        return m_taskCompletionSource.Task;
    }

    /// <summary>True when the handle differs from the stored one; the write follows in the next processing step.</summary>
    public bool SetConfiguredUserHandle(ImmutableUserHandle value)
    {
        ObjectDisposedException.ThrowIf(m_disposed, nameof(DatastoreManager));
        if (!IsReady)
        {
            throw new UsageErrorException("Datastore used before its ready");
        }

        if (value.IsDefault)
        {
            throw new ArgumentException("must be valid", nameof(value));
        }

        if (string.Equals(value.Value, m_settings.ConfiguredUserHandle.Value, StringComparison.Ordinal))
        {
            return false;
        }

        m_settings = ImmutableSettings.PatchConfiguredUserHandle(m_settings, value);
        m_settingsNotSaved = true;
        return true;
    }

    public ImmutableUserHandle TryGetConfiguredUserHandle() => !m_disposed && IsReady ? m_settings.ConfiguredUserHandle : default;

    public ImmutableUserHandle GetConfiguredUserHandle()
    {
        if (m_disposed)
        {
            return default;
        }

        return IsReady ? m_settings.ConfiguredUserHandle : throw new UsageErrorException(NotReady);
    }

    public void Process()
    {
        if (m_readTask is { IsCompleted: true } readTask)
        {
            SafeProcessReadResult(readTask);
        }

        if (m_writeTask is { } writeTask)
        {
            if (!writeTask.IsCompleted)
            {
                return;
            }

            m_writeTask = null;
            SafeProcessWriteResult(writeTask);
        }

        if (m_settingsNotSaved)
        {
            SafeScheduleWriteTask();
        }
    }

    /// <summary>A change not yet handed to the datastore is not written.</summary>
    public void Dispose() => m_disposed = true;

    // Runs wherever the read completes and touches nothing but its own task.
    private static async Task<ImmutableSettings> TryRestoreDatastoreAsync(IAsyncDatastoreService datastore, DataId dataId)
    {
        byte[]? bytes = await datastore.TryRead(dataId).ConfigureAwait(false);
        return bytes is null ? default : InlinePersistence.DeserializeTo(bytes);
    }

    private static void SafeProcessWriteResult(Task writeTask)
    {
        try
        {
            // A failed or cancelled write is neither retried nor reported.
            _ = writeTask.Exception;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
        }
    }

    // A damaged, foreign, newer or truncated record counts as none, and is replaced by the next change.
    private void SafeProcessReadResult(Task<ImmutableSettings> readTask)
    {
        m_readTask = null;
        try
        {
            m_settings = readTask.IsCompletedSuccessfully ? readTask.Result : default;
            _ = readTask.Exception;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            m_settings = default;
        }

        m_taskCompletionSource?.TrySetResult();
    }

    private void SafeScheduleWriteTask()
    {
        m_settingsNotSaved = false;
        try
        {
            m_persistenceSettings.SerializeTo(m_settings);
            m_writeTask = m_datastore.Write(m_dataId, m_persistenceSettings.AsReadOnlySpan());
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
        }
        finally
        {
            m_persistenceSettings.Clear();
        }
    }
}
