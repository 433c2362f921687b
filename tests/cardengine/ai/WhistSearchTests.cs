/*
 * Checks the parts behind the sampling whist players: trump choice, play-out policies, the
 * sampling of hidden hands, match play-outs, the worth of a round, the skill ladder and the pilot
 * bid. Cards are bits of a 64-bit set, rank 0 being the two and 12 the ace, so a hand can be
 * written as a mask and an expected card as a bit number. Where hands are needed, a knockout game
 * is started, given its dealer and dealt, in that order, before a state or a seat's view is taken
 * from it. Fixed seeds make each run draw the same cards.
 */
using CardEngine.Game.Server.AI.Brains.KWhist;
using CardEngine.Game.Server.AI.Brains.KWhist.MonteCarlo;
using CardEngine.Game.Server.AI.Brains.RWhist;
using CardEngine.Game.Server.AI.Brains.RWhist.MonteCarlo;
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Rules;
using CardEngine.Game.Shared.Facade;
using KV.Base.Random;
using static CardEngine.Game.Server.Model.Rules.KnockoutWhistHR;
using Card = CardEngine.Game.Server.Rules.Card;

namespace CardEngine.Tests.AI;

/// <summary>The pieces on which the whists' sampling players stand, by rows worked out by hand.</summary>
public sealed class WhistSearchTests
{
    private static readonly SeatCount g_four = new(4);
    /// <summary>
    /// Each suit has 16 bits, of which the low 13 are used, 52 cards in all. Spades take the lowest
    /// bits and diamonds the highest, so the ace of spades is bit 12 and the ace of diamonds 48 +
    /// 12 = 60.
    /// </summary>
    private static readonly CardSet g_pack = new(0x1FFF_1FFF_1FFF_1FFFUL);

    private static Seat S(int index) => g_four.SeatAt(index);

    private static SeatValues<int> Values(params int[] values)
    {
        var result = new SeatValues<int>(new SeatCount(values.Length));
        for (int i = 0; i < values.Length; ++i)
            result[result.Count.SeatAt(i)] = values[i];
        return result;
    }

    private static CardSet Cards(params (CardSuit Suit, int Rank)[] cards) =>
        cards.Aggregate(CardSet.Empty, (set, card) => set.With(Card.Of(card.Suit, card.Rank)));

    [Fact]
    public void The_trump_rule_names_the_longest_suit_and_of_equal_ones_that_with_the_lower_top()
    {
        // Three spades to the king, three hearts to the ten and a club: hearts.
        var hand = Cards((CardSuit.Spades, 11), (CardSuit.Spades, 3), (CardSuit.Spades, 2), (CardSuit.Hearts, 8), (CardSuit.Hearts, 1),
            (CardSuit.Hearts, 0), (CardSuit.Clubs, 12));
        // Both long suits have three cards, and the hearts' top rank, 8, is below the spades' 11.
        // Length still comes first: further down, two small diamonds beat a bare ace of spades.
        Assert.Equal((int)CardSuit.Hearts, KWhistTrumpRule.Choose(hand));
        Assert.Equal((int)CardSuit.Spades, KWhistTrumpRule.Choose(Cards((CardSuit.Spades, 5), (CardSuit.Clubs, 5))));
        Assert.Equal((int)CardSuit.Diamonds, KWhistTrumpRule.Choose(Cards((CardSuit.Spades, 12), (CardSuit.Diamonds, 0), (CardSuit.Diamonds, 1))));
    }

    [Fact]
    public void A_play_out_leads_its_weakest_card_and_follows_with_its_cheapest_winner()
    {
        var trump = CardSuit.Hearts;
        var cards = Cards((CardSuit.Spades, 9), (CardSuit.Clubs, 2), (CardSuit.Hearts, 0), (CardSuit.Diamonds, 2));
        // The two of hearts has the lowest rank but is a trump, so it is kept back. Clubs and
        // diamonds tie at rank 2, and the club, the lower bit, is taken.
        Assert.Equal(Card.Of(CardSuit.Clubs, 2).Bit, KWhistRolloutPolicy.WeakestRank(cards, trump));
        Assert.Equal(Card.Of(CardSuit.Hearts, 0).Bit, KWhistRolloutPolicy.WeakestRank(Cards((CardSuit.Hearts, 0), (CardSuit.Hearts, 4)), trump));
        Assert.Equal(Card.Of(CardSuit.Spades, 9).Bit, KWhistRolloutPolicy.CheapestWinner(Cards((CardSuit.Spades, 9), (CardSuit.Hearts, 0)), trump));
        Assert.Equal(Card.Of(CardSuit.Hearts, 3).Bit, KWhistRolloutPolicy.CheapestWinner(Cards((CardSuit.Hearts, 7), (CardSuit.Hearts, 3)), trump));
        // An empty set gives -1, which is no card's bit.
        Assert.Equal(-1, KWhistRolloutPolicy.WeakestRank(CardSet.Empty, trump));

        Assert.Equal(Card.Of(CardSuit.Spades, 9).Bit, RWhistRolloutPolicy.StrongestRank(cards, trump));
        Assert.Equal(Card.Of(CardSuit.Hearts, 0).Bit, RWhistRolloutPolicy.StrongestRank(Cards((CardSuit.Hearts, 0)), trump));
        Assert.Equal(Card.Of(CardSuit.Clubs, 2).Bit, RWhistRolloutPolicy.WeakestRank(cards, trump));
        Assert.Equal(Card.Of(CardSuit.Hearts, 0).Bit, RWhistRolloutPolicy.WeakestRank(cards, CardSuit.Invalid));
    }

    /// <summary>
    /// Diamonds are trumps; the leader holds six of them and the eight of spades, the next seat six small spades and the ace. The eight
    /// is led, the ace is the only card that beats it, and from then on the small spade loses to a trump and the trumps run: one trick
    /// against six, each trick taken as its last card falls.
    /// </summary>
    [Fact]
    public void A_played_out_hand_is_worth_its_survival_and_a_tenth_for_all_its_tricks()
    {
        var game = KnockoutWhistGame.Start(new(ValueTrickCount.Normal, ValueHonours.No, ValueBreakingTrump.Normal, ValueScoring.Normal,
            ValueNumberCards.Seven), g_four, g_pack);
        // The seat after the dealer leads, so seat 2 as dealer gives the lead to seat 3, which
        // holds the trumps.
        game.ChooseFirstDealer(S(2));
        var hands = SeatValues<CardSet>.All(g_four, CardSet.Empty);
        // 0x103F is bits 0 to 5 and 12, the spades from two to seven and the ace; seat 3's bit 6
        // is the eight between them. Seats 1 and 2 each hold seven cards of one other suit, so
        // they can neither follow nor trump.
        hands[S(0)] = new CardSet(0x103FUL);
        hands[S(1)] = new CardSet(0x7FUL << 16);
        hands[S(2)] = new CardSet(0x7FUL << 32);
        hands[S(3)] = new CardSet((0x3FUL << 48) | (1UL << 6));
        game.Deal(hands, Card.Of(CardSuit.Diamonds, 12));
        var state = new KWhistModelState(game);
        var policy = default(KWhistRolloutPolicy);
        Assert.Equal((3, CardSuit.Diamonds, 7), (state.SeatToPlay, state.Trump, state.CardsInTheHand));
        Assert.Equal(6, state.LegalCards().Lowest);
        Assert.Equal(6, policy.Choose(state, state.LegalCards()));
        state.Play(6);
        Assert.Equal(12, policy.Choose(state, state.LegalCards()));
        for (int card = 0; card < 2; ++card)
            state.Play(policy.Choose(state, state.LegalCards()));
        Assert.Equal(3, state.CardsOnTheTrick);
        // Seats 3, 0 and 1 have played. The fourth card makes the state clear the trick, credit
        // seat 0 and give it the lead, with no further call.
        state.Play(policy.Choose(state, state.LegalCards()));
        Assert.Equal((0, 1, 0), (state.CardsOnTheTrick, state.Taken(0), state.SeatToPlay));
        Assert.False(state.IsOver);

        // The state goes in by reference and is played on to its end, so the asserts below read
        // the finished hand from it.
        DeterminizedSearch.PlayOut(ref state, ref policy);
        var utility = default(KWhistSurvivalThenTricks);
        Assert.True(state.IsOver);
        Assert.Equal(KnockoutWhistPhase.RoundComplete, state.Game.Phase);
        Assert.Equal(new[] { 1, 0, 0, 6 }, Enumerable.Range(0, 4).Select(state.Taken));
        // A seat that took a trick gets 1 plus a tenth of its share of the seven tricks: 0.1 / 7
        // for one, 0.6 / 7 for six. The extra is at most 0.1, so it cannot outweigh survival.
        Assert.Equal(1 + (0.1 / 7), utility.Value(state, 0), 12);
        Assert.Equal(0, utility.Value(state, 1));
        Assert.Equal(1 + (0.6 / 7), utility.Value(state, 3), 12);
    }

    [Fact]
    public void A_finished_match_shares_first_place_among_its_top_scores()
    {
        var game = KnockoutWhistGame.Start(new(ValueTrickCount.Normal, ValueHonours.No, ValueBreakingTrump.Normal, ValueScoring.Normal,
            ValueNumberCards.Seven), g_four, g_pack);
        // The match has only been started, so the four seats stand level and each gets a quarter.
        Assert.Equal((0.25, 0.25), (KWhistMatchPlayout.Share(game, 0), KWhistMatchPlayout.Share(game, 3)));
    }

    [Fact]
    public void A_playout_from_the_first_hand_ends_the_match_with_every_later_deal_drawn_from_the_seed()
    {
        var game = KnockoutWhistGame.Start(new(ValueTrickCount.Normal, ValueHonours.Yes, ValueBreakingTrump.Broken, ValueScoring.Trickbased,
            ValueNumberCards.Twelve), g_four, g_pack);
        game.ChooseFirstDealer(S(1));
        var playout = new KWhistMatchPlayout();
        var random = new InlineRandomXoshiro256StarStar(5);
        var deal = new InlineRandomXoshiro256StarStar(9);
        // Both matches begin undealt and get the same hands and turned-up card below, which leaves
        // the seed to fix the later deals.
        var (first, again) = (game, game);

        // The first hand is dealt from a shuffled pack with the next card turned up, as a table would.
        var hands = SeatValues<CardSet>.All(g_four, CardSet.Empty);
        var left = g_pack;
        // Twelve cards for each of four seats use 48 of the 52. Each is picked by its position
        // among the cards left and then removed, so none is dealt twice, and the lowest of the
        // last four is turned up.
        for (int i = 0; i < 48; ++i)
        {
            int bit = left.NthLowest(deal.Next(left.Count));
            hands[S(i % 4)] = hands[S(i % 4)].With(bit);
            left = left.Without(bit);
        }

        first.Deal(hands, left.LowestCard);
        again.Deal(hands, left.LowestCard);
        double share = playout.ShareOfFirstPlace(first, 0, ref random);
        // The first play-out has already drawn from its generator, so the repeat needs a new one
        // with the same seed.
        var twin = new InlineRandomXoshiro256StarStar(5);
        Assert.Equal(share, playout.ShareOfFirstPlace(again, 0, ref twin));
        Assert.InRange(share, 0, 1);
    }

    [Fact]
    public void The_sampler_deals_the_unseen_cards_to_the_opponents_and_the_rest_to_the_deck()
    {
        var game = KnockoutWhistGame.Start(new(ValueTrickCount.Normal, ValueHonours.No, ValueBreakingTrump.Normal, ValueScoring.Normal,
            ValueNumberCards.Seven), g_four, g_pack);
        game.ChooseFirstDealer(S(3));
        var hands = SeatValues<CardSet>.All(g_four, CardSet.Empty);
        for (int i = 0; i < 4; ++i)
            hands[S(i)] = new CardSet(0x7FUL << (16 * i));
        game.Deal(hands, Card.Of(CardSuit.Spades, 12));
        var view = game.SeatView(S(0));
        var sampler = new KWhistModelSampler();
        sampler.Prepare(view);
        var worlds = new KWhistModelState[16];
        sampler.Sample(worlds, worlds.Length, new RandomXoshiro256StarStar(3));
        foreach (var world in worlds)
        {
            var held = Enumerable.Range(1, 3).Select(i => world.Game.Hand(S(i))).ToArray();
            Assert.All(held, hand => Assert.Equal(7, hand.Count));
            // Three hands of seven whose union has 21 cards share none.
            Assert.Equal(21, held.Aggregate(CardSet.Empty, (all, hand) => all.Union(hand)).Count);
            Assert.True(held.All(hand => hand.Intersect(view.Hand(S(0))).IsEmpty && !hand.Contains(Card.Of(CardSuit.Spades, 12))));
        }

        // 52 less the seat's own seven and the turned-up ace; of these, 21 go to the opponents and
        // 23 to the deck.
        Assert.Equal(44, view.Unseen.Count);
        Assert.StartsWith("A seat's copy of the match is needed", Assert.Throws<ArgumentException>(() => sampler.Prepare(game)).Message);
        Assert.Equal("as seen by seat 0 of 4, the places are 0 = seat 1 of 4 In void in no suits, 1 = seat 2 of 4 In void in no suits," +
            " 2 = seat 3 of 4 In void in no suits, 3 = the deck", sampler.DescribePlaces(view));
    }

    [Fact]
    public void A_sampled_opponent_never_gets_a_suit_it_failed_to_follow()
    {
        var game = KnockoutWhistGame.Start(new(ValueTrickCount.Normal, ValueHonours.No, ValueBreakingTrump.Normal, ValueScoring.Normal,
            ValueNumberCards.Seven), g_four, g_pack);
        game.ChooseFirstDealer(S(3));
        var hands = SeatValues<CardSet>.All(g_four, CardSet.Empty);
        for (int i = 0; i < 4; ++i)
            hands[S(i)] = new CardSet(0x7FUL << (16 * i));
        game.Deal(hands, Card.Of(CardSuit.Spades, 12));

        // The two of spades is led and nobody else holds a spade.
        for (int i = 0; i < 4; ++i)
            game.AnswerCards(CardSet.Single(game.Hand(game.Turn).Lowest));
        // Played on the game itself, a trick is closed by this call; the model state in the
        // play-out test closes it as the last card falls.
        game.EndTrick();
        var view = game.SeatView(S(0));
        Assert.All(Enumerable.Range(1, 3), i => Assert.True(view.Voids(S(i)).Contains(CardSuit.Spades)));
        // Taken off are the seat's six remaining cards, the turned-up ace and the four played,
        // which leaves 41: 18 for the opponents and 23 for the deck.
        Assert.Equal(52 - 6 - 1 - 4, view.Unseen.Count);

        var sampler = new KWhistModelSampler();
        sampler.Prepare(view);
        var worlds = new KWhistModelState[32];
        sampler.Sample(worlds, worlds.Length, new RandomXoshiro256StarStar(11));
        // Five spades, ranks 7 to 11, are still unseen. With three seats void, they can lie only
        // in the deck.
        var spades = CardSet.Suit((int)CardSuit.Spades);
        foreach (var world in worlds)
        {
            Assert.All(Enumerable.Range(1, 3), i => Assert.Equal(6, world.Game.Hand(S(i)).Count));
            Assert.All(Enumerable.Range(1, 3), i => Assert.True(world.Game.Hand(S(i)).Intersect(spades).IsEmpty));
        }

        Assert.Equal("as seen by seat 0 of 4, the places are 0 = seat 1 of 4 In void in Spades, 1 = seat 2 of 4 In void in Spades," +
            " 2 = seat 3 of 4 In void in Spades, 3 = the deck", sampler.DescribePlaces(view));
    }

    [Fact]
    public void A_deciding_round_ranks_a_share_of_first_place_above_any_round_score()
    {
        var decider = new RWhistMatchDecider(Values(50, 40, 30, 20), 64);
        var scores = Values(-2, 13, 5, -3);
        // The round brings the totals to 48, 53, 35 and 17, so seat 1 is first alone. Its worth
        // equals 12 × (42 × 64 + 1) + 13, where 13 is its score difference; seat 0 has no share
        // and keeps just its difference, -7.
        Assert.Equal((32281, -7), (decider.Worth(scores, S(1)), decider.Worth(scores, S(0))));
        // The difference is a seat's score less the mean of the other three: 7 - (-2 + 5 - 3) / 3
        // = 7, and -2 - (7 + 5 - 3) / 3 = -5.
        Assert.Equal((7, -5), (RWhistScoreDifference.Of(Values(7, -2, 5, -3), S(0)), RWhistScoreDifference.Of(Values(7, -2, 5, -3), S(1))));

        var tied = new RWhistMatchDecider(Values(10, 10, 10, 10), 1);
        // Four seats tied at the top get a quarter each, 3 parts of 12. A part is 42 × 1 + 1 = 43
        // here, and level scores add nothing.
        Assert.Equal(3 * 43, tied.Worth(Values(0, 0, 0, 0), S(2)));
        Assert.StartsWith("A total for each of the 4 seats is needed", Assert.Throws<ArgumentException>(() => new RWhistMatchDecider(Values(1, 2, 3), 64)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RWhistMatchDecider(Values(1, 2, 3, 4), 0));
    }

    [Theory]
    [InlineData(79, typeof(AIBrainRomanianWhist0), -1)]
    [InlineData(80, typeof(AIBrainRomanianWhist3), -1)]
    [InlineData(255, typeof(AIBrainRomanianWhist3), -1)]
    [InlineData(256, typeof(AIBrainRomanianWhist5), 6.0)]
    [InlineData(336, typeof(AIBrainRomanianWhist5), 4.75)]
    [InlineData(1279, typeof(AIBrainRomanianWhist5), 0.625)]
    [InlineData(1280, typeof(AIBrainRomanianWhist5), 0.0)]
    [InlineData(5000, typeof(AIBrainRomanianWhist5), 0.0)]
    public void The_romanian_ladder_cools_the_sampling_player_star_by_star(int skill, Type brain, double temperature)
    {
        var rules = Ombrix.Support.Cards.TestRules.Of(CardGame.Rules.Common.CoreRuleset.RomanianWhist, 0);
        var chosen = RomanianWhistLadder.Select(rules, skill, new RandomXoshiro256StarStar(1), new NoSupport());
        Assert.IsType(brain, chosen);
        // Only the sampling player has a temperature, so the -1 in the other rows is never
        // compared.
        if (chosen is AIBrainRomanianWhist5 sampling)
            Assert.Equal(temperature, sampling.Temperature);
        Assert.Equal("AIBrainRomanianWhist5 at full strength", new AIBrainRomanianWhist5(rules, new(1), new NoSupport()).ToString());
        Assert.Equal("AIBrainRomanianWhist5 at temperature 0.625", new AIBrainRomanianWhist5(rules, new(1), new NoSupport(), 0.625).ToString());
        // Sampling starts at skill 256, and asking for a temperature just below that is an error.
        Assert.Throws<ArgumentOutOfRangeException>(() => RomanianWhistLadder.Temperature(255));
    }

    [Fact]
    public void A_pilot_bid_takes_the_tricks_or_the_nearest_bid_allowed()
    {
        var all = new BidTypeSet().With(BidType.Zero).With(BidType.One).With(BidType.Two).With(BidType.Three);
        var request = PlayerRequest.ForBid(S(0), all.Without(BidType.Three), BidToggleType.Disabled, BidReason.Normal);
        // Three tricks may not be bid here, so the nearest bid allowed, Two, is taken. With zero
        // barred, no tricks become One, and a count that is allowed is bid as it stands.
        Assert.Equal(BidType.Two, RWhistPilotBid.For(request, 3, 3));
        Assert.Equal(BidType.One, RWhistPilotBid.For(PlayerRequest.ForBid(S(0), all.Without(BidType.Zero), BidToggleType.Disabled, BidReason.Normal), 0, 3));
        Assert.Equal(BidType.Two, RWhistPilotBid.For(request, 2, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => RWhistPilotBid.For(request, 4, 3));
    }

    private sealed class NoSupport : Game.Server.Model.IAISupportSource
    {
        public bool TryGetAISupport<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? support)
            where T : class
        {
            // Null goes with the false below: the attribute promises a value only when the method
            // returns true.
            support = null;
            return false;
        }
    }
}
