using Cardgame.Persistence;
using CardGame.Rules.Common;

namespace Tallibrand.Service.CustomRulesPersistence;

/// <summary>Maps between the games' own numbers and those of the custom-rules record.</summary>
internal static class Converter
{
    // At the index of their stored number.
    private static readonly CoreRuleset[] g_stored =
        [CoreRuleset.Euchre, CoreRuleset.Hearts, CoreRuleset.OhHell, CoreRuleset.KnockoutWhist, CoreRuleset.RomanianWhist,
            CoreRuleset.Spades];

    public static RulesetFB ToRulesetFB(CoreRuleset ruleset) =>
        Array.IndexOf(g_stored, ruleset) is >= 0 and int number ? (RulesetFB)number : throw Unsupported(ruleset);

    public static CoreRuleset ToCoreRuleset(RulesetFB ruleset) =>
        (uint)ruleset < g_stored.Length ? g_stored[(int)ruleset] : throw Unsupported(ruleset);

    private static NotSupportedException Unsupported(Enum ruleset) => new($"Unsupported ruleset: {ruleset}");
}
