using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Base.IO;
using KV.Base.IO.Transaction.SafeFile;
using KV.Framework.Consumer;
using KV.Framework.Core.ServiceType.Async;
using KV.Service.AsyncDatastore.Messages;
using KV.Service.SaveCoordinator;
using KV.Service.StorageConfig;
using NLog;

namespace KV.Service.AsyncDatastore;

/// <summary>The datastore's worker: it answers from memory, and writes the whole file on request and at shutdown.</summary>
internal sealed class AsyncDatastoreServiceImpl : AsynchronousServiceImpl, ICoordinatedSaveHandler
{
    public const string FILENAME = "datastore.bin";

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly DatastoreConfig m_config;
    private readonly string m_parentPath;
    private readonly IFileSystem m_fileSystem;
    private readonly FileTransactionManager m_fileTransactionManager;
    private readonly ISaveCoordinatorService? m_saveCoordinator;
    private readonly DatastoreNoticeService? m_notice;
    private readonly WeakReference<ICoordinatedSaveHandler> m_saveHandler;

    // Stored records that their owners were told are empty. What those owners write builds on defaults, so it is refused.
    private readonly HashSet<DataId> m_unseenIds = [];
    private bool m_hasDroppedWrite;
    private Datastore m_datastore;
    private State m_state;

    public AsyncDatastoreServiceImpl(
        ServiceContext context, AsynchronousServiceImplCreateInfo createInfo, DatastoreConfig datastoreConfig,
        AdvancedConfig advancedConfig)
        : base(context, createInfo)
    {
        m_config = datastoreConfig ?? throw new ArgumentNullException(nameof(datastoreConfig));
        m_datastore = new Datastore(m_config);
        m_fileSystem = advancedConfig.FileSystem ?? FileSystem.Instance;
        m_parentPath = context.Provider.Get<StorageConfigService>().PersistentDataPath;

        var handlers = createInfo.MessageHandlerRegistry;
        handlers.RegisterSync<ReadTaskMessage, byte[]?>(OnReadTask);
        handlers.RegisterSync<WriteTaskMessage>(OnWriteTask);
        handlers.RegisterSync<WriteAndSaveTaskMessage>(OnWriteAndSaveTask);
        handlers.RegisterSync<ForceSaveTaskMessage>(OnForceSaveTask);

        m_fileTransactionManager = new FileTransactionManager(Path.Combine(m_parentPath, FILENAME), advancedConfig);
        m_saveHandler = new WeakReference<ICoordinatedSaveHandler>(this);
        m_saveCoordinator = context.Provider.TryGet<ISaveCoordinatorService>();
        m_saveCoordinator?.Register(m_saveHandler);
        m_notice = context.Provider.TryGet<DatastoreNoticeService>();
    }

    private enum State
    {
        Wait,

        /// <summary>The file may be intact but couldn't be read. Requests are answered, but nothing is saved over it.</summary>
        Unread,
        Ready,
        Disposed,
    }

    public override ProcessResult Process()
    {
        if (m_state == State.Wait)
            LateInitialize();
        return base.Process();
    }

    public void SaveNow()
    {
        if (IsDisposed)
            return;
        LateInitialize();
        if (m_state != State.Ready)
        {
            AnalyticsLog.LogEvent("ADSERR4");
            throw new Exception("Invalid state");
        }

        Save("SaveNow: flush to disk failed: ");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && m_state != State.Disposed)
        {
            SafeSaveContentIfDirtyOnDispose();
            m_state = State.Disposed;
            m_saveCoordinator?.Unregister(m_saveHandler);
        }

        base.Dispose(disposing);
    }

    private static IOException UnreadDataError() => new("The stored data could not be read, so it is not replaced");

    private static void Report(LogEntryType type, Exception exception, string comment, string eventName)
    {
        ExceptionLog.Add(type, exception, comment);
        AnalyticsLog.LogEvent(eventName);
    }

    private byte[]? OnReadTask(ReadTaskMessage message)
    {
        Validate(message.DataId);
        Prepare();
        if (m_state == State.Unread)
            m_unseenIds.Add(message.DataId);
        else
            m_unseenIds.Remove(message.DataId);
        return message.IsTryRead ? m_datastore.TryRead(message.DataId) : m_datastore.Read(message.DataId);
    }

    private void OnWriteTask(RecordTaskMessage message)
    {
        Validate(message.DataId);
        if (!message.ByteArraySegment.IsValid)
            throw new ArgumentException("byte array segment is invalid");
        Prepare();
        if (m_state == State.Ready && m_unseenIds.Contains(message.DataId))
            throw new AsyncDatastoreWriteException($"Record {message.DataId} must be read again", UnreadDataError());
        m_datastore.Write(message.DataId, message.ByteArraySegment);
    }

    private void OnWriteAndSaveTask(WriteAndSaveTaskMessage message)
    {
        OnWriteTask(message);
        Save("WriteAndSave: flush to disk failed: ");
    }

    private void OnForceSaveTask(ForceSaveTaskMessage message)
    {
        Prepare();
        Save("ForceSave: flush to disk failed: ");
    }

    private void Validate(DataId dataId)
    {
        ThrowIfDisposed();
        if (!dataId.IsValid)
            throw new ArgumentException($"message.DataId ({dataId}) is invalid");
    }

    private void Prepare()
    {
        ThrowIfDisposed();
        if (m_state == State.Disposed)
            throw new Exception("Invalid state");
        LateInitialize();
    }

    /// <summary>Loads the file unless that has been done. Records written while it was unreadable are laid over it.</summary>
    private void LateInitialize()
    {
        if (m_state is not (State.Wait or State.Unread))
            return;

        Datastore? loaded;
        try
        {
            loaded = Load();
        }
        catch (Exception ex)
        {
            // The copies could be neither examined nor moved aside, so they may still hold what the player has.
            ExceptionLog.Add(LogEntryType.Warning, ex, "Failed to read datastore");
            loaded = null;
        }

        if (loaded is null)
        {
            m_state = State.Unread;
            return;
        }

        m_unseenIds.RemoveWhere(id => loaded.TryRead(id) is null);
        m_hasDroppedWrite = !loaded.Overlay(m_datastore, m_unseenIds);
        m_datastore = loaded;
        m_state = State.Ready;
    }

    /// <summary>
    /// The records of the newest copy that reads whole, else of the older one. When neither does, the copies are moved aside before
    /// anything can be saved over them, and the records are those of the newest copy whose containers still read, or none. Null
    /// when the file can't be read now but may be later.
    /// </summary>
    private Datastore? Load()
    {
        var result = m_fileTransactionManager.TryRead();
        if (result.State is not (ReadStatus.Success or ReadStatus.FileNotFound) && m_state == State.Wait)
            ReportReadStatus(result.State);
        if (IsTransient(result.State))
            return null;

        var attempt = new LoadAttempt();
        if (TryLoadCopy(result, attempt) is { } newest)
            return newest;
        if (m_fileTransactionManager.TryFallBack())
        {
            result = m_fileTransactionManager.TryRead();
            if (IsTransient(result.State))
                return null;
            if (TryLoadCopy(result, attempt) is { } older)
            {
                if (attempt.Failure is not null)
                    ExceptionLog.Add(LogEntryType.Warning, attempt.Failure, "Failed to read datastore, reading the copy before it");
                return older;
            }
        }

        // A copy that was moved is told of even when the other then fails to move; that one stays where it is, the failure leaves
        // the file unread, and nothing is saved until a later attempt moves it too. Once both are moved, the records that read go
        // into a new file before the player hears of it, so that a close at the notice, or a kill, doesn't leave them behind.
        List<string> kept = [];
        try
        {
            m_fileTransactionManager.SetAside($".unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}", kept);
            if (attempt.Partial is { } partial)
                Write(partial);
        }
        finally
        {
            if (kept.Count > 0)
            {
                g_logger.Warn("No copy of the datastore could be read; they were kept as {0}", string.Join(", ", kept));
                m_notice?.ReportKeptAside(kept, attempt.Partial is null ? m_config.DataIdList : attempt.PartialLost);
            }
        }

        if (attempt.Failure is not null)
            Report(LogEntryType.Warning, attempt.Failure, "Failed to read datastore, using defaults", "ADSERR0");
        return attempt.Partial ?? new Datastore(m_config);
    }

    private static bool IsTransient(ReadStatus status) => status is ReadStatus.IOError or ReadStatus.IsolatedStorageError;

    /// <summary>
    /// The copy's records if they all read. The newest copy whose containers read but some of whose records don't is kept without
    /// them in the attempt, as is the first failure.
    /// </summary>
    private Datastore? TryLoadCopy(ReadResult result, LoadAttempt attempt)
    {
        if (result.State != ReadStatus.Success)
            return null;

        var copy = new Datastore(m_config);
        try
        {
            copy.Deserialize(new ByteArraySegment(result.Content));
        }
        catch (Exception ex)
        {
            attempt.Failure ??= ex;
            return null;
        }

        var dropped = copy.DropUnreadableRecords(out var refused);
        if (refused is null)
            return copy;
        attempt.Failure ??= refused;
        if (attempt.Partial is null)
            (attempt.Partial, attempt.PartialLost) = (copy, dropped);
        return null;
    }

    private static void ReportReadStatus(ReadStatus status)
    {
        g_logger.Warn("The datastore could not be read: {0}", status);
        AnalyticsLog.LogEvent($"ADS_{status}");
    }

    // A dropped write is told of by the first save that succeeds, whatever failed before it.
    private void Save(string failurePrefix)
    {
        var cause = DoSaveContentIfDirty();
        if (cause is null && m_hasDroppedWrite)
        {
            cause = UnreadDataError();
            m_hasDroppedWrite = false;
        }

        if (cause is not null)
            throw new AsyncDatastoreWriteException(failurePrefix + cause.Message, cause);
    }

    /// <summary>Null on success, else the cause. After a failure the store stays dirty, so the next save tries again.</summary>
    private Exception? DoSaveContentIfDirty()
    {
        if (!m_datastore.IsDirty)
            return null;
        if (m_state == State.Unread)
            return UnreadDataError();
        return Write(m_datastore);
    }

    /// <summary>Writes the store's records as the file's next revision: null on success, else the cause.</summary>
    private Exception? Write(Datastore store)
    {
        if (!m_fileSystem.DirectoryExists(m_parentPath))
            m_fileSystem.CreateDirectory(m_parentPath);

        var content = store.Serialize();
        try
        {
            m_fileTransactionManager.Write(content);
        }
        catch (Exception ex)
        {
            Report(LogEntryType.Error, ex, "Failed to write datastore content", "ADSERR3");
            return ex;
        }

        store.ClearDirtyFlag();
        return null;
    }

    private void SafeSaveContentIfDirtyOnDispose()
    {
        try
        {
            if (m_datastore.IsDirty)
                LateInitialize();
            if (DoSaveContentIfDirty() is { } cause)
                Report(LogEntryType.Error, cause, "Write failure during dispose", "ADSERR1");
        }
        catch (Exception ex)
        {
            Report(LogEntryType.Error, ex, "SaveContent failure during dispose", "ADSERR2");
        }
    }

    /// <summary>What the copies read so far left: the newest whose containers read, the records it lost, and the first failure.</summary>
    private sealed class LoadAttempt
    {
        public Datastore? Partial { get; set; }
        public IReadOnlyList<DataId> PartialLost { get; set; } = [];
        public Exception? Failure { get; set; }
    }
}
