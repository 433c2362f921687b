using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.Extensions.DependencyInjection;

namespace KV.Service.Social.Client.Protection;

/// <summary>
/// Protects credentials with keys kept in a folder that only the user can read. The folder belongs to this protector: a protector
/// over another folder, or over a folder whose keys are gone, can't read what this one wrote.
/// </summary>
public sealed class SocialCredentialProtector : ISocialCredentialProtector, IDisposable
{
    public const string KeyFolderName = "keys";

    private const string ApplicationName = "Ombrix";
    private const string Purpose = "Ombrix.Social.Credentials";

    private readonly ServiceProvider m_services;
    private readonly IDataProtector m_protector;

    public SocialCredentialProtector(string keyFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyFolder);
        var folder = CreatePrivateFolder(keyFolder);
        var services = new ServiceCollection();
        services.AddDataProtection().SetApplicationName(ApplicationName).PersistKeysToFileSystem(folder);
        m_services = services.BuildServiceProvider();
        m_protector = m_services.GetRequiredService<IDataProtectionProvider>().CreateProtector(Purpose);
    }

    /// <summary>The protector whose keys live in <see cref="KeyFolderName"/> inside the app's data folder.</summary>
    public static SocialCredentialProtector ForDataFolder(string dataFolder) => new(Path.Combine(dataFolder, KeyFolderName));

    public byte[] Protect(ReadOnlySpan<byte> content)
    {
        byte[] clear = content.ToArray();
        try
        {
            return m_protector.Protect(clear);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(clear);
        }
    }

    public byte[] Unprotect(ReadOnlySpan<byte> protectedContent) => m_protector.Unprotect(protectedContent.ToArray());

    public void Dispose() => m_services.Dispose();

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
}
