/*
 * Turns a client's call into one of the lobby's request methods, with the caller's connection id
 * as the sender. Calls with no, one and two int arguments belong to the shapes Type1, Type2 and
 * Type4, and a method id that doesn't fit its overload throws a ShadowException. Whether the
 * sender has the right to the request is left to the lobby.
 */
using CardEngine.Game.Shared.ModelBasic;
using CardEngine.Shadow.Shared;
using Method = CardEngine.Game.Shared.ModelBasic.GenericLobbyProxyMethodId;

namespace CardEngine.Game.Server.ModelBasic;

/// <summary>Receives the clients' requests to a lobby.</summary>
internal class GenericLobbyExProxy<T> : ProxyBase
    where T : class, IGenericGame
{
    public override void CallMethod(uint connId, Shadowable target, int methodId)
    {
        var lobby = (GenericLobbyEx<T>)target;
        // The delegate type picks the overloads that take a sender, not the empty overrides
        // without one.
        Action<byte> request = (Method)methodId switch
        {
            Method.ServerStartGame => lobby.ServerStartGame,
            Method.ServerContinueGame => lobby.ServerContinueGame,
            Method.ServerContinueToLobby => lobby.ServerContinueToLobby,
            _ => throw new ShadowException(),
        };
        request((byte)connId);
    }

    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1)
    {
        if (!Takes(NetCommand.GENERIC_SendProxyCallType2, methodId))
            throw new ShadowException();
        ((GenericLobbyEx<T>)target).KickPlayer((byte)connId, (byte)p1);
    }

    /// <summary>
    /// The target seat p2 stays an int, so SelectSeat checks its range on the value as it was sent.
    /// </summary>
    public override void CallMethod(uint connId, Shadowable target, int methodId, int p1, int p2)
    {
        if (!Takes(NetCommand.GENERIC_SendProxyCallType4, methodId))
            throw new ShadowException();
        ((GenericLobbyEx<T>)target).SelectSeat((byte)connId, (byte)p1, p2);
    }

    /// <summary>
    /// The overloads with arguments check against this list, but the one without has its own
    /// switch, so a new request of that kind must be added in both places.
    /// </summary>
    public override bool Takes(NetCommand shape, int methodId) => (shape, (Method)methodId) is
        (NetCommand.GENERIC_SendProxyCallType1, Method.ServerStartGame or Method.ServerContinueGame or Method.ServerContinueToLobby)
        or (NetCommand.GENERIC_SendProxyCallType2, Method.KickPlayer)
        or (NetCommand.GENERIC_SendProxyCallType4, Method.SelectSeat);
}
