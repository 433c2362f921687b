using System.IO.Hashing;
using System.IO.IsolatedStorage;
using KV.Base.Container;
using KV.Base.Diagnostics;
using KV.Base.Exceptions;

namespace KV.Base.IO.Transaction.SafeFile;

/// <summary>
/// Keeps a file as two copies and writes the older one, so a crash can only damage the copy that isn't current.
/// It belongs to one thread, and nothing else may write its files.
/// </summary>
public sealed class FileTransactionManager
{
    public const int DEFAULT_MAX_CONTENT_LENGTH = 32 * 1024 * 1024;
    public const string FILE0_EXT = ".000";
    public const string FILE1_EXT = ".001";

    private readonly IFileSystem m_fileSystem;
    private readonly Crc32 m_crc32cCalc;
    private readonly byte[] m_scratchpad = new byte[FileTransactionBlob.HEADER_SIZE];
    private State m_state;

    public FileTransactionManager(string filePath, AdvancedConfig advancedConfig = default)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        m_fileSystem = advancedConfig.FileSystem ?? FileSystem.Instance;
        m_crc32cCalc = advancedConfig.Crc32cCalc ?? new Crc32();
        MaxContentLength = advancedConfig.MaxContentLength != 0 ? advancedConfig.MaxContentLength : DEFAULT_MAX_CONTENT_LENGTH;
        SourcePath = filePath;
        ParentPath = NonNullString(Path.GetDirectoryName(filePath));
        m_state.Read = new CachedFileState(filePath + FILE0_EXT, CacheStatus.TransientError, 0);
        m_state.Write = new CachedFileState(filePath + FILE1_EXT, CacheStatus.TransientError, 0);

        SafeCreateDirectory();
        TryResolveCacheState();
    }

    public int MaxContentLength { get; }
    public string SourcePath { get; }
    public string ParentPath { get; }

    /// <summary>Whether it is known which copy is current.</summary>
    public bool IsReady => m_state.IsReady;

    public static string NonNullString(string? value) => value ?? string.Empty;

    /// <summary>
    /// Examines one copy. A damaged one counts as absent; an I/O failure is passed on and leaves the copy to be examined again.
    /// </summary>
    internal static void UpdateCachedFileState(
        ref CachedFileState rState, IFileSystem fileSystem, int maxContentLength, Crc32 crc32cCalc, byte[] scratchpad)
    {
        string path = rState.Path;
        ulong revision = FileTransactionBlob.INVALID_REVISION;
        try
        {
            if (fileSystem.FileExists(path))
            {
                revision = FileTransactionBlob.ReadFile(fileSystem, path, maxContentLength, crc32cCalc, scratchpad).Header.Revision;
            }
        }
        catch (Exception ex) when (Classify(ex) == ReadStatus.UndefinedError)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, $"UpdateCachedFileState path '{path}'");
        }
        catch (Exception ex)
        {
            ReadStatus status = Classify(ex);
            ExceptionLog.Add(status == ReadStatus.DecodeError ? LogEntryType.Info : LogEntryType.Warning, ex);
            if (status == ReadStatus.IOError)
            {
                rState = new CachedFileState(path, CacheStatus.TransientError, revision);
                throw;
            }
        }

        rState = new CachedFileState(path, CacheStatus.Ready, revision);
    }

    public void ResolveCacheState()
    {
        if (IsReady)
        {
            return;
        }

        Examine(ref m_state.Read);
        Examine(ref m_state.Write);
        if (m_state.Write.Revision > m_state.Read.Revision)
        {
            m_state.Swap();
        }

        m_state.CurrentRevision = m_state.Read.Revision;
        m_state.IsReady = true;
    }

    public bool TryResolveCacheState()
    {
        try
        {
            ResolveCacheState();
            return true;
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex);
            return false;
        }
    }

    /// <summary>Becomes ready whatever it takes, giving up on one copy after the other if they can't be examined.</summary>
    public void ForceResolveCacheState()
    {
        if (TryResolveCacheState())
        {
            return;
        }

        if (m_state.Read.Status != CacheStatus.Ready)
        {
            GiveUp(ref m_state.Read);
            if (TryResolveCacheState())
            {
                return;
            }
        }

        // With both copies settled, resolving touches no file and can't fail.
        GiveUp(ref m_state.Write);
        ResolveCacheState();
    }

    /// <summary>Reads the current copy. Damage that it took after it was chosen is an error: the other copy is not consulted.</summary>
    public byte[] Read()
    {
        ResolveCacheState();
        string path = m_state.Read.Path;
        if (!m_fileSystem.FileExists(path))
        {
            throw new FileNotFoundException("File does not exist", path);
        }

        FileContainerContent file = FileTransactionBlob.ReadFile(m_fileSystem, path, MaxContentLength, m_crc32cCalc, m_scratchpad);
        m_state.CurrentRevision = file.Header.Revision;
        return file.Content;
    }

    public ReadResult TryRead()
    {
        try
        {
            return new ReadResult(ReadStatus.Success, Read());
        }
        catch (Exception ex)
        {
            ReadStatus status = Classify(ex);
            if (status == ReadStatus.UndefinedError)
            {
                ExceptionLog.Add(LogEntryType.Error, ex, "TryRead failed");
            }

            return new ReadResult(status, null);
        }
    }

    /// <summary>
    /// Gives up on the current copy, whose checksums pass but whose content its reader can't use, and makes the other copy current
    /// if that one is sound. The next write then replaces the copy given up on, and never the one now current. False, with nothing
    /// changed, when the other copy holds nothing sound; an I/O failure while examining it is passed on.
    /// </summary>
    public bool TryFallBack()
    {
        ResolveCacheState();
        var other = new CachedFileState(m_state.Write.Path, CacheStatus.TransientError, FileTransactionBlob.INVALID_REVISION);
        UpdateCachedFileState(ref other, m_fileSystem, MaxContentLength, m_crc32cCalc, m_scratchpad);
        if (other.Revision == FileTransactionBlob.INVALID_REVISION)
        {
            return false;
        }

        m_state.Write = other;
        m_state.Swap();
        m_state.CurrentRevision = other.Revision;
        return true;
    }

    /// <summary>
    /// Moves each copy that exists, as it is, to its own name followed by the suffix (and a number when that name is taken), where no
    /// write of the pair reaches it. The pair then starts anew. Returns the new names. A copy that could not be moved stays where it
    /// is, and the failure is passed on.
    /// </summary>
    public IReadOnlyList<string> SetAside(string suffix)
    {
        List<string> moved = [];
        SetAside(suffix, moved);
        return moved;
    }

    /// <summary>
    /// As <see cref="SetAside(string)"/>, adding each new name to <paramref name="moved"/> as soon as that copy is moved, so that a
    /// caller learns where a moved copy went when the other one then fails to move.
    /// </summary>
    public void SetAside(string suffix, ICollection<string> moved)
    {
        ArgumentNullException.ThrowIfNull(moved);
        ResolveCacheState();
        try
        {
            MoveAside(ref m_state.Read, suffix, moved);
            MoveAside(ref m_state.Write, suffix, moved);
        }
        finally
        {
            if (m_state.Write.Revision > m_state.Read.Revision)
            {
                m_state.Swap();
            }

            m_state.CurrentRevision = m_state.Read.Revision;
        }
    }

    public void Write(byte[] bytes) => Write(new ByteArraySegment(bytes ?? throw new ArgumentNullException(nameof(bytes))));

    public void Write(ByteArraySegment byteArraySegment)
    {
        if (!byteArraySegment.IsValid)
        {
            throw new ArgumentException("byteArraySegment is invalid");
        }

        if (byteArraySegment.Length > MaxContentLength)
        {
            throw new NotSupportedException($"Content exceeds the max content length of {MaxContentLength}");
        }

        ResolveCacheState();
        ulong revision = Math.Max(unchecked(m_state.CurrentRevision + 1), 1);
        try
        {
            FileTransactionBlob.WriteFile(m_fileSystem, m_state.Write.Path, revision, byteArraySegment, m_crc32cCalc, m_scratchpad);
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, $"Was unable to write file '{m_state.Write.Path}'");
            throw;
        }

        m_state.Write = new CachedFileState(m_state.Write.Path, CacheStatus.Ready, revision);
        m_state.Swap();
        m_state.CurrentRevision = revision;
    }

    // A denied access is an I/O failure: the copy may be intact, and must not be mistaken for an absent one.
    private static ReadStatus Classify(Exception ex) => ex switch
    {
        DecodingErrorException => ReadStatus.DecodeError,
        FileNotFoundException => ReadStatus.FileNotFound,
        IOException or UnauthorizedAccessException => ReadStatus.IOError,
        IsolatedStorageException => ReadStatus.IsolatedStorageError,
        _ => ReadStatus.UndefinedError,
    };

    private static void GiveUp(ref CachedFileState copy) =>
        copy = new CachedFileState(copy.Path, CacheStatus.Ready, FileTransactionBlob.INVALID_REVISION);

    private void MoveAside(ref CachedFileState copy, string suffix, ICollection<string> moved)
    {
        if (!m_fileSystem.FileExists(copy.Path))
        {
            copy = new CachedFileState(copy.Path, CacheStatus.Ready, FileTransactionBlob.INVALID_REVISION);
            return;
        }

        string destination = copy.Path + suffix;
        for (int number = 2; m_fileSystem.FileExists(destination); ++number)
        {
            destination = $"{copy.Path}{suffix}-{number}";
        }

        m_fileSystem.FileMove(copy.Path, destination);
        copy = new CachedFileState(copy.Path, CacheStatus.Ready, FileTransactionBlob.INVALID_REVISION);
        moved.Add(destination);
    }

    private void Examine(ref CachedFileState copy)
    {
        if (copy.Status == CacheStatus.TransientError)
        {
            UpdateCachedFileState(ref copy, m_fileSystem, MaxContentLength, m_crc32cCalc, m_scratchpad);
        }
    }

    private void SafeCreateDirectory()
    {
        try
        {
            if (ParentPath.Length > 0 && !m_fileSystem.DirectoryExists(ParentPath))
            {
                m_fileSystem.CreateDirectory(ParentPath);
            }
        }
        catch (Exception ex)
        {
            ExceptionLog.Add(LogEntryType.Error, ex, nameof(SafeCreateDirectory));
        }
    }

    private struct State
    {
        public CachedFileState Read;
        public CachedFileState Write;
        public ulong CurrentRevision;
        public bool IsReady;

        public void Swap() => (Read, Write) = (Write, Read);
    }
}
