/*
 * Picks a card with which the seat can cover a partner who bid nil, going by the partner's actual
 * cards or known voids instead of odds. Each rating runs the seat's hand through the inherited
 * RateEach, which replaces Ratings and returns the first entry, so only the latest result
 * survives. Two ratings look for suits in which the card stands or the partner can discard. The
 * defence pair shares RateDefence and differs only in whether the seat leads.
 */
namespace CardEngine.Game.Server.Model.AI;

/// <summary>Rates the seat's cards for covering a partner's nil, whose hand it looks into.</summary>
internal sealed class ActualCardListRating : FactualCardListRating
{
    /// <summary>
    /// Doesn't check that the partner is out of the suit; RateDefence asks only after finding no
    /// card of it in their hand. A side suit needs a card that is neither of that suit nor a trump,
    /// or the partner would have to trump.
    /// </summary>
    public static bool CanThrowAnotherCardOnIt(IPlayer nilBidder, CardSuit suit, CardSuit trumpSuit) =>
        suit == trumpSuit || ActualHelper.HasCardOfAlternateSuit(nilBidder, suit, trumpSuit);

    /// <summary>The cards that no unseen card of their suit beats; among equals, the partner's longest suit first.</summary>
    public ICard? RateForNoHigherRemainingCards(
        PlayerWorldViewBase view,
        IPlayer teamPlayerWithUnbrokenNil,
        CardSuit trumpSuit,
        bool preferVoidSuits,
        bool allowOpponentVoidSuits,
        bool allowTrump) =>
        RateEach(view.CurrentPlayer.CardsInHand, CardRatingUtil.SortHighLowLow,
            (view, teamPlayerWithUnbrokenNil, trumpSuit, preferVoidSuits, allowOpponentVoidSuits, allowTrump), static (card, x) =>
            {
                var suit = card.RuleBasedSuit;
                var rival = x.view.RemainingCards.FindHighestCard(false, suit);
                int voids = x.view.CountRemainingOpponentsVoidInSuit(suit);
                // A suit with no unseen card left starts at 150 if such suits are preferred,
                // otherwise at 50, less 10 for each void opponent. Two voids leave 130 or 30; five
                // would use up the 50 and drop the card.
                int rating = (rival is null && x.preferVoidSuits ? 150 : 50) - (10 * voids);
                bool isTop = rival is null || (rival.RuleBasedValue < card.RuleBasedValue && (x.allowTrump || suit != x.trumpSuit));
                // The lower tie value comes first, so five cards with the partner give 15 and go
                // ahead of two cards, which give 18.
                return isTop && rating > 0 && (voids == 0 || x.allowOpponentVoidSuits)
                    ? new CardRating(card, rating, 20 - x.teamPlayerWithUnbrokenNil.CardsInHand.CountCardsInSuit(suit))
                    : null;
            });

    /// <summary>The cards on which the partner can discard.</summary>
    public ICard? RateForRemainingTeamVoidSuits(
        PlayerWorldViewBase view, IPlayer teamPlayerWithUnbrokenNil, CardSuit trumpSuit, bool allowOpponentVoidSuits, bool allowTrump) =>
        RateEach(view.CurrentPlayer.CardsInHand, CardRatingUtil.SortHighLowLow,
            (view, teamPlayerWithUnbrokenNil, trumpSuit, allowOpponentVoidSuits, allowTrump), static (card, x) =>
            {
                var suit = card.RuleBasedSuit;
                int voids = x.view.CountRemainingOpponentsVoidInSuit(suit);
                bool isAllowed = (voids == 0 || x.allowOpponentVoidSuits) && (x.allowTrump || suit != x.trumpSuit);
                // The rating is the same for each card, so the suit with the fewest void opponents
                // comes first, then the order of the hand.
                return isAllowed && ActualHelper.CanThrowAnotherCardOn(x.view, x.teamPlayerWithUnbrokenNil, suit, x.trumpSuit)
                    ? new CardRating(card, 1, voids)
                    : null;
            });

    public ICard? RateForDefendingNILAsFirstCard(PlayerWorldViewBase view, IPlayer teamPlayerWithUnbrokenNil, CardSuit trumpSuit) =>
        RateDefence(view, teamPlayerWithUnbrokenNil, trumpSuit, leads: true);

    public ICard? RateForDefendingNILAsFollowing(PlayerWorldViewBase view, IPlayer teamPlayerWithUnbrokenNil, CardSuit trumpSuit) =>
        RateDefence(view, teamPlayerWithUnbrokenNil, trumpSuit, leads: false);

    // Best if the partner can discard, then if they can play under, and barely if an opponent will be forced above them.
    private ICard? RateDefence(PlayerWorldViewBase view, IPlayer teamPlayerWithUnbrokenNil, CardSuit trumpSuit, bool leads) =>
        RateEach(view.CurrentPlayer.CardsInHand, CardRatingUtil.SortHighHighLow, (view, teamPlayerWithUnbrokenNil, trumpSuit, leads), static (card, x) =>
        {
            var (suit, hand) = (card.RuleBasedSuit, x.teamPlayerWithUnbrokenNil.CardsInHand);
            // The partner's lowest card decides, as it is their best chance to stay under. In the
            // last arm, no opponent with the suit gives null, the comparison is false and the card
            // drops out.
            int cover = hand.FindLowestCard(suit)?.RuleBasedValue switch
            {
                null => CanThrowAnotherCardOnIt(x.teamPlayerWithUnbrokenNil, suit, x.trumpSuit) ? 100 : 0,
                var lowest when lowest < card.RuleBasedValue => 50,
                var lowest => x.leads && lowest < ActualHelper.RemainingOpponentHighestOfTheLowCards(x.view, suit)?.RuleBasedValue ? 1 : 0,
            };
            // A long suit with the partner lowers the rating: cover 50 with three cards gives 67,
            // while a discard gives 120. Ties go to the higher card.
            return cover > 0 ? new CardRating(card, cover - hand.CountCardsInSuit(suit) + 20, card.RuleBasedValue) : null;
        });
}
