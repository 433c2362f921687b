using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using KV.Base.Container;
using Ombrix.Support.Game;

namespace Ombrix.GamesAtTable.Tests;

public sealed class EuchreAtTableTests
{
    /// <summary>Saves artifacts/screenshots/euchre-trick.png and euchre-scores.png, to be looked at.</summary>
    [Fact]
    public void A_round_of_euchre_makes_trumps_alone_by_the_switch_and_the_partner_sits_it_out()
    {
        using var player = new RoundPlayer(CoreRuleset.Euchre, draws: true)
        {
            // Orders up or names a suit whenever it may, and never goes alone in answer to another's making.
            ChooseBid = command => command.Reason == BidReason.GoAlone
                ? BidType.Pass
                : command.PossibleBids.Items().FirstOrDefault(
                    bid => bid is BidType.Accept or BidType.GoAlone or (>= BidType.SuitClubs and <= BidType.SuitDiamonds),
                    command.PossibleBids[0]),
            ChooseGoAlone = _ => true,
        };
        int me = player.Table.View.DEBUG_LocalPlayerIdx, partner = (me + 2) % 4;

        // The computer players may make trumps before the person is asked; then the person's turn comes in a later round.
        while (!player.Bids.Exists(IsMakingAlone))
        {
            Assert.True(player.Table.View.IsPlaying());
            Assert.InRange(player.Game.Round, 0, 5);
            player.Answer();
        }

        int round = player.Game.Round;
        var made = player.Bids.Last(IsMakingAlone);
        player.PlayToATrick();
        Assert.Equal(round, player.Game.Round);
        Assert.Equal(me, player.Game.Rules.TrumpPlayerId);
        if (made.Reason == BidReason.SelectTrump)
            Assert.Equal(made.Bid - BidType.SuitClubs, g_suitBidOrder.IndexOf(player.Game.Rules.TrumpSuit));
        // The partner's cards leave the table for the hand.
        Assert.Equal(0, player.Game.Players[partner].CardsInHand.Count);
        Assert.All(
            Enumerable.Range(0, 4).Where(seat => seat != partner), seat => Assert.NotEqual(0, player.Game.Players[seat].CardsInHand.Count));
        player.Picture("euchre-trick");

        player.PlayRound();
        var scores = TablePlayer.ScoresOf(player.Game);
        Assert.Equal(scores.Select(score => $"{score}").Order(), player.Table.PlateScores);
        player.OpenScores();
        player.Picture("euchre-scores");
        player.CloseScores();
    }

    // The suit bids come in this order, after the other bids.
    private static readonly List<CardSuit> g_suitBidOrder = [CardSuit.Clubs, CardSuit.Hearts, CardSuit.Spades, CardSuit.Diamonds];

    private static bool IsMakingAlone((BidReason Reason, BidType Bid, bool Alone) bid) =>
        bid.Reason is BidReason.Normal or BidReason.SelectTrump && bid.Bid != BidType.Pass && (bid.Alone || bid.Bid == BidType.GoAlone);
}
