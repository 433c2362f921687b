/*
 * Decides which cards a player may pick by writing CanBeSelectedEx on each card of a list. The
 * public methods differ only in the test they hand to Mark, which does the writing. Each call
 * overwrites the marks of the one before, so conditions can't be combined by calling twice.
 */
namespace CardEngine.Game.Server.Model.Rules.Util;

/// <summary>Marks the cards that a player may choose. Every card that doesn't meet the condition becomes unselectable.</summary>
internal static class CardListUtilEx
{
    public static void MarkCardsAsSelectable(IConstArray<ICardEx> cardList, bool bSelectable = true) =>
        Mark(cardList, bSelectable, static (_, x) => x);

    public static void MarkCardsAsSelectable(IConstArray<ICardEx> cardList, CardSuit suit) =>
        Mark(cardList, suit, static (card, x) => card.RuleBasedSuit == x);

    public static void MarkCardsAsSelectable(IConstArray<ICardEx> cardList, CardSuit suit, CardTypeId type) =>
        Mark(cardList, (suit, type), static (card, x) => card.RuleBasedSuit == x.suit && card.RuleBasedTypeId == x.type);

    /// <summary>
    /// The limit itself is excluded: with 10 points a card worth 9 is marked and one worth 10 is
    /// not.
    /// </summary>
    public static void MarkCardsWorthLessPointsAsSelectable(IConstArray<ICardEx> cardList, CardSuit suit, int points) =>
        Mark(cardList, (suit, points), static (card, x) => card.RuleBasedSuit == x.suit && card.RuleBasedPoints < x.points);

    public static void MarkCardsWorthLessPointsAsSelectable(IConstArray<ICardEx> cardList, int points) =>
        Mark(cardList, points, static (card, x) => card.RuleBasedPoints < x);

    public static void MarkSelectableCards(IConstArray<ICardEx> cardList, bool bTrumpAllowed, CardSuit trumpSuit) =>
        Mark(cardList, (bTrumpAllowed, trumpSuit), static (card, x) => x.bTrumpAllowed || card.RuleBasedSuit != x.trumpSuit);

    /// <summary>
    /// The arguments travel beside the test instead of being captured by it, which lets the lambdas
    /// be static and spares a closure per call.
    /// </summary>
    private static void Mark<TArgs>(IConstArray<ICardEx> cardList, TArgs args, Func<ICard, TArgs, bool> isSelectable)
    {
        foreach (var card in cardList)
            card.CanBeSelectedEx = isSelectable(card, args);
    }
}
