/*
 * Deals the hands of a round and may then swap some cards to help one player. PrepareRound
 * gathers, shuffles and deals, while both DealHandToEachPlayer overloads deal from the deck as it
 * lies. Both end in FinishDeal, which applies the protection, clears the last holder of the
 * undealt cards and then tells the deck that it has been dealt.
 */
using CardEngine.Game.Server.Model.Rules.Util;
using KV.Base.Diagnostics;

namespace CardEngine.Game.Server.Model;

// Dealing, and the help that a deal may give a player who keeps losing.
public sealed partial class GameWorld
{
    public void PrepareRound(int numCardsToEachPlayer)
    {
        GatherAllCardsToDeck(GetDealer());
        ShuffleDeck();
        DealHandToEachPlayer(numCardsToEachPlayer);
    }

    public void DealHandToEachPlayer(int numCards)
    {
        foreach (var player in m_playersEx)
            DealAHand(player, numCards);
        FinishDeal();
    }

    public void DealHandToEachPlayer(IConstArray<int> numCardsPerPlayer)
    {
        // The counts are looked up by player id, so the array needs an entry for each seat.
        foreach (var player in m_playersEx)
            DealAHand(player, numCardsPerPlayer[player.Id]);
        FinishDeal();
    }

    /// <summary>
    /// Takes the top card each time, so a player gets the whole hand in one go. The deck must hold
    /// at least numCards cards.
    /// </summary>
    private void DealAHand(IPlayerEx player, int numCards)
    {
        var deck = m_deckEx.CardsEx;
        for (int i = 0; i < numCards; ++i)
            MoveCard(player.CardsInHandEx, deck, deck[0]);
    }

    private void FinishDeal()
    {
        // Goes first because a swap can put a card from a hand back into the deck, and that card
        // must lose its last holder too.
        ApplySingleplayerBadLuckProtection();
        ForgetWhoLastHeldTheCardsLeftInTheDeck();
        m_deckEx.Deal();
    }

    private void ForgetWhoLastHeldTheCardsLeftInTheDeck()
    {
        foreach (var card in m_deckEx.CardsEx)
            ((Card)card).SetLastPlayer(null);
    }

    // Protection that has failed once is never tried again; the game goes on without it.
    private void ApplySingleplayerBadLuckProtection()
    {
        try
        {
            if (m_singleplayerBadLuckProtection is not { } protection || PlayerProtectedFromBadLuck() is not { } player)
                return;
            protection.DetermineProtection(player, m_deckEx);
            foreach (var (replace, with) in protection.CardsToSwitch)
                SwitchCardLocationDuringDeal((ICardEx)replace, (ICardEx)with);
            protection.ClearCaches();
        }
        catch (Exception exception)
        {
            // Swaps made before the exception stay in place.
            ExceptionLog.Add(LogEntryType.Error, exception);
            m_singleplayerBadLuckProtection = null;
        }
    }

    private IPlayer? PlayerProtectedFromBadLuck()
    {
        if (!m_serverConfig.IsAIBattle)
            return IsSinglePlayer ? m_players.Items().FirstOrDefault(player => !player.IsAIControlled) : null;

        int seat = m_serverConfig.AIBattleBadLuckProtectedSeat;
        if (seat == ServerConfig.NoBadLuckProtectedSeat)
            return null;
        // The exception ends in the catch of ApplySingleplayerBadLuckProtection, so a wrong seat
        // costs the protection and not the deal.
        return seat >= 0 && seat < m_players.Count
            ? m_players[seat]
            : throw new InvalidOperationException($"The AI battle protects seat {seat}, but the game has {m_players.Count} players");
    }

    private void SwitchCardLocationDuringDeal(ICardEx replace, ICardEx with)
    {
        // Both cards must be found before either is removed, so a failed lookup changes nothing.
        // The swap bypasses MoveCard and therefore raises no pile events.
        if (RuleHelper.TryLocateCardArray(this, replace) is not CardListWrapper first
            || RuleHelper.TryLocateCardArray(this, with) is not CardListWrapper second)
            return;
        if (first == second)
            return;
        first.Remove(replace);
        second.Remove(with);
        first.Add(with);
        second.Add(replace);
    }
}
