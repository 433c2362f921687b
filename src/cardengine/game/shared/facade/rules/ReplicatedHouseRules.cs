using System.Collections.Immutable;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Lookup;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;

namespace CardEngine.Game.Shared.Facade;

/// <summary>A table's house rules as its client knows them: replicated ids, rebuilt against the definitions of the games.</summary>
public static class ReplicatedHouseRules
{
    /// <returns>
    /// Null for rules sent without their house rules, of a game that the definitions lack, or with ids that its definition doesn't
    /// allow.
    /// </returns>
    public static IRulesetActiveConfiguration? TryRebuild(IRulesetDefinitions definitions, IRules rules)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        ArgumentNullException.ThrowIfNull(rules);
        if (rules.HouseRules is not { } houseRules || !Enum.IsDefined(rules.RuleSet))
            return null;

        var definition = definitions.TryGetDefinition(RulesetUtil.ToFixedRuleset(rules.RuleSet));
        var variantId = RuleVariantId.TryCreate(houseRules.RuleVariantId);
        if (!definition.IsValid || !variantId.IsValid)
            return null;

        var properties = ImmutableArray.CreateBuilder<ImmutablePropertyRecord>(houseRules.Rules.Count);
        for (int i = 0; i < houseRules.Rules.Count; i++)
        {
            var rule = houseRules.Rules[i];
            var property = ImmutablePropertyRecord.TryCreate(RulePropertyId.TryCreate(rule.Id), new RulePropertyContentId(rule.ValueId));
            if (property.IsDefault)
                return null;
            properties.Add(property);
        }

        var variant = new ImmutableRulesetVariantRecord(variantId, properties.DrainToImmutable());
        var rebuilt = RulesetChosenConfigurationUtil.TryRebuild(definition, variant);
        return rebuilt.IsDefault ? null : rebuilt.Configuration;
    }
}
