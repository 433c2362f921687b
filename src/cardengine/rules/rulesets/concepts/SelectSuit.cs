/*
 * Asks the player at a given seat to name a suit, for a reason that is passed along with the
 * question, and keeps the answer for the caller. Begin sets the seat and the reason before Start,
 * since Ask reads both; Store takes the suit out of the answer.
 */
using CardEngine.Game.Server.Model.Async;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>Asks a player for a suit.</summary>
internal sealed class SelectSuit(IGameWorld game) : QuestionStep<ICommandPlayerSelectSuitResult, SelectSuit.State>(game)
{
    public enum State
    {
        SelectSuitEnded,
        SelectSuitNow,
        SelectSuitWaitForPlayer,
        SelectSuitPlayerDone,
    }

    private int m_activePlayerIdx;
    private SuitSelectReason m_activeReason;
    private CardSuit m_resultSuit;

    /// <summary>
    /// Stays Invalid from Begin until Store has taken an answer, so read it only once the step has
    /// finished.
    /// </summary>
    public CardSuit Result => m_resultSuit;

    public void Begin(int playerIdx, SuitSelectReason reason)
    {
        (m_activePlayerIdx, m_activeReason, m_resultSuit) = (playerIdx, reason, CardSuit.Invalid);
        Start();
    }

    public override void ProcessArchive(IArchive archive)
    {
        ArchiveState(archive, "Game", "State");
        archive.Do(ref m_activePlayerIdx, "ActivePlayerIdx");
        Shared.ExtendIArchive.DoEx(archive, ref m_activeReason, "ActiveReason");
        archive.DoEx(ref m_resultSuit, "ResultSuit");
    }

    protected override void Ask() => PlayerTurn.AskForSuit(m_game, m_game.PlayerListEx[m_activePlayerIdx], m_activeReason, this);
    protected override void Store(ICommandPlayerSelectSuitResult result) => m_resultSuit = result.Suit;
}
