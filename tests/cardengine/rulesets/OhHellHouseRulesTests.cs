/*
 * Pins the Oh Hell house rules: the names and ids of the six properties, the four variants, and
 * the values each variant yields. Both tests build a fresh definition from OhHellHR, and the
 * second reads it through a ValidatedRulesetConfiguration made for one variant id.
 */
using CardEngine.Game.Server.Model.Rules;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using static CardEngine.Game.Server.Model.Rules.OhHellHR;

namespace CardEngine.Tests.Rulesets;

public sealed class OhHellHouseRulesTests
{
    [Fact]
    public void The_definition_offers_six_rules_and_four_variants()
    {
        var definition = new OhHellHR().Definition.CoreDefinition;
        Assert.Equal(("Oh Hell", 2u, CoreRuleset.OhHell), (definition.Name, definition.Version, definition.Ruleset));
        Assert.Equal(
            ["Trump", "Trump selection", "Rounds", "Jokers", "Target", "Scoring"],
            definition.PropertyDefinitions.Select(p => p.Property.Name));
        // Ids equal positions here, so inserting a property in the middle would fail both this and
        // the list of names.
        Assert.Equal([0, 1, 2, 3, 4, 5], definition.PropertyDefinitions.Select(p => p.Property.Id.Value));
        Assert.Equal(["Normal", "La Podrida", "Spades", "Tessmark"], definition.VariantDefinitions.Select(v => v.Info.Name));
        // Contains matches exactly, so the two spaces before "to" are part of the expected text.
        Assert.Contains("increasing  to 13", definition.PropertyDefinitions[2].Property.ValidValues[2].Desc);
    }

    /// <summary>
    /// Row 0 is the baseline. Variant 1 differs from it only in forced trumps, variant 2 only in
    /// the trump selection, and variant 3 in rounds, target and scoring together.
    /// </summary>
    [Theory]
    [InlineData(0, ValueTrump.Free, ValueTrumpSelection.Deck, ValueRounds.Full, ValueTarget.Rounds, ValueScoring.Positive)]
    [InlineData(1, ValueTrump.Forced, ValueTrumpSelection.Deck, ValueRounds.Full, ValueTarget.Rounds, ValueScoring.Positive)]
    [InlineData(2, ValueTrump.Free, ValueTrumpSelection.Spades, ValueRounds.Full, ValueTarget.Rounds, ValueScoring.Positive)]
    [InlineData(3, ValueTrump.Free, ValueTrumpSelection.Deck, ValueRounds.Reverse, ValueTarget.Points, ValueScoring.Negative)]
    public void Each_variant_sets_only_its_own_rules(
        int variant, ValueTrump trump, ValueTrumpSelection selection, ValueRounds rounds, ValueTarget target, ValueScoring scoring)
    {
        var rules = new ValidatedRulesetConfiguration(new OhHellHR().Definition.CoreDefinition, new RuleVariantId(variant));
        // One tuple compares all six properties at once, so a variant that changed a rule it
        // shouldn't would fail too. Jokers have no column because each of the four variants leaves
        // them at None.
        Assert.Equal(
            (trump, selection, rounds, ValueJokers.None, target, scoring),
            (rules.RuleGet(Property.Trump), rules.RuleGet(Property.TrumpSelection), rules.RuleGet(Property.Rounds),
                rules.RuleGet(Property.Jokers), rules.RuleGet(Property.Target), rules.RuleGet(Property.Scoring)));
    }
}
