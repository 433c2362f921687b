/*
 * Checks how AppSettings.Load reads settings.json from a data folder: which values it takes, when
 * it falls back to the defaults, and what it tells the player. Each test writes one file through
 * the Load helper and then looks at the returned settings and at the captured log lines. The
 * constructor hooks the process-wide NLog configuration and ExceptionLog.Sink, and Dispose puts
 * both back, so a new hook needs its counterpart there. One fault is enough to drop the whole
 * file, valid settings included.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using KV.Base.Diagnostics;
using KV.Service.Configuration;
using Ombrix.Support;

namespace Ombrix.Services.Tests;

public sealed class AppSettingsTests : IDisposable
{
    /// <summary>
    /// The closing line of each refusal. It follows the lines that name the faults, so one fault
    /// gives two reports.
    /// </summary>
    private const string Refused = "settings.json can't be used; going on with the defaults";

    /// <summary>
    /// Parent of the data folder. It gives the tests a place that is outside the data folder but
    /// still removed with it.
    /// </summary>
    private readonly DirectoryInfo m_outside = Directory.CreateTempSubdirectory();
    private readonly DirectoryInfo m_folder;
    private readonly ExceptionSink m_previousSink = ExceptionLog.Sink;
    /// <summary>
    /// Collects what is sent to ExceptionLog. Tests of faulty files expect it to stay empty, since
    /// a player's typing error is no exception to report.
    /// </summary>
    private readonly List<string> m_exceptions = [];

    // The lines that the settings write at the level that reaches standard error, and those that go to the log file alone.
    private readonly NLog.Targets.MemoryTarget m_errors = new() { Layout = "${message}" };
    private readonly NLog.Targets.MemoryTarget m_fileOnly = new() { Layout = "${message:withException=true}" };
    private readonly NLog.Config.LoggingRule m_errorRule;
    private readonly NLog.Config.LoggingRule m_fileOnlyRule;

    public AppSettingsTests()
    {
        m_folder = m_outside.CreateSubdirectory("data");
        ExceptionLog.Sink = (_, exception, comment) => m_exceptions.Add($"{comment}: {exception.Message}");
        string logger = typeof(AppSettings).FullName!;
        // This rule takes Error and above, the next one Trace to Warn, so a line lands in exactly
        // one of the two targets. The pattern is the full name of AppSettings, which keeps the
        // lines of other loggers out.
        m_errorRule = new NLog.Config.LoggingRule(logger, NLog.LogLevel.Error, m_errors);
        m_fileOnlyRule = new NLog.Config.LoggingRule(logger, NLog.LogLevel.Trace, NLog.LogLevel.Warn, m_fileOnly);
        var config = NLog.LogManager.Configuration ?? new NLog.Config.LoggingConfiguration();
        config.LoggingRules.Add(m_errorRule);
        config.LoggingRules.Add(m_fileOnlyRule);
        // Assigning the configuration makes NLog apply the new rules to loggers that already
        // exist; adding to the list alone would leave those unchanged.
        NLog.LogManager.Configuration = config;
    }

    private IList<string> Reports => m_errors.Logs;

    public void Dispose()
    {
        ExceptionLog.Sink = m_previousSink;
        if (NLog.LogManager.Configuration is { } config)
        {
            config.LoggingRules.Remove(m_errorRule);
            config.LoggingRules.Remove(m_fileOnlyRule);
            NLog.LogManager.Configuration = config;
        }

        // The recursive delete removes symbolic links without following them, so the links to
        // /dev/zero and back to this folder do no harm.
        m_outside.Delete(recursive: true);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "SocialHost": 5 }""")]
    [InlineData("""{ "SocialHost": "cut sho""")]
    [InlineData("""{ "SocialHost": "social.example", "SocialPort": 65536 }""")]
    [InlineData("""{ "SocialHost": "social.example", "GameServerPort": -1 }""")]
    [InlineData("""{ "SocialHost": "social.example", "SocialServerRoot": " " }""")]
    public void A_missing_or_damaged_file_gives_the_defaults(string? content) =>
        Assert.Equal(AppSettings.Default.SocialHost, Load(content).SocialHost);

    [Theory]
    [InlineData("SocialHost", "social example")]
    [InlineData("SocialHost", "social_server.example")]
    [InlineData("DevelopmentSocialHost", "social..example")]
    [InlineData("GameServerHost", "-rooms.example")]
    [InlineData("GameServerHost", "rooms-.example")]
    [InlineData("DevelopmentGameServerHost", "rooms.example/path")]
    [InlineData("GameServerHost", "10")]
    [InlineData("SocialHost", "300")]
    [InlineData("SocialHost", "label64")]
    [InlineData("SocialPort", 65536)]
    [InlineData("GameServerPort", -1)]
    [InlineData("PrivacyPolicyUrl", "example.org/privacy")]
    [InlineData("AccountPortalUrl", "ftp://example.org/account")]
    [InlineData("AccountPortalUrl", "mailto:us@example.org")]
    public void A_host_port_or_web_address_that_is_out_of_its_range_is_refused_with_a_line_that_names_the_setting(string setting, object value)
    {
        // Texts are quoted and numbers written bare, so that a port such as 65536 fails for its
        // range and not for its type. "300" and "label64" are expanded by Stretch, while "10" goes
        // in as it stands.
        string json = value is string host ? $"\"{Stretch(host)}\"" : $"{value}";
        // For the SocialHost rows the object names that setting twice, and the test relies on the
        // later value being the one that counts.
        AppSettings settings = Load($$"""{ "SocialHost": "social.example", "{{setting}}": {{json}} }""");

        Assert.Equal(AppSettings.Default.SocialHost, settings.SocialHost);
        Assert.Equal(2, Reports.Count);
        // The space after the name matters: it keeps a longer setting name with the same beginning
        // from passing.
        Assert.StartsWith($"settings.json: {setting} ", Reports[0], StringComparison.Ordinal);
        Assert.Equal(Refused, Reports[1]);
    }

    /// <summary>
    /// A player reads which setting is wrong and what it takes, or where the text stops being JSON: one line for each fault,
    /// then the one that the defaults are used; no exception's account, which the log file alone keeps.
    /// </summary>
    [Theory]
    [InlineData("", "the file is empty; it must hold one object of settings")]
    [InlineData("null", "the file must hold one object of settings")]
    [InlineData("[1, 2]", "the file must hold one object of settings")]
    [InlineData("""{ "SocialHost": 5 }""", "SocialHost must be a text in quotes (line 1)")]
    [InlineData("""{ "socialport": "12" }""", "SocialPort must be a whole number (line 1)")]
    [InlineData("{\n  \"SocialHost\": \"social.example\",\n  \"GameServerPort\": 1.5\n}", "GameServerPort must be a whole number (line 3)")]
    [InlineData("""{ "AdTestDevices": [1] }""", "AdTestDevices must be a list of texts in quotes (line 1)")]
    [InlineData("""{ "SocialHost": null }""", "SocialHost must be a text in quotes (line 1)")]
    [InlineData("""{ "SocialHost": "x" "SocialPort": 3 }""", "the file isn't valid JSON at line 1, column 21: '\"' is invalid after a value. Expected either ',', '}', or ']'.")]
    [InlineData("""{ "SocialHost": "cut sho""", "the file isn't valid JSON at line 1, column 25: Expected end of string, but instead reached end of data.")]
    public void A_file_that_is_no_json_object_of_settings_is_told_in_a_line_that_names_the_setting_or_the_place(string content, string fault)
    {
        // The row with "socialport" shows that names match in any case and are reported in their
        // declared spelling. Columns count from 1: in the row with the missing comma the second
        // name's quote is character 21, and the cut text has 24 characters, so its end is reported
        // at column 25.
        Assert.Equal(AppSettings.Default, Load(content));

        Assert.Equal([$"settings.json: {fault}", Refused], Reports);
        Assert.Empty(m_exceptions);
    }

    [Fact]
    public void Every_fault_of_a_file_is_told_in_a_line_of_its_own()
    {
        string host = Stretch("300");
        Assert.Equal(AppSettings.Default, Load($$"""
            {
              "SocialHost": "{{host}}",
              "SocialPort": 70000,
              "GameServerHost": " ",
              "AccountPortalUrl": "ftp://example.org/account",
              "SocialServerRoot": "missing.pem"
            }
            """));

        // The order is that of the checks, not of the file: SocialHost stands first in the file
        // but is told third, after the port range and the blank text. A change in the order of the
        // checks therefore breaks this test. The missing root gets the same words as a file of the
        // wrong kind or size.
        Assert.Equal(
            [
                "settings.json: SocialPort lies outside 0 to 65535",
                "settings.json: GameServerHost is blank",
                "settings.json: SocialHost is no host name: at most 253 letters, digits, hyphens and dots, or an IP address",
                "settings.json: AccountPortalUrl is no web address: an absolute http or https address",
                "settings.json: SocialServerRoot must be a regular file of 1 to 1048576 bytes",
                Refused,
            ],
            Reports);
        Assert.Empty(m_exceptions);
    }

    [Fact]
    public void The_parsers_own_account_of_a_fault_goes_to_the_log_file_alone()
    {
        Load("""{ "SocialHost": "social.example", "SocialPort": "one" }""");

        Assert.Equal(["settings.json: SocialPort must be a whole number (line 1)", Refused], Reports);
        // The refusal lines are at error level and land in the other target, so the parser's
        // exception is the one entry here. Its text, type and JSON path appear because the layout
        // of this target includes the exception.
        var detail = Assert.Single(m_fileOnly.Logs);
        Assert.Contains("System.Text.Json.JsonException", detail, StringComparison.Ordinal);
        Assert.Contains("Path: $.SocialPort", detail, StringComparison.Ordinal);
        Assert.Empty(m_exceptions);
    }

    [Theory]
    [InlineData("localhost")]
    [InlineData("127.0.0.1")]
    [InlineData("::1")]
    [InlineData("social-1.example")]
    [InlineData("label63")]
    [InlineData("253")]
    public void A_host_name_or_an_address_is_taken(string host)
    {
        host = Stretch(host);

        // These are the largest lengths allowed, 63 for a label and 253 for a name, next to plain
        // names and addresses of both IP versions. An empty report list shows that the value was
        // taken, not replaced by a default.
        Assert.Equal(host, Load($$"""{ "SocialHost": "{{host}}" }""").SocialHost);
        Assert.Empty(Reports);
    }

    [Fact]
    public void Web_pages_are_none_unless_named_and_a_named_one_is_taken()
    {
        // Null stands for no page, so a caller has to handle it before it opens one. Plain http is
        // accepted as well as https.
        Assert.Equal((null, null), (AppSettings.Default.PrivacyPolicyUrl, AppSettings.Default.AccountPortalUrl));
        AppSettings settings = Load("""{ "PrivacyPolicyUrl": "https://example.org/privacy", "AccountPortalUrl": "http://example.org/a" }""");

        Assert.Equal(("https://example.org/privacy", "http://example.org/a"), (settings.PrivacyPolicyUrl, settings.AccountPortalUrl));
        Assert.Empty(Reports);
    }

    [Fact]
    public void Without_ports_or_a_root_the_standard_ports_and_the_system_roots_stay()
    {
        AppSettings settings = Load("""{ "SocialHost": "social.example" }""");

        // A port of 0 and a null root mean that the file named none; they are not values to
        // connect with.
        Assert.Equal((0, 0, null), (settings.SocialPort, settings.GameServerPort, settings.SocialServerRoot));
    }

    [Fact]
    public void A_file_changes_only_the_settings_that_it_names()
    {
        AppSettings settings = Load("""{ "SocialHost": "social.example", "FromANewerVersion": true }""");

        // The unknown name is skipped without a fault, so a file written for a newer version still
        // loads, and the host that it doesn't name keeps its default.
        Assert.Equal(("social.example", AppSettings.Default.GameServerHost), (settings.SocialHost, settings.GameServerHost));
    }

    [Fact]
    public void A_root_in_the_data_folder_is_read_with_the_settings()
    {
        using var root = CreateRoot();
        Directory.CreateDirectory(Path.Combine(m_folder.FullName, "certs"));
        // The path in the setting is relative to the data folder, and subfolders are allowed. Only
        // the certificate is exported, without its private key.
        File.WriteAllText(Path.Combine(m_folder.FullName, "certs", "root.pem"), root.ExportCertificatePem());

        AppSettings settings = Load("""{ "SocialHost": "social.example", "SocialServerRoot": "certs/root.pem" }""");

        Assert.Equal(root.Thumbprint, settings.SocialServerRootCertificate?.Thumbprint);
    }

    // Each of these once either read without end, waited for ever, or read a file that the data folder doesn't hold.
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("missing.pem")]
    [InlineData("../outside.pem")]
    [InlineData("link-to-device")]
    [InlineData("link-to-outside")]
    [InlineData("linked-folder/outside.pem")]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("empty.pem")]
    [InlineData("large.pem")]
    [InlineData("not-a-certificate.pem")]
    public void A_root_that_is_not_a_small_regular_file_inside_the_data_folder_is_refused_without_being_waited_for(string name)
    {
        using var root = CreateRoot();
        // A valid certificate goes into the outside and the large file, so these can be refused
        // only for their place or size, not for their content.
        string pem = root.ExportCertificatePem();
        string inside = m_folder.FullName;
        File.WriteAllText(Path.Combine(m_outside.FullName, "outside.pem"), pem);
        File.CreateSymbolicLink(Path.Combine(inside, "link-to-device"), "/dev/zero");
        File.CreateSymbolicLink(Path.Combine(inside, "link-to-outside"), Path.Combine(m_outside.FullName, "outside.pem"));
        Directory.CreateSymbolicLink(Path.Combine(inside, "linked-folder"), m_outside.FullName);
        // Opening a named pipe for reading blocks until someone writes, and nobody does here. .NET
        // has no call that creates one, hence the external command.
        Bounded.Run("mkfifo", Path.Combine(inside, "fifo"));
        Directory.CreateDirectory(Path.Combine(inside, "folder"));
        File.WriteAllText(Path.Combine(inside, "empty.pem"), "");
        // 1 << 20 is 1048576, the largest size allowed, so the certificate text in front pushes
        // the file over the limit.
        File.WriteAllText(Path.Combine(inside, "large.pem"), pem + new string('\n', 1 << 20));
        File.WriteAllText(Path.Combine(inside, "not-a-certificate.pem"), "-----BEGIN NOTHING-----\n-----END NOTHING-----\n");

        // Loading runs on another thread, so that a read that never ends fails the test after a
        // minute instead of hanging the run.
        var load = Task.Run(() => Load($$"""{ "SocialHost": "social.example", "SocialServerRoot": "{{name}}" }"""));

        var settings = Bounded.Wait(
            load, TimeSpan.FromMinutes(1), $"the settings to load with the root {name}", () => $"{Reports.Count} reports had come");
        // The refused root discards the valid host of the same file too, so the settings never
        // combine a custom server with the system roots by mistake.
        Assert.Equal((AppSettings.Default.SocialHost, null), (settings.SocialHost, settings.SocialServerRootCertificate));
        Assert.Equal(2, Reports.Count);
        Assert.StartsWith("settings.json: SocialServerRoot ", Reports[0], StringComparison.Ordinal);
        Assert.Equal(Refused, Reports[1]);
    }

    // "300" is a host of 300 characters, "label64" one whose first label has 64, "253" the longest name that is allowed.
    private static string Stretch(string host) => host switch
    {
        "300" => string.Join('.', Enumerable.Repeat(new string('a', 59), 5)) + "a",
        "253" => string.Join('.', Enumerable.Repeat(new string('a', 62), 4)) + ".a",
        "label64" => new string('a', 64) + ".example",
        "label63" => new string('a', 63) + ".example",
        _ => host,
    };

    private static X509Certificate2 CreateRoot()
    {
        // The key is needed only for signing and is disposed here, while the caller owns the
        // certificate and disposes it. Validity runs from a day ago to a day ahead, so a small
        // clock difference can't make it invalid.
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Settings test root", key, HashAlgorithmName.SHA256);
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }

    private AppSettings Load(string? content)
    {
        // Null writes nothing and so tests the missing file, whereas an empty text creates an
        // empty file, which is a fault of its own.
        if (content is not null)
        {
            File.WriteAllText(Path.Combine(m_folder.FullName, AppSettings.FileName), content);
        }

        return AppSettings.Load(m_folder.FullName);
    }
}
