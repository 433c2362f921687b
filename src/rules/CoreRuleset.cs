using KV.DirectPack;

namespace CardGame.Rules.Common;

/// <summary>The card games. The numbers are stored in saved games and sent to servers.</summary>
[DirectPackEnum(EnumEncoding.VariableLength)]
public enum CoreRuleset
{
    Invalid = 0,
    Hearts = 1,
    Spades = 2,
    KnockoutWhist = 3,
    RomanianWhist = 4,
    OhHell = 5,
    Euchre = 6,
    President = 7,
    Count = 8,
    Any = 1023,
}
