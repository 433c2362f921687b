using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Server.Model;

/// <summary>Takes a client's word that its view has caught up, for its own seat only.</summary>
internal sealed class PlayerProxy : ProxyBase
{
    public override void CallMethod(uint connId, Shadowable target, int methodId)
    {
        var player = (Player)target;
        if (methodId != (int)PlayerProxyMethodId.ResetSyncWait)
            throw new ShadowException();
        if (player.IsConnId((byte)connId))
            player.ResetSyncWait();
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1) => throw new ShadowException();
}
