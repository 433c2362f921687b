using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>Receives a client's reports of awards, always for the record of its own connection.</summary>
internal sealed class AwardInfoMgrProxy : ProxyBase
{
    public override void CallMethod(uint connId, Shadowable target, int methodId)
    {
        if (methodId != (int)AwardInfoMgrProxyMethodId.SYS_UploadCompleted)
            throw new ShadowException();
        ((AwardInfoMgr)target).SYS_UploadCompleted((byte)connId);
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1)
    {
        var manager = (AwardInfoMgr)target;
        Action<byte, int> report = (AwardInfoMgrProxyMethodId)methodId switch
        {
            AwardInfoMgrProxyMethodId.SYS_UnlockAward => manager.SYS_UnlockAward,
            AwardInfoMgrProxyMethodId.SYS_UploadAward => manager.SYS_UploadAward,
            _ => throw new ShadowException(),
        };
        report((byte)connId, p1);
    }
}
