namespace Cardgame.Persistence;

/// <summary>The games as the custom-rules record numbers them, which is not as <see cref="CoreRuleset"/> does.</summary>
internal enum RulesetFB
{
    Euchre = 0,
    Hearts = 1,
    OhHell = 2,
    KnockoutWhist = 3,
    RomanianWhist = 4,
    Spades = 5,
}
