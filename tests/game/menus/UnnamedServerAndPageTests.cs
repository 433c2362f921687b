/*
 * Drives the menus through MenuRig to see how they behave with and without a social server, a
 * privacy page, an account portal and a feedback address in the settings. A test that needs a
 * settings file writes it into a temporary folder first and only then starts the rig on that
 * folder. It then clicks through the menus, waiting for an activity, a state or a text, since a
 * click only begins a change of page. The texts and buttons show what the player is offered, while
 * the services and the opened addresses show what happened behind them.
 */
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
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case has its own
    /// folder. The rig is a using local, so it is gone before Dispose deletes the folder.
    /// </summary>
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
            // Tab 0 must bring PlayerDetailsTabSidebarPage and tab 2 AddFriendsSidebarPage.
            // Without the wait, the switch below could read the page that is leaving.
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
            // OK must uncover the same side menu, not a new one, and it must be idle before the
            // next round clicks another tab.
            Assert.Same(side, rig.WaitForTop<MainMenuSideActivityNew>());
            app.Until(() => side.IsIdle);
        }

        Assert.False(app.Get<ISocialAuthService>().IsAuthenticated);
        Assert.False(File.Exists(Path.Combine(m_folder.FullName, "local-player.json")));
        Assert.Equal(SocialClientState.IdleNotSignedIn, app.Get<ISocialClient>().State);
    }

    /// <summary>
    /// The prompt's "Connect to KorvaneLink", the "Connect" of the account page, the side menu and the in-game menu, and the
    /// set-up's "Start": each says so in the one dialog, its title "Server unavailable" over its reason, and OK leads back.
    /// </summary>
    [Fact]
    public void Every_way_online_without_a_server_says_so_in_the_same_dialog()
    {
        using var rig = new MenuRig(m_folder.FullName, drawing: true);
        var app = rig.App;
        app.Click("Multiplayer");
        var setUp = app.WaitFor<MultiplayerSetupActivity>();
        rig.WaitForTop<SocialKorvaneLinkPromptActivity>();
        app.Click(WizardKorvaneLinkPromptPage.TextConnect);
        Told("multiplayer-prompt", ServerUnavailableDialog.TextNoSocialServer);
        // OK closes the message and the prompt beneath it, so both are awaited: the state alone
        // could turn idle while something still covers the set-up.
        app.Until(() => setUp.CurrentState == MultiplayerSetupActivity.State.Idle && app.TopActivity == setUp);
        app.Settle();

        app.ClickCommand("accountSettings");
        var account = rig.WaitForTop<OptionsSocialAccountSettingsActivity>();
        app.ClickCommand("linkAccount");
        Told("account-settings", ServerUnavailableDialog.TextNoSocialServer);
        // Unlike the prompt, the account page stays open behind its message, so it takes an Escape
        // of its own to get back to the set-up.
        Assert.Same(account, rig.WaitForTop<OptionsSocialAccountSettingsActivity>());
        app.PressKey(KV.Base.Input.VirtualKey.Escape);
        app.Until(() => setUp.CurrentState == MultiplayerSetupActivity.State.Idle && app.TopActivity == setUp);
        app.Settle();
        app.ClickCommand("start");
        // Start is checked against a text of its own, and its OK leads to the main menu, not back
        // to the set-up.
        Told("multiplayer-start", MainMenuActivity.TextNoServerMessage);
        rig.WaitForMenu();

        rig.ClickGoto(MainMenuActivity.State.SideMenuBegin);
        var side = rig.WaitForTop<MainMenuSideActivityNew>();
        app.Click(((PlayerDetailsTabSidebarPage)side.TryGetFocusedPage()!).ConnectButton);
        Told("side-menu", ServerUnavailableDialog.TextNoSocialServer);
        Assert.Same(side, rig.WaitForTop<MainMenuSideActivityNew>());
        app.PressKey(KV.Base.Input.VirtualKey.Escape);
        rig.WaitForMenu();

        var game = rig.StartGame();
        // The session must allow going back before Escape is pressed, as that key is what opens
        // the in-game menu here.
        app.Until(() => game.RunningSession!.IsBackAllowed);
        app.PressKey(KV.Base.Input.VirtualKey.Escape);
        var menu = rig.WaitForTop<InGameMenuActivityNew>();
        app.Click(rig.RailButtons()[0]);
        app.Until(() => menu.TryGetFocusedPage() is PlayerDetailsTabSidebarPage);
        app.Settle();
        app.Click(((PlayerDetailsTabSidebarPage)menu.TryGetFocusedPage()!).ConnectButton);
        Told("in-game-menu", ServerUnavailableDialog.TextNoSocialServer);
        Assert.Same(menu, rig.WaitForTop<InGameMenuActivityNew>());
        Assert.False(app.Get<ISocialAuthService>().IsAuthenticated);

        // The dialog opens within a frame or two of the click; a second lets its fade-in settle for the picture.
        void Told(string where, string reason)
        {
            app.Step(TimeSpan.FromSeconds(1));
            app.Screenshot($"no-server-{where}");
            // The instance is kept so that the wait below ends when this very dialog has gone.
            // Otherwise the next stop could mistake the old message for its own.
            var told = Assert.IsType<TextBoolResultDialog>(app.TopActivity);
            Assert.Contains(ServerUnavailableDialog.TextCaption, app.Texts);
            Assert.Contains(reason, app.Texts);
            app.Click("OK");
            app.Until(() => !app.Activities.Contains(told));
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("https://example.org/privacy")]
    public void The_privacy_consent_offers_its_policy_only_where_the_settings_name_one(string? address)
    {
        // A null address is dropped by WriteSettings, so that case writes no file and runs on the
        // default settings.
        WriteSettings(new() { ["PrivacyPolicyUrl"] = address });
        using var rig = new MenuRig(m_folder.FullName);
        var app = rig.App;
        MenuRig.Push<bool>(rig, (context, info) => new PrivacyConsentActivity(context, info, ignoreUserResponse: true));
        var consent = rig.WaitForTop<PrivacyConsentActivity>();
        // The switch's text shows that the page is filled. Looking for the policy link earlier
        // could find it missing only because nothing was drawn yet.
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
        // The delete button's text marks a page that already shows the account's buttons; before
        // that, a missing portal button would prove nothing.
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
        // FeedbackAddress alone feeds all four feedback values: with the file above, even
        // MPFeedbackAddress reads as the file's FeedbackAddress and not as the value given under
        // its own name. Without a file all four are empty, and the two page addresses are empty in
        // both cases.
        string feedback = namesThem ? "us@example.org" : "";
        Assert.Equal([feedback, feedback, feedback, feedback, "", ""], addresses);
    }

    // Where the page isn't offered, a press that still reaches its button (shown here for the press) opens nothing.
    private static void PressEvenIfHidden(AppDriver app, UIElement button, string text, string? address)
    {
        // The button is made visible so that its text can be found and clicked, even where the
        // page would not offer it.
        button.DesiredVisibility = ItemVisibility.Visible;
        app.Click(app.WaitForText(text));
        app.Step(2);
        // The whole list is compared: one press opens the address exactly once, and with null
        // nothing at all.
        Assert.Equal(address is null ? [] : [address], app.Rig.Window.OpenedUrls);
    }

    // A wizard's page that is leaving is still drawn, with buttons of the same name, until the next has come in.
    private static void ClickTheOnly(AppDriver app, string text)
    {
        app.Until(() => app.Texts.Count(shown => shown == text) == 1, text: $"'{text}' alone");
        app.Settle();
        app.Click(text);
    }

    /// <summary>
    /// Call it before the rig is made, so that the file is there when the settings are read. Null
    /// entries are dropped, and if none is left no file is written: a null PrivacyPolicyUrl alone
    /// gives no file, whereas a null AccountPortalUrl beside the host and port gives a file without
    /// that key.
    /// </summary>
    private void WriteSettings(Dictionary<string, object?> settings)
    {
        var named = settings.Where(pair => pair.Value is not null).ToDictionary();
        if (named.Count > 0)
            File.WriteAllText(Path.Combine(m_folder.FullName, AppSettings.FileName), JsonSerializer.Serialize(named));
    }

    /// <summary>
    /// Finds a menu button by what it does, not by its label: its command must be named "goto" and
    /// its parameter must be the number of the state. Anything but a ButtonContentControl gives
    /// false.
    /// </summary>
    private static bool IsGoto(BaseWindow control, MainMenuActivity.State state) =>
        control is KV.UI3.Window.Control.ButtonContentControl { CommandParameter: var parameter } button
        && button is KV.UI3.Inspect.IUICommandCarrierInspection { CommandName.Value: "goto" } && parameter == (uint)state;
}
