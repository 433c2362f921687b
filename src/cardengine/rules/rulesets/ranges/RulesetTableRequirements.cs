using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>What a game needs room for under its house rules, by which the view lays out the table before the first deal.</summary>
public static class RulesetTableRequirements
{
    public static TableRequirement TryGet(IRulesetActiveConfiguration houseRules)
    {
        ArgumentNullException.ThrowIfNull(houseRules);
        return houseRules.Ruleset switch
        {
            CoreRuleset.Euchre => Euchre.TryGetTableRequirement(houseRules),
            CoreRuleset.Hearts => Hearts.TryGetTableRequirement(houseRules),
            CoreRuleset.OhHell => OhHell.TryGetTableRequirement(houseRules),
            CoreRuleset.Spades => Spades.TryGetTableRequirement(houseRules),
            CoreRuleset.KnockoutWhist => KnockoutWhist.TryGetTableRequirement(houseRules),
            CoreRuleset.RomanianWhist => RomanianWhist.TryGetTableRequirement(houseRules),
            _ => default,
        };
    }
}
