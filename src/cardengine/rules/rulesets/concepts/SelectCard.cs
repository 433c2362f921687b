/*
 * Puts a card question to one player and keeps the reply for the owner to act on. After Begin, the
 * base class sends the question on the next Process and stores the reply when the command
 * completes. Apply isn't overridden, so the following Process just ends the step and returns true.
 * The Result properties can then be read until the next Begin clears them.
 */
using CardEngine.Game.Server.Model.Async;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Rules.Concepts;

/// <summary>Asks a player for some cards, and leaves moving them to the rule set.</summary>
internal sealed class SelectCard(IGameWorld game) : QuestionStep<ICommandPlayerSelectCardsResult, SelectCard.State>(game)
{
    public enum State
    {
        /// <summary>
        /// Cast to and from the numbers 0 to 3 by the base class; keep the order.
        /// </summary>
        SelectCardEnded,
        SelectCardNow,
        SelectCardWaitForPlayer,
        SelectCardPlayerDone,
    }

    private const int OneCard = 1;

    private int m_activePlayerIdx;
    private int m_activeNumCards = OneCard;
    private bool m_activeAllowPass;
    private CardSelectReason m_reason;
    private CardTarget m_target;
    private CommandPlayerSelectCardsResult m_playerSelection;

    /// <summary>
    /// Says whether the player declined; check it before acting on ResultCardsEx.
    /// </summary>
    public bool ResultPlayerPassed => m_playerSelection.PlayerPassed;
    public IPlayerEx ResultPlayerEx => m_playerSelection.PlayerEx;
    public IConstArray<ICardEx> ResultCardsEx => m_playerSelection.CardsEx;

    public void Begin(int playerIdx, bool bAllowPass, CardSelectReason reason, CardTarget target) =>
        Begin(playerIdx, OneCard, bAllowPass, reason, target);

    public void Begin(int playerIdx, int numCards, bool bAllowPass, CardSelectReason reason, CardTarget target)
    {
        (m_activePlayerIdx, m_activeNumCards, m_activeAllowPass, m_reason, m_target) = (playerIdx, numCards, bAllowPass, reason, target);
        m_playerSelection.Clear();
        Start();
    }

    public override void ProcessArchive(IArchive archive)
    {
        // These names are capitalised, unlike those in PassCards; they label the saved values, so
        // renaming one affects existing saves.
        ArchiveState(archive, "Game", "State");
        archive.Do(ref m_activePlayerIdx, "ActivePlayerIndex");
        archive.Do(ref m_activeNumCards, "ActiveNumCards");
        archive.Do(ref m_activeAllowPass, "ActiveAllowPass");
        Shared.ExtendIArchive.DoEx(archive, ref m_reason, "Reason");
        archive.DoEx(ref m_target, "Target");
        m_playerSelection.ProcessArchive(archive);
    }

    /// <summary>
    /// The count serves as both minimum and maximum, so 2 asks for exactly two cards. The player is
    /// looked up by index only now, which also works for a step loaded before it had asked.
    /// </summary>
    protected override void Ask() => PlayerTurn.AskForCards(
        m_game, m_game.PlayerListEx[m_activePlayerIdx], m_activeNumCards, m_activeNumCards, m_reason, m_target, m_activeAllowPass, this);

    protected override void Store(ICommandPlayerSelectCardsResult result) => m_playerSelection.Copy(result);
}
