using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using KV.Base.Diagnostics;
using KV.Service.Social.Client.Protection;
using NLog;

namespace KV.Service.GameCenter;

/// <summary>
/// The player of a desktop, which has no platform game service: an id and a secret made at random at the first sign-in and kept in
/// <see cref="FileName"/> in the data folder. The id is stored as it is; the secret only as the data-protection key ring in the
/// data folder encrypted it, as the social client's refresh tokens are. The secret goes into no log and no text.
/// </summary>
public sealed class DesktopLocalPlayer(string dataFolder, Func<string, ISocialCredentialProtector>? createProtector = null)
{
    public const string FileName = "local-player.json";

    /// <summary>The name that the player has while the profile names nobody.</summary>
    public const string DefaultName = "Player";

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private const int FileVersion = 1;
    private const int IdBytes = 16;
    private const int SecretBytes = 32;

    public string FilePath => Path.Combine(dataFolder, FileName);

    /// <summary>The handle of the player's profile; bound by the app once its services run.</summary>
    public Func<string?>? ProfileName { get; set; }

    /// <summary>The profile's handle, or <see cref="DefaultName"/>. A failing lookup counts as no name.</summary>
    public string DisplayName
    {
        get
        {
            string? name = null;
            Contained.Run(() => name = ProfileName?.Invoke(), LogEntryType.Warning, "The profile's name can't be read");
            return string.IsNullOrWhiteSpace(name) ? DefaultName : name;
        }
    }

    /// <summary>
    /// The stored player, or null when there is none or it can't be read. <paramref name="mayReplace"/> tells whether a new player
    /// may take its place: when there is no file, or when the file holds no player that can be read (it is damaged, of another
    /// version, or sealed by a key ring that is gone). A read that failed for the disk or a permission may succeed later, and the
    /// file is then the only key to the player's account: it is left as it is, and no new player may replace it. Either failure
    /// is logged as a warning.
    /// </summary>
    internal DesktopPlayerIdentity? TryLoad(out bool mayReplace)
    {
        mayReplace = true;
        try
        {
            return Load();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            mayReplace = false;
            ExceptionLog.Add(
                LogEntryType.Warning, ex, $"The desktop's player in {FileName} can't be read now; it is read again at the next sign-in");
            return null;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or CryptographicException)
        {
            ExceptionLog.Add(
                LogEntryType.Warning, ex, $"The desktop's player in {FileName} can't be read; the next interactive sign-in replaces it");
            return null;
        }
    }

    private DesktopPlayerIdentity? Load()
    {
        byte[] json;
        try
        {
            json = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }

        var stored = JsonSerializer.Deserialize(json, StoredPlayerContext.Default.StoredPlayer);
        if (stored is not { Version: FileVersion, Id: { } id, ProtectedSecret: { } sealedSecret } || !DesktopPlayerToken.IsValidId(id))
            throw new FormatException("The file holds no player of its version");

        using var protector = Protector();
        byte[] clear = protector.Value.Unprotect(Convert.FromBase64String(sealedSecret));
        try
        {
            string secret = Encoding.UTF8.GetString(clear);
            return DesktopPlayerToken.IsValidSecret(secret) ? new DesktopPlayerIdentity(id, secret) : throw new FormatException("The secret is damaged");
        }
        finally
        {
            CryptographicOperations.ZeroMemory(clear);
        }
    }

    /// <summary>
    /// Makes a new player and stores it in place of any earlier one, whose file is first kept aside under a name of its own. When
    /// that file can't be moved, nothing is written and the failure is passed on.
    /// </summary>
    internal DesktopPlayerIdentity Create()
    {
        var identity = new DesktopPlayerIdentity(
            Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdBytes)), Base64Url(RandomNumberGenerator.GetBytes(SecretBytes)));
        byte[] clear = Encoding.UTF8.GetBytes(identity.Secret);
        byte[] sealedSecret;
        using (var protector = Protector())
        {
            try
            {
                sealedSecret = protector.Value.Protect(clear);
            }
            finally
            {
                CryptographicOperations.ZeroMemory(clear);
            }
        }

        var stored = new StoredPlayer(FileVersion, identity.Id, Convert.ToBase64String(sealedSecret));
        KeepAside();
        Write(JsonSerializer.SerializeToUtf8Bytes(stored, StoredPlayerContext.Default.StoredPlayer));
        return identity;
    }

    // The file is moved as it is, so that the copy is as private as the original was, to a name that no sign-in reads or writes:
    // with a key ring that opens it again, it still holds the old player.
    private void KeepAside()
    {
        if (!File.Exists(FilePath))
            return;
        string kept = string.Create(CultureInfo.InvariantCulture, $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}");
        string destination = kept;
        for (int number = 2; File.Exists(destination); ++number)
            destination = string.Create(CultureInfo.InvariantCulture, $"{kept}-{number}");
        File.Move(FilePath, destination);
        g_logger.Warn("The desktop's player that couldn't be read was kept as {0}", destination);
    }

    // A new file appears whole, and only the user may read it.
    private void Write(byte[] content)
    {
        Directory.CreateDirectory(dataFolder);
        string temporary = $"{FilePath}.{Environment.ProcessId}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, FilePath, overwrite: true);
    }

    private Lease Protector() => createProtector is null
        ? new Lease(SocialCredentialProtector.ForDataFolder(dataFolder))
        : new Lease(createProtector(dataFolder));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    // A protector is made for each use and let go at once: the player is read or made once or twice a run.
    private readonly struct Lease(ISocialCredentialProtector protector) : IDisposable
    {
        public ISocialCredentialProtector Value => protector;

        public void Dispose() => (protector as IDisposable)?.Dispose();
    }
}

/// <summary>The desktop's player. Its text names the id alone.</summary>
internal sealed record DesktopPlayerIdentity(string Id, string Secret)
{
    public string ToToken() => DesktopPlayerToken.Format(Id, Secret);

    public override string ToString() => $"DesktopPlayer({Id})";
}

/// <summary>
/// The sign-in token of a desktop's player, as the social server receives it from the custom provider: the prefix, the id and the
/// secret. The server keeps the secret's digest with the id at the first sign-in, and asks for the same secret ever after.
/// </summary>
internal static class DesktopPlayerToken
{
    public const string Prefix = "desktop1.";

    public static string Format(string id, string secret) =>
        IsValidId(id) && IsValidSecret(secret) ? $"{Prefix}{id}.{secret}" : throw new ArgumentException("must be valid", nameof(id));

    public static bool TryParse(string? token, out string id, out string secret)
    {
        (id, secret) = ("", "");
        if (token is null || !token.StartsWith(Prefix, StringComparison.Ordinal))
            return false;
        var rest = token.AsSpan(Prefix.Length);
        int dot = rest.IndexOf('.');
        if (dot < 0)
            return false;
        (id, secret) = (rest[..dot].ToString(), rest[(dot + 1)..].ToString());
        return IsValidId(id) && IsValidSecret(secret);
    }

    public static bool IsValidId(string id) => id.Length == 32 && id.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    public static bool IsValidSecret(string secret) =>
        secret.Length is >= 32 and <= 128 && secret.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}

internal sealed record StoredPlayer(
    [property: JsonPropertyName("version")] int Version,
    [property: JsonPropertyName("id")] string? Id,
    [property: JsonPropertyName("protectedSecret")] string? ProtectedSecret);

[JsonSerializable(typeof(StoredPlayer))]
internal sealed partial class StoredPlayerContext : JsonSerializerContext;
