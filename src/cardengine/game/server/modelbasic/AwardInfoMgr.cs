using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>The server's half of the award manager. With its monitor disabled it keeps no records, and so ignores every report.</summary>
internal sealed class AwardInfoMgr(ShadowContext shadowContext, bool disableMonitor) : AwardInfoMgrBase(shadowContext)
{
    public const int MAX_AWARDS = 200;

    private readonly bool m_disableMonitor = disableMonitor;

    /// <summary>Keeps a record for exactly these connections.</summary>
    public void Update(IConstArray<byte> connIdList)
    {
        if (m_disableMonitor)
            return;
        for (int i = AwardInfoEx.Count - 1; i >= 0; --i)
        {
            if (!connIdList.Contains(AwardInfoEx[i].ConnId))
                AwardInfoEx.RemoveAt(i);
        }

        foreach (byte connId in connIdList)
        {
            if (GetInfo(connId) is null)
                AwardInfoEx.Add(new AwardInfo(m_shadowContext, connId));
        }
    }

    // The facade's forms name no connection, and are only for a replica to send.
    public override void SYS_UnlockAward(int awardId) { }
    public override void SYS_UploadAward(int awardId) { }
    public override void SYS_UploadCompleted() { }

    public void SYS_UnlockAward(byte connId, int awardId)
    {
        if (TryAdd(connId, awardId))
            SendOnAwardUnlocked(awardId, connId);
    }

    public void SYS_UploadAward(byte connId, int awardId) => TryAdd(connId, awardId);

    public void SYS_UploadCompleted(byte connId) => ((AwardInfo?)GetInfo(connId))?.UploadCompleted();

    private bool TryAdd(byte connId, int awardId) => GetInfo(connId) is AwardInfo { Awards.Count: < MAX_AWARDS } info && info.Add(awardId);
}
