using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a request for a bid. It counts as answered as soon as it has sent, so a second tap sends nothing.</summary>
internal sealed class CommandPlayerSelectBidShadow(ShadowContext shadowContext, IShadowProxy proxy)
    : CommandPlayerSelectBidBase(shadowContext)
{
    public override void SelectBid(BidType bid, bool toggleValue)
    {
        if (!IsLocked && TryBeginAnswer())
            proxy.Send(this, (int)CommandPlayerSelectBidProxyMethodId.SelectBid, CommandVersion, (int)bid, toggleValue ? 1 : 0);
    }

    public override void SYS_AskAI()
    {
        if (TryBeginAnswer())
            proxy.Send(this, (int)CommandPlayerSelectBidProxyMethodId.SYS_AskAI, CommandVersion);
    }
}
