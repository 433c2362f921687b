using System.Collections.Immutable;

namespace CardEngine.Game.Shared.Facade;

/// <summary>The order in which a deck is built, which is not that of <see cref="CardSuit"/>.</summary>
internal static class CardSuitHelper
{
    public static readonly ImmutableArray<CardSuit> Suits = [CardSuit.Spades, CardSuit.Hearts, CardSuit.Diamonds, CardSuit.Clubs];
}
