using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using CardGame.GameUI.Client.View.Game.Ui3Overlay;
using KV.Base.Container;
using Ombrix.Support.Game;

namespace Ombrix.GamesAtTable.Tests;

public sealed class WhistsAtTableTests
{
    /// <summary>Saves artifacts/screenshots/NAME-trick.png and NAME-scores.png for each game, to be looked at.</summary>
    [Theory]
    [InlineData(CoreRuleset.OhHell)]
    [InlineData(CoreRuleset.RomanianWhist)]
    public void A_round_of_a_bidding_whist_takes_the_bid_from_the_bid_entry_and_shows_it_on_the_plate(CoreRuleset ruleset)
    {
        using var player = new RoundPlayer(ruleset, draws: true) { ChooseBid = command => command.PossibleBids[command.PossibleBids.Count / 2] };
        player.PlayToATrick();
        Assert.Equal(0, player.Game.Round);
        var (reason, bid, _) = player.Bids[^1];
        Assert.Equal(BidReason.Normal, reason);
        Assert.Equal(bid, player.Me.Bid);

        // Each plate ends in (tricks/bid).
        var plates = player.App.Controls.OfType<PlayerHudLabelPlate>().Select(plate => plate.PointsText[(plate.PointsText.LastIndexOf('/') + 1)..]);
        Assert.Equal(
            player.Game.Players.Items().Select(seat => $"{seat.Bid - BidType.Zero})").Order(StringComparer.Ordinal),
            plates.Order(StringComparer.Ordinal));
        player.Picture($"{Name(ruleset)}-trick");

        player.PlayRound();
        var scores = TablePlayer.ScoresOf(player.Game);
        Assert.Equal(scores.Select(score => $"{score}").Order(), player.Table.PlateScores);
        player.OpenScores();
        player.Picture($"{Name(ruleset)}-scores");
        player.CloseScores();
    }

    [Fact]
    public void The_wait_for_a_trick_ends_in_its_own_round_also_where_the_person_leads_its_only_card()
    {
        // A Romanian whist deals one card a seat in each of its first four rounds, and the lead goes round the table with the deal,
        // so the person leads its only card in one of them.
        using var player = new RoundPlayer(CoreRuleset.RomanianWhist);
        int leads = 0;
        for (int round = 0; round < 4; round++)
        {
            player.PlayToATrick();
            Assert.Equal((round, 1), (player.Game.Round, player.Me.CardsInHand.Count));
            leads += player.Game.Pile.Cards.Count == 0 ? 1 : 0;
            player.PlayRound();
        }

        Assert.Equal(1, leads);
    }

    /// <summary>Saves artifacts/screenshots/knockoutwhist-trick.png and knockoutwhist-scores.png, to be looked at.</summary>
    [Fact]
    public void A_hand_of_knockout_whist_is_played_to_the_trumps_turned_up_in_the_middle()
    {
        using var player = new RoundPlayer(CoreRuleset.KnockoutWhist, draws: true);
        player.ChooseCard = player.TakeTricks;
        player.PlayToATrick();
        Assert.Equal(0, player.Game.Round);
        Assert.Equal(7, player.Me.CardsInHand.Count + player.CardsPlayed);
        // The first hand's trumps are those of the card turned up in the middle.
        var trump = player.Game.Rules.TrumpSuit;
        Assert.Contains(trump, new[] { CardSuit.Spades, CardSuit.Hearts, CardSuit.Clubs, CardSuit.Diamonds });
        Assert.Contains(player.Game.Deck.Cards.Items(), card => card.Show && card.RuleBasedSuit == trump);
        player.Picture("knockoutwhist-trick");

        player.PlayRound();
        var scores = TablePlayer.ScoresOf(player.Game);
        Assert.Contains(scores, score => score > 0);
        if (player.Table.View.IsPlaying())
        {
            player.OpenScores();
            player.Picture("knockoutwhist-scores");
            // The rows rank the seats by the match score, and their plates show that score, not the tricks of the hand.
            Assert.Equal(scores.Select(score => $"{score}").Order(), PointsOnThePlates(player));
            player.CloseScores();
        }
        else
        {
            player.App.WaitForText("Final score");
            player.App.Step(TimeSpan.FromSeconds(2));
            player.Picture("knockoutwhist-scores");
            Assert.Equal(scores.Select(score => $"{score}").Order(), PointsOnThePlates(player));
        }
    }

    [Fact]
    public void Knockout_whist_lets_the_winner_of_a_hand_choose_trumps_on_the_picker_and_knocks_down_who_takes_no_trick()
    {
        using var player = new RoundPlayer(CoreRuleset.KnockoutWhist);
        player.ChooseCard = player.TakeTricks;

        // Who takes the most tricks chooses the next trumps, so the person plays to take tricks, match after match, until it has
        // chosen them; on the way a seat that took no trick is dealt a single card (a dog's life) or none (out).
        bool isKnockedDown = false;
        for (int matches = 1; player.ChosenSuits.Count == 0 || !isKnockedDown; player.Answer())
        {
            if (!player.Table.View.IsPlaying())
            {
                Assert.InRange(++matches, 1, 12);
                player.App.WaitForText("Final score");
                player.App.Click("Continue game");
                player.Table.WaitForTheNextMatch();
            }
            else
            {
                player.Table.WaitForMyTurn();
            }

            var hands = player.Game.Players.Items().Select(seat => seat.CardsInHand.Count).ToList();
            isKnockedDown |= player.IsAskedToPlay && hands.Max() - hands.Min() >= 2;
            if (player.Table.Question is ICommandPlayerSelectSuit)
            {
                player.Answer();
                player.App.Until(() => player.Game.Rules.TrumpSuit == player.ChosenSuits[^1]);
                Assert.Equal(player.Table.View.DEBUG_LocalPlayerIdx, player.Game.Rules.TrumpPlayerId);
            }
        }
    }

    private static IEnumerable<string> PointsOnThePlates(RoundPlayer player) =>
        player.App.Controls.OfType<PlayerHudLabelPlate>().Select(plate => plate.PointsText).Order();

    private static string Name(CoreRuleset ruleset) => ruleset.ToString().ToLowerInvariant();
}
