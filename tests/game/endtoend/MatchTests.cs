/*
 * Plays one whole match through the interface and compares the scores held by the server, the
 * client's game and the name plates after each round. Once the view stops playing, the final
 * dialog has to lead into a next match that starts at zero in all three places.
 */
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardEngine.Game.Shared.FacadeBasic;
using CardGame.Rules.Common;
using Ombrix.Support.Game;
using static CardEngine.Game.Server.Model.Rules.SpadesHR;

namespace Ombrix.Game.Tests.EndToEnd;

public sealed class MatchTests
{
    [Fact]
    public void A_whole_match_played_by_clicking_shows_the_servers_scores_after_every_round_and_at_the_end()
    {
        using var player = new TablePlayer(rules: TablePlayer.ShortestMatch);
        Assert.Equal((int)ValueTarget.Points200, player.RuleValue(Property.Target));

        int rounds = 0;
        while (player.View.IsPlaying())
        {
            // From the second round on the player bids every trick, so that its failures end the match soon.
            player.PlayRound(rounds == 0 ? BidType.Three : BidType.Thirteen);
            rounds++;
            var served = player.ServerScores(out _);
            Assert.Equal(served, TablePlayer.ScoresOf(player.Game));
            // The served scores are sorted as text, so this checks which scores are shown, not
            // which plate shows which.
            Assert.Equal(served.Select(score => $"{score}").Order(), player.PlateScores);
        }

        Assert.Equal(GameState.EndOfMatch, player.Game.State);
        // A match also ends by losing: -200 passes here just as 200 does.
        Assert.Contains(TablePlayer.ScoresOf(player.Game), score => score is >= 200 or <= -200);
        Assert.InRange(rounds, 1, 10);
        player.App.WaitForText("Final score");
        player.App.Click("Continue game");
        player.WaitForTheNextMatch();
        var next = player.ServerScores(out _);
        Assert.All(next, score => Assert.Equal(0, score));
        Assert.Equal(next, TablePlayer.ScoresOf(player.Game));
        Assert.All(player.PlateScores, score => Assert.Equal("0", score));
    }
}
