using CardEngine.Game.Shared.Facade;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.Base.Container;
using KV.Base.Input;

namespace Ombrix.Game.Tests.Session;

public sealed class PlayingTests
{
    [Fact]
    public void A_person_bids_plays_and_opens_the_menu_with_the_mouse()
    {
        using var player = new TablePlayer(draws: true);
        player.WaitForMyTurn();
        player.App.Screenshot("game-bid");
        while (player.TricksPlayed < 2)
            player.TakeTurn();
        player.WaitForMyTurn();
        player.App.Screenshot("game-play");

        player.App.PressKey(VirtualKey.Escape);
        player.App.WaitForText("Score");
        player.App.Screenshot("game-menu");
        player.App.Click("Score");
        player.App.WaitForControl(control => control is ScoreModalControl { IsShowing: true });
        player.App.Step(TimeSpan.FromSeconds(2));
        player.App.Screenshot("game-score");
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
        while (player.Game.Round == round || player.Me.GetPoints(PointType.Match) == 0 && player.Game.Round < round + 2)
            player.TakeTurn();
        player.WaitForMyTurn();

        var plates = player.App.Controls.OfType<PlayerHudLabelPlate>().Select(plate => plate.PointsText.Split(' ')[0]);
        var scores = player.Game.Players.Items().Select(seat => $"{seat.GetPoints(PointType.Match)}");
        Assert.Equal(scores.Order(), plates.Order());
    }
}
