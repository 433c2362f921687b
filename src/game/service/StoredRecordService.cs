/*
 * Takes a stored record through its life: Link starts the read without waiting, ReadAsync hands
 * the bytes to TryLoad, WaitForReady awaits that read, and ShutdownAsync calls
 * SaveAtShutdownAsync. A missing, unreadable or rejected record still leads to IsReady, so a
 * subclass needs a usable state without one. Link must come before WaitForReady, and a shutdown or
 * disposal before the read ends leaves the service not ready.
 */
using KV.Base.Diagnostics;
using KV.Base.Exceptions;
using KV.Framework.Core.ServiceType.Local;
using KV.Service;
using KV.Service.AsyncDatastore;

namespace CardGame.Service;

/// <summary>A service that reads one datastore record when it is linked, and gets a last chance to write it at shutdown.</summary>
public abstract class StoredRecordService(ServiceContext context, DataId dataId) : ThreadLocalService(context)
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly CancellationTokenSource m_cancellationTokenSource = new();
    private Task? m_readTask;
    private bool m_isReady;

    public bool IsReady => m_isReady && !IsDisposed;

    protected DataId DataId { get; } = ArgumentRules.Valid(dataId, dataId.IsValid);
    protected IAsyncDatastoreService Datastore { get; } = context.Provider.Get<IAsyncDatastoreService>();
    protected bool IsShuttingDown { get; private set; }

    public override void Link(ServiceContext context)
    {
        base.Link(context);
        if (m_readTask is not null)
            throw new UsageErrorException("already linked");
        m_readTask = ReadAsync();
    }

    public async Task WaitForReady(CancellationToken cancellationToken)
    {
        ThrowIfDestroyed();
        var read = m_readTask ?? throw new UsageErrorException("not linked");
        // Cancelling ends only this wait, not the read, which other callers may share.
        using var either = CancellationTokenSource.CreateLinkedTokenSource(m_cancellationTokenSource.Token, cancellationToken);
        await read.WaitAsync(either.Token);
    }

    public override async Task ShutdownAsync()
    {
        if (IsShuttingDown)
            throw new UsageErrorException("already shut down");

        // Set before the save, so that a read still under way can't load old bytes over the state
        // being saved.
        IsShuttingDown = true;
        try
        {
            await SaveAtShutdownAsync();
        }
        finally
        {
            // Cancel throws on a disposed source, and Dispose may have run during the save.
            if (!IsDisposed)
                m_cancellationTokenSource.Cancel();
        }
    }

    /// <summary>False when the bytes aren't a record that this version can read.</summary>
    protected abstract bool TryLoad(byte[] bytes);

    protected abstract Task SaveAtShutdownAsync();

    protected void ThrowIfDestroyed()
    {
        if (IsDisposed)
            throw new ObjectDestroyedException(GetType().Name);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && !IsDisposed)
        {
            // Cancelling first releases the callers that still wait.
            m_cancellationTokenSource.Cancel();
            m_cancellationTokenSource.Dispose();
        }

        base.Dispose(disposing);
    }

    private async Task ReadAsync()
    {
        byte[]? bytes = null;
        try
        {
            bytes = await Datastore.TryRead(DataId);
        }
        catch (Exception ex)
        {
            if (!IsShuttingDown && !IsDisposed)
                ExceptionLog.Add(LogEntryType.Warning, ex);
        }

        // Checked after the await, as the state may have changed meanwhile. The exception cancels
        // the read task, so WaitForReady throws as well.
        if (IsShuttingDown || IsDisposed)
            throw new OperationCanceledException();
        // Null and empty bytes skip TryLoad and count as no record. An exception from TryLoad
        // itself leaves IsReady false.
        if (bytes is [_, ..] && !TryLoad(bytes))
            g_logger.Warn("Record {0} is damaged or from a newer version; going on without it", DataId);
        m_isReady = true;
    }
}
