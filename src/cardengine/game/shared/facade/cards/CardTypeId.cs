/*
 * Declares ranks in ascending order, with Ace as 1, for range checks.
 */
namespace CardEngine.Game.Shared.Facade;

/// <summary>A rank.</summary>
public enum CardTypeId
{
    Invalid,
    Ace,
    Two,
    Three,
    Four,
    Five,
    Six,
    Seven,
    Eight,
    Nine,
    Ten,
    Jack,
    Queen,
    King,
    Joker,
}
