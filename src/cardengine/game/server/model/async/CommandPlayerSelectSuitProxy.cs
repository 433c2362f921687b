/*
 * Checks a client's calls on a suit question and forwards them to the command. Takes ties a method
 * to the call shape it may arrive in, and both CallMethod overloads leave the final decision to
 * CommandProxyGuard.Admits.
 */
using CardEngine.Shadow.Shared;
using Method = CardEngine.Game.Shared.Model.CommandPlayerSelectSuitProxyMethodId;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Receives a client's answer to a request for a suit. The first value of every call is the version that it answers.</summary>
internal sealed class CommandPlayerSelectSuitProxy : ProxyBase
{
    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1)
    {
        var command = (CommandPlayerSelectSuit)target;
        // Takes accepts one method in this shape, so an admitted call needs no further look at
        // methodId.
        if (CommandProxyGuard.Admits(command, connId, Takes(NetCommand.GENERIC_SendProxyCallType2, methodId), p1))
            command.SYS_AskAI();
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1, int p2)
    {
        var command = (CommandPlayerSelectSuit)target;
        if (CommandProxyGuard.Admits(command, connId, Takes(NetCommand.GENERIC_SendProxyCallType4, methodId), p1))
            command.SelectSuit((CardSuit)p2);
    }

    /// <summary>
    /// SelectSuit needs a second value for the suit, so in the shape GENERIC_SendProxyCallType2 it
    /// gives false.
    /// </summary>
    public override bool Takes(NetCommand shape, int methodId) => (shape, (Method)methodId) is
        (NetCommand.GENERIC_SendProxyCallType2, Method.SYS_AskAI) or (NetCommand.GENERIC_SendProxyCallType4, Method.SelectSuit);
}
