/*
 * Puts one question to the player at a given seat, for exactly one card aimed at the pile, and
 * plays that card unless the player passed. Begin fills in the seat and the pass permission before
 * Start, because Ask reads both fields; Store then copies the answer, and Apply acts on the copy.
 */
using CardEngine.Game.Server.Model.Async;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>Asks a player for one card, and plays it.</summary>
internal sealed class SelectCardAndThrowInPile(IGameWorld game) : QuestionStep<ICommandPlayerSelectCardsResult, SelectCardAndThrowInPile.State>(game)
{
    public enum State
    {
        SelectCardEnded,
        SelectCardNow,
        SelectCardWaitForPlayer,
        SelectCardPlayerDone,
    }

    private int m_activePlayerIdx;
    private bool m_activeAllowPass;
    private CommandPlayerSelectCardsResult m_playerSelection;

    public void Begin(int playerIdx, bool bAllowPass)
    {
        (m_activePlayerIdx, m_activeAllowPass) = (playerIdx, bAllowPass);
        // Drops the answer of an earlier run, so a reused step cannot act on old cards.
        m_playerSelection.Clear();
        Start();
    }

    public override void ProcessArchive(IArchive archive)
    {
        ArchiveState(archive, "game", "state");
        archive.Do(ref m_activePlayerIdx, "activePlayerIdx");
        archive.Do(ref m_activeAllowPass, "activeAllowPass");
        m_playerSelection.ProcessArchive(archive);
    }

    protected override void Ask() =>
        PlayerTurn.AskForCards(
            m_game, m_game.PlayerListEx[m_activePlayerIdx], 1, 1, CardSelectReason.Play, CardTarget.Pile, m_activeAllowPass, this);

    protected override void Store(ICommandPlayerSelectCardsResult result) => m_playerSelection.Copy(result);

    protected override void Apply()
    {
        // A pass leaves the pile as it is. Otherwise both the player and the cards come from the
        // stored answer.
        if (!m_playerSelection.PlayerPassed)
            PlayerTurn.PlayToPile(m_game, m_playerSelection.PlayerEx, m_playerSelection.CardsEx);
    }
}
