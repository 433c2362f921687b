using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.DataProtection.KeyManagement;
using Microsoft.Extensions.DependencyInjection;
using NLog;

namespace KV.Service.Social.Client.Protection;

/// <summary>
/// Protects credentials with keys kept in a folder that only the user can read, each sealed with a key that the platform's key
/// store holds, so that a copy of the folder can't open them. Where no store can be reached the keys stay in the clear in that
/// folder, and the log says so once. The folder belongs to this protector: a protector over another folder, or over a folder
/// whose keys are gone, can't read what this one wrote. The folder and the store are opened at the first use, not when the
/// protector is made: the social client makes one as the app starts, and most starts read or write no credential at once.
/// </summary>
public sealed class SocialCredentialProtector : ISocialCredentialProtector, IDisposable
{
    public const string KeyFolderName = "keys";

    private const string ApplicationName = "Ombrix";
    private const string Purpose = "Ombrix.Social.Credentials";

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    // A run makes a protector for each use; the log tells of a folder without a store once.
    private static readonly ConcurrentDictionary<string, bool> g_toldFolders = new();

    private readonly Lock m_lock = new();
    private readonly string m_keyFolder;
    private readonly ICredentialKeyStore? m_keyStore;
    private Opened? m_opened;

    public SocialCredentialProtector(string keyFolder)
        : this(keyFolder, CredentialKeyStores.ForThisPlatform())
    {
    }

    /// <param name="keyStore">Where the key that seals the folder's keys is kept; none for a machine that has no store.</param>
    internal SocialCredentialProtector(string keyFolder, ICredentialKeyStore? keyStore)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyFolder);
        (m_keyFolder, m_keyStore) = (keyFolder, keyStore);
    }

    /// <summary>Whether the folder's keys are sealed with a key from the platform's store.</summary>
    public bool IsSealedByKeyStore => Repository.IsSealed;

    internal SealedKeyRepository Repository => Opening().Repository;

    /// <summary>The protector whose keys live in <see cref="KeyFolderName"/> inside the app's data folder.</summary>
    public static SocialCredentialProtector ForDataFolder(string dataFolder) => new(Path.Combine(dataFolder, KeyFolderName));

    public byte[] Protect(ReadOnlySpan<byte> content)
    {
        byte[] clear = content.ToArray();
        try
        {
            return Opening().Protector.Protect(clear);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(clear);
        }
    }

    public byte[] Unprotect(ReadOnlySpan<byte> protectedContent) => Opening().Protector.Unprotect(protectedContent.ToArray());

    public void Dispose()
    {
        lock (m_lock)
            m_opened?.Services.Dispose();
    }

    // A folder that couldn't be opened is tried again at the next use.
    private Opened Opening()
    {
        lock (m_lock)
            return m_opened ??= Open(m_keyFolder, m_keyStore);
    }

    private static Opened Open(string keyFolder, ICredentialKeyStore? keyStore)
    {
        var folder = CreatePrivateFolder(keyFolder);
        string? reason = "this platform has no key store";
        byte[]? key = keyStore?.TryGetOrCreateKey(folder.FullName, out reason);
        if (key is null)
        {
            if (g_toldFolders.TryAdd(folder.FullName, true))
            {
                g_logger.Warn(
                    "No key store can be reached ({0}): the keys of the stored sign-in stay in {1}, readable by this user alone", reason,
                    folder.FullName);
            }

            RestrictToUser(folder);
        }

        var repository = new SealedKeyRepository(folder, key);
        var services = new ServiceCollection();
        services.AddDataProtection().SetApplicationName(ApplicationName);
        services.Configure<KeyManagementOptions>(options => options.XmlRepository = repository);
        var provider = services.BuildServiceProvider();
        return new(repository, provider, provider.GetRequiredService<IDataProtectionProvider>().CreateProtector(Purpose));
    }

    private static DirectoryInfo CreatePrivateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return Directory.CreateDirectory(path);
        }

        var folder = Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // An existing folder keeps its mode when created again.
        folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        return folder;
    }

    // Keys that an earlier version wrote took the default mode of new files.
    private static void RestrictToUser(DirectoryInfo folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var file in folder.EnumerateFiles())
            file.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    }

    private sealed record Opened(SealedKeyRepository Repository, ServiceProvider Services, IDataProtector Protector);
}
