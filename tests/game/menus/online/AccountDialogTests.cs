/*
 * Tests the account settings page and the multiplayer set-up for a guest, both pushed directly and
 * reached through the menu's own buttons. A pushed page comes with a task that ends when the page
 * is left, and its result or cancellation tells how that happened. The tests press a key or a
 * button and then wait for a state, because the press only begins the change. States such as
 * LinkAccountWait mark a page that has another activity open above it.
 */
using CardGame.Modern.Dialogs;
using CardGame.Modern.GameTheme;
using CardGame.Modern.MainMenu;
using CardGame.Service.Settings;
using KV.App3.Activity.Social;
using KV.App3.Activity.Social.Flow;
using KV.App3.Theme;
using KV.Base.Input;
using KV.Service.Social.Client.Config;
using KV.UI3.Window;
using Ombrix.Support.Game;
using System.Collections.Immutable;

namespace Ombrix.Game.Tests.Menus.Online;

/// <summary>The account settings and the multiplayer set-up, with the default settings: there is no server, and the player has no account.</summary>
[Collection(MenuRig.Collection)]
public sealed class AccountDialogTests
{
    /// <summary>
    /// A name needs at least three characters and is cut after twelve: the two of "Al" are too few
    /// and give "Player", "Ann" just fits, and the sixteen letters up to p end at l. A null name is
    /// shown as "Null".
    /// </summary>
    [Theory]
    [InlineData(null, "Null")]
    [InlineData("Al", "Player")]
    [InlineData("Ann", "Ann")]
    [InlineData("Abcdefghijklmnop", "Abcdefghijkl")]
    public void A_shown_name_is_kept_to_the_handle_lengths(string? stored, string shown)
    {
        using var rig = new MenuRig();
        var dialog = Open(rig, out _);
        dialog.SetPlayerName(stored);
        Assert.Equal(shown, dialog.PlayerName);
        Assert.Contains(OptionsSocialAccountSettingsActivity.TextNamePrefix + shown, rig.App.Texts);
    }

    /// <summary>
    /// The present is passed in as 1 March 2026, so the outcome doesn't depend on the day of the
    /// run. The dates in 2025 and 2024 both lie before it, yet only the 2025 one counts as real and
    /// gives false.
    /// </summary>
    [Theory]
    [InlineData(2026, 5, 1, true)]   // still ahead
    [InlineData(2025, 1, 1, false)]  // a real date that has passed
    [InlineData(2024, 1, 1, true)]   // before 2025: not a real date, so still scheduled
    [InlineData(1, 1, 1, true)]
    public void A_deletion_counts_as_scheduled_until_a_real_date_has_passed(int year, int month, int day, bool scheduled) =>
        Assert.Equal(scheduled, OptionsSocialAccountSettingsActivity.IsDeletionStillScheduled(
            new DateTimeOffset(year, month, day, 0, 0, 0, TimeSpan.Zero), new DateTimeOffset(2026, 3, 1, 0, 0, 0, TimeSpan.Zero)));

    [Fact]
    public void A_guest_sees_connect_and_no_account_buttons_and_leaving_keeps_the_shown_name()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        var dialog = Open(rig, out var task);
        var account = dialog.Record.Content.Account;
        Assert.Equal(OptionsSocialAccountSettingsActivity.LinkAccountLabelIndex_Connect, account.LinkAccountLabel.SelectedIndex);
        Assert.Contains("Connect", app.Texts);
        Assert.All(
            (UIElement[])[account.ButtonAccountPortal, account.ButtonDeleteAccount, account.ButtonCancelDeletion, account.DeletionStatusArea,
                account.ButtonSignOut],
            element => Assert.Equal(ItemVisibility.Collapsed, element.DesiredVisibility));
        Assert.True(dialog.Record.Content.ButtonName.Enabled);
        Assert.Equal(ItemVisibility.Collapsed, dialog.Record.Content.LabelUserId.DesiredVisibility);
        Assert.Equal(ItemVisibility.Collapsed, dialog.Record.Content.ForcedHandleChangeNotice.Layout.DesiredVisibility);
        // The content is shorter than the window, so it sits in the middle below the bar.
        var content = Ombrix.Support.App.AppDriver.CenterOf(dialog.Record.Content.Layout).RawY;
        Assert.InRange(content, 360, 460);

        app.PressKey(VirtualKey.Escape);
        // Leaving by Escape ends the task with false, not with a cancellation, and the configured
        // handle must then be the name that the page showed.
        Assert.False(app.Wait(task));
        Assert.Equal(dialog.PlayerName, app.Get<ISocialConfigurationInfo>().CurrentUserHandle.Value);
        // An empty avatar list is refused in the constructor already, with the parameter's name;
        // nothing is pushed for this check.
        Assert.Equal("avatars", Assert.Throws<ArgumentException>(() => new OptionsSocialAccountSettingsActivity(
            rig.Menu.ThemeActivityContext, rig.Menu.DefaultCreateInfo, [])).ParamName);
    }

    [Fact]
    public void Without_a_server_connect_says_that_it_needs_one_and_returns_to_the_account_page()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        var dialog = Open(rig, out var task);
        app.ClickCommand("linkAccount");
        var told = rig.WaitForTop<TextBoolResultDialog>();
        Assert.Contains(ServerUnavailableDialog.TextNoSocialServer, app.Texts);
        // While the message is up the account page waits beneath it, and OK brings it back to
        // idle.
        Assert.Equal(OptionsSocialAccountSettingsActivity.State.LinkAccountWait, dialog.CurrentState);
        app.Click("OK");
        app.Until(() => dialog.CurrentState == OptionsSocialAccountSettingsActivity.State.Idle);
        Assert.DoesNotContain(told, app.Activities);
        Assert.DoesNotContain(app.Activities, activity => activity is SocialConnectFlowActivity);
        // Closing the message must not close the account page: its task still runs, and the Escape
        // that follows ends it.
        Assert.False(task.IsCompleted);
        app.PressKey(VirtualKey.Escape);
        Assert.False(app.Wait(task));
    }

    [Fact]
    public void Without_an_account_the_set_up_asks_to_connect_first_then_starts_and_flips_its_setting_at_once()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        var settings = app.Get<IGameSettingsControl>();
        // The old value is read first, so the test holds whichever way the setting starts.
        bool before = settings.NewGamesOnly;
        var task = MenuRig.Push<bool>(rig, (context, info) => new MultiplayerSetupActivity(context, info, Avatars(rig)));
        var setUp = app.WaitFor<MultiplayerSetupActivity>();
        rig.WaitForTop<SocialKorvaneLinkPromptActivity>();
        Assert.Equal(MultiplayerSetupActivity.State.ShowKorvaneLinkPromptWait, setUp.CurrentState);
        Escape(app, () => setUp.CurrentState == MultiplayerSetupActivity.State.Idle);
        // The two limits sit at the foot of the centre, just above the bottom bar.
        int infoY = Ombrix.Support.App.AppDriver.CenterOf(app.WaitForText(MultiplayerSetupActivity.TextInfo)).RawY;
        int startY = Ombrix.Support.App.AppDriver.CenterOf(setUp.Record.ButtonStart).RawY;
        Assert.InRange(startY - infoY, 0, 120);

        app.Click(setUp.Record.Content.SwitchNewGames);
        app.Step(2);
        // Checked before Start is pressed, which proves that the switch writes the setting itself.
        // Start then ends the task with true and must leave the setting as it is.
        Assert.Equal(!before, settings.NewGamesOnly);
        app.Click(MultiplayerSetupActivity.TextStart);
        Assert.True(app.Wait(task));
        Assert.Equal(!before, settings.NewGamesOnly);
        rig.WaitForMenu();
    }

    [Fact]
    public void Back_from_the_set_up_saves_and_cancels_and_the_account_settings_return_to_it()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        var task = MenuRig.Push<bool>(rig, (context, info) => new MultiplayerSetupActivity(context, info, Avatars(rig)));
        var setUp = app.WaitFor<MultiplayerSetupActivity>();
        rig.WaitForTop<SocialKorvaneLinkPromptActivity>();
        Escape(app, () => setUp.CurrentState == MultiplayerSetupActivity.State.Idle);

        app.ClickCommand("accountSettings");
        rig.WaitForTop<OptionsSocialAccountSettingsActivity>();
        Escape(app, () => setUp.CurrentState == MultiplayerSetupActivity.State.Idle);
        app.Click(MultiplayerSetupActivity.TextBack);
        // Back cancels the task, so there is no result to wait for; the test polls until it has
        // ended and then asks how.
        app.Until(() => task.IsCompleted);
        Assert.True(task.IsCanceled);
        rig.WaitForMenu();
    }

    [Fact]
    public void The_multiplayer_button_without_a_server_says_the_server_is_missing_before_any_sign_in_and_backs_out()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        app.Click("Multiplayer");
        var setUp = app.WaitFor<MultiplayerSetupActivity>();
        rig.WaitForTop<SocialKorvaneLinkPromptActivity>();
        app.Click(WizardKorvaneLinkPromptPage.TextConnect);

        // Told at once, in the dialog that the other connect buttons show, that there is no server: no sign-in page, and no
        // desktop player made for nothing. Back on the message leaves the prompt as its OK does.
        var told = rig.WaitForTop<TextBoolResultDialog>();
        Assert.Contains(ServerUnavailableDialog.TextCaption, app.Texts);
        Assert.Contains(ServerUnavailableDialog.TextNoSocialServer, app.Texts);
        Assert.DoesNotContain(Strings.SocialGameCenterSignInRequired_Default, app.Texts);
        Assert.False(app.Get<KV.Service.GameCenter.IGameCenter>().IsPlayerAuthenticated);
        app.PressKey(VirtualKey.Escape);
        // One Escape has to take away the message and the prompt beneath it, so the wait asks for
        // the set-up on top as well as idle.
        app.Until(() => setUp.CurrentState == MultiplayerSetupActivity.State.Idle && app.TopActivity == setUp);
        Assert.DoesNotContain(told, app.Activities);
        Assert.DoesNotContain(app.Activities, activity => activity is SocialKorvaneLinkPromptActivity);

        app.Click(MultiplayerSetupActivity.TextBack);
        rig.WaitForMenu();
        Assert.DoesNotContain(app.Activities, activity => activity is MultiplayerSetupActivity);
        // Starting a game shows that the menu still works after backing out.
        rig.StartGame();
    }

    [Fact]
    public void The_options_open_the_account_settings_and_return_to_rest()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        rig.ClickGoto(MainMenuActivity.State.SettingsBegin);
        var options = rig.WaitForTop<OptionsActivity>();
        rig.ClickGoto(OptionsActivity.State.AccountSettingsBegin);
        rig.WaitForTop<OptionsSocialAccountSettingsActivity>();
        // The options stay beneath in their waiting state. The first Escape must bring them to
        // idle, and a second one leads to the menu.
        Assert.Equal(OptionsActivity.State.AccountSettingsWait, options.CurrentState);
        Escape(app, () => options.CurrentState == OptionsActivity.State.Idle);
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();
    }

    /// <summary>
    /// The avatars come from the theme resources of the running menu, so the rig has to be up
    /// first.
    /// </summary>
    private static ImmutableArray<GameOptionsSpriteInfo> Avatars(MenuRig rig) =>
        MenuOptionsSpriteFactory.CreateAvatars(rig.Menu.ExtraThemeControlFactoryProvider.Get<IGameThemeControlFactory>().Resources);

    /// <summary>
    /// Returns when the page is on top. The task ends only when the page is left, so a test that
    /// has no use for the result can drop it.
    /// </summary>
    private static OptionsSocialAccountSettingsActivity Open(MenuRig rig, out Task<bool> task)
    {
        task = MenuRig.Push<bool>(rig, (context, info) => new OptionsSocialAccountSettingsActivity(context, info, Avatars(rig)));
        return rig.WaitForTop<OptionsSocialAccountSettingsActivity>();
    }

    /// <summary>
    /// The caller names the state that shows the closing is done. It must not hold before the
    /// press, or the wait would end at once and prove nothing.
    /// </summary>
    private static void Escape(Ombrix.Support.App.AppDriver app, Func<bool> until)
    {
        app.PressKey(VirtualKey.Escape);
        app.Until(until, timeoutSeconds: 10);
    }
}

