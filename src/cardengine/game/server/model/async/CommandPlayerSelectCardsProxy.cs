/*
 * Checks a client's calls on a card question and forwards them to the command. Takes says which
 * method may arrive in which call shape; both CallMethod overloads give its result to
 * CommandProxyGuard.Admits and go on only if that agrees.
 */
using CardEngine.Shadow.Shared;
using Method = CardEngine.Game.Shared.Model.CommandPlayerSelectCardsProxyMethodId;

namespace CardEngine.Game.Server.Model.Async;

/// <summary>Receives a client's answer to a request for cards. The first value of every call is the version that it answers.</summary>
internal sealed class CommandPlayerSelectCardsProxy : ProxyBase
{
    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1)
    {
        var command = (CommandPlayerSelectCards)target;
        if (!CommandProxyGuard.Admits(command, connId, Takes(NetCommand.GENERIC_SendProxyCallType2, methodId), p1))
            return;
        // Takes accepts two methods in this shape, so what is not Pass is SYS_AskAI here.
        if ((Method)methodId == Method.Pass)
            command.Pass();
        else
            command.SYS_AskAI();
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1, IConstArray<int> array, int length)
    {
        var command = (CommandPlayerSelectCards)target;
        if (CommandProxyGuard.Admits(command, connId, Takes(NetCommand.GENERIC_SendProxyCallType6, methodId), p1))
            command.SelectCards(array, length);
    }

    /// <summary>
    /// Method and shape must fit together: SelectCards in the shape GENERIC_SendProxyCallType2
    /// gives false.
    /// </summary>
    public override bool Takes(NetCommand shape, int methodId) => (shape, (Method)methodId) is
        (NetCommand.GENERIC_SendProxyCallType2, Method.Pass or Method.SYS_AskAI) or (NetCommand.GENERIC_SendProxyCallType6, Method.SelectCards);
}
