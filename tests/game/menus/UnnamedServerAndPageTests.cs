using System.Text.Json;
using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using CardGame.Service.GameConfig;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.Flow;
using KV.App3.Theme;
using KV.Service.Configuration;
using KV.Service.Social.Client.Auth;
using KV.Service.Social.Client.Sys;
using KV.UI3.Window;
using KV.App3.Activity.Social.SidebarPage;
using Ombrix.Support.App;
using Ombrix.Support.Game;
using Ombrix.Support.Social;

namespace Ombrix.Game.Tests.Menus;

/// <summary>
/// What the menus offer where the settings name no social server and no web page of ours, as with the default settings, and
/// what they do where the settings name them.
/// </summary>
[Collection(MenuRig.Collection)]
public sealed class UnnamedServerAndPageTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void Without_a_social_server_the_side_menus_connect_buttons_say_so_and_no_sign_in_is_tried()
    {
        using var rig = new MenuRig(m_folder.FullName);
        var app = rig.App;
        rig.ClickGoto(MainMenuActivity.State.SideMenuBegin);
        var side = rig.WaitForTop<MainMenuSideActivityNew>();

        // The profile tab, then the add-friends tab, the third from the top of the rail.
        foreach (int tab in (int[])[0, 2])
        {
            app.Click(rig.RailButtons()[tab]);
            app.Until(() => tab == 0
                ? side.TryGetFocusedPage() is PlayerDetailsTabSidebarPage
                : side.TryGetFocusedPage() is AddFriendsSidebarPage);
            app.Settle();
            app.Click(side.TryGetFocusedPage() switch
            {
                PlayerDetailsTabSidebarPage profile => profile.ConnectButton,
                AddFriendsSidebarPage addFriends => addFriends.ConnectButton,
                var other => throw new InvalidOperationException($"The side menu shows {other}"),
            });
            rig.WaitForTop<TextBoolResultDialog>();
            Assert.Contains("Server unavailable", app.Texts);
            Assert.Contains("Friends and parties need a social server of your own, named in settings.json.", app.Texts);
            Assert.DoesNotContain(app.Activities, activity => activity is SocialConnectFlowActivity);
            app.Click("OK");
            Assert.Same(side, rig.WaitForTop<MainMenuSideActivityNew>());
            app.Until(() => side.IsIdle);
        }

        Assert.False(app.Get<ISocialAuthService>().IsAuthenticated);
        Assert.False(File.Exists(Path.Combine(m_folder.FullName, "local-player.json")));
        Assert.Equal(SocialClientState.IdleNotSignedIn, app.Get<ISocialClient>().State);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("https://example.org/privacy")]
    public void The_privacy_consent_offers_its_policy_only_where_the_settings_name_one(string? address)
    {
        WriteSettings(new() { ["PrivacyPolicyUrl"] = address });
        using var rig = new MenuRig(m_folder.FullName);
        var app = rig.App;
        MenuRig.Push<bool>(rig, (context, info) => new PrivacyConsentActivity(context, info, ignoreUserResponse: true));
        var consent = rig.WaitForTop<PrivacyConsentActivity>();
        app.WaitForText(PrivacyConsentActivity.TextSwitchAnalytics);
        Assert.Equal(address is not null, app.Texts.Contains(PrivacyConsentActivity.TextViewPolicy));

        PressEvenIfHidden(app, consent.Record.Content.ButtonViewPolicy!, PrivacyConsentActivity.TextViewPolicy, address);
        Assert.Equal(PrivacyConsentActivity.State.Idle, consent.CurrentState);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("https://example.org/account")]
    public void The_account_portal_is_offered_to_an_account_only_where_the_settings_name_it(string? address)
    {
        using var social = StandInSocialServer.Start();
        File.WriteAllText(Path.Combine(m_folder.FullName, "social-root.pem"), social.RootCertificate.ExportCertificatePem());
        WriteSettings(new()
        {
            [nameof(AppSettings.SocialHost)] = StandInSocialServer.HostName,
            [nameof(AppSettings.SocialPort)] = social.Port,
            [nameof(AppSettings.SocialServerRoot)] = "social-root.pem",
            [nameof(AppSettings.AccountPortalUrl)] = address,
        });
        using var rig = new MenuRig(m_folder.FullName);
        var app = rig.App;

        // With a server named, the profile's "Connect" leads through the sign-in to a new account, as before.
        rig.ClickGoto(MainMenuActivity.State.SideMenuBegin);
        var side = rig.WaitForTop<MainMenuSideActivityNew>();
        app.Click("Connect");
        rig.WaitForTop<SocialConnectFlowActivity>();
        ClickTheOnly(app, "Sign in");
        ClickTheOnly(app, "Create");
        app.WaitForText(Strings.SocialUserHandleCaption);
        ClickTheOnly(app, "Connect");
        app.Until(() => app.Get<ISocialClient>().State == SocialClientState.InSession, timeoutSeconds: 120);
        Assert.Same(side, rig.WaitForTop<MainMenuSideActivityNew>());

        app.ClickCommand("accountSettings");
        var account = rig.WaitForTop<OptionsSocialAccountSettingsActivity>();
        app.WaitForText(OptionsSocialAccountSettingsActivity.TextDeleteAccount);
        Assert.Equal(address is not null, app.Texts.Contains(OptionsSocialAccountSettingsActivity.TextOpenAccountPortal));

        PressEvenIfHidden(
            app, account.Record.Content.Account.ButtonAccountPortal, OptionsSocialAccountSettingsActivity.TextOpenAccountPortal, address);
        Assert.Equal(OptionsSocialAccountSettingsActivity.State.Idle, account.CurrentState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_built_in_address_of_the_invalid_domain_is_left_and_a_file_that_names_the_retired_ones_still_loads(bool namesThem)
    {
        if (namesThem)
        {
            WriteSettings(new()
            {
                ["WebsiteUrl"] = "https://example.org/",
                ["MPFeedbackAddress"] = "multiplayer@example.org",
                ["FeedbackAddress"] = "us@example.org",
            });
        }
        using var rig = new MenuRig(m_folder.FullName);
        var app = rig.App;

        // The envelope shows only with the file's feedback address: the file was read, not set aside for its old names.
        app.WaitForControl(control => IsGoto(control, MainMenuActivity.State.SettingsBegin));
        Assert.Equal(namesThem, app.Controls.Any(control => IsGoto(control, MainMenuActivity.State.FeedbackBegin)));
        var info = app.Get<IAppInfoConfig>();
        var pages = app.Get<IWebAddressConfig>();
        string[] addresses =
            [info.MainFeedbackAddress, info.FeedbackAddress, info.MPFeedbackAddress, info.DebugFeedbackAddress, pages.PrivacyPolicyUrl,
                pages.AccountPortalUrl];
        string feedback = namesThem ? "us@example.org" : "";
        Assert.Equal([feedback, feedback, feedback, feedback, "", ""], addresses);
    }

    // Where the page isn't offered, a press that still reaches its button (shown here for the press) opens nothing.
    private static void PressEvenIfHidden(AppDriver app, UIElement button, string text, string? address)
    {
        button.DesiredVisibility = ItemVisibility.Visible;
        app.Click(app.WaitForText(text));
        app.Step(2);
        Assert.Equal(address is null ? [] : [address], app.Rig.Window.OpenedUrls);
    }

    // A wizard's page that is leaving is still drawn, with buttons of the same name, until the next has come in.
    private static void ClickTheOnly(AppDriver app, string text)
    {
        app.Until(() => app.Texts.Count(shown => shown == text) == 1, text: $"'{text}' alone");
        app.Settle();
        app.Click(text);
    }

    private void WriteSettings(Dictionary<string, object?> settings)
    {
        var named = settings.Where(pair => pair.Value is not null).ToDictionary();
        if (named.Count > 0)
            File.WriteAllText(Path.Combine(m_folder.FullName, AppSettings.FileName), JsonSerializer.Serialize(named));
    }

    private static bool IsGoto(BaseWindow control, MainMenuActivity.State state) =>
        control is KV.UI3.Window.Control.ButtonContentControl { CommandParameter: var parameter } button
        && button is KV.UI3.Inspect.IUICommandCarrierInspection { CommandName.Value: "goto" } && parameter == (uint)state;
}
