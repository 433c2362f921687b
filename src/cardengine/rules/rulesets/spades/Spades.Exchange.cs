/*
 * Lets each blind nil bidder swap two cards with their partner, one pair at a time, between the
 * bidding and the first trick. DoBlindNilExchange is called repeatedly: TryFindNextExchange picks
 * the pair, the giver chooses, then the partner, and m_bExchangeSecondHalf tells the two halves
 * apart. When no pair is left, the starting player is worked out again and play begins.
 */
using KV.Serialization.ObjectSystem.Util;

namespace CardEngine.Game.Server.Model.Rules;

// The two cards that a blind nil bidder and their partner give each other.
internal sealed partial class Spades
{
    public const int CARDS_A_BLIND_NIL_EXCHANGES = 2;

    private int m_exchangeFromSeat;
    private int m_exchangeGiverIdx;
    private int m_exchangeReceiverIdx;

    // Both bid blind nil, so neither may see the other's cards before choosing.
    private bool m_bExchangeAtOnce;
    private bool m_bExchangeSecondHalf;
    /// <summary>
    /// Holds the giver's choice while the partner makes theirs, as m_selectCard is used again for
    /// the second half.
    /// </summary>
    private SerializableDynamicObjectArray<ICardEx> m_exchangeHeldCards = new(CARDS_A_BLIND_NIL_EXCHANGES);

    private static bool HasBidBlindNil(IPlayer player) => player is { Bid: BidType.Nil, IsBlindBid: true };

    private State DoBlindNilExchange()
    {
        // A new pair is sought only between exchanges; during a selection or before the second
        // half the current pair has to stay.
        if (!m_selectCard.IsActive && !m_bExchangeSecondHalf && !TryFindNextExchange())
            return FromStartingPlayer(State.TurnCycle);

        var (giver, receiver) = (Players[m_exchangeGiverIdx], Players[m_exchangeReceiverIdx]);
        var (from, to) = m_bExchangeSecondHalf ? (receiver, giver) : (giver, receiver);
        if (!SelectAnyCards(from, CARDS_A_BLIND_NIL_EXCHANGES, CardSelectReason.Pass, CardTarget.PassAcross))
            return State.BlindNilExchange;

        // Normally the cards move at once, so the partner may hand back what they just received.
        // If both bid blind nil, the first two cards stay in the giver's hand until both have
        // chosen.
        if (m_bExchangeAtOnce && !m_bExchangeSecondHalf)
            m_exchangeHeldCards.Add(m_selectCard.ResultCardsEx);
        else
            m_game.MoveCard(to.CardsInHandEx, from.CardsInHandEx, m_selectCard.ResultCardsEx);

        if (m_bExchangeAtOnce && m_bExchangeSecondHalf)
        {
            m_game.MoveCard(receiver.CardsInHandEx, giver.CardsInHandEx, m_exchangeHeldCards);
            m_exchangeHeldCards.Clear();
        }

        m_bExchangeSecondHalf = !m_bExchangeSecondHalf;
        return State.BlindNilExchange;
    }

    private bool TryFindNextExchange()
    {
        while (m_exchangeFromSeat < Players.Count)
        {
            // The seat advances before the tests, so no seat is looked at twice in a round. If
            // seats 0 and 2 are partners and both bid blind nil, seat 0 starts their exchange and
            // seat 2 is passed over.
            var player = Players[m_exchangeFromSeat++];
            if (!HasBidBlindNil(player) || player.TeamEx.GetPartner(player) is not { } partner
                || (HasBidBlindNil(partner) && partner.Id < player.Id))
                continue;

            (m_exchangeGiverIdx, m_exchangeReceiverIdx, m_bExchangeAtOnce) = (player.Id, partner.Id, HasBidBlindNil(partner));
            return true;
        }

        return false;
    }
}
