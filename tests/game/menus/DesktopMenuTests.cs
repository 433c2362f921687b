/*
 * Checks what the main menu offers and where its buttons lead, by reading the app's controls,
 * texts and activities after clicks and key presses. IsGoto finds a menu button by the state that
 * its command carries, so a test can tell that a button is missing without knowing its label. The
 * feedback tests write settings.json into a temporary data folder before the app starts, and the
 * save and exit test runs three apps in turn over one folder, so that each start finds what the
 * one before left. Two theories call static functions and need no app.
 */
using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using CardGame.Modern.Host;
using CardGame.Modern.InGame;
using CardGame.Profile;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.Base.Input;
using Ombrix.Support.App;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Menus;

/// <summary>What the main menu's controls do on a desktop, where there is no store, no game service and no mail address of ours.</summary>
[Collection(MenuRig.Collection)]
public sealed class DesktopMenuTests
{
    [Fact]
    public void The_trophy_lists_the_awards_of_spades_and_of_no_game_only()
    {
        using var rig = new MenuRig();
        rig.ClickGoto(MainMenuActivity.State.AwardsBegin);
        var awards = rig.WaitForTop<AwardsActivity>();

        // Nothing is won: the one award of no game that is shown, the feats of Spades, then its ladder, in the catalogue's order.
        int[] expected =
        [
            AwardsCollection.GENERAL_SMELLS_LIKE_VICTORY,
            .. Enumerable.Range(AwardsCollection.SPADES_DOUBLE_NIL, 5),
            .. Enumerable.Range(AwardsCollection.SPADES_NOVICE, 9),
        ];
        // Equal compares the order too: 1 + 5 + 9 = 15 ids. The second argument of Range is a
        // count and not an end, so the ids of each group have to follow its first constant without
        // a gap.
        Assert.Equal(expected, awards.ShownAwardIds);
    }

    [Fact]
    public void Without_a_store_the_review_prompt_is_never_shown_even_when_every_wait_is_over()
    {
        // The factory is static and outlives the rig, so it is kept here and put back in the
        // finally block; otherwise later tests would get the prompt without its waits.
        var create = MainMenuChildDialogs.CreateReview;
        (bool IsReady, ReviewActivity.State State)? first = null;
        // A prompt that waits for no launch and no hour: only the store can keep it away.
        MainMenuChildDialogs.CreateReview = (context, info, _) =>
        {
            var review = new ReviewActivity(context, info, launchesUntilPrompt: 0, hoursUntilFirstPrompt: 0, hoursBetweenPrompts: 0, debugMode: false);
            // Read straight after the constructor, before the activity has run a step. Only the
            // first prompt is recorded, so one made later can't overwrite what the first showed.
            first ??= (context.ActivityContext.Provider.Get<KV.Service.Review.IReviewService>().IsReady, review.CurrentState);
            return review;
        };
        try
        {
            using var rig = new MenuRig(dialogs: MainMenuDialogs.WhenDue);
            MainMenuRoad.PassFirstRunDialogs(rig.App);
            // The service is ready, so the prompt isn't merely held up by a service that is still
            // starting: it begins by closing. Had the menu never made a prompt, first would be
            // null and the test would fail here too.
            Assert.Equal((true, ReviewActivity.State.CloseBegin), first);
            Assert.DoesNotContain(ReviewActivity.TextDoYouLikeThisGame, rig.App.Texts);
        }
        finally
        {
            MainMenuChildDialogs.CreateReview = create;
        }
    }

    [Fact]
    public void Without_a_game_service_neither_the_leaderboards_nor_the_restore_of_the_statistics_are_offered()
    {
        using var rig = new MenuRig();
        // The top row holds the trophy and the gear.
        rig.App.WaitForControl(control => IsGoto(control, MainMenuActivity.State.AwardsBegin));
        rig.App.WaitForControl(control => IsGoto(control, MainMenuActivity.State.SettingsBegin));
        // A missing button proves something only once the row is up, which the two waits above
        // make sure of.
        Assert.DoesNotContain(rig.App.Controls, control => IsGoto(control, MainMenuActivity.State.LeaderboardsBegin));

        rig.OpenSideMenuAtMenuTab();
        rig.App.Click("Statistics");
        rig.WaitForTop<StatsActivity>();
        // The caption shows that the page is up, so that the missing "Restore" below isn't just a
        // page not yet filled.
        rig.App.WaitForText("Stats: Spades");
        Assert.DoesNotContain("Restore", rig.App.Texts);
        Assert.False(rig.App.Get<KV.Service.GameCenter.IGameCenter>().IsPlayerAuthenticated);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("us@example.org")]
    public void The_envelope_and_the_suggestions_prompt_are_offered_only_with_a_feedback_address_in_the_settings(string? address)
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            // For null no file is written at all, and the app starts without settings of ours. In
            // a raw string with two dollar signs the single braces are JSON's own, and the doubled
            // ones take the address.
            if (address is not null)
                File.WriteAllText(Path.Combine(folder.FullName, "settings.json"), $$"""{ "FeedbackAddress": "{{address}}" }""");
            using (var rig = new MenuRig(folder.FullName))
            {
                // The settings button is there in both cases, so it serves as the sign that the
                // row is up before the envelope is looked for.
                rig.App.WaitForControl(control => IsGoto(control, MainMenuActivity.State.SettingsBegin));
                Assert.Equal(address is not null, rig.App.Controls.Any(control => IsGoto(control, MainMenuActivity.State.FeedbackBegin)));
            }

            // With every one-time dialog due, the suggestions prompt comes first where it is offered; the review prompt comes next.
            using (var rig = new MenuRig(folder.FullName, dialogs: MainMenuDialogs.Always))
            {
                // Waits for either prompt, so that a wrong one fails at the next line with its
                // type and not as a wait that runs out.
                rig.App.Until(() => rig.App.TopActivity is SuggestionsActivity or ReviewActivity);
                Assert.Equal(address is null ? typeof(ReviewActivity) : typeof(SuggestionsActivity), rig.App.TopActivity!.GetType());
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("us@example.org")]
    public void The_multiplayer_feedback_and_the_device_info_mail_are_offered_only_with_a_feedback_address_in_the_settings(string? address)
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            if (address is not null)
                File.WriteAllText(Path.Combine(folder.FullName, "settings.json"), $$"""{ "FeedbackAddress": "{{address}}" }""");
            // Declared inside the try block, the rig is disposed before the finally block deletes
            // the folder that it uses.
            using var rig = new MenuRig(folder.FullName);
            var app = rig.App;
            app.Click("Multiplayer");
            rig.WaitForTop<KV.App3.Activity.Social.Flow.SocialKorvaneLinkPromptActivity>();
            app.Click(KV.App3.Activity.Social.Flow.WizardKorvaneLinkPromptPage.TextAnonymous);
            var setUp = app.WaitFor<MultiplayerSetupActivity>();
            // The state alone isn't enough: the page must also be on top, with the link prompt
            // gone, before its texts are read.
            app.Until(() => setUp.CurrentState == MultiplayerSetupActivity.State.Idle && app.TopActivity == setUp);
            app.WaitForText(MultiplayerSetupActivity.TextStart);
            Assert.Equal(address is not null, app.Texts.Contains(MultiplayerSetupActivity.TextFeedback));
            app.PressKey(VirtualKey.Escape);
            rig.WaitForMenu();

            rig.OpenSideMenuAtMenuTab();
            app.Click("Credits");
            rig.WaitForTop<CreditsActivity>();
            app.ClickCommand("info");
            rig.WaitForTop<DevInfoActivity>();
            app.WaitForText(DevInfoActivity.TextDeviceInfo);
            // The mail button is looked for by its command name, the same name that is clicked
            // further down.
            bool mail = app.Controls.Any(control => control is KV.UI3.Inspect.IUICommandCarrierInspection { CommandName.Value: "email" });
            Assert.Equal(address is not null, mail);
            if (address is not null)
            {
                app.ClickCommand("email");
                app.WaitForText(WriteEmailActivity.MsgDeviceInfo);
                app.ClickCommand("ok");
                rig.WaitForTop<DevInfoActivity>();
                // The question mark ends the address in a mailto URL, so a longer address that
                // merely begins with ours doesn't pass.
                Assert.Contains(app.Rig.Window.OpenedUrls, url => url.StartsWith("mailto:" + address + "?", StringComparison.Ordinal));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void With_no_room_server_in_the_settings_multiplayer_says_that_online_play_needs_one_and_looks_nothing_up()
    {
        using var rig = new MenuRig();
        rig.App.Click("Multiplayer");
        rig.WaitForTop<KV.App3.Activity.Social.Flow.SocialKorvaneLinkPromptActivity>();
        rig.App.Click(KV.App3.Activity.Social.Flow.WizardKorvaneLinkPromptPage.TextAnonymous);
        var setUp = rig.App.WaitFor<MultiplayerSetupActivity>();
        rig.App.Until(() => setUp.CurrentState == MultiplayerSetupActivity.State.Idle && rig.App.TopActivity == setUp);
        rig.App.Settle();
        rig.App.ClickCommand("start");
        rig.App.WaitForText(MainMenuActivity.TextNoServerMessage);
        rig.App.WaitForText(MainMenuActivity.TextNoServerCaption);
        // Looks through the activities and not just the top one, so a game opened beneath the
        // message would be found as well.
        Assert.DoesNotContain(rig.App.Activities, activity => activity is InGameActivity);
        rig.App.Click("OK");
        // The menu must be the same instance as before: the refusal closes the message and doesn't
        // rebuild the menu.
        Assert.Same(rig.Menu, rig.WaitForMenu());
    }

    /// <summary>
    /// The first server in the list is under the invalid domain in each case, so the result rests
    /// on the second, and one usable host is enough. The cases show that upper case and a trailing
    /// dot make no difference, that the bare domain counts as inside it, and that "invalid" as a
    /// middle label doesn't, since only the last label decides.
    /// </summary>
    [Theory]
    [InlineData("rooms.ombrix.invalid", false)]
    [InlineData("ROOMS.EXAMPLE.INVALID.", false)]
    [InlineData("invalid", false)]
    [InlineData("rooms.invalid.example.org", true)]
    [InlineData("127.0.0.1", true)]
    public void Only_a_host_outside_the_invalid_domain_names_a_room_server(string host, bool names) =>
        Assert.Equal(names, MainMenuActivity.NamesARoomServer([new("rooms.ombrix.invalid", 30282), new(host, 30282)]));

    [Fact]
    public void Save_and_exit_quits_into_the_saved_game_at_the_next_start_and_exit_game_quits_after_saving_the_settings()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            using (var rig = new MenuRig(folder.FullName))
            {
                var game = rig.StartGame();
                // The session tells when it accepts Back, so the key is held until then.
                rig.App.Until(() => game.RunningSession!.IsBackAllowed);
                rig.App.PressKey(VirtualKey.Escape);
                rig.App.WaitForText("Score");
                // The last button of the rail opens the tab that holds "Save & exit".
                rig.App.Click(rig.RailButtons()[^1]);
                rig.App.Click("Save & exit");
                rig.App.Click("Yes");
                Assert.Equal(0, rig.App.WaitForExit());
            }

            // A save that the player asked for is played on at once, without "Save game detected".
            using (var app = Start(folder.FullName))
            {
                app.Until(() => app.Activities.Any(activity => activity is InGameActivity or ContinueGameActivity or MainMenuActivity));
                // Single demands exactly one of the three activities, so neither a question about
                // the saved game nor a main menu may lie beneath the game.
                Assert.IsType<InGameActivity>(Assert.Single(app.Activities, activity => activity is InGameActivity or ContinueGameActivity or MainMenuActivity));
                var game = app.WaitFor<InGameActivity>();
                // The session may still be null while the game is being set up; comparing with
                // true makes null count as not yet.
                app.Until(() => game.RunningSession?.IsBackAllowed == true);
                MainMenuRoad.ExitGameToMenu(app);
                MainMenuRoad.PassFirstRunDialogs(app);
                // Changed just before the exit, so that the last start can tell whether "Exit
                // game" wrote the settings.
                app.Get<IGameSettingsControl>().Speed = SpeedSetting.Slow;

                // Back on the main menu opens the side menu, whose last tab holds "Exit game".
                app.PressKey(VirtualKey.Escape);
                var side = app.WaitFor<MainMenuSideActivityNew>();
                app.Settle();
                // This app has no MenuRig around it and so no RailButtons; sorting by the height
                // of the centres makes the lowest button the last.
                app.Click(app.Controls.OfType<KV.UI3.Build.Control.NavigationRailButton>().OrderBy(button => AppDriver.CenterOf(button).RawY).Last());
                app.Click(side.ExitPage.ExitButton);
                Assert.Equal(0, app.WaitForExit());
            }

            using (var rig = new MenuRig(folder.FullName))
                Assert.Equal(SpeedSetting.Slow, rig.App.Get<IGameSettings>().Speed);
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        // Starts the app without a MenuRig, because this start is to land in the game and not on
        // the menu. The one-time dialogs are turned off so that none covers it.
        static AppDriver Start(string folder) => AppDriver.Headless(
            () => App3HostCardGame.Create(new LaunchConfigBuilder { FastPlayEnabled = true, MainMenuDialogs = MainMenuDialogs.Never }.Build()),
            dataFolder: folder);
    }

    [Theory]
    [InlineData(Ombrix.Vantor.HostPlatform.Linux, GameQuitPolicy.Quit)]
    [InlineData(Ombrix.Vantor.HostPlatform.Windows, GameQuitPolicy.Quit)]
    [InlineData(Ombrix.Vantor.HostPlatform.MacOS, GameQuitPolicy.Quit)]
    [InlineData(Ombrix.Vantor.HostPlatform.Android, GameQuitPolicy.SendToBackground)]
    [InlineData(Ombrix.Vantor.HostPlatform.IOS, GameQuitPolicy.SendToBackground)]
    public void A_desktop_quits_where_a_phone_goes_to_the_background(Ombrix.Vantor.HostPlatform platform, GameQuitPolicy policy) =>
        Assert.Equal(policy, GameConfigSeed.DetermineQuitPolicy(platform));

    /// <summary>
    /// The parameter is a bare number that another command could carry as well, so the command's
    /// name must be "goto" too.
    /// </summary>
    private static bool IsGoto(KV.UI3.Window.BaseWindow control, MainMenuActivity.State state) =>
        control is KV.UI3.Window.Control.ButtonContentControl { CommandParameter: var parameter } button
        && button is KV.UI3.Inspect.IUICommandCarrierInspection { CommandName.Value: "goto" } && parameter == (uint)state;
}
