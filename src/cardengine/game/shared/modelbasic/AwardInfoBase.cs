/*
 * Keeps the ids of the awards that one connection has unlocked, with a status that derived classes
 * set through Set, so that only a real change of status marks the object dirty.
 */
namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>The shared half of one connection's awards. They are not saved.</summary>
internal abstract class AwardInfoBase(ShadowContext shadowContext, byte connId) : ModelObject(shadowContext), IAwardInfo, IGameState
{
    private DynamicIntArrayEx2 m_awards = new(shadowContext);
    private byte m_connId = connId;
    private AwardStatus m_status = AwardStatus.Waiting;

    public byte ConnId => m_connId;

    public IConstArray<int> Awards => m_awards;

    public AwardStatus Status { get => m_status; protected set => Set(ref m_status, value); }

    protected DynamicIntArrayEx2 AwardsEx => m_awards;

    public bool HasUnlockedAward(int awardId) => m_awards.Contains(awardId);

    public void SetToDefaults() => MarkDirty();

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.Do(ref m_connId);
        // A read that leaves the array null throws, since HasUnlockedAward uses it without a null
        // check.
        fields.DoRequired(ref m_awards);
        fields.DoEnum(ref m_status);
    }
}
