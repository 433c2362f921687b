using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Receives a client's answer to a request for a bid. The first value of every call is the version that it answers.</summary>
internal sealed class CommandPlayerSelectBidProxy : ProxyBase
{
    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1)
    {
        var command = (CommandPlayerSelectBid)target;
        if (CommandProxyGuard.Admits(command, connId, methodId == (int)CommandPlayerSelectBidProxyMethodId.SYS_AskAI, p1))
            command.SYS_AskAI();
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1, int p2, int p3)
    {
        var command = (CommandPlayerSelectBid)target;
        if (CommandProxyGuard.Admits(command, connId, methodId == (int)CommandPlayerSelectBidProxyMethodId.SelectBid, p1))
            command.SelectBid((BidType)p2, toggleValue: p3 != 0);
    }
}
