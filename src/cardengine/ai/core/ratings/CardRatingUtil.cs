namespace CardEngine.Game.Server.Model.AI;

/// <summary>The orders of rated cards, each named for what comes first by rating, first value and second value.</summary>
internal static class CardRatingUtil
{
    public static readonly Comparison<CardRating> SortHighLowLow = (x, y) =>
        (y.Rating, x.Value1, x.Value2).CompareTo((x.Rating, y.Value1, y.Value2));

    public static readonly Comparison<CardRating> SortHighHighLow = (x, y) =>
        (y.Rating, y.Value1, x.Value2).CompareTo((x.Rating, x.Value1, y.Value2));

    public static readonly Comparison<CardRating> SortLowLowLow = (x, y) =>
        (x.Rating, x.Value1, x.Value2).CompareTo((y.Rating, y.Value1, y.Value2));

    public static readonly Comparison<CardRating> SortHighHighHigh = (x, y) => SortLowLowLow(y, x);
    public static readonly Comparison<CardRating> SortLowHigh = (x, y) => (x.Rating, y.Value1).CompareTo((y.Rating, x.Value1));

    public static bool IsTheHighestOfItsSuitAmong(IConstArray<ICard> cards, ICard card) =>
        cards.CountBetterCardsInSuit(card.RuleBasedSuit, card.RuleBasedValue) == 0;

    /// <summary>Among the cards that could still be played to this trick.</summary>
    public static bool IsMostValuableRemainingCard(PlayerWorldViewBase view, ICard card) =>
        IsTheHighestOfItsSuitAmong(view.FollowingPlayersRemainingCards, card);

    public static bool IsMostValuableCardStillOut(PlayerWorldViewBase view, ICard card) =>
        IsTheHighestOfItsSuitAmong(view.RemainingCards, card);

    /// <summary>Adds the entry after all that don't sort behind it, so that ties stay in the order of the hand.</summary>
    public static void AddSorted(this List<CardRating> ratings, CardRating entry, Comparison<CardRating> order)
    {
        int index = ratings.Count;
        while (index > 0 && order(ratings[index - 1], entry) > 0)
            --index;
        ratings.Insert(index, entry);
    }
}
