/*
 * Describes a search for one card as an immutable value and runs it over a list. Highest or Lowest
 * starts the description, Of narrows it by returning a copy, and In scans the list once. Admits
 * filters each card before IsBefore compares it with the best so far.
 */
namespace CardEngine.Game.Shared.Facade;

/// <summary>A search for the highest card below a limit, or the lowest above one.</summary>
/// <param name="Taken">The ids of cards to pass over.</param>
internal readonly record struct CardSearch(
    bool WantsHighest, bool SelectableOnly, int Limit, CardSuit? Suit = null, CardSuit? NotSuit = null, IConstArray<int>? Taken = null)
{
    public static CardSearch Highest(bool selectableOnly, int below = int.MaxValue) => new(WantsHighest: true, selectableOnly, below);
    public static CardSearch Lowest(bool selectableOnly, int above = int.MinValue) => new(WantsHighest: false, selectableOnly, above);

    public CardSearch Of(CardSuit suit) => this with { Suit = suit };

    /// <summary>
    /// The second search drops the avoided suit but keeps the other filters.
    /// </summary>
    public T? AvoidingIfPossible<T>(CardSuit suit, IConstArray<T> cards)
        where T : class, ICard => (this with { NotSuit = suit }).In(cards) ?? In(cards);

    public T? In<T>(IConstArray<T> cards)
        where T : class, ICard
    {
        T? best = null;
        foreach (var card in cards)
        {
            // The strict comparison keeps the earlier of two equal cards.
            if (Admits(card) && (best is null || IsBefore(card.RuleBasedValue, best.RuleBasedValue)))
                best = card;
        }

        return best;
    }

    private bool IsBefore(int value, int other) => WantsHighest ? value > other : value < other;

    /// <summary>
    /// IsBefore also checks the limit, with the limit in first place: for the highest below 10, 10
    /// &gt; 9 admits a 9, while 10 &gt; 10 fails. A null NotSuit or Taken excludes nothing.
    /// </summary>
    private bool Admits(ICard card) =>
        (Suit is null || card.RuleBasedSuit == Suit) && card.RuleBasedSuit != NotSuit && IsBefore(Limit, card.RuleBasedValue)
        && (!SelectableOnly || card.CanBeSelected) && Taken?.Contains(card.Id) != true;
}
