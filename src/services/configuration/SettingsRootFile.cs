using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json;

namespace KV.Service.Configuration;

/// <summary>
/// Reads the PEM file that a setting names as a trusted root. Only a regular file inside the data folder, reached through no
/// link and at most <see cref="MaxLength"/> bytes long, is opened at all: a device would be read without end and a pipe would
/// hold the start until something wrote to it.
/// </summary>
internal static class SettingsRootFile
{
    /// <summary>A PEM bundle is a few KB; anything near this is no certificate.</summary>
    public const int MaxLength = 1 << 20;

    /// <summary>Throws a <see cref="JsonException"/> that says what is wrong with the file, for the settings' log line.</summary>
    public static X509Certificate2 Read(string dataFolder, string setting, string name)
    {
        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        string path;
        try
        {
            path = Path.GetFullPath(name, folder);
        }
        catch (ArgumentException)
        {
            throw Refused(setting, "is not a file name");
        }

        if (!path.StartsWith(folder + Path.DirectorySeparatorChar, PathComparison))
            throw Refused(setting, "must lie inside the data folder");
        var file = new FileInfo(path);
        if (file.LinkTarget is not null)
            throw Refused(setting, "must be reached through no link");
        for (var folderOnTheWay = file.Directory; folderOnTheWay is not null && folderOnTheWay.FullName.Length > folder.Length; folderOnTheWay = folderOnTheWay.Parent)
        {
            if (folderOnTheWay.LinkTarget is not null)
                throw Refused(setting, "must be reached through no link");
        }

        // A pipe, a device or a socket has no length of its own, so this also keeps them from being opened.
        if (!file.Exists || file.Length is 0 or > MaxLength)
            throw Refused(setting, $"must be a regular file of 1 to {MaxLength} bytes");
        byte[] content = ReadAtMost(path, MaxLength) ?? throw Refused(setting, "changed while it was read");
        try
        {
            return X509Certificate2.CreateFromPem(Encoding.UTF8.GetString(content));
        }
        catch (CryptographicException)
        {
            throw Refused(setting, "holds no PEM certificate");
        }
    }

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    // The file may have grown since its length was read; no more than the limit is read in any case.
    private static byte[]? ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new byte[limit + 1];
        int count = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        return count > limit || count == 0 ? null : buffer.AsSpan(0, count).ToArray();
    }

    private static JsonException Refused(string setting, string rule) => new($"{setting} {rule}");
}
