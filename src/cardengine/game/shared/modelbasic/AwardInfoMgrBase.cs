/*
 * Finds a connection's award record by its id and answers questions about it, while derived
 * classes reach the array through AwardInfoEx and carry out the SYS_ requests. The lookups by
 * connection go through GetInfo, so an unknown connection gives null, AwardStatus.Unknown or false
 * rather than an exception.
 */
namespace CardEngine.Game.Shared.ModelBasic;

/// <summary>The shared half of the award manager: a record for each connection.</summary>
internal abstract class AwardInfoMgrBase(ShadowContext shadowContext) : ModelObject(shadowContext), IAwardInfoMgr, IGameState
{
    private const int MaxConnections = 16;

    private DynamicArrayEx<IAwardInfo> m_awardInfo = new(shadowContext, MaxConnections, (uint)GenericSharedClassId.AwardInfo);
    private AwardVersion m_awardVersion = AwardVersion.V1;

    public event DOnAwardUnlocked? OnAwardUnlocked;

    public AwardVersion VersionId { get => m_awardVersion; protected set => Set(ref m_awardVersion, value); }

    protected DynamicArrayEx<IAwardInfo> AwardInfoEx => m_awardInfo;

    /// <summary>
    /// Searches by each record's ConnId, not by position, so a connection id needn't match an
    /// index; the first match wins.
    /// </summary>
    public IAwardInfo? GetInfo(byte connId)
    {
        foreach (var info in m_awardInfo)
        {
            if (info.ConnId == connId)
                return info;
        }

        return null;
    }

    public IAwardInfo? Awards(byte connId) => GetInfo(connId);

    public AwardStatus GetStatus(byte connId) => GetInfo(connId)?.Status ?? AwardStatus.Unknown;

    public bool HasUnlockedAward(byte connId, int awardId) => GetInfo(connId)?.HasUnlockedAward(awardId) ?? false;

    public void SetToDefaults() => MarkDirty();

    public abstract void SYS_UnlockAward(int awardId);

    public abstract void SYS_UploadAward(int awardId);

    public abstract void SYS_UploadCompleted();

    /// <summary>
    /// Goes through Raise, so a handler that throws is logged and the others still run.
    /// </summary>
    protected void SendOnAwardUnlocked(int awardId, byte connId) => Raise(OnAwardUnlocked, handler => handler(this, awardId, connId));

    protected override void Replicate(ReplicatedFields fields)
    {
        fields.DoRequired(ref m_awardInfo);
        fields.DoEnum(ref m_awardVersion);
    }
}
