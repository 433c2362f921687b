/*
 * Converts between live rules and stored records. ToChosenConfiguration pairs the game with the
 * choices that ToVariantRecord lists. TryRebuild goes the other way: it looks up the current
 * definition, replays the stored choices into a RulesetConfigurationBuilder and notes those not
 * taken as stored. A ruleset that isn't a game, or a variant that the definition doesn't support,
 * gives the default result.
 */
using System.Collections.Immutable;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Definition;
using CardGame.Rules.Common.Lookup;

namespace CardGame.SharedLibs.CardGame.Rules.Serialize.Model;

/// <summary>Turns live rules into their stored form, and back again against the definition of the day.</summary>
public static class RulesetChosenConfigurationUtil
{
    public static ImmutableRulesetVariantRecord ToVariantRecord(IRulesetActiveConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        IEnumerable<RulePropertyId> ids = Enumerable.Range(0, configuration.RuleCount).Select(configuration.RuleIdAt);
        // The query is lazy and runs here: with a RuleCount of 3 it asks for the ids at 0, 1 and
        // 2, and stores three records in that order.
        return new ImmutableRulesetVariantRecord(
            configuration.VariantId, [.. ids.Select(id => new ImmutablePropertyRecord(id, configuration.RuleGet(id)))]);
    }

    public static ImmutableRulesetChosenConfiguration ToChosenConfiguration(IRulesetActiveConfiguration configuration)
    {
        // Goes first because it makes the null check, before Ruleset is read.
        ImmutableRulesetVariantRecord variant = ToVariantRecord(configuration);
        return new ImmutableRulesetChosenConfiguration(configuration.Ruleset, variant);
    }

    public static RebuiltRulesetConfiguration TryRebuild(IRulesetDefinitions definitions, ImmutableRulesetChosenConfiguration chosen)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        return chosen.ActiveRuleset.IsGame()
            ? TryRebuild(definitions.TryGetDefinition(chosen.ActiveRuleset), chosen.RulesetVariantRecord)
            : default;
    }

    public static RebuiltRulesetConfiguration TryRebuild(ImmutableRulesetDefinition definition, ImmutableRulesetVariantRecord variant)
    {
        if (!definition.IsSupportedVariantId(variant.RuleVariantId))
        {
            return default;
        }

        var builder = new RulesetConfigurationBuilder(definition, variant.RuleVariantId);
        // Starts empty and not default, which the result's constructor would reject.
        ImmutableArray<RebuildFallback> fallbacks = [];
        foreach (ImmutablePropertyRecord record in variant.PropertyRecords)
        {
            // A choice that falls back doesn't end the loop, so the remaining ones are still
            // applied.
            RulesetConfigurationBuilder.SetResult result =
                builder.TrySetPropertyWithDefaultFallback(record.RulePropertyId, record.RulePropertyContentId);
            if (RebuildFallback.IsFallback(result))
            {
                // Add returns a new array and leaves the old one as it was, so the result must be
                // assigned back.
                fallbacks = fallbacks.Add(new RebuildFallback(record, result));
            }
        }

        ValidatedRulesetConfiguration configuration = builder.ToValidatedConfiguration();
        // Having no fallbacks isn't enough to be exact: the finished configuration is turned back
        // into records, which must equal the stored ones. If two records were stored and three
        // come out, isExact is false.
        return new RebuiltRulesetConfiguration(
            configuration, fallbacks, isExact: fallbacks.IsEmpty && ToVariantRecord(configuration) == variant);
    }
}
