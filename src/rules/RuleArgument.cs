using System.Diagnostics.CodeAnalysis;

namespace CardGame.Rules.Common;

/// <summary>The checks that most rule values make of their arguments.</summary>
internal static class RuleArgument
{
    public static void RequireValid([DoesNotReturnIf(false)] bool isValid, string paramName)
    {
        if (!isValid)
        {
            throw new ArgumentException("must be valid", paramName);
        }
    }

    /// <summary>Whether the value names one game, rather than none or all.</summary>
    public static bool IsGame(this CoreRuleset ruleset) => ruleset is > CoreRuleset.Invalid and < CoreRuleset.Count;

    public static bool IsBelow(this RulePropertyId id, int count) => (uint)id.Value < (uint)count;

    public static bool IsBelow(this RuleVariantId id, int count) => (uint)id.Value < (uint)count;
}
