using CardEngine.Game.Server.Model.Save;
using KV.Base.IO;

namespace Ombrix.Support.Cards;

/// <summary>
/// The real files, but the disk that holds the files under one folder, or of one name in it, is full while <see cref="IsFull"/> is
/// set: a flush finds what was written so far cut short. Every flush notes whether the file it forced out held a whole saved game.
/// </summary>
public sealed class FullDisk(string prefix) : IFileSystem
{
    private readonly IFileSystem m_real = FileSystem.Instance;

    public bool IsFull { get; set; } = true;

    public List<(string Path, bool IsWhole)> Flushes { get; } = [];

    /// <summary>Saves the game through this one until the scope is disposed.</summary>
    public IDisposable SavesThrough()
    {
        var previous = SavedGameFile.Files;
        SavedGameFile.Files = this;
        return new Restore(() => SavedGameFile.Files = previous);
    }

    public void CreateDirectory(string path) => m_real.CreateDirectory(path);
    public bool DirectoryExists(string path) => m_real.DirectoryExists(path);
    public void FileDelete(string path) => m_real.FileDelete(path);
    public bool FileExists(string path) => m_real.FileExists(path);
    public void FileMove(string sourceFileName, string destFileName) => m_real.FileMove(sourceFileName, destFileName);
    public Stream FileOpen(string path, FileMode mode) => m_real.FileOpen(path, mode);

    public void Flush(Stream? stream)
    {
        if (stream is not FileStream file || !file.Name.StartsWith(prefix, StringComparison.Ordinal))
        {
            m_real.Flush(stream);
            return;
        }

        file.Position = 0;
        bool isWhole = SaveHeaderUtil.TryReadHeader(file, out var header) && header.CompressedLength == file.Length;
        lock (Flushes)
            Flushes.Add((file.Name, isWhole));
        if (!IsFull)
        {
            m_real.Flush(stream);
            return;
        }

        file.SetLength(file.Length / 2);
        throw new IOException("No space left on device");
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
