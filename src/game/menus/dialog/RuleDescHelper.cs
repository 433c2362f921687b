/*
 * Builds the help text of a card game from its ruleset, variant and team setting. The public
 * overloads go through TryGet, which hands over to a method per game, and take Fallback where that
 * gives null. Title and body are both cut from the full text at its first line break, so a text
 * without one would make GetRulesetDescription fail on the missing second part.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;

namespace CardGame.Modern.Dialog;

/// <summary>The help text of every variant: a title line, then paragraphs with an empty line before each.</summary>
internal static partial class RuleDescHelper
{
    private const string Closing = "For a more detailed explanation, look the game up on a card game rules website.";
    private const string Partnerships = "North and South play as partners against East and West.";

    public static string GetFullRulesetDescription(IRulesetActiveConfiguration rules) =>
        TryGet(rules.Ruleset, rules.BaseVariantName, rules.IsTeamsBased) ?? Fallback(rules.BaseName, rules.VariantUniqueName);

    public static string GetFullRulesetDescription(CoreRuleset ruleset, string variantName, string uniqueVariantName, bool isTeamBased) =>
        TryGet(ruleset, variantName, isTeamBased) ?? Fallback(variantName, uniqueVariantName);

    /// <summary>The title.</summary>
    public static string GetPrettyRuleName(IRulesetActiveConfiguration rules) => GetFullRulesetDescription(rules).Split('\n', 2)[0].Trim();

    /// <summary>The text without its title.</summary>
    public static string GetRulesetDescription(IRulesetActiveConfiguration rules) =>
        GetFullRulesetDescription(rules).Split('\n', 2)[1].Trim();

    /// <summary>
    /// Null means that the ruleset has no text. Only Hearts and Spades word their help by the team
    /// setting.
    /// </summary>
    private static string? TryGet(CoreRuleset ruleset, string variantName, bool isTeamBased) => ruleset switch
    {
        CoreRuleset.Hearts => GetFullRulesetDescriptionHearts(variantName, isTeamBased),
        CoreRuleset.Spades => GetFullRulesetDescriptionSpades(variantName, isTeamBased),
        CoreRuleset.KnockoutWhist => GetFullRulesetDescriptionKnockoutWhist(variantName),
        CoreRuleset.RomanianWhist => GetFullRulesetDescriptionRomanianWhist(variantName),
        CoreRuleset.OhHell => GetFullRulesetDescriptionOhHell(variantName),
        CoreRuleset.Euchre => GetFullRulesetDescriptionEuchre(variantName),
        _ => null,
    };

    private static string Fallback(string name, string uniqueName) => $"{name}: {uniqueName}\n\nNo help available";

    /// <summary>
    /// Null paragraphs are dropped before the join, so an optional one leaves no gap: Text("A",
    /// null, "B") gives A, B and the closing line, each parted by one empty line.
    /// </summary>
    private static string Text(string title, params string?[] paragraphs) =>
        string.Join("\n\n", [title, .. paragraphs.OfType<string>(), Closing]);

    private static string TitleFor(bool isTeamBased, string title) => isTeamBased ? "Partnership " + title : title;

    private static string Seating(bool isTeamBased) => isTeamBased ? Partnerships : "Four players each play for themselves.";
}
