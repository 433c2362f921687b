/*
 * Follows the player's choices from the menus into a game and across a restart. The first run
 * picks looks, a variant, an opponent, a speed and a changed rule, gathers what can't be known
 * beforehand in an Expected, and compares it with the game that starts. The second run opens the
 * same data folder, compares the stored choices and then a new game. The order matters: the
 * variant is chosen before the rule is changed, and the first app is closed before the second one
 * starts.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.Modern.Dialogs;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Profile;
using CardGame.Rules.Common;
using CardGame.Service.Settings;
using KV.Base.Container;
using KV.Base.Input;
using KV.Base.MathEx.Pixel;
using KV.Service.LegacyStorage;
using KV.UI3.Build.Control;
using KV.UI3.Window;
using KV.UI3.Window.Control;
using Ombrix.Support.Game;
using Tallibrand.Service.CustomRulesPersistence;

namespace Ombrix.Game.Tests.Menus;

[Collection(MenuRig.Collection)]
public sealed class MenuChoicesTests : IDisposable
{
    /// <summary>
    /// Shared by both runs of the test. xUnit calls Dispose after the test, when the rigs have
    /// already been disposed by their using blocks.
    /// </summary>
    private readonly DirectoryInfo m_dataFolder = Directory.CreateTempSubdirectory();

    [Fact]
    public void What_the_menus_choose_plays_in_the_next_game_and_survives_a_restart()
    {
        Expected expected;
        using (var rig = new MenuRig(m_dataFolder.FullName))
        {
            ChooseLooks(rig);
            var variant = ChooseVariant(rig);
            expected = ChooseInTheSetUp(rig, variant);
            rig.App.ClickCommand("start");
            var game = rig.WaitForGame();
            AssertPlays(rig, game, expected);
            ExitToMenu(rig, game);
            Assert.Equal(0, rig.App.Close());
        }

        using (var rig = new MenuRig(m_dataFolder.FullName))
        {
            // Checks the stored choices before a game is started, so a failure here points to the
            // storage and not to how the game takes them over.
            AssertStored(rig, expected);
            AssertPlays(rig, rig.StartGame(), expected);
        }
    }

    public void Dispose() => m_dataFolder.Delete(recursive: true);

    private static void ChooseLooks(MenuRig rig)
    {
        var (app, settings) = (rig.App, rig.App.Get<IGameSettings>());
        rig.ClickGoto(MainMenuActivity.State.SettingsBegin);
        app.WaitFor<OptionsActivity>();
        Choose(OptionsActivity.State.SelectCardBackBegin, 3, () => settings.CardBack == 3);
        Choose(OptionsActivity.State.SelectCardFrontBegin, 1, () => settings.CardFront == 1);
        Choose(OptionsActivity.State.SelectBackgroundBegin, 2, () => settings.Background == TableBackground.KoreanPaint);
        ClickSwitch(rig, OptionsActivity.TextLargeRankAndSuit);
        app.Until(() => settings.CardFace == CardFaceSetting.LargeGlyph);
        // A click at a quarter of the first slider's width sets the effects volume. The check asks
        // for less than 60 and no exact number, so it doesn't depend on how the slider rounds.
        ClickAlong(rig, app.Controls.OfType<SliderFormatValueInt32>().First(), 0.25f);
        app.Until(() => settings.SoundFxVolume < 60);
        app.PressKey(VirtualKey.Escape);
        rig.WaitForMenu();

        // Opens one chooser from the options, picks by index, and waits for the setting and then
        // for the options to return, so that the next call starts from the same place.
        void Choose(OptionsActivity.State state, uint option, Func<bool> isChosen)
        {
            rig.ClickGoto(state);
            app.WaitFor<OptionsChooseActivity>();
            rig.ClickCommand("option", option);
            app.Until(isChosen);
            app.WaitFor<OptionsActivity>();
            app.Settle();
        }
    }

    private static RuleVariantId ChooseVariant(MenuRig rig)
    {
        var rules = rig.App.Get<ICustomRulesPersistenceService>();
        rig.App.Click("Change");
        var picker = rig.App.WaitFor<SelectVariantActivity>();
        rig.App.Settle();
        // Takes the first variant that isn't active already and isn't played in teams, so that the
        // wait below can't be met by the old choice. If none fits, the index is -1 and the next
        // line throws.
        int index = picker.Buttons.ToList().FindIndex(button => button.VariantId != rules.ActiveVariantId
            && !rules.GetRulesetConfiguration(button.Ruleset, button.VariantId).IsTeamsBased);
        var chosen = picker.Buttons[index].VariantId;
        rig.ClickCommand("selectVariant", (uint)index);
        rig.App.Until(() => rules.ActiveVariantId == chosen);
        rig.WaitForMenu();
        return chosen;
    }

    private static Expected ChooseInTheSetUp(MenuRig rig, RuleVariantId variant)
    {
        var app = rig.App;
        rig.App.Click("Start");
        var setUp = app.WaitFor<GameDifficultyActivity>();
        app.Settle();

        var seated = app.Get<IStorageMgr>().GetPlayerProfile().Get<IAIPlayerState>()!;
        // Picks a player who has no seat yet, so that finding that player in the seat afterwards
        // proves a change.
        var newcomer = seated.AllPlayers.First(player => !seated.CurrentConfiguration.Contains(player)).UniqueId;
        rig.ClickCommand("changeAI", 0);
        app.WaitFor<SelectAIPlayerActivity>();
        app.Settle();
        // The command takes a position in the list of all players, so the player's id is turned
        // back into an index.
        rig.ClickCommand("selectPlayer", (uint)Array.FindIndex(seated.AllPlayers, player => player.UniqueId == newcomer));
        app.Until(() => setUp.CurrentState == GameDifficultyActivity.State.Idle && app.TopActivity == setUp);
        app.Settle();
        Assert.Equal(newcomer, seated.CurrentConfiguration[GameDifficultyActivity.PlayerNorthIndex].UniqueId);

        // A click at 2% of the last slider's width lands near its left end, which stands for the
        // slow speed.
        ClickAlong(rig, app.Controls.OfType<SliderInt32>().Last(), 0.02f);
        app.Until(() => app.Get<IGameSettings>().Speed == SpeedSetting.Slow);

        app.ClickCommand("customizeRules");
        var editor = app.WaitFor<AdvancedRulesActivity>();
        app.Settle();
        // Takes a rule that is on and can be changed, so that one click is sure to turn it off.
        var toggle = app.Controls.OfType<Switch>().First(control => control.Enabled && control.Checked);
        app.Click(toggle);
        app.Until(() => !toggle.Checked);
        var rules = app.Get<ICustomRulesPersistenceService>();
        // Read while the editor is still open. Once it is left with Escape, the stored rules must
        // equal this, which shows that leaving by Escape keeps the change.
        var changed = editor.Configuration.ToConfiguration();
        app.PressKey(VirtualKey.Escape);
        app.Until(() => app.TopActivity == setUp);
        Assert.Equal(changed, rules.GetRulesetConfiguration().Configuration);
        app.Settle();
        return new(variant, newcomer, changed.Properties.ToArray().Select(rule => (rule.Id.Value, rule.ContentId.Value)).ToArray());
    }

    private static void AssertPlays(MenuRig rig, InGameActivity game, Expected expected)
    {
        var model = game.RunningSession!.View.DEBUG_MODEL!.Game;
        var houseRules = model.Rules.HouseRules;
        Assert.Equal(expected.Variant.Value, houseRules.RuleVariantId);
        var played = houseRules.Rules.Items().Select(rule => (rule.Id, rule.ValueId)).ToHashSet();
        // The game may hold more rules than the editor listed, so the chosen pairs need only be
        // among those played.
        Assert.Superset(expected.Rules.ToHashSet(), played);
        Assert.Contains(model.Players.Items(), player => player.UniqueAIPlayerId == expected.North);

        var settings = rig.App.Get<IGameSettings>();
        // These values are the ones picked in ChooseLooks and in the set-up, so a change there has
        // to be made here too.
        Assert.Equal((3, 1, TableBackground.KoreanPaint, CardFaceSetting.LargeGlyph, SpeedSetting.Slow),
            (settings.CardBack, settings.CardFront, settings.Background, settings.CardFace, settings.Speed));
        // The upper bound matches the wait for less than 60 in ChooseLooks, and the lower one
        // rules out a volume lost to 0.
        Assert.InRange(settings.SoundFxVolume, 1, 59);
    }

    private static void AssertStored(MenuRig rig, Expected expected)
    {
        var rules = rig.App.Get<ICustomRulesPersistenceService>();
        Assert.Equal(expected.Variant, rules.ActiveVariantId);
        var stored = rules.GetRulesetConfiguration().Configuration.Properties.ToArray().Select(rule => (rule.Id.Value, rule.ContentId.Value));
        // Compares the pairs in sequence, so the rules must come back in the same order as well as
        // with the same values.
        Assert.Equal(expected.Rules, stored);
        var seats = rig.App.Get<IStorageMgr>().GetPlayerProfile().Get<IAIPlayerState>()!.CurrentConfiguration;
        Assert.Equal(expected.North, seats[GameDifficultyActivity.PlayerNorthIndex].UniqueId);
    }

    private static void ExitToMenu(MenuRig rig, InGameActivity game)
    {
        rig.App.Until(() => game.RunningSession!.IsBackAllowed);
        MainMenuRoad.ExitGameToMenu(rig.App);
        rig.WaitForMenu();
    }

    private static void ClickSwitch(MenuRig rig, string text) => rig.App.Click(text);

    /// <summary>
    /// Clicks at a fraction of the slider's width and half its height: on a slider 200 px wide,
    /// 0.25 hits 50 px from its left edge.
    /// </summary>
    private static void ClickAlong(MenuRig rig, UIElement slider, float fraction)
    {
        // The options scroll: wheel the slider into the window first.
        var window = rig.App.Rig.Window;
        var middle = new PxPoint2(window.Width / 2, window.Height / 2);
        // Goes on while the slider's lower edge is below the window, and gives up after 20 turns
        // so that a slider that can't be reached doesn't hang the test.
        for (int turns = 0; turns < 20 && slider.PointToScreenSpace(new PxPoint2(0, slider.WinContentRectanglePx.RawHeight)).RawY > window.Height; turns++)
        {
            rig.App.Scroll(middle, -1);
            rig.App.Step(TimeSpan.FromSeconds(0.5));
        }
        var rect = slider.WinContentRectanglePx;
        // Converted to screen space after the scrolling, since the turns of the wheel have moved
        // the slider.
        rig.App.Click(slider.PointToScreenSpace(new PxPoint2((int)(rect.RawWidth * fraction), rect.RawHeight / 2)));
    }

    /// <summary>
    /// Rules is an array, which a record compares by reference, so the checks compare the members
    /// one at a time and not two whole records.
    /// </summary>
    private sealed record Expected(RuleVariantId Variant, AIPlayerId North, (int Id, int Value)[] Rules);
}
