using System.Globalization;
using CardEngine.Game.Server.Model;
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using KV.Base.Container;
using Ombrix.Support.Cards;
using static CardEngine.Game.Server.Model.Rules.SpadesHR;

namespace CardEngine.Tests.Rulesets;

public sealed class SpadesScoringTests
{
    // Each member of the side is "bid/tricks", with N for nil and a star for blind. Ten bags cost 100 points.
    [Theory]
    [InlineData("4/5 3/4", 0, 72, 2)]
    [InlineData("4/3 3/3", 0, -70, 0)]
    [InlineData("N/0", 0, 100, 0)]
    [InlineData("N/2", 0, -98, 2)]
    [InlineData("N*/0 4/4", 0, 240, 0)]
    [InlineData("N*/1 4/3", 0, -239, 1)] // the nil's trick doesn't help the contract
    [InlineData("4/5 N/1", 0, -58, 2)]
    [InlineData("N/0 N*/0", 0, 400, 0, RuleEventSpades.DOUBLE_NIL)]
    [InlineData("N*/0 N*/0", 0, 800, 0, RuleEventSpades.DOUBLE_BLIND_NIL)]
    [InlineData("N/1 N/0", 0, -199, 1)]
    [InlineData("N*/1 N*/2", 0, -797, 3)]
    [InlineData("2/5 2/2", 8, -57, 1, RuleEventSpades.SANDBAGGED)]
    [InlineData("1/13", 9, -178, 1, RuleEventSpades.SANDBAGGED)] // 10 + 12, and two penalties
    [InlineData("7/7 7/6", 0, 200, 0, RuleEventSpades.SHOOT_THE_MOON)]
    [InlineData("7/6 7/6", 0, -200, 0)]
    [InlineData("13*/9 0*/4", 0, 400, 0, RuleEventSpades.BLIND_SHOOT_THE_MOON)]
    [InlineData("8*/5 0*/4", 0, 161, 1)]
    [InlineData("8*/5 0*/2", 0, -80, 0)]
    [InlineData("8*/7", 0, -160, 0)]
    public void A_side_scores_its_bids_and_bags(string side, int carried, int points, int bags, int? ruleEvent = null)
    {
        string[][] members = [.. side.Split(' ').Select(member => member.Split('/'))];
        var rules = TestRules.Of(CoreRuleset.Spades, 0, (Property.Sandbagging, ValueSandbagging.Bags10));
        var world = new SeededMatch(rules, 1).Start().World;
        var players = new DynamicArray<IPlayerEx>(2);
        foreach (var (player, member) in world.PlayerListEx.Items().Zip(members))
        {
            player.BidEx = member[0][0] == 'N'
                ? BidType.Nil
                : BidType.Zero + int.Parse(member[0].TrimEnd('*'), CultureInfo.InvariantCulture);
            player.IsBlindBidEx = member[0].EndsWith('*');
            player.SetPoints(PointType.Sandbags, carried);
            while (player.Tricks.Count < int.Parse(member[1], CultureInfo.InvariantCulture))
                world.MoveCard(player.TricksEx.CardsEx, world.DeckEx.CardsEx, world.DeckEx.CardsEx[0]);
            players.Add(player);
        }

        int? raised = null;
        world.Rules.OnRuleEvent += (_, id, _) => raised = id;
        Assert.True(world.TryGetAISupport(out Spades? spades));
        spades.ScoreSide(players);
        Assert.All(players.Items(), player =>
            Assert.Equal((points, bags, ruleEvent), (player.GetPoints(PointType.Round), player.GetPoints(PointType.Sandbags), raised)));
    }

    // Under these rules a round adds from -200, a failed moon, to 200.
    [Theory]
    [InlineData(ValueTarget.Points500, ValueNegLimit.NPoints500, "[-699, 699]")]
    [InlineData(ValueTarget.Points200, ValueNegLimit.Off, "[-399, 399]")]
    [InlineData(ValueTarget.Hands3, ValueNegLimit.NPoints1000, "[-600, 600]")]
    [InlineData(ValueTarget.Hands3, ValueNegLimit.NPoints200, "[-399, 600]")]
    public void The_score_can_pass_a_limit_by_one_round(ValueTarget target, ValueNegLimit limit, string range) => Assert.Equal(
        range,
        RulesetPointsRanges.TryGet(
            TestRules.Of(CoreRuleset.Spades, 0, (Property.Target, target), (Property.NegLimit, limit)), PointType.Round).ToString());

    // Each case is the variant, the rules it changes and the room for a hand. The partner of a blind nil bidder holds the two cards
    // given while choosing two back; the dealer holds two more before discarding, which is done before anyone bids, so the two
    // never meet in one hand.
    public static TheoryData<int, (RulePropertyId, Enum)[], int> Hands => new()
    {
        { 0, [], 13 },
        { 1, [], 13 },  // blind nil, but no partner to give cards to
        { 4, [], 13 },  // partners, but no blind bids
        { 5, [], 15 },  // "Normal+blind (Team)" as offered
        { 10, [], 13 }, // blind bids in every hand, without an exchange as offered
        { 10, [(Property.BlindNilExchange, ValueBlindNilExchange.TwoCards)], 15 },
        { 5, [(Property.BlindNilExchange, ValueBlindNilExchange.None)], 13 },
        { 5, [(Property.BlindNIL, ValueBlindNIL.Disabled)], 13 },
        { 5, [(Property.BlindBidding, ValueBlindBidding.Disabled)], 13 },
        { 5, [(Property.BlindBidding, ValueBlindBidding.SixOrSeven)], 15 },
        { 5, [(Property.Bidding, ValueBidding.Jailhouse)], 15 },
        { 8, [(Property.BlindBidding, ValueBlindBidding.SixAndUp)], 13 }, // "Whiz (Team)", which offers no blind bid
        { 5, [(Property.Jokers, ValueJokers.HighLow), (Property.JokerDeal, ValueJokerDeal.DealerDiscards)], 15 },
        { 4, [(Property.Jokers, ValueJokers.HighLow), (Property.JokerDeal, ValueJokerDeal.DealerDiscards)], 15 },
        { 4, [(Property.Jokers, ValueJokers.HighLow), (Property.JokerDeal, ValueJokerDeal.RemoveTwos)], 13 },
        { 4, [(Property.Jokers, ValueJokers.None), (Property.JokerDeal, ValueJokerDeal.DealerDiscards)], 13 },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void A_hand_has_room_for_every_card_that_the_rules_can_put_in_it(int variant, (RulePropertyId, Enum)[] choices, int cards) =>
        Assert.Equal(
            new TableRequirement(cards, 13, DeckPlaces.AtDealer, playerSetsTrump: false),
            RulesetTableRequirements.TryGet(TestRules.Of(CoreRuleset.Spades, variant, choices)));

    [Fact]
    public void The_definition_has_its_stored_numbers()
    {
        var definition = ServerInfo.GetRulesetDefinitionDict(CoreRuleset.Spades).Get(CoreRuleset.Spades).Definition;
        Assert.Equal((28, 11), (definition.PropertyDefinitions.Length, definition.VariantDefinitions.Length));
        Assert.Equal("Whiz (Team)", definition.GetVariantDefinition(new(8)).Info.UniqueName);
        Assert.Equal("20 hands", definition.TryGetPropertyValueById(new(24), new(145)).Name);
        Assert.Equal("-10 points", definition.TryGetPropertyValueById(new(13), new(137)).Name);
        Assert.Throws<NotSupportedException>(() => ServerInfo.GetRulesetDefinitionDict(CoreRuleset.President));
    }
}
