namespace KV.Base.IO;

/// <summary>The real file system.</summary>
public sealed class FileSystem : IFileSystem
{
    public static readonly FileSystem Instance = new();

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
    public bool DirectoryExists(string path) => Directory.Exists(path);
    public void FileDelete(string path) => File.Delete(path);
    public bool FileExists(string path) => File.Exists(path);
    public void FileMove(string sourceFileName, string destFileName) => File.Move(sourceFileName, destFileName);
    public Stream FileOpen(string path, FileMode mode) => File.Open(path, mode, FileAccess.ReadWrite);
    public void Flush(Stream? stream) => (stream as FileStream)?.Flush(flushToDisk: true);
}
