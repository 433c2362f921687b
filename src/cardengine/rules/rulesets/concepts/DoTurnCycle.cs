/*
 * Takes the table through one round of turns, starting from the player given to Begin. For each
 * player, Process alternates between TakeTurn, which prepares and runs the card selection, and
 * NextPlayer, which moves on and counts. Once the count reaches the number of players, the trick
 * delay runs and the step ends. The nested selection, the callback and both indices are archived,
 * so a round can be saved in the middle of a turn.
 */
using CardEngine.Game.Server.Model.Rules.Util;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>One trick: each player's turn, and the pause that shows the cards. Who takes it is the rule set's business.</summary>
internal sealed class DoTurnCycle(IGameWorld game, bool useSyncWait) : ISerializable
{
    private SyncWait m_syncWait = new(game, useSyncWait);
    private State m_state;
    private IGameWorld m_game = game;
    private SelectCardAndThrowInPile m_selectCard = new(game);
    private int m_activePlayerIdx;
    /// <summary>
    /// Counts the turns completed in this round, whereas m_activePlayerIdx says whose turn it is.
    /// </summary>
    private int m_turnCyclePlayerIdx;
    private ICallback? m_preparePlayer;
    /// <summary>
    /// Handed back to the callback unchanged; this step never interprets it.
    /// </summary>
    private int m_callbackReason;

    private enum State
    {
        TurnCycleEnded,
        TurnCycleSelectCard,
        TurnCycleNextPlayer,
        TurnCycleDone,
    }

    /// <summary>
    /// Serializable because the step archives its reference to the callback along with its own
    /// state.
    /// </summary>
    public interface ICallback : ISerializable
    {
        /// <summary>Marks the cards that may be played, and clears <paramref name="rbSkip"/> to have the player asked.</summary>
        void OnTurnCyclePreparePlayerForCardSelection(
            int callbackReason, IPileEx pile, IPlayerEx player, ref bool rbSkip, ref bool rbAllowPass);
    }

    public bool IsActive => m_state != State.TurnCycleEnded;

    public void Begin(int startPlayerIdx, ICallback? preparePlayer, int callbackReason)
    {
        (m_activePlayerIdx, m_turnCyclePlayerIdx, m_preparePlayer, m_callbackReason) = (startPlayerIdx, 0, preparePlayer, callbackReason);
        m_state = State.TurnCycleSelectCard;
    }

    public bool Process()
    {
        // While the delay runs, TurnCycleDone keeps its state; once Wait returns true, the guard
        // fails and the last arm ends the round.
        m_state = m_state switch
        {
            State.TurnCycleSelectCard => TakeTurn(),
            State.TurnCycleNextPlayer => NextPlayer(),
            State.TurnCycleDone when !m_syncWait.Wait(DelayTypes.TrickDelay) => m_state,
            _ => State.TurnCycleEnded,
        };
        return !IsActive;
    }

    public void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_syncWait, "syncWait");
        archive.DoEx(ref m_state, "state");
        archive.Do(ref m_game, "game");
        archive.Do(ref m_selectCard, "selectCard");
        archive.Do(ref m_activePlayerIdx, "activePlayerIdx");
        archive.Do(ref m_turnCyclePlayerIdx, "turnCyclePlayerIdx");
        archive.Do(ref m_preparePlayer, "preparePlayer");
        archive.Do(ref m_callbackReason, "callbackReason");
    }

    private State TakeTurn()
    {
        // An active selection is already waiting for this player, so the preparation isn't
        // repeated on later updates.
        if (!m_selectCard.IsActive)
        {
            // Skipping is the default: without a callback, or with one that leaves the flag set,
            // no selection is begun for the player.
            var (skip, allowPass) = (true, false);
            var player = m_game.PlayerListEx[m_activePlayerIdx];
            m_preparePlayer?.OnTurnCyclePreparePlayerForCardSelection(m_callbackReason, m_game.PileEx, player, ref skip, ref allowPass);
            if (!skip)
                m_selectCard.Begin(m_activePlayerIdx, allowPass);
        }

        if (!m_selectCard.Process())
            return State.TurnCycleSelectCard;
        PlayerTurn.EndTurn(m_game);
        return State.TurnCycleNextPlayer;
    }

    private State NextPlayer()
    {
        m_activePlayerIdx = RuleHelper.CapPlayerId(m_game, m_activePlayerIdx + 1);
        // Incremented before the comparison: with four players the count becomes 1, 2 and 3 for
        // another turn, then 4 for TurnCycleDone.
        return ++m_turnCyclePlayerIdx < m_game.PlayerListEx.Count ? State.TurnCycleSelectCard : State.TurnCycleDone;
    }
}
