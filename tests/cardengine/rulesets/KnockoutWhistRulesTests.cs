/*
 * Checks the Knockout Whist rules as plain calculations, with no table or match. The first test
 * reads the definition and turns its default variant into a KnockoutWhistRules; the others build
 * one through the Rules helper, naming just the options they are about, and ask it for hand sizes,
 * counted tricks, playable cards and points.
 */
using CardEngine.Game.Server.Model.Rules;
using CardEngine.Game.Server.Rules;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.KnockoutWhistHR;

namespace CardEngine.Tests.Rulesets;

public sealed class KnockoutWhistRulesTests
{
    /// <summary>
    /// Honours are on here but off in the definition's own defaults, so a comparison with those has
    /// to pass ValueHonours.No.
    /// </summary>
    private static KnockoutWhistRules Rules(
        ValueTrickCount trickCount = ValueTrickCount.Normal, ValueHonours honours = ValueHonours.Yes,
        ValueBreakingTrump breaking = ValueBreakingTrump.Normal, ValueScoring scoring = ValueScoring.Normal,
        ValueNumberCards cards = ValueNumberCards.Seven) => new(trickCount, honours, breaking, scoring, cards);

    [Fact]
    public void The_definition_offers_five_rules_and_one_variant_with_honours_off()
    {
        var definition = new KnockoutWhistHR().Definition.CoreDefinition;
        Assert.Equal(("Whist, Knockout", 2u, CoreRuleset.KnockoutWhist), (definition.Name, definition.Version, definition.Ruleset));
        Assert.Equal(
            ["Trick count", "Honors", "Breaking trump", "Scoring", "Cardnumber"],
            definition.PropertyDefinitions.Select(p => p.Property.Name));
        // The ids must run in step with the positions, because the names and default values around
        // this line are compared by position.
        Assert.Equal([0, 1, 2, 3, 4], definition.PropertyDefinitions.Select(p => p.Property.Id.Value));
        // Only the honours default isn't 0; its id 1 reads back as No in the comparison below.
        Assert.Equal([0, 1, 0, 0, 0], definition.PropertyDefinitions.Select(p => p.Property.DefaultContentId.Value));
        Assert.Equal(["Normal"], definition.VariantDefinitions.Select(v => v.Info.Name));
        string highCount = definition.PropertyDefinitions[0].Property.ValidValues[1].Desc;
        Assert.Single(highCount, '\n');

        // The defaults, read back through the typed ids.
        var rules = KnockoutWhistRules.FromHouseRules(new ValidatedRulesetConfiguration(definition, new RuleVariantId(0)));
        // The two objects are built separately, so this holds only while KnockoutWhistRules
        // compares by value.
        Assert.Equal(Rules(honours: ValueHonours.No), rules);
        Assert.Throws<ArgumentNullException>(() => KnockoutWhistRules.FromHouseRules(null!));
    }

    [Fact]
    public void Hands_shrink_by_a_card_down_to_one()
    {
        var (seven, twelve) = (Rules(), Rules(cards: ValueNumberCards.Twelve));
        // Hands count from zero and each deals one card fewer: 7 - 6 = 1 for the last of seven, 12
        // - 11 = 1 for the last of twelve.
        Assert.Equal((7, 1, 12, 1), (seven.CardsInHand(0), seven.CardsInHand(6), twelve.CardsInHand(0), twelve.CardsInHand(11)));
        // The exception adds the parameter's name to its message, so just the first 32 characters,
        // the length of the expected text, are compared.
        Assert.Equal("A match of 7 hands has no hand 7", Assert.Throws<ArgumentOutOfRangeException>(() => seven.CardsInHand(7)).Message[..32]);
        Assert.Throws<ArgumentOutOfRangeException>(() => seven.CardsInHand(-1));
        // The range runs from -1 to 12. Hand numbers outside the match simply answer false here,
        // whereas CardsInHand throws for them.
        Assert.Equal([6], Enumerable.Range(-1, 14).Where(seven.IsTheLastHand));
        Assert.Equal([11], Enumerable.Range(-1, 14).Where(twelve.IsTheLastHand));
    }

    [Fact]
    public void Under_high_count_the_first_six_tricks_score_nothing()
    {
        var (normal, high) = (Rules(), Rules(trickCount: ValueTrickCount.HighCount));
        // Tricks count from one, unlike hands, so the seventh is the first to count and zero is
        // refused.
        Assert.Equal([7, 8, 9], Enumerable.Range(1, 9).Where(high.CountsTrick));
        Assert.All(Enumerable.Range(1, 9), trick => Assert.True(normal.CountsTrick(trick)));
        Assert.Throws<ArgumentOutOfRangeException>(() => normal.CountsTrick(0));
    }

    /// <summary>
    /// The ban applies only to a leader who has another suit to lead while trumps are unbroken. A
    /// player who can't follow may throw any card, trumps included, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, ValueBreakingTrump.Broken, KnockoutWhistPlayableCards.AnyButTrumps)]
    [InlineData(true, false, false, false, ValueBreakingTrump.Broken, KnockoutWhistPlayableCards.AnyCard)]  // only trumps left
    [InlineData(true, false, true, true, ValueBreakingTrump.Broken, KnockoutWhistPlayableCards.AnyCard)]
    [InlineData(false, true, false, true, ValueBreakingTrump.Broken, KnockoutWhistPlayableCards.LedSuitOnly)]
    [InlineData(false, false, false, true, ValueBreakingTrump.Broken, KnockoutWhistPlayableCards.AnyCard)]
    public void A_leader_may_not_lead_trumps_until_they_are_broken(
        bool leading, bool canFollow, bool broken, bool holdsOthers, ValueBreakingTrump rule, KnockoutWhistPlayableCards playable)
    {
        var rules = Rules(breaking: rule);
        // The option called Broken is the one where trumps start unbroken and have to be opened
        // first; under Normal they count as broken from the start.
        Assert.False(rules.TrumpsBrokenAtTheStart);
        Assert.True(Rules().TrumpsBrokenAtTheStart);
        Assert.Equal(playable, rules.PlayableCards(leading, canFollow, broken, holdsOthers));
    }

    [Fact]
    public void A_survivor_scores_a_point_or_its_counted_tricks_and_honours_need_at_most_five_tricks()
    {
        var (normal, trickBased) = (Rules(), Rules(scoring: ValueScoring.Trickbased));
        // The first argument says whether the seat survives. A survivor without a trick still gets
        // 1 under normal scoring, while trick-based scoring pays the count itself, here 4; a seat
        // that is out gets 0 either way.
        Assert.Equal((0, 1, 0, 4), (normal.HandPoints(false, 4), normal.HandPoints(true, 0), trickBased.HandPoints(false, 4),
            trickBased.HandPoints(true, 4)));
        Assert.Throws<ArgumentOutOfRangeException>(() => normal.HandPoints(true, -1));
        // Five tricks is the last number that pays, and with honours off not even zero does.
        Assert.Equal((true, false, false), (normal.PaysHonours(5), normal.PaysHonours(6), Rules(honours: ValueHonours.No).PaysHonours(0)));
        Assert.Equal("Normal, honours Yes, trumps Normal, scoring Normal, 7 cards", normal.ToString());
    }
}
