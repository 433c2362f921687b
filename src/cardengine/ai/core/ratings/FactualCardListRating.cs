namespace CardEngine.Game.Server.Model.AI;

/// <summary>Rates cards by what is certain, without any odds.</summary>
public class FactualCardListRating : CardListRatingBase
{
    private const int SureLead = 100;

    /// <summary>The leads that no card of their suit can beat, the lowest first.</summary>
    public ICard? RateChanceOfTrickNoTrump(PlayerWorldViewBase view, IConstArray<ICard> playerCards) =>
        RateSureLeads(view, playerCards, CardSuit.Invalid);

    /// <summary>The same without trumps, and none at all while somebody could trump.</summary>
    public ICard? RateChanceOfTrickConsideringAvailableTrump(PlayerWorldViewBase view, CardSuit trumpSuit, IConstArray<ICard> playerCards)
    {
        Clear();
        return view.FollowingPlayersRemainingCards.ContainsCardInSuit(trumpSuit) ? null : RateSureLeads(view, playerCards, trumpSuit);
    }

    public ICard? RateHighestCards(IConstArray<ICard> playerCards) => RateEach(playerCards, CardRatingUtil.SortHighHighLow, playerCards,
        static (card, hand) => new CardRating(card, card.RuleBasedValue, hand.CountCardsInSuit(card.RuleBasedSuit)));

    public ICard? RateHandAgainstNilAsFirstPlayer(PlayerWorldViewBase view, CardSuit trumpSuit) =>
        RateEach(view.CurrentPlayer.CardsInHand, CardRatingUtil.SortLowLowLow, (view, trumpSuit),
            static (card, x) => NilBreakRatingUtil.RateLead(x.view, card, x.trumpSuit));

    /// <summary>The highest card of the suit led that stays under the winning one, if possible no higher than preferred.</summary>
    public ICard? TryRateForBreakNilFollowSuitStayBelowCard(PlayerWorldViewBase view, ICard winningCard, int preferredMaxValue) =>
        RateFollows(view, winningCard.RuleBasedValue - 1, preferredMaxValue);

    /// <summary>The same, but it may be one rank above the winning card.</summary>
    public ICard? TryRateForBreakNilFollowSuitStayCloseTo(PlayerWorldViewBase view, ICard winningCard, int preferMaxValue) =>
        RateFollows(view, winningCard.RuleBasedValue + 1, preferMaxValue);

    private ICard? RateSureLeads(PlayerWorldViewBase view, IConstArray<ICard> cards, CardSuit except) =>
        RateEach(cards, CardRatingUtil.SortHighLowLow, (view, except), static (card, x) =>
            x.view.PileFirstCard is null && card.RuleBasedSuit != x.except && CardRatingUtil.IsMostValuableRemainingCard(x.view, card)
                ? new CardRating(card, SureLead, card.RuleBasedValue)
                : null);

    private ICard? RateFollows(PlayerWorldViewBase view, int most, int preferred) =>
        RateEach(view.CurrentPlayer.CardsInHand, CardRatingUtil.SortHighLowLow, (led: view.PileFirstCard!.RuleBasedSuit, most, preferred),
            static (card, x) => NilBreakRatingUtil.RateFollow(card, x.led, x.most, x.preferred));
}
