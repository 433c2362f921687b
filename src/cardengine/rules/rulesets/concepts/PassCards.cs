/*
 * Puts one question to the whole table and then moves all chosen cards in a single pass. Begin
 * stores the terms and starts the step; the base class calls Ask on the next Process, Store when
 * the command completes and Apply on the Process after that. The question and its result are
 * archived, so a save between answer and move loses nothing.
 */
using CardEngine.Game.Server.Model.Async;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>Asks every player at once for cards to pass. None moves until all have chosen.</summary>
internal sealed class PassCards(IGameWorld game) : QuestionStep<ICommandPlayersSelectCardsResult, PassCards.State>(game)
{
    /// <summary>
    /// The base class casts these values to and from the numbers 0 to 3, so their order and the int
    /// underlying type must stay.
    /// </summary>
    public enum State
    {
        SelectPassCardsEnded,
        SelectPassCardsNow,
        SelectPassCardsWaitForPlayers,
        SelectPassCardsPlayersDone,
    }

    private CardTarget m_activePassDirection;
    private int m_activeMinCards;
    private int m_activeMaxCards;
    private bool m_bActiveAllowPass;
    private CardTarget[] m_activeTargets = [];
    private CommandPlayersSelectCardsResult m_result;

    /// <summary>
    /// An exact count is a range with equal ends: 3 asks for at least 3 and at most 3 cards.
    /// </summary>
    public void Begin(CardTarget activePassDirection, int numCards, bool bAllowPass, CardTarget[] targets) =>
        Begin(activePassDirection, numCards, numCards, bAllowPass, targets);

    /// <param name="targets">One for each player. The array is kept.</param>
    public void Begin(CardTarget activePassDirection, int minCards, int maxCards, bool bAllowPass, CardTarget[] targets)
    {
        (m_activePassDirection, m_activeMinCards, m_activeMaxCards) = (activePassDirection, minCards, maxCards);
        (m_bActiveAllowPass, m_activeTargets) = (bAllowPass, targets);
        // Drops the previous round's choices, which stay stored after the step ends.
        m_result.Clear();
        Start();
    }

    public override void ProcessArchive(IArchive archive)
    {
        // The game and state are private to the base class's own archiving, so each derived step
        // has to call this itself.
        ArchiveState(archive, "game", "state");
        archive.DoEx(ref m_activePassDirection, "activePassDirection");
        archive.Do(ref m_activeMinCards, "activeMinCards");
        archive.Do(ref m_activeMaxCards, "activeMaxCards");
        archive.Do(ref m_bActiveAllowPass, "activeAllowPass");
        archive.DoCustom(ref m_activeTargets, "activeTargets");
        m_result.ProcessArchive(archive);
    }

    protected override void Ask() =>
        m_game.AsyncPlayersSelectCards(
            m_activeMinCards, m_activeMaxCards, CardSelectReason.Pass, m_activeTargets, m_bActiveAllowPass, this);

    protected override void Store(ICommandPlayersSelectCardsResult result) => m_result.Copy(result);

    protected override void Apply()
    {
        for (int i = 0; i < m_result.Count; ++i)
        {
            // Skips players without a result and those who passed; their hands give nothing away.
            if (m_result.GetResult(i) is not { PlayerPassed: false, PlayerEx: var giver } answer)
                continue;
            // A direction that names no other seat leaves the cards where they are.
            var receiver = m_game.PlayerListEx.ChoosePassToPlayer(giver, m_activePassDirection);
            if (receiver.Id != giver.Id)
                m_game.MoveCard(receiver.CardsInHandEx, giver.CardsInHandEx, answer.CardsEx);
        }
    }
}
