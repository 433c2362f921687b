/*
 * Guards the published Spades definition against accidental change. The tests look up variants by
 * number in one shared definition and compare names, flags, partner links, chosen rules and value
 * texts with literal expectations. Rule values are held as content ids, so the expected enum
 * values go through ToContentId before they are compared.
 */
using CardEngine.Game.Server.Model.Rules;
using CardGame.Rules.Common.Definition;
using CardGame.Rules.Common;
using static CardEngine.Game.Server.Model.Rules.RulesetHouseRules;
using static CardEngine.Game.Server.Model.Rules.SpadesHR;

namespace CardEngine.Tests.Rulesets;

public sealed class SpadesHouseRulesTests
{
    private static readonly ImmutableRulesetDefinition g_definition = new SpadesHR().Definition.CoreDefinition;

    /// <summary>
    /// The last two columns are the solo and the team partner, and both members of a pair carry the
    /// same two numbers: variants 0 and 4 each expect 0 and 4. The team form is not always four
    /// higher, for Whiz pairs 3 with 8, and 9 pairs with 10.
    /// </summary>
    [Theory]
    [InlineData(0, "Normal", "Normal", false, 0, 4)]
    [InlineData(1, "Normal+blind", "Normal+blind", false, 1, 5)]
    [InlineData(2, "Mirror", "Mirror", false, 2, 6)]
    [InlineData(3, "Whiz", "Whiz", false, 3, 8)]
    [InlineData(4, "Normal (Team)", "Normal", true, 0, 4)]
    [InlineData(5, "Normal+blind (Team)", "Normal+blind", true, 1, 5)]
    [InlineData(6, "Mirror (Team)", "Mirror", true, 2, 6)]
    [InlineData(7, "Suicide", "Suicide", true, -1, -1)]  // deprecated, and paired with nothing
    [InlineData(8, "Whiz (Team)", "Whiz", true, 3, 8)]
    [InlineData(9, "Blind every hand", "Blind every hand", false, 9, 10)]
    [InlineData(10, "Blind every hand (Team)", "Blind every hand", true, 9, 10)]
    public void Each_variant_keeps_its_number_name_and_partner(int number, string uniqueName, string name, bool teams, int solo, int team)
    {
        var variant = g_definition.GetVariantDefinition(new RuleVariantId(number));

        // Team variants share the plain name of their solo form, so only the unique name tells the
        // two apart. Number 7 alone must be marked as deprecated.
        Assert.Equal((uniqueName, name, teams, number == 7), (variant.Info.UniqueName, variant.Info.Name, variant.Info.IsTeamBased, variant.Info.IsDeprecated));
        // The links have to hold for a variant's own number too, and -1 means that there is no
        // partner.
        Assert.Equal((solo, team), (variant.LinkedSPVariantId.Value, variant.LinkedMPVariantId.Value));
        // Team play is recorded twice, as a flag on the variant and as its Teams rule, and the two
        // must agree.
        Assert.Equal(ToContentId(teams ? ValueTeams.Yes : ValueTeams.No), variant.GetPropertyContentId(Property.Teams));
    }

    /// <summary>
    /// Variant 0 serves as the base line. The others differ from it in bidding or blind bidding,
    /// and only the two variants with blind bids every hand also drop the card exchange and the
    /// negative limit.
    /// </summary>
    [Theory]
    [InlineData(0, ValueBidding.Normal, ValueBlindBidding.Disabled, ValueBlindNilExchange.TwoCards, ValueNegLimit.NPoints500)]
    [InlineData(5, ValueBidding.Normal, ValueBlindBidding.SixAndUp, ValueBlindNilExchange.TwoCards, ValueNegLimit.NPoints500)]
    [InlineData(6, ValueBidding.Mirrors, ValueBlindBidding.Disabled, ValueBlindNilExchange.TwoCards, ValueNegLimit.NPoints500)]
    [InlineData(7, ValueBidding.OneNil, ValueBlindBidding.Disabled, ValueBlindNilExchange.TwoCards, ValueNegLimit.NPoints500)]
    [InlineData(3, ValueBidding.Whiz, ValueBlindBidding.Disabled, ValueBlindNilExchange.TwoCards, ValueNegLimit.NPoints500)]
    [InlineData(9, ValueBidding.Normal, ValueBlindBidding.EveryHand, ValueBlindNilExchange.None, ValueNegLimit.Off)]
    [InlineData(10, ValueBidding.Normal, ValueBlindBidding.EveryHand, ValueBlindNilExchange.None, ValueNegLimit.Off)]
    public void A_variant_sets_only_its_own_rules(
        int number, ValueBidding bidding, ValueBlindBidding blind, ValueBlindNilExchange exchange, ValueNegLimit limit)
    {
        var variant = g_definition.GetVariantDefinition(new RuleVariantId(number));

        // The target has no column because each row expects 500 points. Comparing one tuple shows
        // all five rules together when a row fails.
        Assert.Equal(
            (ToContentId(bidding), ToContentId(blind), ToContentId(exchange), ToContentId(limit), ToContentId(ValueTarget.Points500)),
            (variant.GetPropertyContentId(Property.Bidding), variant.GetPropertyContentId(Property.BlindBidding),
                variant.GetPropertyContentId(Property.BlindNilExchange), variant.GetPropertyContentId(Property.NegLimit),
                variant.GetPropertyContentId(Property.Target)));
    }

    [Fact]
    public void The_numeric_rules_read_their_texts_whole()
    {
        // The definitions are indexed by the property's number, so this lookup also relies on that
        // number matching its place.
        var doubleNil = g_definition.PropertyDefinitions[Property.ValueDoubleNIL.Value].Property;
        var win = doubleNil.TryGetValueById(ToContentId(ValuePointsWin.Win));

        // Name and description are compared in full, so a text that was cut short or split in the
        // wrong place would fail.
        Assert.Equal(("10000 points", "A successful double NIL will win the game."), (win.Name, win.Desc));
    }
}
