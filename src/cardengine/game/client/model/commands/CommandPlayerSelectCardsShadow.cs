using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Client.Model;

/// <summary>The replica of a request for cards. It counts as answered as soon as it has sent, so a second tap sends nothing.</summary>
internal sealed class CommandPlayerSelectCardsShadow(ShadowContext shadowContext, IShadowProxy proxy)
    : CommandPlayerSelectCardsBase(shadowContext)
{
    public override void Pass()
    {
        if (TryBeginAnswer())
            proxy.Send(this, (int)CommandPlayerSelectCardsProxyMethodId.Pass, CommandVersion);
    }

    public override void SelectCards(IConstArray<int> cards, int length)
    {
        if (!IsLocked && TryBeginAnswer())
            proxy.Send(this, (int)CommandPlayerSelectCardsProxyMethodId.SelectCards, CommandVersion, cards, length);
    }

    public override void SYS_AskAI()
    {
        if (TryBeginAnswer())
            proxy.Send(this, (int)CommandPlayerSelectCardsProxyMethodId.SYS_AskAI, CommandVersion);
    }
}
