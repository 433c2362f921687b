using CardGame.Rules.Common;

namespace CardEngine.Game.Shared.Facade;

/// <summary>Converts between the model's and the rule definitions' names for a game.</summary>
public static class RulesetUtil
{
    public static RuleSet ToRuleset(CoreRuleset ruleset) => (RuleSet)Checked((int)ruleset);

    public static CoreRuleset ToFixedRuleset(RuleSet ruleset) => (CoreRuleset)Checked((int)ruleset);

    private static int Checked(int number) =>
        Enum.IsDefined((RuleSet)number) ? number : throw new NotSupportedException($"Unsupported ruleset: {number}");
}
