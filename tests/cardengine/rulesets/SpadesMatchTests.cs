/*
 * Plays seeded Spades matches to the end and has a SpadesChecker judge the play against the rules
 * in force. Each test builds rules with TestRules, wraps them in a SeededMatch, with brains of its
 * own where it needs them, and hands the match to MatchChecks, which does the playing and
 * comparing. Loop seeds also feed the random brains, so a failing seed can be played again.
 * NilBidder steers matches into the nil and blind nil rounds.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Server.Model.Rules.Concepts;
using CardEngine.Game.Shared.Facade;
using CardEngine.Tests.Matches;
using CardGame.Rules.Common;
using KV.Base.Container;
using KV.Base.Random;
using Ombrix.Support.Cards;
using static CardEngine.Game.Server.Model.Rules.SpadesHR;

namespace CardEngine.Tests.Rulesets;

public sealed class SpadesMatchTests
{
    /// <summary>
    /// A variant's index: partners and blind bids in every hand, but no card exchange as offered,
    /// so tests that need one set BlindNilExchange themselves.
    /// </summary>
    private const int BlindEveryHandTeam = 10;

    /// <summary>
    /// Indexes 0 to 10. SpadesScoringTests pins the definition to 11 variants, so a variant added
    /// there goes unplayed here until this count grows.
    /// </summary>
    public static TheoryData<int> Variants => [.. Enumerable.Range(0, 11)];

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_brains_play_every_variant_by_its_rules(int variant)
    {
        var rules = TestRules.Of(CoreRuleset.Spades, variant);
        for (ulong seed = 1; seed <= 3; ++seed)
            MatchChecks.PlaysByTheRules(new SeededMatch(rules, seed), new SpadesChecker(rules));
    }

    [Fact]
    public void Brains_and_random_players_play_any_house_rules_by_them()
    {
        // The remainders by 3, 4 and 5 below pick brains, target and waiting. They repeat together
        // after 60 seeds, so 200 seeds meet each combination at least three times.
        for (ulong seed = 1; seed <= 200; ++seed)
        {
            // A match without a lower limit never ends if everybody keeps losing points.
            var builder = TestRules.Random(CoreRuleset.Spades, seed);
            if (seed % 4 > 0 || builder.GetPropertyValueContentId(Property.NegLimit) == RulesetHouseRules.ToContentId(ValueNegLimit.Off))
                builder.SetProperty(Property.Target, RulesetHouseRules.ToContentId(ValueTarget.Hands4));

            var rules = builder.ToValidatedConfiguration();
            // One generator is shared by the random brains of a match, so the order in which they
            // draw from it matters to a replay.
            var random = new RandomXoshiro256StarStar(seed);
            IAIBrain? other = rules.IsTeamsBased ? new AIBrainSpadesTeam4(rules, 0, 0, random) : null;
            // Seed 3 seats one RandomBrain four times; seed 4 gives a blind NilBidder and seed 5
            // one that isn't blind, each followed by the team brain or null.
            IAIBrain?[] brains = seed % 3 == 0
                ? [.. Enumerable.Repeat(new RandomBrain(random), 4)]
                : [new NilBidder(random, seed % 3 == 1), other];
            MatchChecks.PlaysByTheRules(new SeededMatch(rules, seed, brains) { UseSyncWait = seed % 5 == 0 }, new SpadesChecker(rules));
        }
    }

    /// <remarks>
    /// The partner of a blind NIL bidder holds the exchanged cards while choosing the ones to give back, with or without a dealer
    /// who discards: the room of each hand must hold them, and never more than the deal and the larger of the two.
    /// </remarks>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_players_who_take_every_answer_bid_blind_nil_and_play_by_the_rules(bool dealerDiscards)
    {
        // DealerDiscards has no effect without jokers, so the jokers alone switch the dealer's
        // discard on and off.
        var rules = TestRules.Of(
            CoreRuleset.Spades, BlindEveryHandTeam, (Property.Target, ValueTarget.Hands3),
            (Property.Jokers, dealerDiscards ? ValueJokers.HighLow : ValueJokers.None), (Property.JokerDeal, ValueJokerDeal.DealerDiscards),
            (Property.BlindNilExchange, ValueBlindNilExchange.TwoCards));
        int blindNils = 0;
        for (ulong seed = 1; seed <= 10; ++seed)
        {
            // Seed 1 gives the seats generators 4 to 7, seed 2 gives 8 to 11, so no two brains in
            // the loop start alike.
            var match = new SeededMatch(rules, seed, [.. Enumerable.Range(0, 4).Select(seat => new RandomBrain(new(seed * 4 + (ulong)seat), everyAnswer: true))]);
            MatchChecks.PlaysByTheRules(match, new SpadesChecker(rules), game => game.OnRoundEnd += _ =>
                blindNils += game.Players.Items().Count(player => player is { IsBlindBid: true, Bid: BidType.Nil }));
        }

        // Without this the test could pass with the exchange never played.
        Assert.True(blindNils > 0, "Nobody bid blind NIL");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_round_with_a_discard_and_exchanges_can_be_saved_at_any_step(bool useSyncWait)
    {
        var rules = TestRules.Of(
            CoreRuleset.Spades, BlindEveryHandTeam, (Property.Jokers, ValueJokers.HighLow), (Property.Target, ValueTarget.Hands3),
            (Property.JokerDeal, ValueJokerDeal.DealerDiscards), (Property.BlindNilExchange, ValueBlindNilExchange.TwoCards));
        // A factory rather than a match, so that each match made starts with a new generator at
        // seed 7. Within a match the four seats share one NilBidder.
        MatchChecks.SurvivesReloading(() =>
            new SeededMatch(rules, 7, [.. Enumerable.Repeat(new NilBidder(new(7), blind: true), 4)]) { UseSyncWait = useSyncWait });
    }

    [Fact]
    public void A_replica_plays_a_match_against_three_computer_players_and_agrees_with_the_server_after_every_tick() =>
        MatchChecks.ReplicatesToAClient(new SeededMatch(TestRules.Of(CoreRuleset.Spades, 4), 1));

    /// <summary>Bids nil whenever it may, and plays at random.</summary>
    private sealed class NilBidder(RandomXoshiro256StarStar random, bool blind) : IAIBrain
    {
        private readonly RandomBrain m_player = new(random);

        public void SelectCards(IGame game, int playerIdx, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards) =>
            m_player.SelectCards(game, playerIdx, cmd, selectedCards);

        public void SelectSuit(IGame game, int playerIdx, ICommandPlayerSelectSuit cmd) => m_player.SelectSuit(game, playerIdx, cmd);

        /// <summary>
        /// Takes nil only if blind is set and nil is on offer. Otherwise it takes the first
        /// possible bid, so the list must not be empty.
        /// </summary>
        public void SelectBid(IGame game, int playerIdx, ICommandPlayerSelectBid cmd) =>
            cmd.SelectBid(blind && cmd.PossibleBids.Contains(BidType.Nil) ? BidType.Nil : cmd.PossibleBids[0], false);

        public IAIBrain NewInstance() => this;
    }
}
