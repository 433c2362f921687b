/*
 * Checks the Euchre rules object: how house rules become its settings, how cards rank under a
 * trump suit, which bids each round offers, who plays next and how a hand scores. Most tests build
 * the rules through a helper that fills in the defaults and override only the setting under test.
 * The tests of variants instead go from a variant number through the shared definition and a
 * validated configuration to FromHouseRules. Seats are numbered 0 to 3, and sets of seats are bit
 * masks in which bit n stands for seat n.
 */
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Server.Rules.Euchre;
using CardEngine.Game.Shared.Facade;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.EuchreHR;

namespace CardEngine.Tests.Kernel;

public sealed class EuchreRulesTests
{
    /// <summary>
    /// Shared by all tests in the class and only read, so the definition is built once.
    /// </summary>
    private static readonly ImmutableExtendedRulesetDefinitionHolder g_definition = new();

    [Fact]
    public void The_default_rules_are_one_joker_benny_remaining_next_dealer_only_maker_hard_and_ten_points()
    {
        // Every variant changes something; North American keeps the defaults but for the joker and the turned card.
        Assert.Equal(Rules(ValueJokers.None, begin: ValueMakingTrumpBegin.None), EuchreRules.FromHouseRules(Configuration(1)));
        var british = EuchreRules.FromHouseRules(Configuration(0));
        Assert.Equal((ValueMakingTrumpTeam.TurnItDown, 11), (british.MakingTrumpTeam, british.TargetPoints));
        Assert.Throws<ArgumentNullException>("houseRules", () => EuchreRules.FromHouseRules(null!));
        // All other arguments are defaults, and the parameter name in the check makes sure that
        // the target of 0 is what gets refused.
        Assert.Throws<ArgumentOutOfRangeException>("targetPoints", () => new EuchreRules(default, default, default, default, default, default,
            default, default, default, 0));
    }

    /// <summary>
    /// Properties, values and variants are looked up by number, so a changed order would silently
    /// give a number another meaning. Variant 4, for example, must stay Royal Engineers, whose
    /// joker is the two of spades.
    /// </summary>
    [Fact]
    public void The_definition_keeps_its_stored_numbers()
    {
        var definition = g_definition.Core;
        Assert.Equal((CoreRuleset.Euchre, 11, 5), (definition.Ruleset, definition.PropertyDefinitions.Length, definition.VariantDefinitions.Length));
        Assert.True(definition.PropertyDefinitions[6].IsDisabled);
        Assert.Equal(("Nullo", "Extra cards", "Target"), (definition.PropertyDefinitions[6].Property.Name,
            definition.PropertyDefinitions[7].Property.Name, definition.PropertyDefinitions[10].Property.Name));
        var top = definition.TryGetPropertyValueById(new(10), new(12));
        Assert.Equal(("21 points", "When a team hits 21 points the game ends."), (top.Name, top.Desc));
        Assert.Contains("points.Playing", definition.TryGetPropertyValueById(new(8), new(2)).Desc, StringComparison.Ordinal);
        Assert.Equal(["British", "North American", "33 Cards", "32 Cards", "Royal Engineers"],
            Enumerable.Range(0, 5).Select(i => definition.GetVariantDefinition(new(i)).Info.UniqueName));
        Assert.Equal(ValueJokers.TwoOfSpades, EuchreRules.FromHouseRules(Configuration(4)).Jokers);
    }

    /// <summary>
    /// Hearts are trumps in every row. The joker ranks 60, the jack of hearts 50 and the jack of
    /// diamonds, the other red suit, 40, and both of the non-heart cards count as hearts. The jack
    /// of clubs keeps its suit and its 11.
    /// </summary>
    [Theory]
    [InlineData(CardSuit.Hearts, CardTypeId.Jack, CardSuit.Hearts, 50)]
    [InlineData(CardSuit.Diamonds, CardTypeId.Jack, CardSuit.Hearts, 40)]
    [InlineData(CardSuit.Clubs, CardTypeId.Jack, CardSuit.Clubs, 11)]
    [InlineData(CardSuit.Joker, CardTypeId.Invalid, CardSuit.Hearts, 60)]
    [InlineData(CardSuit.Spades, CardTypeId.Two, CardSuit.Spades, 2)] // an ordinary two with one joker
    public void The_bowers_and_the_joker_rank_in_trumps(CardSuit suit, CardTypeId type, CardSuit rankedSuit, int value)
    {
        int baseValue = (int)type;
        Assert.Equal(new EuchreCardRank(rankedSuit, value), Rules().RankUnder(suit, type, baseValue, CardSuit.Hearts));
        // Without a trump suit no card is promoted: each keeps its own suit and base value, the
        // jacks and the joker included.
        Assert.Equal(new EuchreCardRank(suit, baseValue), Rules().RankUnder(suit, type, baseValue, CardSuit.Invalid));
    }

    [Fact]
    public void The_two_of_spades_can_be_the_joker_and_a_turned_joker_or_bower_makes_the_dealer_name_trump()
    {
        // Under this setting the two of spades takes the joker's type and its 60 in trumps, here
        // diamonds. With the default single joker it stays a two.
        var two = Rules(ValueJokers.TwoOfSpades);
        Assert.Equal((CardTypeId.Joker, 60), (two.RuleBasedType(CardSuit.Spades, CardTypeId.Two),
            two.RankUnder(CardSuit.Spades, CardTypeId.Two, 2, CardSuit.Diamonds).Value));
        Assert.Equal(CardTypeId.Two, Rules().RuleBasedType(CardSuit.Spades, CardTypeId.Two));
        // With None a turned joker still makes the dealer name trump blind, but a turned jack does
        // so only under Bower.
        var none = Rules(begin: ValueMakingTrumpBegin.None);
        Assert.True(none.DealerNamesTrumpBlind(CardSuit.Joker, CardTypeId.Invalid));
        Assert.False(none.DealerNamesTrumpBlind(CardSuit.Hearts, CardTypeId.Jack));
        Assert.True(Rules(begin: ValueMakingTrumpBegin.Bower).DealerNamesTrumpBlind(CardSuit.Hearts, CardTypeId.Jack));
        Assert.True(Rules(begin: ValueMakingTrumpBegin.ClubEuchre).TurnedCardMakesTrump(CardSuit.Clubs));
    }

    /// <summary>
    /// The expected numbers are sums of flags. 257 is 256 + 1, the default in round 1; Simple adds
    /// 2 and gives 259; the dealer's partner under TurnItDown gets 258, which is 256 + 2 without
    /// the 1.
    /// </summary>
    [Fact]
    public void Each_round_offers_its_bids()
    {
        var canadian = Rules(team: ValueMakingTrumpTeam.TurnItDown);
        Assert.Equal((EuchreBidOptions)258, canadian.Round1Bids(isDealersPartner: true));
        Assert.False(canadian.Round1BidCanGoAlone(isDealersPartner: true));
        Assert.Equal((EuchreBidOptions)259, Rules(alone: ValueGoingAlone.Simple).Round1Bids(false));
        Assert.Equal((EuchreBidOptions)257, Rules().Round1Bids(false));

        // 52 is 32 + 16 + 4 and lacks the 256 found in the round 1 results, so the dealer who is
        // stuck has one option fewer. The NoTrump ending below offers the same 52 with NoTrump
        // added.
        var stick = Rules(end: ValueMakingTrumpEnd.StickTheDealer);
        Assert.Equal((EuchreBidOptions)52, stick.Round2Bids(isDealer: true, CardSuit.Hearts, EuchreBidOptions.None));
        var noSuit = Rules(round2: ValueMakingTrumpRound2.NoSuit);
        Assert.Equal((EuchreBidOptions)260, noSuit.Round2Bids(false, CardSuit.Hearts, EuchreBidOptions.Spades | EuchreBidOptions.Hearts));
        Assert.Equal(EuchreBidOptions.NoTrump | (EuchreBidOptions)52,
            Rules(end: ValueMakingTrumpEnd.NoTrump).Round2Bids(true, CardSuit.Hearts, EuchreBidOptions.None));
        // A value outside the enum must throw instead of falling back to the bids of some other
        // ending.
        Assert.Throws<NotSupportedException>(() => Rules(end: (ValueMakingTrumpEnd)9).Round2Bids(true, CardSuit.Hearts, 0));
    }

    [Fact]
    public void Play_passes_over_the_seats_that_sit_out()
    {
        // From seat 3 play wraps to 0. With seat 1 out, seat 0 is followed by 2. With 0, 2 and 3
        // out, seat 1 follows itself.
        Assert.Equal((0, 2, 1), (EuchreRules.NextSeatInPlay(3, 0), EuchreRules.NextSeatInPlay(0, 0b0010), EuchreRules.NextSeatInPlay(1, 0b1101)));
        // With all four seats out there is no next seat to find, so the call throws.
        Assert.Throws<ArgumentException>("seatsOut", () => EuchreRules.NextSeatInPlay(0, 0b1111));
        Assert.Throws<ArgumentOutOfRangeException>("seat", () => EuchreRules.PartnerOf(4));
        // Partners sit two seats apart, so seats 0 and 2 map onto each other and the mask 0b0101
        // comes back unchanged. Seat 3 is odd and belongs to side 1.
        Assert.Equal((0b0101, 1), (EuchreRules.PartnersOf(0b0101), EuchreRules.SideOf(3)));
        // Seat 2 sits out, so its partner at seat 0 plays alone for side 0.
        Assert.True(EuchreRules.HasSideGoneAlone(0, 0b0100));
    }

    /// <summary>
    /// Lone makers with all five tricks score 4, but with four tricks 3 under Reward and 2 under
    /// Normal. Makers with fewer than three tricks score nothing and the defenders get 2, or 4
    /// under SuperEuchre when they take all five.
    /// </summary>
    [Theory]
    [InlineData(ValueMakerScoring.Hard, ValueDefenderScoring.Normal, 3, 2, true, 1, 0)]
    [InlineData(ValueMakerScoring.Reward, ValueDefenderScoring.Normal, 4, 1, true, 3, 0)]
    [InlineData(ValueMakerScoring.Normal, ValueDefenderScoring.Normal, 4, 1, true, 2, 0)]
    [InlineData(ValueMakerScoring.Normal, ValueDefenderScoring.Normal, 5, 0, true, 4, 0)]
    [InlineData(ValueMakerScoring.Hard, ValueDefenderScoring.Normal, 5, 0, false, 2, 0)]
    [InlineData(ValueMakerScoring.Hard, ValueDefenderScoring.Normal, 3, 2, false, 1, 0)]
    [InlineData(ValueMakerScoring.Hard, ValueDefenderScoring.SuperEuchre, 0, 5, false, 0, 4)]
    [InlineData(ValueMakerScoring.Hard, ValueDefenderScoring.Normal, 0, 5, false, 0, 2)]
    [InlineData(ValueMakerScoring.Hard, ValueDefenderScoring.Normal, 2, 3, false, 0, 2)]
    public void A_hand_scores_by_the_tricks_and_the_lone_hands(
        ValueMakerScoring maker, ValueDefenderScoring defender, int makerTricks, int defenderTricks, bool alone, int makerPoints, int defenderPoints)
    {
        var rules = Rules(maker: maker, defender: defender);
        // The mask 0b1000 puts seat 3 out, so seat 1 plays alone for the makers. A mask of 0 means
        // that all four play.
        Assert.Equal(new EuchreHandScore(makerPoints, defenderPoints), rules.ScoreHand(1, makerTricks, defenderTricks, alone ? 0b1000 : 0));
        // Here seat 2 is out, so the defenders' side has the lone hand. Winning three tricks that
        // way is worth 4 in each row, whichever scoring settings the row uses.
        Assert.Equal(new EuchreHandScore(0, 4), rules.ScoreHand(1, 2, 3, 0b0100));
    }

    [Fact]
    public void Impossible_hands_and_scores_are_refused()
    {
        // Three and three make six tricks, while a hand has five.
        Assert.Throws<ArgumentOutOfRangeException>("makerTricks", () => Rules().Score(3, 3, false, false));
        Assert.Throws<ArgumentOutOfRangeException>("makerPoints", () => new EuchreHandScore(-1, 0));
    }

    // The defaults of the house rules, but for those given.
    private static EuchreRules Rules(
        ValueJokers jokers = ValueJokers.One, ValueMakingTrumpTeam team = ValueMakingTrumpTeam.Normal,
        ValueMakingTrumpBegin begin = ValueMakingTrumpBegin.Benny, ValueMakingTrumpRound2 round2 = ValueMakingTrumpRound2.Remaining,
        ValueMakingTrumpEnd end = ValueMakingTrumpEnd.NextDealer, ValueGoingAlone alone = ValueGoingAlone.OnlyMaker,
        ValueMakerScoring maker = ValueMakerScoring.Hard, ValueDefenderScoring defender = ValueDefenderScoring.Normal) =>
        new(jokers, team, begin, round2, end, alone, ValueExtraCards.None, maker, defender, 10);

    /// <summary>
    /// Takes a variant by its number and changes no property, so the result shows what the variant
    /// itself sets. Validation comes last, because FromHouseRules is given a validated
    /// configuration.
    /// </summary>
    private static ValidatedRulesetConfiguration Configuration(int variant) =>
        new RulesetConfigurationBuilder(g_definition.Core, new RuleVariantId(variant)).ToValidatedConfiguration();

    /// <summary>
    /// Keeps only the core definition taken from a new EuchreHR, which the lookups and the
    /// configuration builder both use.
    /// </summary>
    private sealed class ImmutableExtendedRulesetDefinitionHolder
    {
        public CardGame.Rules.Common.Definition.ImmutableRulesetDefinition Core { get; } = new EuchreHR().Definition.CoreDefinition;
    }
}
