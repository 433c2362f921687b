/*
 * Runs a deal as a chain of small steps, at most one per call to Process. Begin stores the dealer
 * and hand sizes, and the owner then calls Process until it returns true. The states run in the
 * order DealCardsWait, GatherSyncWait, ShuffleNow, DealCardsSyncWait, DealCardsNow,
 * DealCardsEnded, and each Do method returns the state to enter next. State, dealer and counts are
 * archived, so a saved deal goes on from the step it had reached.
 */
using KV.Base.Diagnostics;
using KV.Serialization.ObjectSystem;
using KV.Serialization.ObjectSystem.Util;
using NLog;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>Gathers the cards before the dealer, shuffles and deals, with a pause for the view before and after the shuffle.</summary>
internal sealed class DealCards : ISerializable
{
    private static readonly Logger g_logger = LogManager.GetCurrentClassLogger();

    private IGameWorld m_game = null!;
    private SyncWait m_syncWait = null!;
    private State m_state;
    private int m_dealer;
    private SerializableDynamicIntArray m_numCardsPerPlayer = null!;

    public DealCards(IGameWorld game, bool useSyncWait)
    {
        m_game = game;
        m_syncWait = new SyncWait(game, useSyncWait);
        m_numCardsPerPlayer = new SerializableDynamicIntArray(game.PlayerListEx.Count);
        // The list is filled with zeros up to the player count because both Begin methods assign
        // by index and never add entries.
        while (m_numCardsPerPlayer.Count < game.PlayerListEx.Count)
            m_numCardsPerPlayer.Add(0);
    }

    /// <summary>
    /// Leaves the game, the wait and the counts null, so ProcessArchive has to fill them before
    /// anything else is called.
    /// </summary>
    public DealCards(ObjectSystemConstructorOnly reason)
    {
    }

    // Saved by number, which is not the order in which they run.
    private enum State
    {
        /// <summary>
        /// Zero, so a newly built step is inactive until Begin.
        /// </summary>
        DealCardsEnded,
        DealCardsWait,
        DealCardsSyncWait,
        DealCardsNow,
        GatherSyncWait,
        ShuffleNow,
    }

    public bool IsActive => m_state != State.DealCardsEnded;

    public void Begin(int dealerIdx, int numCardsPerPlayer)
    {
        for (int i = 0; i < m_numCardsPerPlayer.Count; ++i)
            m_numCardsPerPlayer[i] = numCardsPerPlayer;
        (m_dealer, m_state) = (dealerIdx, State.DealCardsWait);
    }

    /// <summary>Players beyond the list get as many cards as last time.</summary>
    public void Begin(int dealerIdx, IConstArray<int> numCardsPerPlayer)
    {
        // Copied by index: two entries at a table of four replace counts 0 and 1 and leave 2 and 3
        // alone.
        for (int i = 0; i < numCardsPerPlayer.Count; ++i)
            m_numCardsPerPlayer[i] = numCardsPerPlayer[i];
        (m_dealer, m_state) = (dealerIdx, State.DealCardsWait);
    }

    public bool Process()
    {
        // A wait that isn't over returns the current state, so the same arm runs again on the next
        // call. An ended step takes the last arm and stays ended.
        m_state = m_state switch
        {
            State.DealCardsWait => DoDealCardsWait(),
            State.GatherSyncWait => DoGatherSyncWait(),
            State.ShuffleNow => DoShuffleNow(),
            State.DealCardsSyncWait => DoDealCardsSyncWait(),
            State.DealCardsNow => DoDealCardsNow(),
            _ => State.DealCardsEnded,
        };
        return !IsActive;
    }

    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_game, "game");
        archive.Do(ref m_syncWait, "syncWait");
        archive.DoEx(ref m_state, "state");
        archive.Do(ref m_dealer, "dealer");
        archive.Do(ref m_numCardsPerPlayer, "numCardsPerPlayer");
    }

    private State DoDealCardsWait()
    {
        // Dealers 0, 1 and 2 map to Player1 plus the index; any other index, negative ones
        // included, gives Player4.
        m_game.DeckEx.PreferedLocationEx = m_dealer is >= 0 and <= 2 ? PreferedLocation.Player1 + m_dealer : PreferedLocation.Player4;
        m_game.DeckEx.CardsEx.SetCardShowPolicy(CardShowPolicy.Hide, bEnforce: true);
        m_game.GatherAllCardsToDeck(m_dealer);
        // Only logs: leftover cards don't stop the shuffle or the deal.
        WarnIfAnyCardsAreStillOnTheTable();
        return State.GatherSyncWait;
    }

    /// <summary>The view shows the cards going to the dealer.</summary>
    private State DoGatherSyncWait() => m_syncWait.Wait(DelayTypes.CardGatherDelay) ? State.ShuffleNow : m_state;

    private State DoShuffleNow()
    {
        m_game.ShuffleDeck();
        return State.DealCardsSyncWait;
    }

    /// <summary>The clients get ready for the deal.</summary>
    private State DoDealCardsSyncWait() => m_syncWait.Wait(DelayTypes.CardDealingDelay) ? State.DealCardsNow : m_state;

    private State DoDealCardsNow()
    {
        m_game.DealHandToEachPlayer(m_numCardsPerPlayer);
        return State.DealCardsEnded;
    }

    private void WarnIfAnyCardsAreStillOnTheTable()
    {
        foreach (var player in m_game.PlayerListEx)
        {
            g_logger.WarnIf(
                player.CardsInHand.Count > 0, "Player {0} still holds cards after the gather; they cannot be dealt.", player.Id);
            g_logger.WarnIf(
                player.Tricks.Count > 0, "Player {0} still holds won tricks after the gather; they cannot be dealt.", player.Id);
        }

        g_logger.WarnIf(m_game.PileEx.Cards.Count > 0, "The pile still holds cards after the gather; they cannot be dealt.");
    }
}
