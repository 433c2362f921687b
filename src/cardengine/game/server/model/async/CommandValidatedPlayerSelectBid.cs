/*
 * Puts a bid question to one player and holds the answer once it is legal. SYS_Construct stores
 * the terms and calls Begin, which registers the command and uses Ask to acquire the question.
 * When that is answered, the base class runs FindFault, and either Accept copies the bid into
 * m_realAnswer or Ask goes out again with the same terms. The result properties read that copy, so
 * they hold no bid before Accept.
 */
using CardEngine.Game.Server.ModelBasic.ASync;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Asks until the bid is one of those offered.</summary>
internal sealed class CommandValidatedPlayerSelectBid : ValidatedCommand<CommandPlayerSelectBid>, ICommandPlayerSelectBidResult
{
    private IConstArray<BidType> m_bidTypes = null!;
    private BidToggleType m_toggleType;
    private BidReason m_reason;
    private CommandPlayerSelectBidResult m_realAnswer;

    public override AsyncCommandType CommandType => AsyncCommandType.ValidatedPlayerSelectBid;

    public IPlayerEx PlayerEx => m_realAnswer.PlayerEx;

    public BidType Bid => m_realAnswer.Bid;

    /// <summary>
    /// A question without a toggle reads as false, whatever the answer carried.
    /// </summary>
    public bool ToggleValue => m_toggleType != BidToggleType.Disabled && m_realAnswer.ToggleValue;

    public void SYS_Construct(
        TheCommandPool cmdPool, IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player,
        IConstArray<BidType> bidTypes, BidToggleType toggleType, BidReason reason, RoomLogContext logContext)
    {
        (m_bidTypes, m_toggleType, m_reason) = (bidTypes, toggleType, reason);
        // Comes last because Begin asks at once, and Ask reads the three terms.
        Begin(cmdPool, mgr, sender, timelimit, player, logContext);
    }

    public override void SYS_Destruct()
    {
        base.SYS_Destruct();
        (m_bidTypes, m_toggleType, m_reason) = (null!, BidToggleType.Disabled, BidReason.Invalid);
        m_realAnswer.Clear();
    }

    public override void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_cmdPool, "cmdpool");
        ArchivePlayer(archive);
        archive.DoReference(ref m_bidTypes, "bidTypes");
        Shared.ExtendIArchive.DoEx(archive, ref m_toggleType, "toggleType");
        Shared.ExtendIArchive.DoEx(archive, ref m_reason, "reason");
        m_realAnswer.ProcessArchive(archive);
        archive.Do(ref m_commandVersion, "commandVersion");
        archive.Do(ref m_bIsInitialized, "initialized");
    }

    protected override CommandPlayerSelectBid Ask() =>
        m_cmdPool.AcquirePlayerSelectBid(m_mgr, this, m_timelimit, m_player, m_bidTypes, m_toggleType, m_reason);

    /// <summary>
    /// Only the bid is checked here; ToggleValue masks a toggle that wasn't on offer.
    /// </summary>
    protected override string? FindFault(CommandPlayerSelectBid answer) => m_bidTypes.Contains(answer.Bid) ? null : "a bid not offered";

    protected override void Accept(CommandPlayerSelectBid answer) => m_realAnswer.Copy(answer);
}
