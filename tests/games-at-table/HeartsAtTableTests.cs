/*
 * Plays the first round of Hearts at the table through RoundPlayer, in the order the game asks for
 * it: the pass, play up to a trick, the rest of the round, then the score modal. The checks in
 * between compare the game's state with what RoundPlayer recorded in Given and CardsPlayed, so
 * they depend on that order.
 */
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using KV.Base.Container;
using Ombrix.Support.Game;

namespace Ombrix.GamesAtTable.Tests;

public sealed class HeartsAtTableTests
{
    /// <summary>Saves artifacts/screenshots/hearts-trick.png and hearts-scores.png, to be looked at.</summary>
    [Fact]
    public void A_round_of_hearts_passes_three_cards_on_the_plate_and_scores_the_hearts_and_the_queen()
    {
        using var player = new RoundPlayer(CoreRuleset.Hearts, draws: true);
        player.Table.WaitForMyTurn();
        Assert.Equal(
            (CardSelectReason.Pass, 3, CardTarget.PassLeft),
            player.Table.Question is ICommandPlayerSelectCards cards ? (cards.Reason, cards.MinCards, cards.Target) : default);
        Assert.Contains("Pass 3 cards", player.App.Texts);

        player.Answer();
        player.PlayToATrick();
        Assert.Equal(0, player.Game.Round);
        var (reason, given) = Assert.Single(player.Given);
        Assert.Equal(CardSelectReason.Pass, reason);
        Assert.Equal(3, given.Length);
        var hand = player.Me.CardsInHand.Items().Select(card => card.Id).ToList();
        Assert.DoesNotContain(hand, given.Contains);
        // Three cards went and three came, so the hand is back at 13, less those played: a person
        // who led the first trick may hold 12 with 1 played.
        Assert.Equal(13, hand.Count + player.CardsPlayed);
        player.Picture("hearts-trick");

        player.PlayRound();
        var scores = TablePlayer.ScoresOf(player.Game);
        // Thirteen hearts and the queen of spades make 26, unless somebody took them all and the others got them.
        Assert.Contains(scores.Sum(), new[] { 26, 78 });
        Assert.Equal(scores.Select(score => $"{score}").Order(), player.Table.PlateScores);
        player.OpenScores();
        Assert.Contains("Match score", player.App.Texts);
        player.Picture("hearts-scores");
        player.CloseScores();
    }
}
