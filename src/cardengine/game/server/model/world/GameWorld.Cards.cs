/*
 * Moves cards between the deck, the pile, the hands and the tricks, and gathers them for a new
 * round. The public move methods end in one of two DoMoveCard overloads, for a list or a single
 * card. These raise the pile events, reset the custom value, add to the target and only then
 * remove from the source. Gathering is built from the same moves and passes a running insert
 * position from one step to the next.
 */
using System.Collections.Immutable;

namespace CardEngine.Game.Server.Model;

// Moving cards. Each card lies in exactly one list: the deck, the pile, a hand or a player's tricks.
public sealed partial class GameWorld
{
    public void SetRuleBasedCardValues(CardValueSystem system) => m_deckEx.SetRuleBasedChanges(system);

    public void PopulateDeck(int numJokers) => m_deckEx.Populate(numJokers);

    public void PopulateDeck(int numJokers, ImmutableArray<CardSuitAndType> cardsLeftOut) => m_deckEx.Populate(numJokers, cardsLeftOut);

    public void PopulateDeck(List<CardTypeId> cardTypes, int numJokers) => m_deckEx.Populate(cardTypes, numJokers);

    public void PopulateDeck(List<CardTypeId> cardTypes, CardSuit jokerSuit, CardTypeId jokerCard) =>
        m_deckEx.Populate(cardTypes, jokerSuit, jokerCard);

    public void ShuffleDeck() => m_deckEx.Shuffle();

    public void MoveCard(IConstArray<ICardEx> to, IConstArray<ICardEx> from, IConstArray<ICardEx> cards) =>
        DoMoveCard(null, to, from, cards, customValue: 0);

    public void MoveCard(IConstArray<ICardEx> to, IConstArray<ICardEx> from, ICardEx card) => DoMoveCard(null, to, from, card);

    public void MoveCardTo(int index, ICardListEx to, IConstArray<ICardEx> from, IConstArray<ICardEx> cards) =>
        DoMoveCard(index, to, from, cards, customValue: 0);

    public void MoveCardTo(int index, ICardListEx to, IConstArray<ICardEx> from, ICardEx card) => DoMoveCard(index, to, from, card);

    /// <summary>The cards carry the number of their trick within the round, whoever took it.</summary>
    public void MovePileCardsToTricks(ITricksEx toTricks, IPileEx fromPile) =>
        DoMoveCard(null, toTricks.CardsEx, fromPile.CardsEx, fromPile.CardsEx, (byte)CountAllTricks(m_players));

    public void GatherAllCardsToDeck(int dealerIdx) => ReturnAllCardsTo(m_deckEx.CardsEx, dealerIdx);

    /// <summary>The pile goes on top, then each player's cards against the order of play, and the dealer's last.</summary>
    public void ReturnAllCardsTo(ICardListEx dst, int dealerIdx)
    {
        int seats = m_playersEx.Count;
        // An index outside the seats counts as the last seat. With 4 seats and dealer 1, the loop
        // below visits seats 0, 3, 2 and 1.
        int dealer = dealerIdx >= 0 && dealerIdx < seats ? dealerIdx : seats - 1;
        int at = MoveCardsOnTopOf(dst, 0, m_pileEx.CardsEx);
        for (int offset = seats - 1; offset >= 0; --offset)
            at = MovePlayerCardsTo(dst, at, m_playersEx[(dealer + offset) % seats]);
    }

    private static int CountAllTricks(IConstArray<IPlayer> players)
    {
        int count = 0;
        foreach (var player in players)
            count += player.Tricks.Count;
        return count;
    }

    // These three return the position after the last card that they moved.
    private int MoveCardsOnTopOf(ICardListEx dst, int at, ICardListEx src)
    {
        // The count is read first because the move empties src.
        int count = src.Count;
        if (count > 0)
            MoveCardTo(at, dst, src, src);
        return at + count;
    }

    private int MovePlayerCardsTo(ICardListEx dst, int at, IPlayerEx player) =>
        MoveTrickRunsNewestFirst(dst, MoveCardsOnTopOf(dst, at, player.CardsInHandEx), player.TricksEx.CardsEx);

    private int MoveTrickRunsNewestFirst(ICardListEx dst, int at, ICardListEx tricks)
    {
        // Moving a list onto itself does nothing, so without the first test the loop would never
        // end when dst is this very list.
        while (tricks != dst && tricks.Count > 0)
        {
            int first = tricks.Count - 1;
            // Walks back to the start of the last run with the same GroupIdx. For groups 0, 0, 3,
            // 3 it stops at index 2, so the 3s move before the 0s.
            while (first > 0 && tricks[first - 1].GroupIdx == tricks[first].GroupIdx)
                --first;
            // Each move takes a card out at first and the next one slides into its place, so the
            // run keeps its order.
            while (tricks.Count > first)
                MoveCardTo(at++, dst, tricks, tricks[first]);
        }

        return at;
    }

    private void DoMoveCard(int? index, IConstArray<ICardEx> to, IConstArray<ICardEx> from, IConstArray<ICardEx> cards, byte customValue)
    {
        if (to == from || to == cards)
            return;
        // Both casts come before any change, so a list of another kind throws while the table is
        // still untouched.
        var (target, source) = ((CardListWrapper)to, (CardListWrapper)from);
        HandleMoveCardEvents(to, from);
        // Each move overwrites the value, so a trick number lasts only until the card moves again.
        foreach (var card in cards)
            card.CustomValueEx = customValue;

        if (index is null)
            target.Add(cards);
        else
            target.Insert(index.Value, cards);

        // When the whole source moves, cards is the source itself. It can be cleared only now,
        // after the target has read it.
        if (cards == from)
            source.Clear();
        else
            source.Remove(cards);
    }

    private void DoMoveCard(int? index, IConstArray<ICardEx> to, IConstArray<ICardEx> from, ICardEx card)
    {
        if (to == from)
            return;
        var (target, source) = ((CardListWrapper)to, (CardListWrapper)from);
        HandleMoveCardEvents(to, from);
        card.CustomValueEx = 0;
        if (index is null)
            target.Add(card);
        else
            target.Insert(index.Value, card);
        source.Remove(card);
    }

    /// <summary>
    /// Only a move from a hand to the pile raises events, once per move however many cards it has,
    /// and before the cards change place.
    /// </summary>
    private void HandleMoveCardEvents(IConstArray<ICardEx> to, IConstArray<ICardEx> from)
    {
        if (!IsPile(to) || FindPlayer(from) is not { } player)
            return;
        player.DoSendOnCardToPile();
        m_pileEx.DoSendOnCardToPileFromPlayer();
    }

    private bool IsPile(IConstArray<ICardEx> cards) => cards == m_pileEx.CardsEx;

    /// <summary>
    /// Compares the list object, not its contents, so the deck, the pile and tricks give null.
    /// </summary>
    private Player? FindPlayer(IConstArray<ICardEx> cards)
    {
        foreach (var player in m_playersWrapper3)
        {
            if (player.CardsInHandEx == cards)
                return player;
        }

        return null;
    }
}
