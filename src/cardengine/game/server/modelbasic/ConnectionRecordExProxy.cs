/*
 * Sets the AFK or the invisible flag of a ConnectionRecordEx from a client's one-argument call. An
 * unknown method id throws, whoever owns the record, while a known one aimed at another
 * connection's record is silently ignored.
 */
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.Shadow.Shared;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>Lets a client set the flags of its own connection record, and of no other.</summary>
internal sealed class ConnectionRecordExProxy : ProxyBase
{
    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1)
    {
        var record = (ConnectionRecordEx)target;
        Action<bool> set = (ConnectionRecordProxyMethodId)methodId switch
        {
            ConnectionRecordProxyMethodId.SendSYS_SetAFK => record.SYS_SetAFK,
            ConnectionRecordProxyMethodId.SendSYS_SetInvisible => record.SYS_SetInvisible,
            _ => throw UnknownMethod(methodId),
        };
        // The caller's id is compared as the full uint, without being cut down to a byte first.
        // Any nonzero argument means true.
        if (record.ConnId == connId)
            set(p1 != 0);
    }

    public override bool Takes(NetCommand shape, int methodId) => shape == NetCommand.GENERIC_SendProxyCallType2
        && (ConnectionRecordProxyMethodId)methodId is ConnectionRecordProxyMethodId.SendSYS_SetAFK or ConnectionRecordProxyMethodId.SendSYS_SetInvisible;
}
