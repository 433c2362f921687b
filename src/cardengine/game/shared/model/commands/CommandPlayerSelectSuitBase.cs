/*
 * Adds a reason to the common player question. A derived class opens the request through
 * SYS_DoConstruct and implements SelectSuit to take the answer. SYS_Destruct puts the reason back
 * to Invalid before the base clears the rest.
 */
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of a request for a suit.</summary>
internal abstract class CommandPlayerSelectSuitBase(ShadowContext shadowContext) : PlayerCommandBase(shadowContext), ICommandPlayerSelectSuit
{
    private SuitSelectReason m_reason = SuitSelectReason.Invalid;

    public SuitSelectReason Reason => m_reason;

    public abstract void SelectSuit(CardSuit suit);

    public override void SYS_Destruct()
    {
        m_reason = SuitSelectReason.Invalid;
        base.SYS_Destruct();
    }

    public override void ProcessArchive(IArchive archive)
    {
        archive.DoEx(ref m_reason, "reason");
        ArchivePlayer(archive);
        ArchiveVersion(archive);
        ArchiveTime(archive);
        ArchiveFlags(archive);
    }

    protected void SYS_DoConstruct(int timelimit, IPlayer player, SuitSelectReason reason)
    {
        m_reason = reason;
        // Resolves to the base overload with two parameters, which starts the clock and marks the
        // command initialized.
        SYS_DoConstruct(timelimit, player);
    }

    protected override void ReplicateTerms(ReplicatedFields fields) => fields.DoEnum(ref m_reason);
}
