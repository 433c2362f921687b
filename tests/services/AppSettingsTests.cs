using KV.Service.Configuration;

namespace Ombrix.Services.Tests;

public sealed class AppSettingsTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();

    public void Dispose() => m_folder.Delete(recursive: true);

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

    [Fact]
    public void Without_ports_or_a_root_the_standard_ports_and_the_system_roots_stay()
    {
        AppSettings settings = Load("""{ "SocialHost": "social.example" }""");

        Assert.Equal((0, 0, null), (settings.SocialPort, settings.GameServerPort, settings.SocialServerRoot));
    }

    [Fact]
    public void A_file_changes_only_the_settings_that_it_names()
    {
        AppSettings settings = Load("""{ "SocialHost": "social.example", "FromANewerVersion": true }""");

        Assert.Equal(("social.example", AppSettings.Default.GameServerHost), (settings.SocialHost, settings.GameServerHost));
    }

    private AppSettings Load(string? content)
    {
        if (content is not null)
        {
            File.WriteAllText(Path.Combine(m_folder.FullName, AppSettings.FileName), content);
        }

        return AppSettings.Load(m_folder.FullName);
    }
}
