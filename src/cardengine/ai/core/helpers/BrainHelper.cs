/*
 * Gathers card selection, bid fitting and trick comparison for the brains. The selectors share one
 * pattern: a search is told which ids are in the caller's buffer, and finds one more card at a
 * time until the count is reached or the hand yields none. Ids already in the buffer count towards
 * that number, so callers that want a fresh choice clear it first. The TryAnswer methods also send
 * the answer, and return false untouched when the request is of another kind.
 */
namespace CardEngine.Game.Server.Model.AI;

/// <summary>
/// The choices that the brains of every game make alike. A selection adds the ids of selectable cards until the buffer holds as many
/// as were asked for, and tells whether it does.
/// </summary>
public static class BrainHelper
{
    public static ICard? FindHighestSuitCardId(IConstArray<ICard> cards, CardSuit suit, int maximumValue) =>
        cards.FindHighestCard(selectableOnly: false, suit, maximumValue);

    public static bool IsBidAllowed(BidType bid, IConstArray<BidType> bids) => bids.Contains(bid);
    public static bool CardIsAllowed(int cardId, IPlayer player) => player.CardsInHand.FindCardById(cardId) is { CanBeSelected: true };

    /// <summary>The nearest allowed bid at or below the wanted one, which may be nil; failing that, the lowest allowed number.</summary>
    public static BidType MakeSafeBet(BidType bid, IConstArray<BidType> possibleBids)
    {
        // Wanting 5 with 3 and 7 allowed tries 5, 4 and 3 and returns 3. With only 7 allowed this
        // loop finds nothing and the next one climbs to 7.
        for (; bid >= BidType.None; --bid)
        {
            if (IsBidAllowed(bid, possibleBids))
                return bid;
        }

        for (bid = BidType.Zero; bid <= BidType.Thirteen; ++bid)
        {
            if (IsBidAllowed(bid, possibleBids))
                return bid;
        }

        // With nothing allowed in either range, Zero is returned although it is not in the list.
        return BidType.Zero;
    }

    /// <summary>The highest cards below the limit, and then the lowest ones.</summary>
    public static void SelectHighestCards(
        IPlayer player, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards, int maximumValue = int.MaxValue)
    {
        // Taken is the very buffer that the loop fills, so a card just added is not found again.
        var search = CardSearch.Highest(selectableOnly: true, maximumValue) with { Taken = selectedCards };
        // Cards valued zero or less end this loop and are left to the call below. For three cards
        // under a limit of 10, a hand of 4, 12 and 13 gives 4 here, then 12 and 13 from the
        // lowest.
        while (selectedCards.Count < cmd.MaxCards && search.In(player.CardsInHand) is { RuleBasedValue: > 0 } card)
            selectedCards.Add(card.Id);
        SelectLowestCards(player, cmd.MaxCards, selectedCards);
    }

    /// <summary>
    /// The second pass runs only if the first falls short, and drops both the limit and the suit to
    /// avoid.
    /// </summary>
    public static bool SelectHighestCards(
        IPlayer player,
        int cardCount,
        DynamicArray<int> selectedCards,
        CardSuit avoidSuit = CardSuit.Invalid,
        int maximumValue = int.MaxValue) =>
        Select(player, cardCount, selectedCards, CardSearch.Highest(true, maximumValue), CardSuit.Invalid, avoidSuit)
        || Select(player, cardCount, selectedCards, CardSearch.Highest(true), CardSuit.Invalid, CardSuit.Invalid);

    /// <summary>
    /// The second pass drops only the minimum value; the needed and avoided suits still guide it.
    /// </summary>
    public static bool SelectLowestCards(
        IPlayer player,
        int cardCount,
        DynamicArray<int> selectedCards,
        CardSuit avoidSuit = CardSuit.Invalid,
        CardSuit needSuit = CardSuit.Invalid,
        int minimumValue = int.MinValue) =>
        Select(player, cardCount, selectedCards, CardSearch.Lowest(true, minimumValue), needSuit, avoidSuit)
        || Select(player, cardCount, selectedCards, CardSearch.Lowest(true), needSuit, avoidSuit);

    /// <summary>
    /// Trumps go first whatever their value: asked for two, a hand with trumps 2 and 5 and a plain
    /// 14 gives 5 and 2.
    /// </summary>
    public static bool SelectCardsMostLikelyToTakeATrick(IPlayer player, int cardCount, DynamicArray<int> selectedCards, CardSuit trumpSuit)
    {
        selectedCards.Clear();
        return Select(player, cardCount, selectedCards, CardSearch.Highest(true), trumpSuit, CardSuit.Invalid);
    }

    /// <summary>
    /// False sorts before true, so a trump 2 ranks above a plain 14, and value decides only within
    /// the same group. Equal cards give false.
    /// </summary>
    public static bool IsMoreLikelyToTakeATrick(ICard card, ICard than, CardSuit trumpSuit) =>
        (card.RuleBasedSuit == trumpSuit, card.RuleBasedValue).CompareTo((than.RuleBasedSuit == trumpSuit, than.RuleBasedValue)) > 0;

    public static bool TryAnswerDiscard(IPlayer player, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards, CardSuit trumpSuit)
    {
        if (cmd.Reason != CardSelectReason.Discard)
            return false;
        SelectLowestCards(player, cmd.MaxCards, selectedCards, trumpSuit);
        cmd.SelectCards(selectedCards, selectedCards.Count);
        return true;
    }

    /// <summary>A nil bidder gives away their strongest cards, anybody else their weakest.</summary>
    public static bool TryAnswerExchange(IPlayer player, ICommandPlayerSelectCards cmd, DynamicArray<int> selectedCards, CardSuit trumpSuit)
    {
        if (cmd.Reason != CardSelectReason.Pass)
            return false;
        if (player.Bid == BidType.Nil)
            SelectCardsMostLikelyToTakeATrick(player, cmd.MaxCards, selectedCards, trumpSuit);
        else
            SelectLowestCards(player, cmd.MaxCards, selectedCards, trumpSuit);
        cmd.SelectCards(selectedCards, selectedCards.Count);
        return true;
    }

    /// <summary>
    /// Null when there is no winning card or its player or team is unknown; IsTeamWinning then
    /// gives false.
    /// </summary>
    public static ITeam? TurnWinnerTeam(IConstArray<ICard> pile, CardSuit trumpSuit) => pile.WinningCard(trumpSuit)?.LastPlayer?.Team;

    /// <summary>Whether the trick so far goes to the player's side.</summary>
    public static bool IsTeamWinning(IPlayer player, IConstArray<ICard> pile, CardSuit trumpSuit) =>
        TurnWinnerTeam(pile, trumpSuit)?.Id == ServerTeams.Of(player).Id;

    /// <summary>
    /// Each turn looks in needSuit first, then anywhere while keeping off avoidSuit if it can.
    /// False means that the hand ran out of fitting cards before the count was reached.
    /// </summary>
    private static bool Select(
        IPlayer player, int count, DynamicArray<int> selected, CardSearch search, CardSuit needSuit, CardSuit avoidSuit)
    {
        var hand = player.CardsInHand;
        search = search with { Taken = selected };
        while (selected.Count < count && (search.Of(needSuit).In(hand) ?? search.AvoidingIfPossible(avoidSuit, hand)) is { } card)
            selected.Add(card.Id);
        return selected.Count >= count;
    }
}
