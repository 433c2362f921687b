/*
 * Stores the XML elements of a data protection key ring as files in one folder, sealed with
 * AES-GCM when a key is given and as plain XML when not. With a key, the constructor first seals
 * the clear files it finds, so reads and writes come after that step. Reading takes both kinds of
 * file and skips, with a warning, sealed ones that won't open. Every write goes through a
 * temporary file that is then moved into place.
 */
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.Repositories;
using NLog;

namespace KV.Service.Social.Client.Protection;

/// <summary>
/// The key ring's folder. With a key from the platform's store each element is sealed with it (AES-GCM) in a file of its own,
/// and elements that an earlier version left in the clear are sealed the first time; without one the elements stay in the clear
/// layout that earlier versions wrote, in files that only the user can read.
/// </summary>
internal sealed class SealedKeyRepository : IXmlRepository
{
    public const string ClearExtension = ".xml";
    /// <summary>
    /// Does not end in the clear extension, so the search for clear files passes over sealed ones.
    /// Temporary files end in ".tmp" and match neither search.
    /// </summary>
    public const string SealedExtension = ".xml.sealed";

    private const int NonceSize = 12;
    private const int TagSize = 16;
    /// <summary>
    /// Starts each sealed file and is also authenticated as associated data, so changing it makes
    /// existing sealed files unreadable.
    /// </summary>
    private static readonly byte[] g_magic = "OMKR"u8.ToArray();
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private readonly DirectoryInfo m_folder;
    private readonly byte[]? m_key;

    public SealedKeyRepository(DirectoryInfo folder, byte[]? key)
    {
        m_folder = folder;
        m_key = key;
        if (key is not null)
            SealClearElements();
    }

    public bool IsSealed => m_key is not null;

    public IReadOnlyCollection<XElement> GetAllElements()
    {
        var elements = new List<XElement>();
        foreach (var file in m_folder.EnumerateFiles("*" + SealedExtension))
        {
            // Without a key the test stops at its first half, so sealed files are skipped unread.
            if (m_key is null || TryUnseal(m_key, File.ReadAllBytes(file.FullName)) is not { } clear)
            {
                g_logger.Warn("The key ring's element {0} can't be opened with the key store's key", file.Name);
                continue;
            }

            elements.Add(XElement.Parse(Encoding.UTF8.GetString(clear)));
            CryptographicOperations.ZeroMemory(clear);
        }

        foreach (var file in m_folder.EnumerateFiles("*" + ClearExtension))
            elements.Add(XElement.Load(file.FullName));
        return elements;
    }

    public void StoreElement(XElement element, string friendlyName)
    {
        // The name becomes a file name, so a blank one or one with a forbidden character gives way
        // to a new GUID. Storing under a name already in use replaces that file.
        string name = string.IsNullOrWhiteSpace(friendlyName) || friendlyName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            ? Guid.NewGuid().ToString()
            : friendlyName;
        byte[] clear = Encoding.UTF8.GetBytes(element.ToString(SaveOptions.DisableFormatting));
        try
        {
            if (m_key is null)
                WritePrivately(Path.Combine(m_folder.FullName, name + ClearExtension), clear);
            else
                WritePrivately(Path.Combine(m_folder.FullName, name + SealedExtension), Seal(m_key, clear));
        }
        finally
        {
            CryptographicOperations.ZeroMemory(clear);
        }
    }

    internal static byte[] Seal(byte[] key, ReadOnlySpan<byte> clear)
    {
        // Layout: magic at 0 to 3, nonce at 4 to 15, tag at 16 to 31, ciphertext from 32. A clear
        // text of 100 bytes thus gives 132. TryUnseal reads the same offsets, so change both
        // together.
        var sealedBytes = new byte[g_magic.Length + NonceSize + TagSize + clear.Length];
        g_magic.CopyTo(sealedBytes, 0);
        var nonce = sealedBytes.AsSpan(g_magic.Length, NonceSize);
        // The span points into the result, so this also puts the nonce in its place. It must be
        // fresh for each seal, as GCM breaks down when a nonce repeats under one key.
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, clear, sealedBytes.AsSpan(g_magic.Length + NonceSize + TagSize), sealedBytes.AsSpan(g_magic.Length + NonceSize, TagSize), g_magic);
        return sealedBytes;
    }

    internal static byte[]? TryUnseal(byte[] key, ReadOnlySpan<byte> sealedBytes)
    {
        // Guards the slices below: 31 bytes are refused, while 32 with the right magic go on with
        // an empty body.
        if (sealedBytes.Length < g_magic.Length + NonceSize + TagSize || !sealedBytes.StartsWith(g_magic))
            return null;
        var body = sealedBytes[(g_magic.Length + NonceSize + TagSize)..];
        var clear = new byte[body.Length];
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(sealedBytes.Slice(g_magic.Length, NonceSize), body, sealedBytes.Slice(g_magic.Length + NonceSize, TagSize), clear, g_magic);
            return clear;
        }
        catch (CryptographicException)
        {
            // A wrong key or a changed byte fails the tag check and ends here, so the caller sees
            // null and no exception.
            return null;
        }
    }

    // Each is written sealed beside itself before the clear file goes, so a crash in between leaves both, never neither.
    private void SealClearElements()
    {
        foreach (var file in m_folder.EnumerateFiles("*" + ClearExtension))
        {
            byte[] clear = File.ReadAllBytes(file.FullName);
            try
            {
                string name = Path.GetFileNameWithoutExtension(file.Name);
                // "a.xml" becomes "a.xml.sealed", the name StoreElement would give. If a crash
                // left both files, the next run writes the same sealed file again and then deletes
                // the clear one.
                WritePrivately(Path.Combine(m_folder.FullName, name + SealedExtension), Seal(m_key!, clear));
                file.Delete();
            }
            finally
            {
                CryptographicOperations.ZeroMemory(clear);
            }
        }
    }

    private static void WritePrivately(string path, byte[] content)
    {
        // The target name only ever gets a complete file, since the content is written under this
        // name first. A leftover from a broken run is truncated by FileMode.Create.
        string temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        // Setting this mode on Windows throws, hence the test. Elsewhere the file is created with
        // it, so there is no moment when others could read the content.
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(content);
            // Forced to disk before the move, so that the final name can't come to stand for
            // content that was still in a cache when the power failed.
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }
}
