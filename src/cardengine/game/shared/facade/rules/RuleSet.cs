namespace CardEngine.Game.Shared.Facade;

/// <summary>The game of a table, numbered as the core rulesets are.</summary>
public enum RuleSet
{
    Invalid,
    Hearts,
    Spades,
    KnockoutWhist,
    RomanianWhist,
    OhHell,
    Euchre,
    President,
    Count,
    Any = 1023,
}
