/*
 * Passes the question on to the game that the house rules belong to, which works out the range
 * from its own rules and the kind of points asked for.
 */
using CardGame.Rules.Common;
using CardGame.Rules.Common.Config;

namespace CardEngine.Game.Server.Model.Rules;

/// <summary>How large a game's points can get under its house rules, by which the view sizes its score texts.</summary>
public static class RulesetPointsRanges
{
    /// <summary>
    /// A game without a case gives the default range: IsDefault is true and Contains is false for
    /// every value, so callers should check IsDefault before using Min and Max.
    /// </summary>
    public static PointsRange TryGet(IRulesetActiveConfiguration houseRules, PointType pointType)
    {
        ArgumentNullException.ThrowIfNull(houseRules);
        return houseRules.Ruleset switch
        {
            CoreRuleset.Euchre => Euchre.TryGetPointsRange(houseRules, pointType),
            CoreRuleset.Hearts => Hearts.TryGetPointsRange(houseRules, pointType),
            CoreRuleset.OhHell => OhHell.TryGetPointsRange(houseRules, pointType),
            CoreRuleset.Spades => Spades.TryGetPointsRange(houseRules, pointType),
            CoreRuleset.KnockoutWhist => KnockoutWhist.TryGetPointsRange(houseRules, pointType),
            CoreRuleset.RomanianWhist => RomanianWhist.TryGetPointsRange(houseRules, pointType),
            _ => default,
        };
    }
}
