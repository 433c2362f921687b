/*
 * Plays the running card game from outside, through clicks, keys and waits, and checks what the
 * table, its menus and its settings then show. Each test builds its own TablePlayer, which brings
 * a match to the table and hands out the app driver and the game model. Control alternates between
 * an action and a wait: a click or Escape starts a change, and Until, WaitFor or WaitForMyTurn
 * holds the test until the app has caught up. Where Escape is to act on the table, the tests first
 * wait for the session to allow back.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.Dialogs;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Service.Settings;
using KV.App3.Activity.Social.Controls;
using KV.Base.Container;
using KV.Base.Input;
using KV.UI3.Build.Control;
using Ombrix.Support.App;
using Ombrix.Support.Game;

namespace Ombrix.Game.Tests.Session;

public sealed class PlayingTests
{
    [Fact]
    public void The_menu_tunes_the_table_shows_the_rules_and_leaves_for_a_new_game()
    {
        using var player = new TablePlayer();
        var (app, settings) = (player.App, player.App.Get<IGameSettings>());
        // Answers one question and waits for the next, so the menu opens in a match that is under
        // way and waiting for the player.
        player.TakeTurn();
        player.WaitForMyTurn();

        player.OpenMenuTab(0);
        app.Click("Small");
        app.Until(() => settings.CardSize == CardSizeSetting.Small);
        // The card size above went through a click; these values go straight to the settings
        // control, and the open menu has to pick them up.
        var control = app.Get<IGameSettingsControl>();
        (control.HudDealerScalePercent, control.TricksCardScalePercent, control.ScoreTextScalePercent) = (200, 70, 150);
        (control.PreferFewestRows, control.FlatNorthMatMode) = (false, FlatNorthMatMode.On);
        app.Step(2);
        // Ordering by height on the screen makes the expected array read from the top slider to
        // the bottom one, whatever order the controls are listed in.
        var sliders = app.Controls.OfType<SliderInt32>().OrderBy(slider => AppDriver.CenterOf(slider).RawY).ToArray();
        // The values count steps of 5 points from each slider's own start: dealer 200% is 20 steps
        // above 100%, score moves from 3 at 100% to 13 at 150%, and won tricks from 6 at 100% to 0
        // at 70%.
        Assert.Equal([3, 3, 20, 13, 0], sliders.Select(slider => slider.Value)); // name, points, dealer, score, won tricks
        Assert.Contains("200%", app.Texts);

        app.Click("Reset to defaults");
        app.Step(2);
        Assert.Equal(CardSizeSetting.Large, settings.CardSize);
        Assert.Equal((FlatNorthMatMode.Auto, true), (settings.FlatNorthMatMode, settings.PreferFewestRows));
        // The array still holds the controls found before the reset, so this passes only if the
        // reset updates those sliders in place.
        Assert.Equal([3, 3, 0, 3, 6], sliders.Select(slider => slider.Value)); // every scale at 100%
        Assert.Equal(5, app.Texts.Count(text => text == "100%"));
        var radios = app.Controls.OfType<RadioButton>().OrderBy(radio => AppDriver.CenterOf(radio).RawY);
        Assert.Equal([true, false, false, true, false, false], radios.Select(radio => radio.Checked)); // "Large" and "Auto"
        // Resetting must leave the menu open, which the next tab click relies on.
        Assert.Contains(app.Activities, activity => activity is InGameMenuActivityNew);

        player.ClickMenuTab(1);
        app.Click("Help");
        app.WaitFor<RulesHelpActivity>();
        app.PressKey(VirtualKey.Escape);

        var game = app.WaitFor<InGameActivity>();
        app.Until(() => game.RunningSession!.IsBackAllowed);
        player.OpenMenuTab(2);
        app.Click("Exit to menu");
        app.Click("Yes");
        app.WaitFor<MainMenuActivity>();
        // The main menu can appear while the game is still listed, so the end of the game's
        // activity is awaited separately.
        app.Until(() => !app.Activities.OfType<InGameActivity>().Any());
    }

    [Fact]
    public void The_avatar_in_the_corner_opens_the_in_game_menu()
    {
        using var player = new TablePlayer();
        player.WaitForMyTurn();
        var avatar = (AvatarButton)player.App.WaitForControl(control => control is AvatarButton);
        Assert.True(avatar.Button.IsClickable);
        // Both coordinates of the centre must lie under 100 pixels, which places the avatar at the
        // top left.
        Assert.True(AppDriver.CenterOf(avatar).RawX < 100 && AppDriver.CenterOf(avatar).RawY < 100);

        player.App.Click(avatar.Button);
        player.App.WaitForText("Score");
        player.App.PressKey(VirtualKey.Escape);
        player.App.Until(() => player.App.WaitFor<InGameActivity>().RunningSession!.IsBackAllowed);
        // The question that was pending before the menu opened must still be there: opening and
        // closing the menu answers nothing.
        Assert.NotNull(player.Question);
    }

    [Fact]
    public void The_scores_from_the_menu_close_with_back_and_back_then_opens_the_menu_again()
    {
        using var player = new TablePlayer();
        var app = player.App;
        player.WaitForMyTurn();
        app.PressKey(VirtualKey.Escape);
        app.Click("Score");
        // The IsShowing pattern passes over a score control that exists but is hidden.
        var scores = (ScoreModalControl)app.WaitForControl(control => control is ScoreModalControl { IsShowing: true });
        var session = app.WaitFor<InGameActivity>().RunningSession!;
        app.Until(() => session.IsBackAllowed);

        app.PressKey(VirtualKey.Escape);
        app.Until(() => !scores.IsShowing);
        // The scores being hidden is not enough; the second Escape is sent only once the session
        // takes back again, and then it opens the menu.
        app.Until(() => session.IsBackAllowed);
        app.PressKey(VirtualKey.Escape);
        app.WaitFor<InGameMenuActivityNew>();
    }

    [Fact]
    public void Options_and_a_no_to_leaving_come_back_to_the_in_game_menu()
    {
        using var player = new TablePlayer();
        var app = player.App;
        player.WaitForMyTurn();
        app.PressKey(VirtualKey.Escape);
        app.Click("Options");
        app.WaitFor<OptionsActivity>();
        var menu = app.WaitFor<InGameMenuActivityNew>();
        // With the options open above it the menu is not idle, so it must refuse to start leaving.
        Assert.False(menu.TryScheduleQuitToMainMenu());

        app.PressKey(VirtualKey.Escape);
        app.Until(() => !app.Activities.OfType<OptionsActivity>().Any() && menu.CurrentState == InGameMenuActivityNew.State.Idle);
        player.ClickMenuTab(2);
        app.Click("Exit to menu");
        app.Click("No");
        app.Until(() => menu.CurrentState == InGameMenuActivityNew.State.Idle);
        // Compares with the instance found earlier, so a menu that was closed and built again
        // would fail.
        Assert.Contains(menu, app.Activities);
    }

    [Fact]
    public void A_closed_window_comes_back_with_the_same_hand_and_tricks()
    {
        // Both players get this folder, and it is the only thing that carries the match from the
        // first app to the second. The first is disposed before the second starts.
        var folder = Directory.CreateTempSubdirectory();
        string before;
        using (var player = new TablePlayer(dataFolder: folder.FullName))
        {
            while (player.TricksPlayed < 2)
                player.TakeTurn();
            // The description is taken at a pending question, the same kind of moment at which the
            // second app is read.
            player.WaitForMyTurn();
            before = Describe(player);
            Assert.Equal(0, player.App.Close());
        }
        using (var player = new TablePlayer(dataFolder: folder.FullName))
        {
            player.WaitForMyTurn();
            Assert.Equal(before, Describe(player));
        }
        folder.Delete(recursive: true);

        // Lists the hand in its order, then tricks and bid for each seat, so a lost card, a
        // changed order or a wrong bid alters the text.
        static string Describe(TablePlayer player) =>
            string.Join(' ', player.Me.CardsInHand.Items().Select(card => $"{card.Suit}{card.TypeId}"))
            + string.Concat(player.Game.Players.Items().Select(seat => $" {seat.Tricks.Count}/{seat.Bid}"));
    }

    [Fact]
    public void A_round_played_by_clicking_puts_the_games_scores_on_the_plates()
    {
        using var player = new TablePlayer();
        int round = player.Game.Round;
        while (player.Game.Round == round)
            player.TakeTurn();
        player.WaitForMyTurn();

        var scores = TablePlayer.ScoresOf(player.Game).Select(score => $"{score}");
        // Without a score other than zero, plates that were never updated could match.
        Assert.Contains(scores, score => score != "0");
        // The scores are sorted as text, and PlateScores must come in that order too; the values
        // are compared, not which plate carries which.
        Assert.Equal(scores.Order(), player.PlateScores);
    }
}
