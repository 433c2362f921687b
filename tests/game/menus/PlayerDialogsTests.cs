/*
 * Tests what the player dialogs show, return and store: statistics and their restore, awards,
 * feedback mail, suggestions, review, privacy consent, credits and the frame-rate overlay. A few
 * tests call static helpers or constructors alone. The others start the app in a MenuRig, open a
 * dialog from the menu or push it, operate it by clicks and Escape, and then check the task with
 * its result or the player's profile. Numbers on the statistics page are read by their place on
 * the screen, through CellLeft and CellRight. LiveGame and AppInfo stand in for a running game and
 * for the app's facts.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.Modern.Dialogs;
using CardGame.Modern.MainMenu;
using CardGame.Profile;
using CardGame.Rules.Common;
using CardGame.Service.GameConfig;
using CardGame.Service.Settings;
using KV.App3.Theme;
using KV.Base.Input;
using KV.DataBinding;
using KV.Service.App.StatsOverlay;
using KV.Service.LegacyStorage;
using Ombrix.Support.Game;
using Tallibrand.Service.CustomRulesPersistence;

namespace Ombrix.Game.Tests.Menus;

/// <summary>
/// xUnit runs the tests of one collection one after another, so tests of the classes that share
/// this name never have their rigs open at the same time.
/// </summary>
[Collection(MenuRig.Collection)]
public sealed class PlayerDialogsTests
{
    /// <summary>
    /// The result is wins * 100 / (wins + losses + survivals), with 0 when nothing was played
    /// instead of a division by zero. The last two rows need arithmetic wider than int: there both
    /// the product and, in the last, the sum of the counts would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 2, 0, 33)]
    [InlineData(2, 1, 0, 66)]  // rounded down, not to 67
    [InlineData(1, 0, 1, 50)]  // a survival is a game not won
    [InlineData(3, 0, 0, 100)]
    [InlineData(int.MaxValue, 0, 0, 100)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, 33)]
    public void The_win_percentage_is_whole_and_rounded_down(int wins, int losses, int survivals, int percentage) =>
        Assert.Equal(percentage, StatsActivity.WinPercentage(wins, losses, survivals));

    /// <summary>
    /// The title names a game only for a single flag. With several flags it is plain "Stats", and
    /// the name is that of the first game in the set: Euchre for All, Oh hell before Spades.
    /// </summary>
    [Theory]
    [InlineData(RulesetFlags.SpadesEnabled, "Stats: Spades", "Spades")]
    [InlineData(RulesetFlags.None, "Stats: Unknown", "Unknown")]
    [InlineData(RulesetFlags.All, "Stats", "Euchre")]
    [InlineData(RulesetFlags.OhHellEnabled | RulesetFlags.SpadesEnabled, "Stats", "Oh hell")]
    public void The_statistics_title_names_the_game_only_when_there_is_one(RulesetFlags flags, string title, string game)
    {
        Assert.Equal(title, StatsActivity.GetTitle(flags));
        Assert.Equal(game, StatsActivity.GetGameName(flags));
    }

    [Fact]
    public void The_statistics_show_the_profiles_counts_and_without_game_services_offer_no_restore_which_would_change_nothing()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        // The expected number is taken from the profile itself, so the test doesn't depend on what
        // a new profile starts with.
        var spades = app.Get<IStorageMgr>().GetPlayerProfile().Get<IStatsGameSpades>()!;
        rig.OpenSideMenuAtMenuTab();
        app.Click("Statistics");
        var stats = app.WaitFor<StatsActivity>();
        app.Settle();
        Assert.Contains("Stats: Spades", app.Texts);
        // Cell 0 of the row is the caption "Overall" itself, so cell 1 is the number of wins.
        Assert.Equal(spades.Wins.ToString(System.Globalization.CultureInfo.InvariantCulture), CellRight(app, "Overall", 1));
        foreach (var caption in (string[])["Double NIL", "Double blind NIL", "Shoot the moon", "Blind shoot the moon", "Sandbagged"])
            Assert.Contains(caption, app.Texts);

        Assert.DoesNotContain("Restore", app.Texts);

        // The restore dialog itself, pushed as the button would: it asks for the sign-in, and back leaves every count as it was.
        var restore = PushOnTop<bool>(app, (context, info) => new StatsRestoreActivity(context, info, RulesetFlags.SpadesEnabled));
        app.WaitForText(StatsRestoreActivity.MsgSignIn);
        app.PressKey(VirtualKey.Escape);
        app.Until(() => !app.Activities.OfType<StatsRestoreActivity>().Any());
        // Leaving the restore dialog with Escape gives false: nothing was restored.
        Assert.False(app.Wait(restore));
        // The next Escape is meant for the statistics page, so the page must be on top and at rest
        // again before the key is sent.
        app.Until(() => stats.CurrentState == StatsActivity.State.Idle && app.TopActivity == stats);
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();
        Assert.DoesNotContain(app.Activities, activity => activity is StatsActivity);
    }

    /// <summary>
    /// The wins start at 3 and only a higher score raises them; an equal or lower one leaves them.
    /// The two long scores guard against cutting to 32 bits: -4294967286 would turn into 10 and
    /// 4294967301 into 5, both wrongly above 3. The large one must stop at int.MaxValue instead,
    /// while the text still names the full score.
    /// </summary>
    [Theory]
    [InlineData(15L, "\nSpades +15 wins", 15)]
    [InlineData(3L, "\nSpades unchanged", 3)]
    [InlineData(2L, "\nSpades unchanged", 3)]
    [InlineData(-1L, "\nSpades unchanged", 3)]
    [InlineData(-4294967286L, "\nSpades unchanged", 3)]  // no score below nothing stands for wins
    [InlineData(4294967301L, "\nSpades +4294967301 wins", int.MaxValue)]
    public void A_restore_raises_the_wins_to_a_higher_score_and_takes_no_score_below_nothing_for_wins(
        long score, string line, int wins)
    {
        var stats = new StatsGameSpades();
        // The starting count that the rows assume; a result other than 3 therefore means that the
        // wins were raised.
        stats.ForceSyncronizeWinsTo(3);
        var text = new System.Text.StringBuilder();

        bool raised = StatsRestoreActivity.RestoreGame(text, CoreRuleset.Spades, stats, score);

        // The text gives the score reached and not the gain: going from 3 to 15 reads "+15 wins".
        Assert.Equal((line, wins, wins != 3), (text.ToString(), stats.Wins, raised));
    }

    [Fact]
    public void The_statistics_show_counts_at_the_limit_as_the_limit()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        // The cast gives access to the methods that change the counts, which the test needs to
        // reach the limit without playing.
        var spades = (AStatsBase)app.Get<IStorageMgr>().GetPlayerProfile().Get<IStatsGameSpades>()!;
        spades.ForceSyncronizeWinsTo(int.MaxValue);
        // A game whose members answer false, so that it doesn't pass for a single-player game.
        var live = System.Reflection.DispatchProxy.Create<IGame, LiveGame>();
        // One event of each kind at the limit: the win has no room left and must not wrap to a
        // negative number, while the loss and the survival still count.
        foreach (int result in (int[])[RuleEvent.WIN, RuleEvent.LOSS, RuleEvent.SURVIVE])
            spades.OnRuleEvent(live, 0, result, 0);

        var stats = PushOnTop<bool>(app, (context, info) => new StatsActivity(context, info, RulesetFlags.SpadesEnabled));
        app.WaitFor<StatsActivity>();
        app.Settle();
        // The sum of the games would be int.MaxValue + 2; the page shows the limit and not an
        // overflowed number.
        Assert.Equal("2147483647", CellLeft(app, "Games played"));
        // The loss and the survival together make the 2. The share of wins is a hair below 100
        // percent and is rounded down to 99.
        Assert.Equal(["Overall", "2147483647", "2", "99%"], Enumerable.Range(0, 4).Select(cell => CellRight(app, "Overall", cell)));
        app.PressKey(VirtualKey.Escape);
        Assert.False(app.Wait(stats));
    }

    [Fact]
    public void Feedback_opens_the_mail_app_with_the_games_subject_and_the_menu_comes_back()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            // The address must be in the settings file before the rig starts on this folder; the
            // link is checked against it at the end.
            File.WriteAllText(Path.Combine(folder.FullName, "settings.json"), """{ "FeedbackAddress": "us@example.org" }""");
            using var rig = new MenuRig(folder.FullName);
            var app = rig.App;
            var appInfo = app.Get<IAppInfoConfig>();
            rig.ClickGoto(MainMenuActivity.State.FeedbackBegin);
            app.WaitForText(WriteEmailActivity.MsgFeedback);
            app.ClickCommand("ok");
            rig.WaitForMenu();

            // The window records the addresses it is asked to open, so the test can read the mail
            // link. Exactly one is allowed.
            string link = Assert.Single(app.Rig.Window.OpenedUrls, url => url.StartsWith("mailto:", StringComparison.Ordinal));
            // The text after "subject=", which is 8 characters long, is cut at the next & and only
            // then unescaped. In the other order, an escaped & within the subject would end it too
            // early.
            string subject = Uri.UnescapeDataString(link[(link.IndexOf("subject=", StringComparison.Ordinal) + 8)..].Split('&')[0]);
            Assert.StartsWith(appInfo.GameName + " V" + appInfo.GameVersion + " feedback '", subject);
            Assert.DoesNotContain("UID:", subject);
            Assert.StartsWith("mailto:us@example.org?", link);
        }
        finally
        {
            // The rig is a using declaration inside the try block, so it is disposed before this
            // deletes its folder.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_subject_without_device_facts_names_the_platform_and_no_graphics()
    {
        // The subject is put together from the name, the version, the given word and the platform.
        // The recipient is MainFeedbackAddress, not FeedbackAddress; AppInfo gives them different
        // values so that a mix-up shows.
        var info = EmailInfoUtil.Create("suggestions", EmailInfoUtil.DeviceInfo.None, new AppInfo(), null);
        Assert.Equal("Ombrix V2.9.6 suggestions Desktop", info.Subject);
        Assert.Equal("hello@example.org", info.ToAddress);
        Assert.Equal("", info.Body);
        Assert.Throws<ArgumentNullException>("subject", () => new EmailInfo("a", null!, ""));
        // A default value never went through the constructor that refuses null, so IsValid has to
        // tell it apart.
        Assert.False(default(EmailInfo).IsValid);
    }

    [Fact]
    public void Suggestions_later_stores_nothing_and_asks_again_while_no_is_remembered()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        // The answers are kept in this profile entry. The dialogs below share it, so each step
        // builds on what the one before has stored.
        var state = app.Get<IStorageMgr>().GetPlayerProfile().Get<DialogState>()!;
        var email = new EmailInfo("hello@example.org", "subject", "");

        var later = MenuRig.Push<bool>(rig, (context, info) => new SuggestionsActivity(context, info, email, ignorePreviousAnswers: false));
        app.WaitForText(SuggestionsActivity.Message);
        app.Click("Later");
        Assert.False(app.Wait(later));
        // "Later" returns false just as "no" does, but it leaves no entry, and that is why the
        // next dialog asks again.
        Assert.False(state.ContainsEntry(DialogState.ID_SUGGESTION_SHOW));

        var no = MenuRig.Push<bool>(rig, (context, info) => new SuggestionsActivity(context, info, email, ignorePreviousAnswers: false));
        app.WaitForText(SuggestionsActivity.Message);
        app.ClickCommand("no");
        Assert.False(app.Wait(no));
        Assert.Equal(DialogState.VALUE_SUGGESTION_SHOW_NO, state.GetEntry(DialogState.ID_SUGGESTION_SHOW));

        // With "no" on record the dialog ends with false by itself; no click is needed.
        var unseen = MenuRig.Push<bool>(rig, (context, info) => new SuggestionsActivity(context, info, email, ignorePreviousAnswers: false));
        Assert.False(app.Wait(unseen));

        // Ignoring previous answers brings the question back in spite of the stored "no", and the
        // new answer then replaces it.
        var yes = MenuRig.Push<bool>(rig, (context, info) => new SuggestionsActivity(context, info, email, ignorePreviousAnswers: true));
        app.ClickCommand("yes");
        var mail = app.WaitFor<WriteEmailActivity>();
        // After "yes" the dialog stays open behind the mail page and finishes only when that page
        // has closed.
        Assert.False(yes.IsCompleted);
        app.PressKey(VirtualKey.Escape);
        // Leaving the mail page with Escape doesn't take the answer back: the result is still true
        // and "yes" is stored.
        Assert.True(app.Wait(yes));
        Assert.Equal(DialogState.VALUE_SUGGESTION_SHOW_YES, state.GetEntry(DialogState.ID_SUGGESTION_SHOW));
        Assert.Equal(WriteEmailActivity.State.Closed, mail.CurrentState);
    }

    [Fact]
    public void A_review_without_a_store_ends_on_the_error_page_and_cancel_returns_false()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        // Unforced, the dialog ends with false at once, without asking the player anything.
        var unasked = MenuRig.Push<bool>(rig, (context, info) => new ReviewActivity(context, info, forceShow: false, debugMode: false));
        Assert.False(app.Wait(unasked));

        var review = MenuRig.Push<bool>(rig, (context, info) => new ReviewActivity(context, info, forceShow: true, debugMode: false));
        var dialog = app.WaitFor<ReviewActivity>();
        app.ClickCommand("queryLikeYes");
        app.WaitForText(ReviewActivity.TextReviewCaption);
        app.ClickCommand("queryReviewYes");
        // There is no store to open here, so agreeing to a review leads to the error page, which
        // then waits for "retry" or "cancel".
        app.Until(() => dialog.CurrentState == ReviewActivity.State.ErrorMessageWait);
        Assert.Equal("Code: PlayStoreNotFound", dialog.ErrorText);
        // A retry meets the same missing store and ends on the error page again.
        app.ClickCommand("errorRetry");
        app.Until(() => dialog.CurrentState == ReviewActivity.State.ErrorMessageWait);
        app.Click("Cancel");
        Assert.False(app.Wait(review));
    }

    /// <summary>
    /// Four dialogs in turn work on one stored answer. A stored "no" doesn't silence the question,
    /// a stored "yes" does, and ignoreUserResponse asks in any case.
    /// </summary>
    [Fact]
    public void Privacy_consent_stores_the_answer_by_the_analytics_switch_and_does_not_ask_again_once_accepted()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        var state = app.Get<IStorageMgr>().GetPlayerProfile().Get<DialogState>()!;

        var declined = MenuRig.Push<bool>(rig, (context, info) => new PrivacyConsentActivity(context, info, ignoreUserResponse: false));
        app.WaitForText(PrivacyConsentActivity.TextSwitchAnalytics);
        app.Click(PrivacyConsentActivity.TextNo);
        // True means that the question was answered, not that consent was given. The answer itself
        // has to be read from the stored entry.
        Assert.True(app.Wait(declined));
        Assert.Equal(DialogState.VALUE_NO, state.GetEntry(DialogState.ID_PRIVACY_CONSENT_PROVIDED));

        var accepted = MenuRig.Push<bool>(rig, (context, info) => new PrivacyConsentActivity(context, info, ignoreUserResponse: false));
        // The analytics switch is left untouched here and a full "yes" is stored, so the switch
        // starts turned on.
        app.ClickCommand("yes");
        Assert.True(app.Wait(accepted));
        Assert.Equal(DialogState.VALUE_YES, state.GetEntry(DialogState.ID_PRIVACY_CONSENT_PROVIDED));

        var unseen = MenuRig.Push<bool>(rig, (context, info) => new PrivacyConsentActivity(context, info, ignoreUserResponse: false));
        Assert.True(app.Wait(unseen));

        var again = MenuRig.Push<bool>(rig, (context, info) => new PrivacyConsentActivity(context, info, ignoreUserResponse: true));
        // One click turns the switch off, and the same "yes" button now stores consent without
        // analytics.
        app.Click(PrivacyConsentActivity.TextSwitchAnalytics);
        app.ClickCommand("yes");
        Assert.True(app.Wait(again));
        Assert.Equal(DialogState.VALUE_YES_NO_ANALYTICS, state.GetEntry(DialogState.ID_PRIVACY_CONSENT_PROVIDED));
    }

    [Fact]
    public void The_credits_show_the_callers_text_and_refuse_an_invalid_game_info()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        rig.OpenSideMenuAtMenuTab();
        app.Click("Credits");
        app.WaitFor<CreditsActivity>();
        var appInfo = app.Get<IAppInfoConfig>();
        // The expected text is made from the same app info with the same helper that the menu
        // offers, so it stays right when name or version change.
        var text = app.WaitForText(MainMenuChildDialogs.CreditsText(GameInfoHelper.GetGameInfo(appInfo)));
        // A text shorter than the page stands halfway between the top bar and the foot of the 720 px window.
        var middle = (Ombrix.Support.App.AppDriver.CenterOf(app.WaitForText(CreditsActivity.TextCredits)).RawY + 720) / 2;
        // The text may lie up to 48 off the computed middle, which leaves room for its own height
        // and the margins.
        Assert.InRange(Ombrix.Support.App.AppDriver.CenterOf(text).RawY, middle - 48, middle + 48);
        var credits = app.WaitFor<CreditsActivity>();
        app.ClickCommand("info");
        app.WaitFor<DevInfoActivity>();
        // The credits wait while the information screen is open, and rest again only once it has closed.
        app.Step(3);
        // The app has been stepped while the information screen was open, so this shows that the
        // credits don't fall back to Idle too early.
        Assert.Equal(CreditsActivity.State.InfoWait, credits.CurrentState);
        app.PressKey(VirtualKey.Escape);
        app.Until(() => credits.CurrentState == CreditsActivity.State.Idle && !app.Activities.OfType<DevInfoActivity>().Any());
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();

        // A default game info is refused by the constructor, with the name of the argument in the
        // exception.
        var error = Assert.Throws<ArgumentException>(
            () => new CreditsActivity(rig.Menu.ThemeActivityContext, rig.Menu.DefaultCreateInfo, default, "text"));
        Assert.Equal("gameInfo", error.ParamName);
        Assert.Throws<ArgumentNullException>("mpFeedbackAddress", () => new GameInfo("p", "a", "b", null!, "d", "g", "v"));
    }

    [Fact]
    public void The_overlay_follows_the_frame_rate_settings_until_a_bridge_is_disposed()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        var settings = app.Get<IGameSettingsControl>();
        var overlay = app.Get<IStatsOverlayControl>();
        (settings.ShowFrameRate, settings.ShowFrameRateChart) = (true, false);
        // The settings reach the overlay through data binding, so the app must run on a little
        // before the result can be read.
        app.Step(2);
        Assert.Equal((true, false), (overlay.FpsVisible, overlay.ChartVisible));  // the app's own bridge

        (settings.ShowFrameRate, settings.ShowFrameRateChart) = (false, false);
        // Both settings were cleared first, so the chart that shows up below comes from the change
        // made after this bridge was created.
        var bridge = new StatsOverlaySettingsBridge(app.Get<IDataBindingHostService>(), app.Get<IGameSettings>(), overlay);
        settings.ShowFrameRateChart = true;
        app.Step(2);
        Assert.Equal((false, true), (overlay.FpsVisible, overlay.ChartVisible));

        bridge.Dispose();
        // Disposing a second time must do no harm.
        bridge.Dispose();
        settings.ShowFrameRate = true;
        settings.ShowFrameRateChart = false;
        app.Step(2);
        // The settings now ask for (true, false), the exact opposite, yet the overlay keeps the
        // state it had before the disposal.
        Assert.Equal((false, true), (overlay.FpsVisible, overlay.ChartVisible));
        Assert.Throws<ArgumentNullException>("settings", () => new StatsOverlaySettingsBridge(app.Get<IDataBindingHostService>(), null!, overlay));
    }

    [Fact]
    public void A_finished_match_counts_in_the_statistics_and_the_awards_list_the_unlocked_ones_first()
    {
        using var rig = new MenuRig();
        var app = rig.App;
        var profile = app.Get<IStorageMgr>().GetPlayerProfile();
        var spades = profile.Get<IStatsGameSpades>()!;

        // Any match counts; the shortest one ends soonest.
        TablePlayer.Choose(app.Get<ICustomRulesPersistenceService>(), TablePlayer.ShortestMatch);
        rig.StartGame();
        app.Get<IGameSettingsControl>().Speed = SpeedSetting.VeryFast;
        // Auto play lets the match run to its end without input. The very fast speed and the short
        // match keep this within the 900 seconds allowed.
        app.Get<IGameDebugConfigControl>().DebugAutoPlay = true;
        app.Until(() => spades.SPGamesPlayed == 1, timeoutSeconds: 900);
        // Auto play is turned off before the pages are opened on top of the game.
        app.Get<IGameDebugConfigControl>().DebugAutoPlay = false;

        var stats = PushOnTop<bool>(app, (context, info) => new StatsActivity(context, info, RulesetFlags.SpadesEnabled));
        app.WaitFor<StatsActivity>();
        app.Settle();
        Assert.Equal("1", CellLeft(app, "Games played"));
        // A match ends in exactly one of the three ways, so the counts must add up to the one game
        // played.
        Assert.Equal(1, spades.SPWins + spades.SPLosses + spades.SPSurvivals);
        app.PressKey(VirtualKey.Escape);
        Assert.False(app.Wait(stats));

        var awards = PushOnTop<bool>(app, (context, info) => new AwardsActivity(context, info));
        var screen = app.WaitFor<AwardsActivity>();
        app.Settle();
        var info = profile.Get<KV.Serialization.SimpleDB.Common.IAwardsInfo>()!;
        // Counts the unlocked awards at the head of the list. If one were found further down,
        // behind a locked one, the check of the rest would fail, and that proves the order.
        var unlocked = screen.ShownAwardIds.TakeWhile(info.IsUnlocked).Count();
        Assert.All(screen.ShownAwardIds.Skip(unlocked), id => Assert.False(info.IsUnlocked(id)));
        // The award of no game that is enabled, and the five feats and nine steps of Spades.
        Assert.Equal(1 + 5 + 9, screen.ShownAwardIds.Count);
        app.PressKey(VirtualKey.Escape);
        // Closing the awards returns true, unlike the statistics, which return false.
        Assert.True(app.Wait(awards));
    }

    /// <summary>
    /// Pushes a dialog on whatever activity is on top, the menu, another dialog or a running game,
    /// and returns the task that ends with the dialog's result. The top activity must be a
    /// ThemeActivity, since its context and create info are used to make the new one. The app is
    /// stepped so that the push can take effect before the caller goes on.
    /// </summary>
    private static Task<T> PushOnTop<T>(
        Ombrix.Support.App.AppDriver app, Func<ThemeUIActivityContext, KV.Activity3.ActivityCreateInfo, KV.Activity3.Activity> create)
    {
        var top = (ThemeActivity)app.TopActivity!;
        var task = top.ThemeActivityContext.ActivityContext.ActivityEventSender.SendPush<T>(
            top, create(top.ThemeActivityContext, top.DefaultCreateInfo), default);
        app.Step(2);
        return task;
    }

    // The text just above the caption: the number of a games-played entry.
    private static string CellLeft(Ombrix.Support.App.AppDriver app, string caption)
    {
        // The caption must match exactly, and the first such control is used; without one this
        // throws.
        var label = app.Controls.First(control => TextOf(control) == caption);
        var at = Ombrix.Support.App.AppDriver.CenterOf(label);
        // Of the texts above the caption, only those whose centre is less than 8 to either side
        // are in its column. They are sorted by their distance, so the nearest one is the number
        // that belongs to the caption.
        return app.Controls
            .Where(control => TextOf(control) is not null && Ombrix.Support.App.AppDriver.CenterOf(control).RawY < at.RawY
                && Math.Abs(Ombrix.Support.App.AppDriver.CenterOf(control).RawX - at.RawX) < 8)
            .OrderBy(control => at.RawY - Ombrix.Support.App.AppDriver.CenterOf(control).RawY)
            .Select(control => TextOf(control)!)
            .First();
    }

    internal static Task<T> Push<T>(MenuRig rig, Func<ThemeUIActivityContext, KV.Activity3.ActivityCreateInfo, KV.Activity3.Activity> create) =>
        MenuRig.Push<T>(rig, create);

    // The text in the row of the caption, this many cells to its right.
    private static string CellRight(Ombrix.Support.App.AppDriver app, string caption, int cells)
    {
        // Controls whose centres differ by less than 4 in height form the row, sorted from left to
        // right. The count starts at the leftmost text, so it is right only when the caption
        // stands first in its row.
        var row = app.Controls.First(control => TextOf(control) == caption);
        int y = Ombrix.Support.App.AppDriver.CenterOf(row).RawY;
        return app.Controls
            .Where(control => TextOf(control) is { } text && Math.Abs(Ombrix.Support.App.AppDriver.CenterOf(control).RawY - y) < 4)
            .OrderBy(control => Ombrix.Support.App.AppDriver.CenterOf(control).RawX)
            .Select(control => TextOf(control)!)
            .ElementAt(cells);
    }

    /// <summary>
    /// Controls hold their text in different properties, so reflection looks for Content or Text.
    /// The property must be of a type that converts to text, such as string or a number, which
    /// leaves out a Content that holds another control. Empty texts are passed over, and a control
    /// without any gives null.
    /// </summary>
    private static string? TextOf(KV.UI3.Window.BaseWindow control) => control.GetType().GetProperties()
        .Where(property => property.Name is "Content" or "Text" && property.PropertyType.IsAssignableTo(typeof(IConvertible)))
        .Select(property => Convert.ToString(property.GetValue(control), System.Globalization.CultureInfo.InvariantCulture))
        .FirstOrDefault(text => !string.IsNullOrEmpty(text));

    // A game with people: only whether it is a single-player game is ever asked.
    public class LiveGame : System.Reflection.DispatchProxy
    {
        /// <summary>
        /// The proxy casts this answer to the return type of the member called, so asking a member
        /// that returns an int, for instance, would throw.
        /// </summary>
        protected override object Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args) => false;
    }

    /// <summary>
    /// Fixed facts for the mail subject test. The four addresses differ, so the test can tell which
    /// of them was used.
    /// </summary>
    private sealed class AppInfo : IAppInfoConfig
    {
        public string GameName => "Ombrix";
        public string GameVersion => "2.9.6";
        public string MainFeedbackAddress => "hello@example.org";
        public string FeedbackAddress => "feedback@example.org";
        public string MPFeedbackAddress => "mp@example.org";
        public string DebugFeedbackAddress => "debug@example.org";
        public string PlatformName => "Desktop";
    }
}
