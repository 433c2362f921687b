/*
 * Moves the stored state on by one step per Process call, without waiting: a finished restore is
 * taken over first, then each record in turn has its finished write retired and, if a change is
 * marked, its next one started. A task field that isn't null stands for a write not yet retired,
 * and that alone holds back a second write of the same record. ForceSaveCachedSessionAsync borrows
 * the cache's task field while m_forceSavingCachedSession is set, and Process then leaves that
 * record to it. Failures met inside these steps are logged or observed, so that trouble with one
 * record doesn't stop the other.
 */
using System.Security.Cryptography;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Service.Social.Client.Protection;

namespace KV.Service.Social.Client.Sys.Datastore;

// The processing step: taking over the restore, and handing the records to the datastore, one write per record at a time.
public sealed partial class DatastoreManager
{
    public void Process()
    {
        if (m_readTask is { IsCompleted: true } readTask)
        {
            SafeProcessReadResult(readTask);
        }

        // A write before the restore has been taken over would replace the stored records with empty ones.
        if (!IsReady)
        {
            return;
        }

        if (m_writeConfigTask is { IsCompleted: true } configWrite)
        {
            m_writeConfigTask = null;
            SafeProcessConfigWriteResult(configWrite);
        }

        // Changes made during a write only leave the flag set, so three of them cost one further
        // write, which takes the state as it is by then.
        if (m_writeConfigTask is null && m_configNotSaved)
        {
            SafeScheduleConfigWriteTask();
        }

        // The configuration record is dealt with above this check, so its writes go on during a
        // forced save of the cache.
        if (m_forceSavingCachedSession)
        {
            return;
        }

        if (m_writeCachedSessionTask is { IsCompleted: true } cacheWrite)
        {
            m_writeCachedSessionTask = null;
            SafeProcessCachedSessionWriteResult(cacheWrite);
        }

        if (m_writeCachedSessionTask is null && m_cachedSessionNotSaved)
        {
            SafeScheduleCachedSessionWriteTask();
        }
    }

    /// <summary>
    /// Waits for the cache write in flight, then writes a change not yet written and saves the datastore file at once. Regular
    /// cache writes wait until it ends.
    /// </summary>
    public Task ForceSaveCachedSessionAsync()
    {
        if (m_forceSavingCachedSession)
        {
            return Task.FromException(new UsageErrorException("ForceSaveCachedSessionAsync called re-entrantly"));
        }

        // Set before ForceSaveAsync starts, as that runs up to its first await inside this call;
        // from here on a second call is refused.
        m_forceSavingCachedSession = true;
        return ForceSaveAsync();

        async Task ForceSaveAsync()
        {
            try
            {
                if (m_writeCachedSessionTask is { } outstanding)
                {
                    // A failed write stays in the field for Process to take.
                    await outstanding;
                    // Process keeps off the field while the flag is set, so it still holds the
                    // task awaited above.
                    m_writeCachedSessionTask = null;
                    SafeProcessCachedSessionWriteResult(outstanding);
                }

                if (m_cachedSessionNotSaved)
                {
                    SafeScheduleCachedSessionWriteAndSaveTask();
                    if (m_writeCachedSessionTask is { } written)
                    {
                        try
                        {
                            await written;
                        }
                        finally
                        {
                            // Done for a failed write too: the field is freed for the next one,
                            // while the await still passes the exception to the caller.
                            m_writeCachedSessionTask = null;
                            SafeProcessCachedSessionWriteResult(written);
                        }
                    }
                }
            }
            finally
            {
                // Must run on failure as well, or regular cache writes would stay held back and
                // later forced saves be refused.
                m_forceSavingCachedSession = false;
            }
        }
    }

    private void SafeProcessReadResult(Task<AllSavedData> readTask)
    {
        m_lastSessionInfo = default;
        // Turns IsReady true, even when taking over the data fails below.
        m_readTask = null;
        try
        {
            m_authInfo.Clear(true);
            // A failed or cancelled read restores nothing, and the manager is ready all the same.
            if (readTask.IsCompletedSuccessfully)
            {
                TakeRestoredData(readTask.Result);
            }
            else
            {
                // Reading Exception marks a fault as observed, so that it doesn't surface later as
                // an unobserved task exception; for a cancelled read it is null.
                _ = readTask.Exception;
            }
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            m_authInfo.Clear(true);
            m_persistenceCachedSession.Clear();
        }

        // Comes last because waiters may resume inside this call and must find the restored state
        // in place.
        m_taskCompletionSource?.TrySetResult();
    }

    private void TakeRestoredData(AllSavedData data)
    {
        // A missing or undecodable record arrives as the default config. One with a last session
        // and zero tokens isn't default, so its session is still restored.
        if (!data.Config.IsDefault)
        {
            m_lastSessionInfo = data.Config.LastSession;
            foreach (var entry in data.Config.AuthInfo)
            {
                m_authInfo.Add(entry);
            }
        }

        if (data.BytesCachedSession is not { } stored)
        {
            m_persistenceCachedSession.Clear();
            return;
        }

        // The cache record stays as stored until here, unlike the configuration, which the restore
        // has already decoded.
        byte[] clear = ProtectedRecord.Unwrap(m_protector, stored);
        try
        {
            m_persistenceCachedSession.SetCacheContent(clear);
        }
        finally
        {
            // SetCacheContent has put the bytes into its own buffers, so this clear copy is wiped,
            // also when that call threw.
            CryptographicOperations.ZeroMemory(clear);
        }
    }

    // A failed or cancelled write is neither retried nor reported: the record is written again after its next change.
    private static void SafeProcessConfigWriteResult(Task write)
    {
        try
        {
            _ = write.Exception;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
        }
    }

    private static void SafeProcessCachedSessionWriteResult(Task write)
    {
        try
        {
            ProcessCachedSessionWriteResult(write);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
        }
    }

    private static void ProcessCachedSessionWriteResult(Task write) => _ = write.Exception;

    private void SafeScheduleConfigWriteTask()
    {
        // Lowered before encoding, so that a change marked while the write runs raises it again
        // and gets a write of its own.
        m_configNotSaved = false;
        try
        {
            try
            {
                m_persistenceAuthInfo.SerializeTo(m_lastSessionInfo, m_authInfo.AsReadOnlySpan());
                m_configSerializationFailureLogged = false;
            }
            catch (Exception exception)
            {
                // Logs the first of a run of encoding failures; a successful encoding lowers the
                // flag, so that a later failure is logged again.
                if (!m_configSerializationFailureLogged)
                {
                    m_configSerializationFailureLogged = true;
                    ExceptionLog.Add(LogEntryType.Error, exception);
                }

                return;
            }

            m_writeConfigTask = m_datastore.WriteAndSave(
                m_dataIdAuthInfo, ProtectedRecord.Wrap(m_protector, m_persistenceAuthInfo.AsReadOnlySpan()));
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
        }
        finally
        {
            // Clears the encoded tokens on the early return too. The datastore was handed the
            // array made by Wrap, so a write in flight doesn't need this buffer.
            m_persistenceAuthInfo.Clear();
        }
    }

    private void SafeScheduleCachedSessionWriteTask() => ScheduleCachedSessionWrite(andSave: false);

    private void SafeScheduleCachedSessionWriteAndSaveTask() => ScheduleCachedSessionWrite(andSave: true);

    private void ScheduleCachedSessionWrite(bool andSave)
    {
        m_cachedSessionNotSaved = false;
        try
        {
            // An emptied cache is stored as an empty record: there is nothing left to protect.
            var clear = m_persistenceCachedSession.AsReadOnlySpan();
            byte[] stored = clear.IsEmpty ? [] : ProtectedRecord.Wrap(m_protector, clear);
            // Regular cache writes leave out the save of the datastore file; a forced one asks for
            // it, as configuration writes do each time.
            m_writeCachedSessionTask = andSave
                ? m_datastore.WriteAndSave(m_dataIdSocialCache, stored)
                : m_datastore.Write(m_dataIdSocialCache, stored);
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
        }
    }
}
