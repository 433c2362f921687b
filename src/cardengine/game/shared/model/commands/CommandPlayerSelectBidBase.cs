/*
 * Stores the terms of a bid request: the bids on offer, the toggle type and the reason. A derived
 * class fills them through SYS_DoConstruct and implements SelectBid to take the answer. The bids
 * are kept as integers, the form in which they are archived and replicated, and PossibleBids shows
 * them as BidType through a wrapper over the same array.
 */
using CardEngine.Game.Shared.ModelBasic;
using KV.Serialization.ObjectSystem;

namespace CardEngine.Game.Shared.Model;

/// <summary>The shared half of a request for a bid.</summary>
internal abstract class CommandPlayerSelectBidBase : PlayerCommandBase, ICommandPlayerSelectBid
{
    private BidToggleType m_toggleType;
    private BidReason m_reason = BidReason.Invalid;
    private DynamicIntArrayEx m_bidTypes;
    private ConstBidTypeArrayWrapper m_bidTypesWrapper;

    protected CommandPlayerSelectBidBase(ShadowContext shadowContext)
        : base(shadowContext)
    {
        m_bidTypes = new DynamicIntArrayEx(shadowContext);
        m_bidTypesWrapper = new ConstBidTypeArrayWrapper(m_bidTypes);
    }

    public BidToggleType ToggleType => m_toggleType;

    public BidReason Reason => m_reason;

    public IConstArray<BidType> PossibleBids => m_bidTypesWrapper;

    public abstract void SelectBid(BidType bid, bool toggleValue);

    public override void SYS_Destruct()
    {
        // The bid list keeps its entries here; the next SYS_DoConstruct empties it before filling
        // it.
        m_toggleType = BidToggleType.Disabled;
        m_reason = BidReason.Invalid;
        base.SYS_Destruct();
    }

    public override void ProcessArchive(IArchive archive)
    {
        ArchivePlayer(archive);
        archive.DoEx(ref m_toggleType, "toggleType");
        archive.DoEx(ref m_reason, "reason");
        ArchiveTime(archive);
        archive.Do(ref m_bidTypes, "bidTypes");
        archive.Do(ref m_bidTypesWrapper, "bidTypesWrapper");
        ArchiveVersion(archive);
        // This command stores its flag under "askAi", not the default "askAI", so the name has to
        // stay for saved data to match.
        ArchiveFlags(archive, "askAi");
    }

    protected void SYS_DoConstruct(int timelimit, IPlayer player, IConstArray<BidType> bidTypes, BidToggleType toggleType, BidReason reason)
    {
        m_toggleType = toggleType;
        m_reason = reason;
        m_bidTypes.Clear();
        foreach (var bid in bidTypes)
            m_bidTypes.Add((int)bid);
        // The base overload comes last: it sets player and start time and marks the command
        // initialized once its terms are in place.
        SYS_DoConstruct(timelimit, player);
    }

    protected override void ReplicateTerms(ReplicatedFields fields)
    {
        fields.DoEnum(ref m_toggleType);
        fields.DoEnum(ref m_reason);
        fields.DoRequired(ref m_bidTypes);
        // Passing the array by reference may replace the object, so the wrapper is pointed at the
        // current one.
        m_bidTypesWrapper.Update(m_bidTypes);
    }
}
