using KV.Base.Container;

namespace CardEngine.Game.Server.Model;

/// <summary>Searches of the table that the world and the rules share.</summary>
public static class GameWorldExt
{
    /// <summary>The hand, deck or pile that holds the card. Tricks that have been taken are not searched.</summary>
    public static IConstArray<ICardEx>? TryLocateCardArray(this IGameWorld game, ICardEx card) => game.PlayerListEx.Items()
        .Select(player => player.CardsInHandEx)
        .Concat([game.DeckEx.CardsEx, game.PileEx.CardsEx])
        .FirstOrDefault(cards => cards.Contains(card));
}
