namespace KV.Base.IO;

/// <summary>The file operations that persistent storage needs, so that tests can make each of them fail.</summary>
public interface IFileSystem
{
    void CreateDirectory(string path);
    bool DirectoryExists(string path);
    void FileDelete(string path);
    bool FileExists(string path);

    /// <summary>The destination must not exist.</summary>
    void FileMove(string sourceFileName, string destFileName);

    /// <summary>Opens for reading and writing.</summary>
    Stream FileOpen(string path, FileMode mode);

    /// <summary>Forces an opened file through to the storage device.</summary>
    void Flush(Stream? stream);
}
