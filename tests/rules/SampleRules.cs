/*
 * Builds the sample Spades ruleset that the rules tests share. Declare() adds the properties,
 * closes them, adds two linked variants and hands back the open builder; Definition() closes that
 * builder and takes the core definition out of it. Offered() and With() call Definition() anew
 * each time, so results of separate calls can match by content only.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;

namespace Ombrix.Rules.Tests;

/// <summary>A small game: a read-only team switch, a target score, and a bonus whose last value needs teams.</summary>
internal static class SampleRules
{
    public static readonly RulePropertyId Teams = new(0);
    public static readonly RulePropertyId Target = new(1);
    public static readonly RulePropertyId Bonus = new(2);
    public static readonly RuleVariantId Solo = new(0);
    public static readonly RuleVariantId Pairs = new(1);
    public static readonly RulePropertyContentId TeamBonus = new(2);

    public static ImmutableRulesetDefinition Definition(uint version = 3)
    {
        ImmutableExtendedRulesetDefinitionBuilder builder = Declare(version);
        builder.VariantsFinished();
        return builder.ToRulesetRulesDefinition().CoreDefinition;
    }

    /// <summary>The declaration, still open for variants and switches.</summary>
    public static ImmutableExtendedRulesetDefinitionBuilder Declare(uint version = 3)
    {
        var builder = new ImmutableExtendedRulesetDefinitionBuilder(CoreRuleset.Spades, "Sample", version);
        builder.Add(
            new ImmutablePropertyDefinition(Teams, "Teams", ImmutableUniqueArray.Claim([Value(0), Value(1)]), new(0), isReadonly: true));
        builder.Add(new ImmutablePropertyDefinition(Target, "Target", ImmutableUniqueArray.Claim([Value(0), Value(1), Value(2)]), new(1))
            .WithFormerDefault(new(2)));
        builder.Add(Teams, new ImmutablePropertyDefinition(
            Bonus, "Bonus", ImmutableUniqueArray.Claim([Value(0), Value(1), Value(2).OnlyInTeamGames()]), new(0)));
        builder.PropertiesFinished();
        // Variant ids follow the order of addition: Solo has to come first to be 0 and Pairs
        // second to be 1, as the constants above expect.
        builder.AddVariant("Solo");
        builder.AddVariant("Pairs", "In pairs", "Two against two");
        // Teams defaults to 0 and Solo keeps that. Pairs alone gets 1, the value that the next
        // call marks as the one with teams.
        builder.SetVariantProperty(Pairs, Teams, new(1));
        builder.MarkOptionAsTeamsEnabled(Teams, new(1));
        builder.LinkSPAndMPVariants(Solo, Pairs);
        return builder;
    }

    public static ImmutableRulesetDefinitionDict Offered() => new([Definition()], [Pairs], CoreRuleset.Spades);

    public static ValidatedRulesetConfiguration With(RuleVariantId variant, RulePropertyId property, int contentId)
    {
        var builder = new RulesetConfigurationBuilder(Definition(), variant);
        builder.SetProperty(property, new RulePropertyContentId(contentId));
        return builder.ToValidatedConfiguration();
    }

    /// <summary>
    /// The number is 100 * (id + 1) and fills both texts: id 2 gives 300, so the name is "300" and
    /// the description "Worth 300 points".
    /// </summary>
    private static ImmutablePropertyValueDefinition Value(int id) =>
        new("{0}", "Worth {0} points", new RulePropertyContentId(id), 100 * (id + 1), RulesetStringFormat.AddValue2ToBoth);
}
