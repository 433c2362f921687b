using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using System.Text.Json.Serialization;
using KV.Base.Diagnostics;

namespace KV.Service.Configuration;

/// <summary>
/// The host names, addresses and ids of this installation: <c>settings.json</c> in the data folder, over built-in defaults.
/// The defaults lie in the reserved .invalid domain, so a fresh install contacts nobody.
/// </summary>
public sealed record AppSettings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions g_format = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
    };

    public static AppSettings Default { get; } = new();

    public string SocialHost { get; init; } = "social.ombrix.invalid";
    public string DevelopmentSocialHost { get; init; } = "social.dev.ombrix.invalid";
    public string GameServerHost { get; init; } = "rooms.ombrix.invalid";
    public string DevelopmentGameServerHost { get; init; } = "rooms.dev.ombrix.invalid";

    /// <summary>The social server's port on a remote host; 0 for the port of its network environment.</summary>
    public int SocialPort { get; init; }

    /// <summary>The room server's port on a remote host; 0 for the port of its network environment.</summary>
    public int GameServerPort { get; init; }

    /// <summary>
    /// A PEM file of one more root that the social server's certificate may chain to, for a server of one's own; relative to
    /// the data folder. None by default: then only the system's roots are trusted.
    /// </summary>
    public string? SocialServerRoot { get; init; }

    /// <summary>The certificate in <see cref="SocialServerRoot"/>, read with the settings; none without a root.</summary>
    [JsonIgnore]
    public X509Certificate2? SocialServerRootCertificate { get; private init; }

    /// <summary>
    /// The published privacy and cookie policy, which the privacy consent's "View policy" opens. None by default: then that
    /// button isn't offered.
    /// </summary>
    public string? PrivacyPolicyUrl { get; init; }

    /// <summary>
    /// The page where a player manages the account in a browser, which the account settings' "Open Account Portal" opens.
    /// None by default: then that button isn't offered.
    /// </summary>
    public string? AccountPortalUrl { get; init; }

    /// <summary>
    /// The e-mail address that the main menu's envelope and the suggestions prompt write to. None by default: then neither is
    /// offered.
    /// </summary>
    public string? FeedbackAddress { get; init; }

    /// <summary>
    /// Where the device information mails go; none by default, and then <see cref="FeedbackAddress"/> takes them. With neither,
    /// the device information screen offers no mail.
    /// </summary>
    public string? DebugFeedbackAddress { get; init; }

    public string AdsAppId { get; init; } = "ombrix";
    public string BannerAdUnitId { get; init; } = "ombrix-banner";
    public string InterstitialAdUnitId { get; init; } = "ombrix-interstitial";
    public IReadOnlyList<string> AdTestDevices { get; init; } = [];
    public IReadOnlyList<string> ConsentTestDevices { get; init; } = [];

    /// <summary>Never fails: a file that can't be used gives the defaults and a log line. Unknown names are skipped.</summary>
    public static AppSettings Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            return File.Exists(path) ? Parse(File.ReadAllText(path), dataFolder) : Default;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            ExceptionLog.Add(LogEntryType.Warning, ex, $"{FileName} can't be used; going on with the defaults");
            return Default;
        }
    }

    private static AppSettings Parse(string json, string dataFolder)
    {
        var settings = JsonSerializer.Deserialize<AppSettings>(json, g_format) ?? throw new JsonException("The file holds no object");
        (string Name, int Port)[] ports = [(nameof(SocialPort), settings.SocialPort), (nameof(GameServerPort), settings.GameServerPort)];
        foreach (var (name, port) in ports)
        {
            if (port is < 0 or > ushort.MaxValue)
                throw new JsonException($"{name} lies outside 0 to 65535");
        }

        var blank = typeof(AppSettings).GetProperties().FirstOrDefault(property => property.GetValue(settings) switch
        {
            string text => string.IsNullOrWhiteSpace(text),
            IEnumerable<string> texts => texts.Any(string.IsNullOrWhiteSpace),
            _ => false,
        });
        if (blank is not null)
            throw new JsonException($"{blank.Name} is blank");
        foreach (var (name, host) in settings.HostNames)
        {
            if (!HostNameRule.IsValid(host))
                throw new JsonException($"{name} is no host name: at most {HostNameRule.MaxLength} letters, digits, hyphens and dots, or an IP address");
        }
        foreach (var (name, address) in settings.WebAddresses)
        {
            if (address is not null && !IsWebAddress(address))
                throw new JsonException($"{name} is no web address: an absolute http or https address");
        }

        return settings.SocialServerRoot is null ? settings : settings with
        {
            SocialServerRootCertificate = SettingsRootFile.Read(dataFolder, nameof(SocialServerRoot), settings.SocialServerRoot),
        };
    }

    // The browser is asked to open only such an address; any other would leave its button doing nothing.
    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    private IEnumerable<(string Name, string? Address)> WebAddresses =>
        [(nameof(PrivacyPolicyUrl), PrivacyPolicyUrl), (nameof(AccountPortalUrl), AccountPortalUrl)];

    private IEnumerable<(string Name, string Host)> HostNames =>
    [
        (nameof(SocialHost), SocialHost), (nameof(DevelopmentSocialHost), DevelopmentSocialHost),
        (nameof(GameServerHost), GameServerHost), (nameof(DevelopmentGameServerHost), DevelopmentGameServerHost),
    ];
}
