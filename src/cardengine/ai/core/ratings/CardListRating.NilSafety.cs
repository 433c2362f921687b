/*
 * Finds a card that takes or holds the trick so that a nil-bidding partner doesn't have to win it.
 * The entry method rates the hand by one of two Cover rules, depending on whether a card already
 * lies on the table. If that gives only doubtful cover and the contract is made, it runs once more
 * with trumps on equal terms. A leader left with nothing gets a looser fallback, while a follower
 * gets null.
 */
namespace CardEngine.Game.Server.Model.AI;

// Throwing a card that keeps a partner's nil safe.
public partial class CardListRating
{
    /// <summary>
    /// The base for a lead that may still be beaten, and the limit up to which a best rating counts
    /// as not good enough to spare the trumps.
    /// </summary>
    private const int DoubtfulCover = 80;

    /// <param name="preferNonTrump">Is dropped when the contract is made and no other card gives good cover.</param>
    public ICard? RateCardForDitchKeepNilPlayerSafe(
        PlayerWorldViewBase view,
        IPlayer safePlayer,
        CardSuit trumpSuit,
        bool onlySelectable,
        IConstArray<ICard> playerCards,
        bool preferNonTrump)
    {
        bool leads = view.PileWinningCard is null;
        RateEach(playerCards, CardRatingUtil.SortHighLowLow, new Cover(view, safePlayer, trumpSuit, preferNonTrump),
            onlySelectable: onlySelectable,
            rate: static (card, cover) =>
                cover.View.PileWinningCard is { } winner ? cover.RateCardForDitchKeepNilPlayerSafeAsFollowingPlayer(card, winner) : cover.RateCardForDitchKeepNilPlayerSafeAsFirstPlayer(card));

        // Ratings is sorted high to low, so its first entry speaks for the rest. The second run
        // passes false, which ends the recursion.
        if (preferNonTrump && view.WasTeamBidMade && !view.IsVoidInSuit(view.CurrentPlayer, trumpSuit)
            && Ratings is [] or [{ Rating: <= DoubtfulCover }, ..])
            return RateCardForDitchKeepNilPlayerSafe(view, safePlayer, trumpSuit, onlySelectable, playerCards, preferNonTrump: false);

        return Best ?? (leads ? RateEach(playerCards, CardRatingUtil.SortHighLowLow, view, RateCardForDitchKeepNilPlayerSafeAsFirstPlayerFallback, onlySelectable) : null);
    }

    /// <summary>
    /// Ignores the partner and plays the highest card that has a lower one still to come. At equal
    /// value, more lower cards go first: four give 46, two give 48.
    /// </summary>
    private static CardRating? RateCardForDitchKeepNilPlayerSafeAsFirstPlayerFallback(ICard card, PlayerWorldViewBase view) =>
        view.CountFollowingPlayersRemainingWorseCardsOfSuit(card) is > 0 and var lower
            ? new CardRating(card, card.RuleBasedValue, 50 - lower)
            : null;

    private readonly record struct Cover(PlayerWorldViewBase View, IPlayer SafePlayer, CardSuit TrumpSuit, bool PreferNonTrump)
    {
        public CardRating? RateCardForDitchKeepNilPlayerSafeAsFirstPlayer(ICard card)
        {
            var suit = card.RuleBasedSuit;
            bool isTrump = suit == TrumpSuit;
            int higher = View.CountFollowingPlayersRemainingBetterCardsOfSuit(card);
            int lower = View.CountFollowingPlayersRemainingWorseCardsOfSuit(card);
            // A partner known to be void isn't at risk, as they can't be caught with a card of the
            // suit.
            bool isAtRisk = higher > 0 && !View.IsVoidInSuit(SafePlayer, suit);
            // An opponent who is void needn't play over the card, and a partner with only trumps
            // left would have to trump a side suit.
            if ((isAtRisk && View.CountRemainingOpponentsVoidInSuit(suit) > 0)
                || (!isTrump && View.IsVoidInSuitExcept(SafePlayer, TrumpSuit)))
                return null;

            int bonus = View.CountPlayerBetterCardsOfSuit(card) > 0 && !View.WasTeamBidMade ? 1 : 0;
            // Five higher and three lower cards give 80 + 3 - 2 = 81; one lower against six higher
            // gives 76. A trump that can't be beaten loses a point per card in the partner's hand.
            int safety = isAtRisk ? DoubtfulCover + lower - Math.Max(higher - lower, 0)
                : isTrump && !View.IsVoidInSuit(SafePlayer, TrumpSuit) ? Math.Max(100 - SafePlayer.CardsInHand.Count, 0)
                : 100;
            // Halving puts even a sure trump at 50, behind the side suits with reasonable cover.
            int rating = (safety + bonus) / (isTrump && PreferNonTrump ? 2 : 1);
            return rating > 0 ? new CardRating(card, rating, 20 - bonus, card.RuleBasedValue) : null;
        }

        public CardRating? RateCardForDitchKeepNilPlayerSafeAsFollowingPlayer(ICard card, ICard winner)
        {
            // The partner can't overtake a winning trump without holding trumps, so no cover is
            // needed.
            bool isCovered = winner.RuleBasedSuit == TrumpSuit && View.IsVoidInSuit(SafePlayer, TrumpSuit);
            return isCovered || !card.Beats(winner, TrumpSuit) || (PreferNonTrump && card.RuleBasedSuit == TrumpSuit)
                ? null
                : new CardRating(card, View.CountFollowingPlayersRemainingWorseCardsOfSuit(card) + 1, 0, card.RuleBasedValue);
        }
    }
}
