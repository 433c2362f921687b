/*
 * Turns a client's numbered call into a call on the server's AwardInfoMgr: the number of arguments
 * picks the CallMethod overload, and the method id picks the report. The caller's connection id
 * goes in as the first argument, and a call that Takes would refuse ends in a ShadowException.
 */
using CardEngine.Game.Shared.Model;
using CardEngine.Shadow.Shared;
using Method = CardEngine.Game.Shared.Model.AwardInfoMgrProxyMethodId;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>Receives a client's reports of awards, always for the record of its own connection.</summary>
internal sealed class AwardInfoMgrProxy : ProxyBase
{
    public override void CallMethod(uint connId, Shadowable target, int methodId)
    {
        if (!Takes(NetCommand.GENERIC_SendProxyCallType1, methodId))
            throw new ShadowException();
        ((AwardInfoMgr)target).SYS_UploadCompleted((byte)connId);
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1)
    {
        var manager = (AwardInfoMgr)target;
        // The two-argument delegate type selects the overloads that take a connection id, not the
        // empty one-argument overrides of the same names.
        Action<byte, int> report = (Method)methodId switch
        {
            Method.SYS_UnlockAward => manager.SYS_UnlockAward,
            Method.SYS_UploadAward => manager.SYS_UploadAward,
            _ => throw new ShadowException(),
        };
        report((byte)connId, p1);
    }

    public override bool Takes(NetCommand shape, int methodId) => (shape, (Method)methodId) is
        (NetCommand.GENERIC_SendProxyCallType1, Method.SYS_UploadCompleted)
        or (NetCommand.GENERIC_SendProxyCallType2, Method.SYS_UnlockAward or Method.SYS_UploadAward);
}
