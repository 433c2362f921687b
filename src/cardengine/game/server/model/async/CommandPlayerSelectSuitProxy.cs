using CardEngine.Game.Shared.Model;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Receives a client's answer to a request for a suit. The first value of every call is the version that it answers.</summary>
internal sealed class CommandPlayerSelectSuitProxy : ProxyBase
{
    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1)
    {
        var command = (CommandPlayerSelectSuit)target;
        if (CommandProxyGuard.Admits(command, connId, methodId == (int)CommandPlayerSelectSuitProxyMethodId.SYS_AskAI, p1))
            command.SYS_AskAI();
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1, int p2)
    {
        var command = (CommandPlayerSelectSuit)target;
        if (CommandProxyGuard.Admits(command, connId, methodId == (int)CommandPlayerSelectSuitProxyMethodId.SelectSuit, p1))
            command.SelectSuit((CardSuit)p2);
    }
}
