using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.ModelBasic;

/// <summary>Raises the server's announcement of an award on the replica.</summary>
internal sealed class AwardInfoMgrProxy : ProxyBase
{
    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1, int p2)
    {
        if (methodId != (int)AwardInfoMgrProxyMethodId.SendOnAwardUnlocked)
            throw UnknownMethod(methodId);
        ((AwardInfoMgrShadow)target).ProxiedOnAwardUnlocked(p1, (byte)p2);
    }
}
