using KV.Base.IO;

namespace Ombrix.Support.Storage;

/// <summary>
/// Cuts one save short at chosen bytes, as a crash or a power cut would, each time from the files that the folder holds now. The save
/// is given the file system to save through and tells whether it was acknowledged; the check then sees what a restart finds.
/// </summary>
public sealed class SaveCuts
{
    private readonly string m_folder;
    private readonly Dictionary<string, byte[]> m_files;

    public SaveCuts(string folder)
    {
        m_folder = folder;
        m_files = Directory.GetFiles(folder).ToDictionary(path => path, File.ReadAllBytes);
    }

    /// <summary>How many bytes the save writes when nothing cuts it short.</summary>
    public long Measure(Func<IFileSystem, bool> save)
    {
        Restore();
        var files = new CuttingFileSystem();
        if (!save(files))
            throw new InvalidOperationException("The save failed without a cut");
        return files.BytesWritten;
    }

    /// <summary>The save ends before byte <paramref name="at"/> of what it writes; then the check is given whether it was acknowledged.</summary>
    public void Cut(long at, Func<IFileSystem, bool> save, Action<bool> check)
    {
        Restore();
        var files = new CuttingFileSystem(at);
        bool isAcknowledged = save(files);
        if (!files.IsCut && !isAcknowledged)
            throw new InvalidOperationException($"The save failed, though it was not cut at byte {at}");
        check(isAcknowledged);
    }

    private void Restore()
    {
        foreach (string path in Directory.GetFiles(m_folder))
            File.Delete(path);
        foreach (var (path, bytes) in m_files)
            File.WriteAllBytes(path, bytes);
    }
}
