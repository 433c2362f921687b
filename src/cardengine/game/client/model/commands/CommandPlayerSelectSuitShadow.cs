using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a request for a suit. It counts as answered as soon as it has sent, so a second tap sends nothing.</summary>
internal sealed class CommandPlayerSelectSuitShadow(ShadowContext shadowContext, IShadowProxy proxy)
    : CommandPlayerSelectSuitBase(shadowContext)
{
    public override void SelectSuit(CardSuit suit)
    {
        if (!IsLocked && TryBeginAnswer())
            proxy.Send(this, (int)CommandPlayerSelectSuitProxyMethodId.SelectSuit, CommandVersion, (int)suit);
    }

    public override void SYS_AskAI()
    {
        if (TryBeginAnswer())
            proxy.Send(this, (int)CommandPlayerSelectSuitProxyMethodId.SYS_AskAI, CommandVersion);
    }
}
