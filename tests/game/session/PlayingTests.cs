using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using CardGame.Modern.Dialogs;
using CardGame.Modern.InGame;
using CardGame.Modern.MainMenu;
using CardGame.Service.Settings;
using KV.Base.Container;
using KV.Base.Input;
using KV.UI3.Build.Control;
using Ombrix.Support.App;

namespace Ombrix.Game.Tests.Session;

public sealed class PlayingTests
{
    [Fact]
    public void The_menu_tunes_the_table_shows_the_rules_and_leaves_for_a_new_game()
    {
        using var player = new TablePlayer();
        var (app, settings) = (player.App, player.App.Get<IGameSettings>());
        player.TakeTurn();
        player.WaitForMyTurn();

        OpenMenuTab(0);
        app.Click("Small");
        app.Until(() => settings.CardSize == CardSizeSetting.Small);
        app.Click("Reset to defaults");
        app.Step(2);
        Assert.Equal(CardSizeSetting.Large, settings.CardSize);

        ClickTab(1);
        app.Click("Help");
        app.WaitFor<RulesHelpActivity>();
        app.PressKey(VirtualKey.Escape);

        var game = app.WaitFor<InGameActivity>();
        app.Until(() => game.RunningSession!.IsBackAllowed);
        OpenMenuTab(2);
        app.Click("Exit to menu");
        app.Click("Yes");
        app.WaitFor<MainMenuActivity>();
        app.Until(() => !app.Activities.OfType<InGameActivity>().Any());

        void OpenMenuTab(int tab)
        {
            app.PressKey(VirtualKey.Escape);
            app.WaitForText("Score");
            ClickTab(tab);
        }

        void ClickTab(int tab) =>
            app.Click(app.Controls.OfType<NavigationRailButton>().OrderBy(button => AppDriver.CenterOf(button).RawY).ElementAt(tab));
    }

    [Fact]
    public void A_closed_window_comes_back_with_the_same_hand_and_tricks()
    {
        var folder = Directory.CreateTempSubdirectory();
        string before;
        using (var player = new TablePlayer(dataFolder: folder.FullName))
        {
            while (player.TricksPlayed < 2)
                player.TakeTurn();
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

        var plates = player.App.Controls.OfType<PlayerHudLabelPlate>().Select(plate => plate.PointsText.Split(' ')[0]);
        var hint = player.Game.Rules.GetPointsDisplayHints(DisplayPointsType.Score);
        var scores = player.Game.Players.Items().Select(seat => $"{ScoreUtil.LookupPoints(seat, hint)}");
        Assert.Contains(scores, score => score != "0");
        Assert.Equal(scores.Order(), plates.Order());
    }
}
