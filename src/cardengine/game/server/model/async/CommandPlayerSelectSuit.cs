/*
 * Carries one question for a suit to a player and the answer back. SYS_Construct sets it up and
 * hands it to the manager, SelectSuit keeps the answer and reports it to that same manager, and
 * SYS_Destruct resets the object for its next use through TheCommandPool.
 */
using CardEngine.Game.Server.ModelBasic.ASync;
using CardEngine.Game.Shared.Model;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>The server's half of a request for a suit. It takes the first answer, and leaves judging it to its sender.</summary>
internal sealed class CommandPlayerSelectSuit(ShadowContext shadowContext)
    : CommandPlayerSelectSuitBase(shadowContext), IAsyncCommand, ICommandPlayerSelectSuitResult
{
    private IAsyncManager m_mgr = null!;
    private IPlayerEx m_player = null!;
    private CardSuit m_suit = CardSuit.Invalid;

    public AsyncCommandType CommandType => AsyncCommandType.PlayerSelectSuit;

    public IPlayerEx PlayerEx => m_player;

    public CardSuit Suit => m_suit;

    public void SYS_Construct(IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player, SuitSelectReason reason)
    {
        SYS_DoConstruct(timelimit, player, reason);
        (m_mgr, m_player) = (mgr, player);
        // Stays behind the assignments, because SelectSuit reports through m_mgr and needs it from
        // the moment the command is issued.
        mgr.Execute(this, sender);
    }

    /// <summary>
    /// Resets the suit too, so that a reused command starts from Invalid and not from its last
    /// answer.
    /// </summary>
    public override void SYS_Destruct()
    {
        (m_mgr, m_player, m_suit) = (null!, null!, CardSuit.Invalid);
        base.SYS_Destruct();
    }

    public override void SYS_AskAI() => AskAI = true;

    public override void SelectSuit(CardSuit suit)
    {
        if (!TryBeginAnswer())
            return;
        m_suit = suit;
        m_mgr.Completed(this);
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        archive.Do(ref m_mgr, "mgr");
        archive.Do(ref m_player, "playerEx");
        archive.DoEx(ref m_suit, "suit");
    }
}
