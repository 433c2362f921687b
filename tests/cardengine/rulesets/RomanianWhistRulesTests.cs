/*
 * Pins down the pure rules of Romanian Whist without playing a match: the definition, the deal
 * schedule, the barred last bid, round scores, the end of the match and the playable cards. Most
 * cases build a RomanianWhistRules value directly from trump, rounds and target, and one reads it
 * from the house rules of the default variant. Rounds count from zero throughout, so a full
 * schedule ends at round 23 and a half one at 13.
 */
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Server.Rules;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.RomanianWhistHR;

namespace CardEngine.Tests.Rulesets;

public sealed class RomanianWhistRulesTests
{
    [Fact]
    public void The_definition_keeps_the_numbers_it_shares_with_oh_hell_and_forces_trumps_by_default()
    {
        var definition = new RomanianWhistHR().Definition.CoreDefinition;
        Assert.Equal(("Whist, Romanian", 5u, CoreRuleset.RomanianWhist), (definition.Name, definition.Version, definition.Ruleset));
        Assert.Equal(
            ["Trump", "TrumpSelection", "Rounds", "Jokers", "Target"], definition.PropertyDefinitions.Select(p => p.Property.Name));
        // The flags pair by position with the names above. TrumpSelection and Jokers stay listed
        // though disabled, which keeps the places of the properties after them.
        Assert.Equal([false, true, false, true, false], definition.PropertyDefinitions.Select(p => p.IsDisabled));
        Assert.Equal(["Normal"], definition.VariantDefinitions.Select(v => v.Info.Name));
        // Variant 0 with nothing overridden shows the defaults, and the comparison is by value.
        var rules = RomanianWhistRules.FromHouseRules(new ValidatedRulesetConfiguration(definition, new RuleVariantId(0)));
        Assert.Equal(new RomanianWhistRules(ValueTrump.Forced, ValueRounds.Full, ValueTarget.Rounds), rules);
        Assert.Throws<ArgumentNullException>(() => RomanianWhistRules.FromHouseRules(null!));
    }

    [Theory]
    [InlineData(ValueRounds.Half, "1,1,1,1,2,3,4,5,6,7,8,8,8,8")]
    [InlineData(ValueRounds.Full, "1,1,1,1,2,3,4,5,6,7,8,8,8,8,7,6,5,4,3,2,1,1,1,1")]
    [InlineData(ValueRounds.Reverse, "8,8,8,8,7,6,5,4,3,2,1,1,1,1,2,3,4,5,6,7,8,8,8,8")]
    public void Each_schedule_deals_its_rounds_and_only_rounds_short_of_the_whole_pack_have_trumps(ValueRounds rounds, string deals)
    {
        var rules = new RomanianWhistRules(ValueTrump.Free, rounds, ValueTarget.Rounds);
        // LastScheduledRound is an index, so one is added: 13 gives the fourteen deals of a half
        // game.
        var schedule = Enumerable.Range(0, rules.LastScheduledRound + 1).Select(rules.CardsInRound).ToList();
        Assert.Equal(deals, string.Join(',', schedule));
        // Eight cards each for four players is the whole 32-card pack, which leaves no card to
        // show a trump.
        Assert.Equal(schedule.Select(cards => cards != 8), Enumerable.Range(0, schedule.Count).Select(rules.RoundHasTrump));
        // Round 30 lies beyond each of the three schedules, and even the full one, which ends on
        // single cards, goes back to 8 there.
        Assert.Equal(8, rules.CardsInRound(30));
        Assert.Throws<ArgumentOutOfRangeException>(() => rules.CardsInRound(-1));
    }

    [Theory]
    [InlineData(3, 2, true, 1)]
    [InlineData(3, 3, true, 0)]
    [InlineData(3, 4, false, -1)]
    [InlineData(1, 0, true, 1)]
    public void The_last_bidder_may_not_make_the_bids_add_up_to_the_cards(int cards, int others, bool barred, int bid)
    {
        // The barred bid is the cards less the other bids: 3 - 2 bars 1, and 3 - 3 bars 0. Once
        // the others exceed the cards nothing is barred, and the out value is -1.
        Assert.Equal(barred, RomanianWhistRules.TryGetBarredBid(cards, others, out int barredBid));
        Assert.Equal(bid, barredBid);
    }

    [Fact]
    public void Wrong_bid_facts_are_refused_cards_first()
    {
        // Both arguments are wrong here, so the reported name reveals which is checked first. The
        // accepted card counts end at 8, and the next line shows that 0 is refused too.
        Assert.Equal("cardsDealt", Assert.Throws<ArgumentOutOfRangeException>(() => RomanianWhistRules.TryGetBarredBid(9, -1, out _)).ParamName);
        Assert.Equal("cardsDealt", Assert.Throws<ArgumentOutOfRangeException>(() => RomanianWhistRules.TryGetBarredBid(0, 0, out _)).ParamName);
        Assert.Equal("otherBidsTotal", Assert.Throws<ArgumentOutOfRangeException>(() => RomanianWhistRules.TryGetBarredBid(3, -1, out _)).ParamName);
    }

    /// <summary>
    /// A miss costs one point per trick of difference in either direction, so bidding 3 and taking
    /// 1 gives -2, and bidding 0 and taking 4 gives -4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5)]  // the exact-bid bonus alone
    [InlineData(2, 2, 7)]
    [InlineData(3, 1, -2)]
    [InlineData(0, 4, -4)]
    public void An_exact_bid_scores_its_tricks_and_five_and_a_miss_loses_the_difference(int bid, int tricks, int score) =>
        Assert.Equal(score, RomanianWhistRules.RoundScore(bid, tricks));

    [Fact]
    public void The_target_decides_when_the_match_ends()
    {
        var rounds = new RomanianWhistRules(ValueTrump.Free, ValueRounds.Full, ValueTarget.Rounds);
        // Tuple elements are evaluated from left to right, so the call has filled next before next
        // is read beside it.
        Assert.Equal((true, 23), (rounds.TryGetNextRound(22, 4, false, false, out int next), next));
        // A shared top score does not prolong a match played for rounds, and next is -1 when there
        // is no further round.
        Assert.Equal((false, -1), (rounds.TryGetNextRound(23, 4, true, false, out next), next));
        Assert.Equal([23], Enumerable.Range(0, 30).Where(round => rounds.DecidesTheMatch(round, 4)));

        // One winner: past the schedule, extra 8-card rounds come four at a time while the top score is shared.
        var oneWinner = rounds with { Target = ValueTarget.WinnerTakesAll };
        Assert.False(oneWinner.TryGetNextRound(23, 4, false, false, out next));
        Assert.Equal((true, 24), (oneWinner.TryGetNextRound(23, 4, true, false, out next), next));
        // Round 25 lies inside the extra block 24 to 27, so play goes on although the top score is
        // no longer shared. Only round 27 closes the block.
        Assert.True(oneWinner.TryGetNextRound(25, 4, false, false, out _));
        Assert.False(oneWinner.TryGetNextRound(27, 4, false, false, out _));
        // The next deciding round would be 31, outside the range tried.
        Assert.Equal([23, 27], Enumerable.Range(0, 30).Where(round => oneWinner.DecidesTheMatch(round, 4)));

        var points = new RomanianWhistRules(ValueTrump.Free, ValueRounds.Half, ValueTarget.Points);
        // After round 13, the end of the half schedule, a points match deals the schedule again
        // from round 0.
        Assert.Equal((true, 0), (points.TryGetNextRound(13, 4, false, false, out next), next));
        // Reaching the target ends the match in mid-schedule, even with the top score shared.
        Assert.Equal((false, -1), (points.TryGetNextRound(5, 4, true, true, out next), next));
        // Under a points target the score ends the match, so not even the last scheduled round is
        // a deciding one.
        Assert.False(points.DecidesTheMatch(13, 4));
        Assert.Equal((false, true), (RomanianWhistRules.ReachesTheTarget(99), RomanianWhistRules.ReachesTheTarget(100)));
        Assert.Throws<ArgumentOutOfRangeException>(() => points.DecidesTheMatch(13, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => points.TryGetNextRound(-1, 4, false, false, out _));
        // The cast makes a value that the enum does not name. It must be refused with its number,
        // not treated as one of the known targets.
        var unknown = points with { Target = (ValueTarget)7 };
        Assert.Equal("Unknown target 7", Assert.Throws<NotSupportedException>(() => unknown.DecidesTheMatch(3, 4)).Message);
    }

    /// <summary>
    /// The rows follow the order of precedence: leading frees the hand, then a seat that can follow
    /// must do so. Trumping is forced only if the rule, the round and the hand all call for it, and
    /// each of the last three rows takes away one of those conditions.
    /// </summary>
    [Theory]
    [InlineData(true, false, ValueTrump.Forced, true, true, RomanianWhistPlayableCards.AnyCard)]
    [InlineData(false, true, ValueTrump.Forced, true, true, RomanianWhistPlayableCards.LedSuitOnly)]
    [InlineData(false, false, ValueTrump.Forced, true, true, RomanianWhistPlayableCards.TrumpsOnly)]
    [InlineData(false, false, ValueTrump.Forced, false, true, RomanianWhistPlayableCards.AnyCard)]
    [InlineData(false, false, ValueTrump.Forced, true, false, RomanianWhistPlayableCards.AnyCard)]
    [InlineData(false, false, ValueTrump.Free, true, true, RomanianWhistPlayableCards.AnyCard)]
    public void A_seat_that_cannot_follow_must_trump_only_under_forced_trumps(
        bool leading, bool canFollow, ValueTrump trump, bool roundHasTrump, bool holdsTrump, RomanianWhistPlayableCards playable) =>
        Assert.Equal(playable, new RomanianWhistRules(trump, ValueRounds.Full, ValueTarget.Rounds)
            .PlayableCards(leading, canFollow, roundHasTrump, holdsTrump));
}
