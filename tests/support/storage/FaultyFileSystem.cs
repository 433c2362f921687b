using KV.Base.IO;

namespace Ombrix.Support.Storage;

/// <summary>The real files, with switches that make reading, writing or renaming fail.</summary>
public sealed class FaultyFileSystem : IFileSystem
{
    private readonly IFileSystem m_real = FileSystem.Instance;

    public bool FailReads { get; set; }

    /// <summary>A write gets only half of its bytes to the disk.</summary>
    public bool IsDiskFull { get; set; }

    /// <summary>How many more renames succeed; each one after them fails, until this is cleared. Null: all of them do.</summary>
    public int? MovesLeft { get; set; }

    public int WriteCount { get; private set; }

    public void CreateDirectory(string path) => m_real.CreateDirectory(path);
    public bool DirectoryExists(string path) => m_real.DirectoryExists(path);
    public void FileDelete(string path) => m_real.FileDelete(path);
    public bool FileExists(string path) => m_real.FileExists(path);
    public void FileMove(string sourceFileName, string destFileName)
    {
        if (MovesLeft is { } left)
        {
            if (left == 0)
                throw new IOException("Permission denied");
            MovesLeft = left - 1;
        }

        m_real.FileMove(sourceFileName, destFileName);
    }

    public Stream FileOpen(string path, FileMode mode) =>
        FailReads && mode == FileMode.Open ? throw new IOException("Input/output error") : m_real.FileOpen(path, mode);

    public void Flush(Stream? stream)
    {
        ++WriteCount;
        if (!IsDiskFull)
            return;
        stream?.SetLength(stream.Length / 2);
        throw new IOException("No space left on device");
    }
}
