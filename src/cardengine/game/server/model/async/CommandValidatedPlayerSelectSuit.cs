/*
 * Asks one player for a suit and keeps the first legal answer. SYS_Construct stores the reason and
 * hands over to Begin, which registers the command and sends the question through Ask. The base
 * class then judges each answer with FindFault: a suit outside CardSuitHelper.Suits brings a new
 * question, and any other goes to Accept. PlayerEx and Suit read the copy that Accept made.
 */
using CardEngine.Game.Server.ModelBasic.ASync;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Asks until the answer is one of the four suits.</summary>
internal sealed class CommandValidatedPlayerSelectSuit : ValidatedCommand<CommandPlayerSelectSuit>, ICommandPlayerSelectSuitResult
{
    private SuitSelectReason m_reason;
    private CommandPlayerSelectSuitResult m_realAnswer;

    public override AsyncCommandType CommandType => AsyncCommandType.ValidatedPlayerSelectSuit;

    public IPlayerEx PlayerEx => m_realAnswer.PlayerEx;

    public CardSuit Suit => m_realAnswer.Suit;

    public void SYS_Construct(
        TheCommandPool cmdPool, IAsyncManager mgr, IAsyncCommandSender sender, int timelimit, IPlayerEx player, SuitSelectReason reason,
        RoomLogContext logContext)
    {
        m_reason = reason;
        Begin(cmdPool, mgr, sender, timelimit, player, logContext);
    }

    public override void SYS_Destruct()
    {
        base.SYS_Destruct();
        m_reason = SuitSelectReason.Invalid;
        // Leaves a null player and an invalid suit, so a reused object carries no old answer into
        // its next question.
        m_realAnswer.Clear();
    }

    public override void ProcessArchive(IArchive archive)
    {
        archive.Do(ref m_cmdPool, "cmdPool");
        archive.Do(ref m_commandVersion, "commandVersion");
        ArchivePlayer(archive);
        Shared.ExtendIArchive.DoEx(archive, ref m_reason, "reason");
        m_realAnswer.ProcessArchive(archive);
        archive.Do(ref m_bIsInitialized, "isInitialized");
    }

    protected override CommandPlayerSelectSuit Ask() => m_cmdPool.AcquirePlayerSelectSuit(m_mgr, this, m_timelimit, m_player, m_reason);

    protected override string? FindFault(CommandPlayerSelectSuit answer) =>
        CardSuitHelper.Suits.Contains(answer.Suit) ? null : $"the suit {answer.Suit}";

    protected override void Accept(CommandPlayerSelectSuit answer) => m_realAnswer.Copy(answer);
}
