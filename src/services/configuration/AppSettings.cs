using System.Reflection;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using System.Text.Json.Serialization;
using NLog;

namespace KV.Service.Configuration;

/// <summary>
/// The host names, addresses and ids of this installation: <c>settings.json</c> in the data folder, over built-in defaults.
/// The defaults lie in the reserved .invalid domain, so a fresh install contacts nobody.
/// </summary>
public sealed record AppSettings
{
    public const string FileName = "settings.json";

    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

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

    /// <summary>
    /// Never fails: a file that can't be used gives the defaults, and the log (with standard error) one line for each fault,
    /// naming the setting and what it must be, and then one that the defaults are used. Unknown names are skipped.
    /// </summary>
    public static AppSettings Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        AppSettings? settings = null;
        List<string> faults = [];
        try
        {
            if (!File.Exists(path))
                return Default;
            settings = Parse(File.ReadAllText(path), dataFolder, faults);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            // The parser's own account stays in the log file; the player is told what to mend.
            g_logger.Warn(ex, "{0:l} could not be read", FileName);
            faults.Add(ex is JsonException json ? Describe(json) : $"the file can't be read: {ex.Message}");
        }

        if (faults.Count == 0 && settings is not null)
            return settings;
        foreach (string fault in faults)
            g_logger.Error("{0:l}: {1:l}", FileName, fault);
        g_logger.Error("{0:l} can't be used; going on with the defaults", FileName);
        return Default;
    }

    /// <summary>The settings of the file, or none; what makes them unusable is added to <paramref name="rFaults"/>.</summary>
    private static AppSettings? Parse(string json, string dataFolder, List<string> rFaults)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            rFaults.Add("the file is empty; it must hold one object of settings");
            return null;
        }

        if (JsonSerializer.Deserialize<AppSettings>(json, g_format) is not { } settings)
        {
            rFaults.Add("the file must hold one object of settings");
            return null;
        }

        (string Name, int Port)[] ports = [(nameof(SocialPort), settings.SocialPort), (nameof(GameServerPort), settings.GameServerPort)];
        foreach (var (name, port) in ports)
        {
            if (port is < 0 or > ushort.MaxValue)
                rFaults.Add($"{name} lies outside 0 to 65535");
        }

        foreach (var property in typeof(AppSettings).GetProperties())
        {
            if (IsBlank(property.GetValue(settings)))
                rFaults.Add($"{property.Name} is blank");
        }
        foreach (var (name, host) in settings.HostNames)
        {
            if (!IsBlank(host) && !HostNameRule.IsValid(host))
                rFaults.Add($"{name} is no host name: at most {HostNameRule.MaxLength} letters, digits, hyphens and dots, or an IP address");
        }
        foreach (var (name, address) in settings.WebAddresses)
        {
            if (address is not null && !IsBlank(address) && !IsWebAddress(address))
                rFaults.Add($"{name} is no web address: an absolute http or https address");
        }

        if (settings.SocialServerRoot is not { } root || IsBlank(root))
            return settings;
        try
        {
            return settings with
            {
                SocialServerRootCertificate = SettingsRootFile.Read(dataFolder, nameof(SocialServerRoot), root),
            };
        }
        catch (JsonException ex)
        {
            rFaults.Add(ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            g_logger.Warn(ex, "{0:l} could not be read", nameof(SocialServerRoot));
            rFaults.Add($"{nameof(SocialServerRoot)} can't be read: {ex.Message}");
        }

        return settings;
    }

    private static bool IsBlank(object? value) => value switch
    {
        string text => string.IsNullOrWhiteSpace(text),
        IEnumerable<string> texts => texts.Any(string.IsNullOrWhiteSpace),
        _ => false,
    };

    /// <summary>
    /// What the parser found, in words a player can act on: the setting and the kind of value it takes, or where the text
    /// stops being JSON. The parser's own message names the program's types and its path syntax.
    /// </summary>
    private static string Describe(JsonException exception)
    {
        // The parser counts from 0, and places a value's fault after the value: its line is told, not its column.
        long line = exception.LineNumber + 1 ?? 0;
        if (exception.InnerException is JsonException syntax)
            return $"the file isn't valid JSON at line {line}, column {exception.BytePositionInLine + 1}: {WithoutPosition(syntax.Message)}";

        string? name = exception.Path is ['$', '.', .. var rest] ? rest.Split('[')[0] : null;
        var property = name is null ? null : typeof(AppSettings).GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
        if (property is null)
            return exception.Path == "$" ? "the file must hold one object of settings" : $"the file can't be read at line {line}";

        string kind = property.PropertyType == typeof(int) ? "a whole number"
            : property.PropertyType == typeof(string) ? "a text in quotes"
            : "a list of texts in quotes";
        return $"{property.Name} must be {kind} (line {line})";
    }

    private static string WithoutPosition(string message)
    {
        int position = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return position < 0 ? message : message[..position];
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
