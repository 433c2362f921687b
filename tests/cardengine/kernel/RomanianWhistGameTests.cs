/*
 * Drives RomanianWhistGame through bidding, play and scoring on a 32-card pack and checks the bar
 * on the last bid, rounds without trumps, forced trumping and a seat's view. NewGame starts a
 * game, DealInOrder deals a round the same way each time, and PlayRounds plays complete rounds to
 * reach a later one. In a round the order is Deal, four bids, cards with EndTrick after each
 * trick, then EndRound. Since nothing is random, a test can rely on the round, dealer and leader
 * it arrives at.
 */
using CardEngine.Game.Server.Rules;
using CardEngine.Game.Shared.Facade;
using static CardEngine.Game.Server.Model.Rules.RomanianWhistHR;
using Card = CardEngine.Game.Server.Rules.Card;

namespace CardEngine.Tests.Kernel;

public sealed class RomanianWhistGameTests
{
    private static readonly SeatCount g_four = new(4);

    // Seven to ace: the top eight places of each suit.
    private static readonly CardSet g_pack = new(0x1FE0_1FE0_1FE0_1FE0UL);

    private static Seat S(int index) => g_four.SeatAt(index);

    private static RomanianWhistGame NewGame(ValueTrump trump = ValueTrump.Free, ValueRounds rounds = ValueRounds.Full)
    {
        var game = RomanianWhistGame.Start(new RomanianWhistRules(trump, rounds, ValueTarget.Rounds), g_four, g_pack);
        // With seat 3 dealing, seat 0 bids and leads first in the first round.
        game.ChooseFirstDealer(S(3));
        return game;
    }

    /// <summary>Deals the pack in order, each seat a run of cards, and turns up the next card when the round has trumps.</summary>
    private static void DealInOrder(ref RomanianWhistGame game)
    {
        var hands = new SeatValues<CardSet>(g_four);
        var left = g_pack;
        for (int i = 0; i < 4; ++i)
        {
            for (int c = 0; c < game.CardsThisRound; ++c)
            {
                hands[S(i)] = hands[S(i)].With(left.Lowest);
                left = left.Without(left.Lowest);
            }
        }

        // Must come after the hands are filled, so that the card turned up is one that nobody
        // holds. In a round of eight all 32 cards are dealt and none is left to turn up.
        game.Deal(hands, game.Rules.RoundHasTrump(game.Round) ? left.LowestCard : default);
    }

    /// <summary>Plays whole rounds with the first bid offered and the lowest card playable.</summary>
    private static void PlayRounds(ref RomanianWhistGame game, int rounds)
    {
        for (int round = 0; round < rounds; ++round)
        {
            DealInOrder(ref game);
            // A trick ends in TrickComplete and needs EndTrick to go on; after the last trick that
            // call leads to RoundComplete, which ends the loop.
            while (game.Phase != RomanianWhistPhase.RoundComplete)
            {
                var request = game.Request;
                if (request.Kind == PlayerRequestKind.Bid)
                    game.AnswerBid(Enumerable.Range(0, 64).Select(i => (BidType)i).First(request.PossibleBids.Contains));
                else
                    game.AnswerCards(CardSet.Single(request.SelectableCards.Lowest));
                if (game.Phase == RomanianWhistPhase.TrickComplete)
                    game.EndTrick();
            }

            game.EndRound();
        }
    }

    [Theory]
    [InlineData(1, 1, 0, new[] { 0, 2, 3 })]
    [InlineData(2, 2, 0, new[] { 0, 1, 2, 3 })]
    [InlineData(0, 0, 0, new[] { 0, 1, 2 })]
    public void The_last_bidder_of_a_three_card_round_may_not_make_the_bids_add_up_to_three(int first, int second, int third, int[] offered)
    {
        var game = NewGame();
        PlayRounds(ref game, 5);
        // Rounds count from 0, so five played rounds lead to round 5, which deals three cards.
        Assert.Equal((5, 3), (game.Round, game.CardsThisRound));
        DealInOrder(ref game);
        foreach (int bid in (int[])[first, second, third])
            game.AnswerBid(ScoreUtil.GetBidType(bid));
        // The dealer bids last, so the bar falls on it.
        Assert.Equal(game.Dealer, game.Request.Seat);
        Assert.Equal(offered, Enumerable.Range(0, 4).Where(bid => game.Request.PossibleBids.Contains(ScoreUtil.GetBidType(bid))));

        // A barred bid is refused and changes nothing.
        string before = game.Describe();
        // Empty when the sum is already past three; the loop then has nothing to try.
        var barred = Enumerable.Range(0, 4).Except(offered).Select(ScoreUtil.GetBidType).ToArray();
        foreach (var bid in barred)
            Assert.Throws<InvalidOperationException>(() => game.AnswerBid(bid));
        Assert.Equal(before, game.Describe());
    }

    [Fact]
    public void An_eight_card_round_deals_the_pack_and_has_no_trump()
    {
        // The reversed order of rounds starts with the eight-card one, so no rounds need to be
        // played first.
        var game = NewGame(rounds: ValueRounds.Reverse);
        Assert.Equal(8, game.CardsThisRound);
        var hands = new SeatValues<CardSet>(g_four);
        // Each seat gets one whole suit, which uses up the pack.
        for (int i = 0; i < 4; ++i)
            hands[S(i)] = g_pack.Intersect(CardSet.Suit(i));
        Assert.StartsWith("A round of 8 cards has no card turned up", Assert.Throws<ArgumentException>(() =>
            game.Deal(hands, Card.Of(CardSuit.Spades, 5))).Message);
        game.Deal(hands, default);
        Assert.Equal((CardSuit.Invalid, RomanianWhistPhase.Bidding, S(0)), (game.Trump, game.Phase, game.Turn));
    }

    [Theory]
    [InlineData(ValueTrump.Forced, true)]
    [InlineData(ValueTrump.Free, false)]
    public void Out_of_the_suit_led_a_seat_with_trumps_must_trump_only_when_forced(ValueTrump rule, bool isForced)
    {
        var game = NewGame(rule);
        var hands = new SeatValues<CardSet>(g_four);
        hands[S(0)] = CardSet.Of(Card.Of(CardSuit.Spades, 5));
        hands[S(1)] = CardSet.Of(Card.Of(CardSuit.Hearts, 5));
        hands[S(2)] = CardSet.Of(Card.Of(CardSuit.Clubs, 5));
        hands[S(3)] = CardSet.Of(Card.Of(CardSuit.Diamonds, 5));
        game.Deal(hands, Card.Of(CardSuit.Hearts, 12));
        // All four may bid zero: in a one-card round with no bids so far, only a last bid of one
        // is barred.
        game.AnswerBid(BidType.Zero);
        game.AnswerBid(BidType.Zero);
        game.AnswerBid(BidType.Zero);
        game.AnswerBid(BidType.Zero);
        game.AnswerCards(hands[S(0)]);

        // Seat 1 holds only a trump either way; seat 2, out of spades and trumps, shows both voids only under the forced rule.
        game.AnswerCards(hands[S(1)]);
        game.AnswerCards(hands[S(2)]);
        // Playing a club on a spade lead shows that seat 2 has no spade. When trumping is forced
        // it also shows that it has no heart, or it would have had to play it.
        Assert.Equal((true, isForced), (game.Voids(S(2)).Contains(CardSuit.Spades), game.Voids(S(2)).Contains(CardSuit.Hearts)));
    }

    /// <summary>
    /// Swaps seat 0's lowest card for seat 1's lowest. Seat 0's count stays right, so the card held
    /// twice is the only thing left to refuse.
    /// </summary>
    private static SeatValues<CardSet> WithDouble(SeatValues<CardSet> hands)
    {
        var doubled = hands;
        var card = hands[S(1)].LowestCard;
        doubled[S(0)] = hands[S(0)].Without(hands[S(0)].LowestCard).With(card);
        return doubled;
    }

    [Fact]
    public void A_view_counts_the_hidden_hands_from_the_tricks_and_takes_a_deal_that_fits()
    {
        var game = NewGame();
        // Six rounds lead to round 6, which deals four cards. The deal has moved on six seats from
        // seat 3, to seat 1.
        PlayRounds(ref game, 6);
        DealInOrder(ref game);
        while (game.Phase == RomanianWhistPhase.Bidding)
            game.AnswerBid(Enumerable.Range(0, 64).Select(i => (BidType)i).First(game.Request.PossibleBids.Contains));
        // Seat 1 deals the seventh round, so seat 2 leads, and views the table after its first card.
        Assert.Equal(S(2), game.Turn);
        game.AnswerCards(CardSet.Single(game.Request.SelectableCards.Lowest));
        var view = game.SeatView(S(2));
        Assert.Equal([4, 4, 3, 4], Enumerable.Range(0, 4).Select(i => view.HandSize(S(i))));
        // From the 32 cards take the viewer's three, the card turned up and the card it has just
        // played: 27 are unseen.
        Assert.Equal(32 - 3 - 1 - 1, view.Unseen.Count);
        Assert.StartsWith("This is already", Assert.Throws<InvalidOperationException>(() => view.SeatView(S(1))).Message);
        var hands = new SeatValues<CardSet>(g_four);
        for (int i = 0; i < 4; ++i)
            hands[S(i)] = i == 2 ? CardSet.Empty : game.Hand(S(i));
        Assert.StartsWith("seat 1 of 4 is given cards another seat holds", Assert.Throws<ArgumentException>(() =>
            view.DealUnseen(WithDouble(hands))).Message);
        view.DealUnseen(hands);
        // Hidden hands can be placed only once; the same deal is refused a second time.
        Assert.Throws<InvalidOperationException>(() => view.DealUnseen(hands));
        Assert.Equal(game.Request.SelectableCards, view.Request.SelectableCards);
    }
}
