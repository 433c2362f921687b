using KV.Base.Diagnostics;

namespace KV.Service.Social.Client.Sys.Configuration;

// Applying the read, and the regular and the forced saves.
internal sealed partial class SocialConfiguration
{
    /// <summary>
    /// Hands the current configuration to the datastore without waiting for a processing step, once the read and any save in
    /// flight have ended. The token is looked at only after each wait; nothing started is undone.
    /// </summary>
    public async Task ForceSaveAsync(CancellationToken cancellationToken)
    {
        while ((m_readTask ?? m_saveTask ?? m_forceSaveTask) is { } outstanding)
        {
            if (outstanding.IsCompleted)
            {
                // Only a processing step clears the field of a read or a regular save.
                ThrowIfFailed(outstanding);
                await NextProcessStepAsync();
            }
            else
            {
                await outstanding;
            }

            cancellationToken.ThrowIfCancellationRequested();
        }

        if (m_savedConfig == m_currentConfig)
        {
            return;
        }

        m_savedConfig = m_currentConfig;
        m_forceSaveTask = SaveAsync(m_savedConfig);
        try
        {
            await m_forceSaveTask;
        }
        finally
        {
            m_forceSaveTask = null;
        }
    }

    private static void ThrowIfFailed(Task task) => task.GetAwaiter().GetResult();

    private Task NextProcessStepAsync() => (m_nextProcessStep ??= new TaskCompletionSource()).Task;

    private void ProcessRead()
    {
        if (m_readTask is not { IsCompleted: true } readTask)
        {
            return;
        }

        m_readTask = null;
        try
        {
            m_currentConfig = readTask.GetAwaiter().GetResult();
            if (m_currentConfig.GuestUserHandle.IsDefault)
            {
                m_currentConfig = CreateDefaultConfiguration();
            }
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Warning, exception);
            m_currentConfig = default;
        }

        m_savedConfig = m_currentConfig;
    }

    private void ProcessSave()
    {
        if (m_readTask is not null || m_forceSaveTask is not null)
        {
            return;
        }

        if (m_saveTask is { } saveTask)
        {
            if (!saveTask.IsCompleted)
            {
                return;
            }

            // A failed save was reported by SaveAsync and is not retried: the record is written again after the next change.
            _ = saveTask.Exception;
            m_saveTask = null;
        }

        if (m_savedConfig == m_currentConfig)
        {
            return;
        }

        m_savedConfig = m_currentConfig;
        m_saveTask = SaveAsync(m_savedConfig);
    }

    // The scratch buffer is used only before the first wait, so a regular and a forced save can share it.
    private async Task SaveAsync(ImmutableConfig config)
    {
        try
        {
            Task write;
            try
            {
                m_persistence.SerializeTo(config);
                write = m_datastoreService.Write(m_dataId, m_persistence.AsReadOnlySpan());
            }
            finally
            {
                m_persistence.Clear();
            }

            await write;
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            throw;
        }
    }
}
