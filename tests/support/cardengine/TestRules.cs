/*
 * Makes rule configurations from the server's ruleset definitions, starting from a game and a
 * variant index. One path applies named choices and hands back a validated configuration. The
 * other draws the variant and then the rules from a seed, and returns the builder itself, which
 * the caller still has to validate.
 */
using System.Globalization;
using CardEngine.Game.Server.Model;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;
using KV.Base.Random;

namespace Ombrix.Support.Cards;

/// <summary>House rules for tests.</summary>
public static class TestRules
{
    public static ValidatedRulesetConfiguration Of(CoreRuleset game, int variant, params (RulePropertyId Rule, Enum Value)[] choices)
    {
        var builder = Builder(game, variant);
        foreach (var (rule, value) in choices)
            builder.SetProperty(rule, new(Convert.ToInt32(value, CultureInfo.InvariantCulture)));
        return builder.ToValidatedConfiguration();
    }

    /// <summary>Any variant, with any valid value for every rule.</summary>
    public static RulesetConfigurationBuilder Random(CoreRuleset game, ulong seed)
    {
        var random = new RandomXoshiro256StarStar(seed);
        var builder = Builder(game, random.Next(ServerInfo.GetRulesetDefinitions().GetDefinition(game).VariantDefinitions.Length));
        // The query is lazy, so each rule's info is read, and its disabled and read-only flags
        // tested, only after the earlier rules are set.
        foreach (var rule in Enumerable.Range(0, builder.Count).Select(builder.PropertyInfoAt)
            .Where(rule => !rule.IsDisabled && !rule.IsReadonly))
            builder.TrySetPropertyByIndexWithDefaultFallback(rule.PropertyId, random.Next(rule.NumValues));
        return builder;
    }

    private static RulesetConfigurationBuilder Builder(CoreRuleset game, int variant) =>
        new(ServerInfo.GetRulesetDefinitions().GetDefinition(game), new RuleVariantId(variant));
}
