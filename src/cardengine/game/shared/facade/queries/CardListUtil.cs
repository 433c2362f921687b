/*
 * Answers questions about a list of cards by running small predicates over it. Plain matches go
 * through First, which rests on IndexWhere, or through CountWhere; point totals go through Sum,
 * and searches by value go to CardSearch. The predicates are static lambdas that get their
 * arguments as a value or tuple, which spares a closure for each call; a new query should keep
 * that form. On an empty list the finders give null and the counts and sums 0.
 */
using CardEngine.Game.Server.Rules;

namespace CardEngine.Game.Shared.Facade;

/// <summary>
/// Questions about a list of cards, by what the rules make of them unless the name says "actual". Every comparison is strict, the earlier
/// of equal cards wins, and nothing is allocated.
/// </summary>
public static class CardListUtil
{
    extension<T>(IConstArray<T> cards)
        where T : class, ICard
    {
        public bool Contains(CardSuit suit, CardTypeId typeId) => cards.FindCard(suit, typeId) is not null;
        public bool ContainsActual(CardSuit suit, CardTypeId typeId) => cards.FindActualCard(suit, typeId) is not null;
        public bool ContainsCardInSuit(CardSuit suit) => cards.ContainsCardInSuit(selectableOnly: false, suit);
        // Any match will do here; the search for the highest card is used because it already
        // combines the suit with the selectable filter.
        public bool ContainsCardInSuit(bool selectableOnly, CardSuit suit) => cards.FindHighestCard(selectableOnly, suit) is not null;

        // Looks for a card of the suit other than one given card. The exclusion counts only when
        // both suits are equal: asked for hearts without the queen of spades, any heart will do.
        public bool ContainsCardInSuit(CardSuit suit, CardSuit excludedSuit, CardTypeId excludedTypeId) =>
            First(cards, (suit, excludedSuit, excludedTypeId), static (card, x) =>
                card.RuleBasedSuit == x.suit && (x.suit != x.excludedSuit || card.RuleBasedTypeId != x.excludedTypeId)) is not null;

        public bool ContainsCardsOfType(CardTypeId typeId) => cards.CountCardsOfType(typeId) > 0;
        // Only cards worth more than 0 count, so a list whose cards are all worth 0 or less has no
        // point card.
        public bool ContainsPointCard() => cards.ContainsPointCardGreaterThan(0);
        public bool ContainsPointCardGreaterThan(int value) =>
            First(cards, value, static (card, x) => card.RuleBasedPoints > x) is not null;
        public bool ContainsPointCardLessThan(int value) => First(cards, value, static (card, x) => card.RuleBasedPoints < x) is not null;
        public bool ContainsCardWorthLessPoints(int points) => cards.ContainsPointCardLessThan(points);

        public bool ContainsCardInSuitWorthLessPoints(CardSuit suit, int points) =>
            First(cards, (suit, points), static (card, x) => card.RuleBasedSuit == x.suit && card.RuleBasedPoints < x.points) is not null;

        // True for an empty list too, as no card of another suit is found.
        public bool OneSuitOnly(CardSuit suit) => cards.FindCardNotEqual(suit) is null;

        public int CountCardsInSuit(CardSuit suit) => CountWhere(cards, suit, static (card, x) => card.RuleBasedSuit == x);
        public int CountCardsOfType(CardTypeId typeId) => CountWhere(cards, typeId, static (card, x) => card.RuleBasedTypeId == x);
        // The 0 only fills the argument slot that CountWhere requires; the predicate ignores it.
        public int CountSelectableCards() => CountWhere(cards, 0, static (card, _) => card.CanBeSelected);

        // A card of exactly the given value is neither better nor worse, so a card's own value can
        // be passed without counting that card.
        public int CountBetterCardsInSuit(CardSuit suit, int value) =>
            CountWhere(cards, (suit, value), static (card, x) => card.RuleBasedSuit == x.suit && card.RuleBasedValue > x.value);

        public int CountWorseCardsInSuit(CardSuit suit, int value) =>
            CountWhere(cards, (suit, value), static (card, x) => card.RuleBasedSuit == x.suit && card.RuleBasedValue < x.value);

        // The total equals the positive and the negative sum together: cards worth 1, 1 and -10
        // give -8 here, 2 in CalcPositiveCardPoints and -10 in CalcNegativeCardPoints.
        public int CalcCardPoints() => Sum(cards, static card => card.RuleBasedPoints);
        public int CalcPositiveCardPoints() => Sum(cards, static card => Math.Max(card.RuleBasedPoints, 0));
        public int CalcNegativeCardPoints() => Sum(cards, static card => Math.Min(card.RuleBasedPoints, 0));

        public T? FindCard(CardSuit suit, CardTypeId typeId) =>
            First(cards, (suit, typeId), static (card, x) => card.RuleBasedSuit == x.suit && card.RuleBasedTypeId == x.typeId);

        // Compares the card's own suit and type, so it can differ from FindCard where the rules
        // treat a card as another one.
        public T? FindActualCard(CardSuit suit, CardTypeId typeId) =>
            First(cards, (suit, typeId), static (card, x) => card.Suit == x.suit && card.TypeId == x.typeId);

        public T? FindCardById(int cardId) => First(cards, cardId, static (card, x) => card.Id == x);
        public T? FindCardNotEqual(CardSuit suit) => First(cards, suit, static (card, x) => card.RuleBasedSuit != x);

        // The maximum is exclusive: with 10, a card of value 10 is passed over and one of value 9
        // can be found.
        public T? FindHighestCard(bool selectableOnly, int maximum = int.MaxValue) => CardSearch.Highest(selectableOnly, maximum).In(cards);

        public T? FindHighestCard(bool selectableOnly, CardSuit suit, int maximum = int.MaxValue) =>
            CardSearch.Highest(selectableOnly, maximum).Of(suit).In(cards);

        // Searches the other suits first and takes a card of the avoided suit only when they offer
        // none; null means that no card at all qualifies.
        public T? FindHighestCardButAvoidSuitIfPossible(bool selectableOnly, CardSuit avoidSuit) =>
            CardSearch.Highest(selectableOnly).AvoidingIfPossible(avoidSuit, cards);

        public T? FindLowestCard(CardSuit suit) => cards.FindLowestCard(selectableOnly: false, suit);
        public T? FindLowestCard(bool selectableOnly, int minimum = int.MinValue) => CardSearch.Lowest(selectableOnly, minimum).In(cards);

        // The minimum is exclusive as well, so passing the value of a card asks for the cheapest
        // card of the suit that is above it.
        public T? FindLowestCard(bool selectableOnly, CardSuit suit, int minimum = int.MinValue) =>
            CardSearch.Lowest(selectableOnly, minimum).Of(suit).In(cards);

        public T? FindLowestCardButAvoidSuitIfPossible(bool selectableOnly, CardSuit avoidSuit) =>
            CardSearch.Lowest(selectableOnly).AvoidingIfPossible(avoidSuit, cards);

        /// <summary>Of a trick in the order played; null for an empty one.</summary>
        public T? WinningCard(CardSuit trumpSuit)
        {
            T? winner = null;
            foreach (var card in cards)
            {
                // The first card leads and stays the winner until a later one beats it, so the
                // list must be in the order of play; sorting it first could change the result.
                if (winner is null || card.Beats(winner, trumpSuit))
                    winner = card;
            }

            return winner;
        }
    }

    /// <summary>
    /// The order of the arguments matters: the challenger comes first, then the card that is
    /// winning so far. Suit and value are those the rules give the card, not the printed ones.
    /// </summary>
    public static bool Beats(this ICard card, ICard winner, CardSuit trumpSuit) =>
        TrickRule.Beats(card.RuleBasedSuit, card.RuleBasedValue, winner.RuleBasedSuit, winner.RuleBasedValue, trumpSuit);

    internal static int Sum<T>(IConstArray<T> items, Func<T, int> term)
    {
        int sum = 0;
        foreach (var item in items)
            sum += term(item);
        return sum;
    }

    /// <summary>
    /// Gives the index of the first match, or -1. PlayerListUtil uses it for players as well, so
    /// the item type has no constraint.
    /// </summary>
    internal static int IndexWhere<T, TArgs>(IConstArray<T> items, TArgs args, Func<T, TArgs, bool> matches)
    {
        for (int i = 0; i < items.Count; ++i)
        {
            if (matches(items[i], args))
                return i;
        }

        return -1;
    }

    private static T? First<T, TArgs>(IConstArray<T> items, TArgs args, Func<T, TArgs, bool> matches)
        where T : class => IndexWhere(items, args, matches) is >= 0 and var index ? items[index] : null;

    private static int CountWhere<T, TArgs>(IConstArray<T> items, TArgs args, Func<T, TArgs, bool> matches)
    {
        int count = 0;
        foreach (var item in items)
            count += matches(item, args) ? 1 : 0;
        return count;
    }
}
