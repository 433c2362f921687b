namespace Ombrix.Vantor;

/// <summary>The program's private folder, locked against other instances for as long as this object lives.</summary>
public sealed class UserDataFolder : IDisposable
{
    private const string LockFileName = "instance.lock";

    private readonly FileStream m_lock;

    private UserDataFolder(string path, FileStream instanceLock) => (Path, m_lock) = (path, instanceLock);

    public string Path { get; }

    /// <summary>The folder called <paramref name="name"/> in the user's data folder.</summary>
    public static string Locate(string name)
    {
        string root = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return root.Length > 0 ? System.IO.Path.Combine(root, name) : throw new EngineException("The user has no data folder.");
    }

    /// <exception cref="EngineException">The folder can't be written, or another instance has it.</exception>
    public static UserDataFolder Open(string path)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(path);
            else
                Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            // Proves that the folder can be written, so that a failure to take the lock can only mean another instance.
            File.Create(System.IO.Path.Combine(path, $"probe-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose).Dispose();
            return new UserDataFolder(path, TakeLock(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new EngineException($"The data folder {path} can't be written: {exception.Message}", exception);
        }
    }

    public void Dispose() => m_lock.Dispose();

    private static FileStream TakeLock(string path)
    {
        try
        {
            return new FileStream(System.IO.Path.Combine(path, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception)
        {
            throw new EngineException($"Another instance is already running with the data folder {path}.", exception);
        }
    }
}
