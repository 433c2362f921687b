/*
 * Looks up a variant's description and cuts it down to its title. The overload for a running game
 * derives the ruleset and variant id from its rules and passes them to the other. Both work inside
 * OrUnknown, so a failure in either step yields "Unknown" instead of an exception.
 */
using CardGame.Modern.Dialog;
using CardGame.Rules.Common;
using CardGame.Rules.Common.Lookup;
using KV.Base.Diagnostics;

namespace CardGame.GameUI.Client.View.Game;

/// <summary>The short name of the variant that a running game plays: the title of its rules help.</summary>
internal static class RuleDescHelper2
{
    private const string Unknown = "Unknown";

    public static string GetPrettyRuleName(IRulesetDefinitions rulesetDefinitions, IRules rules) => OrUnknown(() => GetPrettyRuleName(
        RulesetUtil.ToFixedRuleset(rules.RuleSet), new RuleVariantId(rules.HouseRules.RuleBaseVariantId), rulesetDefinitions));

    public static string GetPrettyRuleName(CoreRuleset coreRuleset, RuleVariantId ruleVariantId, IRulesetDefinitions rulesetDefinitions) =>
        OrUnknown(() =>
        {
            var definition = rulesetDefinitions.TryGetDefinition(coreRuleset);
            if (!definition.IsValid)
                return Unknown;

            var info = definition.GetVariantDefinition(ruleVariantId).Info;
            string description = RuleDescHelper.GetFullRulesetDescription(coreRuleset, info.Name, info.UniqueName, info.IsTeamBased);
            return description.Split('\n', 2)[0].Trim();
        });

    /// <summary>
    /// Takes a delegate so that the arguments, too, are evaluated inside the try. When the
    /// overloads nest, the inner call has already turned its exception into a name, so it is logged
    /// once.
    /// </summary>
    private static string OrUnknown(Func<string> getName)
    {
        try
        {
            return getName();
        }
        catch (Exception exception)
        {
            ExceptionLog.Add(LogEntryType.Error, exception);
            return Unknown;
        }
    }
}
