/*
 * Checks which card the Spades brains play for a given pile, hand, bid and set of rules. The
 * shorter Choose builds rules, table and brain for a variant and passes them on; tests that need
 * another seat's bid or extra rules build the table themselves and call the longer one. That one
 * deals the cards, plays the pile, sets only the chooser's bid and asks the brain, so other seats'
 * bids must be set before it is called. Offsets count seats from the chooser: 2 is the partner in
 * team play, 3 the seat just before it.
 */
using CardEngine.Game.Server.Model.AI;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using Ombrix.Support.Cards;

namespace CardEngine.Tests.AI;

public sealed class SpadesPlayTests
{
    private const int SoloNormal = 0;
    private const int TeamNormal = 4;

    /// <summary>The cards played before the seat, by the seats before it in turn, then its hand, its bid and the card it plays.</summary>
    [Theory]
    [InlineData("", "QH AD 3S", BidType.One, "AD")]
    [InlineData("", "2S 9C 5H", BidType.Nil, "5H")]
    [InlineData("", "7S 3S", BidType.Nil, "3S")]
    [InlineData("9H", "2H 7H 10H", BidType.Nil, "7H")]
    [InlineData("9H", "QH 10H", BidType.Nil, "10H")]
    [InlineData("5C QS", "KS 4S 7H 9H", BidType.Nil, "4S")]
    [InlineData("5C 9C", "9S 3S 4D", BidType.One, "3S")]
    [InlineData("5C QS", "KS 3S 4D", BidType.One, "KS")]
    [InlineData("5C QS", "JS 3S 4D", BidType.One, "3S")]
    [InlineData("9H", "2H JH QH", BidType.One, "JH")]
    public void The_plain_brain_ducks_for_a_nil_and_otherwise_wins_each_trick_as_cheaply_as_it_can(
        string pile, string hand, BidType bid, string expected) =>
        Assert.Equal(expected, Choose(SoloNormal, pile, hand, bid, rules => new AIBrainSpadesNormal(rules)));

    /// <summary>
    /// The king comes from offset 2, the partner. With 3S 8C 4D the chooser is out of hearts and
    /// could trump, but throws its lowest card outside spades instead.
    /// </summary>
    [Theory]
    [InlineData("2H 9H", "2H")]
    [InlineData("3S 8C 4D", "4D")]
    public void The_plain_brain_lets_its_partners_card_stand(string hand, string expected) =>
        Assert.Equal(expected, Choose(TeamNormal, "KH 5H", hand, BidType.One, rules => new AIBrainSpadesNormal(rules)));

    [Fact]
    public void The_plain_brain_still_takes_a_trick_that_would_break_its_partners_nil()
    {
        var rules = TestRules.Of(CoreRuleset.Spades, TeamNormal);
        var table = new BrainTable(rules);
        // Left alone, the partner's king would win the trick and break this nil, so the ace goes
        // on top of it where the two would otherwise do.
        table.Player(2).BidEx = BidType.Nil;
        Assert.Equal("AH", Choose(table, "KH 5H", "2H AH", BidType.One, new AIBrainSpadesNormal(rules)));
    }

    [Theory]
    [InlineData(1, "3H")]
    [InlineData(2, "6H")]
    [InlineData(3, "6H")]
    public void Under_an_opponents_winning_nil_card_the_level_1_brain_plays_its_lowest_and_the_others_their_highest_of_7_or_less(
        int level, string expected)
    {
        var rules = TestRules.Of(CoreRuleset.Spades, SoloNormal);
        var table = new BrainTable(rules);
        // Offset 3 plays the nine. The three hearts in hand are all below it, so only the level
        // decides: level 1 gives the 3, the others pass over the 8 for the 6.
        table.Player(3).BidEx = BidType.Nil;
        IAIBrain brain = level switch
        {
            1 => new AIBrainSpades1(rules),
            2 => new AIBrainSpades2(rules),
            _ => new AIBrainSpades3(rules),
        };
        Assert.Equal(expected, Choose(table, "9H", "3H 6H 8H", BidType.One, brain));
    }

    /// <summary>
    /// Three cards on the pile mean that the chooser plays last, so a card that beats them wins for
    /// certain. Against 5D KD 3S the 4S is enough, and the ace is kept.
    /// </summary>
    [Theory]
    [InlineData("", "AS KS 2S", "2S")]
    [InlineData("5D KD 2D", "AD 3D", "AD")]
    [InlineData("5D KD 2D", "QD 3D", "3D")]
    [InlineData("5D KD 3S", "AS 4S", "4S")]
    public void The_level_3_brain_takes_a_trick_with_its_surest_cheap_card_and_leads_a_spade_only_when_it_holds_nothing_else(
        string pile, string hand, string expected) =>
        Assert.Equal(expected, Choose(SoloNormal, pile, hand, BidType.One, rules => new AIBrainSpades3(rules)));

    /// <summary>A nil bidder, or with bags counted any bidder, keeps under the trick; the two brains shed differently when void.</summary>
    [Theory]
    [InlineData(1, "5C QS", "KS AH 9D", BidType.Nil, false, "9D")]
    [InlineData(2, "5C QS", "KS AH 9D", BidType.Nil, false, "AH")]
    [InlineData(1, "5C QS", "KS 3S AH", BidType.Nil, false, "3S")]
    [InlineData(1, "5H 3S", "2H 9H QH", BidType.Nil, false, "QH")]
    [InlineData(2, "5H 3S", "2H 9H QH", BidType.Nil, false, "QH")]
    [InlineData(1, "9H", "2H 7H 10H", BidType.One, true, "7H")]
    [InlineData(2, "9H", "2H 7H 10H", BidType.One, true, "7H")]
    [InlineData(1, "9H", "2H 7H 10H", BidType.One, false, "10H")]
    [InlineData(2, "9H", "2H 7H 10H", BidType.One, false, "10H")]
    public void The_level_1_and_2_brains_avoid_tricks_for_a_nil_and_whenever_bags_count(
        int level, string pile, string hand, BidType bid, bool bagsCount, string expected)
    {
        // The last four rows turn on this rule alone: over 9H a bid of One wins with 10H, but once
        // bags count it ducks with 7H, as a nil does.
        var rules = bagsCount
            ? TestRules.Of(CoreRuleset.Spades, SoloNormal, (SpadesHR.Property.Sandbagging, SpadesHR.ValueSandbagging.Bags10))
            : TestRules.Of(CoreRuleset.Spades, SoloNormal);
        IAIBrain brain = level == 1 ? new AIBrainSpades1(rules) : new AIBrainSpades2(rules);
        Assert.Equal(expected, Choose(new BrainTable(rules), pile, hand, bid, brain));
    }

    private static string Choose(
        int variant, string pile, string hand, BidType bid, Func<ValidatedRulesetConfiguration, IAIBrain> brain)
    {
        var rules = TestRules.Of(CoreRuleset.Spades, variant);
        return Choose(new BrainTable(rules), pile, hand, bid, brain(rules));
    }

    private static string Choose(BrainTable table, string pile, string hand, BidType bid, IAIBrain brain)
    {
        // An empty pile gives no cards, and the chooser leads. Two cards go to offsets 2 and 3 and
        // a single one to offset 3, so the pile ends with the seat just before the chooser.
        string[] played = pile.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var (card, i) in played.Select((card, i) => (card, i)))
            table.Give(card, offset: 4 - played.Length + i);
        table.Give(hand);
        foreach (var (card, i) in played.Select((card, i) => (card, i)))
            table.Play(4 - played.Length + i, card);
        table.Player().BidEx = bid;
        return table.Choose(brain);
    }
}
