/*
 * Turns a table's house rules into the record that is saved, and turns such a record back into a
 * validated configuration. The way back depends on the current definitions, so a record that was
 * valid when saved can be refused later.
 */
using System.Diagnostics.CodeAnalysis;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using CardGame.Rules.Common.Lookup;
using CardGame.SharedLibs.CardGame.Rules.Serialize.Model;

namespace CardEngine.Game.Server.Model.Save;

/// <summary>Converts between a table's house rules and the record of them that a saved game starts with.</summary>
public static class SavedGameRules
{
    public static ImmutableRulesetChosenConfiguration Of(IHouseRuleSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var properties = settings.Rules.Items().Select(rule => new ImmutablePropertyRecord(new(rule.Id), new(rule.ValueId)));
        var variant = new ImmutableRulesetVariantRecord(new RuleVariantId(settings.RuleVariantId), [.. properties]);
        return new ImmutableRulesetChosenConfiguration(RulesetUtil.ToFixedRuleset(settings.RuleSet), variant);
    }

    /// <summary>Fails unless the definitions still allow exactly these rules.</summary>
    public static bool TryToConfiguration(
        IRulesetDefinitions definitions, ImmutableRulesetChosenConfiguration rules,
        [NotNullWhen(true)] out ValidatedRulesetConfiguration? configuration)
    {
        // Default rules are a caller's mistake and throw, unlike rules that no longer fit, which
        // return false.
        if (rules.IsDefault)
            throw new ArgumentException("No rules", nameof(rules));
        var rebuilt = RulesetChosenConfigurationUtil.TryRebuild(definitions, rules);
        // A null, a default and an inexact rebuild all end as null, so a game can't resume under
        // rules that differ from its own.
        configuration = rebuilt is { IsDefault: false, IsExact: true } ? rebuilt.Configuration : null;
        return configuration is not null;
    }
}
