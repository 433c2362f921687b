namespace CardEngine.Game.Server.Model.AI;

/// <summary>Rates cards for making an opponent who bid nil take a trick.</summary>
internal static class NilBreakRatingUtil
{
    private const int BestLowLead = 4;
    private const int TooHighPenalty = 100;

    /// <summary>Suits that the nil bidders must follow come first; then a 4, a 3, a 2, and from the 5 upward.</summary>
    public static CardRating? RateLead(PlayerWorldViewBase view, ICard card, CardSuit trumpSuit)
    {
        if (card.RuleBasedSuit == trumpSuit || CardRatingUtil.IsMostValuableRemainingCard(view, card))
            return null;
        int value = card.RuleBasedValue;
        return new(card, view.GetRemainingOpponentsWithUnbrokenNilVoidCount(card.RuleBasedSuit),
            value <= BestLowLead ? BestLowLead - value : value);
    }

    public static CardRating? RateFollow(ICard card, CardSuit ledSuit, int maxValue, int preferredMaxValue)
    {
        int value = card.RuleBasedValue;
        return card.RuleBasedSuit == ledSuit && value <= maxValue
            ? new(card, value - (value > preferredMaxValue ? TooHighPenalty : 0), value)
            : null;
    }
}
