/*
 * Holds the offered game and defines how consumers ask whether a given game is enabled.
 */
using CardGame.Rules.Common;
using KV.Service;

namespace CardGame.Service.GameConfig;

internal interface IRulesetConfig : IBasicService
{
    CoreRuleset GameRuleset { get; }

    bool IsEnabled(CoreRuleset ruleset);
}

/// <summary>The game that this build offers, or <c>Any</c> for all of them.</summary>
internal readonly record struct RulesetConfigData
{
    /// <summary>
    /// Any is accepted here, unlike in LaunchConfig, which takes a single game from Hearts to
    /// Euchre.
    /// </summary>
    public RulesetConfigData(CoreRuleset gameRuleset) =>
        GameRuleset =
            ArgumentRules.Valid(gameRuleset, gameRuleset != CoreRuleset.Invalid, "A valid ruleset must be supplied (was Invalid)");

    public CoreRuleset GameRuleset { get; }
    /// <summary>
    /// Recognises a default struct through Invalid being the enum's zero value.
    /// </summary>
    public bool IsDefault => GameRuleset == CoreRuleset.Invalid;
}
