using CardEngine.Game.Shared.ModelBasic;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>The server's half of one connection's awards.</summary>
internal sealed class AwardInfo(ShadowContext shadowContext, byte connId) : AwardInfoBase(shadowContext, connId)
{
    /// <summary>False if the record already has the award.</summary>
    public bool Add(int awardId)
    {
        if (HasUnlockedAward(awardId))
            return false;
        AwardsEx.Add(awardId);
        return true;
    }

    public void UploadCompleted() => Status = AwardStatus.Ready;
}
