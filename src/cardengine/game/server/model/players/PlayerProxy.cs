/*
 * Accepts one parameterless call, which ends the sync wait of the target seat, and throws for any
 * other method id or for a call with an argument.
 */
using CardEngine.Game.Shared.Model;
using CardEngine.Shadow.Shared;

namespace CardEngine.Game.Server.Model;

/// <summary>Takes a client's word that its view has caught up, for its own seat only.</summary>
internal sealed class PlayerProxy : ProxyBase
{
    public override void CallMethod(uint connId, Shadowable target, int methodId)
    {
        var player = (Player)target;
        if (!Takes(NetCommand.GENERIC_SendProxyCallType1, methodId))
            throw new ShadowException();
        // A call for a seat that isn't the connection's own is ignored and does not throw.
        if (player.IsConnId((byte)connId))
            player.ResetSyncWait();
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1) => throw new ShadowException();

    public override bool Takes(NetCommand shape, int methodId) =>
        shape == NetCommand.GENERIC_SendProxyCallType1 && methodId == (int)PlayerProxyMethodId.ResetSyncWait;
}
