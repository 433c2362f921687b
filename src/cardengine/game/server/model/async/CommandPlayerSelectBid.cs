/*
 * Carries one question for a bid to a player and the answer back. SYS_Construct fills in the
 * question and hands the command to the manager, SelectBid stores the answer and reports it there,
 * and SYS_Destruct lets go of manager and player so that TheCommandPool can reuse the object.
 */
using CardEngine.Game.Server.ModelBasic.ASync;
using CardEngine.Game.Shared.Model;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>The server's half of a request for a bid. It takes the first answer, and leaves judging it to its sender.</summary>
internal sealed class CommandPlayerSelectBid(ShadowContext shadowContext)
    : CommandPlayerSelectBidBase(shadowContext), IAsyncCommand, ICommandPlayerSelectBidResult
{
    private IAsyncManager m_mgr = null!;
    private IPlayerEx m_player = null!;
    private BidType m_bidType;
    private bool m_toggleValue;

    public AsyncCommandType CommandType => AsyncCommandType.PlayerSelectBid;

    public IPlayerEx PlayerEx => m_player;

    public BidType Bid => m_bidType;

    public bool ToggleValue => m_toggleValue;

    public void SYS_Construct(
        IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player, IConstArray<BidType> bidTypes,
        BidToggleType toggleType, BidReason reason)
    {
        SYS_DoConstruct(timelimit, player, bidTypes, toggleType, reason);
        (m_mgr, m_player) = (mgr, player);
        // Must come last: the manager gets a command whose question, player and manager are
        // already set.
        mgr.Execute(this, sender);
    }

    public override void SYS_Destruct()
    {
        (m_mgr, m_player) = (null!, null!);
        base.SYS_Destruct();
    }

    /// <summary>
    /// Raises a flag and no more. It does not go through TryBeginAnswer, so the question stays open
    /// for SelectBid.
    /// </summary>
    public override void SYS_AskAI() => AskAI = true;

    public override void SelectBid(BidType bid, bool toggleValue)
    {
        if (!TryBeginAnswer())
            return;
        (m_bidType, m_toggleValue) = (bid, toggleValue);
        // The bid is stored before this call, so that it can be read as soon as the manager hears
        // of it.
        m_mgr.Completed(this);
    }

    public override void ProcessArchive(IArchive archive)
    {
        base.ProcessArchive(archive);
        archive.Do(ref m_mgr, "mgr");
        archive.Do(ref m_player, "CPSBPlayer");
        Shared.ExtendIArchive.DoEx(archive, ref m_bidType, "bidType");
        archive.Do(ref m_toggleValue, "toggleValue");
    }
}
