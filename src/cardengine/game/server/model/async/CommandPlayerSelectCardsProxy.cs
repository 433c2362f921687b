using Method = CardEngine.Game.Shared.Model.CommandPlayerSelectCardsProxyMethodId;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Receives a client's answer to a request for cards. The first value of every call is the version that it answers.</summary>
internal sealed class CommandPlayerSelectCardsProxy : ProxyBase
{
    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1)
    {
        var command = (CommandPlayerSelectCards)target;
        if (!CommandProxyGuard.Admits(command, connId, (Method)methodId is Method.Pass or Method.SYS_AskAI, p1))
            return;
        if ((Method)methodId == Method.Pass)
            command.Pass();
        else
            command.SYS_AskAI();
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1, IConstArray<int> array, int length)
    {
        var command = (CommandPlayerSelectCards)target;
        if (CommandProxyGuard.Admits(command, connId, (Method)methodId == Method.SelectCards, p1))
            command.SelectCards(array, length);
    }
}
