/*
 * Reads the pile and the hands without changing them. Each check exists for two notions of suit,
 * the one the rules give a card and the one printed on it, and the suitOf function selects between
 * them. The hands are read as they are now, so a check must run after the cards are played and
 * before the hands change again.
 */
namespace CardEngine.Game.Server.Model.Rules.Util;

/// <summary>Checks a trick after the fact: whether everybody followed suit, and who won it.</summary>
internal static class VerificationUtil
{
    public static bool HasCardOfSuit(IPlayer player, CardSuit suit) => Holds(player, suit, RuleBased);
    public static bool HasCardOfActualSuit(IPlayer player, CardSuit suit) => Holds(player, suit, Printed);
    public static bool IsValidWhistStylePile(IGameWorld game) => IsValid(game, RuleBased, i => game.PileEx.Cards[i].LastPlayer!);
    public static bool IsValidWhistStylePileActualSuit(IGameWorld game) => IsValid(game, Printed, i => game.PileEx.Cards[i].LastPlayer!);

    /// <summary>
    /// Works out who played each card from the seat order instead of reading the card's LastPlayer.
    /// </summary>
    public static bool IsValidWhistStylePile(IGameWorld game, int firstPlayerIndex) =>
        IsValid(game, RuleBased, i => RuleHelper.PlayerAfter(game, firstPlayerIndex, i));

    /// <summary>Unlike the trick rule, this gives a tie to the later card.</summary>
    public static IPlayer? DetermineWhistStylePileWinner(IGameWorld game, CardSuit trumpSuit) => Winner(game, trumpSuit, RuleBased);

    public static IPlayer? DetermineWhistStyleaPileWinnerByActualSuit(IGameWorld game, CardSuit trumpSuit) =>
        Winner(game, trumpSuit, Printed);

    private static CardSuit RuleBased(ICard card) => card.RuleBasedSuit;
    private static CardSuit Printed(ICard card) => card.Suit;

    private static bool Holds(IPlayer player, CardSuit suit, Func<ICard, CardSuit> suitOf) =>
        player.CardsInHand.Items().Any(card => suitOf(card) == suit);

    private static bool IsValid(IGameWorld game, Func<ICard, CardSuit> suitOf, Func<int, IPlayer> playerOf)
    {
        var pile = game.PileEx.Cards;
        // The first card sets the suit. Any other suit is valid only if its player has no card of
        // the led suit left in hand. An empty pile is valid, since pile[0] is then never read.
        return Enumerable.Range(0, pile.Count).All(i => suitOf(pile[i]) == suitOf(pile[0]) || !Holds(playerOf(i), suitOf(pile[0]), suitOf));
    }

    private static IPlayer? Winner(IGameWorld game, CardSuit trumpSuit, Func<ICard, CardSuit> suitOf)
    {
        var pile = game.PileEx.Cards;
        // False sorts before true, so trumps come last, before them the led suit, and value
        // decides within each group. With hearts led and spades trump, a heart of value 13, a
        // spade of 2 and a club of 14 sort as club, heart, spade, and the spade wins. The value is
        // the rule-based one for either notion of suit, and an empty pile gives null.
        return pile.Items()
            .OrderBy(card => (suitOf(card) == trumpSuit, suitOf(card) == suitOf(pile[0]), card.RuleBasedValue))
            .LastOrDefault()?.LastPlayer;
    }
}
